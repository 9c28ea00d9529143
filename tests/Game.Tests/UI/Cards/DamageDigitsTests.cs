/*
 * Runs one attack through a battle with a fixed random source and follows the damage number it
 * leaves, from its value, font and sorting to its fade in and its removal.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;

namespace Gemward.Game.Tests.Interface.Cards;

[Collection("Global state")]
public class DamageDigitsTests
{
    [Theory]
    [InlineData(37, false)]
    [InlineData(4, true)]
    [InlineData(1234, false)]
    public void A_damage_number_draws_its_value_in_the_tinted_damage_digits_and_fades_in_and_out(int damage, bool crit)
    {
        var a = new Arena(611, views: true);
        a.World.Random = new FixedValueRandom(1) { NextValue = 0f };
        var m = a.Minion(0, 0, AttackTypeEnum.NoTrailRange);
        var e = a.Adventurer(3, 3, hp: 5000);
        var model = new AttackModel { Damage = damage, IsCirt = crit, CirtRate = 1f, CirtDamageRate = 2, AttackType = AttackTypeEnum.NoTrailRange, TeammateSource = m };
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, m, null, null, e, true, null, "");
        var number = a.Battle.DamageNumbers.Last();
        var digits = number.number!;
        // The reading is compared with the total the attack reports, not with the damage put in,
        // because the attack may change it; from 1000 on the digits read "?".
        Assert.Equal(result.TotalDamage >= 1000 ? "?" : result.TotalDamage.ToString(), digits.Reading);
        Assert.Equal(NumberFontTypeEnum.Damage, digits.FontType);
        Assert.Equal((SortingLayers.NameToId(SortingLayers.UI), number.SortingOrder), (digits.render1!.SortingLayerId, digits.render1.SortingOrder));
        // Before a frame has run the tint is already right and only its alpha is zero.
        Assert.Equal(number.NumberColor with { A = 0 }, digits.render1.Color);
        a.Frames(8);
        Assert.Equal(number.NumberColor, digits.render1.Color);
        // LifeTime is turned into frames at 60 a second, with ten frames more for the removal.
        a.Frames((int)(number.LifeTime * 60) + 10);
        Assert.False(digits.Exists);
    }
}

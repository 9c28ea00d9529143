/*
 * Tests what a hit shows on screen: the damage number's colour, order, scatter and lifetime, and
 * the camera shake. The tests call Battle.AttackTarget directly, with no attack run around it, so
 * the number exists as soon as the call returns and is read as the last of DamageNumbers. The
 * headless test repeats one hit in two equal Arenas to show that leaving out the number changes
 * neither the shake nor the random sequence.
 */
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Attack;

public class DamageNumberTests : OwnGameState
{
    // damage, critical -> colour (0 grey, 1 white, 2 light blue, 3 blue, 4 pale red), order, shake level
    [Theory]
    [InlineData(5, false, 0, 5, 0)]
    [InlineData(6, false, 1, 6, 0)]
    [InlineData(20, false, 1, 20, 1)]
    [InlineData(21, false, 2, 21, 1)]
    [InlineData(50, false, 2, 50, 2)]
    [InlineData(51, false, 3, 51, 2)]
    [InlineData(3, true, 4, 100, 0)]
    public void Numbers_are_coloured_by_damage_and_heavy_hits_shake_the_camera(int damage, bool crit, int colour, int order, int shake)
    {
        var a = new Arena(601, probes: true);
        // A fixed roll of 0 makes the critical row certain to be critical.
        var rng = new FixedValueRandom(1) { NextValue = 0f };
        a.World.Random = rng;
        var m = a.Minion(0, 0, AttackTypeEnum.NoTrailRange);
        var e = a.Adventurer(3, 3, hp: 1000);
        var model = new AttackModel { Damage = damage, IsCirt = crit, CirtRate = 1f, AttackType = AttackTypeEnum.NoTrailRange, TeammateSource = m };
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, m, null, null, e, true, null, "");
        var number = a.Battle.DamageNumbers.Last();
        // The order must match the colour index in the test rows, with the critical colour last.
        var colours = new[] { number.c0, number.c5, number.c20, number.c50, number.critColor };
        // The upper bounds belong to their band: 5 is grey and 6 white, 20 white and 21 light
        // blue, 50 light blue and 51 blue. Shaking starts on the bound itself, so 20 is still
        // white but already shakes.
        Assert.Equal(colours[colour], number.NumberColor);
        Assert.Equal(order, number.SortingOrder);
        Assert.Equal(crit ? 1.5f : 1f, number.ScaleGoal.X);
        Assert.Equal(shake > 0, a.Battle.IsShaking);
        // Each level lasts 0.05 s, so level 2 shakes for 0.1 s.
        if (shake > 0) Assert.Equal(0.05f * shake, a.Battle.LastShakeDuration, 3);
        // Turns the lifetime into frames at 60 a second, with 10 to spare.
        a.Frames((int)(number.LifeTime * 60) + 10);
        Assert.False(number.Exists);
    }

    [Theory]
    [InlineData(0, 0.15, 0.2)]
    [InlineData(25, 0.45, 0.6)]
    public void Numbers_scatter_wider_the_more_the_Adventurer_was_aimed_at(int attackedTimes, double dx, double dy)
    {
        var a = new Arena(602, probes: true);
        var e = a.Adventurer(2, 2, hp: 1000);
        e.AttackedTimes = attackedTimes;
        double maxX = 0, maxY = 0;
        for (int i = 0; i < 200; i++)
        {
            var result = new AttackResultModel();
            // 200 hits of 1 leave 800 of the 1000 HP, so the Adventurer outlives the loop.
            a.Battle.AttackTarget(ref result, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.NoTrailRange }, null, null, null, e, true, null, "");
            var number = a.Battle.DamageNumbers.Last().GameObject;
            var p = number.Position - e.GameObject.Position;
            maxX = Math.Max(maxX, Math.Abs(p.X));
            maxY = Math.Max(maxY, Math.Abs(p.Y));
            // Gone before the next, which would otherwise move up clear of it.
            number.DestroyImmediate();
        }
        // The largest of 200 offsets must come within a fifth of the limit, which proves the
        // spread is used, and must not pass it; 1e-4 absorbs float rounding.
        Assert.InRange(maxX, dx * 0.8, dx + 1e-4);
        Assert.InRange(maxY, dy * 0.8, dy + 1e-4);
    }

    [Fact]
    public void A_headless_hit_makes_no_number_but_draws_and_shakes_as_a_drawn_one()
    {
        (int Numbers, bool Shaking, float NextDraw) Hit(bool headless)
        {
            var a = new Arena(603, probes: true);
            a.World.Headless = headless;
            var e = a.Adventurer(2, 2, hp: 1000);
            e.AttackedTimes = 5;
            var result = new AttackResultModel();
            a.Battle.AttackTarget(ref result, new AttackModel { Damage = 60, AttackType = AttackTypeEnum.NoTrailRange }, null, null, null, e, true, null, "");
            // The next random value betrays how many were drawn before it: one draw more or less
            // during the hit would shift it.
            return (a.Battle.DamageNumbers.Count(n => n.Exists), a.Battle.IsShaking, a.World.Random.Value());
        }
        var drawn = Hit(headless: false);
        var headless = Hit(headless: true);
        Assert.Equal(1, drawn.Numbers);
        Assert.Equal((0, drawn.Shaking, drawn.NextDraw), headless);
        // Without this, two hits that both failed to shake would pass as equal.
        Assert.True(drawn.Shaking);
    }
}

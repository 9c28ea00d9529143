/*
 * Runs attacks through a battle that owns the Treasure under test and checks what comes out:
 * damage, critical damage rate, the area flag or the hop count. Each test builds its own Arena,
 * places adventurers and minions, takes the Treasure with OwnFrom, and then reads the changed
 * attack from AfterModify or lands a hit with StrikeBy. Where AfterModify gets no damage argument
 * the attack starts at 3, so an expected 9 reads as 3 + 6. A raised attack is often checked beside
 * one that must stay at its base, which pins the Treasure's condition as well as its size.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The endless Treasures that change attacks while owned, and the boss pool's Full Power Staff.</summary>
public sealed class EndlessAttackTreasureTests : OwnGameState
{
    /// <summary>
    /// The last column is the bonus over a base of 4, so the staff's blood bullet row expects 4 + 6
    /// = 10. Rows with 0 pin the kinds that a Treasure must leave alone.
    /// </summary>
    [Theory]
    [InlineData(AncientRlyehScript.TemplatePath, AttackTypeEnum.Disaster, 14)]
    [InlineData(AncientRlyehScript.TemplatePath, AttackTypeEnum.BloodBullet, 14)]
    [InlineData(AncientRlyehScript.TemplatePath, AttackTypeEnum.PhysicalRange, 0)]
    [InlineData(FullPowerStaffScript.TemplatePath, AttackTypeEnum.BladeWave, 2)]
    [InlineData(FullPowerStaffScript.TemplatePath, AttackTypeEnum.FireBall, 2)]
    [InlineData(FullPowerStaffScript.TemplatePath, AttackTypeEnum.ShadowBall, 2)]
    [InlineData(FullPowerStaffScript.TemplatePath, AttackTypeEnum.DeadNova, 2)]
    [InlineData(FullPowerStaffScript.TemplatePath, AttackTypeEnum.BloodBullet, 6)]
    [InlineData(FullPowerStaffScript.TemplatePath, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData(FullPowerStaffScript.TemplatePath, AttackTypeEnum.PhysicalRange, 0)]
    [InlineData(BronzeBellScript.TemplatePath, AttackTypeEnum.PhysicalMelee, 1)]
    [InlineData(BronzeBellScript.TemplatePath, AttackTypeEnum.Posion, 1)]
    public void A_bonus_treasure_raises_the_attacks_of_its_kinds(string path, AttackTypeEnum type, int bonus)
    {
        var a = new Arena(1);
        var source = a.Minion(0, 0, type);
        var target = a.Adventurer(2, 2);
        // The base type is enough here, because the path alone picks the Treasure and the test
        // reads no member of its script.
        a.OwnFrom<MagicItemBase>(path);
        Assert.Equal(4 + bonus, a.AfterModify(source, target, type, 4).Damage);
    }

    [Fact]
    public void Full_power_staff_gives_a_frog_mans_wave_4_and_a_beholders_bullet_14_but_not_a_plain_treasure_hit()
    {
        var a = new Arena(2);
        var target = a.Adventurer(2, 2);
        var staff = a.OwnFrom<FullPowerStaffScript>(FullPowerStaffScript.TemplatePath);
        // The null source means no minion stands behind the attack, and the staff raises it all
        // the same: 2 + 2 = 4 for the wave and 8 + 6 = 14 for the bullet.
        Assert.Equal((4, 14), (a.AfterModify(null, target, AttackTypeEnum.BladeWave, 2).Damage, a.AfterModify(null, target, AttackTypeEnum.BloodBullet, 8).Damage));
        var hits = a.RecordHits();
        // The same wave of 2 that was raised to 4 above lands as 2 when it is struck as a
        // Treasure's own hit.
        staff.StrikeAsTreasure(target, 2, AttackTypeEnum.BladeWave);
        Assert.Equal(2, Assert.Single(hits).Damage);
    }

    [Fact]
    public void Bronze_bell_adds_nine_only_while_a_war_cry_has_rounds_left_and_also_to_attacks_of_no_damage()
    {
        var a = new Arena(3);
        var target = a.Adventurer(2, 2);
        a.OwnFrom<BronzeBellScript>(BronzeBellScript.TemplatePath);
        // A fire ball, which the War Cry itself leaves alone.
        Assert.Equal(1, a.AfterModify(null, target, AttackTypeEnum.FireBall, 0).Damage);
        // With War Cry running the expected total is 9 and not 10, so the nine takes the place of
        // the usual one and is not added to it.
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffWarcryScript.TemplatePath), 2);
        Assert.Equal(9, a.AfterModify(null, target, AttackTypeEnum.FireBall, 0).Damage);
        // Only Round changes here and the buff is not removed by a call, so the bonus has to
        // follow the rounds left and not the mere presence of the buff.
        a.Buff<BuffWarcryScript>()!.Round = 0;
        Assert.Equal(1, a.AfterModify(null, target, AttackTypeEnum.FireBall, 0).Damage);
    }

    [Fact]
    public void Black_iron_crown_strengthens_only_undead_minions()
    {
        var a = new Arena(4);
        var target = a.Adventurer(2, 2);
        var undead = a.Minion(0, 0);
        undead.LifeType = LifeTypeEnum.Undead;
        // Keeps the life type the fixture gives it, so it must stay at the base of 3, as must the
        // attack without a source.
        var nature = a.Minion(0, 1);
        a.OwnFrom<BlackIronCrownScript>(BlackIronCrownScript.TemplatePath);
        Assert.Equal((5, 3, 3), (a.AfterModify(undead, target, AttackTypeEnum.PhysicalRange).Damage,
            a.AfterModify(nature, target, AttackTypeEnum.PhysicalRange).Damage, a.AfterModify(null, target, AttackTypeEnum.PhysicalRange).Damage));
    }

    /// <summary>
    /// The bonus is the missing HP divided by 20 and rounded down: 139 - 100 = 39 gives 1, 200 - 59
    /// = 141 gives 7, and full health gives 0.
    /// </summary>
    [Theory]
    [InlineData(139, 100, 1)]
    [InlineData(100, 100, 0)]
    [InlineData(200, 59, 7)]
    public void Dead_wave_secret_adds_a_point_per_twenty_missing_hp(int hpMax, int hp, int bonus)
    {
        var a = new Arena(5);
        var target = a.Adventurer(2, 2, hp: hpMax);
        target.HP = hp;
        a.OwnFrom<DeadWaveSecretScript>(DeadWaveSecretScript.TemplatePath);
        Assert.Equal(3 + bonus, a.AfterModify(null, target, AttackTypeEnum.DeadNova).Damage);
        // The target is just as wounded here, so the unchanged 3 shows that the bonus belongs to
        // the death nova alone.
        Assert.Equal(3, a.AfterModify(null, target, AttackTypeEnum.ShadowBall).Damage);
    }

    [Fact]
    public void Fireball_secret_grows_by_six_per_hit_and_starts_again_at_six_each_treasure_step()
    {
        var a = new Arena(6);
        var target = a.Adventurer(2, 2);
        var secret = a.OwnFrom<FireballSecretScript>(FireballSecretScript.TemplatePath);
        Assert.Equal(9, a.AfterModify(null, target, AttackTypeEnum.FireBall).Damage);
        a.StrikeBy(null, target, AttackTypeEnum.PhysicalRange, 1);
        a.StrikeBy(null, target, AttackTypeEnum.PhysicalRange, 1);
        // The bonus starts at 6 and each of the two strikes adds 6, so 3 + 18 = 21. The
        // AfterModify call before them is no hit; had it counted, this would be 27.
        Assert.Equal(21, a.AfterModify(null, target, AttackTypeEnum.FireBall).Damage);
        // Physical hits build the bonus up but do not receive it.
        Assert.Equal(3, a.AfterModify(null, target, AttackTypeEnum.PhysicalRange).Damage);
        // The Treasure's step puts the bonus back to its starting 6, not to 0.
        a.StepOnce(secret);
        Assert.Equal(6, secret.Bonus);
    }

    [Fact]
    public void Harpy_king_adds_twenty_once_for_any_number_of_medusas_around_the_target()
    {
        var a = new Arena(7);
        var near = a.Adventurer(1, 1);
        var far = a.Adventurer(4, 4);
        a.Add("Life/Teammate/Epic/MedusaScript", 0, 0);
        a.Add("Life/Teammate/Epic/MedusaScript", 2, 2);
        a.OwnFrom<HarpyKingScript>(HarpyKingScript.TemplatePath);
        // The near adventurer at (1, 1) touches both Medusas diagonally and still gets 20 once,
        // not 43 in all. The far one is two cells from the closer Medusa and stays at 3.
        Assert.Equal((23, 3), (a.AfterModify(null, near, AttackTypeEnum.PhysicalRange).Damage, a.AfterModify(null, far, AttackTypeEnum.PhysicalRange).Damage));
    }

    [Fact]
    public void Rust_meat_hook_raises_the_rate_of_critical_attacks_only()
    {
        var a = new Arena(8);
        var target = a.Adventurer(2, 2);
        a.OwnFrom<RustMeatHookScript>(RustMeatHookScript.TemplatePath);
        // The hook lifts the critical damage rate from 2 to 3, and only when the model is already
        // marked critical.
        Assert.Equal(3, a.AfterModify(null, target, AttackTypeEnum.PhysicalRange, flags: m => m.IsCirt = true).CirtDamageRate);
        Assert.Equal(2, a.AfterModify(null, target, AttackTypeEnum.PhysicalRange).CirtDamageRate);
    }

    [Fact]
    public void Slim_axe_makes_a_slimes_attack_an_area_attack()
    {
        var a = new Arena(9);
        var target = a.Adventurer(2, 2);
        var slime = a.Add("Life/Teammate/Normal/SlimScript", 0, 0);
        var other = a.Minion(0, 1);
        a.OwnFrom<SlimAxeScript>(SlimAxeScript.TemplatePath);
        Assert.Equal((true, false), (a.AfterModify(slime, target, AttackTypeEnum.PhysicalMelee).IsAoe, a.AfterModify(other, target, AttackTypeEnum.PhysicalMelee).IsAoe));
    }

    [Fact]
    public void Swallow_makes_a_greymon_always_crit_and_feeds_every_greymon_beside_an_adventurer_that_dies()
    {
        var a = new Arena(10);
        var target = a.Adventurer(1, 1, hp: 100);
        var g1 = a.Add(GreymonScript.TemplatePath, 0, 0);
        var g2 = a.Add(GreymonScript.TemplatePath, 2, 2);
        var g3 = a.Add(GreymonScript.TemplatePath, 4, 4);
        a.OwnFrom<SwallowScript>(SwallowScript.TemplatePath);

        var model = g1.NewAttack(5, AttackTypeEnum.PhysicalMelee);
        // The attack is taken through its two stages by hand, because the test needs the result
        // model to read IsCrit. The model must be modified first, since that same model is then
        // handed to the strike.
        a.Battle.ModifyAttackModel(g1, target, ref model, target);
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, g1, null, null, target, true, null, "");
        Assert.True(result.IsCrit);
        // The critical doubles the 5 damage, which takes the target from 100 to 90.
        Assert.Equal(90, target.HP);

        // The death is announced directly while the target still has 90 HP, so the feeding follows
        // the notice and not the HP. The target at (1, 1) touches g1 and g2 but not g3, which
        // keeps its 9.
        a.Battle.NotifyEnemyDead(target);
        Assert.Equal((9 + 6, 9 + 6, 9), (g1.Damage, g2.Damage, g3.Damage));
    }

    [Fact]
    public void Thunder_hammer_counts_the_living_adventurers_on_and_off_the_board()
    {
        var a = new Arena(11);
        var target = a.Adventurer(0, 0);
        a.Adventurer(1, 0);
        a.Adventurer(2, 0);
        a.Adventurer(null, null);
        a.Adventurer(3, 0).IsDead = true;
        a.OwnFrom<ThunderHammerScript>(ThunderHammerScript.TemplatePath);
        // Four adventurers count: three on the board and the one without a cell. The fifth is
        // marked dead. At 2 points each, thunder gets 3 + 8 = 11.
        Assert.Equal((11, 3), (a.AfterModify(null, target, AttackTypeEnum.Thunder).Damage, a.AfterModify(null, target, AttackTypeEnum.Posion).Damage));
    }

    [Fact]
    public void Tornado_adds_two_hops_per_wind_element_on_the_board()
    {
        var a = new Arena(12);
        var target = a.Adventurer(2, 2);
        var tornado = a.OwnFrom<TornadoScript>(TornadoScript.TemplatePath);
        Assert.Equal(0, a.AfterModify(null, target, AttackTypeEnum.BladeWave).Tag1);
        a.Add("Life/Teammate/Rare/WindElementScript", 0, 0);
        a.Add("Life/Teammate/Rare/WindElementScript", 0, 1);
        a.SitOut(a.Add("Life/Teammate/Rare/WindElementScript", 0, 2));
        // The third element sits out, so two of them give 2 * 2 = 4 hops, and thunder gets none.
        Assert.Equal((4, 0), (a.AfterModify(null, target, AttackTypeEnum.BladeWave).Tag1, a.AfterModify(null, target, AttackTypeEnum.Thunder).Tag1));
        // Both elements are still on the board, so the hops must vanish with the Treasure alone.
        a.Battle.RemoveMagicItem(tornado);
        Assert.Equal(0, a.AfterModify(null, target, AttackTypeEnum.BladeWave).Tag1);
    }
}

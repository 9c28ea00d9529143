/*
 * Checks how owned Treasures alter attacks, at two depths. Modified runs only the modification
 * events and returns the changed model, which suits flat bonuses and crit settings. Hit sends an
 * attack through AttackTarget, which is needed for effects that follow a landed hit, such as added
 * buffs or extra strikes. Recorders like BuffAdds and RecordHits collect from the moment they are
 * called, so they must be attached before the hits they should see. Most tests pair the affected
 * attacker with a control that must stay unchanged.
 */
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Content.V1.PoolTreasures;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The pool Treasures that change attacks while owned, and what they leave alone.</summary>
public sealed class AttackTreasureTests : OwnGameState
{
    /// <summary>
    /// The treasure type arrives as a Type from the test data, so the generic Own has to be closed
    /// over it by reflection. Own is static, hence the null instance, and an exception inside it
    /// surfaces wrapped in a TargetInvocationException.
    /// </summary>
    private static T OwnAs<T>(Arena a, Type type) where T : MagicItemBase =>
        (T)typeof(PoolTreasures).GetMethod(nameof(PoolTreasures.Own))!.MakeGenericMethod(type).Invoke(null, [a])!;

    /// <summary>The attack after the modification events, as the pipeline passes it on.</summary>
    private static AttackModel Modified(Arena a, ILife source, EnemyBase target, AttackTypeEnum type, int damage = 10, bool crit = false)
    {
        // A source that is not a TeammateBase leaves TeammateSource null. The model is passed by
        // ref and the same variable returned, so a handler that swaps the model is seen too.
        var model = new AttackModel { Damage = damage, AttackType = type, IsCirt = crit, TeammateSource = source as TeammateBase };
        a.Battle.ModifyAttackModel(source, target, ref model, target);
        return model;
    }

    [Theory]
    [InlineData(typeof(IronSwordScript), AttackTypeEnum.PhysicalMelee, 2)]
    [InlineData(typeof(IronSwordScript), AttackTypeEnum.BladeWave, 2)]
    [InlineData(typeof(IronSwordScript), AttackTypeEnum.PhysicalRange, 0)]
    [InlineData(typeof(SteelSwordScript), AttackTypeEnum.PhysicalMelee, 3)]
    [InlineData(typeof(SteelSwordScript), AttackTypeEnum.BladeWave, 3)]
    [InlineData(typeof(SteelSwordScript), AttackTypeEnum.ShadowBall, 0)]
    [InlineData(typeof(RlyehScript), AttackTypeEnum.Disaster, 5)]
    [InlineData(typeof(RlyehScript), AttackTypeEnum.BloodBullet, 5)]
    [InlineData(typeof(RlyehScript), AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData(typeof(ShadowBallOutlineScript), AttackTypeEnum.ShadowBall, 2)]
    [InlineData(typeof(ShadowBallOutlineScript), AttackTypeEnum.DeadNova, 0)]
    public void Type_bonuses_add_to_the_attacks_of_their_kinds_only_and_leave_with_the_treasure(Type treasure, AttackTypeEnum type, int bonus)
    {
        var a = new Arena(20);
        var minion = a.Minion(0, 0, type);
        var target = a.Adventurer(1, 1);
        var item = OwnAs<MagicItemBase>(a, treasure);
        Assert.Equal(10 + bonus, Modified(a, minion, target, type).Damage);
        // Measuring again after removal shows that the bonus lives only as long as the treasure is
        // owned and nothing stays behind on the minion.
        a.Battle.RemoveMagicItem(item);
        Assert.Equal(10, Modified(a, minion, target, type).Damage);
    }

    [Fact]
    public void Both_swords_add_five_to_a_melee_attack_and_nothing_to_a_treasure_hit_dealt_straight()
    {
        var a = new Arena(21);
        var minion = a.Minion(0, 0, AttackTypeEnum.PhysicalMelee);
        var target = a.Adventurer(1, 1);
        a.Own<IronSwordScript>();
        var steel = a.Own<SteelSwordScript>();
        // The bonuses add up: 10 + 2 + 3 = 15.
        Assert.Equal(15, Modified(a, minion, target, AttackTypeEnum.PhysicalMelee).Damage);

        int hp = target.HP;
        // StrikeAsTreasure goes round the sword bonuses, so the target loses 10 HP and not 15,
        // although the attack type is melee.
        steel.StrikeAsTreasure(target, 10, AttackTypeEnum.PhysicalMelee);
        Assert.Equal(hp - 10, target.HP);
    }

    [Fact]
    public void A_slim_with_slim_sword_and_meat_hook_may_crit_and_a_crit_deals_three_times_the_damage()
    {
        var a = new Arena(22);
        var slim = a.Add(N + "SlimScript", 0, 0);
        var other = a.Minion(0, 1, AttackTypeEnum.PhysicalMelee);
        var target = a.Adventurer(1, 1, hp: 1000);
        a.Own<SlimSwordScript>();
        a.Own<MeatHookScript>();

        // A minion that is no slim shows the defaults under the same two treasures: no crit
        // allowed and a rate of 2.
        var plain = Modified(a, other, target, AttackTypeEnum.PhysicalMelee);
        Assert.Equal((false, 2), (plain.IsCirt, plain.CirtDamageRate));

        // IsCirt only permits a crit, and CirtRate is the chance of the roll. With the chance
        // forced to 1 below, the 10 damage becomes 10 * 3 = 30.
        var model = Modified(a, slim, target, AttackTypeEnum.PhysicalMelee);
        Assert.Equal((true, 3), (model.IsCirt, model.CirtDamageRate));
        model.CirtRate = 1f; // the roll always succeeds
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, slim, null, null, target, true, null, "");
        Assert.Equal((true, 30), (result.IsCrit, result.TotalDamage));
    }

    /// <summary>The rounds of each buff addition of type <typeparamref name="T"/>, with their source.</summary>
    private static List<(ChessBase? Source, int Rounds)> BuffAdds<T>(Arena a) where T : BuffBase
    {
        var adds = new List<(ChessBase?, int)>();
        // The event fires per addition, even when the rounds merge into an existing buff, so the
        // list shows separate steps that the buff's own Round would hide.
        a.Battle.OnBuffAdd += (source, prefab, rounds) => { if (prefab is T) adds.Add((source, rounds)); };
        return adds;
    }

    private static AttackResultModel Hit(Arena a, TeammateBase source, EnemyBase target, AttackTypeEnum type, int damage = 1, float critRate = -1)
    {
        // A negative critRate means the attack may not crit at all; 0 allows the roll but makes it
        // fail, and 1 makes it succeed.
        var model = new AttackModel { Damage = damage, AttackType = type, TeammateSource = source, IsCirt = critRate >= 0, CirtRate = critRate };
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, source, null, null, target, true, null, "");
        return result;
    }

    [Fact]
    public void Murloc_poison_rolls_once_per_murloc_hit_for_a_round_of_poison()
    {
        var a = new Arena(23);
        var murloc = a.Add(N + "MurlocScript", 0, 0);
        var other = a.Minion(0, 1);
        // The large HP keeps the target alive through all 120 hits.
        var target = a.Adventurer(1, 1, hp: 100000);
        a.Own<MurlocPosionScript>();
        var adds = BuffAdds<BuffPosionScript>(a);

        for (int i = 0; i < 20; i++) Hit(a, other, target, AttackTypeEnum.PhysicalMelee);
        Assert.Empty(adds);
        for (int i = 0; i < 100; i++) Hit(a, murloc, target, AttackTypeEnum.PhysicalMelee);
        // One roll per hit could give at most 100 additions; the band fits a chance of about one
        // half. The additions name no source, hence the null in the next check.
        Assert.InRange(adds.Count, 30, 70);
        Assert.All(adds, add => Assert.Equal((null, 1), add));
    }

    [Theory]
    [InlineData(true, true, 10)]   // an operable Demon beside the Undead attacker
    [InlineData(true, false, 15)]  // the Demon off the board
    [InlineData(false, false, 15)] // the attacker alone
    public void Rule_crown_rewards_an_attacker_whose_race_no_other_operable_minion_breaks(bool demon, bool demonOnBoard, int damage)
    {
        var a = new Arena(24);
        var undead = a.Add(N + "SkullDogScript", 0, 0);
        a.Add(N + "GhostScript", 0, 1); // Undead too
        if (demon)
        {
            var imp = a.Add(N + "FireImpScript", 0, 2);
            // Guards the premise: if this minion were not a Demon, the first row would no longer
            // test a second race.
            Assert.Equal(LifeTypeEnum.Demon, imp.LifeType);
            // SetChessOut takes the Demon out of play, so it stops breaking the race rule and the
            // bonus of 5 returns.
            if (!demonOnBoard) imp.SetChessOut();
        }
        var target = a.Adventurer(1, 1);
        a.Own<RuleCrownScript>();
        Assert.Equal(damage, Modified(a, undead, target, AttackTypeEnum.PhysicalMelee).Damage);
    }

    [Fact]
    public void Shadow_rune_follows_each_shadow_ball_hit_with_two_trail_less_hits_that_do_not_echo()
    {
        var a = new Arena(25);
        var caster = a.Minion(0, 0, AttackTypeEnum.ShadowBall);
        var e1 = a.Adventurer(2, 2);
        var e2 = a.Adventurer(3, 3);
        var rune = a.Own<ShadowRuneScript>();
        var hits = a.RecordHits();

        // The first two calls each yield one ShadowBall and two NoTrailRange hits on the same
        // target at the full 4 damage. The third call is itself NoTrailRange and yields a single
        // hit, which shows that the follow-ups cannot trigger more, giving 3 + 3 + 1 = 7.
        Hit(a, caster, e1, AttackTypeEnum.ShadowBall, 4);
        Hit(a, caster, e2, AttackTypeEnum.ShadowBall, 4);
        Hit(a, caster, e1, AttackTypeEnum.NoTrailRange, 4);

        Assert.Equal([e1, e1, e1, e2, e2, e2, e1], hits.Select(h => h.Target));
        Assert.All(hits, h => Assert.Equal(4, h.Damage));
        var S = AttackTypeEnum.ShadowBall;
        var T = AttackTypeEnum.NoTrailRange;
        Assert.Equal([S, T, T, S, T, T, T], hits.Select(h => h.Model.AttackType));
        Assert.All(hits, h => Assert.Same(caster, h.Model.TeammateSource));
        a.Battle.RemoveMagicItem(rune);
        // No handler may stay subscribed for the removed rune, or later shadow balls would still
        // echo.
        Assert.Equal(0, a.HandlersOf(rune));
    }

    [Theory]
    [InlineData(1, 1, true)]  // diagonal
    [InlineData(2, 1, true)]  // orthogonal
    [InlineData(4, 4, false)] // far away
    public void Stone_curse_adds_five_once_when_a_medusa_stands_in_the_targets_block(int x, int y, bool bonus)
    {
        var a = new Arena(26);
        var minion = a.Minion(0, 4, AttackTypeEnum.PhysicalRange);
        var target = a.Adventurer(2, 2);
        // The block is the 3 by 3 square round the target at (2, 2): (1, 1) and (2, 1) lie inside
        // it, (4, 4) is two cells away.
        a.Add("Life/Teammate/Epic/MedusaScript", x, y);
        // Added only in the bonus rows, because (3, 3) is inside the block and would itself grant
        // the bonus in the far-away row.
        if (bonus) a.Add("Life/Teammate/Epic/MedusaScript", 3, 3); // a second one changes nothing
        a.Own<StoneCurseScript>();
        Assert.Equal(bonus ? 15 : 10, Modified(a, minion, target, AttackTypeEnum.PhysicalRange).Damage);
    }

    [Theory]
    [InlineData(false, new[] { 1 })]
    [InlineData(true, new[] { 1, 3 })]
    public void Thunder_dagger_adds_thunder_from_the_assassin_for_each_hit_and_three_more_on_a_crit(bool crit, int[] rounds)
    {
        var a = new Arena(27);
        var assassin = a.Add("Life/Teammate/Rare/AssassinScript", 0, 0);
        var other = a.Minion(0, 1);
        var target = a.Adventurer(1, 1, hp: 100000);
        a.Own<ThunderDaggerScript>();
        var adds = BuffAdds<BuffThunderScript>(a);

        // Even a certain crit by another minion adds no thunder, so the effect depends on the
        // attacker being the assassin.
        Hit(a, other, target, AttackTypeEnum.PhysicalMelee, critRate: 1f);
        Assert.Empty(adds);
        Hit(a, assassin, target, AttackTypeEnum.PhysicalMelee, critRate: crit ? 1f : 0f);
        // A crit arrives as two additions, 1 and then 3, which merge into one buff of 4 rounds; a
        // failed roll leaves just the 1.
        Assert.Equal(rounds.Select(r => ((ChessBase?)assassin, r)), adds);
        Assert.Equal(rounds.Sum(), a.Buff<BuffThunderScript>()!.Round);
    }
}

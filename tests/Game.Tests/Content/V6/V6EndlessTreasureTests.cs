/*
 * Checks the treasures of the third boss's endless pool by what they do to a running battle. A
 * test opens an arena, gains treasures through Own, and then drives the battle: Deal sends a whole
 * attack, Modified asks only for the changed damage, and other tests run countdowns or treasure
 * steps directly. Results are read from the recorded hits, from ItemTag, where counting treasures
 * keep their number, and from the info text. A treasure has to be owned before the events it
 * should count. The last test carries the counts through a save and a resume.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

public sealed class V6EndlessTreasureTests : OwnGameState
{
    /// <summary>
    /// The resource is found by the type's name, so the asset and the class must be named alike.
    /// The treasure enters through the battle, as a gained one, and the cast fails if the asset
    /// holds another type.
    /// </summary>
    private static T Own<T>(Arena a) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6EndlessTreasures.Pool + typeof(T).Name), a.Battle.GetMagicItemPlace());

    private static void Deal(Arena a, AttackModel model, ILife? source, EnemyBase target)
    {
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, source, null, null, target, true, null, "");
    }

    /// <summary>
    /// The model is passed by ref, so the damage read afterwards includes the bonuses of the
    /// treasures owned.
    /// </summary>
    private static int Modified(Arena a, ILife source, EnemyBase target, AttackModel model)
    {
        a.Battle.ModifyAttackModel(source, target, ref model, target);
        return model.Damage;
    }

    [Fact]
    public void The_endless_pool_of_the_third_boss_holds_the_fourteen()
    {
        var pool = Resources.LoadAll<MagicItemBase>(string.Format(Global.Path_UnlimitMagicItem, GameManager.FolderKey(ProcessText.BossChinese))).ToList();
        Assert.Equal(14, pool.Count);
        Assert.All(pool, t => Assert.False(string.IsNullOrEmpty(t.GetName())));
    }

    /// <summary>
    /// The damage is the most HP divided by 100, rounded down but at least 1: 150 gives 1, and 50
    /// gives 1 instead of 0. With 1000 HP the second strike still deals 10, where the remaining 990
    /// would give 9.
    /// </summary>
    [Theory]
    [InlineData(150, 1)]
    [InlineData(1000, 10)]
    [InlineData(50, 1)]
    public void Blade_mountain_strikes_every_Adventurer_for_a_hundredth_of_its_most_HP_per_countdown_at_zero(int hpMax, int damage)
    {
        var a = Open(5101);
        var e1 = a.Adventurer(2, 2, hp: hpMax);
        var e2 = a.Adventurer(4, 4, hp: hpMax);
        var m = a.Put<PlainV6Minion>(0, 0);
        Own<BladeMountainScript>(a);
        var hits = a.RecordHits();

        a.Battle.TeammateCountdownZero(m);
        a.Battle.TeammateCountdownZero(m);

        Assert.Equal(4, hits.Count);
        Assert.All(hits, h => Assert.Equal((damage, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
        Assert.Equal(2, hits.Count(h => h.Target == e1));
    }

    /// <summary>
    /// The bonus is a whole division by 30: 29 hits give 0, 30 give 1 and 61 give 2.
    /// </summary>
    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(61, 2)]
    public void Dusting_counts_fallen_star_hits_and_adds_one_for_every_thirty(int hits, int bonus)
    {
        var a = Open(5102);
        var e = a.Adventurer(2, 2, hp: 100000);
        var m = a.Put<PlainV6Minion>(0, 0);
        var dusting = Own<DustingScript>(a);
        // The unowned template shows a plain x where the owned treasure shows its current bonus.
        Assert.Equal(string.Format(Local.GetV6ItemLocal(V6ItemText.DustingInfo), "x"), Resources.Load<MagicItemBase>(V6EndlessTreasures.Pool + nameof(DustingScript)).GetInfo());

        for (int i = 0; i < hits; i++) Deal(a, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.V6FallenStar }, m, e);
        // A hit of another type must not raise the count.
        Deal(a, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.NoTrailRange }, m, e);

        Assert.Equal(hits, dusting.ItemTag);
        Assert.Equal(1 + bonus, Modified(a, m, e, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.V6FallenStar }));
        Assert.Equal(1, Modified(a, m, e, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.PhysicalMelee }));
        Assert.Equal(string.Format(Local.GetV6ItemLocal(V6ItemText.DustingInfo), bonus), dusting.GetInfo());
    }

    /// <summary>
    /// The bonus is (wave - 1) / 3 in whole numbers, times 2: wave 3 gives 0, wave 4 gives 2, wave
    /// 7 gives 4. The race that matters is the attacker's, not the target's.
    /// </summary>
    [Theory]
    [InlineData(3, LifeTypeEnum.Undead, 0)]
    [InlineData(4, LifeTypeEnum.Undead, 2)]
    [InlineData(7, LifeTypeEnum.Undead, 4)]
    [InlineData(7, LifeTypeEnum.Human, 0)]
    public void Seal_paper_adds_two_for_every_three_waves_from_wave_four_to_the_Undead(int wave, LifeTypeEnum race, int bonus)
    {
        var a = Open(5103);
        a.ToWave(wave);
        var e = a.Adventurer(2, 2);
        var m = a.Put<PlainV6Minion>(0, 0, x => x.Race = race);
        Own<SealPaperScript>(a);
        Assert.Equal(3 + bonus, Modified(a, m, e, new AttackModel { Damage = 3, AttackType = AttackTypeEnum.PhysicalMelee }));
    }

    [Theory]
    [InlineData(0, 5, 0, "0%")]
    [InlineData(2, 5, 1, "0%")]
    [InlineData(40, 25, 2, "10%")]
    public void Snow_mountain_counts_flood_rounds_and_raises_the_flood_hits_with_the_wave(int rounds, int wave, int bonus, string shown)
    {
        var a = Open(5104);
        a.ToWave(wave);
        var e = a.Adventurer(2, 2);
        var snow = Own<SnowMountainScript>(a);
        var flood = Resources.Load<BuffBase>(BuffFloodScript.TemplatePath);
        // The count rises by the rounds of the flood when it is added, without waiting for them to
        // pass. With zero rounds there is no flood, so only the attack without a source is checked
        // below.
        if (rounds > 0) a.Battle.AddBuff(null, flood, rounds);
        var active = a.Battle.BuffList.OfType<BuffFloodScript>().FirstOrDefault();

        Assert.Equal(rounds, snow.ItemTag);
        Assert.Equal(string.Format(Local.GetV6ItemLocal(V6ItemText.SnowMountainInfo), shown), snow.GetInfo());
        // The flood is recognised by the attack's source object: the same attack without that
        // source keeps its 5.
        if (active is not null)
            Assert.Equal(5 + bonus, Modified(a, null!, e, new AttackModel { Damage = 5, AttackType = AttackTypeEnum.NoTrailRange, AttackSource = active.GameObject }));
        Assert.Equal(5, Modified(a, null!, e, new AttackModel { Damage = 5, AttackType = AttackTypeEnum.NoTrailRange }));
    }

    [Fact]
    public void Stalactite_places_a_mountain_and_the_ground_cicade_takes_a_quarter_of_the_HP_around_it()
    {
        var a = Open(5105);
        // An Adventurer on every cell makes the test independent of where the mountain lands; its
        // neighbours are worked out afterwards from its real position.
        var adventurers = a.Battle.ChessUnits.Select(c => a.Adventurer(c.BattlePos.x, c.BattlePos.y, hp: 1000)).ToList();
        var stalactite = Own<StalactiteScript>(a);
        Own<GroundCicadeScript>(a);
        var hits = a.RecordHits();

        // The first step strikes nothing; it takes the second to bring the mountain.
        a.TreasureStep(stalactite);
        Assert.Empty(hits);
        PoolTreasureKit.ReportedAfter(0.25 + 0.1, a.TreasureStep(stalactite));
        a.RunFor(1);

        var mountain = Assert.Single(a.Battle.GroundBuffs, b => b.Exists && b is MountainScript);
        var near = adventurers.Where(e => a.Battle.CheckNearBy(e.BattlePos, mountain.BattlePos)).ToList();
        Assert.Equal(near.Count, hits.Count);
        Assert.All(hits, h => Assert.Equal((250, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
        Assert.All(near, e => Assert.Equal(750, e.HP));
    }

    [Fact]
    public void White_arsenic_and_mountain_water_echo_their_own_types_and_never_each_other()
    {
        var a = Open(5106);
        var e = a.Adventurer(2, 2, hp: 100000);
        var m = a.Put<PlainV6Minion>(0, 0);
        Own<WhiteArsenicScript>(a);
        Own<MountainWaterScript>(a);
        var hits = a.RecordHits();

        Deal(a, new AttackModel { Damage = 2, AttackType = AttackTypeEnum.V6EvilPoison, TeammateSource = m }, m, e);
        // One poison hit and three echoes make 4; the next attack adds itself and one echo, making
        // 6. The echoes carry NoTrailRange, which neither treasure answers, so the chain ends
        // there.
        Assert.Equal(4, hits.Count);
        Deal(a, new AttackModel { Damage = 3, AttackType = AttackTypeEnum.V6StringSharp, TeammateSource = m }, m, e);
        Assert.Equal(6, hits.Count);
        Assert.All(hits.Skip(1).Take(3).Concat(hits.Skip(5)), h => Assert.Equal(AttackTypeEnum.NoTrailRange, h.Model.AttackType));
    }

    /// <summary>
    /// The growth is 25% for each full three waves: wave 2 shows 0% and wave 6 shows 50%.
    /// </summary>
    [Theory]
    [InlineData(1, "0%")]
    [InlineData(2, "0%")]
    [InlineData(3, "25%")]
    [InlineData(6, "50%")]
    public void Hell_flower_shows_the_evil_sprite_growth_of_the_wave(int wave, string shown)
    {
        var a = Open(5107);
        a.ToWave(wave);
        var flower = Own<HellFlowerScript>(a);
        Assert.Equal(string.Format(Local.GetV6ItemLocal(V6ItemText.HellFlowerInfo), shown), flower.GetInfo());
    }

    [Fact]
    public void A_resume_keeps_the_counts_saves_the_same_record_again_and_its_restored_cells_strike_nothing()
    {
        var a = new Arena(5108, boss: ProcessText.BossChinese);
        var dusting = Own<DustingScript>(a);
        var snow = Own<SnowMountainScript>(a);
        Own<GroundCicadeScript>(a);
        Own<StalactiteScript>(a).ItemTag = 0;
        dusting.ItemTag = 31;
        snow.ItemTag = 9;
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + "MountainScript"), new Vector2Int(2, 3), true, false);
        a.RunFor(0.5f);

        var b = a.Resumed(5109, ProcessText.BossChinese);
        var first = JsonRecords.Serialize(a.Saved!);
        // This Adventurer stands beside the mountain at (2, 3), so the ground cicade would strike
        // it if restoring the cell counted as placing it.
        var near = b.Adventurer(2, 2, hp: 1000);
        var hits = b.RecordHits();
        b.RunFor(1);

        Assert.Empty(hits);
        Assert.Equal(1000, near.HP);
        Assert.Equal(31, b.Battle.MagicItemList.OfType<DustingScript>().Single().ItemTag);
        Assert.Equal(9, b.Battle.MagicItemList.OfType<SnowMountainScript>().Single().ItemTag);
        Assert.Single(b.Battle.GroundBuffs, g => g.Exists && g is MountainScript);
        // The Adventurer was added after the resume and has to go before saving, or the second
        // record could differ from the first for that reason alone.
        near.GameObject.Destroy();
        b.Battle.EnemyList.Remove(near);
        b.Battle.SaveGame();
        Assert.Equal(first, JsonRecords.Serialize(b.Saved!));
    }
}

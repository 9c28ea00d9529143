/*
 * Checks treasures of the third boss's set by owning one in a fresh arena, provoking it and
 * reading what it did. Treasures that work in their own step are driven by TreasureStep; those
 * that answer an attack are provoked through AttackTarget or ModifyAttackModel. Effects may land
 * later, so a test lets arena time run before it counts hits, cells or minions. RecordHits gives
 * the list that most damage checks read, and it has to be called before the hits it should hold.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.V3;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;
using V6.Script.Model.Buff;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

public sealed class V6PoolV8TreasureTests : OwnGameState
{
    /// <summary>
    /// Sends one hit through AttackTarget and drops the result; a test learns the outcome from the
    /// recorded hits or from the treasure's own counter.
    /// </summary>
    private static void Deal(Arena a, AttackModel model, ILife? source, EnemyBase target)
    {
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, source, null, null, target, true, null, "");
    }

    private static int Mountains(Arena a) => a.Battle.GroundBuffs.Count(b => b.Exists && b.CanOperate() && b is MountainScript);

    private static void Cells(Arena a, string buff, int count)
    {
        var template = Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + buff);
        // Takes bare cells only, so a second call lays its buffs beside those of the first: 3
        // mountains and then 12 seas cover 15 different cells. A count of zero lays nothing.
        foreach (var cell in a.Battle.ChessUnits.Where(c => !a.Battle.GroundBuffs.Any(b => b.BattlePos == c.BattlePos)).Take(count).ToList())
            a.Battle.AddGroundBuff(template, cell.BattlePos, true, false);
        a.RunFor(0.5f);
    }

    /// <summary>
    /// With 3 mountains and 12 seas, 10 cells are bare and doubling adds 3, giving 6. With 20 seas
    /// only 2 cells are bare, so it stops at 5. With no mountain there is nothing to double, and
    /// the report is expected 0.25 seconds sooner.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 6)]
    [InlineData(3, 20, 5)]
    [InlineData(0, 0, 0)]
    public void Mountain_whip_doubles_the_mountains_each_round_until_the_board_is_full(int mountains, int seas, int after)
    {
        var a = Open(5201);
        Cells(a, "MountainScript", mountains);
        Cells(a, "SeaBuffScript", seas);
        var whip = a.OwnV6<MountainWhipScript>();

        PoolTreasureKit.ReportedAfter((mountains == 0 ? 0 : 0.25) + 0.1, a.TreasureStep(whip));
        a.RunFor(1);

        Assert.Equal(after, Mountains(a));
        // Distinct covered positions must grow by just the number of new mountains, which shows
        // that they took bare cells and replaced no sea.
        Assert.Equal(mountains + seas + (after - mountains), a.Battle.GroundBuffs.Select(b => b.BattlePos).Distinct().Count());
    }

    [Fact]
    public void Mountain_whip_fills_the_board_over_rounds_and_then_places_nothing()
    {
        var a = Open(5202);
        Cells(a, "MountainScript", 1);
        var whip = a.OwnV6<MountainWhipScript>();
        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            a.TreasureStep(whip);
            a.RunFor(1);
            counts.Add(Mountains(a));
        }
        // The fifth round would double 16 to 32, but only 9 of the 25 cells are left, and the
        // sixth finds none.
        Assert.Equal([2, 4, 8, 16, 25, 25], counts);
    }

    /// <summary>
    /// The extra hit needs zero ki and a damage below ten: the rows put the limit between 9 and 10.
    /// Its damage is the wave number, so wave 5 gives 5 and wave 1 gives 1, whatever the minion's
    /// own damage.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5, 0)]
    [InlineData(0, 10, 5, 0)]
    [InlineData(0, 9, 5, 5)]
    [InlineData(0, 1, 1, 1)]
    public void Reckless_rage_adds_a_hit_of_the_wave_for_a_weak_V6_minion_without_ki(int ki, int damage, int wave, int extra)
    {
        var a = Open(5203);
        a.ToWave(wave);
        var e = a.Adventurer(2, 2, hp: 10000);
        var m = a.Put<PlainV6Minion>(0, 0, x => x.StartDamage = damage);
        m.SetKi(ki);
        a.OwnV6<RecklessRageScript>();
        var hits = a.RecordHits();

        Deal(a, new AttackModel { Damage = m.Damage, AttackType = AttackTypeEnum.PhysicalMelee, TeammateSource = m }, m, e);

        // The minion's own hit is recorded first, so the extra one is at index 1 and exists only
        // in the rows that expect it.
        Assert.Equal(extra == 0 ? 1 : 2, hits.Count);
        if (extra > 0) Assert.Equal((extra, AttackTypeEnum.NoTrailRange), (hits[1].Damage, hits[1].Model.AttackType));
    }

    [Fact]
    public void Shooting_star_answers_a_marksman_countdown_shot_with_two_copies_that_call_no_more()
    {
        var a = Open(5221);
        var e = a.Adventurer(2, 2, hp: 10000);
        var marksman = (MarksmanScript)a.Battle.AddTeammate(Resources.Load<TeammateBase>("Life/V6Teammate/Rare/MarksmanScript"));
        a.Place(marksman, 0, 0);
        int before = marksman.Damage;
        a.OwnV6<ShootingStarScript>();
        var hits = a.RecordHits();

        // ShotTag in Tag2 marks this as the countdown shot. The plain ranged hit at the end of the
        // test lacks the tag and must stay alone.
        var shot = new AttackModel { Damage = 12, AttackType = AttackTypeEnum.NoTrailRange, TeammateSource = marksman, Tag2 = MarksmanScript.ShotTag };
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, shot, marksman, null, null, e, true, null, "");
        double start = a.Now;
        a.RunFor(1.5f);

        Assert.Equal(3, hits.Count);
        Assert.All(hits, h => Assert.Equal((e, 12), (h.Target, h.Damage)));
        // Both copies are timed from the shot: at least 0.4 seconds later and at most 0.5 plus one
        // frame, with a millisecond of tolerance.
        Assert.All(hits.Skip(1), h => Assert.InRange(h.Time - start, 0.4 - 0.001, 0.5 + Arena.Frame + 0.001));
        // The copies carry no shot tag. The total of three hits after 1.5 seconds shows that they
        // were not answered in turn.
        Assert.All(hits.Skip(1), h => Assert.Equal(0, h.Model.Tag2));
        Assert.InRange(marksman.Damage - before, 0, 1);

        // An ordinary ranged hit of the Marksman calls no star.
        hits.Clear();
        Deal(a, new AttackModel { Damage = 5, AttackType = AttackTypeEnum.PhysicalRange, TeammateSource = marksman }, marksman, e);
        a.RunFor(1f);
        Assert.Single(hits);
    }

    [Fact]
    public void Black_lotus_counts_the_devil_ghosts_that_join_and_adds_the_count_to_their_attacks()
    {
        var a = Open(5204);
        var e = a.Adventurer(2, 2);
        // The treasure is owned before the ghosts join, because it counts joins.
        var lotus = a.OwnV6<BlackLotusScript>();
        var ghost = a.Battle.AddTeammate(Resources.Load<TeammateBase>("Life/V6Teammate/Normal/DevilGhostScript"));
        a.Battle.AddTeammate(Resources.Load<TeammateBase>("Life/V6Teammate/Normal/DevilGhostScript"));
        var other = a.Put<PlainV6Minion>(0, 0);

        Assert.Equal(2, lotus.ItemTag);
        Assert.Equal(string.Format(Local.GetItemLocal(ItemText.BlackLotusInfo), 2), lotus.GetInfo());
        var model = new AttackModel { Damage = 3 };
        a.Battle.ModifyAttackModel(ghost, e, ref model, e);
        var plain = new AttackModel { Damage = 3 };
        a.Battle.ModifyAttackModel(other, e, ref plain, e);
        // Two ghosts joined, so a ghost's 3 becomes 5, while the other minion's 3 stays as it was.
        Assert.Equal((5, 3), (model.Damage, plain.Damage));
    }

    /// <summary>
    /// The echo is three times the hit: 4 gives 12. The second row fails on the round and the third
    /// on the weight, each with the other condition met.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 12)]
    [InlineData(1, 4, 1, 0)]
    [InlineData(0, 4, 0, 0)]
    public void War_drum_echoes_a_physical_hit_of_a_weighted_minion_in_the_first_round_a_frame_later(int round, int damage, int weight, int echo)
    {
        var a = Open(5205);
        var e = a.Adventurer(2, 2, hp: 10000);
        var m = a.Put<PlainV6Minion>(0, 0);
        m.SetBoardWeight(weight);
        while (a.Battle.CurrentRound < round) a.Battle.BattleWaveManager.CheckWin();
        a.OwnV6<WarDrumScript>();
        var hits = a.RecordHits();

        Deal(a, new AttackModel { Damage = damage, AttackType = AttackTypeEnum.PhysicalMelee, TeammateSource = m }, m, e);
        // No arena time has passed since the hit, so an echo landing in the same call would fail
        // here.
        Assert.Single(hits);
        a.RunFor(0.2f);

        Assert.Equal(echo == 0 ? 1 : 2, hits.Count);
        if (echo > 0) Assert.Equal((e, echo, AttackTypeEnum.NoTrailRange), (hits[1].Target, hits[1].Damage, hits[1].Model.AttackType));
    }

    [Theory]
    [InlineData(ChessQulity.Normal, 1)]
    [InlineData(ChessQulity.Rare, 0)]
    public void Musket_sends_a_flow_fire_of_one_after_a_normal_minions_attack(ChessQulity quality, int fires)
    {
        var a = Open(5206);
        var e = a.Adventurer(4, 4, hp: 10000);
        var m = a.Put<PlainV6Minion>(0, 0, x => x.Quality = quality);
        a.OwnV6<MusketScript>();
        var hits = a.RecordHits();

        var model = new AttackModel { Damage = 2, AttackType = AttackTypeEnum.PhysicalMelee, TeammateSource = m };
        // Modifying the model is enough to provoke the treasure. No attack is dealt, so the fire
        // does not depend on the minion's hit landing.
        a.Battle.ModifyAttackModel(m, e, ref model, e);
        a.RunFor(1);

        Assert.Equal(fires, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6FlowFire && h.Damage == 1 && h.Target == e));
    }

    /// <summary>
    /// The strike is the count plus one: 7 fires give 8, none gives 1. The helper that soaked up
    /// the counted hits is a target too, so 2 others make 3 hits and 6 others are capped at 4. In
    /// the last row nobody is left, and the damage column is not compared with anything.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 8)]
    [InlineData(0, 2, 1)]
    [InlineData(3, 0, 0)]
    public void Chi_xiao_counts_flow_fire_hits_and_strikes_four_Adventurers_for_the_count_plus_one(int fires, int adventurers, int damage)
    {
        var a = Open(5207);
        var helper = a.Adventurer(4, 4, hp: 100000);
        var others = Enumerable.Range(0, adventurers).Select(i => a.Adventurer(i % 5, i / 5, hp: 1000)).ToList();
        var chi = a.OwnV6<ChiXiaoScript>();
        var m = a.Put<PlainV6Minion>(0, 4);
        for (int i = 0; i < fires; i++)
            Deal(a, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.V6FlowFire, TeammateSource = m }, m, helper);
        // A melee hit is mixed in to show that it leaves the count alone.
        Deal(a, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.PhysicalMelee, TeammateSource = m }, m, helper);
        // The helper must go in the row without adventurers, or it would be struck as the one
        // remaining target.
        if (adventurers == 0) { helper.GameObject.Destroy(); a.Battle.EnemyList.Remove(helper); }
        Assert.Equal(fires, chi.ItemTag);
        Assert.Equal(string.Format(Local.GetItemLocal(ItemText.ChiXiaoInfo), fires), chi.GetInfo());
        var hits = a.RecordHits();

        // Hits are recorded over all five steps, so the cap of four also shows that only one
        // volley was fired. The fifth step is the one that is timed.
        for (int i = 0; i < 4; i++) a.TreasureStep(chi);
        PoolTreasureKit.ReportedAfter(0.5 + 0.1, a.TreasureStep(chi));
        a.RunFor(0.5f);

        Assert.Equal(Math.Min(4, adventurers == 0 ? 0 : adventurers + 1), hits.Count);
        Assert.Equal(hits.Count, hits.Select(h => h.Target).Distinct().Count());
        Assert.All(hits, h => Assert.Equal((damage, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
    }

    /// <summary>
    /// One minion is too few to trade, yet the legendary one still comes and the treasure is used
    /// up. With an empty legendary pool two minions are lost for nothing.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void Brozen_mask_trades_up_to_two_minions_for_a_legendary_one_and_is_used_up(int minions, bool legendary)
    {
        var a = Open(5208);
        GameManager.Instance.TeammateData ??= new TeammateDataModel();
        GameManager.Instance.TeammateData.LegendaryChess = legendary ? [V3V6.Template<PlainV6Minion>(m => m.Quality = ChessQulity.Legendary)] : [];
        var placed = Enumerable.Range(0, minions).Select(i => a.Put<PlainV6Minion>(i, 0)).ToList();
        var mask = a.OwnV6<BrozenMaskScript>();
        Assert.Equal(18, mask.OriginRound);
        var before = a.Battle.TeammateList.Count;

        // Leaves one round of the eighteen, so that a single step sets the treasure off.
        mask.Round = 1;
        a.TreasureStep(mask);
        a.RunFor(3);

        int removed = placed.Count(p => !p.Exists || !a.Battle.TeammateList.Contains(p));
        Assert.Equal(minions >= 2 ? 2 : 0, removed);
        Assert.DoesNotContain(mask, a.Battle.MagicItemList);
        Assert.Equal(legendary, a.Battle.TeammateList.Any(t => t.Qulity == ChessQulity.Legendary));
    }
}

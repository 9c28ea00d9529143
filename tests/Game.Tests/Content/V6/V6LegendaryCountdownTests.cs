/*
 * Checks the Legendary Minions whose skill waits for a countdown: their stats, their basic attack,
 * what each skill does, and what survives a save. Cast runs the countdown out, removes the start
 * delay and returns the time of the report, which Near compares with the expected seconds.
 * Recorders and event handlers are attached before the cast, because they see only what happens
 * afterwards. Tests of a minion leaving in mid-skill start the action themselves, so that they can
 * remove it while the skill is still running.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The countdown skills of the third boss's Legendary Minions.</summary>
public sealed class V6LegendaryCountdownTests : OwnGameState
{
    private const string Legendary = "Life/V6Teammate/Legendary/";
    private const string Normal = "Life/V6Teammate/Normal/";
    private const ProcessText Boss = ProcessText.BossChinese;

    /// <summary>
    /// Supplies the resume test. The stats test keeps its own rows, so a new minion has to be
    /// entered in both places.
    /// </summary>
    private static readonly string[] Countdowns =
    [
        nameof(BronzeTreeScript), nameof(DihoneScript), nameof(FairyPoetScript), nameof(FoolishOldManScript),
        nameof(JingWeiScript), nameof(LetheGoddesScript), nameof(TombGeneralScript),
    ];

    private static Arena Boss3(ulong seed) => new(seed, boss: Boss);

    private static T Add<T>(Arena a, int x, int y) where T : TeammateBase => a.Add<T>(Legendary + typeof(T).Name, x, y);

    private static GroundBuffBase Cell<T>(Arena a, int x, int y) where T : GroundBuffBase
    {
        var pos = new Vector2Int(x, y);
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + typeof(T).Name), pos, true, false);
        return a.Battle.GroundBuffs.Last(b => b.BattlePos == pos);
    }

    /// <summary>
    /// Cells waiting for destruction may still be in the list, so they are filtered out; otherwise
    /// a mountain just used up would count as present.
    /// </summary>
    private static List<GroundBuffBase> LiveCells(Arena a) => a.Battle.GroundBuffs.Where(b => b.Exists && !b.WaitDestory).ToList();

    /// <summary>The countdown skill: its countdown run out, then its TeamAfter without the random start delay; the seconds to its report.</summary>
    private static double Cast(Arena a, TeammateBase minion, float settle = 1.5f)
    {
        minion.Round = 0;
        // A static setting, so it stays at zero for later acts of the same test as well. Without
        // it the measured times would contain a random part and Near would be too strict.
        Global.ChessRunningDelay = 0;
        return a.ActOnce(minion, Step.TeamAfter, settle);
    }

    /// <summary>
    /// Allows two frames of lateness but almost no earliness, since a report can wait for the next
    /// frame but should not come ahead of its time.
    /// </summary>
    private static void Near(double expected, double actual) => Assert.InRange(actual, expected - 0.001, expected + 2 * Arena.Frame + 0.001);

    // ------------------------------------------------------------ stats and pool

    [Theory]
    [InlineData(nameof(BronzeTreeScript), LifeTypeEnum.Element, 0, 2, AttackTypeEnum.PhysicalRange)]
    [InlineData(nameof(DihoneScript), LifeTypeEnum.Demon, 0, 2, AttackTypeEnum.PhysicalMelee)]
    [InlineData(nameof(FairyPoetScript), LifeTypeEnum.Nature, 0, 2, AttackTypeEnum.PhysicalRange)]
    [InlineData(nameof(FoolishOldManScript), LifeTypeEnum.Nature, 3, 4, AttackTypeEnum.PhysicalMelee)]
    [InlineData(nameof(JingWeiScript), LifeTypeEnum.Demon, 1, 1, AttackTypeEnum.PhysicalRange)]
    [InlineData(nameof(LetheGoddesScript), LifeTypeEnum.Undead, 12, 1, AttackTypeEnum.PhysicalRange)]
    [InlineData(nameof(TombGeneralScript), LifeTypeEnum.Undead, 6, 1, AttackTypeEnum.PhysicalMelee)]
    public void Each_joins_the_legendary_pool_of_the_third_boss_with_its_stats(string name, LifeTypeEnum race, int damage, int countdown, AttackTypeEnum type)
    {
        var a = Boss3(1);
        Assert.Contains(GameManager.Instance.TeammateData!.LegendaryChess, t => t.GetType().Name == name);
        // The cast to the countdown base type is part of the check, because the Round and
        // OriginRound used by these tests drive its skill.
        var minion = Assert.IsAssignableFrom<TeammateV6CDBase>(a.Add(Legendary + name, 0, 0));
        Assert.Equal((ChessQulity.Legendary, race, damage, countdown, type, 0),
            (minion.Qulity, minion.LifeType, minion.Damage, minion.OriginRound, minion.AttackType, minion.OnBoardWeight));
        Assert.False(string.IsNullOrEmpty(minion.GetName()));
        Assert.NotEqual(minion.GetName(), minion.GetInfo());
    }

    [Fact]
    public void A_countdown_legendary_still_makes_its_basic_attack_with_its_ki()
    {
        // The countdown is left alone and the attack step is run, so the hit comes from the basic
        // attack and not from the volley.
        var a = Boss3(2);
        var general = Add<TombGeneralScript>(a, 0, 0);
        general.SetKi(2);
        a.Adventurer(1, 1);
        var hits = a.RecordHits();

        a.ActOnce(general, Step.TeamRunning);

        var hit = Assert.Single(hits);
        // A damage of 6 plus 2 Ki makes 8, and the type is melee, unlike the ranged shots of the
        // skill.
        Assert.Equal((8, AttackTypeEnum.PhysicalMelee), (hit.Model.Damage, hit.Model.AttackType));
    }

    // ------------------------------------------------------------ Bronze Tree

    [Fact]
    public void Bronze_tree_brings_yuan_for_two_rounds_and_reports_after_a_quarter_second()
    {
        var a = Boss3(3);
        var tree = Add<BronzeTreeScript>(a, 0, 0);
        a.Minion(4, 4);
        // Listens from before the first act, so the single entry expected at the end also proves
        // that the early act added nothing.
        var added = new List<(ChessBase? Source, BuffBase Buff, int Round)>();
        a.Battle.OnBuffAdd += (source, buff, round) => added.Add((source, buff, round));

        // The countdown of 2 has not run out yet, so the step must report once and leave no buff
        // behind.
        Assert.Equal(1, a.Act(tree, Step.TeamAfter));
        Assert.Null(a.Buff<BuffYuanScript>());

        Near(0.25, Cast(a, tree, settle: 0.1f));

        var (source, buff, round) = Assert.Single(added);
        Assert.Equal((tree, 2), (source, round));
        Assert.IsType<BuffYuanScript>(buff);
        // The buff must still have both rounds right after the cast, with none used up by the step
        // that brought it.
        Assert.Equal(2, a.Buff<BuffYuanScript>()!.Round);
    }

    // ------------------------------------------------------------ Dihone

    [Fact]
    public void Dihone_casts_three_string_sharps_of_the_wave_and_reports_after_nine_tenths()
    {
        var a = Boss3(4);
        var dihone = Add<DihoneScript>(a, 0, 0);
        a.Adventurer(2, 2);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        double at = Cast(a, dihone);

        var casts = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V6StringSharp).ToList();
        Assert.Equal(3, casts.Count);
        // The damage follows the current wave, so it is read from the battle and not written as a
        // number.
        Assert.All(casts, h => Assert.Equal(a.Battle.CurrentWave, h.Model.Damage));
        Assert.All(casts, h => Assert.Same(dihone, h.Model.TeammateSource));
        Near(0.9, at);
    }

    [Fact]
    public void Dihone_that_leaves_mid_skill_casts_no_more_and_still_reports_once()
    {
        var a = Boss3(5);
        var dihone = Add<DihoneScript>(a, 0, 0);
        a.Minion(4, 4);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();
        int reports = 0;
        dihone.Round = 0;

        // Started directly, because Cast would wait for the end of the skill. The callback counts
        // reports, and both a missing and a doubled one are errors.
        dihone.RunAction(Step.TeamAfter, _ => reports++);
        a.RunFor(0.1f);
        a.Battle.RemoveTeammate(dihone, false, null, null, null, null);
        // Two seconds is well past the nine tenths the whole skill takes, so any further cast or
        // report would have turned up by then.
        a.RunFor(2f);

        Assert.Equal(1, reports);
        Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.V6StringSharp);
    }

    // ------------------------------------------------------------ Fairy Poet

    [Fact]
    public void Fairy_poet_strikes_the_adventurer_on_every_sea_and_mountain_and_no_other()
    {
        // Covers four situations: an adventurer on a sea, one on a mountain, one on bare ground,
        // and a sea with nobody on it.
        var a = Boss3(6);
        var poet = Add<FairyPoetScript>(a, 0, 0);
        Cell<SeaBuffScript>(a, 1, 1);
        Cell<MountainScript>(a, 3, 3);
        Cell<SeaBuffScript>(a, 2, 4);
        var onSea = a.Adventurer(1, 1);
        var onMountain = a.Adventurer(3, 3);
        var bare = a.Adventurer(4, 0);
        var hits = a.RecordHits();

        double at = Cast(a, poet);

        var strikes = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V6MoKill).ToList();
        Assert.Equal(1, strikes.Count(h => h.Target == onSea));
        Assert.Equal(1, strikes.Count(h => h.Target == onMountain));
        Assert.DoesNotContain(strikes, h => h.Target == bare);
        Assert.All(strikes, h => Assert.Equal(7, h.Model.Damage));
        Near(0.5, at);
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 0.1)]
    public void Fairy_poet_with_no_cell_or_nobody_on_one_strikes_nothing(bool cells, double finish)
    {
        // Without cells the report is immediate. With cells but nobody on them it comes after a
        // tenth of a second, and the adventurer on bare ground is left alone in both cases.
        var a = Boss3(7);
        var poet = Add<FairyPoetScript>(a, 0, 0);
        if (cells)
        {
            Cell<SeaBuffScript>(a, 1, 1);
            Cell<MountainScript>(a, 2, 2);
        }
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        double at = Cast(a, poet);

        Assert.Empty(hits);
        Near(finish, at);
    }

    // ------------------------------------------------------------ Foolish Old Man

    [Fact]
    public void Foolish_old_man_takes_the_mountain_under_an_adventurer_and_strikes_it_for_9999()
    {
        // Just one cell qualifies, the mountain under the adventurer at (2, 2). The other mountain
        // is empty, and the second adventurer stands on a sea.
        var a = Boss3(8);
        var oldMan = Add<FoolishOldManScript>(a, 0, 0);
        Cell<MountainScript>(a, 2, 2);
        Cell<MountainScript>(a, 4, 4);
        Cell<SeaBuffScript>(a, 1, 3);
        var target = a.Adventurer(2, 2, hp: 100000);
        a.Adventurer(1, 3, hp: 100000);
        var hits = a.RecordHits();

        double at = Cast(a, oldMan);

        var hit = Assert.Single(hits);
        Assert.Equal((target, 9999, AttackTypeEnum.NoTrailRange), (hit.Target, hit.Model.Damage, hit.Model.AttackType));
        // The strike names no minion as its source, so it cannot be traced to the old man through
        // the hit.
        Assert.Null(hit.Model.TeammateSource);
        Assert.Equal(100000 - 9999, target.HP);
        // Sorted by name and then by position, so the comparison does not depend on the order in
        // which the battle keeps its cells.
        var left = LiveCells(a).Select(c => (c.GetType().Name, c.BattlePos.x, c.BattlePos.y)).OrderBy(c => c).ToList();
        Assert.Equal([(nameof(MountainScript), 4, 4), (nameof(SeaBuffScript), 1, 3)], left);
        Near(0.5, at);
    }

    [Fact]
    public void Foolish_old_man_picks_at_random_among_the_adventurers_on_mountains()
    {
        var struck = new HashSet<(int, int)>();
        // Tries up to twelve seeds and stops as soon as both adventurers have been picked. A fixed
        // choice would leave one position in the set and fail at the end.
        for (ulong seed = 0; seed < 12 && struck.Count < 2; seed++)
        {
            var a = Boss3(20 + seed);
            var oldMan = Add<FoolishOldManScript>(a, 0, 0);
            Cell<MountainScript>(a, 2, 2);
            Cell<MountainScript>(a, 4, 3);
            a.Adventurer(2, 2, hp: 100000);
            a.Adventurer(4, 3, hp: 100000);
            var hits = a.RecordHits();
            Cast(a, oldMan);
            var hit = Assert.Single(hits);
            struck.Add((hit.Target.BattlePos.x, hit.Target.BattlePos.y));
            Assert.Single(LiveCells(a));
            // The mountain taken must be the one under the adventurer struck, and the other has to
            // remain.
            Assert.DoesNotContain(LiveCells(a), c => c.BattlePos == hit.Target.BattlePos);
        }
        Assert.Equal(2, struck.Count);
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 0.1)]
    public void Foolish_old_man_without_a_mountain_or_anyone_on_one_does_nothing(bool mountain, double finish)
    {
        var a = Boss3(9);
        var oldMan = Add<FoolishOldManScript>(a, 0, 0);
        if (mountain) Cell<MountainScript>(a, 2, 2);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        double at = Cast(a, oldMan);

        Assert.Empty(hits);
        // An empty mountain is not used up: it is still there after the cast.
        Assert.Equal(mountain ? 1 : 0, LiveCells(a).Count);
        Near(finish, at);
    }

    // ------------------------------------------------------------ Jing Wei

    [Fact]
    public void Jing_wei_on_a_sea_strikes_the_adventurers_on_the_seas_then_fills_her_own()
    {
        // Jing Wei stands on a sea herself, one sea holds an adventurer and one is empty. The
        // adventurer on the mountain shows that this skill looks at seas alone.
        var a = Boss3(10);
        var jingWei = Add<JingWeiScript>(a, 0, 0);
        Cell<SeaBuffScript>(a, 0, 0);
        Cell<SeaBuffScript>(a, 2, 1);
        Cell<SeaBuffScript>(a, 4, 1);
        Cell<MountainScript>(a, 3, 4);
        var onSea = a.Adventurer(2, 1);
        var onMountain = a.Adventurer(3, 4);
        var hits = a.RecordHits();

        double at = Cast(a, jingWei);

        var star = Assert.Single(hits);
        Assert.Equal((onSea, 9, AttackTypeEnum.V6FallenStar), (star.Target, star.Model.Damage, star.Model.AttackType));
        Assert.NotEqual(onMountain, star.Target);
        var left = LiveCells(a).Select(c => (c.GetType().Name, c.BattlePos.x, c.BattlePos.y)).OrderBy(c => c).ToList();
        // Her own cell at (0, 0) is gone, while the sea under the struck adventurer and the empty
        // one both stay.
        Assert.Equal([(nameof(MountainScript), 3, 4), (nameof(SeaBuffScript), 2, 1), (nameof(SeaBuffScript), 4, 1)], left);
        Near(1.0, at);
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 0.1)]
    public void Jing_wei_with_no_sea_or_nobody_on_one_strikes_nothing(bool sea, double finish)
    {
        var a = Boss3(11);
        var jingWei = Add<JingWeiScript>(a, 0, 0);
        if (sea) Cell<SeaBuffScript>(a, 0, 0);
        Cell<MountainScript>(a, 3, 3);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        double at = Cast(a, jingWei);

        Assert.Empty(hits);
        // With the sea present, this shows that she fills her own cell even when the skill finds
        // nobody to strike.
        Assert.DoesNotContain(LiveCells(a), c => c is SeaBuffScript);
        Near(finish, at);
    }

    // ------------------------------------------------------------ Lethe Goddes

    [Fact]
    public void Lethe_goddes_brings_three_devil_ghosts_and_reports_after_half_a_second()
    {
        var a = Boss3(12);
        var goddes = Add<LetheGoddesScript>(a, 0, 0);
        var arrivals = a.Arrivals();

        double at = Cast(a, goddes, settle: 3f);

        Assert.Equal(3, arrivals.Count(t => t is DevilGhostScript));
        // Checked next to the arrivals, so the three ghosts must have come and must also still be
        // in the team.
        Assert.Equal(3, a.Battle.TeammateList.Count(t => t.Exists && t is DevilGhostScript));
        Near(0.5, at);
    }

    // ------------------------------------------------------------ Tomb General

    [Fact]
    public void Tomb_general_shoots_once_per_operable_tomb_minion_one_range_time_apart()
    {
        // Three tomb minions on the board should count. A fourth is benched, the crab general is
        // of another kind, and the general himself adds no shot.
        var a = Boss3(13);
        var general = Add<TombGeneralScript>(a, 2, 2);
        general.SetKi(1);
        a.Add(Normal + "TombSoilderScript", 0, 0);
        a.Add(Normal + "TombBandsmanScript", 1, 0);
        a.Add("Life/V6Teammate/Rare/TombPriestScript", 2, 0);
        a.SitOut(a.Add(Normal + "TombSoilderScript", 3, 0));
        a.Add("Life/V6Teammate/Rare/CrabGeneralScript", 4, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        float gap = Global.Time_PhysicalRange;

        double at = Cast(a, general);

        var shots = hits.Where(h => h.Model.TeammateSource == general).ToList();
        Assert.Equal(3, shots.Count);
        // 6 damage and 1 Ki make 7 a shot.
        Assert.All(shots, h => Assert.Equal((AttackTypeEnum.PhysicalRange, 7), (h.Model.AttackType, h.Model.Damage)));
        Assert.InRange(shots[1].Time - shots[0].Time, gap - 2 * Arena.Frame, gap + 2 * Arena.Frame);
        Assert.InRange(shots[2].Time - shots[1].Time, gap - 2 * Arena.Frame, gap + 2 * Arena.Frame);
        // The report comes a full gap after the third shot and then a quarter second more, so the
        // time grows with the number of shots.
        Near(3 * gap + 0.25, at);
    }

    [Fact]
    public void Tomb_general_with_no_tomb_minion_shoots_nothing_and_reports_after_a_quarter_second()
    {
        var a = Boss3(14);
        var general = Add<TombGeneralScript>(a, 2, 2);
        a.Add("Life/V6Teammate/Rare/CrabGeneralScript", 4, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        double at = Cast(a, general);

        Assert.Empty(hits);
        // The same formula with no shots: zero gaps plus the quarter second.
        Near(0.25, at);
    }

    [Fact]
    public void Tomb_general_that_leaves_mid_volley_fires_no_more_and_still_reports_once()
    {
        var a = Boss3(15);
        var general = Add<TombGeneralScript>(a, 2, 2);
        // Four soldiers mean four shots, due at 0, 1, 2 and 3 gaps.
        for (int x = 0; x < 4; x++) a.Add(Normal + "TombSoilderScript", x, 0);
        a.Adventurer(4, 4, hp: 100000);
        var hits = a.RecordHits();
        int reports = 0;
        general.Round = 0;
        Global.ChessRunningDelay = 0;
        float gap = Global.Time_PhysicalRange;

        general.RunAction(Step.TeamAfter, _ => reports++);
        // One and a half gaps lies between the second and the third shot, so exactly two have been
        // fired when the general is removed.
        a.RunFor(gap * 1.5f);
        a.Battle.RemoveTeammate(general, false, null, null, null, null);
        // The report must follow within one gap of the departure, and not at the end of the full
        // volley.
        bool reported = a.RunUntil(() => reports > 0, gap);
        a.RunFor(4f);

        // The two shots fired before it left land; the other two are never fired.
        Assert.True(reported);
        Assert.Equal(1, reports);
        Assert.Equal(2, hits.Count(h => h.Model.TeammateSource == general));
    }

    // ------------------------------------------------------------ save and resume

    public static TheoryData<string> Names() => new(Countdowns);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_resumed_legendary_keeps_damage_countdown_and_ki_and_grants_nothing_twice(string name)
    {
        var a = Boss3(40);
        a.Add(Normal + "TombSoilderScript", 0, 1);
        var minion = (TeammateV6Base)a.Add(Legendary + name, 0, 0);
        minion.Damage += 3;
        // Moves the countdown one below its start where there is room, for example from 4 to 3, so
        // a resumed battle that reset it would be noticed. A countdown of 1 keeps its value, since
        // 0 would mean it has run out.
        minion.Round = minion.OriginRound > 1 ? minion.OriginRound - 1 : minion.Round;
        minion.SetKi(3);
        // Lets pending effects of the placing finish before the state is read, and the resumed
        // battle gets the same half second, so the two are compared on equal terms.
        a.RunFor(0.5f);
        var state = (minion.Damage, minion.Round, minion.Ki);
        // Buffs and minions are sorted before comparing, so the resumed battle may hold them in
        // another order but may not have more or fewer.
        var buffs = a.Battle.BuffList.Where(x => x.Exists).Select(x => (x.GetType().Name, x.Round)).OrderBy(x => x.Name).ToList();
        var minions = a.Battle.TeammateList.Select(t => t.LifeKey).OrderBy(k => k).ToList();
        int cells = LiveCells(a).Count;

        var b = a.Resumed(41, Boss);
        b.RunFor(0.5f);

        var resumed = Assert.IsAssignableFrom<TeammateV6Base>(Assert.Single(b.Battle.TeammateList, t => t.LifeKey == minion.LifeKey));
        Assert.Equal(minion.GetType(), resumed.GetType());
        Assert.Equal(state, (resumed.Damage, resumed.Round, resumed.Ki));
        Assert.Equal(buffs, b.Battle.BuffList.Where(x => x.Exists).Select(x => (x.GetType().Name, x.Round)).OrderBy(x => x.Name).ToList());
        Assert.Equal(minions, b.Battle.TeammateList.Select(t => t.LifeKey).OrderBy(k => k).ToList());
        Assert.Equal(cells, LiveCells(b).Count);

        // The resumed one casts on its own countdown, as before the save.
        resumed.Round = 0;
        // One report from the resumed minion shows that its skill step still runs to its end after
        // loading.
        Assert.Equal(1, b.Act(resumed, Step.TeamAfter, settle: 2f));
    }
}

/*
 * Covers what happens when a wave, a round or a whole run ends, and what is saved then. The battle
 * tests build an Arena through the Battle helper, which redirects progress, achievements and the
 * result into a Watch, then run to a given step and read the Watch and the last save. Two further
 * tests use Arena.Probes directly to follow cell buffs through saves and resumes. The remaining
 * tests call the GameManager bookkeeping without a battle, passing in a progress model or a
 * statistics table and checking the outcome.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Battle.BattleData;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.Battle.RoundEnd;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because the code reaches shared objects such as GameManager.Instance.
/// </summary>
[Collection("Global state")]
public class RoundEndTests
{
    /// <summary>
    /// Collects what one battle reports. Progress is the live object that the battle reads and
    /// changes, while ProgressSaves holds copies taken at each save.
    /// </summary>
    private sealed class Watch
    {
        public GameProcessModel Progress = UserData.DefaultProcess();
        public List<(GameProcessModel Progress, bool Cloud)> ProgressSaves { get; } = new();
        public List<AchievementEnum> Achievements { get; } = new();
        /// <summary>
        /// Stays null until OnResult is called, so a missing result differs from a loss.
        /// </summary>
        public bool? Result;
    }

    /// <summary>
    /// Answers the battle's questions without a player: it takes the first recruit offered, or null
    /// from an empty offer, declines to choose a piece, and passes the result to the Watch.
    /// </summary>
    private sealed class ResultChooser(Watch watch) : IBattleChooser
    {
        public TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip) => offers.FirstOrDefault();
        public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info) => null;
        public void OnResult(BattleManager battle, bool win) => watch.Result = win;
    }

    /// <summary>
    /// Builds the battle and redirects its progress, achievements and choices to the Watch. The
    /// hooks are set before the caller advances any frame, so reports from the first step on are
    /// caught.
    /// </summary>
    private static Arena Battle(ulong seed, Action<ArenaStage> stage, Watch watch, PlayingRecordModel? record = null)
    {
        var t = Arena.Probes(seed, record, stage);
        t.Battle.ProgressSource = () => watch.Progress;
        // The JSON round trip stores a snapshot. Keeping the reference would let later changes to
        // the same progress object alter saves already recorded.
        t.Battle.ProgressSaver = (p, cloud) => watch.ProgressSaves.Add((JsonRecords.Parse<GameProcessModel>(JsonRecords.Serialize(p))!, cloud));
        t.Battle.AchievementReported += watch.Achievements.Add;
        t.Battle.GetComponent<BattleUIManager>()!.Chooser = new ResultChooser(watch);
        return t;
    }

    /// <summary>
    /// Leaves GameRunning unset, so the battle begins a new run with this id, level and boss
    /// instead of resuming one.
    /// </summary>
    private static PlayingRecordModel NewRun(int level, ProcessText boss = ProcessText.BossNameDefualt, GameMode mode = GameMode.NormalGame) =>
        new() { RecordID = "run-7", Level = level, CurrentBossName = boss, Mode = mode };

    [Fact]
    public void A_round_with_no_gem_left_is_lost_even_when_its_last_Adventurer_is_gone()
    {
        var watch = new Watch();
        // Starts the streak above zero, so that the reset to 0 at the end can be seen.
        watch.Progress.Boss1Combo = 4;
        // Three thieves with a countdown of 1 take all three gems in the first round; the only wave is then empty.
        var t = Battle(301, s => { s.Waves = 1; s.EnemiesPerWave = 3; s.Hp = 1000; s.Round = 1; }, watch, NewRun(20));
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.Result, 60));

        Assert.False(t.Battle.RunWon);
        Assert.False(watch.Result);
        Assert.Empty(t.Board.EnemyList);
        // Ending the run clears both the running flag and the record id in the save, so nothing is
        // left to resume.
        Assert.False(t.Saved!.GameRunning);
        Assert.Equal("", t.Saved.RecordID);
        Assert.Contains(AchievementEnum.FailOnce, watch.Achievements);
        Assert.DoesNotContain(AchievementEnum.Level0, watch.Achievements);
        // A loss saves progress exactly once, to the cloud, and that save already contains the
        // reset streak.
        var (progress, cloud) = Assert.Single(watch.ProgressSaves);
        Assert.True(cloud);
        Assert.Equal(0, progress.Boss1Combo);
    }

    [Theory]
    [InlineData(19, 0, false)]
    [InlineData(20, 1, false)]
    [InlineData(20, 2, true)]
    public void A_won_run_raises_the_bosss_level_and_counts_the_streak_from_level_20(int level, int streakAfter, bool comboWin)
    {
        var watch = new Watch();
        // Starts one below the expected streak, but not below 0. The rows give 0, 0 and 1: level
        // 19 leaves 0 as it is, and level 20 turns 0 into 1 and 1 into 2, where ComboWin is due.
        watch.Progress.Boss2Combo = streakAfter - 1 < 0 ? 0 : streakAfter - 1;
        // The entry's level equals the level played, so the win counts for the boss's own level
        // and raises it by one.
        watch.Progress.BossList.Add(new BossModel { BossName = ProcessText.BossNameFrankenstein, Level = level });
        // Read before the run, because the battle changes this same progress object.
        int before = watch.Progress.Boss2Combo;
        var t = Battle(302, s => { s.Waves = 1; s.EnemiesPerWave = 1; s.Hp = 1; s.Round = 5; }, watch, NewRun(level, ProcessText.BossNameFrankenstein));
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.Result, 60));

        Assert.True(t.Battle.RunWon);
        Assert.True(watch.Result);
        Assert.False(t.Saved!.GameRunning);
        // The boss comes from the record read at the start, not from the file.
        var entry = watch.Progress.BossList.Single(b => b.BossName == ProcessText.BossNameFrankenstein);
        Assert.Equal((level + 1, level + 1, false), (entry.Level, entry.SelectLevel, entry.Finished));
        Assert.Equal(level >= 20 ? before + 1 : before, watch.Progress.Boss2Combo);
        Assert.Equal(comboWin, watch.Achievements.Contains(AchievementEnum.ComboWin));
        // Level0 must be the first report, whatever level was won.
        Assert.Equal(AchievementEnum.Level0, watch.Achievements[0]);
        Assert.Equal(level == 20, watch.Achievements.Contains(AchievementEnum.Level20));
        Assert.Equal(level == 20, watch.Achievements.Contains(AchievementEnum.LockOne)); // no ring
        // From level 20 the streak adds a second save. The first one, common to all rows, must
        // stay local.
        Assert.Equal(level >= 20 ? 2 : 1, watch.ProgressSaves.Count);
        Assert.False(watch.ProgressSaves[0].Cloud);
    }

    /// <summary>
    /// There are 7 slots: 2 Treasures leave 5 empty, which is more than four, while 3 leave 4 and
    /// fail. The last row has enough empty slots but one ring too many.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]   // 5 of 7 slots empty
    [InlineData(2, 1, true)]
    [InlineData(3, 0, false)]  // only 4 empty
    [InlineData(2, 2, false)]  // two rings
    public void A_blood_win_with_more_than_four_Treasure_slots_empty_and_at_most_one_ring_is_boss_accounting(int treasures, int rings, bool reported)
    {
        var watch = new Watch();
        // The highest open difficulty is the one played, so the win raises it from 2 to 3. That is
        // why BloodLv3Win is expected below.
        watch.Progress.BloodMaxLv = watch.Progress.BloodSelectLv = 2;
        var t = Battle(305, s => { s.Waves = 1; s.EnemiesPerWave = 1; s.Hp = 1; s.Round = 5; }, watch, NewRun(0, mode: GameMode.BloodGame));
        var items = t.Battle.GetComponent<BattleMagicItemManager>()!;
        // Must be set before the battle runs, since the rings are already counted on the first
        // turn. Take(1) leaves only RingA.
        items.ChosenRings = () => new[] { "Tests/RingA", "Tests/RingC" }.Take(rings).ToList();
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        Assert.Equal(7, items.ItemContainerDatas.Count);
        // Treasures go in by hand during PlayerOperate, each into the place that the manager
        // offers next.
        for (int i = 0; i < treasures; i++) items.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), items.GetMagicItemPlace());
        Assert.Equal(rings, t.Battle.MagicRingList.Count);

        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.Result, 60));

        Assert.True(t.Battle.RunWon);
        Assert.Equal(reported, watch.Achievements.Contains(AchievementEnum.BossAccounting));
        // In the table's order, the level's report with the level after the win's raise.
        var blood = watch.Achievements.Where(a => a is AchievementEnum.DemonKnight or AchievementEnum.BossAccounting or >= AchievementEnum.BloodLv1Win and <= AchievementEnum.BloodLv4Win).ToList();
        // DemonKnight and the level report come in every row. Only BossAccounting depends on slots
        // and rings, and it belongs between the two.
        Assert.Equal(reported ? [AchievementEnum.DemonKnight, AchievementEnum.BossAccounting, AchievementEnum.BloodLv3Win] : [AchievementEnum.DemonKnight, AchievementEnum.BloodLv3Win], blood);
    }

    [Fact]
    public void An_Adventurer_waiting_to_enter_keeps_the_last_wave_going()
    {
        var watch = new Watch();
        var t = Battle(303, s => { s.Waves = 1; s.EnemiesPerWave = 1; s.Hp = 1; s.Round = 5; }, watch, NewRun(1));
        // Limits the handler to the first death. Without it, each death would bring another
        // Adventurer and the wave would never end.
        bool called = false;
        t.Battle.OnEnemyDead += _ =>
        {
            if (called) return;
            called = true;
            t.Battle.AddEnemy(Resources.Load<EnemyBase>("Life/Enemy/FixtureAdventurer"));
        };
        // At this point no living Adventurer is listed, yet one is waiting in the cache, and that
        // alone must keep the run open.
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.RoundFinish, 60));
        Assert.DoesNotContain(t.Board.EnemyList, e => !e.IsDead);
        Assert.Single(t.Board.EnemyListCache);

        Assert.True(t.RunToPlayerOperate(2, 30));
        // Null means undecided: the battle went on to a second turn in the same wave.
        Assert.Null(t.Battle.RunWon);
        Assert.Equal(1, t.Battle.CurrentWave);
        int listedAtItems = -1;
        // Subscribed only after the second turn has opened, so it samples the second round.
        // MagicItemReady follows ChessSetup, so the deal is over by then.
        t.Battle.StepChanged += s => { if (s == Step.MagicItemReady && listedAtItems < 0) listedAtItems = t.Board.EnemyList.Count; };
        Assert.True(t.RunUntil(() => listedAtItems >= 0, 30));
        Assert.Equal(1, listedAtItems); // the waiting one entered at the deal
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.Result, 60));
        Assert.True(t.Battle.RunWon);
    }

    /// <summary>
    /// The wave is cleared in round 1 of 5, which leaves 5 - 1 = 4 rounds and so 4 charges. Blood
    /// mode gives none for the same result.
    /// </summary>
    [Theory]
    [InlineData(GameMode.NormalGame, 4)]
    [InlineData(GameMode.BloodGame, 0)]
    public void A_wave_cleared_early_gives_a_refresh_charge_per_round_left_outside_blood_mode(GameMode mode, int charges)
    {
        var watch = new Watch();
        var treasure = Resources.Load<MagicItemBase>("Tests/Battle/Treasure");
        var t = Battle(304, s => { s.Waves = 2; s.EnemiesPerWave = 1; s.Hp = 1; s.Round = 5; }, watch, NewRun(1, mode: mode));
        double offeredAt = -1, finishedAt = -1;
        // Notes when the Treasure is offered and makes the fixture the only choice, so the item
        // check below has a known answer.
        t.Battle.GetComponent<BattleUIManager>()!.TreasurePool = _ => { offeredAt = t.World.Time.Time; return [treasure]; };
        // The handler sets the delay through its ref parameter, and the battle must wait that long
        // before it offers the Treasure.
        t.Battle.OnWaveFinish += (ref float delay) => { finishedAt = t.World.Time.Time; delay = 1.5f; };
        // One frame puts the first Adventurers on the list. Their drop rates are then set to 0,
        // because a random drop would add charges to the ones being counted.
        t.Frames(1);
        foreach (var e in t.Board.EnemyList) { e.RefreshDropRate = 0; e.DeleteDropRate = 0; }

        Assert.True(t.RunUntil(() => t.Battle.CurrentWave == 2, 60));
        Assert.Equal(charges, t.Battle.RefreshTimes); // cleared in round 1 of a budget of 5
        Assert.Equal(1.5, offeredAt - finishedAt, 2);
        Assert.Contains(t.Battle.MagicItemList, i => i.ItemKey == "FixtureTreasure");
        // The round count starts again from 0 with the new wave.
        Assert.Equal(0, t.Battle.CurrentRound);
    }

    [Fact]
    public void Saves_start_from_the_record_read_at_start_and_write_the_cell_buffs_as_they_are()
    {
        int loads = 0;
        var start = NewRun(3);
        var t = Arena.Probes(305, stage: s => { s.Hp = 1000; s.Round = 9; }, autoFight: false);
        // Replaced before the first frame, so it serves the battle's own load and counts it. Saves
        // must go on from that record and never load it again.
        t.Battle.Setup.LoadRecord = () => { loads++; return start; };
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        var buff = Resources.Load<GroundBuffBase>(FixtureGroundBuff.GroundBuffPath);

        t.Battle.AddGroundBuff(buff, new Vector2Int(1, 2), false, false);
        t.Battle.SaveGame();
        Assert.Single(t.Saved!.GroundBuffs);
        t.Battle.AddGroundBuff(buff, new Vector2Int(3, 3), false, false);
        t.Battle.SaveGame();
        Assert.Equal(2, t.Saved!.GroundBuffs.Count);
        t.Battle.RemoveGroundBuff(new Vector2Int(1, 2));
        t.Battle.SaveGame();
        Assert.Equal(new Vector2Int(3, 3), Assert.Single(t.Saved!.GroundBuffs).Pos); // replaced, never appended

        Assert.Equal(1, loads);
        // Id, level and boss come from the loaded record. NewRun left GameRunning unset, so its
        // true value was written by the saves.
        Assert.Equal(("run-7", 3, ProcessText.BossNameDefualt, true), (t.Saved.RecordID, t.Saved.Level, t.Saved.CurrentBossName, t.Saved.GameRunning));
    }

    [Fact]
    public void A_resume_restores_quietly_and_its_first_save_already_holds_the_cell_buffs()
    {
        var record = NewRun(2);
        record.GameRunning = true;
        record.PlayerHP = 3;
        record.CurrentWaveIndex = 1;
        // Damage, countdown, health and tags below are plain saved values, so a restore that
        // replays normal play would show up as a difference or an event.
        record.Teammates = [new TeammateStatus { TeammateName = "FixtureMinion", Qulity = ChessQulity.Normal, Damage = 4, Round = 1, Hp = 1 }];
        record.Enemies = [new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 9, Round = 3 }];
        record.Buffs = [new BuffStatus { BuffName = "FixtureBuff", Round = 2, Tag = 5 }];
        record.GroundBuffs =
        [
            new GroundBuffStatus { BuffName = "FixtureGroundBuff", Pos = new Vector2Int(0, 0), Tag = 1 },
            new GroundBuffStatus { BuffName = "FixtureGroundBuff", Pos = new Vector2Int(0, 0), Tag = 2 },
            new GroundBuffStatus { BuffName = "FixtureGroundBuff", Pos = new Vector2Int(4, 4), Tag = 3 },
        ];
        var t = Arena.Probes(306, record, s => { s.Hp = 1000; s.Round = 9; }, autoFight: false);
        // One counter for all four events. Restoring must put things back without raising any of
        // them, since listeners would react as if they had just happened.
        int events = 0;
        t.Battle.OnGroundBuffChange += (_, _, _) => events++;
        t.Battle.OnBuffAdd += (_, _, _) => events++;
        t.Battle.OnAddTeammate += _ => events++;
        t.Battle.OnBattleStart += (ref float _) => events++;
        Assert.True(t.RunUntil(() => t.Saves >= 1, 10));

        Assert.Equal(0, events);
        Assert.Equal(1, t.Saves);
        // A later entry for a cell replaces an earlier one; tags come back.
        Assert.Equal([(new Vector2Int(0, 0), 2), (new Vector2Int(4, 4), 3)], t.Saved!.GroundBuffs.Select(g => (g.Pos, g.Tag)));
        Assert.Equal(2, t.Battle.GroundBuffs.Count);
        var buff = Assert.Single(t.Battle.BuffList);
        // Both values match the record, so the resume did not tick the buff's countdown or reset
        // its tag.
        Assert.Equal((2, 5), (buff.Round, buff.BuffTag));

        // Quit at once and resume again: the cell buffs are still there.
        var again = Arena.Probes(307, t.Saved, s => { s.Hp = 1000; s.Round = 9; }, autoFight: false);
        Assert.True(again.RunUntil(() => again.Saves >= 1, 10));
        // Two buffs, not three: the duplicate for cell (0, 0) was already merged in the first save
        // and the second resume loses nothing.
        Assert.Equal(2, again.Saved!.GroundBuffs.Count);
    }

    /// <summary>
    /// A nextLv equal to the level played means there is no higher one. SelectLevel starts at 2 in
    /// every row, so a changed selection shows: it moves to 6 in the first row and stays in the
    /// others.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, 6, 6, false)]   // won its own level: the next one opens
    [InlineData(9, 9, 9, 9, 2, true)]    // no higher level: finished
    [InlineData(3, 7, 7, 7, 2, false)]   // below the recorded level: nothing changes
    public void A_win_updates_the_bosss_entry(int level, int recorded, int nextLv, int expectLevel, int expectSelect, bool finished)
    {
        var progress = new GameProcessModel();
        progress.BossList.Add(new BossModel { BossName = ProcessText.BossChinese, Level = recorded, SelectLevel = 2 });
        var entry = GameManager.ApplyWin(progress, ProcessText.BossChinese, GameMode.NormalGame, level, nextLv);
        Assert.Equal((expectLevel, expectSelect, finished), (entry.Level, entry.SelectLevel, entry.Finished));
    }

    /// <summary>
    /// The new entry is unlocked and already stands at the next level, 5 after a win at 4, for both
    /// Level and SelectLevel.
    /// </summary>
    [Fact]
    public void A_win_for_a_boss_without_an_entry_adds_one()
    {
        var progress = new GameProcessModel();
        var entry = GameManager.ApplyWin(progress, ProcessText.BossNameFrankenstein, GameMode.NormalGame, 4, 5);
        // The returned entry must be the stored object itself, so that a caller's changes reach
        // the progress model.
        Assert.Same(entry, Assert.Single(progress.BossList));
        Assert.Equal((5, 5, true, false), (entry.Level, entry.SelectLevel, entry.Unlock, entry.Finished));
    }

    /// <summary>
    /// Winning the highest open difficulty raises both values, 3 to 4, but 4 is the ceiling. In the
    /// last row 2 was played while 3 was open, so neither moves. BloodModeRefresh becomes 1 in all
    /// three.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 4)]
    [InlineData(4, 4, 4, 4)]
    [InlineData(3, 2, 3, 2)]
    public void A_blood_win_opens_the_next_difficulty_from_the_top_one(int max, int select, int maxAfter, int selectAfter)
    {
        var progress = new GameProcessModel { BloodMaxLv = max, BloodSelectLv = select };
        GameManager.ApplyWin(progress, ProcessText.BossNameDefualt, GameMode.BloodGame, 0, 0);
        Assert.Equal((maxAfter, selectAfter, 1), (progress.BloodMaxLv, progress.BloodSelectLv, progress.BloodModeRefresh));
    }

    [Fact]
    public void A_loss_resets_that_bosss_streak_and_both_mode_streaks()
    {
        // Distinct values make it clear which streak was reset. The loss clears Boss2Combo and
        // both mode streaks but leaves the other boss at 3 and the best streak at 5.
        var progress = new GameProcessModel { Boss1Combo = 3, Boss2Combo = 5, Mode2Combo = 2, Mode3Combo = 7, MaxBoss2Combo = 5 };
        Assert.False(GameManager.ApplyCombo(progress, false, ProcessText.BossNameFrankenstein));
        Assert.Equal((3, 0, 0, 0, 5), (progress.Boss1Combo, progress.Boss2Combo, progress.Mode2Combo, progress.Mode3Combo, progress.MaxBoss2Combo));
        Assert.True(GameManager.ApplyCombo(progress, true, ProcessText.BossNameDefualt));
        // The win adds one to the 3 kept through the loss, and the best streak rises from its
        // default to 4.
        Assert.Equal((4, 4), (progress.Boss1Combo, progress.MaxBoss1Combo));
    }

    [Fact]
    public void The_Minion_statistics_keep_the_three_most_generated_of_each_quality()
    {
        // Among the Normal ones, e with 9 and b and c with 7 fill the three places, while a with 4
        // and d with 1 drop out. The limit is per quality, so f stays with only 2.
        var list = new Dictionary<string, GenerateDataModel>
        {
            ["a"] = new() { Qulity = ChessQulity.Normal, Number = 4 },
            ["b"] = new() { Qulity = ChessQulity.Normal, Number = 7 },
            ["c"] = new() { Qulity = ChessQulity.Normal, Number = 7 },
            ["d"] = new() { Qulity = ChessQulity.Normal, Number = 1 },
            ["e"] = new() { Qulity = ChessQulity.Normal, Number = 9 },
            ["f"] = new() { Qulity = ChessQulity.Epic, Number = 2 },
        };
        var records = GameManager.Instance.UpdateTeammateRecord(list, true, "BossNameDefualt", GameMode.NormalGame, "run-1", 3, 4, 2);
        // Highest number first within a quality, with b before c in the tie, and the Epic entry
        // after the Normal ones.
        Assert.Equal(["e", "b", "c", "f"], records.Select(r => (string)r["c_TeammateName"]));
        // The order of the columns is checked too, not only their names.
        Assert.Equal(["c_BattleID", "c_BossName", "c_GameMode", "c_IsWin", "c_TeammateName", "c_TeammateNumber", "c_TeammateQuality", "c_Level", "c_HP", "c_Wave"],
            records[0].Keys);
        // Enum values are stored as their names. Index 3 is f, the only Epic.
        Assert.Equal(("NormalGame", "Epic"), ((string)records[0]["c_GameMode"], (string)records[3]["c_TeammateQuality"]));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_slime_of_100_damage_on_the_list_at_the_result_is_the_slime_king(int damage, bool reported)
    {
        var watch = new Watch();
        // The same stage as in the lost run above: three thieves with 1000 health and a countdown
        // of 1, so the battle ends soon after the slime is added.
        var t = Battle(302, s => { s.Waves = 1; s.EnemiesPerWave = 3; s.Hp = 1000; s.Round = 1; }, watch, NewRun(2));
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        // Added during the turn, with its damage overwritten afterwards, so the threshold is
        // tested on the value at the result and not on the template's own.
        t.Add("Life/Teammate/Normal/SlimScript").Damage = damage;
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.Result, 60));

        Assert.Equal(reported, watch.Achievements.Contains(AchievementEnum.SlimKing));
    }
}

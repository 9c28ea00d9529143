/*
 * Checks that a battle resumed from a PlayingRecordModel comes back as it was saved. Arena.Probes
 * builds the battle from a record, the test runs it to PlayerOperate or to its first save, and
 * then compares board, counters and the next save with that record. SavedBattle supplies a
 * hand-written record to two of the tests, while the round-trip test plays a battle and saves its
 * own. Entries that cannot be resolved and counts that are too high are expected as log warnings,
 * not as failures.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle;

public class RestoreTests : OwnGameState
{
    /// <summary>
    /// Builds a new record on each call, so a test may overwrite its counts without touching
    /// another. GoneMinion and NoSuchAdventurer are there to be dropped with a warning.
    /// </summary>
    private static PlayingRecordModel SavedBattle() => new()
    {
        RecordID = "run-1",
        Mode = GameMode.NormalGame,
        Level = 3,
        GameRunning = true,
        PlayerHP = 2,
        CurrentWaveIndex = 2,
        CurrentWaveRound = 1,
        RefreshTimes = 4,
        DeleteTimes = 5,
        RefreshUsed = 1,
        DeleteUsed = 2,
        EnemyKilled = 7,
        Teammates =
        [
            new TeammateStatus { TeammateName = "FixtureMinion", Qulity = ChessQulity.Normal, Damage = 9, Round = 1, Tag = 4, Hp = 1 },
            new TeammateStatus { TeammateName = "OtherFixtureMinion", Qulity = ChessQulity.Rare, Damage = 2, Round = -1, Tag = 0, Hp = 1 },
            new TeammateStatus { TeammateName = "GoneMinion", Qulity = ChessQulity.Epic, Damage = 2, Round = -1 },
        ],
        Enemies =
        [
            new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 3, Round = 2, Tag = 1, Sealed = true },
            new EnemyStatus { EnemyName = "NoSuchAdventurer", Hp = 3, Round = 2 },
        ],
        EnemiesCache = [new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 5, Round = 4 }],
        GeneratedLifesV3 = [new GeneratedLifeV3 { LifeName = "FixtureMinion", Times = 3, Qulity = ChessQulity.Normal }],
        GroundBuffs = [new GroundBuffStatus { BuffName = "FixtureGroundBuff", Pos = new Vector2Int(1, 1) }],
    };

    [Fact]
    public void A_saved_board_comes_back_placed_before_the_first_turn()
    {
        using var log = Log.Capture();
        var t = Arena.Probes(81, SavedBattle(), s => { s.Hp = 50; s.Round = 6; }, autoFight: false);
        bool started = false;
        // A resumed battle must not announce its start again, so this flag has to stay false.
        t.Battle.OnBattleStart += (ref float _) => started = true;
        // -1 means not sampled yet. The handler keeps the values of the first PlayerOperate only,
        // so a later turn cannot hide a board that was placed too late.
        int placedAtTurn = -1, nearAtTurn = -1;
        t.Battle.StepChanged += s =>
        {
            if (s != Step.PlayerOperate || placedAtTurn >= 0) return;
            placedAtTurn = t.Board.ChessUnits.Count(c => c.Chess is not null);
            nearAtTurn = t.Battle.SearchNearbyUnit(t.Board.TeammateList[0]).Count;
        };
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 10));

        Assert.False(started);
        Assert.Equal(3, placedAtTurn); // two Minions and the listed Adventurer; the waiting one is not dealt yet
        Assert.True(nearAtTurn >= 4);
        Assert.Equal(2, t.Battle.BattlePlayerManager.HP);
        Assert.Equal(2, t.Battle.BattleUIManager.DiamondCount);
        Assert.Equal((4, 5, 1, 2), (t.Battle.RefreshTimes, t.Battle.DeleteTimes, t.Battle.BattlePlayerManager.RefreshUsed, t.Battle.BattlePlayerManager.DeleteUsed));
        Assert.Equal((2, 1, 7), (t.Battle.CurrentWave, t.Battle.CurrentRound, t.Battle.EnemyKilled));

        var minion = t.Board.TeammateList.Single(m => m.LifeKey == "FixtureMinion");
        Assert.Equal((9, 1, 4), (minion.Damage, minion.Round, minion.LifeTag));
        // The record holds Round 1 for this Minion, so the 2 shows that the running countdown does
        // not overwrite the original one.
        Assert.Equal(2, minion.OriginRound);
        var adventurer = Assert.Single(t.Board.EnemyList);
        Assert.Equal((3, 2, 1, true), (adventurer.HP, adventurer.Round, adventurer.LifeTag, adventurer.Sealed));
        // HPMax is the stage's 50, not the saved 3: the record restores current health only.
        Assert.Equal(50, adventurer.HPMax);
        Assert.Single(t.Board.EnemyListCache);
        Assert.Contains(log.Warnings, w => w.Message.Contains("GoneMinion", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Message.Contains("NoSuchAdventurer", StringComparison.Ordinal));

        // Saved again at once, before the cell buffs are back at the end of the frame: the stored list carries them.
        Assert.Equal(1, t.Saves);
        Assert.Single(t.Saved!.GroundBuffs);
        var buff = Assert.Single(t.Battle.GroundBuffs);
        Assert.Equal(new Vector2Int(1, 1), buff.BattlePos);
        t.Battle.SaveGame();
        Assert.Equal(new Vector2Int(1, 1), Assert.Single(t.Saved!.GroundBuffs).Pos);

        // The record counts 3 generated FixtureMinions, so one more must give 4. A count restarted
        // at the resume would give 1.
        t.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Battle/Minion"));
        Assert.Equal(4, t.Battle.CheckLifeGeneratedTimes("FixtureMinion"));

        // The resumed battle plays on; the waiting Adventurer joins at the deal.
        t.AutoFight = true;
        // The battle was held in PlayerOperate by autoFight: false, so it has to be started by
        // hand here.
        t.Battle.StartFight();
        Assert.True(t.RunUntil(() => t.Steps.Contains(Step.MagicItemReady), 10));
        Assert.Equal(2, t.Board.EnemyList.Count);
        Assert.Empty(t.Board.EnemyListCache);
    }

    [Fact]
    public void Save_resume_save_keeps_the_record()
    {
        // High health and a long countdown keep the Adventurers on the board through the two
        // rounds played before the save.
        var first = Arena.Probes(82, stage: s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); });
        Assert.True(first.RunToPlayerOperate(3));
        first.Battle.AddBuff(null, Resources.Load<BuffBase>("Buff/FixtureBuff"), 3);
        first.Battle.SaveGame();
        var saved = first.Saved!;
        Assert.True(saved.GameRunning);
        Assert.Equal(5, saved.Teammates.Count);

        // A different seed from the first battle, so equal records cannot come from repeating the
        // same random draws.
        var resumed = Arena.Probes(83, saved, s => { s.Hp = 1000; s.Round = 9; });
        Assert.True(resumed.RunUntil(() => resumed.Saves >= 1, 10));
        // Sorts both lists by their serialized text before comparing, because list order may
        // differ after a resume while the content must not. It reorders the record it is given, so
        // call it only once other checks on list order are done.
        static string Canon(PlayingRecordModel r)
        {
            r.Teammates = r.Teammates.OrderBy(x => JsonRecords.Serialize(x), StringComparer.Ordinal).ToList();
            r.Enemies = r.Enemies.OrderBy(x => JsonRecords.Serialize(x), StringComparer.Ordinal).ToList();
            return JsonRecords.Serialize(r);
        }
        Assert.Equal(Canon(saved), Canon(resumed.Saved!));
    }

    [Fact]
    public void A_resume_bounds_the_saved_counts_by_what_the_battle_holds()
    {
        using var log = Log.Capture();
        var record = SavedBattle();
        (record.PlayerHP, record.RefreshTimes, record.DeleteTimes) = (5000, 500, 500);
        var t = Arena.Probes(84, record, s => { s.Hp = 50; s.Round = 6; }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 10));

        // The saved 5000 is cut to MaxGems, and the displayed diamonds must follow the cut value.
        Assert.Equal(SaveRecordRules.MaxGems, t.Battle.BattlePlayerManager.HP);
        Assert.Equal(SaveRecordRules.MaxGems, t.Battle.BattleUIManager.DiamondCount);
        Assert.Equal((BattlePlayerManager.ChargeCap, BattlePlayerManager.ChargeCap), (t.Battle.RefreshTimes, t.Battle.DeleteTimes));
        // Each cut count leaves a warning that names the field and the value as saved, not the
        // value after the cut.
        foreach (var field in new[] { "PlayerHP 5000", "RefreshTimes 500", "DeleteTimes 500" })
            Assert.Contains(log.Warnings, w => w.Message.Contains("Running battle: " + field, StringComparison.Ordinal));
    }
}

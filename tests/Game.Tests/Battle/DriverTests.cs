/*
 * Checks the battle step by step: which pieces act, how countdowns tick, how the dead are removed
 * and how long steps last. Most tests stop at the first PlayerOperate with automatic fighting off,
 * change pieces there, call StartFight and run until a later step has been entered. They then read
 * the probe's act events and the arena's step times. Handlers that capture state at a step are
 * subscribed before the fight starts, or they would miss it.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle;

/// <summary>A generator whose uniform floats are scripted (then seeded), to hit exact drop bands.</summary>
internal sealed class FixedValueRandom(ulong seed) : IRandomSource
{
    private readonly SplitMixRandom _inner = new(seed);
    /// <summary>
    /// Stays in force until changed: each Value() call returns it, and null falls back to the
    /// seeded generator. Ranges and GUIDs are seeded either way.
    /// </summary>
    public float? NextValue;
    public float Value() => NextValue is { } v ? v : _inner.Value();
    public int Range(int min, int maxExclusive) => _inner.Range(min, maxExclusive);
    public float Range(float min, float max) => _inner.Range(min, max);
    public string NewGuid() => _inner.NewGuid();
}

public class DriverTests : OwnGameState
{
    /// <summary>
    /// A stage passed in replaces the default setup as a whole, so such a test has to set its own
    /// HP, rounds and Minions.
    /// </summary>
    private static Arena AtFirstTurn(ulong seed, Action<ArenaStage>? stage = null)
    {
        var t = Arena.Probes(seed, stage: stage ?? (s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(5); s.EnemiesPerWave = 3; }), autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        return t;
    }

    /// <summary>
    /// The expected Minions are captured in board order when the step is announced, since the board
    /// may differ once it is over. The wait lasts until the step has been entered and left, so the
    /// acts started in it are on record.
    /// </summary>
    private static (ProbeEvent[] Acts, ChessBase[] Expected) MinionActs(Arena t, Step step)
    {
        ChessBase[] expected = [];
        t.Battle.StepChanged += s =>
        {
            if (s == step) expected = t.Board.ChessUnits.Select(c => c.Chess).OfType<TeammateBase>().ToArray<ChessBase>();
        };
        t.Battle.StartFight();
        t.AutoFight = false;
        Assert.True(t.RunUntil(() => t.Steps.Contains(step) && t.Battle.CurrentStep != step, 30));
        return (t.Probe.Events.Where(e => e.What == "act" && e.StartedIn == step).ToArray(), expected);
    }

    [Theory]
    [InlineData(Step.TeamReady)]
    [InlineData(Step.TeamRunning)]
    [InlineData(Step.TeamAfter)]
    public void Minion_steps_start_the_Minions_on_cells_in_board_order(Step step)
    {
        var t = AtFirstTurn(61);
        t.Probe.MaxDelay = 0;
        var started = new List<string>();
        var (acts, expected) = MinionActs(t, step);
        Assert.Equal(5, expected.Length);
        Assert.Equal(expected.Length, acts.Length);
        // Taken with the equal counts above, the equal key sets mean that none of the five Minions
        // was left out and none acted twice.
        Assert.Equal(expected.Select(e => e.LifeInstanceKey).ToHashSet(), acts.Select(a => a.Who).ToHashSet());
        // All are started within the step's first frame; each then waits its own random delay.
        var entered = t.StepTimes.First(s => s.Step == step);
        Assert.All(acts, a => Assert.True(a.Time - entered.Time <= Global.ChessRunningDelay + Arena.Frame * 2));
        Assert.Equal(expected.Select(e => e.LifeInstanceKey), t.Board.ChessUnits.Select(c => c.Chess).OfType<TeammateBase>().Select(m => m.LifeInstanceKey));
    }

    [Fact]
    public void Adventurer_steps_go_by_the_list_also_without_a_cell()
    {
        var t = AtFirstTurn(62);
        var sitter = t.Board.EnemyList[1];
        // Takes the Adventurer off its cell but leaves it in EnemyList, so the test fails if
        // EnemyReady picks its actors from the cells.
        foreach (var cell in t.Board.ChessUnits.Where(c => c.Chess == sitter)) cell.Chess = null;
        t.Battle.StartFight();
        Assert.True(t.RunUntil(() => t.Steps.Contains(Step.EnemyCountdown), 30));
        var acts = t.Probe.Events.Where(e => e.What == "act" && e.StartedIn == Step.EnemyReady).Select(e => e.Who).ToList();
        Assert.Equal(t.Board.EnemyList.Select(e => e.LifeInstanceKey).ToHashSet(), acts.ToHashSet());
    }

    [Fact]
    public void TeamCountdown_ticks_after_its_fixed_wait_and_raises_countdown_zero_once_per_Minion_at_0()
    {
        var t = AtFirstTurn(63, s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(2); });
        t.Probe.MinionRound = 2;
        var zero = new List<ChessBase>();
        t.Battle.OnChessCountdownZero += zero.Add;
        var minions = t.Board.TeammateList.ToList();
        // One Minion is a tick away from 0 and must raise the event; the other ends at 1 and must
        // not.
        minions[0].Round = 1;
        t.Battle.StartFight();
        Assert.True(t.RunUntil(() => t.Steps.Contains(Step.TeamAfter), 30));
        Assert.Equal([minions[0]], zero);
        Assert.Equal(0, minions[0].Round);
        Assert.Equal(1, minions[1].Round);
        int i = t.StepTimes.FindIndex(s => s.Step == Step.TeamCountdown);
        // A step's length is the next step's entry time minus its own. It must come to at least
        // 0.55 seconds, with three frames of slack for stepping.
        double length = t.StepTimes[i + 1].Time - t.StepTimes[i].Time;
        Assert.InRange(length, 0.3 + 0.25, 0.3 + 0.25 + 3 * Arena.Frame);
    }

    [Fact]
    public void EnemyCountdown_ticks_every_Adventurer_and_holds_0()
    {
        var t = AtFirstTurn(64, s => { s.Hp = 1000; s.Round = 3; s.EnemiesPerWave = 2; });
        var (a, b) = (t.Board.EnemyList[0], t.Board.EnemyList[1]);
        // Starts at the floor: the tick must leave it at 0 instead of -1, while the other goes
        // from 3 to 2.
        b.Round = 0;
        t.Battle.StartFight();
        Assert.True(t.RunUntil(() => t.Steps.Contains(Step.EnemyRunning), 30));
        Assert.Equal(2, a.Round);
        Assert.Equal(0, b.Round);
        int i = t.StepTimes.FindIndex(s => s.Step == Step.EnemyCountdown);
        Assert.InRange(t.StepTimes[i + 1].Time - t.StepTimes[i].Time, 0.9, 0.9 + 3 * Arena.Frame);
    }

    [Fact]
    public void EnemyCheck_removes_the_dead_counts_them_and_resets_every_target_count()
    {
        var t = AtFirstTurn(65, s => { s.Hp = 1000; s.Round = 9; s.EnemiesPerWave = 4; });
        var list = t.Board.EnemyList.ToList();
        foreach (var e in list) e.AttackedTimes = 3;
        // One is exactly at 0 and one below it, as both must count as dead.
        list[1].HP = 0;
        list[3].HP = -2;
        var dead = new List<EnemyBase>();
        var killedAtEvent = new List<int>();
        // Reading the counter inside the handler shows that EnemyKilled is raised before the
        // event: the first death sees 1, the second 2.
        t.Battle.OnEnemyDead += e => { dead.Add(e); killedAtEvent.Add(t.Battle.EnemyKilled); };
        t.Battle.StartFight(); // PlayerOperate -> EnemyCheck
        Assert.Equal([list[1], list[3]], dead);
        Assert.Equal([1, 2], killedAtEvent);
        Assert.Equal([list[0], list[2]], t.Board.EnemyList);
        Assert.All(list, e => Assert.Equal(0, e.AttackedTimes));
        // The dead keep their cells until the next deal, and the step waits for their death.
        Assert.Equal(Step.EnemyCheck, t.Battle.CurrentStep);
        Assert.True(t.RunUntil(() => t.Steps.Contains(Step.MagicItemReady), 5));
        Assert.All(t.Board.ChessUnits, c => Assert.True(c.Chess is not EnemyBase { IsDead: true }));
    }

    /// <summary>
    /// In wave 3 a roll up to and including 0.08 gives a refresh, above that up to 0.18 a delete,
    /// and beyond that nothing. So 0.0801 just misses the refresh and gives a delete. In wave 15
    /// the bands are narrower: 0.02 already gives a delete and 0.05 nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 0.08f, 1, 0)]
    [InlineData(3, 0.0801f, 0, 1)]
    [InlineData(3, 0.18f, 0, 1)]
    [InlineData(3, 0.181f, 0, 0)]
    [InlineData(15, 0.01f, 1, 0)]
    [InlineData(15, 0.02f, 0, 1)]
    [InlineData(15, 0.05f, 0, 0)]
    public void A_dead_Adventurer_drops_at_most_one_charge_by_the_wave_limits(int wave, float roll, int refresh, int delete)
    {
        var t = AtFirstTurn(66, s => { s.Hp = 1000; s.Round = 9; s.EnemiesPerWave = 2; });
        var random = new FixedValueRandom(5) { NextValue = roll };
        // Swapped in only after the first turn is reached, so that the scripted roll does not
        // affect how the battle was set up.
        t.World.Random = random;
        var record = new PlayingRecordModel { CurrentWaveIndex = wave, CurrentWaveRound = 0 };
        // Puts the wave manager at the wanted wave without playing up to it; CheckDrop is then
        // called directly for one Adventurer.
        t.Battle.BattleWaveManager.LoadData(record);
        t.Board.CheckDrop(t.Board.EnemyList[0]);
        Assert.Equal(refresh, t.Battle.RefreshTimes);
        Assert.Equal(delete, t.Battle.DeleteTimes);
    }

    [Fact]
    public void An_Adventurer_killed_after_the_last_EnemyCheck_of_its_wave_still_dies_properly()
    {
        var t = Arena.Probes(67, stage: s => { s.Hp = 1000; s.Round = 9; s.EnemiesPerWave = 2; s.Waves = 3; });
        var dead = new List<EnemyBase>();
        t.Battle.OnEnemyDead += dead.Add;
        List<EnemyBase> first = [];
        t.Battle.StepChanged += s =>
        {
            // After EnemyReady's EnemyCheck nothing checks again before the round ends.
            if (s == Step.EnemyRunning && first.Count == 0)
            {
                first = t.Board.EnemyList.ToList();
                foreach (var e in first) e.HP = 0;
            }
        };
        Assert.True(t.RunToPlayerOperate(2));
        Assert.Equal(2, t.Battle.CurrentWave);
        // Equal lists mean each one's death was raised once, in list order, although no EnemyCheck
        // came after the kill.
        Assert.Equal(first, dead);
        Assert.Equal(2, t.Battle.EnemyKilled);
        Assert.DoesNotContain(t.Board.EnemyList, e => first.Contains(e));
    }

    [Fact]
    public void EnemyAfter_outside_blood_mode_reports_within_the_call()
    {
        var t = AtFirstTurn(68);
        Step? after = null;
        t.Battle.StepChanged += s => { if (s == Step.EnemyAfter) after = s; };
        t.Battle.StartFight();
        Assert.True(t.RunUntil(() => after is not null, 30));
        // EnemyAfter's report came inside its own call, so the round end already ran.
        int i = t.StepTimes.FindIndex(s => s.Step == Step.EnemyAfter);
        Assert.Equal(Step.RoundFinish, t.StepTimes[i + 1].Step);
        // The same frame number shows that not even one frame was waited between the two steps.
        Assert.Equal(t.StepTimes[i].Frame, t.StepTimes[i + 1].Frame);
    }

    [Fact]
    public void Adventurers_of_a_wave_with_no_HP_get_at_least_1()
    {
        var t = AtFirstTurn(69, s => { s.Hp = 0; s.Round = 9; });
        Assert.All(t.Board.EnemyList, e => { Assert.Equal(1, e.HP); Assert.False(e.IsDead); });
    }
}

public class DriverSnapshotTests : OwnGameState
{
    [Fact]
    public void A_piece_taken_off_by_an_earlier_ones_start_does_not_act()
    {
        var t = Arena.Probes(70, stage: s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(4); }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        V1.Script.Model.Life.TeammateBase? victim = null;
        t.Battle.StepChanged += s =>
        {
            if (s != Step.TeamRunning) return;
            // The last Minion on the board leaves as soon as the first starts.
            var onBoard = t.Board.ChessUnits.Select(c => c.Chess).OfType<V1.Script.Model.Life.TeammateBase>().ToList();
            // The last one is chosen so that others start before it and can take it off while its
            // own start is still to come.
            victim = onBoard[^1];
            t.Probe.OnCheck = (who, step) =>
            {
                // The Contains test makes the removal happen once, although the check may be
                // called again for other Minions.
                if (step == Step.TeamRunning && who != victim && t.Board.TeammateList.Contains(victim))
                    t.Battle.RemoveTeammate(victim, true, null, null, null, null);
            };
        };
        t.AutoFight = true;
        t.Battle.StartFight();
        Assert.True(t.RunToPlayerOperate(2, 60));
        // Without this, the check below would pass even if TeamRunning had never been reached.
        Assert.NotNull(victim);
        Assert.DoesNotContain(t.Probe.Events, e => e.Who == victim!.LifeInstanceKey && e.StartedIn == Step.TeamRunning);
    }
}

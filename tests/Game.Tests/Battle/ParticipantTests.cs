/*
 * Drives battles of probe pieces and checks how the step machine waits for action reports before
 * it leaves a step. AtFirstTurn brings a seeded Arena to PlayerOperate; a test then changes the
 * board or the probe's Policy and MaxDelay, and calls StartFight once that setup is in place.
 * Afterwards the tests read Probe.Events and StepTimes to compare when actions started, when they
 * reported and when the step changed. RepeatingAdventurer supplies an enemy that reports one
 * action twice.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.Battle;

public class ParticipantTests : OwnGameState
{
    /// <summary>
    /// Auto-fight is off, so the battle stays in PlayerOperate until the test calls StartFight. A
    /// stage callback replaces the default entirely: one that sets neither Hp nor Round does not
    /// get 1000 and 6.
    /// </summary>
    private static Arena AtFirstTurn(ulong seed, Action<ArenaStage>? stage = null)
    {
        var t = Arena.Probes(seed, stage: stage ?? (s => { s.Hp = 1000; s.Round = 6; }), autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        return t;
    }

    /// <summary>
    /// The end of a step is the time the next recorded step was entered, so a later step must
    /// already be in StepTimes or the index runs past the list. Occurrences count from 0, so 1
    /// picks the second entry of the step.
    /// </summary>
    private static (double Start, double End) Window(Arena t, Step step, int occurrence = 0)
    {
        int index = t.StepTimes.Select((e, i) => (e, i)).Where(p => p.e.Step == step).ElementAt(occurrence).i;
        return (t.StepTimes[index].Time, t.StepTimes[index + 1].Time);
    }

    [Theory]
    [InlineData(21UL)]
    [InlineData(22UL)]
    [InlineData(23UL)]
    public void The_four_MagicItemReady_groups_start_in_one_call_and_the_step_waits_for_the_last(ulong seed)
    {
        var t = AtFirstTurn(seed);
        var battle = t.Battle;
        // One source is set up for each of the four groups: a magic item, a buff, a status counter
        // and a cell buff. All must be on the board before StartFight, because MagicItemReady
        // follows from that call.
        battle.BattleMagicItemManager.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), null);
        battle.AddBuff(null, Resources.Load<BuffBase>("Buff/FixtureBuff"), 3);
        var counter = t.World.Instantiate(Resources.Load<FixtureCounter>("Tests/Battle/Counter"));
        // The counter needs the arena's own probe so that its events land in the list the asserts
        // read.
        counter.Probe = t.Probe;
        battle.EnemyList[0].AddStatusCounter(counter);
        battle.AddGroundBuff(Resources.Load<GroundBuffBase>(FixtureGroundBuff.GroundBuffPath), new Vector2Int(2, 2), false, false);
        t.Probe.MaxDelay = 1f;

        Assert.True(battle.StartFight());
        Assert.True(t.RunUntil(() => battle.CurrentStep == Step.TeamReady, 30));

        var entered = t.StepTimes.First(s => s.Step == Step.MagicItemReady);
        var acts = t.Probe.Events.Where(e => e.What == "act" && e.StartedIn == Step.MagicItemReady).ToList();
        Assert.Equal(4, acts.Count);
        // Equal frame numbers show that no group waited for the report of another before it
        // started.
        Assert.All(acts, a => Assert.Equal(entered.Frame, a.Frame));
        var (_, end) = Window(t, Step.MagicItemReady);
        var reports = t.Probe.Events.Where(e => e.What == "report" && e.StartedIn == Step.MagicItemReady).ToList();
        Assert.Equal(3, reports.Count); // the cell buff reports through its own activation
        Assert.All(reports, r => Assert.True(r.Time <= end));
        Assert.True(end - entered.Time >= 0.4, "the cell buff's activation lasts 0.4 s");
    }

    [Fact]
    public void MagicItemReady_with_nothing_to_do_ends_at_the_end_of_its_frame()
    {
        // No item, buff or counter is added, so nothing has to report and the step is entered and
        // left under the same frame number.
        var t = AtFirstTurn(24);
        t.Battle.StartFight();
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.TeamReady, 30));
        var entered = t.StepTimes.First(s => s.Step == Step.MagicItemReady);
        var left = t.StepTimes.First(s => s.Step == Step.TeamReady);
        Assert.Equal(entered.Frame, left.Frame);
    }

    [Theory]
    [InlineData(ReportMode.Twice)]
    [InlineData(ReportMode.Late)]
    public void Repeated_and_late_reports_neither_skip_nor_finish_a_later_step(ReportMode mode)
    {
        using var log = Log.Capture();
        var t = AtFirstTurn(31, s => { s.Hp = 1000; s.Round = 6; s.ProbeMinions(3); });
        string? culprit = null;
        t.Probe.Policy = (who, step) =>
        {
            if (who is not FixtureMinion) return ReportMode.Normal;
            // The first FixtureMinion asked becomes the culprit and is recognised by name from
            // then on, so one piece misreports while the others report normally.
            culprit ??= BattleProbe.Name(who);
            return BattleProbe.Name(who) == culprit ? mode : ReportMode.Normal;
        };
        t.Probe.MaxDelay = 0.8f;
        t.AutoFight = true;
        t.Battle.StartFight();
        Assert.True(t.RunToPlayerOperate(3, 120));

        var reports = t.Probe.Events.Where(e => e.What == "report").ToList();
        // A counted report carries the step its action began in and the step current when it
        // arrived. If a repeated or late one had been counted for a later step, the two would
        // differ; those are logged under the other event names checked next.
        Assert.All(reports, r => Assert.Equal(r.StartedIn, r.StepNow));
        Assert.Contains(t.Probe.Events, e => e.What is "report-again" or "late-report");
        Assert.Contains(log.Warnings, w => w.Message.Contains("report", StringComparison.Ordinal));
        // Each Minion step waited for every Minion it started.
        foreach (var step in new[] { Step.TeamReady, Step.TeamRunning, Step.TeamAfter })
        {
            int started = t.Probe.Events.Count(e => e.What == "act" && e.StartedIn == step);
            // Two rounds lie between the first and the third PlayerOperate, so three Minions give
            // 3 x 2 = 6 starts in each of these steps.
            Assert.True(started >= 6);
            Assert.Equal(started, reports.Count(r => r.StartedIn == step));
        }
    }

    [Theory]
    [InlineData(ReportMode.DestroyInstead, "was destroyed before it reported", LogKind.Warning)]
    [InlineData(ReportMode.RemovedInstead, "left play before it reported", LogKind.Info)]
    public void A_participant_gone_before_it_reports_is_dropped_with_a_warning_unless_it_left_play(ReportMode gone, string told, LogKind kind)
    {
        using var log = Log.Capture();
        var t = AtFirstTurn(41, s => { s.Hp = 1000; s.Round = 6; s.ProbeMinions(3); });
        string? culprit = null;
        t.Probe.Policy = (who, step) =>
        {
            // The culprit disappears in TeamRunning alone; in other steps it reports normally, so
            // exactly one drop message is expected.
            if (who is not FixtureMinion || step != Step.TeamRunning) return ReportMode.Normal;
            culprit ??= BattleProbe.Name(who);
            return BattleProbe.Name(who) == culprit ? gone : ReportMode.Normal;
        };
        t.AutoFight = true;
        t.Battle.StartFight();
        Assert.True(t.RunToPlayerOperate(2, 60), $"stalled in {t.Battle.CurrentStep}");
        var drop = Assert.Single(log.Entries, e => e.Message.Contains("before it reported", StringComparison.Ordinal));
        Assert.Contains(told, drop.Message);
        Assert.Equal(kind, drop.Kind);
        // Three Minions started, one was dropped, so two reports remain. Reaching the second
        // PlayerOperate above shows that the step did not stall on the missing one.
        Assert.Equal(2, t.Probe.Events.Count(e => e.What == "report" && e.StartedIn == Step.TeamRunning));
    }

    [Fact]
    public void A_report_from_a_piece_that_is_gone_goes_nowhere()
    {
        using var log = Log.Capture();
        var t = AtFirstTurn(43, s => s.ProbeMinions(3));
        var minion = t.Board.TeammateList[0];
        t.Battle.RemoveTeammate(minion, false, null, null, null, null);
        // The object can outlive the call that removes it, so the test waits until it no longer
        // exists before asking it to report.
        Assert.True(t.RunUntil(() => !minion.Exists, 10));
        bool reported = false;

        // On a piece that is gone, ReportAfter returns null instead of scheduling anything. The 1
        // s run below outlasts the 0.2 s asked of runFinish, so a report that was merely delayed
        // would still be caught.
        Assert.Null(minion.ReportAfter(0, () => reported = true));
        minion.runFinish(0.2f, _ => reported = true);
        t.RunFor(1);

        Assert.False(reported);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_participant_that_never_reports_holds_its_step()
    {
        var t = AtFirstTurn(42);
        t.Probe.Policy = (who, step) => who is FixtureMinion && step == Step.TeamRunning ? ReportMode.Never : ReportMode.Normal;
        t.AutoFight = true;
        t.Battle.StartFight();
        // Twenty seconds pass without a second PlayerOperate: the step has no timeout within that
        // span and stays open for the pieces still listed in ActionChessList.
        Assert.False(t.RunToPlayerOperate(2, 20));
        Assert.Equal(Step.TeamRunning, t.Battle.CurrentStep);
        Assert.Equal(["BattleChessManager"], t.Battle.StepSubList);
        Assert.Equal(2, t.Battle.ActionChessList.Count);
    }
    [Theory]
    [InlineData(51UL)]
    [InlineData(52UL)]
    [InlineData(53UL)]
    public void MagicItemReady_ends_in_the_frame_the_last_status_counter_reports(ulong seed)
    {
        var t = AtFirstTurn(seed);
        var battle = t.Battle;
        foreach (var enemy in battle.EnemyList)
        {
            var counter = t.World.Instantiate(Resources.Load<FixtureCounter>("Tests/Battle/Counter"));
            counter.Probe = t.Probe;
            enemy.AddStatusCounter(counter);
        }
        // Reports may now fall in different frames, so the latest of them, not the first, has to
        // decide when the step ends.
        t.Probe.MaxDelay = 0.6f;

        Assert.True(battle.StartFight());
        Assert.True(t.RunUntil(() => battle.CurrentStep == Step.TeamReady, 30));

        var reports = t.Probe.Events.Where(e => e.What == "report" && e.StartedIn == Step.MagicItemReady).ToList();
        Assert.Equal(battle.EnemyList.Count, reports.Count);
        var left = t.StepTimes.First(s => s.Step == Step.TeamReady);
        // The counter reports at the end of the frame it finished in; the step must not wait any longer.
        Assert.Equal(reports.Max(r => r.Frame), left.Frame);
    }
    [Theory]
    [InlineData(61UL)]
    [InlineData(62UL)]
    public void A_repeated_runFinish_of_an_Adventurer_never_finishes_its_next_step(ulong seed)
    {
        using var log = Log.Capture();
        var t = AtFirstTurn(seed);
        t.Battle.AddEnemy(Resources.Load<EnemyBase>("Life/Enemy/" + nameof(RepeatingAdventurer)));
        Assert.True(t.Battle.StartFight());
        Assert.True(t.RunUntil(() => t.Steps.Contains(Step.RoundFinish), 30));

        var (start, end) = Window(t, Step.EnemyRunning);
        var acted = t.Probe.Events.Single(e => e.What == "act" && e.StartedIn == Step.EnemyRunning);
        // Its EnemyRunning action takes 4 s; the second report of its EnemyReady action (2 s after the first) must not end it.
        Assert.True(end - acted.Time >= RepeatingAdventurer.RunningTime - 0.01, $"EnemyRunning ended {end - acted.Time:0.00} s after the action started");
        // The upper bound of 4.5 s shows that the rejected report does not prolong the step
        // either.
        Assert.True(end - start < RepeatingAdventurer.RunningTime + 0.5);
        Assert.Contains(log.Warnings, w => w.Message.Contains("late report", StringComparison.Ordinal));
    }
}

/// <summary>Reports its EnemyReady action twice through the base's runFinish, the second time 2 s later; acts 4 s in EnemyRunning.</summary>
[Template("Life/Enemy/" + nameof(RepeatingAdventurer))]
public sealed class RepeatingAdventurer : EnemyBase
{
    public const float RunningTime = 4f;

    public RepeatingAdventurer() => lifeKey = nameof(RepeatingAdventurer);

    public override string GetName() => "Repeating Adventurer";
    public override string GetInfo() => "";

    /// <summary>
    /// Answers 0 for the two steps this enemy acts in and -1 for the others, which keeps its events
    /// limited to EnemyReady and EnemyRunning.
    /// </summary>
    protected override int OnCheckAction(Step step) => step is Step.EnemyReady or Step.EnemyRunning ? 0 : -1;

    protected override void OnReadyAction()
    {
        // The act is recorded before runFinish, so the log shows the start ahead of the report it
        // leads to.
        BATTLE_MANAGER.GetComponent<BattleProbe>()!.Record(this, "act", Step.EnemyReady);
        runFinish(0);
        runFinish(2f);
    }

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step != Step.EnemyRunning) { base.OnRunAction(step, finishAction); return; }
        // runFinish is called without a callback below, so the one passed in has to be stored
        // first for the report to reach the step that started this action.
        FinishAction = finishAction;
        BATTLE_MANAGER.GetComponent<BattleProbe>()!.Record(this, "act", step);
        runFinish(RunningTime);
    }
}

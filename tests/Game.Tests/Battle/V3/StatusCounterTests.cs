/*
 * Exercises status counters on an enemy: how they stack, how they act in MagicItemReady and how
 * their finish reports keep that step open. Each test stops an arena at the first player turn,
 * adds counters through AddStatusCounter and then reads the live instances from StatusCounterList.
 * TallyCounter writes what it hears and does to a journal, which has to be assigned to those
 * instances after they are added because the field is marked NotCopied. RepeatingCounter reports
 * one action twice, so that a report left over from one round arrives during the next.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Battle.V3;

public class StatusCounterTests : OwnGameState
{
    [Fact]
    public void Counters_are_capped_at_five_across_kinds_and_each_hears_of_the_later_ones_in_order()
    {
        var t = V3V6.AtFirstTurn(331);
        var target = t.LiveEnemies()[0];
        var journal = new List<string>();
        var burn = V3V6.Template<TallyCounter>(c => { c.Kind = "Burn"; c.Acts = false; });
        var pollute = V3V6.Template<TallyCounter>(c => { c.Kind = "Pollute"; c.Acts = false; });
        // A request for 0 must add nothing. The list then holds 0 + 3 Burns, which leaves room for
        // two of the four Pollutes asked for below.
        target.AddStatusCounter(burn, 0);
        target.AddStatusCounter(burn, 3);
        // The Pollutes added next get no journal, so the fourth counter hearing of the fifth
        // leaves no entry.
        foreach (var c in target.StatusCounterList.Cast<TallyCounter>()) c.Journal = journal;
        target.AddStatusCounter(pollute, 4);

        var list = target.StatusCounterList.Cast<TallyCounter>().ToList();
        Assert.Equal(new[] { "Burn", "Burn", "Burn", "Pollute", "Pollute" }, list.Select(c => c.StatusCounterName));
        // OnInit runs before a counter joins the list, so it sees the number already there.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, list.Select(c => c.ListSizeAtInit));
        // The first of a kind starts at 1 and rises by one per later arrival of that kind: Burn
        // goes 1, 2, 3 and Pollute 1, 2. The followers stay at 0.
        Assert.Equal(new[] { 3, 0, 0, 2, 0 }, list.Select(c => c.StatusTag));
        Assert.Equal(5, list.Select(c => c.StatusInstanceKey).Distinct().Count());
        Assert.All(list, c => Assert.Same(target, c.Parent));
        Assert.Equal(global::V3.Script.Common.Global.GetStatusColor(V3StatusText.StatusBurn), list[0].TargetColor);
        string K(int i) => list[i].StatusInstanceKey[..4];
        // The fourth counter is announced to the three before it, then the fifth to all four, in list order.
        Assert.Equal(new[] { $"{K(0)} hears {K(3)}", $"{K(1)} hears {K(3)}", $"{K(2)} hears {K(3)}",
            $"{K(0)} hears {K(4)}", $"{K(1)} hears {K(4)}", $"{K(2)} hears {K(4)}" }, journal);

        target.AddStatusCounter(burn, 1);
        Assert.Equal(5, target.StatusCounterList.Count);
    }

    [Fact]
    public void Counters_act_in_list_order_in_MagicItemReady_and_the_step_waits_for_the_slowest()
    {
        var t = V3V6.AtFirstTurn(332);
        var target = t.LiveEnemies()[0];
        var other = t.LiveEnemies()[1];
        var journal = new List<string>();
        // This enemy's finish times are 0.6 and 0 with an idle counter between them. The 1.0 on
        // the other enemy is the longest and sets the expected length of the step.
        target.AddStatusCounter(V3V6.Template<TallyCounter>(c => c.FinishTime = 0.6f), 1);
        target.AddStatusCounter(V3V6.Template<TallyCounter>(c => c.Acts = false), 1);
        target.AddStatusCounter(V3V6.Template<TallyCounter>(c => c.FinishTime = 0f), 1);
        other.AddStatusCounter(V3V6.Template<TallyCounter>(c => c.FinishTime = 1.0f), 1);
        foreach (var c in target.StatusCounterList.Concat(other.StatusCounterList).Cast<TallyCounter>()) c.Journal = journal;
        var list = target.StatusCounterList;
        t.AutoFight = true;

        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.TeamReady, 20));

        var expected = new[] { list[0], list[2] }.Select(c => "act " + c.StatusInstanceKey[..4]).ToList();
        // The other enemy's entry is filtered out, so its place in the journal does not matter;
        // the count of 3 below still includes it.
        Assert.Equal(expected, journal.Where(j => !j.Contains(other.StatusCounterList[0].StatusInstanceKey[..4])).ToList());
        Assert.Equal(3, journal.Count);
        var times = t.StepTimes;
        double ready = times.Last(s => s.Step == Step.MagicItemReady).Time, next = times.Last(s => s.Step == Step.TeamReady).Time;
        Assert.InRange(next - ready, 1.0 - 0.001, 1.2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_counter_reports_after_its_finish_time_and_never_inside_its_action(float finishTime)
    {
        var t = V3V6.AtFirstTurn(333);
        var target = t.LiveEnemies()[0];
        target.AddStatusCounter(V3V6.Template<TallyCounter>(c => c.FinishTime = finishTime), 1);
        var counter = target.StatusCounterList[0];
        long startFrame = t.World.Time.FrameCount;
        double start = t.World.Time.Time, at = -1;

        // The callback must not run inside this call, so the marker is still -1 right after it,
        // even for a finish time of 0.
        counter.RunAction(Step.MagicItemReady, _ => at = t.World.Time.Time);
        Assert.Equal(-1, at);
        Assert.True(t.RunUntil(() => at >= 0, 2));

        if (finishTime == 0) Assert.Equal(startFrame + 1, t.World.Time.FrameCount); // the first frame stepped
        else Assert.InRange(at - start, finishTime - 0.001, finishTime + Arena.Frame + 0.001);
    }
}

public class StatusCounterLateReportTests : OwnGameState
{
    [Theory]
    [InlineData(335UL)]
    [InlineData(336UL)]
    public void A_late_second_report_of_one_MagicItemReady_never_ends_the_next_one_early(ulong seed)
    {
        using var log = Log.Capture();
        var t = V3V6.AtFirstTurn(seed);
        t.LiveEnemies()[0].AddStatusCounter(V3V6.Template<RepeatingCounter>(), 1);
        var counter = (RepeatingCounter)t.LiveEnemies()[0].StatusCounterList.Single();
        t.AutoFight = true;

        Assert.True(t.RunUntil(() => t.Steps.Count(s => s == Step.TeamReady) >= 2, RepeatingCounter.LateReport + RepeatingCounter.RunningTime + 10));

        Assert.Equal(2, counter.Acted.Count);
        // The second round's action starts before the first round's late report arrives, and outlasts it.
        Assert.True(counter.Acted[1] < counter.Acted[0] + RepeatingCounter.LateReport);
        // Finds the second MagicItemReady in the step log; the entry after it marks the moment
        // that step ended.
        var opened = t.StepTimes.Select((e, i) => (e, i)).Where(p => p.e.Step == Step.MagicItemReady).ElementAt(1).i;
        double end = t.StepTimes[opened + 1].Time;
        // Had the first round's late report counted here, the step would have closed less than 20
        // s after the second action began, not after the full 30.
        Assert.True(end - counter.Acted[1] >= RepeatingCounter.RunningTime - 0.01,
            $"the second MagicItemReady ended {end - counter.Acted[1]:0.00} s after the counter's action started");
        Assert.Contains(log.Warnings, w => w.Message.Contains("repeated report", StringComparison.Ordinal));
    }
}

/// <summary>Reports its first action twice, the second time long after; its second action lasts a while.</summary>
public sealed class RepeatingCounter : StatusCounterBase
{
    /// <summary>
    /// Has to be shorter than RunningTime, or a step ended early by the late report could not be
    /// told from one that ran its course.
    /// </summary>
    public const float LateReport = 20f;
    public const float RunningTime = 30f;

    [NotCopied] public List<double> Acted = new();

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        Acted.Add(World.Time.Time);
        if (Acted.Count == 1)
        {
            // The report at 0 lets the first round go on. The other one is queued by the same
            // action and comes due 20 s later, during the second action.
            runFinish(0);
            runFinish(LateReport);
        }
        else runFinish(RunningTime);
    }
}

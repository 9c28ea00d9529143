/*
 * Tests how MagicItemReady drives Treasures: who acts, when countdowns tick and reload, and when
 * the step may end. A Treasure whose OnCheckAction agrees ticks its countdown if that belongs to
 * the step, runs its action and reports through runFinish; the step goes on once the reports are
 * in. Tests play rounds with ItemBattles and read the probes' records against Arena's StepTimes,
 * where the gap to the next entry is a step's length. RepeatingTreasure adds the case of an action
 * that reports twice.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Battle.Item;

public class TreasureStepTests : OwnGameState
{
    [Fact]
    public void A_countdown_ticks_in_its_step_and_reloads_after_its_action_before_the_step_ends()
    {
        var t = ItemBattles.AtFirstTurn(20);
        var item = ItemBattles.Add(t, p => { p.Countdown = 3; p.ActionTime = 0.25f; });
        Assert.Equal((3, 3), (item.Round, item.OriginRound));
        Assert.True(item.Status!.RoundVisible);
        Assert.Equal(3, item.Status.ShownRound);

        // Sampled as TeamReady begins, so a reload that came after the step's end would show up as
        // 0.
        var atStepEnd = new List<int>();
        t.Battle.StepChanged += s => { if (s == Step.TeamReady) atStepEnd.Add(item.Status.ShownRound); };
        for (int i = 0; i < 4; i++) ItemBattles.PlayRound(t);

        // The 3 ticks to 2, 1 and 0, reloads to 3 after the third action, and ticks to 2 in round
        // four.
        Assert.Equal([2, 1, 0, 2], item.Acted.Select(a => a.Round));
        Assert.Equal([2, 1, 3, 2], atStepEnd);
        // The reloading step lasts the action plus the 0.1 s wait; the others only the action.
        var windows = t.StepTimes.Select((e, i) => (e, i)).Where(p => p.e.Step == Step.MagicItemReady)
            .Select(p => t.StepTimes[p.i + 1].Time - p.e.Time).ToList();
        // 0.25 s of action plus 0.1 s make 0.35; the rest of the range leaves room for whole
        // frames.
        Assert.InRange(windows[2], 0.34, 0.40);
        Assert.InRange(windows[0], 0.24, 0.29);
    }

    [Fact]
    public void Without_a_countdown_the_round_stays_minus_one_and_set_data_only_sets_the_tag()
    {
        var t = ItemBattles.AtFirstTurn(21);
        var item = ItemBattles.Add(t);
        Assert.False(item.Status!.RoundVisible);
        item.SetData(-1, 5);
        Assert.Equal((-1, 5), (item.Round, item.ItemTag));
        ItemBattles.PlayRound(t);
        Assert.Single(item.Acted);
        Assert.Equal(-1, item.Round);
        Assert.False(item.Status.RoundVisible);
    }

    [Theory]
    [InlineData(false, Step.MagicItemReady)]
    [InlineData(true, Step.None)]
    public void A_countdown_ticks_only_when_the_Treasure_acts_in_its_countdown_step(bool acts, Step countStep)
    {
        var t = ItemBattles.AtFirstTurn(22);
        // The first case has the right step but no action, the second acts twice but counts in no
        // step; Round stays 2 in both.
        var item = ItemBattles.Add(t, p => { p.Countdown = 2; p.Acts = acts; p.CountStep = countStep; });
        ItemBattles.PlayRound(t);
        ItemBattles.PlayRound(t);
        Assert.Equal(2, item.Round);
        Assert.Equal(acts ? 2 : 0, item.Acted.Count);
    }

    [Fact]
    public void Treasures_that_do_not_act_let_the_step_end_in_its_own_frame()
    {
        var t = ItemBattles.AtFirstTurn(23);
        ItemBattles.Add(t, p => p.Acts = false);
        ItemBattles.Add(t, p => p.Acts = false);
        Assert.True(t.Battle.StartFight());
        ItemBattles.RunPastMagicItemReady(t);
        var entered = t.StepTimes.First(s => s.Step == Step.MagicItemReady);
        var left = t.StepTimes.First(s => s.Step == Step.TeamReady);
        // Equal frames show that with nobody to wait for, the battle passes through the step
        // without using up a frame.
        Assert.Equal(entered.Frame, left.Frame);
    }

    [Fact]
    public void A_Treasure_that_removes_itself_in_the_step_neither_costs_the_next_one_its_turn_nor_stalls_the_step()
    {
        var t = ItemBattles.AtFirstTurn(24);
        var first = ItemBattles.Add(t);
        var second = ItemBattles.Add(t);
        var third = ItemBattles.Add(t);
        // OnAct runs before the probe's runFinish, so the report comes from a Treasure already off
        // the list, and the step must still end or PlayRound would time out.
        first.OnAct = self => t.Battle.RemoveMagicItem(self);
        ItemBattles.PlayRound(t);
        Assert.Single(first.Acted);
        Assert.Single(second.Acted);
        Assert.Single(third.Acted);
        Assert.Equal([second, third], t.Battle.MagicItemList.Cast<ProbeTreasure>());
    }

    [Fact]
    public void A_Treasure_removed_or_added_by_an_earlier_one_skips_or_takes_this_step()
    {
        var t = ItemBattles.AtFirstTurn(25);
        var first = ItemBattles.Add(t);
        var removed = ItemBattles.Add(t);
        var last = ItemBattles.Add(t);
        ProbeTreasure? added = null;
        first.OnAct = _ =>
        {
            if (added is not null) return;
            t.Battle.RemoveMagicItem(removed);
            // Takes the slot just freed but goes to the end of the list, and is still reached in
            // the same step.
            added = ItemBattles.Add(t);
        };
        ItemBattles.PlayRound(t);
        Assert.Empty(removed.Acted);
        Assert.Single(last.Acted);
        Assert.Single(added!.Acted);
    }

    [Fact]
    public void The_step_waits_for_the_slowest_Treasure()
    {
        var t = ItemBattles.AtFirstTurn(26);
        ItemBattles.Add(t, p => p.ActionTime = 0.1f);
        ItemBattles.Add(t, p => p.ActionTime = 0.6f);
        Assert.True(t.Battle.StartFight());
        ItemBattles.RunPastMagicItemReady(t);
        var entered = t.StepTimes.First(s => s.Step == Step.MagicItemReady);
        var left = t.StepTimes.First(s => s.Step == Step.TeamReady);
        // The actions run side by side: 0.6 s, not the sum of 0.7 s.
        Assert.InRange(left.Time - entered.Time, 0.59, 0.64);
        Assert.Empty(t.Battle.BattleMagicItemManager.ActionList);
    }
}

public class TreasureLateReportTests : OwnGameState
{
    [Theory]
    [InlineData(27UL)]
    [InlineData(28UL)]
    public void A_late_second_report_of_one_MagicItemReady_never_ends_the_next_one_early(ulong seed)
    {
        using var log = Log.Capture();
        var t = ItemBattles.AtFirstTurn(seed);
        var items = t.Battle.BattleMagicItemManager;
        // Added straight from its template, since ItemBattles.Add returns ProbeTreasure and this
        // type is not one.
        var item = (RepeatingTreasure)items.AddMagicItem(Resources.Load<MagicItemBase>(RepeatingTreasure.Path), items.GetMagicItemPlace());

        ItemBattles.PlayRound(t);
        Assert.True(t.Battle.StartFight());
        // The limit of 60 leaves room for both delays, 20 and 30, plus 10 for the other steps.
        Assert.True(t.RunUntil(() => t.Steps.Count(s => s == Step.TeamReady) >= 2, RepeatingTreasure.LateReport + RepeatingTreasure.RunningTime + 10));

        Assert.Equal(2, item.Acted.Count);
        // The second round's action starts before the first round's late report arrives, and outlasts it.
        Assert.True(item.Acted[1] < item.Acted[0] + RepeatingTreasure.LateReport);
        var opened = t.StepTimes.Select((e, i) => (e, i)).Where(p => p.e.Step == Step.MagicItemReady).ElementAt(1).i;
        double end = t.StepTimes[opened + 1].Time;
        // A late report taken for the second action's would end this step less than 20 s in, well
        // short of the 30 s asked for here.
        Assert.True(end - item.Acted[1] >= RepeatingTreasure.RunningTime - 0.01,
            $"the second MagicItemReady ended {end - item.Acted[1]:0.00} s after its action started");
        // The stored completion is one-shot: the late second call reaches no step at all.
        Assert.DoesNotContain(log.Warnings, w => w.Message.Contains("late report", StringComparison.Ordinal));
    }
}

/// <summary>Reports its first action twice, the second time long after; its second action lasts a while.</summary>
[Template(Path)]
public sealed class RepeatingTreasure : MagicItemBase
{
    public const string Path = "Tests/Items/RepeatingTreasure";
    public const float LateReport = 20f;
    /// <summary>
    /// Has to exceed LateReport, so that the second action is still running when the first one's
    /// extra report is due.
    /// </summary>
    public const float RunningTime = 30f;

    public readonly List<double> Acted = new();

    public RepeatingTreasure() => _itemKey = "RepeatingTreasure";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        Acted.Add(World.Time.Time);
        if (Acted.Count == 1)
        {
            runFinish(0);
            // Due 20 s later, in the next round's step, where it must not count for the action
            // running then.
            runFinish(LateReport);
        }
        else runFinish(RunningTime);
    }

    public override string GetName() => "Repeating";
    public override string GetInfo() => "";
}

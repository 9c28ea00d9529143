/*
 * Checks the order of battle steps and the rules for leaving one. Most tests turn autoFight off,
 * run to PlayerOperate and call StartFight themselves. Each step waits until the names in
 * StepSubList have reported through FinishSubStep. The longer tests let the battle fight on its
 * own and compare the recorded steps and probe events.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;

namespace Gemward.Game.Tests.Battle;

public class StepMachineTests : OwnGameState
{
    /// <summary>
    /// One full cycle, from one PlayerOperate to the next, both included. EnemyCheck comes five
    /// times, and each visit must return to a different follower, so the sequence is compared as a
    /// whole.
    /// </summary>
    private static readonly Step[] OneRound =
    [
        Step.PlayerOperate, Step.EnemyCheck, Step.ChessSetup, Step.MagicItemReady, Step.TeamReady, Step.EnemyCheck,
        Step.TeamRunning, Step.EnemyCheck, Step.TeamCountdown, Step.TeamAfter, Step.EnemyCheck, Step.EnemyReady,
        Step.EnemyCheck, Step.EnemyCountdown, Step.EnemyRunning, Step.EnemyAfter, Step.RoundFinish, Step.PlayerOperate,
    ];

    [Fact]
    public void A_round_runs_the_cycle_with_an_EnemyCheck_after_each_step_that_asks_for_one()
    {
        // Tough Adventurers with a long countdown: the first round neither clears the wave nor steals.
        var t = Arena.Probes(11, stage: s => { s.Hp = 1000; s.Round = 5; });
        Assert.True(t.RunToPlayerOperate(2));
        Assert.Equal(OneRound, t.Steps);
        // Two turns have opened and two saves were made.
        Assert.Equal(2, t.Saves);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Whole_runs_end_with_every_report_inside_the_step_it_was_started_in(ulong seed)
    {
        using var log = Log.Capture();
        var t = Arena.Probes(seed, stage: s => { s.Waves = 3; s.Hp = 7; s.Round = 3; });
        bool? won = null;
        t.Battle.RunEnded += w => won = w;
        // If the run stalls, the message names the step and the participants that have not
        // reported.
        Assert.True(t.RunUntil(() => won is not null, 2000), $"stalled in {t.Battle.CurrentStep} waiting for {string.Join(",", t.Battle.StepSubList)}");
        Assert.True(t.Steps.Count(s => s == Step.RoundFinish) >= 3);
        var reports = t.Probe.Events.Where(e => e.What == "report").ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(reports);
        // The step machine never moved on while a participant of the step was still working.
        Assert.All(reports, r => Assert.Equal(r.StartedIn, r.StepNow));
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void StartFight_only_in_PlayerOperate_with_no_interaction_open()
    {
        var t = Arena.Probes(5, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        // An open interaction blocks the fight even in the right step. Once it closes the call
        // succeeds, and a second call fails because the battle has left PlayerOperate.
        t.Battle.isOperating = true;
        Assert.False(t.Battle.StartFight());
        Assert.Equal(Step.PlayerOperate, t.Battle.CurrentStep);
        t.Battle.isOperating = false;
        Assert.True(t.Battle.StartFight());
        Assert.Equal(Step.EnemyCheck, t.Battle.CurrentStep);
        Assert.False(t.Battle.StartFight());
    }

    [Fact]
    public void A_report_for_a_name_that_is_not_pending_changes_nothing()
    {
        var t = Arena.Probes(6, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        t.Battle.StartFight();
        Assert.Equal(Step.EnemyCheck, t.Battle.CurrentStep);
        // Only BattleChessManager is pending here. A report under another name must neither
        // advance the step nor remove the pending entry.
        t.Battle.FinishSubStep("BattleMagicItemManager");
        Assert.Equal(Step.EnemyCheck, t.Battle.CurrentStep);
        Assert.Equal(["BattleChessManager"], t.Battle.StepSubList);
    }

    [Fact]
    public void StartFight_closes_every_open_keyword_popup_group()
    {
        var t = Arena.Probes(7, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        var back = MainBackHelper.GetMainBack(t.Battle);
        // Two different keys open two separate groups, so closing just the latest one would leave
        // an entry behind.
        back.ModifyKeyword("card-1", "text", true, null);
        back.ModifyKeyword("card-2", "text", true, null);
        Assert.Equal(2, back.Popups.KeywordList.Count);

        Assert.True(t.Battle.StartFight());
        Assert.Empty(back.Popups.KeywordList);
    }
}

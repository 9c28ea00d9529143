/*
 * Checks the Arena helper that battle tests are built on, so that a failure elsewhere can be put
 * down to the battle and not to the fixture. The layout tests turn text into units on cells
 * through Lay. The others let the probe's Policy misreport a step on purpose, then drive it with
 * ActOnce for a single unit or Play for whole rounds, and read the message of the FailException.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using Xunit.Sdk;

namespace Gemward.Game.Tests.Battle;

/// <summary>The fixture's own promises: the text board, and drivers that fail on a missing or repeated report.</summary>
public sealed class ArenaTests : OwnGameState
{
    [Fact]
    public void A_text_layout_puts_each_mark_on_its_cell_in_reading_order()
    {
        var a = new Arena(1, probes: true);
        var laid = a.Lay("""
            M . . . A
            . . . . .
            . . a . .
            . . . . M
            """, ('M', AttackMinion.Path));

        // The column is x and the row, counted from the top, is y: the second M stands fifth in
        // the fourth row, hence (4, 3).
        Assert.Equal([new Vector2Int(0, 0), new Vector2Int(4, 3)], laid['M'].Select(p => p.BattlePos));
        Assert.All(laid['M'], p => Assert.IsType<AttackMinion>(p));
        var adventurer = laid.One<TestAdventurer>('A');
        Assert.Equal((new Vector2Int(4, 0), 1000), (adventurer.BattlePos, adventurer.HP));
        Assert.Equal(1, laid.One<TestAdventurer>('a').HP);
        // A mark absent from the text gives an empty sequence and does not throw.
        Assert.Empty(laid['x']);
        Assert.Equal(4, a.Battle.ChessUnits.Count(c => c.Chess is not null));
        Assert.Same(adventurer, a.Battle.ChessUnits.Single(c => c.BattlePos == new Vector2Int(4, 0)).Chess);
    }

    /// <summary>
    /// The refused layouts are a row of six cells, a column of six rows, and a mark with no path
    /// passed for it.
    /// </summary>
    [Theory]
    [InlineData("M . . . . .")]
    [InlineData(". . . . .\n. . . . .\n. . . . .\n. . . . .\n. . . . .\n. . . . .")]
    [InlineData("M ? . . .")]
    public void A_layout_too_large_or_with_an_unknown_mark_is_refused(string layout)
    {
        var a = new Arena(2, probes: true);
        Assert.Throws<ArgumentException>(() => a.Lay(layout, ('M', AttackMinion.Path)));
    }

    [Theory]
    [InlineData(ReportMode.Normal, null)]
    [InlineData(ReportMode.Twice, "reported 2 times")]
    [InlineData(ReportMode.Never, "never reported")]
    public void ActOnce_passes_one_report_and_fails_a_second_or_none(ReportMode mode, string? failure)
    {
        var a = new Arena(3, probes: true);
        var minion = a.Add("Tests/Battle/Minion", 0, 0);
        a.Probe.Policy = (_, _) => mode;

        if (failure is null)
        {
            double seconds = a.ActOnce(minion, Step.TeamReady, maxSeconds: 2);
            Assert.InRange(seconds, 0, a.Probe.MaxDelay + 2 * Arena.Frame);
        }
        else Assert.Contains(failure, Assert.Throws<FailException>(() => a.ActOnce(minion, Step.TeamReady, maxSeconds: 2)).Message);
    }

    [Fact]
    public void Play_runs_whole_rounds_of_the_step_machine()
    {
        var a = Arena.Probes(4, stage: s => { s.Hp = 1000; s.Round = 9; }, autoFight: false);
        a.Play(2);
        // Two rounds end with the machine waiting in PlayerOperate for the third time, so the
        // count is one above the rounds played.
        Assert.Equal(3, a.PlayerTurns);
        Assert.Equal(Step.PlayerOperate, a.Battle.CurrentStep);
    }

    [Theory]
    [InlineData(ReportMode.Twice, "a participant broke its step")]
    [InlineData(ReportMode.Late, "a participant broke its step")]
    [InlineData(ReportMode.DestroyInstead, "a participant broke its step")]
    [InlineData(ReportMode.Never, "stalled in TeamReady")]
    public void Play_fails_on_a_repeated_late_dropped_or_missing_report(ReportMode mode, string failure)
    {
        var a = Arena.Probes(5, stage: s => { s.Hp = 1000; s.Round = 9; });
        // Misbehaviour is confined to teammates in TeamReady, so the message can be tied to one
        // step. A missing report leaves that step waiting and shows as a stall instead of a broken
        // step.
        a.Probe.Policy = (who, step) => who is TeammateBase && step == Step.TeamReady ? mode : ReportMode.Normal;
        var fail = Assert.Throws<FailException>(() => a.Play(3, maxSeconds: 60));
        Assert.Contains(failure, fail.Message);
    }
}

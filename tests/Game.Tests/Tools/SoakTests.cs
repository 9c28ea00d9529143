using System.Text.RegularExpressions;
using Gemward.Soak;
using V1.Script.Battle;
using V1.Script.Common;

namespace Gemward.Game.Tests.Tools;

[Collection("Global state")]
public class SoakTests
{
    [Fact]
    public void Seeded_normal_runs_of_the_first_boss_end_without_a_stall_or_an_error()
    {
        var output = new StringWriter();
        var summary = SoakRunner.Run(new SoakOptions { Runs = 4, Seed = 41 }, output);

        Assert.False(summary.Failed, output.ToString());
        Assert.Equal(4, summary.Runs.Count(r => r.Outcome is SoakOutcome.Won or SoakOutcome.Lost));
        Assert.All(summary.Runs, r => Assert.True(r.Rounds > 5 && r.Resumes > 0, $"seed {r.Seed}: {r.Rounds} rounds, {r.Resumes} resumes"));
        Assert.True(summary.Runs.Sum(r => r.TreasureUses) > 0 && summary.Runs.Sum(r => r.Removals) > 0);
        Assert.Matches(new Regex(@"^runs=4 won=\d+ lost=\d+ stalled=0 errors=0 rounds=\d+ sim_hours=\d+\.\d\d wall_s=\d+\.\d runs_per_s=\d+\.\d\d$"), summary.Line);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var a = SoakRunner.RunOne(77, new SoakOptions());
        var b = SoakRunner.RunOne(77, new SoakOptions());
        Assert.Equal((a.Outcome, a.Rounds, a.Waves, a.Resumes), (b.Outcome, b.Rounds, b.Waves, b.Resumes));
    }

    [Fact]
    public void A_failing_handler_counts_as_an_error_and_names_its_seed()
    {
        var output = new StringWriter();
        var summary = SoakRunner.Run(new SoakOptions
        {
            Runs = 1,
            Seed = 9,
            ConfigureBattle = b => b.OnEnemyDead += _ => throw new InvalidOperationException("boom"),
        }, output);
        Assert.True(summary.Failed);
        Assert.Equal(SoakOutcome.Error, summary.Runs[0].Outcome);
        Assert.Contains("failed seed=9", output.ToString());
        Assert.Contains("boom", output.ToString());
    }

    [Fact]
    public void A_step_that_never_ends_is_a_stall_with_what_it_waits_for()
    {
        var summary = SoakRunner.Run(new SoakOptions
        {
            Runs = 1,
            Seed = 3,
            ResumeChance = 0,
            ConfigureBattle = b => b.OnWaveFinish += (ref float delay) => delay = 500,
        });
        var run = Assert.Single(summary.Runs);
        Assert.Equal(SoakOutcome.Stalled, run.Outcome);
        Assert.Contains("RoundFinish", run.Problems[0]);
        Assert.Contains("stalled=1", summary.Line);
    }

    [Fact]
    public void Endless_and_blood_runs_play_out()
    {
        foreach (var mode in new[] { GameMode.UnlimitGame, GameMode.BloodGame })
        {
            var summary = SoakRunner.Run(new SoakOptions { Runs = 1, Seed = 5, Mode = mode });
            Assert.False(summary.Failed, string.Join(" | ", summary.Runs[0].Problems));
        }
    }
}

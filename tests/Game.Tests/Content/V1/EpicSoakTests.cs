using Gemward.Soak;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>
/// Seeded boss-1 runs in which a hit once landed after its step was over (a salvo reporting before its
/// last shot, a blade wave reporting before its last hop), leaving a dead Adventurer past EnemyCheck.
/// </summary>
public sealed class EpicSoakTests : OwnGameState
{
    [Theory]
    [InlineData(97ul)]
    [InlineData(1336ul)]
    [InlineData(1951ul)]
    [InlineData(1952ul)]
    public void Runs_that_once_left_a_dead_adventurer_past_enemy_check_end_cleanly(ulong seed)
    {
        var report = SoakRunner.RunOne(seed, new SoakOptions());
        Assert.True(report.Problems.Count == 0, string.Join(" | ", report.Problems));
        Assert.True(report.Outcome is SoakOutcome.Won or SoakOutcome.Lost, report.Outcome.ToString());
    }
}

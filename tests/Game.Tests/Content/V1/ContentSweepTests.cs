using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>Where the Adventurers stand when a Minion of the sweep acts (for an Adventurer: where the Minions stand).</summary>
public enum Reach { NoAdventurer, OneOutOfReach, FullWave }

/// <summary>The rows of the content sweeps: every registered template, alone or with every <see cref="Reach"/>.</summary>
public static class Sweep
{
    public static TheoryData<string> Of(IEnumerable<string> paths) => new(paths);

    /// <summary>No Adventurer, one in the far corner, or one on every cell right of the first two columns (HP 50, a little hurt).</summary>
    public static void AdventurersBeside(Arena a, Reach reach)
    {
        if (reach == Reach.OneOutOfReach) a.Adventurer(4, 4, hp: 50).HP = 20;
        if (reach == Reach.FullWave)
            for (int x = 2; x < Global.ChessBoardXLen; x++)
                for (int y = 0; y < Global.ChessBoardYLen; y++) a.Adventurer(x, y, hp: 50).HP = 20 + x + y;
    }

    public static TheoryData<string, Reach> WithReach(IEnumerable<string> paths)
    {
        var data = new TheoryData<string, Reach>();
        foreach (var path in paths)
            foreach (var reach in Enum.GetValues<Reach>()) data.Add(path, reach);
        return data;
    }
}

/// <summary>
/// Every registered Minion template (the quality pools and the level lives, so later content joins
/// by declaring its template) acts in every step it asks for with exactly one report and no error,
/// and comes back from a saved battle with its damage, countdown and saved integer.
/// </summary>
public sealed class ContentSweepTests : OwnGameState
{
    public static TheoryData<string> Minions() => Sweep.Of(Arena.MinionPaths());

    public static TheoryData<string, Reach> MinionsAndReach() => Sweep.WithReach(Arena.MinionPaths());

    [Fact]
    public void The_sweep_sees_the_base_games_minions_and_level_lives()
    {
        var paths = Arena.MinionPaths().ToList();
        Assert.Contains("Life/Teammate/Normal/SkullDogScript", paths);
        Assert.Contains("Life/LevelLife/PhantomDartScript", paths);
        Assert.DoesNotContain("Life/Teammate/Normal/ArtFixtureBat", paths);
    }

    private static void Surround(Arena a, Reach reach)
    {
        switch (reach)
        {
            case Reach.OneOutOfReach:
                a.Adventurer(4, 4);
                break;
            case Reach.FullWave:
                for (int x = 0; x < Global.ChessBoardXLen; x++)
                    for (int y = 0; y < Global.ChessBoardYLen; y++)
                        if ((x, y) is not ((0, 0) or (0, 1))) a.Adventurer(x, y);
                break;
        }
    }

    // A companion of another kind, so a skill's removal of the Minion itself is not refused for want of Minions.
    private static string CompanionFor(string path) =>
        path == "Life/Teammate/Normal/SkullDogScript" ? "Life/Teammate/Normal/GoblinScript" : "Life/Teammate/Normal/SkullDogScript";

    private static IEnumerable<string> ProblemsOf(Log.LogCapture log, params TeammateBase[] minions) =>
        log.Errors.Select(e => e.Message)
            .Concat(log.Warnings.Select(w => w.Message).Where(m => minions.Any(t => m.Contains(t.LifeInstanceKey, StringComparison.Ordinal))));

    [Theory]
    [MemberData(nameof(MinionsAndReach))]
    public void Every_step_it_acts_in_ends_with_exactly_one_report(string path, Reach reach)
    {
        using var log = Log.Capture();
        var a = new Arena(11);
        var companion = a.Add(CompanionFor(path), 0, 1);
        var minion = a.Add(path, 0, 0);
        Surround(a, reach);

        var acted = new List<Step>();
        foreach (var step in new[] { Step.TeamReady, Step.TeamRunning, Step.TeamAfter })
        {
            if (minion.CheckAction(step) == -1) continue;
            acted.Add(step);
            Assert.Equal(1, a.Act(minion, step));
        }
        Assert.Contains(Step.TeamRunning, acted);

        // The countdown skill: a fresh Minion of the kind whose countdown has run out.
        var caster = a.Add(path, 1, 0);
        if (caster.OriginRound > 0 && caster.CheckAction(Step.TeamAfter) != -1)
        {
            caster.Round = 0;
            Assert.Equal(1, a.Act(caster, Step.TeamAfter, settle: 2f));
        }
        Assert.Empty(ProblemsOf(log, minion, caster, companion));
    }

    [Theory]
    [MemberData(nameof(Minions))]
    public void Three_rounds_of_the_step_machine_finish_with_it_on_the_board(string path)
    {
        using var log = Log.Capture();
        var a = new Arena(23, clear: false, stage: s =>
        {
            s.StartMinions = [path, path, CompanionFor(path)];
            s.EnemiesPerWave = 4;
        });
        var minions = a.Battle.TeammateList.ToArray();
        int turns = a.PlayerTurns;

        a.Play(3, maxSeconds: 120);
        Assert.Equal(turns + 3, a.PlayerTurns);
        Assert.Empty(ProblemsOf(log, minions));
    }

    [Theory]
    [MemberData(nameof(Minions))]
    public void A_saved_battle_brings_it_back_with_its_damage_round_and_tag(string path)
    {
        var a = new Arena(31, boss: Arena.BossOf(path));
        a.Add(CompanionFor(path), 0, 1);
        var minion = a.Add(path, 0, 0);
        minion.Damage = 7;
        minion.Round = minion.OriginRound > 1 ? minion.OriginRound - 1 : minion.Round;
        minion.LifeTag = 2;
        int handlers = minion.ListeningCount();
        a.Battle.SaveGame();
        Assert.NotNull(a.Saved);

        using var log = Log.Capture();
        var b = new Arena(32, a.Saved, clear: false, boss: Arena.BossOf(path));
        var back = Assert.Single(b.Battle.TeammateList, t => t.LifeKey == minion.LifeKey);
        Assert.Equal(minion.GetType(), back.GetType());
        Assert.Equal((7, minion.Round, 2), (back.Damage, back.Round, back.LifeTag));
        Assert.Equal(minion.OriginRound, back.OriginRound);
        Assert.Equal(handlers, back.ListeningCount());
        Assert.Empty(log.Errors);
    }
}

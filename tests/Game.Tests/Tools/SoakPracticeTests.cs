using Gemward.Engine;
using Gemward.Soak;
using V1.Script.Common;
using V1.Script.Model.Item;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Tools;

/// <summary>What the strong player learns in practice, how it uses it, and the per-wave and per-level figures of a soak.</summary>
[Collection("Global state")]
public sealed class SoakPracticeTests
{
    private static SoakRunReport Run(int level, int waves, SoakOutcome outcome = SoakOutcome.Lost, params (int Wave, string Key)[] picks)
    {
        var run = new SoakRunReport { Level = level, Waves = waves, FinalWave = 30, Outcome = outcome };
        run.TreasurePicks.AddRange(picks);
        return run;
    }

    /// <summary>Each run repeated until every Treasure in it has enough picks to be trusted.</summary>
    private static List<SoakRunReport> Trusted(params Func<SoakRunReport>[] runs) =>
        Enumerable.Range(0, SoakRatings.MinPicks).SelectMany(_ => runs.Select(r => r())).ToList();

    [Fact]
    public void A_treasure_is_credited_with_how_much_further_its_runs_got_than_their_level_after_the_same_wave()
    {
        var ratings = SoakRatings.Learn(Trusted(
            // Level 2: of the runs that cleared wave 5, one got to 10, one to 20, one won (31: past the last wave).
            () => Run(2, 10, picks: (5, "Weak")),
            () => Run(2, 20, picks: (5, "Strong")),
            () => Run(2, 30, SoakOutcome.Won, (5, "Strong"), (25, "Late")),
            // Level 4 of the same band dies earlier: a pick there is judged against its own level, not the easier one.
            () => Run(4, 8, picks: (5, "Hard")),
            () => Run(4, 12)));

        double mean = (10 + 20 + 31) / 3.0;
        Assert.Equal(10 - mean, ratings.Treasure("Weak")!.Value, 6);
        Assert.Equal((20 - mean + 31 - mean) / 2, ratings.Treasure("Strong")!.Value, 6);
        // The won run was the only one of its level to clear wave 25.
        Assert.Equal(0, ratings.Treasure("Late")!.Value, 6);
        Assert.Equal(8 - 10, ratings.Treasure("Hard")!.Value, 6);
        Assert.Null(ratings.Treasure("Never"));

        var once = SoakRatings.Learn([Run(1, 10, picks: (5, "Weak")), Run(1, 20)]);
        Assert.Null(once.Treasure("Weak"));
    }

    [Fact]
    public void Practice_learns_each_level_band_apart()
    {
        var practice = SoakPractice.Learn(Trusted(() => Run(2, 25, picks: (5, "Shield")), () => Run(2, 15), () => Run(18, 9, picks: (5, "Shield")), () => Run(18, 12)));

        Assert.Equal(5, practice.For(0)!.Treasure("Shield")!.Value, 6);
        Assert.Equal(-1.5, practice.For(3)!.Treasure("Shield")!.Value, 6);
        Assert.Null(practice.For(1));
        Assert.StartsWith("practice=32 levels1-5:ratings=practice:16,", practice.Describe());
        Assert.Contains(" levels16-20:ratings=practice:16,", practice.Describe());
    }

    [Fact]
    public void A_minion_kind_is_rated_by_its_damage_a_round_over_all_runs_once_seen_long_enough_and_the_crowd_is_the_one_most_runs_meet()
    {
        var runs = Enumerable.Range(0, 20).Select(i =>
        {
            var run = Run(1, 10);
            run.MinionRecords.Add(("Ogre", 30 + i, 3));
            if (i % 2 == 0) run.MinionRecords.Add(("Rat", 1, 1));
            run.Crowd = i == 19 ? 20 : 8 + i % 3;
            return run;
        }).ToList();

        var ratings = SoakRatings.Learn(runs);

        Assert.Equal((30 * 20 + 190) / 60.0, ratings.Minion("Ogre")!.Value, 6);
        Assert.Null(ratings.Minion("Rat")); // 10 rounds in all
        Assert.Null(ratings.Minion("Imp"));
        // One swarm in twenty runs does not shrink every board.
        Assert.Equal(10, ratings.Crowd);
        Assert.Equal("ratings=practice:20,minions:1,treasures:0,crowd:10", ratings.Describe());
    }

    [Fact]
    public void With_every_slot_taken_the_strong_player_only_gives_a_treasure_up_for_a_better_one()
    {
        var treasures = Resources.LoadAll<MagicItemBase>(string.Format(Global.Path_MagicItem, Global.Path_Boss1)).Take(3).ToList();
        var (good, bad, unknown) = (treasures[0], treasures[1], treasures[2]);
        var ratings = SoakRatings.Learn(Trusted(() => Run(1, 25, picks: (5, good.ItemKey)), () => Run(1, 10, picks: (5, bad.ItemKey))));
        var player = new SoakStrongPlayer(new SplitMixRandom(1), ratings);

        Assert.Same(good, player.ChooseTreasure(null, [bad, good], replaced: null));
        Assert.Same(good, player.ChooseTreasure(null, [bad, good], replaced: bad));
        Assert.Null(player.ChooseTreasure(null, [bad], replaced: good));
        Assert.Null(player.ChooseTreasure(null, [bad], replaced: bad));
        // What practice could not judge counts as neither good nor bad, and a bad one is still taken into a free slot.
        Assert.Same(unknown, player.ChooseTreasure(null, [unknown], replaced: bad));
        Assert.Null(player.ChooseTreasure(null, [unknown], replaced: good));
        Assert.Same(good, player.ChooseTreasure(null, [unknown, good, bad], replaced: null));
        Assert.Same(bad, player.ChooseTreasure(null, [bad], replaced: null));

        // In practice Treasures are taken at random, replacements included, so every one gets picked.
        var practice = new SoakStrongPlayer(new SplitMixRandom(1), ratings, practice: true);
        var picked = Enumerable.Range(0, 40).Select(_ => practice.ChooseTreasure(null, [bad, good], replaced: good)).ToHashSet();
        Assert.Equal(new HashSet<MagicItemBase?> { bad, good }, picked);
    }

    [Fact]
    public void A_practised_soak_learns_from_its_practice_runs_and_plays_the_same_side_by_side()
    {
        SoakSummary Play(int workers, StringWriter output) => SoakRunner.Run(
            new SoakOptions { Runs = 3, Seed = 21, Level = 1, Workers = workers, PracticeRuns = 4, Verbose = true }, output);

        var serialText = new StringWriter();
        var serial = Play(1, serialText);
        var sideText = new StringWriter();
        var side = Play(3, sideText);

        Assert.False(serial.Failed || side.Failed, serialText.ToString());
        Assert.Equal(serialText.ToString(), sideText.ToString());
        Assert.Equal(serial.Runs.Select(r => (r.Outcome, r.Waves, r.Rounds, r.Removals)), side.Runs.Select(r => (r.Outcome, r.Waves, r.Rounds, r.Removals)));
        Assert.Matches(@" practice=4 levels1-5:ratings=practice:4,minions:\d+,treasures:\d+,crowd:\d+$", serial.Line);
        Assert.Equal(serial.Line[serial.Line.IndexOf(" practice=", StringComparison.Ordinal)..], side.Line[side.Line.IndexOf(" practice=", StringComparison.Ordinal)..]);
        // Practice seeds are never measured ones, and the runs record what the next practice would learn from.
        Assert.All(serial.Runs, r => Assert.True(r.Seed < SoakRatings.PracticeSeed));
        Assert.All(serial.Runs, r => Assert.NotEmpty(r.MinionRecords));
        Assert.Contains(serial.Runs, r => r.TreasurePicks.Count > 0);
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(SoakOptions.DefaultPracticeRuns - 1, 0)]
    [InlineData(SoakOptions.DefaultPracticeRuns, SoakOptions.DefaultPracticeRuns)]
    [InlineData(10_000, SoakOptions.DefaultPracticeRuns)]
    public void The_tool_practises_by_default_only_for_a_soak_at_least_as_long_as_the_practice(int runs, int practice)
    {
        // A short check soak must not wait for thousands of practice runs.
        Assert.Equal(practice, SoakOptions.DefaultPractice(runs));
    }

    [Fact]
    public void The_board_damage_counts_each_adventurer_of_a_wave_once_whatever_the_resumes()
    {
        var calm = SoakRunner.RunOne(9, new SoakOptions { Level = 1, ResumeChance = 0 });
        var resumed = SoakRunner.RunOne(9, new SoakOptions { Level = 1, ResumeChance = 1 });

        Assert.Equal(0, calm.Resumes);
        Assert.True(resumed.Resumes >= 10, $"{resumed.Resumes} resumes");
        foreach (var run in new[] { calm, resumed })
        {
            Assert.Equal(Enumerable.Range(1, run.Waves), run.WaveFights.Select(f => f.Wave));
            Assert.All(run.WaveFights, f => Assert.True(f.HpToClear > 0 && f.Budget > 0, $"wave {f.Wave}"));
            // A wave left behind without a theft had every Adventurer's HP taken, and a resume must not count them again.
            var cleared = run.WaveFights.Where(f => f.Wave < run.Waves && f.GemsLost == 0).ToList();
            Assert.NotEmpty(cleared);
            Assert.All(cleared, f => Assert.True(f.Damage >= f.HpToClear, $"wave {f.Wave}: {f.Damage} of {f.HpToClear}"));
        }
        // The first wave is drawn before the first resume: the same Adventurers either way.
        Assert.Equal(calm.WaveFights[0].HpToClear, resumed.WaveFights[0].HpToClear);
        Assert.All(new[] { calm, resumed }.Where(r => r.Outcome == SoakOutcome.Lost), r => Assert.True(r.WaveFights.Sum(f => f.GemsLost) >= 3));
    }

    [Fact]
    public void The_figures_are_given_per_level_band_for_normal_runs()
    {
        SoakRunReport Fought(int level, int waves, SoakOutcome outcome = SoakOutcome.Lost)
        {
            var run = Run(level, waves, outcome);
            for (int w = 1; w <= waves; w++)
                run.WaveFights.Add(new SoakWaveFight { Wave = w, HpToClear = 100 * w, Budget = 5, Rounds = 4, Damage = 80 * w, GemsLost = w == waves ? 1 : 0 });
            return run;
        }

        var runs = new List<SoakRunReport> { Fought(1, 30, SoakOutcome.Won), Fought(4, 20), Fought(12, 17), Fought(20, 16) };
        var histogram = SoakWaveHistogram.Describe(runs).Split('\n');
        var table = SoakWaveDamageTable.Describe(runs).Split('\n');

        Assert.Equal("  levels 1-5   runs=     2 reached_final_wave=    1 (50.0%) won=1 mean_last_wave=25.0", histogram[^3]);
        Assert.Equal("  levels 11-15 runs=     1 reached_final_wave=    0 (0.0%) won=0 mean_last_wave=17.0", histogram[^2]);
        Assert.StartsWith("  levels 16-20 runs=     1 ", histogram[^1]);
        Assert.DoesNotContain(histogram, l => l.Contains("levels 6-10", StringComparison.Ordinal));

        Assert.StartsWith("board_damage (per wave:", table[0]);
        Assert.Equal("  wave  1 runs=     4 cleared=100.0% robbed=  0.0% hp=    100 countdown=5 need=    20/round dealt=    20 p90=    20 max=    20", table[1]);
        Assert.Equal("  wave 20 runs=     2 cleared= 50.0% robbed= 50.0% hp=   2000 countdown=5 need=   400/round dealt=   400 p90=   400 max=   400", table[20]);
        int band = Array.IndexOf(table, "board_damage levels 1-5:");
        Assert.Equal(31, band);
        // Per band only the waves where runs are lost.
        Assert.Equal("  wave 16 runs=     2 cleared=100.0% robbed=  0.0% hp=   1600 countdown=5 need=   320/round dealt=   320 p90=   320 max=   320", table[band + 1]);
        Assert.Equal("board_damage levels 11-15:", table[band + 1 + 15]);
    }
}

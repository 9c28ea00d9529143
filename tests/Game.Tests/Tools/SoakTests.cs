/*
 * Plays whole seeded battles through SoakRunner and checks how they end, what they report and that
 * a seed repeats exactly. Run plays a batch and returns a summary with one line of figures, while
 * RunOne plays a single seed and returns its report. ConfigureBattle is the way into a battle:
 * tests use it to attach handlers that observe a run or break it on purpose. It is called for
 * resumed battles too, so handlers that want one reading per run must guard for it. The last class
 * plays the blood mode at each of its levels and compares the runs with the rules of that level.
 */
using System.Text.RegularExpressions;
using Gemward.Engine;
using Gemward.Soak;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Tools;

public class SoakTests : OwnGameState
{
    [Fact]
    public void Seeded_normal_runs_of_the_first_boss_end_without_a_stall_or_an_error()
    {
        var output = new StringWriter();
        var summary = SoakRunner.Run(new SoakOptions { Runs = 4, Seed = 41, Workers = 4 }, output);

        Assert.False(summary.Failed, output.ToString());
        Assert.Equal(4, summary.Runs.Count(r => r.Outcome is SoakOutcome.Won or SoakOutcome.Lost));
        // Resumes must occur although the options do not ask for them, so the default resume
        // chance has to stay above zero.
        Assert.All(summary.Runs, r => Assert.True(r.Rounds > 5 && r.Resumes > 0, $"seed {r.Seed}: {r.Rounds} rounds, {r.Resumes} resumes"));
        // These are summed over the four runs, since a single run may go by without a Treasure use
        // or a removal.
        Assert.True(summary.Runs.Sum(r => r.TreasureUses) > 0 && summary.Runs.Sum(r => r.Removals) > 0);
        // The pattern is anchored at both ends, so a run with default options may not add a suffix
        // such as player= or gems= to the line.
        Assert.Matches(new Regex(@"^runs=4 won=\d+ lost=\d+ stalled=0 errors=0 rounds=\d+ sim_hours=\d+\.\d\d wall_s=\d+\.\d runs_per_s=\d+\.\d\d stand_ins=boss1:minions=0,treasures=[03],buffs=0$"), summary.Line);
    }

    [Theory]
    [InlineData(ProcessText.BossNameDefualt)]
    [InlineData(ProcessText.BossChinese)]
    public void The_line_counts_the_stand_in_templates_of_the_boss(ProcessText boss)
    {
        var summary = SoakRunner.Run(new SoakOptions { Runs = 0, Seed = 1, Boss = boss });

        var key = GameManager.FolderKey(boss);
        var qualities = new[] { Global.Path_Teammate_Normal, Global.Path_Teammate_Rare, Global.Path_Teammate_Epic, Global.Path_Teammate_Legendary };
        // The array keeps the order Normal, Rare, Epic, Legendary, and the buff count below relies
        // on indexes 2 and 3 being Epic and Legendary.
        var empty = qualities.Select(q => !Resources.LoadAll<TeammateBase>(string.Format(q, key)).Any()).ToArray();
        int treasures = Resources.LoadAll<MagicItemBase>(string.Format(Global.Path_MagicItem, key)).Any() ? 0 : 3;
        // The Epic stand-in brings a battle buff, the Legendary one a cell buff.
        int buffs = (empty[2] ? 1 : 0) + (empty[3] ? 1 : 0);
        // A boss with no templates at all would give minions=4,treasures=3,buffs=2: one Minion for
        // each quality, three Treasures and the two buffs.
        Assert.EndsWith($" stand_ins=boss{(int)boss}:minions={empty.Count(e => e)},treasures={treasures},buffs={buffs}", summary.Line);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        // Both runs happen one after the other in the same process, so state left behind by the
        // first would show up as a difference in the second.
        var a = SoakRunner.RunOne(77, new SoakOptions());
        var b = SoakRunner.RunOne(77, new SoakOptions());
        Assert.Equal((a.Outcome, a.Rounds, a.Waves, a.Resumes), (b.Outcome, b.Rounds, b.Waves, b.Resumes));
    }

    [Theory]
    [InlineData(GameMode.NormalGame, ProcessText.BossNameDefualt, SoakPlayerKind.Strong)]
    [InlineData(GameMode.NormalGame, ProcessText.BossNameDefualt, SoakPlayerKind.Random)]
    [InlineData(GameMode.UnlimitGame, ProcessText.BossNameFrankenstein, SoakPlayerKind.Strong)]
    [InlineData(GameMode.BloodGame, ProcessText.BossChinese, SoakPlayerKind.Strong)]
    public void Runs_played_side_by_side_give_what_they_give_one_after_the_other(GameMode mode, ProcessText boss, SoakPlayerKind player)
    {
        // Game seconds are compared exactly, without a tolerance, and the frame count as well, so
        // a run that drifts by a single frame fails even if it ends the same way.
        static (SoakOutcome, int, int, int, int, int, double, int, int, long) Result(SoakRunReport r) =>
            (r.Outcome, r.Waves, r.Rounds, r.Resumes, r.TreasureUses, r.Removals, r.GameSeconds, r.SealFails, r.DeepHeals, r.Frames);
        // Verbose output makes the text comparison below cover more than the closing line.
        SoakSummary Play(int workers, StringWriter output) =>
            SoakRunner.Run(new SoakOptions { Runs = 4, Seed = 11, Mode = mode, Boss = boss, Workers = workers, Verbose = true, Player = player }, output);

        var serialText = new StringWriter();
        var serial = Play(1, serialText);
        var sideText = new StringWriter();
        var side = Play(2, sideText);

        Assert.False(serial.Failed, serialText.ToString());
        Assert.Equal(2, side.Workers);
        // Reports have to come back in the same seed order whichever worker finishes first; the
        // pairwise comparison of results depends on it.
        Assert.Equal(serial.Runs.Select(r => r.Seed), side.Runs.Select(r => r.Seed));
        Assert.Equal(serial.Runs.Select(Result), side.Runs.Select(Result));
        // The written text must match too, so lines may not appear in the order in which the
        // workers happen to finish.
        Assert.Equal(serialText.ToString(), sideText.ToString());
        Assert.Equal(serial.TreasureOffers, side.TreasureOffers);
    }

    [Fact]
    public void The_strong_player_gets_further_than_the_random_one_over_the_same_runs()
    {
        // Both players get the same 16 seeds at the same level, and only the averages are
        // compared, so the strong player may still lose on single seeds.
        SoakSummary Play(SoakPlayerKind player) =>
            SoakRunner.Run(new SoakOptions { Runs = 16, Seed = 200, Level = 1, Workers = 4, Player = player });

        var strong = Play(SoakPlayerKind.Strong);
        var random = Play(SoakPlayerKind.Random);

        Assert.False(strong.Failed || random.Failed);
        double Waves(SoakSummary s) => s.Runs.Average(r => r.Waves);
        // The lead has to be more than two whole waves on average, so a narrow lead does not pass.
        Assert.True(Waves(strong) > Waves(random) + 2, $"strong {Waves(strong):0.0} waves, random {Waves(random):0.0}");
        // The strong player is the default and goes unnamed in the line; only the other kind is
        // added to it.
        Assert.DoesNotContain("player=", strong.Line);
        Assert.EndsWith(" player=random", random.Line);
    }

    [Fact]
    public void The_histogram_counts_runs_by_their_last_wave_and_the_share_that_reached_the_final_one()
    {
        SoakRunReport Run(int wave, SoakOutcome outcome = SoakOutcome.Lost, int final = 30) => new() { Waves = wave, FinalWave = final, Outcome = outcome };

        var lines = SoakWaveHistogram.Describe([Run(3), Run(5), Run(5), Run(30, SoakOutcome.Won), Run(30)]).Split('\n');

        Assert.Equal("last_wave_reached (runs by the wave they ended in; wave 30 is the last):", lines[0]);
        // One heading, 30 waves and one total make 32 lines, so the index of a line equals its
        // wave number.
        Assert.Equal(31 + 1, lines.Length);
        Assert.Equal("  wave  1      0 ", lines[1]);
        // Bars are scaled to the fullest row, which gets 50 signs: with 2 runs as the highest
        // count, 1 run gets 25.
        Assert.Equal("  wave  3      1 " + new string('#', 25), lines[3]);
        Assert.Equal("  wave  5      2 " + new string('#', 50), lines[5]);
        Assert.Equal("  wave 30      2 " + new string('#', 50) + " won=1", lines[30]);
        // Reaching the final wave is counted apart from winning: of the two runs that ended in
        // wave 30 only one won, so 2 of 5 is 40.0% with won=1.
        Assert.Equal("reached_final_wave=2/5 (40.0%) won=1", lines[^1]);

        var endless = SoakWaveHistogram.Describe([Run(12, final: 99), Run(14, final: 99), Run(99, SoakOutcome.Won, 99)]).Split('\n');
        // With 99 waves the rows cover five waves each: 20 rows, the last being the short 96-99,
        // plus heading and total. Waves 12 and 14 both fall into the third row, 11-15.
        Assert.Equal(20 + 2, endless.Length);
        Assert.Equal("  wave 11-15      2 " + new string('#', 50), endless[3]);
        Assert.Equal("  wave 96-99      1 " + new string('#', 25) + " won=1", endless[^2]);
        Assert.Equal("reached_final_wave=1/3 (33.3%) won=1", endless[^1]);
    }

    [Fact]
    public void A_run_leaves_the_process_game_state_and_speed_times_as_it_found_them()
    {
        // The references are taken before the run and compared by identity afterwards, so an equal
        // copy put back in their place would fail.
        var state = GameManager.Instance;
        var progress = state.GameProcess;
        float melee = Global.Time_PhysicalMelee;

        var report = SoakRunner.RunOne(5, new SoakOptions());

        // The run has to be played to its end, otherwise unchanged state would prove nothing.
        Assert.True(report.Outcome is SoakOutcome.Won or SoakOutcome.Lost, string.Join(" | ", report.Problems));
        Assert.Same(state, GameManager.Instance);
        Assert.Same(progress, state.GameProcess);
        Assert.Equal(melee, Global.Time_PhysicalMelee);
    }

    [Fact]
    public void A_failing_handler_counts_as_an_error_and_names_its_seed()
    {
        var output = new StringWriter();
        // The exception is thrown inside the battle's own event. The runner has to turn it into an
        // Error outcome and not let it escape to the caller, and the output has to name the seed
        // so that the run can be repeated.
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
    public void A_piece_held_by_two_cells_is_a_problem_of_the_run()
    {
        var summary = SoakRunner.Run(new SoakOptions
        {
            Runs = 1,
            Seed = 9,
            ResumeChance = 0,
            ConfigureBattle = b => b.StepChanged += s =>
            {
                // The board is changed only at the player's turn, and only once it has both a
                // Minion and a free cell; until then the handler leaves it alone.
                if (s != Step.PlayerOperate) return;
                var held = b.ChessUnits.FirstOrDefault(c => c.Chess is TeammateBase);
                var free = b.ChessUnits.FirstOrDefault(c => c.Chess is null);
                // The Minion is not taken off its old cell, so two cells now refer to the same
                // object.
                if (held is not null && free is not null) free.Chess = held.Chess;
            },
        });
        var run = Assert.Single(summary.Runs);
        Assert.Equal(SoakOutcome.Error, run.Outcome);
        Assert.Contains(run.Problems, p => p.EndsWith(" stands on two cells", StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_that_never_ends_is_a_stall_with_what_it_waits_for()
    {
        // The handler raises the delay through its ref parameter, so the battle waits in one step
        // without an exception. That must end as Stalled and not as Error, with the step named in
        // the first problem.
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
    public void The_gems_knob_starts_a_run_with_that_many_gems_and_names_itself_in_the_line()
    {
        // Gets one entry for each battle, the first one and every resumed one, because
        // ConfigureBattle runs anew for each.
        var firstTurnGems = new List<int>();
        var lostGems = 0;
        var options = new SoakOptions
        {
            Runs = 1,
            Seed = 5,
            Mode = GameMode.UnlimitGame,
            Gems = 40,
            ConfigureBattle = b =>
            {
                var player = b.GetComponent<BattlePlayerManager>()!;
                // Declared inside the callback, so each battle has its own flag and records only
                // its first player turn.
                bool first = true;
                b.StepChanged += s =>
                {
                    if (s != Step.PlayerOperate || !first) return;
                    first = false;
                    firstTurnGems.Add(player.HP);
                };
                // Overwritten at each wave end, so what remains is the loss as of the last
                // finished wave.
                b.OnWaveFinish += (ref float _) => lostGems = 40 - player.HP;
            },
        };
        var summary = SoakRunner.Run(options);
        var run = Assert.Single(summary.Runs);

        Assert.False(summary.Failed, string.Join(" | ", run.Problems));
        Assert.Equal(SoakOutcome.Lost, run.Outcome);
        // Without a resume the list would hold a single entry and the range check on later battles
        // would check nothing new.
        Assert.True(run.Resumes > 0);
        // The first battle starts with the knob's gems; each resumed one with what its save held, never more.
        Assert.Equal(40, firstTurnGems[0]);
        Assert.All(firstTurnGems, g => Assert.InRange(g, 1, 40));
        Assert.True(lostGems > 3, "the run lost more than the game's own 3 gems before it ended");
        Assert.EndsWith(" gems=40", summary.Line);

        // The same seed and mode without the knob serve as the baseline: the line stays silent
        // about gems, and the run must end in an earlier wave.
        var plain = SoakRunner.Run(new SoakOptions { Runs = 1, Seed = 5, Mode = GameMode.UnlimitGame });
        Assert.DoesNotContain("gems", plain.Line);
        Assert.True(run.Waves > plain.Runs[0].Waves, $"{run.Waves} waves with 40 gems, {plain.Runs[0].Waves} with 3");
    }

    [Fact]
    public void The_gems_knob_is_bounded_by_the_gems_a_run_can_hold()
    {
        // Starts as null so that ??= keeps the first turn's value and later turns cannot overwrite
        // it.
        int? firstTurnGems = null;
        var report = SoakRunner.RunOne(5, new SoakOptions
        {
            Gems = SaveRecordRules.MaxGems * 5,
            Player = SoakPlayerKind.Random,
            ResumeChance = 0,
            ConfigureBattle = b => b.StepChanged += s =>
            {
                if (s == Step.PlayerOperate) firstTurnGems ??= b.BattlePlayerManager.HP;
            },
        });

        Assert.True(report.Outcome is SoakOutcome.Won or SoakOutcome.Lost, string.Join(" | ", report.Problems));
        // Five times the maximum is cut down to the maximum; the run is neither refused nor
        // started with more.
        Assert.Equal(SaveRecordRules.MaxGems, firstTurnGems);
    }

    [Fact]
    public void Resumed_saves_that_differ_only_in_list_order_match_and_any_other_difference_goes_to_the_canonical_compare()
    {
        static PlayingRecordModel Record(Action<PlayingRecordModel>? change = null, bool reversed = false)
        {
            var r = new PlayingRecordModel { PlayerHP = 3 };
            // Two Minions are alike, so a comparison has to count entries and not just look them
            // up. The middle name holds a quote, a backslash, brackets and a property name, which
            // must not be taken for JSON structure.
            r.Teammates = [new() { TeammateName = "A", Hp = 5 }, new() { TeammateName = "B\\\"]},{[\"Enemies\":[", Hp = 7 }, new() { TeammateName = "A", Hp = 5 }];
            r.Enemies = [new() { EnemyName = "X", Round = 1 }, new() { EnemyName = "Y", Round = 2 }];
            r.EnemiesCache = [new() { EnemyName = "Z" }, new() { EnemyName = "X" }];
            if (reversed) { r.Teammates.Reverse(); r.Enemies.Reverse(); r.EnemiesCache.Reverse(); }
            // The change comes after the reversal, so its indexes refer to the reversed lists:
            // Enemies[0] is Y and Enemies[1] is X.
            change?.Invoke(r);
            return r;
        }
        string saved = JsonRecords.Serialize(Record());
        string reordered = JsonRecords.Serialize(Record(reversed: true));
        // Guards the setup: if both texts were equal, the two checks below would pass without
        // comparing any order.
        Assert.NotEqual(saved, reordered);
        Assert.True(SoakRunner.SameButListOrder(saved, reordered));
        Assert.Equal(SoakRunner.CanonJson(saved), SoakRunner.CanonJson(reordered));

        // Each change alters content and not just order. The last one keeps two enemies but makes
        // both of them X, so a comparison by list length or by known names alone would miss it.
        Action<PlayingRecordModel>[] changes =
        [
            r => r.PlayerHP = 2,
            r => r.Teammates[2].Hp = 4, // one of two alike Minions
            r => r.Teammates.RemoveAt(1),
            r => r.Enemies[0].Sealed = true,
            r => r.EnemiesCache.Add(new() { EnemyName = "Z" }),
            r => r.Enemies = [r.Enemies[1], r.Enemies[1]],
        ];
        foreach (var change in changes)
        {
            string other = JsonRecords.Serialize(Record(change, reversed: true));
            // Both comparisons have to see each difference, so the quick check and the canonical
            // form agree on what counts as the same save.
            Assert.False(SoakRunner.SameButListOrder(saved, other), other);
            Assert.NotEqual(SoakRunner.CanonJson(saved), SoakRunner.CanonJson(other));
        }
        // Text that cannot be parsed counts as different and does not throw.
        Assert.False(SoakRunner.SameButListOrder(saved, "not json"));
    }

    [Fact]
    public void A_run_resumed_at_every_turn_plays_on_past_its_last_resume_and_closes_its_record()
    {
        var report = SoakRunner.RunOne(5, new SoakOptions { Gems = 1000, ResumeChance = 1 });

        Assert.True(report.Outcome is SoakOutcome.Won or SoakOutcome.Lost, string.Join(" | ", report.Problems));
        // Every turn would resume, yet the count stops at 50. With more than 70 rounds played, the
        // run must have gone on for over twenty rounds without another resume.
        Assert.Equal(50, report.Resumes);
        Assert.True(report.Rounds > 70, $"{report.Rounds} rounds");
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

public class SoakBloodLevelTests : OwnGameState
{
    private static readonly ulong[] Seeds = [1, 2, 3, 20];

    /// <summary>
    /// What a run looked like from the inside at its first player turn: the level the rules used,
    /// the level the progress held and the Treasures it started with.
    /// </summary>
    private sealed record Seen(int RulesLevel, int ProgressLevel, string[] StartTreasures);

    /// <summary>
    /// Plays one blood run and notes its state at the first player turn. The values are read inside
    /// the handler because RunOne puts the caller's game state back, so reading them afterwards
    /// would not show the run's own.
    /// </summary>
    private static (SoakRunReport Report, Seen Seen) Play(ulong seed, int level)
    {
        Seen? seen = null;
        var report = SoakRunner.RunOne(seed, new SoakOptions
        {
            Mode = GameMode.BloodGame,
            Level = level,
            ConfigureBattle = b =>
            {
                // Battles resumed after the first turn are skipped, as their Treasures may no
                // longer be the starting ones.
                if (seen is not null) return;
                b.StepChanged += s =>
                {
                    if (s != Step.PlayerOperate || seen is not null) return;
                    seen = new Seen(BloodModeRules.Level, GameManager.Instance.GameProcess.BloodSelectLv,
                        b.MagicItemList.Select(i => i.ItemKey).ToArray());
                };
            },
        });
        // A run without any player turn fails here with its seed, before a missing record can
        // reach the checks.
        return (report, seen ?? throw new InvalidOperationException($"seed {seed}: no player turn"));
    }

    [Fact]
    public void Blood_runs_play_at_the_chosen_level_and_its_rules_decide_what_happens()
    {
        // Each run plays on a thread of its own, with its own game state.
        var plays = Enumerable.Range(0, BloodModeRules.MaxLevel + 1).SelectMany(level => Seeds.Select(seed => (level, seed))).ToArray();
        // Each parallel run writes only to its own index, so no lock is needed and played[i]
        // always belongs to plays[i], which the grouping by level relies on.
        var played = new (SoakRunReport Report, Seen Seen)[plays.Length];
        Parallel.For(0, plays.Length, new ParallelOptions { MaxDegreeOfParallelism = 5 }, i => played[i] = Play(plays[i].seed, plays[i].level));
        var runs = Enumerable.Range(0, BloodModeRules.MaxLevel + 1)
            .ToDictionary(level => level, level => played.Where((_, i) => plays[i].level == level).ToList());

        foreach (var (level, list) in runs)
        {
            foreach (var (report, seen) in list)
            {
                Assert.True(report.Outcome is SoakOutcome.Won or SoakOutcome.Lost, $"level {level} seed {report.Seed}: {string.Join(" | ", report.Problems)}");
                Assert.Equal((level, level), (seen.RulesLevel, seen.ProgressLevel));
                // The menu's start: the mode's two spells, the boss's daily Treasure, then the level's mask.
                Assert.Equal(4, seen.StartTreasures.Length);
                Assert.Equal(["RebuildSpell", "SealSpell"], seen.StartTreasures[..2]);
                // Masks are numbered from 1 and levels from 0, so level 0 starts with BloodMask1.
                Assert.Equal($"BloodMask{level + 1}", seen.StartTreasures[3]);
            }
            // Failures are summed over the four seeds, because from SealMayFailFrom on a seal may
            // fail but need not do so in every run.
            int sealFails = list.Sum(r => r.Report.SealFails);
            if (level < BloodModeRules.SealMayFailFrom) Assert.Equal(0, sealFails);
            else Assert.True(sealFails > 0, $"level {level}: no seal failed");
            int deep = list.Sum(r => r.Report.DeepHeals), cleared = list.Sum(r => r.Report.DeepHealsCleared);
            // Below RebuildHealsTwoFrom every deep heal clears the wounds, so both sums are equal;
            // from that level on none does.
            Assert.Equal(level < BloodModeRules.RebuildHealsTwoFrom ? deep : 0, cleared);
        }
        // The sums above would also agree if no deep heal ever happened, so levels 2 and 3 must
        // each have at least one.
        Assert.True(runs[2].Sum(r => r.Report.DeepHeals) > 0 && runs[3].Sum(r => r.Report.DeepHeals) > 0,
            "no rebuild of a Minion with 3 or more wounds at levels 2 and 3");

        // From level 1 every strike draws its doubling, so the same seeds play other runs.
        static (SoakOutcome, int, int) Shape(SoakRunReport r) => (r.Outcome, r.Rounds, r.Waves);
        // The lists differ as soon as one seed plays out differently; not every seed has to.
        Assert.NotEqual(runs[0].Select(r => Shape(r.Report)), runs[1].Select(r => Shape(r.Report)));
    }
}

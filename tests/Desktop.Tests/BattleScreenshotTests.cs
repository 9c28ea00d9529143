using System.Globalization;
using Gemward.Engine;
using Gemward.Engine.Procedural;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// A seeded battle opened straight in the window, screenshot in the player's turn and in the middle
/// of a fight, compared with the reference pictures in tests/Desktop.Tests/References. With
/// GEMWARD_UPDATE_REFERENCES=1 the run rewrites the references instead of comparing.
/// </summary>
public class BattleScreenshotTests(ITestOutputHelper output)
{
    // A pixel differs when a channel is off by more than this; a scene matches when at most
    // MaxDifferingShare of its pixels differ and the mean difference stays under MaxMeanDifference.
    public const int PixelTolerance = 40;
    public const double MaxDifferingShare = 0.01;
    public const double MaxMeanDifference = 2.0;

    // The full battle: every cell, slot and buff filled. Its first turn (after the first wave's banner),
    // then the fight it starts: a later turn's time would depend on how long the pooled Minions take to act.
    private const double TurnAt = 4.0, FightAt = 5.7;

    private static readonly ScreenReferences.Tolerance Scene = new(PixelTolerance, MaxDifferingShare, MaxMeanDifference);

    private static bool Matches(ImageResult a, ImageResult b) => Scene.Accepts(ScreenReferences.Difference(a, b, PixelTolerance));

    /// <summary>The step the battle was in at a game time, from the run's step lines.</summary>
    private static string StepAt(string stdout, double seconds)
    {
        string step = "none";
        foreach (var line in stdout.Split('\n'))
        {
            if (!line.StartsWith("battle step=", StringComparison.Ordinal)) continue;
            var parts = line.Trim().Split(' ');
            double t = double.Parse(parts[2]["t=".Length..], CultureInfo.InvariantCulture);
            if (t > seconds) break;
            step = parts[1]["step=".Length..];
        }
        return step;
    }

    [WindowFact]
    public void A_seeded_battle_in_the_players_turn_and_in_the_middle_of_a_fight_matches_its_references()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-battle-");
        try
        {
            var fight = Path.Combine(dir.FullName, "fight.png");
            var turn = Path.Combine(dir.FullName, "turn.png");
            var input = Path.Combine(dir.FullName, "input.txt");
            // The pointer rests in a corner, over nothing, so no piece shows its hover mark.
            File.WriteAllText(input, "0.1 click 2 2\n");
            var result = DesktopRun.Run(new[]
            {
                "--window", "1024x576", "--seed", "7", "--data-dir", Path.Combine(dir.FullName, "data"),
                "--battle", "1:normal:full", "--auto-fight", "2", "--input", input,
                "--screenshot", FormattableString.Invariant($"{FightAt}:{fight}"), "--screenshot", FormattableString.Invariant($"{TurnAt}:{turn}"),
                "--quit-after", "6.0",
            }, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("[Error]", result.Stderr);

            // The screenshots show what they are meant to: the first turn, then its fight.
            Assert.Contains(StepAt(result.Stdout, FightAt), new[] { "MagicItemReady", "TeamReady", "TeamRunning", "TeamCountdown", "TeamAfter", "EnemyCheck" });
            Assert.Equal("PlayerOperate", StepAt(result.Stdout, TurnAt));

            var fightImg = ScreenReferences.Load(fight);
            var turnImg = ScreenReferences.Load(turn);
            foreach (var img in new[] { fightImg, turnImg })
            {
                Assert.Equal((1024, 576), (img.Width, img.Height));
                var colours = new HashSet<int>();
                for (int i = 0; i < img.Data.Length; i += 4) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
                Assert.True(colours.Count > 300, $"a screenshot looks blank: only {colours.Count} colours");
            }
            // The tolerance tells the two moments apart, so a scene with pieces missing or moved fails.
            Assert.False(Matches(fightImg, turnImg), "the fight and the turn look alike within the tolerance");

            ScreenReferences.AssertMatches(fight, "battle-fight", output, Scene);
            ScreenReferences.AssertMatches(turn, "battle-player-operate", output, Scene);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_blank_or_shifted_scene_does_not_match_a_reference()
    {
        var reference = Path.Combine(ScreenReferences.Folder, "battle-player-operate.png");
        Assert.True(File.Exists(reference), $"the reference {reference} is missing");
        var img = ScreenReferences.Load(reference);
        Assert.True(Matches(img, img));

        var blank = new ImageResult { Width = img.Width, Height = img.Height, Data = (byte[])img.Data.Clone() };
        for (int i = 0; i < blank.Data.Length; i += 4) { blank.Data[i] = 20; blank.Data[i + 1] = 16; blank.Data[i + 2] = 30; }
        Assert.False(Matches(blank, img));

        // The whole scene 8 pixels to the right (a camera or board placed wrong).
        var shifted = new ImageResult { Width = img.Width, Height = img.Height, Data = (byte[])img.Data.Clone() };
        for (int y = 0; y < img.Height; y++)
            for (int x = img.Width - 1; x >= 8; x--)
                Array.Copy(img.Data, (y * img.Width + x - 8) * 4, shifted.Data, (y * img.Width + x) * 4, 4);
        Assert.False(Matches(shifted, img));
    }
}

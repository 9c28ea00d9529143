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
    public const string UpdateVariable = "GEMWARD_UPDATE_REFERENCES";

    // A pixel differs when a channel is off by more than this; a scene matches when at most
    // MaxDifferingShare of its pixels differ and the mean difference stays under MaxMeanDifference.
    public const int PixelTolerance = 40;
    public const double MaxDifferingShare = 0.01;
    public const double MaxMeanDifference = 2.0;

    // The full battle: every cell, slot and buff filled. Its first turn (after the first wave's banner),
    // then the fight it starts: a later turn's time would depend on how long the pooled Minions take to act.
    private const double TurnAt = 4.0, FightAt = 5.7;

    private static string ReferenceDir => Path.Combine(DesktopRun.RepoRoot, "tests", "Desktop.Tests", "References");

    private static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    private sealed record Image(int Width, int Height, byte[] Rgba);

    private static Image Load(string file)
    {
        using var s = File.OpenRead(file);
        var img = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
        return new Image(img.Width, img.Height, img.Data);
    }

    /// <summary>Share of differing pixels and mean channel difference; a picture of the differences is filled in.</summary>
    private static (double Share, double Mean) Difference(Image a, Image b, Picture? diff = null)
    {
        if (a.Width != b.Width || a.Height != b.Height) return (1, 255);
        long differing = 0, sum = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++)
            {
                int x = Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]);
                sum += x;
                d = Math.Max(d, x);
            }
            if (d > PixelTolerance) differing++;
            if (diff is not null)
            {
                diff.Pixels[i] = (byte)(d > PixelTolerance ? 255 : d * 2);
                diff.Pixels[i + 1] = diff.Pixels[i + 2] = (byte)(a.Rgba[i + 1] / 4);
                diff.Pixels[i + 3] = 255;
            }
        }
        int pixels = a.Width * a.Height;
        return ((double)differing / pixels, (double)sum / (pixels * 3.0));
    }

    private static bool Matches((double Share, double Mean) d) => d.Share <= MaxDifferingShare && d.Mean <= MaxMeanDifference;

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

    private void Check(string actualFile, string name)
    {
        var reference = Path.Combine(ReferenceDir, name);
        if (Updating)
        {
            Directory.CreateDirectory(ReferenceDir);
            File.Copy(actualFile, reference, overwrite: true);
            output.WriteLine($"rewrote {reference}");
            return;
        }
        Assert.True(File.Exists(reference), $"No reference {reference}: run the tests once with {UpdateVariable}=1 and look at it.");
        var actual = Load(actualFile);
        var expected = Load(reference);
        var diff = new Picture(actual.Width, actual.Height);
        var d = Difference(actual, expected, actual.Width == expected.Width && actual.Height == expected.Height ? diff : null);
        output.WriteLine(FormattableString.Invariant($"{name}: {d.Share:P2} of pixels differ, mean difference {d.Mean:F2}"));
        if (!Matches(d))
        {
            var keep = Path.Combine(Path.GetTempPath(), "gemward-" + Path.GetFileNameWithoutExtension(name));
            File.Copy(actualFile, keep + "-actual.png", overwrite: true);
            File.WriteAllBytes(keep + "-diff.png", PngCodec.Encode(diff));
            Assert.Fail($"{name} differs from its reference ({d.Share:P2} of pixels, mean {d.Mean:F2}); see {keep}-actual.png and -diff.png.");
        }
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

            var fightImg = Load(fight);
            var turnImg = Load(turn);
            foreach (var img in new[] { fightImg, turnImg })
            {
                Assert.Equal((1024, 576), (img.Width, img.Height));
                var colours = new HashSet<int>();
                for (int i = 0; i < img.Rgba.Length; i += 4) colours.Add(img.Rgba[i] << 16 | img.Rgba[i + 1] << 8 | img.Rgba[i + 2]);
                Assert.True(colours.Count > 300, $"a screenshot looks blank: only {colours.Count} colours");
            }
            // The tolerance tells the two moments apart, so a scene with pieces missing or moved fails.
            Assert.False(Matches(Difference(fightImg, turnImg)), "the fight and the turn look alike within the tolerance");

            Check(fight, "battle-fight.png");
            Check(turn, "battle-player-operate.png");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_blank_or_shifted_scene_does_not_match_a_reference()
    {
        var reference = Path.Combine(ReferenceDir, "battle-player-operate.png");
        Assert.True(File.Exists(reference), $"the reference {reference} is missing");
        var img = Load(reference);
        Assert.True(Matches(Difference(img, img)));

        var blank = img with { Rgba = (byte[])img.Rgba.Clone() };
        for (int i = 0; i < blank.Rgba.Length; i += 4) { blank.Rgba[i] = 20; blank.Rgba[i + 1] = 16; blank.Rgba[i + 2] = 30; }
        Assert.False(Matches(Difference(blank, img)));

        // The whole scene 8 pixels to the right (a camera or board placed wrong).
        var shifted = img with { Rgba = (byte[])img.Rgba.Clone() };
        for (int y = 0; y < img.Height; y++)
            for (int x = img.Width - 1; x >= 8; x--)
                Array.Copy(img.Rgba, (y * img.Width + x - 8) * 4, shifted.Rgba, (y * img.Width + x) * 4, 4);
        Assert.False(Matches(Difference(shifted, img)));
    }
}

using StbImageSharp;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The info cards as the window draws them, in Simplified Chinese and English, compared with the reference
/// pictures in tests/Desktop.Tests/References. GEMWARD_UPDATE_REFERENCES=1 writes the new pictures there instead.
/// </summary>
public class CardScreenshotTests(ITestOutputHelper output)
{
    // A pixel counts as changed beyond this difference on any channel; a shot passes with at most
    // this share of changed pixels (font hinting and driver rounding move a few edges).
    private const int ChannelTolerance = 40;
    private const double ChangedShareLimit = 0.01;

    private static readonly ScreenReferences.Tolerance Cards = new(ChannelTolerance, ChangedShareLimit, double.MaxValue);

    /// <summary>Share of pixels that differ beyond the tolerance; 1 when the sizes differ.</summary>
    public static double ChangedShare(ImageResult a, ImageResult b) => ScreenReferences.Difference(a, b, ChannelTolerance).Share;

    [WindowTheory]
    [InlineData("cards", "zh")]
    [InlineData("cards-en", "en")]
    public void The_Minion_card_with_its_keyword_panels_and_the_Treasure_card_look_as_their_references(string demo, string language)
    {
        var dir = Directory.CreateTempSubdirectory("gemward-cards-");
        try
        {
            var shots = new[] { ("minion", 1.5), ("treasure", 3.5) };
            var args = new List<string> { "--window", "960x540", "--seed", "1", "--data-dir", Path.Combine(dir.FullName, "data"), "--demo", demo };
            foreach (var (name, at) in shots)
            {
                args.Add("--screenshot");
                args.Add(FormattableString.Invariant($"{at}:{Path.Combine(dir.FullName, name + ".png")}"));
            }
            args.AddRange(new[] { "--quit-after", "4" });
            var result = DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("error", result.Stderr, StringComparison.OrdinalIgnoreCase);

            foreach (var (name, _) in shots)
            {
                var shot = Path.Combine(dir.FullName, name + ".png");
                ScreenReferences.AssertMatches(shot, $"cards-{language}-{name}", output, Cards);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_comparison_accepts_small_changes_and_refuses_a_different_picture()
    {
        ImageResult Solid(int w, int h, byte v) => new() { Width = w, Height = h, Data = Enumerable.Repeat(v, w * h * 4).ToArray() };
        var grey = Solid(10, 10, 100);
        var near = Solid(10, 10, 130);
        var far = Solid(10, 10, 200);
        Assert.Equal(0, ChangedShare(grey, near));
        Assert.Equal(1, ChangedShare(grey, far));
        Assert.Equal(1, ChangedShare(grey, Solid(10, 11, 100)));
        far.Data[0] = far.Data[1] = far.Data[2] = 100;
        Assert.Equal(0.99, ChangedShare(grey, far), 6);
    }
}

/// <summary>A theory that reports itself skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var reason = DesktopRun.NoDisplayReason();
        if (reason is not null) Skip = "SKIPPED (no window possible): " + reason;
    }
}

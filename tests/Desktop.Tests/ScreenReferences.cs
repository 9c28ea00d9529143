using Gemward.Engine;
using Gemward.Engine.Procedural;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// Screenshots compared with the reference PNGs kept in tests/Desktop.Tests/References. Small
/// differences (drivers, font hinting) pass; a changed screen fails and leaves a diff picture beside
/// the shot. GEMWARD_UPDATE_REFERENCES=1 writes the shots as the new references instead.
/// </summary>
internal static class ScreenReferences
{
    public const string UpdateVariable = "GEMWARD_UPDATE_REFERENCES";

    /// <summary>
    /// How far a shot may stray: a pixel differs when one of its channels is off by more than
    /// <paramref name="PixelThreshold"/>; at most <paramref name="MaxShare"/> of the pixels may differ and the
    /// mean channel difference may be at most <paramref name="MaxMean"/>.
    /// </summary>
    public sealed record Tolerance(int PixelThreshold, double MaxShare, double MaxMean)
    {
        public bool Accepts((double Share, double Mean) d) => d.Share <= MaxShare && d.Mean <= MaxMean;
    }

    /// <summary>The menus' screens: drivers and font hinting move a few edges (mean strictly under 3).</summary>
    public static readonly Tolerance Screens = new(64, 0.01, Math.BitDecrement(3.0));

    public static string Folder => Path.Combine(DesktopRun.RepoRoot, "tests", "Desktop.Tests", "References");

    public static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    public static ImageResult Load(string file)
    {
        using var s = File.OpenRead(file);
        return ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>
    /// Share of pixels off by more than <paramref name="pixelThreshold"/> and the mean channel difference
    /// (1 and 255 when the sizes differ). <paramref name="diff"/>, when given, gets the shot faintly with
    /// every differing pixel in red.
    /// </summary>
    public static (double Share, double Mean) Difference(ImageResult a, ImageResult b, int pixelThreshold, byte[]? diff = null)
    {
        if (a.Width != b.Width || a.Height != b.Height) return (1, 255);
        long sum = 0;
        int different = 0, pixels = a.Width * a.Height;
        for (int p = 0; p < pixels; p++)
        {
            int i = p * 4, worst = 0;
            for (int c = 0; c < 3; c++)
            {
                int d = Math.Abs(a.Data[i + c] - b.Data[i + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            bool off = worst > pixelThreshold;
            if (off) different++;
            if (diff is null) continue;
            diff[i] = off ? (byte)255 : (byte)(a.Data[i] / 4);
            diff[i + 1] = off ? (byte)0 : (byte)(a.Data[i + 1] / 4);
            diff[i + 2] = off ? (byte)0 : (byte)(a.Data[i + 2] / 4);
            diff[i + 3] = 255;
        }
        return (different / (double)pixels, sum / (3.0 * pixels));
    }

    /// <summary>
    /// Compares <paramref name="shot"/> with References/<paramref name="name"/>.png (or rewrites the reference
    /// when updating). A failing shot and its diff are kept in the temporary folder to be looked at.
    /// </summary>
    public static void AssertMatches(string shot, string name, ITestOutputHelper output, Tolerance? tolerance = null)
    {
        tolerance ??= Screens;
        var reference = Path.Combine(Folder, name + ".png");
        if (Updating)
        {
            Directory.CreateDirectory(Folder);
            File.Copy(shot, reference, overwrite: true);
            output.WriteLine($"reference {name} rewritten");
            return;
        }
        Assert.True(File.Exists(reference), $"No reference picture {reference}: run the tests once with {UpdateVariable}=1 and look at it.");
        var a = Load(shot);
        var b = Load(reference);
        Assert.True((a.Width, a.Height) == (b.Width, b.Height), $"{name}: the shot is {a.Width}x{a.Height}, the reference {b.Width}x{b.Height}.");

        var diff = new byte[a.Width * a.Height * 4];
        var d = Difference(a, b, tolerance.PixelThreshold, diff);
        output.WriteLine($"{name}: mean difference {d.Mean:F2}, {d.Share:P2} of the pixels differ");
        if (tolerance.Accepts(d)) return;
        var kept = Path.Combine(Path.GetTempPath(), "gemward-" + name);
        File.Copy(shot, kept + ".actual.png", overwrite: true);
        PngCodec.Save(new Picture(a.Width, a.Height, diff), kept + ".diff.png");
        Assert.Fail($"{name} differs from its reference ({d.Mean:F2} mean, {d.Share:P2} of the pixels; see {kept}.actual.png and .diff.png). " +
                    $"If the change is meant, look at the shot and rerun with {UpdateVariable}=1.");
    }
}

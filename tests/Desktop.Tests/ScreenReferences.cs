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

    /// <summary>A pixel differs when one of its channels is off by more than this.</summary>
    public const int PixelThreshold = 64;

    /// <summary>At most this share of the pixels may differ.</summary>
    public const double MaxDifferentShare = 0.01;

    /// <summary>And the mean channel difference over the screen stays below this.</summary>
    public const double MaxMeanDifference = 3.0;

    public static string Folder => Path.Combine(DesktopRun.RepoRoot, "tests", "Desktop.Tests", "References");

    public static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    public static ImageResult Load(string file)
    {
        using var s = File.OpenRead(file);
        return ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
    }

    public static void AssertMatches(string shot, string name, ITestOutputHelper output)
    {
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

        long sum = 0;
        int different = 0, pixels = a.Width * a.Height;
        var diff = new byte[pixels * 4];
        for (int p = 0; p < pixels; p++)
        {
            int i = p * 4, worst = 0;
            for (int c = 0; c < 3; c++)
            {
                int d = Math.Abs(a.Data[i + c] - b.Data[i + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            bool off = worst > PixelThreshold;
            if (off) different++;
            // The diff shows the shot faintly, with every differing pixel in red.
            diff[i] = off ? (byte)255 : (byte)(a.Data[i] / 4);
            diff[i + 1] = off ? (byte)0 : (byte)(a.Data[i + 1] / 4);
            diff[i + 2] = off ? (byte)0 : (byte)(a.Data[i + 2] / 4);
            diff[i + 3] = 255;
        }
        double mean = sum / (3.0 * pixels), share = different / (double)pixels;
        output.WriteLine($"{name}: mean difference {mean:F2}, {share:P2} of the pixels differ");
        if (mean < MaxMeanDifference && share <= MaxDifferentShare) return;
        var diffFile = Path.ChangeExtension(shot, ".diff.png");
        PngCodec.Save(new Picture(a.Width, a.Height, diff), diffFile);
        Assert.Fail($"{name} differs from its reference ({mean:F2} mean, {share:P2} of the pixels; see {diffFile}). " +
                    $"If the change is meant, look at the shot and rerun with {UpdateVariable}=1.");
    }
}

/*
 * Checks the desktop program from outside, through the exit code, output and screenshots of a
 * DesktopRun. One test plays the demo in a window, clicks a button by script and compares the same
 * pixel before and after; the other passes an unknown option and needs no window, so it is a plain
 * Fact.
 */
using StbImageSharp;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

public class WindowTests(ITestOutputHelper output)
{
    private static ImageResult Load(string file)
    {
        using var s = File.OpenRead(file);
        return ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
    }

    private static (int R, int G, int B) Pixel(ImageResult img, int x, int y)
    {
        // Load yields four bytes per pixel, row by row, so (760, 240) at width 1280 starts at (240
        // * 1280 + 760) * 4 = 1231840.
        int i = (y * img.Width + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    [WindowFact]
    public void Demonstration_scene_opens_a_window_draws_it_and_reacts_to_a_scripted_click()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-window-");
        try
        {
            var before = Path.Combine(dir.FullName, "before.png");
            var after = Path.Combine(dir.FullName, "after.png");
            var input = Path.Combine(dir.FullName, "input.txt");
            // The demo's button sits at the right of the panel; (760, 240) is inside it, clear of its caption.
            File.WriteAllText(input, "0.5 click 760 240\n");
            // The click at 0.5 s falls between the pictures at 0.4 and 0.8 s, so one shows the
            // button untouched and the other its reaction.
            var result = DesktopRun.Run(new[]
            {
                "--window", "1280x720", "--seed", "1", "--data-dir", Path.Combine(dir.FullName, "data"),
                "--demo", "--input", input, "--screenshot", $"0.4:{before}", "--screenshot", $"0.8:{after}", "--quit-after", "1",
            }, needsWindow: true, TimeSpan.FromSeconds(120));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.Contains("window=1280x720", result.Stdout);

            var img = Load(before);
            Assert.Equal((1280, 720), (img.Width, img.Height));
            var colours = new HashSet<int>();
            for (int i = 0; i < img.Data.Length; i += 4) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
            output.WriteLine($"distinct colours: {colours.Count}");
            Assert.True(colours.Count > 500, $"the screenshot looks blank: only {colours.Count} colours");

            // Before the click the button is blue, after it orange.
            var b = Pixel(img, 760, 240);
            var a = Pixel(Load(after), 760, 240);
            output.WriteLine($"button before {b}, after {a}");
            // A lead of more than 60 between the channels, not exact values, lets the shading
            // vary: (100, 100, 161) counts as blue, a grey never does.
            Assert.True(b.B > b.R + 60, $"button before the click should be blue, was {b}");
            Assert.True(a.R > a.B + 60, $"button after the click should be orange, was {a}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Unknown_options_are_a_clear_error_with_exit_code_2()
    {
        var result = DesktopRun.Run(new[] { "--frobnicate" }, needsWindow: false, TimeSpan.FromSeconds(60));
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Unknown option '--frobnicate'", result.Stderr);
        Assert.Contains("Usage:", result.Stderr);
    }
}

/*
 * Runs the v6-effects demo in a window, then requires exit code 0, a stderr with no error or
 * warning marks, and a screenshot with over 300 distinct colours; no reference picture is
 * compared.
 */
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>The third boss's effects demonstration plays in the window without an error.</summary>
public class V6EffectsDemoTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_V6_effects_demo_draws_its_effects_buffs_and_cells_without_an_error()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-v6-");
        try
        {
            var shot = Path.Combine(dir.FullName, "v6.png");
            var result = DesktopRun.Run(new[]
            {
                "--window", "1024x576", "--seed", "7", "--data-dir", Path.Combine(dir.FullName, "data"),
                "--demo", "v6-effects", "--screenshot", "4.8:" + shot, "--quit-after", "7.5",
            }, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("[Error]", result.Stderr);
            Assert.DoesNotContain("[Warning]", result.Stderr);
            var img = ScreenReferences.Load(shot);
            var colours = new HashSet<int>();
            // Each pixel's red, green and blue are packed into one int, (1, 2, 3) giving 0x010203
            // = 66051, so the set counts distinct colours; alpha is left out, and a blank picture
            // yields just one.
            for (int i = 0; i < img.Data.Length; i += 4) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
            Assert.True(colours.Count > 300, $"the screenshot looks blank: only {colours.Count} colours");
        }
        finally { dir.Delete(recursive: true); }
    }
}

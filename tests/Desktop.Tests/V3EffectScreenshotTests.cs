using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The second boss's effects and the status-counter rows as the window draws them (`--demo v3-effects`),
/// compared with the reference pictures in tests/Desktop.Tests/References.
/// </summary>
public class V3EffectScreenshotTests(ITestOutputHelper output)
{
    // The first volley starts at 3 s: its strikes and flames, its projectiles in flight, the shell's explosion and the arc's hops.
    private static readonly (string Name, double At)[] Shots =
    [
        ("v3-counters", 2.8), ("v3-strikes", 3.15), ("v3-flight", 3.7), ("v3-explosion", 4.2),
    ];

    [WindowFact]
    public void The_counter_rows_the_strikes_the_projectiles_and_the_explosion_match_their_references()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-v3-effects-");
        try
        {
            var input = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllText(input, "0.1 click 2 2\n");
            var args = new List<string>
            {
                "--window", "1024x576", "--seed", "7", "--data-dir", Path.Combine(dir.FullName, "data"), "--demo", "v3-effects", "--input", input,
            };
            foreach (var (name, at) in Shots)
            {
                args.Add("--screenshot");
                args.Add(FormattableString.Invariant($"{at}:{Path.Combine(dir.FullName, name + ".png")}"));
            }
            args.AddRange(["--quit-after", "4.4"]);
            var result = DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("[Error]", result.Stderr);
            foreach (var (name, _) in Shots) ScreenReferences.AssertMatches(Path.Combine(dir.FullName, name + ".png"), name, output);

            // Each moment shows something the one before did not, so an effect that never drew fails.
            var pictures = Shots.Select(s => ScreenReferences.Load(Path.Combine(dir.FullName, s.Name + ".png"))).ToList();
            for (int i = 1; i < pictures.Count; i++)
                Assert.True(CardScreenshotTests.ChangedShare(pictures[i - 1], pictures[i]) > 0.002, $"{Shots[i].Name} looks like {Shots[i - 1].Name}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

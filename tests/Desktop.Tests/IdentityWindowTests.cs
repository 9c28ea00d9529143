using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The identity registration in the real window (the demonstration's user kept in memory, no service
/// configured): a first press with the number missing, then the form filled by typing, then the age
/// check of a 16-year-old on a Saturday morning.
/// </summary>
public class IdentityWindowTests(ITestOutputHelper output)
{
    // Window pixels of a 1280 by 720 window: the two fields and the submit button.
    private const string NameField = "713 260", CardField = "713 347", Submit = "640 473";
    private const string Name = "张三", Number = "110105201006151234";

    [WindowFact]
    public void A_player_fills_in_the_form_and_reaches_the_age_panel()
    {
        var shots = Path.Combine(AppContext.BaseDirectory, "identity-screens");
        Directory.CreateDirectory(shots);
        var dir = Directory.CreateTempSubdirectory("gemward-identity-");
        try
        {
            string Shot(string name) => Path.Combine(shots, name + ".png");
            var input = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllLines(input,
            [
                $"1 click {NameField}", $"1.2 type {Name}", $"1.5 click {Submit}",
                $"2.2 click {CardField}", $"2.4 type {Number}",
                $"3.2 click {Submit}",
            ]);
            var screens = new (double At, string Name)[] { (2, "identity-missing"), (3, "identity-filled"), (4.5, "identity-age-panel") };
            var args = new List<string> { "--demo", "identity", "--window", "1280x720", "--today", "2026-12-26", "--data-dir", Path.Combine(dir.FullName, "data"), "--input", input };
            foreach (var (at, name) in screens) args.AddRange(["--screenshot", FormattableString.Invariant($"{at}:{Shot(name)}")]);
            args.AddRange(["--quit-after", "5"]);
            var result = DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(240));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("[Error]", result.Stderr);
            Assert.Contains("not a real verification", result.Stdout + result.Stderr);
            foreach (var text in new[] { result.Stdout, result.Stderr })
            {
                Assert.DoesNotContain(Name, text);
                Assert.DoesNotContain(Number, text);
            }
            foreach (var (_, name) in screens) ScreenReferences.AssertMatches(Shot(name), name, output);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The battle's dialogs as the window draws them (`--demo dialogs`): the Minion bag, the pause menu,
/// the damage ranking, the loss panel and the win panel, compared with their reference pictures.
/// </summary>
public class DialogScreenshotTests(ITestOutputHelper output)
{
    private static readonly (string Name, double At)[] Shots =
        [("bag", 3.5), ("pause", 5.5), ("ranking", 7.5), ("lose", 9.8), ("win", 11.8)];

    [WindowFact]
    public void The_bag_pause_menu_ranking_and_result_panels_look_as_their_references()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-dialogs-");
        try
        {
            string Shot(string name) => Path.Combine(dir.FullName, name + ".png");
            var args = new List<string> { "--window", "960x540", "--seed", "1", "--data-dir", Path.Combine(dir.FullName, "data"), "--demo", "dialogs" };
            foreach (var (name, at) in Shots) args.AddRange(["--screenshot", FormattableString.Invariant($"{at}:{Shot(name)}")]);
            args.AddRange(["--quit-after", "12.3"]);
            var result = DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("[Error]", result.Stderr);
            foreach (var (name, _) in Shots) ScreenReferences.AssertMatches(Shot(name), "dialogs-" + name, output);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The battle's three new-wave banners, the recruit dialog and the Treasure choice (with a free slot and with
/// every slot taken) as the window draws
/// them (`--demo dialogs`), compared with the reference pictures in tests/Desktop.Tests/References.
/// </summary>
public class DialogScreenshotTests(ITestOutputHelper output)
{
    // Each moment sits well inside its banner's or dialog's time on screen (see DialogsDemo).
    private static readonly (string Name, double At)[] Shots =
    [
        ("dialogs-banner-plain", 1.0), ("dialogs-banner-elite", 4.0), ("dialogs-banner-boss", 6.0),
        ("dialogs-recruit", 8.0), ("dialogs-treasure", 12.5), ("dialogs-replace", 15.5),
    ];

    [WindowFact]
    public void The_banners_the_recruit_dialog_and_the_Treasure_choice_match_their_references()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-dialogs-");
        try
        {
            // The pointer rests in a corner, over no card, so no hover hint opens.
            var input = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllText(input, "0.1 click 2 2\n");
            var args = new List<string>
            {
                "--window", "1024x576", "--seed", "7", "--data-dir", Path.Combine(dir.FullName, "data"), "--demo", "dialogs", "--input", input,
            };
            foreach (var (name, at) in Shots)
            {
                args.Add("--screenshot");
                args.Add(FormattableString.Invariant($"{at}:{Path.Combine(dir.FullName, name + ".png")}"));
            }
            args.AddRange(["--quit-after", "16"]);
            var result = DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("[Error]", result.Stderr);
            foreach (var (name, _) in Shots) ScreenReferences.AssertMatches(Path.Combine(dir.FullName, name + ".png"), name, output);

            // The moments show different screens, so a dialog that never opened fails.
            var pictures = Shots.Select(s => ScreenReferences.Load(Path.Combine(dir.FullName, s.Name + ".png"))).ToList();
            for (int i = 1; i < pictures.Count; i++)
                Assert.True(CardScreenshotTests.ChangedShare(pictures[i - 1], pictures[i]) > 0.02, $"{Shots[i].Name} looks like {Shots[i - 1].Name}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

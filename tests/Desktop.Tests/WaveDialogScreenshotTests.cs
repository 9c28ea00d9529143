using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The battle's three new-wave banners, the recruit dialog and the Treasure choice (with a free slot and with
/// every slot taken) as the window draws
/// them (`--demo wave-dialogs`), compared with the reference pictures in tests/Desktop.Tests/References; and
/// a battle whose recruit dialog waits for the mouse.
/// </summary>
public class WaveDialogScreenshotTests(ITestOutputHelper output)
{
    // Each moment sits well inside its banner's or dialog's time on screen (see WaveDialogsDemo).
    private static readonly (string Name, double At)[] Shots =
    [
        ("dialogs-banner-plain", 1.0), ("dialogs-banner-elite", 4.0), ("dialogs-banner-boss", 6.0),
        ("dialogs-recruit", 8.0), ("dialogs-treasure", 12.5), ("dialogs-replace", 15.5),
    ];

    [WindowFact]
    public void The_banners_the_recruit_dialog_and_the_Treasure_choice_match_their_references()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-wave-dialogs-");
        try
        {
            // The pointer rests in a corner, over no card, so no hover hint opens.
            var input = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllText(input, "0.1 click 2 2\n");
            var args = new List<string>
            {
                "--window", "1024x576", "--seed", "7", "--data-dir", Path.Combine(dir.FullName, "data"), "--demo", "wave-dialogs", "--input", input,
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

    [WindowFact]
    public void In_the_window_the_round_waits_for_a_click_on_a_recruit_card_and_goes_on_after_it()
    {
        var dir = Directory.CreateTempSubdirectory("gemward-recruit-");
        try
        {
            // The fight button, then (the round over and the recruit dialog open) the first card.
            const double CardClick = 14.2;
            var input = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllText(input, FormattableString.Invariant($"0.1 click 2 2\n3.0 click 910 525\n{CardClick} click 280 250\n"));
            var result = DesktopRun.Run(new[]
            {
                "--window", "1024x576", "--seed", "7", "--data-dir", Path.Combine(dir.FullName, "data"), "--battle", "1:normal",
                "--input", input, "--quit-after", "16",
            }, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            Assert.Equal(0, result.ExitCode);
            var turns = result.Stdout.Split('\n').Where(l => l.StartsWith("battle step=PlayerOperate", StringComparison.Ordinal))
                .Select(l => double.Parse(l.Trim().Split(' ')[2]["t=".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(2, turns.Count);
            // The second turn waited for the card: no automatic player answered in its place.
            Assert.InRange(turns[1], CardClick, CardClick + 0.5);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

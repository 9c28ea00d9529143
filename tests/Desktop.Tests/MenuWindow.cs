using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>What the window tests of the menus share: the menu buttons' window pixels and one scripted run.</summary>
internal static class MenuWindow
{
    // Window pixels of a 1280 by 720 window (the interface is laid out on 1920 by 1080).
    public const string Agree = "813 533", NewRun = "293 273", Continue = "293 357";
    public const string Settings = "293 440", Gallery = "293 523", RingMaker = "293 607";

    /// <summary>Runs the game in a 1280 by 720 window on a fixed day with scripted input and screenshots; it must end cleanly.</summary>
    public static DesktopRun.Result Run(ITestOutputHelper output, string data, string input, IEnumerable<(double At, string File)> shots, double quitAfter, ulong seed)
    {
        // A fixed day: the endless and blood entries show the Treasures of the day.
        var args = new List<string> { "--window", "1280x720", "--seed", seed.ToString(), "--today", "2026-12-26", "--data-dir", data, "--input", input };
        foreach (var (at, file) in shots) args.AddRange(["--screenshot", FormattableString.Invariant($"{at}:{file}")]);
        args.AddRange(["--quit-after", FormattableString.Invariant($"{quitAfter}")]);
        var result = DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(240));
        output.WriteLine(result.Stdout);
        output.WriteLine(result.Stderr);
        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("[Error]", result.Stderr);
        return result;
    }
}

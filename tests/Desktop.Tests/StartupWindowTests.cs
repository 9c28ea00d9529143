/*
 * Starts the desktop program through DesktopRun with timed screenshots, then judges the pictures
 * by their size and by counting pixels of a given colour inside fixed rectangles. A test creates a
 * temporary data directory, runs the process against it, checks the exit code, reads the pictures
 * with Load and measures them. The rectangles are in window pixels, so they hold only for the
 * window size a test asks for or expects. A finally block deletes the directory even when an
 * assertion fails.
 */
using StbImageSharp;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>The game's own start in the real window: logo screen with the agreement, the two logos, the sign-in greeting.</summary>
public class StartupWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Asking for RGBA gives four bytes per pixel whatever the file holds, which the index in Count
    /// depends on.
    /// </summary>
    private static ImageResult Load(string file)
    {
        using var s = File.OpenRead(file);
        return ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
    }

    // How many pixels of a window region match a colour test.
    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // Rows follow one another, four bytes a pixel: at width 1280, (760, 510) starts at
                // (510 * 1280 + 760) * 4 = 2614240. The bounds x1 and y1 are excluded and must not
                // exceed the picture's size, or the index runs on into the next row.
                int i = (y * img.Width + x) * 4;
                if (test(img.Data[i], img.Data[i + 1], img.Data[i + 2])) n++;
            }
        return n;
    }

    /// <summary>
    /// (220, 160, 60) passes; white fails on its blue, a dark yellow on the red limit, and a
    /// greyish one on the 90-step lead of red over blue.
    /// </summary>
    private static bool Gold(int r, int g, int b) => r > 180 && g > 110 && b < 110 && r > b + 90;
    private static bool Light(int r, int g, int b) => r > 200 && g > 200 && b > 180;

    [WindowFact]
    public void A_window_size_in_the_settings_past_the_screen_opens_a_window_that_fits_it()
    {
        var data = Directory.CreateTempSubdirectory("gemward-huge-window-");
        try
        {
            Directory.CreateDirectory(Path.Combine(data.FullName, "Processes"));
            File.WriteAllText(Path.Combine(data.FullName, "Processes", "main2.sv"),
                "{\"AudioConfig\":0,\"MusicConfig\":0,\"SpeedConfig\":2,\"ScreenXSize\":32767,\"ScreenYSize\":32767,\"HasZemAgree\":true}");
            var shot = Path.Combine(data.FullName, "shot.png");
            var result = DesktopRun.Run(["--data-dir", data.FullName, "--screenshot", $"2.5:{shot}", "--quit-after", "3"], needsWindow: true, TimeSpan.FromSeconds(120));
            output.WriteLine(result.Stderr);

            Assert.Equal(0, result.ExitCode);
            // The message names the display, so this test passes only where the screen is 1920 by
            // 1080.
            Assert.Contains("The window size 32767x32767 from the settings does not fit the screen (1920x1080)", result.Stderr);
            var image = Load(shot);
            Assert.Equal((1920, 1080), (image.Width, image.Height));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_game_starts_at_the_logo_goes_through_the_agreement_and_greets_the_player_on_the_sign_in_scene()
    {
        // Kept beside the test binaries so they can be looked at after a run.
        var shots = Path.Combine(AppContext.BaseDirectory, "startup-screens");
        Directory.CreateDirectory(shots);
        var data = Directory.CreateTempSubdirectory("gemward-startup-");
        try
        {
            string Shot(string name) => Path.Combine(shots, name + ".png");
            var input = Path.Combine(data.FullName, "input.txt");
            // The agree button sits right of centre near the panel's foot (window pixels, 1280 by 720).
            File.WriteAllText(input, "1.5 click 813 533\n");
            // The times interlock: the picture at 1 s shows the agreement, the click at 1.5 s
            // accepts it, and the pictures at 2.4, 4.2 and 6.5 s catch the screens that follow. A
            // change to the click or to how long a screen lasts means moving these times too.
            var result = DesktopRun.Run(new[]
            {
                "--window", "1280x720", "--seed", "3", "--data-dir", Path.Combine(data.FullName, "data"), "--input", input,
                "--screenshot", $"1:{Shot("1-agreement")}", "--screenshot", $"2.4:{Shot("2-logo")}",
                "--screenshot", $"4.2:{Shot("3-health-notice")}", "--screenshot", $"6.5:{Shot("4-sign-in")}", "--quit-after", "8",
            }, needsWindow: true, TimeSpan.FromSeconds(180));
            output.WriteLine(result.Stdout);
            output.WriteLine(result.Stderr);
            Assert.Equal(0, result.ExitCode);

            var agreement = Load(Shot("1-agreement"));
            // The region holds 110 * 50 = 5500 pixels and contains the click point, so more than
            // 2000 orange ones means over a third of it is button.
            Assert.True(Count(agreement, 760, 510, 870, 560, (r, g, b) => r > g && g > b + 40 && r > 170) > 2000, "the orange Agree button is missing");
            Assert.True(Count(agreement, 480, 140, 800, 185, Gold) > 300, "the gold title of the agreement is missing");

            var logo = Load(Shot("2-logo"));
            Assert.True(Count(logo, 440, 280, 900, 380, Gold) > 3000, "the gold logo is missing");
            Assert.True(Count(logo, 0, 0, 1280, 200, (r, g, b) => r + g + b > 120) < 50, "the logo screen should be dark around the logo");

            var notice = Load(Shot("3-health-notice"));
            Assert.True(Count(notice, 500, 170, 780, 220, Gold) > 300, "the notice's gold title is missing");
            Assert.True(Count(notice, 460, 300, 820, 480, Light) > 1000, "the notice's lines are missing");
            // The same rectangle had to hold over 3000 gold pixels in the logo picture; fewer than
            // 200 now shows that the logo has gone.
            Assert.True(Count(notice, 440, 280, 900, 380, Gold) < 200, "the first logo should have faded");

            var signIn = Load(Shot("4-sign-in"));
            Assert.True(Count(signIn, 420, 100, 860, 190, Gold) > 2000, "the sign-in scene's logo is missing");
            Assert.True(Count(signIn, 560, 395, 720, 435, (r, g, b) => Light(r, g, b) || Gold(r, g, b)) > 150, "the welcome text is missing");

            Assert.DoesNotContain("Cannot change to scene", result.Stderr);
            var config = File.ReadAllText(Path.Combine(data.FullName, "data", "Processes", "main2.sv"));
            Assert.Contains("\"HasZemAgree\":true", config);
            Assert.Contains("\"Language\":1", config);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_first_frame_fills_the_window_it_opens_in()
    {
        var data = Directory.CreateTempSubdirectory("gemward-first-frame-");
        try
        {
            // The device starts at its own default size (800 by 480) and the window is made larger before the
            // first frame; that frame must not land in the default size's corner.
            var shot = Path.Combine(data.FullName, "first.png");
            var result = DesktopRun.Run(["--window", "1024x768", "--seed", "3", "--data-dir", Path.Combine(data.FullName, "data"),
                "--screenshot", $"0:{shot}", "--quit-after", "0.05"], needsWindow: true, TimeSpan.FromSeconds(120));
            output.WriteLine(result.Stdout);
            Assert.Equal(0, result.ExitCode);
            var img = Load(shot);
            Assert.Equal((1024, 768), (img.Width, img.Height));
            static bool Drawn(int r, int g, int b) => r + g + b > 0;
            // The two regions cover the window except for an 800 by 480 rectangle at its bottom
            // left: 768 - 480 = 288 full rows on top, then 1024 - 800 = 224 columns beside it.
            // More than nine tenths of each must be non-black, that is 265420 and 96768 pixels.
            Assert.True(Count(img, 0, 0, 1024, 288, Drawn) > 1024 * 288 * 9 / 10, "the top rows of the first frame are black");
            Assert.True(Count(img, 800, 288, 1024, 768, Drawn) > 224 * 480 * 9 / 10, "the right columns of the first frame are black");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void A_window_grown_to_the_saved_size_is_drawn_to_its_top_from_the_first_frame_at_that_size()
    {
        var shots = Path.Combine(AppContext.BaseDirectory, "startup-screens");
        Directory.CreateDirectory(shots);
        var data = Directory.CreateTempSubdirectory("gemward-resize-");
        try
        {
            // The first window is 80 % of the 1920 by 1080 display (1536 by 864); the logo scene then asks for
            // the saved size, 1440 by 900 on that display, so the window gains 36 rows.
            var args = new List<string> { "--seed", "3", "--data-dir", Path.Combine(data.FullName, "data"), "--quit-after", "0.4" };
            var files = Enumerable.Range(1, 12).Select(i => Path.Combine(shots, $"resize-{i}.png")).ToList();
            // One picture per sixtieth of a second, from 0.0167 to 0.2000 s, brackets the moment
            // of the resize. Invariant formatting keeps the decimal point whatever the machine's
            // culture.
            for (int i = 0; i < files.Count; i++) { args.Add("--screenshot"); args.Add(FormattableString.Invariant($"{(i + 1) / 60.0:0.0000}:{files[i]}")); }
            var result = DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(120));
            output.WriteLine(result.Stdout);
            Assert.Equal(0, result.ExitCode);

            var grown = files.Select(Load).Where(img => img.Height == 900).ToList();
            Assert.NotEmpty(grown);
            // A picture at the old height proves the series began before the resize; without it,
            // the first grown frame might have been missed.
            Assert.Contains(files.Select(Load), img => img.Height == 864);
            // For a 1440-wide picture the limit is 1440 * 36 / 2 = 25920, half the pixels of the
            // 36 top rows.
            foreach (var img in grown)
                Assert.True(Count(img, 0, 0, img.Width, 36, (r, g, b) => r + g + b > 0) > img.Width * 36 / 2, "the rows the window gained are black");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

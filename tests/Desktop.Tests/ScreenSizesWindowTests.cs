using System.Globalization;
using System.Text.Json;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// Two runs of the game side by side, one in Simplified Chinese and one switched to English in the
/// settings, each walk every screen by mouse and on each screen resize the window through 1024x576,
/// 1024x768, 1366x768 and 1920x1080 for a shot at every size (the clicks land at 1024x768). The carousel's
/// arrows and the battle's ring row are checked in every shot of theirs; the others are kept beside the
/// test to be looked at.
/// </summary>
public class ScreenSizesWindowTests(ITestOutputHelper output)
{
    public static readonly (int W, int H)[] Sizes = [(1024, 576), (1024, 768), (1366, 768), (1920, 1080)];
    private const int WalkW = 1024, WalkH = 768;

    /// <summary>Window pixels (from the top-left) of a point laid out on the 1920 by 1080 reference: anchor, then units from it.</summary>
    public static (int X, int Y) Px(int w, int h, float ax, float ay, float x, float y)
    {
        float s = Math.Min(w / 1920f, h / 1080f);
        float ux = ax * w / s + x, uy = ay * h / s + y;
        return ((int)MathF.Round(ux * s), (int)MathF.Round(h - uy * s));
    }

    /// <summary>The pixel box (left, top, width, height) of a rect laid out like <see cref="Px"/>, with its size in units.</summary>
    public static (int X, int Y, int W, int H) Box(int w, int h, float ax, float ay, float x, float y, float width, float height)
    {
        float s = Math.Min(w / 1920f, h / 1080f);
        var (cx, cy) = Px(w, h, ax, ay, x, y);
        int bw = (int)(width * s), bh = (int)(height * s);
        return (cx - bw / 2, cy - bh / 2, bw, bh);
    }

    /// <summary>The input lines and shots of the walk, timed as they are added.</summary>
    private sealed class Walk(string folder)
    {
        public readonly List<string> Lines = new();
        public readonly List<(double At, string File)> Shots = new();
        public double T;

        private string At => T.ToString("0.###", CultureInfo.InvariantCulture);

        public void Wait(double seconds) => T += seconds;

        public void Click(float ax, float ay, float x, float y, double then = 0.5)
        {
            var (px, py) = Px(WalkW, WalkH, ax, ay, x, y);
            Lines.Add($"{At} click {px} {py}");
            T += then;
        }

        public void Centre(float x, float y, double then = 0.5) => Click(0.5f, 0.5f, x, y, then);

        /// <summary>The same screen at every size, then back to the walking size.</summary>
        public void Shots4(string name)
        {
            foreach (var (w, h) in Sizes)
            {
                Lines.Add($"{At} window {w}x{h}");
                Shots.Add((T + 0.05, Path.Combine(folder, $"{name}-{w}x{h}.png")));
                T += 0.1;
            }
            Lines.Add($"{At} window {WalkW}x{WalkH}");
            T += 0.1;
        }

        public string File(string name, (int W, int H) size) => Path.Combine(folder, $"{name}-{size.W}x{size.H}.png");
    }

    // Main menu rows, the carousel, the ring maker's nodes and the gallery's tabs, as the scenes lay them out.
    private static void MenuRow(Walk w, int row, double then = 1.0) => w.Centre(-520, 130 - 125 * row, then);
    private static void BottomLeftBack(Walk w, double then = 1.0) => w.Click(0, 0, 220, 80, then);

    private static (float X, float Y) RingNode(int i)
    {
        int row = i / 6, col = i % 6;
        if (row == 1) col = 5 - col;
        return (-625 + 250 * col, row == 0 ? 130 : -210);
    }

    private static void WalkScreens(Walk w, string lang)
    {
        w.Shots4($"{lang}-menu");
        MenuRow(w, 0, 1.2);
        w.Shots4($"{lang}-carousel-boss-1");
        for (int i = 0; i < 3; i++) w.Centre(880, 40, 0.4);
        w.Shots4($"{lang}-carousel-endless");
        w.Centre(880, 40, 0.5);
        w.Shots4($"{lang}-carousel-blood");
        BottomLeftBack(w);

        MenuRow(w, 2);
        w.Shots4($"{lang}-settings");
        w.Centre(250, -370, 2.0);

        MenuRow(w, 4, 1.2);
        w.Shots4($"{lang}-ring-maker");
        var locked = RingNode(8);
        w.Centre(locked.X, locked.Y, 0.5);
        w.Shots4($"{lang}-ring-locked");
        w.Click(0, 0, 20, 20, 0.4);
        BottomLeftBack(w);

        MenuRow(w, 3);
        w.Shots4($"{lang}-gallery-bosses");
        w.Centre(-560, -170, 3.0);
        w.Shots4($"{lang}-gallery-nature");
        w.Centre(-474, 277, 0.6);
        w.Shots4($"{lang}-gallery-minion");
        w.Click(0, 0, 20, 20, 0.4);
        w.Centre(-760, 300 - 110 * 4, 1.0);
        w.Shots4($"{lang}-gallery-treasures");
        BottomLeftBack(w, 0.8);
        BottomLeftBack(w);

        // A normal run of the first boss: back to the carousel's first entry, then start.
        MenuRow(w, 0, 1.2);
        for (int i = 0; i < 4; i++) w.Centre(-880, 40, 0.3);
        w.Click(0.5f, 0, 0, 80, 7.0);
        w.Shots4($"{lang}-battle");
        w.Click(1, 1, -130, -60, 0.5);
        w.Shots4($"{lang}-pause");
        w.Centre(0, -100, 0.5);
        w.Shots4($"{lang}-restart");
        w.Centre(190, -130, 0.5);
        w.Centre(0, 20, 1.5);
    }

    [WindowFact]
    public void Every_screen_fits_every_window_size_in_both_languages_with_the_carousel_arrows_and_the_ring_row_shown()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screen-sizes");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var dir = Directory.CreateTempSubdirectory("gemward-sizes-");
        try
        {
            var walks = new[] { "zh", "en" }.Select(lang =>
            {
                var w = new Walk(folder) { T = 1.3 };
                if (lang == "zh") w.Shots4("zh-agreement");
                w.Centre(260, -260, 0);
                w.T = 10.5;
                if (lang == "en")
                {
                    // The settings' language row: Traditional Chinese, then English; back reloads the tables.
                    MenuRow(w, 2);
                    w.Centre(440, -235, 0.3);
                    w.Centre(440, -235, 0.3);
                    w.Centre(250, -370, 2.5);
                }
                WalkScreens(w, lang);
                return (Lang: lang, Walk: w);
            }).ToList();
            // Side by side; the second starts a little later, so the two virtual displays are not taken at once.
            var runs = walks.Select((x, i) => Task.Run(() =>
            {
                Thread.Sleep(i * 2000);
                return Play(x.Walk, Path.Combine(dir.FullName, x.Lang));
            })).ToArray();
            Task.WaitAll(runs);
            foreach (var (run, (lang, w)) in runs.Zip(walks))
            {
                output.WriteLine($"--- {lang}");
                output.WriteLine(run.Result.Stderr);
                Assert.Equal(0, run.Result.ExitCode);
                Assert.DoesNotContain("[Error]", run.Result.Stderr);
                Assert.All(w.Shots, s => Assert.True(File.Exists(s.File), $"no shot {s.File}"));
            }
            var shots = walks[0].Walk;

            var faults = new List<string>();
            foreach (var lang in new[] { "zh", "en" })
                foreach (var size in Sizes)
                {
                    var carousel = ScreenReferences.Load(shots.File($"{lang}-carousel-boss-1", size));
                    Assert.Equal((size.W, size.H), (carousel.Width, carousel.Height));
                    foreach (var x in new[] { -880f, 880f })
                        if (!LooksLikeButton(carousel, Box(size.W, size.H, 0.5f, 0.5f, x, 40, 110, 150)))
                            faults.Add($"{lang} at {size.W}x{size.H}: the carousel's {(x < 0 ? "left" : "right")} arrow is not where it should show");
                    var battle = ScreenReferences.Load(shots.File($"{lang}-battle", size));
                    // The ring row under the gems: three ring pictures from its left end.
                    var row = Box(size.W, size.H, 0, 1, 200 - 120 + 61.6f, -262, 3 * 61.6f, 55);
                    int lit = LitPixels(battle, row);
                    if (lit < 3 * 20) faults.Add($"{lang} at {size.W}x{size.H}: the ring row shows {lit} lit pixels of ring pictures");
                }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>One run over a fresh save folder of a player with rings: three chosen, five open, shards for the counters, no introductions.</summary>
    private static DesktopRun.Result Play(Walk w, string folder)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "Processes"));
        File.WriteAllText(Path.Combine(data, "Processes", "main3.sv"), JsonSerializer.Serialize(new
        {
            ShowIntro = false, ShowRingIntro = false, SoulShard = 122, RingLevel = 5,
            SelectedRing = new[] { "BalanceRing", "PredictionRing", "FeatherRing" },
        }));
        var input = Path.Combine(folder, "walk.txt");
        File.WriteAllLines(input, w.Lines);
        var args = new List<string> { "--window", $"{WalkW}x{WalkH}", "--seed", "9", "--today", "2026-12-26", "--data-dir", data, "--input", input };
        foreach (var (at, file) in w.Shots) args.AddRange(["--screenshot", FormattableString.Invariant($"{at}:{file}")]);
        args.AddRange(["--quit-after", FormattableString.Invariant($"{w.T}")]);
        return DesktopRun.Run(args, needsWindow: true, TimeSpan.FromSeconds(400));
    }

    private static (int R, int G, int B) Mean(ImageResult img, (int X, int Y, int W, int H) box)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = Math.Max(0, box.Y); y < Math.Min(img.Height, box.Y + box.H); y++)
            for (int x = Math.Max(0, box.X); x < Math.Min(img.Width, box.X + box.W); x++)
            {
                int i = (y * img.Width + x) * 4;
                r += img.Data[i]; g += img.Data[i + 1]; b += img.Data[i + 2]; n++;
            }
        return n == 0 ? (0, 0, 0) : ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    // The buttons are orange (or brown while the arrow has nowhere to go); the backdrop is night blue.
    private static bool LooksLikeButton(ImageResult img, (int X, int Y, int W, int H) box)
    {
        var inner = (box.X + box.W / 5, box.Y + box.H / 5, box.W * 3 / 5, box.H * 3 / 5);
        var (r, _, b) = Mean(img, inner);
        return r - b > 40;
    }

    // Bands and stones are drawn in bright metal and gem colours; the empty row is a dark panel.
    private static int LitPixels(ImageResult img, (int X, int Y, int W, int H) box)
    {
        int n = 0;
        for (int y = Math.Max(0, box.Y); y < Math.Min(img.Height, box.Y + box.H); y++)
            for (int x = Math.Max(0, box.X); x < Math.Min(img.Width, box.X + box.W); x++)
            {
                int i = (y * img.Width + x) * 4;
                if (Math.Max(img.Data[i], Math.Max(img.Data[i + 1], img.Data[i + 2])) > 170) n++;
            }
        return n;
    }
}

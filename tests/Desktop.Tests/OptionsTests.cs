/*
 * Checks how the desktop program reads its command line, its input scripts and its window size.
 * Most tests call Options.Parse, which returns either the options or null with a reason in its out
 * argument. One test starts the program through DesktopRun and reads its exit code and error
 * output. The input script test parses lines and feeds them to a World, stepping it after each
 * feed before it reads the input state.
 */
using Gemward.Engine;

namespace Gemward.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A repeated --screenshot adds to a list in command line order. Each value splits into
        // seconds and file, so 1.5:a.png becomes (1.5, "a.png"), and b.PNG shows that the
        // extension may be in capitals.
        var o = Options.Parse(new[]
        {
            "--data-dir", "d", "--seed", "42", "--screenshot", "1.5:a.png", "--screenshot", "3:b.PNG",
            "--quit-after", "4", "--input", "in.txt", "--window", "800x600", "--benchmark", "--today", "2026-02-28",
        }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal(new[] { (1.5, "a.png"), (3.0, "b.PNG") }, o.Screenshots);
        Assert.Equal(4, o.QuitAfter);
        Assert.Equal("in.txt", o.InputFile);
        Assert.Equal((800, 600), o.WindowSize);
        Assert.Equal(new DateTime(2026, 2, 28), o.Today);
        // No argument is called FixedClock: it is derived from the others, and an empty command
        // line leaves it false.
        Assert.True(o.Benchmark && o.FixedClock);
        Assert.False(Options.Parse(Array.Empty<string>(), out _)!.FixedClock);
    }

    /// <summary>
    /// Each row is one whole command line. Besides unknown names and missing values, some rows are
    /// well formed but impossible (2026-02-30 is no day), and some lack a partner: --auto-fight and
    /// --again are refused without --battle, and --again is refused with an endless one.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--seed")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--screenshot", "2:shot.jpg")]
    [InlineData("--screenshot", "-1:shot.png")]
    [InlineData("--screenshot", "2:")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--window", "big")]
    [InlineData("--window", "10x10")]
    [InlineData("--data-dir")]
    [InlineData("--today", "28/02/2026")]
    [InlineData("--today", "2026-02-30")]
    [InlineData("--demo", "menus")]
    [InlineData("--demo", "identities")]
    [InlineData("--battle")]
    [InlineData("--battle", "1")]
    [InlineData("--battle", "4:normal")]
    [InlineData("--battle", "1:arena")]
    [InlineData("--battle", "1:normal:half")]
    [InlineData("--auto-fight", "1")]
    [InlineData("--battle", "1:normal", "--auto-fight", "soon")]
    [InlineData("--again")]
    [InlineData("--battle", "1:endless", "--again")]
    [InlineData("--benchmark", "disco")]
    public void Bad_arguments_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(Options.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// The word after --demo is taken as its name unless it is another option, so "--demo --seed 1"
    /// gives a null name and still reads the seed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--demo" }, null)]
    [InlineData(new[] { "--demo", "cards" }, "cards")]
    [InlineData(new[] { "--demo", "cards-en", "--seed", "1" }, "cards-en")]
    [InlineData(new[] { "--demo", "dialogs" }, "dialogs")]
    [InlineData(new[] { "--demo", "identity" }, "identity")]
    [InlineData(new[] { "--demo", "v3-effects" }, "v3-effects")]
    [InlineData(new[] { "--demo", "v6-effects" }, "v6-effects")]
    [InlineData(new[] { "--demo", "select-boss1" }, "select-boss1")]
    [InlineData(new[] { "--demo", "--seed", "1" }, null)]
    public void The_demo_option_takes_an_optional_name(string[] args, string? name)
    {
        var o = Options.Parse(args, out var error);
        Assert.Null(error);
        Assert.True(o!.Demo);
        Assert.Equal(name, o.DemoName);
    }

    [Fact]
    public void A_data_dir_that_names_a_file_is_refused_with_exit_code_2_and_left_as_it_is()
    {
        var file = Path.Combine(Path.GetTempPath(), "gemward-not-a-folder-" + Path.GetRandomFileName());
        File.WriteAllText(file, "keep me");
        try
        {
            // The second path lies below a plain file, so no folder can be created there either.
            // Both paths contain the file's name, which is why the same message check serves both.
            foreach (var dir in new[] { file, Path.Combine(file, "below") })
            {
                // Quitting after 0 seconds ends the run early should the folder be accepted by
                // mistake.
                var result = DesktopRun.Run(new[] { "--data-dir", dir, "--quit-after", "0" }, needsWindow: false, TimeSpan.FromSeconds(60));
                Assert.Equal(2, result.ExitCode);
                Assert.StartsWith("Gemward: --data-dir", result.Stderr);
                Assert.Contains(file, result.Stderr);
                // The refusal has to be a plain message, not the dump of an unhandled exception.
                Assert.DoesNotContain("Exception", result.Stderr);
            }
            Assert.Equal("keep me", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("1:normal", "BossNameDefualt", "NormalGame", false)]
    [InlineData("2:endless", "BossNameFrankenstein", "UnlimitGame", false)]
    [InlineData("3:BLOOD:full", "BossChinese", "BloodGame", true)]
    public void A_direct_battle_names_its_boss_and_mode(string value, string boss, string mode, bool full)
    {
        var o = Options.Parse(new[] { "--battle", value, "--auto-fight", "0.5", "--benchmark", "battle" }, out var error);
        Assert.Null(error);
        // Battle keeps the raw text, such as "3:BLOOD:full". DirectBattle.TryParse splits it into
        // boss, mode and the optional "full", ignoring the case of the mode.
        Assert.Equal((value, 0.5, "battle", false), (o!.Battle, o.AutoFight, o.BenchmarkName, o.Again));
        Assert.True(Options.Parse(new[] { "--battle", value, "--auto-fight", "1", "--again" }, out _)!.Again);
        Assert.True(Gemward.Game.BattleView.DirectBattle.TryParse(value, out var b, out var m, out var f, out _));
        Assert.Equal((boss, mode, full), (b.ToString(), m.ToString(), f));
        // A --benchmark followed by another option falls back to the name "stress".
        Assert.Equal("stress", Options.Parse(new[] { "--benchmark", "--seed", "1" }, out _)!.BenchmarkName);
    }

    [Fact]
    public void Input_script_reads_clicks_and_keys_and_names_bad_lines()
    {
        // The comment and the blank line are skipped without an error, leaving three entries. The
        // key at 0.5 stands after the click at 1.5, so lines need not be in time order.
        var script = InputScript.Parse(new[] { "# warm-up", "", "1.5 click 10 20", "0.5 key Escape", "2 key b" }, out var errors);
        Assert.Empty(errors);
        Assert.Equal(3, script.Count);
        var w = new World(new SplitMixRandom(1));
        w.Screen.SetSize(100, 100);
        // Feed hands over what is due by the given time, and the key state is read after the Step
        // that follows. The last argument is the window height used to flip y: 100 - 20 = 80 for
        // the click below.
        script.Feed(0.6, w.Input, 100);
        w.Step(0.016f);
        Assert.True(w.Input.GetKeyDown(Key.Escape));
        script.Feed(1.5, w.Input, 100);
        w.Step(0.016f);
        Assert.True(w.Input.GetMouseButtonDown(0));
        Assert.Equal(new System.Numerics.Vector2(10, 80), w.Input.MousePosition);   // window y runs down, the engine's up

        // Typed text keeps its inner double space, and the command word is read in any case.
        var typing = InputScript.Parse(new[] { "1 type 张三  and X", "2 TYPE 5" }, out errors);
        Assert.Empty(errors);
        typing.Feed(1, w.Input, 100);
        w.Step(0.016f);
        Assert.Equal("张三  and X", w.Input.InputString);
        typing.Feed(2, w.Input, 100);
        w.Step(0.016f);
        // Only the new text is left: what was typed in the earlier step does not pile up.
        Assert.Equal("5", w.Input.InputString);

        // A resize comes before the clicks due with it; they read their pixels in the new size.
        var resizing = InputScript.Parse(new[] { "3 window 300x200", "3 click 10 20", "4 move 5 6" }, out errors);
        Assert.Empty(errors);
        var sizes = new List<(int, int)>();
        // The height passed in is still the old 100, but the resize due at the same time makes it
        // 200 before the click is read: 200 - 20 = 180, where the old height would give 80.
        resizing.Feed(3, w.Input, 100, (width, height) => sizes.Add((width, height)));
        w.Step(0.016f);
        Assert.Equal([(300, 200)], sizes);
        Assert.Equal(new System.Numerics.Vector2(10, 180), w.Input.MousePosition);
        w.Step(0.016f); // the release
        // From here the caller passes the new height, so the move lands at 200 - 6 = 194.
        resizing.Feed(4, w.Input, 200);
        w.Step(0.016f);
        Assert.Equal(new System.Numerics.Vector2(5, 194), w.Input.MousePosition);
        Assert.False(w.Input.GetMouseButton(0));

        // Parsing goes on after a bad line, so eight bad lines give eight errors in line order.
        // The digit 5 is refused as a key although it can be typed.
        InputScript.Parse(new[] { "1 click 10", "x key B", "1 key Nope", "1 key 5", "1 jump", "1 type", "1 window 12x", "1 move 3" }, out errors);
        Assert.Equal(8, errors.Count);
        Assert.StartsWith("line 1:", errors[0]);
        // Every error names the line it could not read and every form a line can take.
        Assert.All(errors, e => Assert.Contains("\"SECONDS move X Y\"", e));
        Assert.Contains("\"1 move 3\"", errors[7]);
    }

    /// <summary>
    /// Columns are the wanted size, the screen, the expected size and whether it changed. A size is
    /// cut to the screen and to the device's limit, and 10x10 is raised to the minimum. A screen of
    /// 0x0 sets no bound, so 1024x768 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(32767, 32767, 1920, 1080, 1920, 1080, true)]
    [InlineData(100000, 100000, 3840, 2160, 3840, 2160, true)]
    [InlineData(8192, 8192, 8192, 8192, WindowLimits.DeviceMaxSide, WindowLimits.DeviceMaxSide, true)]
    [InlineData(1280, 800, 1920, 1080, 1280, 800, false)]
    [InlineData(10, 10, 1920, 1080, WindowLimits.MinWidth, WindowLimits.MinHeight, true)]
    [InlineData(1024, 768, 800, 600, 800, 600, true)]
    [InlineData(1024, 768, 0, 0, 1024, 768, false)]
    public void A_window_is_bounded_by_the_screen_and_the_device(int w, int h, int screenW, int screenH, int fitW, int fitH, bool changed)
    {
        Assert.Equal((fitW, fitH), WindowLimits.Fit(w, h, screenW, screenH, out bool moved));
        Assert.Equal(changed, moved);
    }
}

using System.Diagnostics;
using Gemward.Desktop.Demo;
using Gemward.Engine;
using Gemward.Game.Art;
using Gemward.Game.BattleView;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using V1.Script.Common;
using V1.Script.Model.Battle;
using XColor = Microsoft.Xna.Framework.Color;

namespace Gemward.Desktop;

/// <summary>
/// The MonoGame host: a resizable landscape window at 60 frames a second. Device input is queued into
/// the world's input in Update; each Draw runs one world frame whose draw phase renders the scene.
/// </summary>
internal sealed class GemwardGame : Microsoft.Xna.Framework.Game
{
    private const int BenchmarkFrames = 600;
    private const int BenchmarkWarmUp = 30;
    // The battle benchmark measures the fight, not the first turn that fills the board (and compiles the rules).
    private const int BattleBenchmarkWarmUp = 150;

    private readonly GraphicsDeviceManager _graphics;
    private readonly Options _options;
    private readonly InputScript? _script;
    private readonly List<(double Seconds, string File)> _screenshots;
    private readonly Task<Dictionary<Keys, Engine.Key>> _keyMapping;
    private Dictionary<Keys, Engine.Key> _keyMap = new();
    private readonly HashSet<Keys> _keysDown = new();
    private World _world = null!;
    private SceneRenderer _renderer = null!;
    private MonoGameAudioOutput? _audio;
    private MouseState _mouse;
    private bool _mouseSeen;
    private readonly List<double> _frameMs = new();
    private long _lastFrameTicks;

    public int ExitCode { get; private set; }

    private readonly Task<Fonts> _fontsLoading;

    // The game proper, from the logo on (not a benchmark, demo or direct battle).
    private static bool IsGame(Options o) => !o.Benchmark && o.DemoName is null && !o.Demo && o.Battle is null;

    /// <summary>
    /// Starting the window system and opening the window with its GL context keep the main thread
    /// busy for a good part of the start; the fonts are read and the first scenes' first-use work is
    /// done on the thread pool meanwhile. Called before the game is made; it hands the fonts in.
    /// </summary>
    public static Task<Fonts> BeginStartupWork(Options options)
    {
        if (IsGame(options)) _ = StartupWarmup.Begin();
        return Task.Run(static () => new Fonts(AssetPaths.Combine("fonts")));
    }

    public GemwardGame(Options options, InputScript? script, Task<Fonts> fontsLoading)
    {
        _options = options;
        _script = script;
        // Every sound is made once, on the thread pool, while the window and the device start; a scene
        // that asks for a clip later finds it made (or waits only for the one being made).
        // Composing the music leaves tens of MB of large scratch buffers behind; one compacting
        // collection when it is done gives that memory back instead of keeping it for the whole run.
        _ = GameSounds.Shared.PrewarmAll().ContinueWith(static _ => LargeObjects.Compact(), System.Threading.Tasks.TaskScheduler.Default);
        _fontsLoading = fontsLoading;
        _screenshots = options.Screenshots.OrderBy(s => s.Seconds).ToList();
        _graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = !options.FixedClock,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // An automated run's clock steps 1/60 s a frame whatever the real time, so it draws as fast as it can.
        IsFixedTimeStep = !options.FixedClock;
        TargetElapsedTime = WorldHostExtensions.FrameTime(60);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Gemward";
        // The device keys matched to the engine's by name: made while the window opens, needed from the first frame.
        _keyMapping = Task.Run(static () =>
        {
            var map = new Dictionary<Keys, Engine.Key>();
            foreach (var k in Enum.GetValues<Keys>())
            {
                var name = k == Keys.Back ? "Backspace" : k.ToString();
                if (Enum.TryParse<Engine.Key>(name, out var mapped) && mapped != Engine.Key.None) map[k] = mapped;
            }
            return map;
        });
    }

    protected override void Initialize()
    {
        StartupTrace.Mark("window-opened");
        var (w, h) = _options.WindowSize ?? (_options.Benchmark && _options.BenchmarkName == "battle" ? (1024, 576) : DefaultWindowSize());
        (w, h) = Bounded(w, h, "--window");
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        PresentNewSize();
        _keyMap = _keyMapping.GetAwaiter().GetResult();
        Window.TextInput += (_, e) =>
        {
            if (_world is null || _script is not null) return;
            char c = e.Key == Keys.Back ? '\b' : e.Key == Keys.Enter ? '\n' : e.Character;
            _world.Input.QueueText(c.ToString());
        };
        base.Initialize();
    }

    // Landscape 16:9 at most 80 % of the display, never below 960x540.
    private static (int, int) DefaultWindowSize()
    {
        var dm = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int w = (int)(dm.Width * 0.8f), h = w * 9 / 16;
        if (h > dm.Height * 0.8f) { h = (int)(dm.Height * 0.8f); w = h * 16 / 9; }
        return (Math.Max(960, w), Math.Max(540, h));
    }

    protected override void LoadContent()
    {
        StartupTrace.Mark("load-content");
        var fonts = _fontsLoading.GetAwaiter().GetResult();
        StartupTrace.Mark("fonts");
        var pictures = new SlicedPictures(GamePictures.Shared);
        // Given its pictures now, the cache makes its atlas page once instead of again at the first frame.
        var textures = new TextureCache(GraphicsDevice, pictures);
        _renderer = new SceneRenderer(GraphicsDevice, textures, fonts);
        _world = new World(_options.Seed is { } seed ? new SplitMixRandom(seed) : null);
        if (_options.Today is { } today)
        {
            var clock = _world.Time;
            clock.LocalNow = () => today.AddHours(12).AddSeconds(clock.UnscaledTime);
        }
        _world.Pictures = pictures;
        _world.GlyphMetrics = new FontGlyphMetrics(fonts);
        _world.Audio.Sounds = GameSounds.Shared;
        // Without a device the clips keep only their lengths; the large-object space their samples held
        // comes back at the next compacting collection (the sounds made, the loading scene, a battle's
        // opening), not in a collection of its own in the middle of frames.
        var world = _world;
        _audio = new MonoGameAudioOutput(new SilentAudioOutput(() => world.Time.UnscaledTime) { KeepsHistory = false }, GameSounds.Shared.DropSamples);
        _world.Audio.Output = _audio;
        SyncScreen();
        if (_options.Benchmark && _options.BenchmarkName == "battle")
        {
            BattleBenchmark.Build(_world);
            // Every picture in the atlas before the first frame, as a loaded battle has its boss's pool.
            textures.Pictures = _world.Pictures;
            foreach (var key in ContactSheet.KeysFor("")) textures.Get(key);
        }
        else if (_options.Benchmark) BenchmarkScene.Build(_world);
        else if (_options.DemoName == "dialogs") DialogsDemo.Build(_world);
        else if (_options.DemoName == "wave-dialogs") WaveDialogsDemo.Build(_world);
        else if (_options.DemoName == "identity") IdentityDemo.Build(_world);
        else if (_options.DemoName == "v3-effects") V3EffectsDemo.Build(_world);
        else if (_options.DemoName == "v6-effects") V6EffectsDemo.Build(_world);
        else if (_options.DemoName == "select-boss1") SelectBoss1Demo.Build(_world);
        else if (_options.DemoName is { } demo) CardsDemo.Build(_world, demo == "cards-en" ? GameLanguage.English : GameLanguage.SimpleChinese);
        else if (_options.Demo) DemoScene.Build(_world);
        else if (_options.Battle is { } battle) StartBattle(battle);
        else StartGame();
        StartupTrace.Mark("content-loaded");
        Console.WriteLine($"window={GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight}");
    }

    // The game proper: every scene registered, then the logo (the sounds are being made since start-up).
    private void StartGame()
    {
        // How long a player waits for each screen from the program's start.
        _world.Scenes.SceneLoaded += name => Console.WriteLine(
            $"scene={name} ms_since_start={StartupTrace.Now:F0}");
        AppServices.Quit = Exit;
        AppServices.OpenUrl = SystemBrowser.Open;
        // A first start picks its window size from the display's.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        UserData.ScreenSize = () => (display.Width, display.Height);
        GameScenes.RegisterAll(_world);
        BattleViews.Install(_world);
        _world.Scenes.LoadAsync(Global.Scene_Logo);
    }

    // A battle straight away, for tests: the scenes are registered so its ending can leave it.
    private void StartBattle(string battle)
    {
        AppServices.Quit = Exit;
        GameScenes.RegisterAll(_world);
        DirectBattle.TryParse(battle, out var boss, out var mode, out var full, out _);
        if (!_options.Again)
        {
            DirectBattle.Open(_world, boss, mode, (float?)_options.AutoFight, Console.Out, full, music: true);
            return;
        }
        // A long run: each ended battle is left as a player leaves it (its scene unloaded) and opened again.
        _world.Scenes.Register(AgainScene, w =>
        {
            var opened = DirectBattle.Open(w, boss, mode, (float?)_options.AutoFight, Console.Out, full, music: true);
            opened.StepChanged += step =>
            {
                if (step != Step.Result) return;
                Console.WriteLine(FormattableString.Invariant($"battle again t={w.Time.UnscaledTime:0.000}"));
                w.Tasks.After(opened.GameObject, 3f, () => w.Scenes.LoadAsync(AgainScene));
            };
        });
        _world.Scenes.Load(AgainScene);
    }

    private const string AgainScene = "DirectBattleAgain";

    private void SyncScreen()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _world.Screen.SetSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_deviceWarmed) WarmDevice();
        if (_script is not null) _script.Feed(_world.Time.UnscaledTime, _world.Input, _world.Screen.Height, ResizeWindow);
        else if (IsActive) PollDevices();
        ApplyRequestedWindow();
        base.Update(gameTime);
    }

    private bool _deviceWarmed;

    /// <summary>
    /// The GL driver's first-use work for the first frame (the first logo's upload, the sprite shader)
    /// done in the update the host runs before its first frame, which would otherwise wait out a
    /// frame's time doing nothing: the first frame then only draws. Nothing is shown: the
    /// warming quad is transparent and the first frame clears the buffer before it draws.
    /// </summary>
    private void WarmDevice()
    {
        _deviceWarmed = true;
        if (!IsGame(_options)) return;
        var textures = _renderer.Textures;
        textures.Get(ArtKeys.Logo);
        var white = textures.White;
        // A batch of its own: the compiled program is the device's, shared with the renderer's batch.
        using var batch = new SpriteBatch(GraphicsDevice);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(white.Texture, Microsoft.Xna.Framework.Vector2.Zero, white.Source, XColor.Transparent);
        batch.End();
        StartupTrace.Mark("device-warmed");
    }

    private void PollDevices()
    {
        var m = Mouse.GetState(Window);
        int h = _world.Screen.Height;
        var pos = new System.Numerics.Vector2(m.X, h - m.Y);
        if (!_mouseSeen || m.X != _mouse.X || m.Y != _mouse.Y) _world.Input.QueuePointerMove(pos);
        bool down = m.LeftButton == ButtonState.Pressed;
        if (down != (_mouse.LeftButton == ButtonState.Pressed) || (!_mouseSeen && down)) _world.Input.QueueButton(down, pos);
        int wheel = m.ScrollWheelValue - _mouse.ScrollWheelValue;
        if (_mouseSeen && wheel != 0) _world.Input.QueueScroll(wheel / 120f);
        _mouse = m;
        _mouseSeen = true;

        var kb = Keyboard.GetState();
        foreach (var k in kb.GetPressedKeys())
            if (_keysDown.Add(k) && _keyMap.TryGetValue(k, out var key)) _world.Input.QueueKey(key, true);
        foreach (var k in _keysDown.ToArray())
            if (!kb.IsKeyDown(k)) { _keysDown.Remove(k); if (_keyMap.TryGetValue(k, out var key)) _world.Input.QueueKey(key, false); }
    }

    // A scripted resize: the window takes the new size at once, so the script's next clicks land in it.
    private void ResizeWindow(int w, int h)
    {
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        SyncScreen();
    }

    /// <summary>A window size within the screen and the device; a size that had to change is reported.</summary>
    private static (int, int) Bounded(int w, int h, string from)
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var fit = WindowLimits.Fit(w, h, display.Width, display.Height, out bool changed);
        if (changed)
            Log.Warning($"The window size {w}x{h} from {from} does not fit the screen ({display.Width}x{display.Height}) or the graphics device; the window opens at {fit.Item1}x{fit.Item2}.");
        return fit;
    }

    // Window size and full screen are settings the game applies through the world's screen.
    private void ApplyRequestedWindow()
    {
        var s = _world.Screen;
        bool changed = false;
        if (s.RequestedWidth is int w && s.RequestedHeight is int h)
        {
            s.RequestedWidth = s.RequestedHeight = null;
            // A size given on the command line (or the battle benchmark's) stays fixed.
            if (_options.WindowSize is null && !(_options.Benchmark && _options.BenchmarkName == "battle"))
            {
                (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = Bounded(w, h, "the settings");
                changed = true;
            }
        }
        if (s.RequestedFullScreen is bool full)
        {
            _graphics.IsFullScreen = full;
            s.RequestedFullScreen = null;
            changed = true;
        }
        if (!changed) return;
        _graphics.ApplyChanges();
        PresentNewSize();
    }

    // The software GL driver learns the window's new size only at a buffer swap: without one after a
    // size change, the next frame lands in the old size (the device's first one included) and leaves
    // the rows and columns gained black.
    private void PresentNewSize()
    {
        GraphicsDevice.Clear(XColor.Black);
        GraphicsDevice.Present();
    }

    protected override void Draw(GameTime gameTime)
    {
        long now = Stopwatch.GetTimestamp();
        if (_options.Benchmark && _lastFrameTicks != 0)
        {
            _frameMs.Add((now - _lastFrameTicks) * 1000.0 / Stopwatch.Frequency);
            // The draw counts of the measured frames only, as the times.
            if (_frameMs.Count == WarmUp)
            {
                _countFrom = (_renderer.DrawCalls, _renderer.TextureSwitches, _renderer.PixelsFilled);
                _gcFrom = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetAllocatedBytesForCurrentThread());
            }
            if (_frameMs.Count > WarmUp) _countedFrames++;
            if (_frameMs.Count == WarmUp + BenchmarkFrames) { ReportBenchmark(); Exit(); return; }
        }
        _lastFrameTicks = now;

        SyncScreen();
        float dt = _options.FixedClock ? 1 / 60f : WorldHostExtensions.StepSeconds(gameTime.ElapsedGameTime);
        // An automated run's frames outpace real time; while tracked background work (a network reply,
        // pictures made ahead) is awaited, a frame lasts at least its 1/60 s of real time, so scripted
        // seconds mean as much for that work as for a person.
        if (_options.FixedClock && _world.Dispatcher.OutstandingCount > 0 && _world.Dispatcher.PendingCount == 0)
            _world.Dispatcher.WaitForWork(TimeSpan.FromSeconds(1 / 60.0));
        long t0 = Stopwatch.GetTimestamp(), t1 = 0, t2 = 0;
        _world.Step(dt, () =>
        {
            t1 = Stopwatch.GetTimestamp();
            _renderer.Draw(_world);
            t2 = Stopwatch.GetTimestamp();
            TakeDueScreenshots();
        });
        if (_options.Benchmark) { _profUpdate += t1 - t0; _profDraw += t2 - t1; _profFrames++; }
        _world.Clock_ApplyTargetFrameRate(this);
        LogMemoryIfDue();
        if (_options.QuitAfter is { } quit && _world.Time.UnscaledTime >= quit - 1e-9)
        {
            foreach (var s in _screenshots) Console.Error.WriteLine($"Screenshot at {s.Seconds} s not taken: the run quit at {quit} s.");
            Exit();
        }
        base.Draw(gameTime);
    }

    // GEMWARD_MEMORY_LOG=SECONDS prints what the process holds every SECONDS of game time.
    private readonly double _memoryLogEvery = double.TryParse(Environment.GetEnvironmentVariable("GEMWARD_MEMORY_LOG"), System.Globalization.CultureInfo.InvariantCulture, out var every) ? every : 0;
    private double _memoryLogNext;

    private void LogMemoryIfDue()
    {
        if (_memoryLogEvery <= 0 || _world.Time.UnscaledTime < _memoryLogNext) return;
        _memoryLogNext = _world.Time.UnscaledTime + _memoryLogEvery;
        var info = GC.GetGCMemoryInfo();
        using var self = Process.GetCurrentProcess();
        static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
        var gens = string.Join("/", info.GenerationInfo.ToArray().Select(g => Mb(g.SizeAfterBytes)));
        // The old generation as the last full collection left it: what is kept, without the garbage promoted since.
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var background = GC.GetGCMemoryInfo(GCKind.Background);
        if (background.Index > full.Index) full = background;
        var held = _renderer.Textures.Held;
        Console.WriteLine(FormattableString.Invariant($"memory t={_world.Time.UnscaledTime:F0} rss_mb={Mb(self.WorkingSet64)} managed_mb={Mb(GC.GetTotalMemory(false))} committed_mb={Mb(info.TotalCommittedBytes)} gens_mb={gens} gen2_full_mb={Mb(full.GenerationInfo.Length > 2 ? full.GenerationInfo[2].SizeAfterBytes : 0)} loh_free_mb={Mb(info.GenerationInfo[3].FragmentationAfterBytes)} pictures_mb={Mb(GamePictures.Shared.CachedBytes)} sounds_mb={Mb(GameSounds.Shared.CachedBytes)} atlas_pages={_renderer.Textures.PageCount} atlas_entries={held.Entries} flash_alpha_mb={Mb(held.FlashAlphaBytes)} font_atlases={_renderer.FontSystems.Regular.Atlases.Count}/{_renderer.FontSystems.Bold.Atlases.Count} gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}"));
    }

    private void TakeDueScreenshots()
    {
        while (_screenshots.Count > 0 && _world.Time.UnscaledTime >= _screenshots[0].Seconds - 1e-9)
        {
            var (_, file) = _screenshots[0];
            _screenshots.RemoveAt(0);
            try
            {
                SaveBackBuffer(file);
                Console.WriteLine($"screenshot {file}");
            }
            catch (Exception ex)
            {
                Console.Error.WriteLine($"Screenshot '{file}' failed: {ex.Message}");
                ExitCode = 1;
            }
        }
    }

    private void SaveBackBuffer(string file)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var data = new XColor[w * h];
        GraphicsDevice.GetBackBufferData(data);
        for (int i = 0; i < data.Length; i++) data[i].A = 255;
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var tex = new Texture2D(GraphicsDevice, w, h);
        tex.SetData(data);
        using var stream = File.Create(full);
        tex.SaveAsPng(stream, w, h);
    }

    private int WarmUp => _options.BenchmarkName == "battle" ? BattleBenchmarkWarmUp : BenchmarkWarmUp;

    private long _profUpdate, _profDraw, _profFrames, _profPresent;
    private bool _firstShown;
    private (long Calls, long Switches, long Pixels) _countFrom;
    private long _countedFrames;
    private (int Gen0, int Gen1, int Gen2, long Bytes) _gcFrom;

    protected override void EndDraw()
    {
        long t = Stopwatch.GetTimestamp();
        base.EndDraw();
        _profPresent += Stopwatch.GetTimestamp() - t;
        if (!_firstShown) { _firstShown = true; StartupTrace.Mark("first-frame-shown"); }
    }

    private void ReportBenchmark()
    {
        if (Environment.GetEnvironmentVariable("GEMWARD_PROFILE") == "1")
            Console.WriteLine(FormattableString.Invariant($"update_ms={Ms(_profUpdate)} draw_cpu_ms={Ms(_profDraw)} present_ms={Ms(_profPresent)} list_ms={Ms(_renderer.ProfBuild)} text_ms={Ms(_renderer.ProfText)} flush_ms={Ms(_renderer.ProfEnd)}"));
        var samples = _frameMs.Skip(WarmUp).OrderBy(x => x).ToArray();
        double frames = Math.Max(1, _countedFrames);
        double median = samples.Length % 2 == 1 ? samples[samples.Length / 2] : (samples[samples.Length / 2 - 1] + samples[samples.Length / 2]) / 2;
        double p99 = samples[Math.Min(samples.Length - 1, (int)Math.Ceiling(samples.Length * 0.99) - 1)];
        Console.WriteLine(FormattableString.Invariant($"frames={samples.Length} median_ms={median:F2} p99_ms={p99:F2} draw_calls={(_renderer.DrawCalls - _countFrom.Calls) / frames:F1} texture_switches={(_renderer.TextureSwitches - _countFrom.Switches) / frames:F1} pixels_filled={(_renderer.PixelsFilled - _countFrom.Pixels) / frames:F0} screen_pixels={GraphicsDevice.Viewport.Width * GraphicsDevice.Viewport.Height} kb_allocated_per_frame={(GC.GetAllocatedBytesForCurrentThread() - _gcFrom.Bytes) / 1024.0 / frames:F1} gcs={GC.CollectionCount(0) - _gcFrom.Gen0}/{GC.CollectionCount(1) - _gcFrom.Gen1}/{GC.CollectionCount(2) - _gcFrom.Gen2} peak_mb={System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0}"));
    }

    private string Ms(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, _profFrames)).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
}

internal static class WorldHostExtensions
{
    /// <summary>Follows the world's frame-rate setting (the game sets 60).</summary>
    public static void Clock_ApplyTargetFrameRate(this World world, Microsoft.Xna.Framework.Game game)
    {
        int fps = world.Time.TargetFrameRate;
        if (fps <= 0 || !game.IsFixedTimeStep) return;
        var target = FrameTime(Math.Clamp(fps, 10, 240));
        if (game.TargetElapsedTime != target) game.TargetElapsedTime = target;
    }

    /// <summary>
    /// The host's step at <paramref name="fps"/> frames a second, never shorter than 1/fps: game time is
    /// the sum of the steps, so a wait of whole frames (1.25 s, 2 s) ends on its frame. A step cut to
    /// the tick below (1/60 s is 166666.67 ticks) leaves each frame 67 ns short, and a 2 s wait ends a
    /// frame late.
    /// </summary>
    public static TimeSpan FrameTime(int fps) => TimeSpan.FromTicks((long)Math.Ceiling((double)TimeSpan.TicksPerSecond / fps));

    /// <summary>The world's step for the time the host says passed, at most 0.1 s (a stall is not caught up).</summary>
    public static float StepSeconds(TimeSpan elapsed) => (float)Math.Min(elapsed.TotalSeconds, 0.1);
}

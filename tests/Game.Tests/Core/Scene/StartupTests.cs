/*
 * Checks start-up in the logo scene, from the agreement panel through the text loads and both
 * logos to the sign-in scene. Start builds the fixture and then the settings; a test that needs
 * saved settings writes them before opening the scene, because the scene reads them as it opens.
 * LogoManager counts finished loads in currentStep and sets LoadsCompletedAt after the last, from
 * which the logo times are measured. Other tests cover refusal, document links, load order,
 * faults, save problems and the backend client's logging.
 */
using System.Text.RegularExpressions;
using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Backend;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Scene;

[Collection("Global state")]
public sealed class StartupTests : IDisposable
{
    private const string AgreementUrl = "https://docs.gemward.test/agreement";
    private const string PrivacyUrl = "https://docs.gemward.test/privacy";
    private SceneFixture _f = null!;

    private void Start(float timeScale = 1f, StartupSettings? settings = null)
    {
        _f = new SceneFixture(timeScale);
        var s = settings ?? new StartupSettings { UserAgreementUrl = AgreementUrl, PrivacyPolicyUrl = PrivacyUrl };
        // Set after the fixture is made, because the fixture's constructor resets the settings
        // source and would drop it.
        StartupSettings.Source = () => s;
    }

    public void Dispose() => _f?.Dispose();

    private LogoManager Logo => _f.Find<LogoManager>();

    [Fact]
    public void The_first_frame_shows_the_first_logo_alone()
    {
        Start();
        _f.World.Scenes.Load(Global.Scene_Logo);
        // No step is run after the load, so these checks see the scene just as it is first set up.
        var logo = Logo;
        Assert.False(logo.chinaLogo!.ActiveSelf);
        Assert.True(logo.logo!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void First_start_waits_for_the_agreement_then_runs_the_logos_into_the_sign_in_scene(float timeScale)
    {
        Start(timeScale);
        _f.Host.LoadScene(Global.Scene_Logo);
        // Five seconds without an answer must change nothing: no load is counted, no background
        // object is made and no consent is saved.
        _f.Host.RunFor(5);

        var logo = Logo;
        Assert.True(logo.agreementPanel!.ActiveSelf);
        Assert.Equal(0, logo.currentStep);
        Assert.Null(GameManager.Instance.MainBack);
        Assert.Equal(Global.Scene_Logo, _f.World.Scenes.ActiveSceneName);
        Assert.False(UserData.GetConfig().HasZemAgree);

        // The documents open as often as they are asked for.
        logo.ruler1!.Press();
        logo.ruler1.Press();
        logo.ruler2!.Press();
        Assert.Equal(new[] { AgreementUrl, AgreementUrl, PrivacyUrl }, _f.Opened);

        // The press itself hides the panel, creates the background object and saves the consent
        // and language; none of it waits for a later step.
        logo.btnAgree!.Press();
        Assert.False(logo.agreementPanel.ActiveSelf);
        Assert.NotNull(GameManager.Instance.MainBack);
        var saved = UserData.GetConfig();
        Assert.True(saved.HasZemAgree);
        Assert.Equal(GameLanguage.SimpleChinese, saved.Language);

        double loaded = _f.RunUntil(() => logo.LoadsCompletedAt is not null);
        // One step is counted for each of the 21 text tables.
        Assert.Equal(21, logo.currentStep);
        Assert.Equal(1f, _f.World.Time.TimeScale); // the logo sequence puts the speed back
        Assert.True(GameManager.Instance.ModEnable);
        Assert.Equal("开战", Local.GetUILocal(UIText.Start));

        double second = _f.RunUntil(() => logo.chinaLogo!.ActiveSelf);
        Assert.Equal(LogoManager.FirstLogoTime, second - loaded, 4);
        double faded = _f.RunUntil(() => logo.logo!.Color.A <= 0f);
        Assert.Equal(LogoManager.LogoFadeTime, faded - second, 4);

        var back = GameManager.Instance.MainBack!;
        double jump = _f.RunUntil(() => back.IsJumping);
        // The jump is measured from the end of the loads, so the fade to the second logo falls
        // within its time and adds nothing.
        Assert.Equal(LogoManager.FirstLogoTime + LogoManager.SecondLogoTime, jump - loaded, 4);
        var music = Assert.Single(_f.Audio.History, p => p.Key == SoundKeys.MenuMusic);
        Assert.True(music.Loop);
        Assert.Equal(0.7f, music.Volume, 3);
        Assert.NotEmpty(GameManager.Instance.KeywordData);

        double masked = _f.RunUntil(() => back.jumpMask!.Color.A >= 1f);
        Assert.Equal(MainBackManager.MaskFadeTime, masked - jump, 4);
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_ZemLogin);
        double clear = _f.RunUntil(() => !back.jumpMask!.GameObject.ActiveSelf);
        // The time from full mask to no mask includes the scene load, so only a lower bound is
        // checked; 1e-4 allows for rounding.
        Assert.True(clear - masked >= MainBackManager.MaskFadeTime - 1e-4, $"mask gone after {clear - masked} s");
        Assert.Same(back, MainBackHelper.GetMainBack(_f.World));
    }

    [Fact]
    public void A_later_start_skips_the_panel_and_always_switches_to_simplified_chinese()
    {
        Start();
        // Saved as English on purpose, so that the change to Simplified Chinese below can only
        // come from start-up.
        _f.WriteConfig(agreed: true, GameLanguage.English);
        _f.Host.LoadScene(Global.Scene_Logo);

        Assert.False(Logo.agreementPanel!.ActiveSelf);
        Assert.Equal(GameLanguage.SimpleChinese, UserData.GetConfig().Language);
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_ZemLogin);
        Assert.Equal(GameLanguage.SimpleChinese, Local.V1UIData.CurrentLanguage);
    }

    [Fact]
    public void The_window_asks_for_the_size_saved_in_the_settings()
    {
        Start();
        var config = UserData.getDefaultConfig();
        (config.HasZemAgree, config.ScreenXSize, config.ScreenYSize) = (true, 1440, 900);
        UserData.SaveConfig(config);
        _f.Host.LoadScene(Global.Scene_Logo);

        var screen = _f.World.Screen;
        Assert.Equal((1440, 900), (screen.RequestedWidth, screen.RequestedHeight));
        // Only a size was asked for; null means that no request about full screen was made.
        Assert.Null(screen.RequestedFullScreen);
    }

    [Fact]
    public void Disagreeing_saves_the_refusal_and_quits()
    {
        Start();
        _f.Host.LoadScene(Global.Scene_Logo);
        Logo.btnDisagree!.Press();

        Assert.Equal(1, _f.Quits);
        Assert.False(UserData.GetConfig().HasZemAgree);
        // Consent is false by default too, so the file's existence is what shows that the refusal
        // was really written.
        Assert.True(File.Exists(_f.Folder.File(UserData.ConfigFile)));
        Assert.Equal(0, Logo.currentStep);
    }

    [Fact]
    public void Document_buttons_open_only_web_addresses_and_say_on_the_panel_when_nothing_opens()
    {
        // The two cases differ: a file address is set but refused, while an empty one counts as
        // not set. Each has its own notice and logs one warning, which makes the two counted at
        // the end.
        Start(settings: new StartupSettings { UserAgreementUrl = "file:///etc/passwd", PrivacyPolicyUrl = "" });
        using var log = Log.Capture();
        _f.Host.LoadScene(Global.Scene_Logo);
        var notice = Logo.documentNotice!;
        Assert.False(notice.GameObject.ActiveInHierarchy);
        Logo.ruler1!.Press();
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.Equal(Local.GetUILocal(UIText.DocumentNotOpened), notice.Content);
        Logo.ruler2!.Press();
        Assert.Equal(Local.GetUILocal(UIText.DocumentNotSet), notice.Content);

        // The hook that opens addresses was not called for either button.
        Assert.Empty(_f.Opened);
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void A_document_that_opens_takes_the_notice_away()
    {
        Start(settings: new StartupSettings { UserAgreementUrl = AgreementUrl, PrivacyPolicyUrl = "" });
        _f.Host.LoadScene(Global.Scene_Logo);
        // The empty address raises the notice first, so there is something for the successful
        // document to take away.
        Logo.ruler2!.Press();
        Assert.True(Logo.documentNotice!.GameObject.ActiveInHierarchy);
        Logo.ruler1!.Press();
        Assert.Equal([AgreementUrl], _f.Opened);
        Assert.False(Logo.documentNotice.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Loads_arriving_in_reverse_order_start_the_logos_once_after_the_last()
    {
        Start();
        _f.WriteConfig(agreed: true);
        // One gate for each table holds its read back until the test opens it, which lets the test
        // choose the order of arrival.
        var gates = Local.Tables.ToDictionary(t => t, _ => new ManualResetEventSlim());
        var byPath = new Dictionary<string, LocalTable>();
        // Paths are built for Simplified Chinese because start-up switches to it, so these are the
        // files the reader will be asked for.
        foreach (var t in Local.Tables) byPath[Local.TablePath(t.Folder, t.Name, t.IsInfo, GameLanguage.SimpleChinese)] = t;
        Local.BackgroundReader = path =>
        {
            // The limit of 20 s keeps a failing test from blocking pool threads for good.
            gates[byPath[path]].Wait(TimeSpan.FromSeconds(20));
            return LocalFileParser.ReadFile(path);
        };
        // All 21 reads block pool threads at once: without room for them the pool adds threads slowly.
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, Local.Tables.Count + Environment.ProcessorCount), ports);
        // The thread pool belongs to the whole process, so its old minimum is put back however the
        // test ends.
        using var restorePool = new Restore(() => ThreadPool.SetMinThreads(workers, ports));
        using var log = Log.Capture();
        _f.Host.LoadScene(Global.Scene_Logo);
        var logo = Logo;

        foreach (var t in Local.Tables.Reverse())
        {
            // Each round opens one gate and steps until the count moves. It must rise by exactly
            // one, and only the 21st arrival may set LoadsCompletedAt.
            int before = logo.currentStep;
            gates[t].Set();
            // The reads block worker threads, so wait in wall time too.
            var deadline = Environment.TickCount64 + 20_000;
            while (logo.currentStep == before && Environment.TickCount64 < deadline)
            {
                _f.Host.Step();
                Thread.Sleep(1);
            }
            Assert.Equal(before + 1, logo.currentStep);
            Assert.NotNull(t.Holder.Contents);
            Assert.Equal(before + 1 == 21, logo.LoadsCompletedAt is not null);
        }
        // A further second would show a second start of the logo sequence; its log line must
        // appear once.
        _f.Host.RunFor(1);
        Assert.Single(log.Entries, e => e.Message.StartsWith("beforeRun:", StringComparison.Ordinal));
        Assert.Equal("开战", Local.V1UIData.Contents![(int)UIText.Start]);
        Assert.Equal(Local.GetKeywordInfoLocal(KeywordText.Countdown), Local.V1KeywordInfoData.Contents![(int)KeywordText.Countdown]);
        foreach (var g in gates.Values) g.Dispose();
    }

    [Fact]
    public void A_failing_stage_is_logged_and_shown_instead_of_hanging_on_the_logo()
    {
        Start();
        // Replaces the working source that Start installed, so the failure comes while the scene
        // is being set up.
        StartupSettings.Source = () => throw new InvalidDataException("settings are broken");
        using var log = Log.Capture();
        _f.Host.LoadScene(Global.Scene_Logo);

        var logo = Logo;
        // The exception's message is kept in Fault and also shown on screen and logged, so the
        // player is told why start-up stopped.
        Assert.Equal("settings are broken", logo.Fault);
        Assert.True(logo.faultText!.GameObject.ActiveSelf);
        Assert.Contains("settings are broken", logo.faultText.Content);
        Assert.Contains(log.Errors, e => e.Message.Contains("settings are broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_written_is_named_on_screen_and_start_up_goes_on()
    {
        Start();
        var processes = _f.Folder.Dir;
        // A plain file takes the place of the save folder, so the folder cannot be created and
        // saves fail. This relies on the fixture not having created the folder yet.
        File.WriteAllText(processes, "in the way");
        using var log = Log.Capture();
        _f.Host.LoadScene(Global.Scene_Logo);

        var logo = Logo;
        logo.btnAgree!.Press();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_ZemLogin);

        // The pattern accepts settings or progress, as either may be the record whose failure is
        // shown.
        Assert.Null(logo.Fault);
        // In the language played (Simplified Chinese at every start), with the system's reason as it is.
        Assert.Matches("^(设置|进度)无法保存到 " + Regex.Escape(processes), logo.SaveNotice);
        Assert.Contains("is a file", logo.SaveNotice);
        // The start-up screen tells it, not the notice over the scenes as well.
        Assert.Null(_f.MainBack.SaveNotice);
        // The file in the way must survive: a failed save may not replace or empty it.
        Assert.Equal("in the way", File.ReadAllText(processes));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_backend_client_stays_off_without_an_address_and_never_logs_its_key()
    {
        Start(settings: new StartupSettings());
        using var log = Log.Capture();
        _f.WriteConfig(agreed: true);
        _f.Host.LoadScene(Global.Scene_Logo);
        Assert.False(BackendClient.IsEnabled);
        // Off as shipped is routine: kept in the game's own log, out of the player's way.
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Info && e.Message.StartsWith("[DEBUG] ", StringComparison.Ordinal) && e.Message.Contains("no server address", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Kind != LogKind.Info && e.Message.Contains("Backend", StringComparison.Ordinal));

        const string key = "k3yK3yk3yK3yk3yK3yk3yK3y";
        // Each call to Initialize replaces the outcome of the last: an https address with a key
        // turns the client on, and the http address that follows turns it off again with an error.
        BackendClient.Initialize("abcdefghijklmnopqrstuvwx-abcdefgh", key, "https://api.gemward.test");
        Assert.True(BackendClient.IsEnabled);
        Assert.True(BackendClient.HasKey);
        BackendClient.Initialize("abcdefghijklmnopqrstuvwx-abcdefgh", key, "http://api.gemward.test");
        Assert.False(BackendClient.IsEnabled);
        // A misconfiguration is an error the player sees.
        Assert.Contains(log.Errors, e => e.Message.StartsWith("[ERROR] ", StringComparison.Ordinal) && e.Message.Contains("not an https address", StringComparison.Ordinal));
        BackendClient.Initialize("", "", "https://api.gemward.test");
        Assert.Contains(log.Warnings, e => e.Message.StartsWith("[WARNING] ", StringComparison.Ordinal) && e.Message.Contains("key missing", StringComparison.Ordinal));
        // Checked at the end so that it covers the log lines of all the calls above; the settings'
        // own text must leave the key out as well.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(key, new StartupSettings { BackendAppKey = key }.ToString());
    }

    /// <summary>
    /// Known levels give a prefix, the time and a line end. A level outside the enum, 7 here, gives
    /// the bare message without any of them.
    /// </summary>
    [Theory]
    [InlineData(BackendLogLevel.Debug, "[DEBUG] 2024-03-05 20:01:02 hello\n")]
    [InlineData(BackendLogLevel.Warn, "[WARNING] 2024-03-05 20:01:02 hello\n")]
    [InlineData(BackendLogLevel.Error, "[ERROR] 2024-03-05 20:01:02 hello\n")]
    [InlineData((BackendLogLevel)7, "hello")]
    public void Backend_log_lines_carry_level_time_and_message(BackendLogLevel level, string expected) =>
        Assert.Equal(expected, BackendClient.FormatLogLine(level, "hello", new DateTime(2024, 3, 5, 20, 1, 2)));

    /// <summary>
    /// Runs the given action when a using scope ends, also when an assertion has thrown.
    /// </summary>
    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

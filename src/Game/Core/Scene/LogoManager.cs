using System.Collections;
using V1.Script.Backend;

namespace V1.Script.Common;

/// <summary>
/// The first scene's controller: prepares the process, holds the game behind the agreement until
/// the player has agreed once, initialises the game state and the background object, loads the 21
/// text tables, shows the two logos, starts the menu music and changes to the sign-in scene.
/// A stage that fails is logged and shown on screen instead of leaving the logo up for ever.
/// </summary>
public sealed class LogoManager : Component
{
    public const float FirstLogoTime = 1.25f;
    public const float LogoFadeTime = 0.2f;
    public const float SecondLogoTime = 2f;
    public const int TweenCapacity = 12800;

    public GameObject? chinaLogo;
    public float version = 1f;
    public SpriteRenderer? logo;
    public bool debugEnable;
    public bool enableMod = true;
    public bool chinaVersion;
    public GameObject? agreementPanel;
    public Button? btnAgree;
    public Button? btnDisagree;
    public Button? ruler1;
    public Button? ruler2;

    /// <summary>Says on the agreement panel why a document did not open.</summary>
    public Text? documentNotice;
    public int stepNum = 21;
    public int currentStep;

    /// <summary>Where a failed stage is shown.</summary>
    public Text? faultText;

    /// <summary>The addresses and backend settings; read from the shipped settings when not given.</summary>
    [NotCopied] public StartupSettings? settings;

    private bool _inited;
    private bool _sequenceStarted;

    /// <summary>Game time of the report that completed the table loads; null before.</summary>
    public double? LoadsCompletedAt { get; private set; }

    /// <summary>The failure shown on screen, if a stage failed.</summary>
    public string? Fault { get; private set; }

    /// <summary>A save that could not be written, shown on screen while start-up goes on.</summary>
    public string? SaveNotice { get; private set; }

    private bool _listening;

    protected override bool WantsUpdate => false;

    protected override void Start() => Guard("start-up", StageOne);

    // ------------------------------------------------------------ stage 1

    private void StageOne()
    {
        StartupTrace.Mark("logo-start");
        chinaLogo?.SetActive(false);
        // The desktop host keeps the screen awake while the window is open (the screen saver is off).
        settings ??= StartupSettings.Source();
        // The sink outlives this scene: it holds the world, not this component, which is gone after the logo.
        var world = World;
        BackendClient.LogSink = (level, message) => Log.Write(BackendLogKind(level), BackendClient.FormatLogLine(level, message, world.Time.Now).TrimEnd('\n'));
        BackendClient.Initialize(settings);
        CloudRecords.Install(World);
        World.Time.TargetFrameRate = 60;
        World.Tweens.SetCapacity(TweenCapacity);
        UserData.SaveProblemReported += ShowSaveProblem;
        _listening = true;
        GameManager.Instance.PreInit();
        StartupTrace.Mark("settings-read");
        if (UserData.SaveProblem is { } problem) ShowSaveProblem(problem);
        var config = GameManager.Instance.Config;
        // The window opens at the size the player chose in the settings last time.
        if (config.ScreenXSize > 0 && config.ScreenYSize > 0)
            (World.Screen.RequestedWidth, World.Screen.RequestedHeight) = (config.ScreenXSize, config.ScreenYSize);
        Log.Info("Init" + (config.HasZemAgree ? "True" : "False"));
        if (config.HasZemAgree)
        {
            Init();
            agreementPanel?.SetActive(false);
            return;
        }
        agreementPanel?.SetActive(true);
        ruler1?.OnClick.AddListener(() => OpenDocument(settings.UserAgreementUrl, "user agreement"));
        ruler2?.OnClick.AddListener(() => OpenDocument(settings.PrivacyPolicyUrl, "privacy policy"));
        btnAgree?.OnClick.AddListener(Agree);
        btnDisagree?.OnClick.AddListener(Disagree);
    }

    /// <summary>
    /// Where a backend line goes: the routine ones (online services simply off, as shipped) stay in the
    /// game's own log; a misconfiguration (an address that is not https, a missing key) is a warning or
    /// an error, which the player sees.
    /// </summary>
    public static LogKind BackendLogKind(BackendLogLevel level) => level switch
    {
        BackendLogLevel.Warn => LogKind.Warning,
        BackendLogLevel.Error => LogKind.Error,
        _ => LogKind.Info,
    };

    /// <summary>Opens a document in the browser; when there is no address, or it cannot be opened, the panel says so.</summary>
    private void OpenDocument(string url, string what)
    {
        UIText? notice = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning($"No address is set for the {what}.");
            notice = UIText.DocumentNotSet;
        }
        else if (!AppServices.OpenWebPage(url)) notice = UIText.DocumentNotOpened;
        if (documentNotice is null) return;
        documentNotice.GameObject.SetActive(notice is not null);
        if (notice is { } text) documentNotice.Content = Local.GetUILocal(text);
    }

    private void Agree() => Guard("agreement", () =>
    {
        var config = GameManager.Instance.Config;
        config.HasZemAgree = true;
        UserData.SaveConfig(config);
        agreementPanel?.SetActive(false);
        Init();
    });

    private void Disagree() => Guard("agreement", () =>
    {
        var config = GameManager.Instance.Config;
        config.HasZemAgree = false;
        UserData.SaveConfig(config);
        AppServices.Quit();
    });

    // ------------------------------------------------------------ stage 2

    /// <summary>Game state, background object, language, then the 21 table loads.</summary>
    public void Init() => Guard("initialisation", () =>
    {
        if (_inited) return; // a second press of Agree in the same frame
        _inited = true;
        var gm = GameManager.Instance;
        gm.Init();
        StartupTrace.Mark("game-state");
        gm.MainBack = MainBackHelper.GetMainBack(this);
        StartupTrace.Mark("background-object");
        gm.Config.Language = GameLanguage.SimpleChinese;
        UserData.SaveConfig(gm.Config);
        if (gm.Config.Language == GameLanguage.None)
        {
            gm.MainBack.Jump(Global.Scene_Language);
            return;
        }
        Local.ReloadAll(GameObject, _ => loadNext());
        StartupTrace.Mark("loads-started");
    });

    /// <summary>Counts one reported table; the logo sequence starts after the last.</summary>
    public void loadNext()
    {
        currentStep++;
        if (currentStep < stepNum || _sequenceStarted) return;
        _sequenceStarted = true;
        LoadsCompletedAt = World.Time.Time;
        StartupTrace.Mark("tables-reported");
        Log.Info("beforeRun:" + currentStep);
        StartTask(beforeRun());
    }

    // ------------------------------------------------------------ the logos

    private IEnumerator beforeRun()
    {
        if (!Guard("logo sequence", () =>
            {
                World.Time.TimeScale = 1f;
                var gm = GameManager.Instance;
                gm.Version = version;
                gm.DebugEnable = debugEnable;
                gm.ModEnable = enableMod;
                // The edition switch is a setting (off as shipped): it shows the cloud rows and the feedback button.
                gm.ChinaVersion = chinaVersion || (settings?.ChinaVersion ?? false);
            })) yield break;
        yield return Wait.Seconds(FirstLogoTime);
        StartupTrace.Mark("second-logo");
        if (!Guard("logo sequence", () =>
            {
                AnimationHelper.Hide(logo, LogoFadeTime, 0f);
                chinaLogo?.SetActive(true);
            })) yield break;
        yield return Wait.Seconds(SecondLogoTime);
        StartupTrace.Mark("logos-done");
        Guard("logo sequence", () =>
        {
            var back = GameManager.Instance.MainBack ?? MainBackHelper.GetMainBack(this);
            back.PlayMenuMusic();
            GameManager.Instance.ReloadKeyword();
            if (!back.Jump(Global.Scene_ZemLogin)) throw new InvalidOperationException($"the scene '{Global.Scene_ZemLogin}' could not be opened");
        });
    }

    // ------------------------------------------------------------ faults

    private bool Guard(string stage, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error(ex, $"Start-up stage '{stage}' failed");
            ShowFault(ex.Message);
            return false;
        }
    }

    protected override void OnDestroy()
    {
        if (_listening) UserData.SaveProblemReported -= ShowSaveProblem;
        _listening = false;
    }

    /// <summary>Tells the player where and why saving failed; unlike a fault it does not stop start-up.</summary>
    private void ShowSaveProblem(string message)
    {
        var shown = SaveNotes.DescribeLatest(message);
        SaveNotice = shown;
        if (Fault is not null || faultText is null || !faultText.Exists) return;
        faultText.Content = RichText.Escape(shown);
        faultText.GameObject.SetActive(true);
    }

    private void ShowFault(string message)
    {
        Fault = message;
        if (faultText is null || !faultText.Exists) return;
        string format = Local.GetUILocal(UIText.StartupFailed);
        string shown = RichText.Escape(message);
        faultText.Content = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", shown, StringComparison.Ordinal) : format + " " + shown;
        faultText.GameObject.SetActive(true);
    }
}

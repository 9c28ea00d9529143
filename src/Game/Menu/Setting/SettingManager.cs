/*
 * Edits the shared config held by GameManager through arrow buttons and keeps the captions in step
 * with it. Awake runs one init method per row, which shows the stored value and hooks up the
 * arrows. A press then goes through a Change method that writes the config, redraws the row and
 * saves; volumes and window size are also passed on to the sound and screen objects. Pressing back
 * sets _reloading, which makes the handlers added through Bind ignore presses, and loadNext counts
 * finished loads until the scene changes. The UI fields must be assigned before Awake, because a
 * null button simply gets no handler.
 */
using V1.Script.Backend;

namespace V1.Script.Menu;

/// <summary>
/// The settings scene ("Setting"): one row per setting with two arrows. Every step applies at once
/// and is saved to "/main2.sv"; back reloads the 21 text tables in the chosen language, rebuilds the
/// keyword tables and returns to the main menu.
/// </summary>
public sealed partial class SettingManager : Component
{
    public const int MinVolume = 0;
    public const int MaxVolume = 10;

    public Text? audioConfigInfo;
    public Button? btnAudioLeft, btnAudioRight;
    public Text? musicConfigInfo;
    public Button? btnMusicLeft, btnMusicRight;
    public Text? speedConfigInfo;
    public Button? btnSpeedLeft, btnSpeedRight;
    public Text? scSizeConfigInfo;
    public Button? btnscSizeScLeft, btnscSizeScRight;
    public Text? fullScConfigInfo;
    public Button? btnFullScLeft, btnFullScRight;
    public Text? languageInfo;
    public Button? btnLanguageLeft, btnLanguageRight;
    public GameObject? languageObj;
    public Button? btnDelete;
    public Button? btnBack;

    /// <summary>The supported window sizes, highest first (equal heights: 1024 before 1366).</summary>
    public List<(int Width, int Height)> scList = new();
    /// <summary>
    /// Index into scList; -1 until initScreenSize picks an entry, so StoreSize must not run before
    /// that.
    /// </summary>
    public int Scindex = -1;
    public List<LanguageModel> languageList = new();
    public int languageIndex;
    /// <summary>
    /// Must equal the number of times Local.ReloadAll calls back: a larger value would keep the
    /// main menu from opening, a smaller one would open it before the last table is in.
    /// </summary>
    public int stepNum = 21;
    public int currentStep;

    /// <summary>Where the account page lives; the shipped start-up settings unless a test says otherwise.</summary>
    [NotCopied] public Func<string>? accountPageUrl;

    private bool _reloading;

    /// <summary>Whether back was pressed and the tables are loading (the rows no longer react).</summary>
    public bool Reloading => _reloading;

    protected override bool WantsUpdate => false;

    public sealed class LanguageModel
    {
        public GameLanguage Language;
        public string Info = "";

        public LanguageModel(GameLanguage language, string info)
        {
            Language = language;
            Info = info;
        }
    }

    /// <summary>
    /// The first entry is also the fallback for sizes that are too large or not listed, so
    /// reordering changes what initScreenSize picks.
    /// </summary>
    public static readonly IReadOnlyList<(int Width, int Height)> ScreenSizes =
        [(1920, 1080), (1680, 1050), (1280, 1024), (1440, 900), (1280, 800), (1024, 768), (1366, 768)];

    public static IReadOnlyList<LanguageModel> Languages { get; } =
    [
        new(GameLanguage.SimpleChinese, "简体中文"),
        new(GameLanguage.TraditionalChinese, "繁體中文"),
        new(GameLanguage.English, "English"),
        new(GameLanguage.Spanish, "Español"),
    ];

    private static ConfigModel Config => GameManager.Instance.Config;

    protected override void Awake()
    {
        initAudio();
        initMusic();
        initSpeed();
        initScreenSize();
        initFullScreen();
        initLanguage();
        // Read once and captured by the click handler, so changing accountPageUrl after Awake has
        // no effect on the button.
        var url = (accountPageUrl ?? (static () => StartupSettings.Source().AccountPageUrl))();
        if (btnDelete is not null)
        {
            btnDelete.OnClick.AddListener(() => { if (!_reloading) AppServices.OpenWebPage(url); });
            // Only an http(s) address from the settings is ever opened; without one the button says so by being off.
            btnDelete.Interactable = AppServices.IsWebAddress(url);
        }
        // Needs no Bind, as back checks _reloading itself.
        btnBack?.OnClick.AddListener(back);
        initCloud();
    }

    /// <summary>
    /// The lock sits in the handler, not in the action: a direct call to audioLeft and its siblings
    /// still acts during a reload.
    /// </summary>
    private void Bind(Button? button, Action action) => button?.OnClick.AddListener(() => { if (!_reloading) action(); });

    // ------------------------------------------------------------ volumes

    private void initAudio()
    {
        // Corrects the config itself, so a stored 14 becomes 10 and a -3 becomes 0. Nothing is
        // saved here; the corrected value is written with the next save.
        Config.AudioConfig = Math.Clamp(Config.AudioConfig, MinVolume, MaxVolume);
        showAudio();
        Bind(btnAudioLeft, audioLeft);
        Bind(btnAudioRight, audioRight);
    }

    private void initMusic()
    {
        Config.MusicConfig = Math.Clamp(Config.MusicConfig, MinVolume, MaxVolume);
        showMusic();
        Bind(btnMusicLeft, musicLeft);
        Bind(btnMusicRight, musicRight);
    }

    private static void ShowVolume(int value, Text? info, Button? left, Button? right)
    {
        if (info is not null) info.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An arrow that could not move the value is hidden: at 0 just the right one shows, at 10
        // just the left one.
        left?.GameObject.SetActive(value > MinVolume);
        right?.GameObject.SetActive(value < MaxVolume);
    }

    private void showAudio() => ShowVolume(Config.AudioConfig, audioConfigInfo, btnAudioLeft, btnAudioRight);
    private void showMusic() => ShowVolume(Config.MusicConfig, musicConfigInfo, btnMusicLeft, btnMusicRight);

    public void audioLeft() => ChangeAudio(-1);
    public void audioRight() => ChangeAudio(+1);
    public void musicLeft() => ChangeMusic(-1);
    public void musicRight() => ChangeMusic(+1);

    private void ChangeAudio(int step)
    {
        int value = Math.Clamp(Config.AudioConfig + step, MinVolume, MaxVolume);
        // At a limit the clamp returns the old value (10 + 1 gives 10), and leaving here skips the
        // save and the click sound.
        if (value == Config.AudioConfig) return;
        Config.AudioConfig = value;
        showAudio();
        UserData.SaveConfig(Config);
        // The click at the new volume lets the player hear the setting; it plays on this object, as
        // the background object's own source carries the music and its volume.
        GameObjectAudioHelper.PlayClipOneShot(this, MainBackHelper.GetMainBack(this).GetClickClip(), needMix: true);
    }

    private void ChangeMusic(int step)
    {
        int value = Math.Clamp(Config.MusicConfig + step, MinVolume, MaxVolume);
        if (value == Config.MusicConfig) return;
        Config.MusicConfig = value;
        showMusic();
        UserData.SaveConfig(Config);
        MainBackHelper.GetMainBack(this).SetMusicVol();
    }

    // ------------------------------------------------------------ speed

    private void initSpeed()
    {
        showSpeed();
        Bind(btnSpeedLeft, speedLeft);
        Bind(btnSpeedRight, speedRight);
    }

    /// <summary>
    /// Clamps as well as draws: the value it shows is written back to the config, which is why
    /// initSpeed needs no range check. Anything strictly between the two limits gets the SpeedHigh
    /// caption.
    /// </summary>
    private void showSpeed()
    {
        int speed = Config.SpeedConfig;
        UIText caption;
        if (speed <= SaveRecordRules.MinSpeed) { speed = SaveRecordRules.MinSpeed; caption = UIText.SpeedNormal; }
        else if (speed >= SaveRecordRules.MaxSpeed) { speed = SaveRecordRules.MaxSpeed; caption = UIText.SpeedExtreme; }
        else caption = UIText.SpeedHigh;
        Config.SpeedConfig = speed;
        if (speedConfigInfo is not null) speedConfigInfo.Content = Local.GetUILocal(caption);
        btnSpeedLeft?.GameObject.SetActive(speed > SaveRecordRules.MinSpeed);
        btnSpeedRight?.GameObject.SetActive(speed < SaveRecordRules.MaxSpeed);
    }

    public void speedLeft() => ChangeSpeed(-1);
    public void speedRight() => ChangeSpeed(+1);

    private void ChangeSpeed(int step)
    {
        // May leave the range for a moment; showSpeed pulls it back, so it has to run before the
        // save.
        Config.SpeedConfig += step;
        showSpeed();
        UserData.SaveConfig(Config);
    }

    // ------------------------------------------------------------ screen size and full screen

    private void initScreenSize()
    {
        scList = ScreenSizes.ToList();
        int w = Config.ScreenXSize, h = Config.ScreenYSize;
        // An oversized window takes entry 0, and so does an unlisted one, because IndexOf gives -1
        // and Max lifts it to 0. Thus 2560x1440 and 1600x900 both become 1920x1080, while 1280x800
        // is found at index 4.
        Scindex = w > 1920 || h > 1080 ? 0 : Math.Max(0, scList.IndexOf((w, h)));
        // Replaces an unlisted size in the config with the chosen entry, so the caption and the
        // index agree. The window is not resized and nothing is saved until an arrow is pressed.
        StoreSize();
        showSize();
        Bind(btnscSizeScLeft, sizeLeft);
        Bind(btnscSizeScRight, sizeRight);
    }

    private void StoreSize() => (Config.ScreenXSize, Config.ScreenYSize) = scList[Scindex];

    private void showSize()
    {
        if (scSizeConfigInfo is not null) scSizeConfigInfo.Content = $"{Config.ScreenXSize}*{Config.ScreenYSize}";
    }

    public void sizeLeft() => ChangeSize(-1);
    public void sizeRight() => ChangeSize(+1);

    private void ChangeSize(int step)
    {
        // The list is empty until initScreenSize has run, and the remainder below would then
        // divide by zero.
        if (scList.Count == 0) return;
        // Wraps round at both ends. C# keeps the sign of a remainder, so the count is added before
        // the second one: left from 0 gives -1, then 6; right from 6 gives 7, then 0.
        Scindex = ((Scindex + step) % scList.Count + scList.Count) % scList.Count;
        StoreSize();
        showSize();
        var screen = World.Screen;
        screen.RequestedWidth = Config.ScreenXSize;
        screen.RequestedHeight = Config.ScreenYSize;
        screen.RequestedFullScreen = false;
        UserData.SaveConfig(Config);
    }

    private void initFullScreen()
    {
        if (fullScConfigInfo is not null)
            fullScConfigInfo.Content = Local.GetUILocal(Config.FullScreen == 1 ? UIText.FullScreen : UIText.Windowed);
        // The row only tells the mode; its arrows change nothing.
        btnFullScLeft?.OnClick.AddListener(fullScChange);
        btnFullScRight?.OnClick.AddListener(fullScChange);
    }

    public void fullScChange() { }

    // ------------------------------------------------------------ language

    private void initLanguage()
    {
        if (GameManager.Instance.ChinaVersion)
        {
            // Returning here leaves languageList empty, so ChangeLanguage also does nothing in
            // this edition.
            languageObj?.SetActive(false);
            return;
        }
        languageList = Languages.ToList();
        // A language missing from the list shows the first entry, but the config keeps its own
        // value until an arrow is pressed.
        languageIndex = Math.Max(0, languageList.FindIndex(l => l.Language == Config.Language));
        showLanguage();
        Bind(btnLanguageLeft, languageLeft);
        Bind(btnLanguageRight, languageRight);
    }

    private void showLanguage()
    {
        if (languageInfo is not null) languageInfo.Content = languageList[languageIndex].Info;
    }

    public void languageLeft() => ChangeLanguage(-1);
    public void languageRight() => ChangeLanguage(+1);

    private void ChangeLanguage(int step)
    {
        if (languageList.Count == 0) return;
        // Same wrap as in ChangeSize: with four entries, left from 0 lands on 3.
        languageIndex = ((languageIndex + step) % languageList.Count + languageList.Count) % languageList.Count;
        showLanguage();
        Config.Language = languageList[languageIndex].Language;
        UserData.SaveConfig(Config);
    }

    // ------------------------------------------------------------ back

    /// <summary>Loads the 21 tables in the chosen language; the main menu opens after the 21st has arrived.</summary>
    public void back()
    {
        // One reload at a time: a second press would count past 21 and change scene twice.
        if (_reloading) return;
        _reloading = true;
        if (btnBack is not null) btnBack.Interactable = false;
        // The callback's argument is dropped, so loadNext counts every call whatever it carries.
        // The lock is set before this, so the rows are closed from the first load on.
        Local.ReloadAll(GameObject, _ => loadNext());
    }

    public void loadNext()
    {
        currentStep++;
        // Lets exactly one call through: counts 1 to 20 return here, 21 goes on, and any later
        // call returns again.
        if (currentStep != stepNum) return;
        // Waits for the last table and runs before the jump, so the main menu does not open with
        // keywords built from the old texts.
        GameManager.Instance.ReloadKeyword();
        MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu);
    }
}

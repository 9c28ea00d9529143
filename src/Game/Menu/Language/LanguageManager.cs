using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>
/// The language scene ("Language"): the player picks the text language, the 21 text tables load
/// in it and the game starts again at the logo.
/// </summary>
public sealed class LanguageManager : Component
{
    public Button? btnSChinese;
    public Button? btnTChinese;
    public Button? btnEnglish;
    public Button? btnSpanish;
    public int stepNum = 21;
    public int currentStep;

    private bool _loading;

    /// <summary>Whether a choice has been made and its tables are loading.</summary>
    public bool Loading => _loading;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        btnSChinese?.OnClick.AddListener(() => selectLanguage(GameLanguage.SimpleChinese));
        btnTChinese?.OnClick.AddListener(() => selectLanguage(GameLanguage.TraditionalChinese));
        btnEnglish?.OnClick.AddListener(() => selectLanguage(GameLanguage.English));
        btnSpanish?.OnClick.AddListener(() => selectLanguage(GameLanguage.Spanish));
    }

    public void selectLanguage(GameLanguage language)
    {
        // One reload at a time: a second press would start 21 more loads, count past 21 and change scene twice.
        if (_loading) return;
        _loading = true;
        var config = GameManager.Instance.Config;
        config.Language = language;
        UserData.SaveConfig(config);
        Local.ReloadAll(GameObject, _ => loadNext());
    }

    public void loadNext()
    {
        currentStep++;
        if (currentStep == stepNum) MainBackHelper.GetMainBack(this).Jump(Global.Scene_Logo);
    }

    /// <summary>Builds the "Language" scene: four buttons, each naming its language in that language.</summary>
    public static LanguageManager Build(World world)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject("LanguageCanvas"), 10);
        SceneUi.Fill(SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);
        var centre = new Vector2(0.5f, 0.5f);
        SceneUi.Panel(canvas, "Frame", ArtKeys.Panel, centre, Vector2.Zero, new Vector2(700, 720));
        var manager = new LanguageManager();
        Button Choice(string name, string caption, float y) =>
            SceneUi.Button(canvas, name, caption, centre, new Vector2(0, y), new Vector2(480, 112), out _);
        manager.btnSChinese = Choice("BtnSChinese", "简体中文", 225);
        manager.btnTChinese = Choice("BtnTChinese", "繁體中文", 75);
        manager.btnEnglish = Choice("BtnEnglish", "English", -75);
        manager.btnSpanish = Choice("BtnSpanish", "Español", -225);
        var holder = new GameObject("LanguageManager");
        holder.AddComponent(manager);
        holder.SetParent(canvas, worldPositionStays: false);
        return manager;
    }
}

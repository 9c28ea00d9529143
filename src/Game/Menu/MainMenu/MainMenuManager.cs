using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>
/// The main menu ("MainMenu"), the hub between runs: a new run (the mode carousel), the saved run,
/// the settings, the gallery and the ring maker. A button whose scene is not in the game is shown
/// disabled rather than refusing the player on a click.
/// </summary>
public sealed class MainMenuManager : Component
{
    public Button? btnStart;
    public Button? btnContinue;
    public Button? btnSetting;
    public Button? btnCollection;
    public Button? btnRingMaker;
    public Button? btnService;
    public Button? btnQuit;
    public Button? btnAchievement;
    public GameObject? TitleCN;
    public GameObject? TitleEN;
    public GameObject? bbtsCastle;
    public GameObject? flkstCastle;
    public GameObject? xwmCastle;

    /// <summary>Tells once that a damaged save without a usable backup started afresh, and where it was kept.</summary>
    public Text? keptAsideNote;

    protected override bool WantsUpdate => false;

    /// <summary>Back to the main menu from anywhere (a run's result, a menu scene); false when a change is already under way.</summary>
    public static bool BackToMainMenu(Component caller) => MainBackHelper.GetMainBack(caller).Jump(Global.Scene_MainMenu);

    protected override void Awake()
    {
        btnAchievement?.GameObject.SetActive(false);
        btnQuit?.GameObject.SetActive(false);
        var gm = GameManager.Instance;
        gm.ReloadKeyword();
        Bind(btnStart, Global.Scene_Select);
        Bind(btnContinue, Global.Scene_Loading);
        Bind(btnSetting, Global.Scene_Setting);
        Bind(btnCollection, Global.Scene_CollectionSelect);
        Bind(btnRingMaker, Global.Scene_RingMaker);
        if (btnContinue is not null) btnContinue.Interactable = btnContinue.Interactable && UserData.GetPlayingRecord().GameRunning;
        ShowKeptAside(UserData.TakeKeptAside());

        bool latin = gm.Config.Language is GameLanguage.English or GameLanguage.Spanish;
        TitleEN?.SetActive(latin);
        TitleCN?.SetActive(!latin);

        if (gm.ChinaVersion)
        {
            Bind(btnService, Global.Scene_Service);
            if (btnService?.GameObject.GetComponentInChildren<Text>() is { } caption) caption.Content = Local.GetUILocal(UIText.Feedback);
            // Six entries in the frame made for five: closer together, a little lower each.
            int row = 0;
            foreach (var entry in new[] { btnStart, btnContinue, btnSetting, btnCollection, btnRingMaker, btnService })
            {
                if (entry is null) { row++; continue; }
                var rt = RectTransform.Of(entry.GameObject);
                rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, 165 - 112 * row++);
                rt.SizeDelta = new Vector2(rt.SizeDelta.X, 92);
            }
        }
        else btnService?.GameObject.SetActive(false);

        var castle = gm.GameProcess.LastShowBossCastle;
        bbtsCastle?.SetActive(castle == ProcessText.BossNameDefualt);
        flkstCastle?.SetActive(castle == ProcessText.BossNameFrankenstein);
        xwmCastle?.SetActive(castle != ProcessText.BossNameDefualt && castle != ProcessText.BossNameFrankenstein);
    }

    private void ShowKeptAside(IReadOnlyList<UserData.KeptAside> notes)
    {
        if (keptAsideNote is null) return;
        keptAsideNote.GameObject.Parent?.SetActive(notes.Count > 0);
        keptAsideNote.Content = string.Join("\n", notes.Select(SaveNotes.Describe));
    }

    private void Bind(Button? button, string scene)
    {
        if (button is null) return;
        button.OnClick.AddListener(() => MainBackHelper.GetMainBack(this).Jump(scene));
        button.Interactable = World.Scenes.Has(scene);
    }

    /// <summary>Builds the "MainMenu" scene: the backdrop, the title, the boss's castle and the menu buttons.</summary>
    public static MainMenuManager Build(World world)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject("MainMenuCanvas"), 10);
        SceneUi.Fill(SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);

        var menu = new MainMenuManager();
        var castleAnchor = new Vector2(0.5f, 0.5f);
        GameObject Castle(int boss)
        {
            var picture = SceneUi.Picture(canvas, "Castle" + boss, ArtKeys.Castle(boss), 320, 200);
            SceneUi.Place(picture.GameObject, castleAnchor, new Vector2(420, -40), new Vector2(880, 550));
            return picture.GameObject;
        }
        menu.bbtsCastle = Castle(1);
        menu.flkstCastle = Castle(2);
        menu.xwmCastle = Castle(3);

        var top = new Vector2(0.5f, 1);
        var logoSprite = world.LoadSprite(ArtKeys.Logo);
        var titleEn = SceneUi.Picture(canvas, "TitleEN", ArtKeys.Logo, logoSprite.PixelWidth, logoSprite.PixelHeight);
        SceneUi.Place(titleEn.GameObject, top, new Vector2(-520, -150), new Vector2(logoSprite.PixelWidth * 2.2f, logoSprite.PixelHeight * 2.2f));
        titleEn.RaycastTarget = true;
        titleEn.GameObject.AddComponent<DebugExt>();
        menu.TitleEN = titleEn.GameObject;
        var titleCn = SceneUi.Label(canvas, "TitleCN", Local.GetUILocal(UIText.GameTitle), 110, TextAnchor.MiddleCenter, SceneUi.Gold);
        titleCn.Bold = true;
        titleCn.RaycastTarget = true;
        titleCn.GameObject.AddComponent<DebugExt>();
        SceneUi.Place(titleCn.GameObject, top, new Vector2(-520, -150), new Vector2(700, 160));
        menu.TitleCN = titleCn.GameObject;

        var left = new Vector2(0.5f, 0.5f);
        SceneUi.Panel(canvas, "ButtonFrame", ArtKeys.PanelDark, left, new Vector2(-520, -120), new Vector2(540, 720)).RaycastTarget = false;
        int row = 0;
        Button Entry(string name, UIText caption) =>
            MenuText.Button(canvas, name, Local.GetUILocal(caption), left, new Vector2(-520, 130 - 125 * row++), new Vector2(440, 104));
        menu.btnStart = Entry("BtnStart", UIText.MainMenu_Start);
        menu.btnContinue = Entry("BtnContinue", UIText.MainMenu_Continue);
        menu.btnSetting = Entry("BtnSetting", UIText.MainMenu_Config);
        menu.btnCollection = Entry("BtnCollection", UIText.MainMenu_Collection);
        menu.btnRingMaker = Entry("BtnRingMaker", UIText.MainMenu_MakeRing);
        menu.btnService = Entry("BtnService", UIText.ComingSoon);
        menu.btnQuit = Entry("BtnQuit", UIText.MainMenu_QuitGame);
        menu.btnAchievement = Entry("BtnAchievement", UIText.ComingSoon);

        // The note under the castle, inside the narrowest screen; a file name in it is shown as it is, never as markup.
        var notice = SceneUi.Panel(canvas, "KeptAsideNotice", ArtKeys.PanelDark, new Vector2(0.5f, 0), new Vector2(300, 110), new Vector2(800, 190));
        notice.RaycastTarget = false;
        var note = SceneUi.Label(notice.GameObject, "Text", "", 24, TextAnchor.MiddleCenter, SceneUi.Ink);
        note.RichText = false;
        SceneUi.Fill(note.GameObject).SizeDelta = new Vector2(-48, -24);
        menu.keptAsideNote = note;
        notice.GameObject.SetActive(false);

        // The controller goes on last, so its references are set when it wakes.
        var holder = new GameObject("MainMenuManager");
        holder.AddComponent(menu);
        holder.SetParent(canvas, worldPositionStays: false);
        return menu;
    }
}

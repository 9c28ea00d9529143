/*
 * Runs a stand-alone level picker that saves the new run and changes scene itself. BuildTemplate
 * creates the widgets on the prototype and stores them in fields; Awake then loads the level data,
 * opens the boss's saved level, draws it and attaches the button handlers. LevelSelection decides
 * the arrow limits and saves each chosen level. CanOperate is the lock shared by all four buttons:
 * leaving or starting clears it, and it is set again when the jump is refused or the player
 * declines to give up a saved run.
 */
using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>
/// A level picker for the first boss alone: the level with its description and starting Treasures,
/// two arrows, start and back. It follows the normal entries' level rules and writes the new record
/// itself; a run still saved is only given up after the player confirms.
/// </summary>
[Template(TemplatePath, Hints = "UI")]
public sealed class SelectManager : Component
{
    public const string TemplatePath = "Menu/Select/SelectManager";

    public Text? levelTitle;
    public Text? levelInfo;
    public Button? btnLevelLeft;
    public Button? btnLevelRight;
    public Button? btnStart;
    public Button? btnBack;
    public GameObject? itemContainer;
    [TemplateRef(LevelItemShowScript.TemplatePath)] public LevelItemShowScript? itemPrefab;
    [TemplateRef(ConfigConfirmScript.Path)] public ConfigConfirmScript? confirmPrefab;

    public ProcessText currentBoss = ProcessText.BossNameDefualt;
    [NotCopied] public BossModel? currentBossData;
    public int currentLevel;
    public bool CanOperate = true;
    [NotCopied] public LevelBase? currentLevelData;

    /// <summary>The confirmation box opened by the last start over a saved run.</summary>
    public ConfigConfirmScript? Confirm { get; private set; }

    protected override bool WantsUpdate => false;

    public static SelectManager Template => Resources.Load<SelectManager>(TemplatePath);

    /// <summary>
    /// Only widgets and their references are set up here; captions, level data and click handlers
    /// are left to Awake, so a widget that is not stored in its field gets none of them.
    /// </summary>
    public static void BuildTemplate(GameObject prototype)
    {
        var select = prototype.GetComponent<SelectManager>()!;
        SceneUi.Canvas(prototype, 10);
        SceneUi.Fill(SceneUi.Picture(prototype, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);
        SceneUi.Shade(prototype, "Dim", Color.FromHex("#06040c88")).RaycastTarget = false;

        var centre = new Vector2(0.5f, 0.5f);
        var panel = SceneUi.Panel(prototype, "Panel", ArtKeys.Panel, centre, new Vector2(0, 40), new Vector2(1100, 720)).GameObject;
        var castle = SceneUi.Picture(panel, "Castle", ArtKeys.Castle((int)ProcessText.BossNameDefualt), 320, 200);
        SceneUi.Place(castle.GameObject, centre, new Vector2(0, 175), new Vector2(480, 300));
        select.levelTitle = SceneUi.Label(panel, "LevelTitle", "", 50, TextAnchor.MiddleCenter, SceneUi.Gold);
        select.levelTitle.Bold = true;
        SceneUi.Place(select.levelTitle.GameObject, centre, new Vector2(0, -30), new Vector2(560, 80));
        select.btnLevelLeft = MenuText.Button(panel, "BtnLevelLeft", "<", centre, new Vector2(-360, -30), new Vector2(90, 90));
        select.btnLevelRight = MenuText.Button(panel, "BtnLevelRight", ">", centre, new Vector2(360, -30), new Vector2(90, 90));
        select.levelInfo = SceneUi.Label(panel, "LevelInfo", "", 32, TextAnchor.MiddleCenter, SceneUi.Ink);
        select.levelInfo.Wrap = true;
        SceneUi.Place(select.levelInfo.GameObject, centre, new Vector2(0, -120), new Vector2(980, 90));

        var plate = SceneUi.Panel(panel, "ItemPlate", ArtKeys.PanelDark, centre, new Vector2(0, -245), new Vector2(900, 130));
        plate.RaycastTarget = false;
        var row = SceneUi.Child(panel, "ItemContainer");
        // The row has the same centre as the plate and is created after it, so the icons lie on
        // top. At 96 wide with 8 between them, eight icons take 824 of the 880 available; a ninth
        // would need 928.
        SceneUi.Place(row, centre, new Vector2(0, -245), new Vector2(880, LevelItemShowScript.Size));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        select.itemContainer = row;

        select.btnStart = MenuText.Button(prototype, "BtnStart", "", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(440, 110));
        select.btnBack = MenuText.Button(prototype, "BtnBack", "", new Vector2(0, 0), new Vector2(220, 80), new Vector2(340, 96));
    }

    protected override void Awake()
    {
        // The captions are read now, so a language changed since the template was built shows.
        Caption(btnStart, UIText.StartGame);
        Caption(btnBack, UIText.BackMainMenu);
        var template = GameManager.Instance.LevelDataPrefab ?? Resources.Load<LevelBase>(Global.Path_DefaultLevelData);
        // The level data must exist before OpenBoss, which lowers the saved level to the data's
        // maximum: a saved 12 with a maximum of 10 opens on 10. The instance is parented to the
        // picker.
        currentLevelData = World.Instantiate(template, GameObject);
        currentBoss = ProcessText.BossNameDefualt;
        currentBossData = LevelSelection.OpenBoss(currentBoss, currentLevelData, ref currentLevel);
        loadBossProcess();
        setButtonStatus();
        btnLevelLeft?.OnClick.AddListener(LevelLeft);
        btnLevelRight?.OnClick.AddListener(LevelRight);
        btnStart?.OnClick.AddListener(StartBattle);
        btnBack?.OnClick.AddListener(Back);
    }

    private static void Caption(Button? button, UIText text)
    {
        // A missing button, or one without a Text below it, is skipped without an error.
        if (button?.GameObject.GetComponentInChildren<Text>() is not { } label) return;
        label.Content = Local.GetUILocal(text);
        MenuText.Fit(label);
    }

    private void loadBossProcess()
    {
        if (itemContainer is not null)
            foreach (var child in itemContainer.Children.ToList())
                child.GetComponent<LevelItemShowScript>()?.DestorySelf();
        // With no level reached above 0 the title is hidden and no icons are made. The arrows are
        // not hidden here; at level 0 setButtonStatus dims both instead.
        if (currentBossData!.Level <= 0) levelTitle?.GameObject.SetActive(false);
        else
        {
            levelTitle?.GameObject.SetActive(true);
            if (levelInfo is not null) levelInfo.Content = currentLevelData!.GetLevelInfo(currentLevel);
            if (itemContainer is not null)
            {
                var prefab = itemPrefab ?? LevelItemShowScript.Template;
                foreach (var item in currentLevelData!.GetLevelItem(currentLevel))
                {
                    if (item is null) continue;
                    var icon = World.Instantiate(prefab, itemContainer);
                    // The scale is set back to the prefab's in case placing the icon under the row
                    // has altered it.
                    icon.GameObject.LocalScale = prefab.GameObject.LocalScale;
                    icon.Init(item);
                }
            }
        }
        if (levelTitle is not null) levelTitle.Content = Local.GetProcessLocal(ProcessText.LevelTitle) + currentLevel;
    }

    /// <summary>
    /// Besides setting the arrows, this stores currentLevel as the boss's choice and saves the
    /// progress, so it has to follow every change of currentLevel.
    /// </summary>
    private void setButtonStatus() =>
        LevelSelection.SetButtonStatus(btnLevelLeft, btnLevelRight, currentLevel, currentBossData!, currentLevelData!);

    public void LevelLeft()
    {
        if (!CanOperate) return;
        // The lower limit is kept by the left arrow being disabled at level 0, not by a check
        // here.
        currentLevel--;
        setButtonStatus();
        loadBossProcess();
    }

    public void LevelRight()
    {
        if (!CanOperate) return;
        // The upper limit likewise rests on the right arrow. With level 4 reached and more in the
        // data, 3 steps to 4 and the arrow then goes off; at 10 with 10 reached and Unlock set, it
        // still allows a step to 11.
        currentLevel++;
        setButtonStatus();
        loadBossProcess();
    }

    public void Back()
    {
        if (!CanOperate) return;
        CanOperate = false;
        // Jump returning false means the player stays on this screen, so the buttons must work
        // again.
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu)) CanOperate = true;
    }

    public void StartBattle()
    {
        if (!CanOperate) return;
        // The lock is taken before the save is checked, so it also holds while the confirmation
        // box is open and a second click cannot open another box or start twice.
        CanOperate = false;
        if (UserData.GetPlayingRecord().GameRunning)
        {
            var prefab = confirmPrefab ?? Resources.Load<ConfigConfirmScript>(ConfigConfirmScript.Path);
            Confirm = World.Instantiate(prefab);
            Confirm.Init(Local.GetUILocal(UIText.StartNewGameWarning), abandonFinish, onlyConfirm: false);
        }
        else startNewBattle();
    }

    private void abandonFinish(bool result)
    {
        // The answer arrives later through a callback, and the picker may have been destroyed by
        // then; in that case nothing is saved and no scene is changed.
        if (!Exists) return;
        if (result) startNewBattle();
        else CanOperate = true;
    }

    private void startNewBattle()
    {
        // A failed write is reported by the save layer itself; the run still starts, as from the carousel.
        UserData.SavePlayingRecord(LevelSelection.NewNormalRecord(currentBoss, currentLevel, currentLevelData!), needCloud: true);
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_Loading)) CanOperate = true;
    }
}

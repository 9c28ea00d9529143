/*
 * Constructs the mode carousel's object tree in code and wires it to its controller. Build lays
 * down the canvas and the row, then has Normal, Unlimit and Blood each make a framed entry from
 * the shared helpers and hand its parts to that entry's script. The entries are spaced along the
 * row and passed to a SelectModeManager, which is attached last. Its Awake calls Init on each
 * entry, so the entry scripts' references have to be set before that point.
 */
using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>Builds the "Select" scene: the carousel of the three bosses' normal entries, the endless entry and the blood-mode entry.</summary>
public static class SelectScene
{
    /// <summary>
    /// At 560 wide against the manager's step of 620, neighbouring entries keep a gap of 60.
    /// </summary>
    public static readonly Vector2 EntrySize = new(560, 780);
    /// <summary>
    /// Used as an anchor, so offsets given with it count from the parent's middle, with positive y
    /// upwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SelectModeManager Build(World world)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject("SelectCanvas"), 10);
        SceneUi.Fill(SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);
        // The shade covers the canvas only to darken the backdrop, so it must not take pointer
        // input.
        SceneUi.Shade(canvas, "Dim", Color.FromHex("#06040c88")).RaycastTarget = false;

        var row = SceneUi.Child(canvas, "ModeList");
        SceneUi.Place(row, Centre, new Vector2(0, 40), EntrySize);
        // List order is carousel order. The manager saves the centred index as SelectedMode, so
        // inserting or reordering entries makes an existing save reopen on a different one.
        var entries = new List<SelectUnitBase>
        {
            Normal(row, ProcessText.BossNameDefualt),
            Normal(row, ProcessText.BossNameFrankenstein),
            Normal(row, ProcessText.BossChinese),
            Unlimit(row),
            Blood(row),
        };
        // Created before it is attached, so xsplit can be read here and the fields below filled
        // before Awake. The spacing has to equal xsplit: entries start at 0, 620, 1240, 1860 and
        // 2480, and each move shifts them all by one xsplit, which brings the chosen one to 0.
        var manager = new SelectModeManager();
        for (int i = 0; i < entries.Count; i++)
            entries[i].GameObject.LocalPosition = new Vector3(i * manager.xsplit, 0, 0);

        // The arrows hang on the canvas, not on an entry, so they stay put while the entries
        // slide; y 40 matches the row's own offset.
        var left = MenuText.Button(canvas, "BtnLeft", "<", Centre, new Vector2(-880, 40), new Vector2(110, 150));
        var right = MenuText.Button(canvas, "BtnRight", ">", Centre, new Vector2(880, 40), new Vector2(110, 150));
        // Start is anchored to the bottom middle and back to the bottom left corner, so their
        // offsets count from the canvas edge.
        var start = MenuText.Button(canvas, "BtnStart", Local.GetUILocal(UIText.StartGame), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(440, 110));
        var back = MenuText.Button(canvas, "BtnBack", Local.GetUILocal(UIText.BackMainMenu), new Vector2(0, 0), new Vector2(220, 80), new Vector2(340, 96));

        manager.modeList = entries.ToArray();
        manager.btnLeft = left;
        manager.btnRight = right;
        manager.btnStart = start;
        manager.btnBack = back;
        // The controller goes on last, so its references are set when it wakes.
        var holder = new GameObject("SelectModeManager");
        holder.AddComponent(manager);
        holder.SetParent(canvas, worldPositionStays: false);
        return manager;
    }

    /// <summary>
    /// Makes the panel and heading shared by the entries. The panel sits at zero until Build spaces
    /// the row; the heading goes out so that Normal can pass it to its script, while Unlimit and
    /// Blood give a fixed title and discard it.
    /// </summary>
    private static GameObject Frame(GameObject row, string name, string title, out Text titleText)
    {
        var entry = SceneUi.Panel(row, name, ArtKeys.Panel, Centre, Vector2.Zero, EntrySize).GameObject;
        titleText = SceneUi.Label(entry, "Title", title, 50, TextAnchor.MiddleCenter, SceneUi.Gold);
        titleText.Bold = true;
        SceneUi.Place(titleText.GameObject, Centre, new Vector2(0, 330), new Vector2(520, 80));
        MenuText.Fit(titleText);
        return entry;
    }

    /// <summary>
    /// The plate is a sibling of the returned container, not a child: ClearIcons removes the
    /// container's children, and the layout group would line the plate up as if it were an icon.
    /// </summary>
    private static GameObject IconRow(GameObject parent, float y)
    {
        var plate = SceneUi.Panel(parent, "ItemPlate", ArtKeys.PanelDark, Centre, new Vector2(0, y), new Vector2(530, 120));
        plate.RaycastTarget = false;
        var row = SceneUi.Child(parent, "ItemContainer");
        SceneUi.Place(row, Centre, new Vector2(0, y), new Vector2(520, LevelItemShowScript.Size));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only positions the icons and leaves their own width and height alone.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        return row;
    }

    /// <summary>
    /// The box is one and a half times the font size high, so size 44 gives 66. It is placed before
    /// Fit, which shrinks text too long for it.
    /// </summary>
    private static Text Caption(GameObject parent, string name, string content, float y, float size = 36)
    {
        var text = SceneUi.Label(parent, name, content, size, TextAnchor.MiddleCenter, SceneUi.Ink);
        SceneUi.Place(text.GameObject, Centre, new Vector2(0, y), new Vector2(520, size * 1.5f));
        return MenuText.Fit(text);
    }

    /// <summary>
    /// The boss's enum number goes into both the object name and the castle's art key, so
    /// renumbering the enum would change which picture is asked for. Name and level texts start
    /// empty and are handed to the script.
    /// </summary>
    private static NormalModeSelectScript Normal(GameObject row, ProcessText boss)
    {
        var entry = Frame(row, "Normal" + (int)boss, "", out var name);
        var castle = SceneUi.Picture(entry, "Castle", ArtKeys.Castle((int)boss), 320, 200);
        SceneUi.Place(castle.GameObject, Centre, new Vector2(0, 160), new Vector2(400, 250));
        var level = Caption(entry, "LevelTitle", "", -10, 44);
        level.Bold = true;
        var leftArrow = MenuText.Button(entry, "BtnLevelLeft", "<", Centre, new Vector2(-200, -10), new Vector2(80, 80));
        var rightArrow = MenuText.Button(entry, "BtnLevelRight", ">", Centre, new Vector2(200, -10), new Vector2(80, 80));
        var items = IconRow(entry, -140);
        // Shares y -140 with the icon row, so the lock lies over the middle of the icons.
        var lockImg = SceneUi.Picture(entry, "Lock", ArtKeys.Lock, 32, 32);
        SceneUi.Place(lockImg.GameObject, Centre, new Vector2(0, -140), new Vector2(96, 96));
        var combo = SceneUi.Child(entry, "Combo");
        SceneUi.Place(combo, Centre, new Vector2(0, -290), new Vector2(420, 100));

        var script = entry.AddComponent<NormalModeSelectScript>();
        script.boss = boss;
        script.bossName = name;
        script.levelTitle = level;
        script.btnLevelLeft = leftArrow;
        script.btnLevelRight = rightArrow;
        script.lockImg = lockImg.GameObject;
        script.itemContainer = items;
        script.comboAnchor = combo;
        script.hpIncreasePrefab = Resources.TryLoad<HpIncreaseScript>(HpIncreaseScript.TemplatePath);
        return script;
    }

    /// <summary>
    /// Lays three boss buttons out by step: x is step.X * (i - 1) and y drops by step.Y each time.
    /// Unlimit's (0, 105) from 210 stacks them at 210, 105 and 0; Blood's (175, 0) puts them side
    /// by side at -175, 0 and 175.
    /// </summary>
    private static Button[] BossButtons(GameObject entry, float y, Vector2 step, Vector2 size)
    {
        // Callers assign the results to btnBoss1 to btnBoss3 by position, so this order must agree
        // with the boss each script ties to those fields.
        var bosses = new[] { ProcessText.BossNameDefualt, ProcessText.BossNameFrankenstein, ProcessText.BossChinese };
        // Select is lazy; ToArray makes the buttons now and only once.
        return bosses.Select((boss, i) =>
        {
            return MenuText.Button(entry, "BtnBoss" + (i + 1), Local.GetProcessLocal(boss), Centre, new Vector2(step.X * (i - 1), y - step.Y * i), size, maxSize: 32);
        }).ToArray();
    }

    private static UnlimitModeSelectScript Unlimit(GameObject row)
    {
        var entry = Frame(row, "Unlimit", Local.GetUILocal(UIText.UnlimitMode), out _);
        var bosses = BossButtons(entry, 210, new Vector2(0, 105), new Vector2(440, 90));
        Caption(entry, "Daily", Local.GetUILocal(UIText.ItemOnDaily), -110);
        var items = IconRow(entry, -210);
        var script = entry.AddComponent<UnlimitModeSelectScript>();
        script.btnBoss1 = bosses[0];
        script.btnBoss2 = bosses[1];
        script.btnBoss3 = bosses[2];
        script.itemContainer = items;
        // May be null; the entry's OnInit then leaves the cup icon out.
        script.goldCupPrefab = Resources.TryLoad<GoldCupScript>(GoldCupScript.TemplatePath);
        return script;
    }

    /// <summary>
    /// Indexed by level button, so it needs at least BloodModeSelectScript.LevelCount names or
    /// Blood's loop throws.
    /// </summary>
    public static readonly UIText[] BloodLevelNames = [UIText.Iron, UIText.Brass, UIText.Sliver, UIText.Gold, UIText.BloodGold];

    private static BloodModeSelectScript Blood(GameObject row)
    {
        var entry = Frame(row, "Blood", Local.GetUILocal(UIText.BloodMode), out _);
        var bosses = BossButtons(entry, 225, new Vector2(175, 0), new Vector2(165, 84));
        // Template numbers start at 1 while list and buttons start at 0, so masks[0] is
        // BloodMask1Script. A missing template keeps its slot as null, which holds the later ones
        // in line, and its button shows the lock picture.
        var masks = Enumerable.Range(1, BloodModeSelectScript.LevelCount)
            .Select(i => Resources.TryLoad<MagicItemBase>($"{Global.Path_LevelMagicItem}BloodMask{i}Script")).ToList();
        var levels = new Button[BloodModeSelectScript.LevelCount];
        for (int i = 0; i < levels.Length; i++)
        {
            var go = SceneUi.Child(entry, "BtnLv" + i);
            // Five buttons land at -208, -104, 0, 104 and 208, with gaps of 8; another count needs
            // a new start value to stay centred.
            SceneUi.Place(go, Centre, new Vector2(-208 + i * 104, 85), new Vector2(96, 128));
            var image = go.AddComponent<Image>();
            image.PreserveAspect = true;
            // 48 by 64 has the same 3:4 shape as the 96 by 128 button, so PreserveAspect still
            // fills it.
            image.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Button("Normal"), 48, 64), 48, 64);
            var button = go.AddComponent<Button>();
            button.TargetGraphic = image;
            // The first two children are the unlocked look: the mask and its name.
            var mask = SceneUi.Picture(go, "Mask", masks[i]?.GameObject.TemplatePath is { } path ? TemplateHints.PictureKey(path) : ArtKeys.Lock, 64, 64);
            SceneUi.Place(mask.GameObject, Centre, new Vector2(0, 16), new Vector2(64, 64));
            var name = SceneUi.Label(go, "Name", Local.GetUILocal(BloodLevelNames[i]), 24, TextAnchor.MiddleCenter, Color.FromHex("#2a1608"));
            name.Bold = true;
            SceneUi.Place(name.GameObject, Centre, new Vector2(0, -40), new Vector2(92, 40));
            MenuText.Fit(name, 12);
            levels[i] = button;
        }
        var refresh = MenuText.Button(entry, "BtnRefresh", Local.GetUILocal(UIText.BloodRefresh), Centre, new Vector2(0, -40), new Vector2(300, 84));
        refresh.GameObject.AddComponent<RefreshTipScript>();
        Caption(entry, "Daily", Local.GetUILocal(UIText.ItemOnDaily), -125);
        var items = IconRow(entry, -225);

        var script = entry.AddComponent<BloodModeSelectScript>();
        script.btnBoss1 = bosses[0];
        script.btnBoss2 = bosses[1];
        script.btnBoss3 = bosses[2];
        script.btnRefresh = refresh;
        script.btnlv = levels;
        script.lockLvShow = new Sprite(ArtKeys.Lock, 32, 32);
        script.lvItem = masks.ToArray();
        script.itemContainer = items;
        script.bloodBannerPrefab = Resources.TryLoad<BloodBannerScript>(BloodBannerScript.TemplatePath);
        return script;
    }
}

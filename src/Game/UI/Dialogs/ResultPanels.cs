/*
 * Runs the panels that end a battle. A static BuildTemplate method makes the children of a
 * prototype and stores them in its fields; on a live panel, Init calls Open, which fills in the
 * texts, sets the hidden start state and starts the fades. The end of the button fade calls
 * ButtonsShown, which binds the clicks and creates the reward, and the reward adds its shards to
 * the progress and saves it. The return and bag actions share the isOperating flag, so one runs at
 * a time. The win panel adds a next-level line and a streak panel after Open.
 */
using Gemward.Game.Art;
using V8.Script.Common;
using V8.Script.UI;

namespace V1.Script.Battle;

/// <summary>
/// What the win and loss panels share: the banner, the result picture, the return, Minion-bag and
/// Treasure-bag buttons, and the soul-shard reward that appears once the buttons have faded in.
/// Return goes back to the main menu with its music.
/// </summary>
public abstract class ResultPanelBase : Component
{
    public const float MaskTime = 0.2f;
    public const float BannerTime = 0.3f;
    /// <summary>
    /// Longer than BannerTime (0.5 against 0.3), so the buttons start to fade in after the banner
    /// has reached its full height.
    /// </summary>
    public const float ButtonDelay = 0.5f;
    public const float FadeTime = 0.2f;
    /// <summary>
    /// Clears the win panel's streak: the reward is 90 high, so around -250 it covers -295 to -205,
    /// while the streak, 124 high around -130, ends at -192.
    /// </summary>
    public static readonly Vector3 RewardPosition = new(0, -250, 0);

    public Image? mask;
    public UICanvas? canvas;
    public Button? btnReturn;
    public Button? btnBeg;
    public Button? btnMagicItem;
    public GameObject? banner;
    [TemplateRef(BattleRewardScript.Path)] public BattleRewardScript? rewardPrefab;
    public BattleManager? BATTLE_MANAGER;
    /// <summary>
    /// Set while a bag is open or the battle is being left, and tested first by the three button
    /// actions. Whoever sets it must see to its release, or the buttons stay dead.
    /// </summary>
    public bool isOperating;
    [TemplateRef(ChessBagScript.Path)] public ChessBagScript? chessBagPrefab;
    [TemplateRef(MagicItemBagScript.Path)] public MagicItemBagScript? magicItemBagPrefab;
    public Image? cgRender;

    /// <summary>The reward display, once the buttons have faded in.</summary>
    public BattleRewardScript? Reward { get; private set; }

    /// <summary>The bag now open over the panel, if any.</summary>
    public Component? OpenBag { get; private set; }

    protected override bool WantsUpdate => false;

    protected abstract UIText Title { get; }

    /// <summary>Banner height at rest (the banner grows from 0 to it).</summary>
    protected const float BannerScale = 1f;

    /// <summary>
    /// The captions and the title stay empty here because Open writes the localized texts on the
    /// live panel. The title gets no field: Open looks it up as the Text under the banner, so
    /// another Text placed there before it would take the title's content.
    /// </summary>
    protected static void BuildFrame(GameObject prototype, ResultPanelBase panel, string picture, string bannerLook)
    {
        panel.canvas = DialogKit.Canvas(prototype, DialogKit.ResultOrder);
        panel.mask = CardKit.Mask(prototype);
        var banner = SceneUi.Child(prototype, "Banner");
        SceneUi.Place(banner, new Vector2(0.5f, 0.5f), new Vector2(0, 400), new Vector2(900, 150));
        var back = SceneUi.Picture(banner, "Back", ArtKeys.Banner(bannerLook), 300, 50);
        SceneUi.Fill(back.GameObject);
        var title = SceneUi.Label(banner, "Title", "", 72, TextAnchor.MiddleCenter, SceneUi.Gold);
        title.Bold = true;
        SceneUi.Fill(title.GameObject);
        panel.banner = banner;
        panel.cgRender = CardKit.Picture(prototype, "CG", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(540, 300), picture);
        panel.btnBeg = DialogKit.Button(prototype, "BtnBeg", "", new Vector2(-380, -400));
        panel.btnReturn = DialogKit.Button(prototype, "BtnReturn", "", new Vector2(0, -400));
        panel.btnMagicItem = DialogKit.Button(prototype, "BtnMagicItem", "", new Vector2(380, -400));
    }

    /// <summary>
    /// Called from the Init of a derived panel. The start values (alpha 0, banner height 0) are set
    /// before the animations begin, since the button fades wait for ButtonDelay and would otherwise
    /// leave the buttons visible until then.
    /// </summary>
    protected void Open(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        if (banner?.GetComponentInChildren<Text>() is { } title) title.Content = Local.GetUILocal(Title);
        if (btnReturn is not null) DialogKit.Caption(btnReturn).Content = Local.GetUILocal(UIText.BackMainMenu);
        if (btnBeg is not null) DialogKit.Caption(btnBeg).Content = Local.GetUILocal(UIText.OutTeammate);
        if (btnMagicItem is not null) DialogKit.Caption(btnMagicItem).Content = Local.GetUILocal(UIText.OutMagicItem);

        if (mask is not null) mask.Alpha = 0;
        if (banner is not null) banner.LocalScale = new Vector3(1, 0, 1);
        // Duration 0 hides the buttons at once, which gives the later ShowAllUI calls a hidden
        // state to start from.
        foreach (var b in Buttons) AnimationHelper.HideAllUI(b.GameObject, 0);
        if (cgRender is not null) cgRender.Alpha = 0;

        mask?.Fade(0f, DialogKit.MaskAlpha, MaskTime);
        banner?.ScaleY(BannerScale, BannerTime).SetEase(Ease.OutBack);
        if (cgRender is not null)
        {
            // When the collection has no sprite for the id, the picture given to BuildFrame stays
            // and is faded in instead.
            if (CGCollectionScript.Pre.GetCGSprite(PictureId(battleManager)) is { } sprite) cgRender.Sprite = sprite;
            cgRender.Fade(0f, 1f, FadeTime);
        }
        AnimationHelper.ShowAllUI(btnReturn?.GameObject, FadeTime, ButtonDelay);
        AnimationHelper.ShowAllUI(btnBeg?.GameObject, FadeTime, ButtonDelay);
        // The callback hangs on this one fade. All three button fades have the same duration and
        // delay, so its end stands for the end of the others too.
        AnimationHelper.ShowAllUI(btnMagicItem?.GameObject, FadeTime, ButtonDelay, ButtonsShown);
    }

    /// <summary>The picture id this panel shows.</summary>
    protected abstract CGEnum PictureId(BattleManager battleManager);

    /// <summary>
    /// OfType drops the null entries, so a panel that lacks a button can still be looped over.
    /// </summary>
    private IEnumerable<Button> Buttons => new[] { btnReturn, btnBeg, btnMagicItem }.OfType<Button>();

    /// <summary>
    /// The clicks are bound here and not in Open, so these actions do not answer while the buttons
    /// are still fading in. It relies on canvas from BuildFrame and BATTLE_MANAGER from Open being
    /// set.
    /// </summary>
    private void ButtonsShown()
    {
        // The panel may have been destroyed during the delay and the fade; nothing may then be
        // bound or created on it.
        if (!Exists) return;
        DialogKit.Bind(btnReturn, backMain);
        DialogKit.Bind(btnBeg, openBeg);
        DialogKit.Bind(btnMagicItem, openMagicItem);
        var prefab = rewardPrefab ?? Resources.Load<BattleRewardScript>(BattleRewardScript.Path);
        Reward = World.Instantiate(prefab, canvas!.GameObject);
        Reward.GameObject.LocalPosition = RewardPosition;
        Reward.GameObject.LocalScale = Vector3.One;
        // Must come after the scale is set: at the top ring level Init shrinks the reward to zero,
        // and a later LocalScale of one would undo that.
        Reward.Init(BATTLE_MANAGER!.GetRewardNum(), BATTLE_MANAGER);
    }

    /// <summary>
    /// On success isOperating stays true, so no bag can open and no second return can start while
    /// the scene changes. It is released when LeaveBattle refuses.
    /// </summary>
    public void backMain()
    {
        if (isOperating) return;
        isOperating = true;
        if (!DialogKit.LeaveBattle(this, Global.Scene_MainMenu))
        {
            // Refused (a change already under way, no menu scene): the panel stays usable.
            Log.Warning("The result panel could not go back to the main menu.");
            isOperating = false;
        }
    }

    /// <summary>
    /// The lock taken here outlives the method: it is held until the bag calls closeChessBag, which
    /// it receives as its closing action.
    /// </summary>
    public void openBeg()
    {
        if (isOperating) return;
        isOperating = true;
        var bag = World.Instantiate(chessBagPrefab ?? Resources.Load<ChessBagScript>(ChessBagScript.Path));
        OpenBag = bag;
        bag.Init(BATTLE_MANAGER!, closeChessBag, false);
    }

    /// <summary>
    /// Uses the same lock and the same closing action as openBeg, so the two bags cannot be open
    /// over the panel together.
    /// </summary>
    public void openMagicItem()
    {
        if (isOperating) return;
        isOperating = true;
        var bag = World.Instantiate(magicItemBagPrefab ?? Resources.Load<MagicItemBagScript>(MagicItemBagScript.Path));
        OpenBag = bag;
        bag.Init(BATTLE_MANAGER!, closeChessBag);
    }

    /// <summary>
    /// Serves both bags. It forgets the bag and frees the buttons, but does not destroy the bag's
    /// object.
    /// </summary>
    public void closeChessBag()
    {
        OpenBag = null;
        isOperating = false;
    }
}

/// <summary>The panel after the last wave: the level won, the next level when this win unlocked it, and the win streak.</summary>
[Template(Path, Hints = "UI")]
public sealed class WinResultScript : ResultPanelBase
{
    public const string Path = "Battle/Component/WinResult";

    public Text? nextLvTxt;

    /// <summary>The win-streak panel under the banner.</summary>
    public WinResultComboShowScript? Combo { get; private set; }

    protected override UIText Title => UIText.WinGame;

    public static void BuildTemplate(GameObject prototype)
    {
        var panel = prototype.GetComponent<WinResultScript>()!;
        BuildFrame(prototype, panel, ArtKeys.ResultWin, "Elite");
        panel.nextLvTxt = CardKit.Label(prototype, "NextLv", 44, TextAnchor.MiddleCenter, SceneUi.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(900, 60));
        panel.nextLvTxt.Bold = true;
    }

    /// <summary>
    /// Open runs first because it stores the battle and starts the shared animations; the
    /// next-level line and the streak are then laid over the same canvas.
    /// </summary>
    public void Init(BattleManager battleManager, int currentLv, int nextLv, int currentBossLevel)
    {
        Open(battleManager);
        if (nextLvTxt is not null)
        {
            // Holds when the next level is the highest one reached and lies above the level just
            // played. With levels 4, 5 and 5 the line shows 5; replaying level 2 (2, 3, 5) or
            // winning a last level whose next is itself (5, 5, 5) hides it.
            bool unlocked = nextLv == currentBossLevel && currentLv < nextLv;
            nextLvTxt.GameObject.SetActive(unlocked);
            if (unlocked)
            {
                nextLvTxt.Content = Local.GetProcessLocal(ProcessText.NextLvUnlock) + nextLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // Show waits for ButtonDelay, so without this the line would be readable before
                // its fade begins.
                nextLvTxt.Alpha = 0;
                UI.AnimationHelper.Show(nextLvTxt, FadeTime, ButtonDelay);
            }
        }
        Combo = World.Instantiate(Resources.Load<WinResultComboShowScript>(V8Global.Path_WinComboResultShow), canvas!.GameObject);
        Combo.GameObject.LocalScale = Vector3.One;
        Combo.GameObject.LocalPosition = new Vector3(0, -130, 0);
        // Comes last because Init decides whether the streak is active at all.
        Combo.Init(battleManager);
    }

    protected override CGEnum PictureId(BattleManager battleManager) => battleManager.CurrentCG;
}

/// <summary>The panel when the last gem is gone: the endless or the normal loss picture.</summary>
[Template(Path, Hints = "UI")]
public sealed class LoseResultScript : ResultPanelBase
{
    public const string Path = "Battle/Component/LoseResult";

    protected override UIText Title => UIText.LoseGame;

    public static void BuildTemplate(GameObject prototype) =>
        BuildFrame(prototype, prototype.GetComponent<LoseResultScript>()!, ArtKeys.ResultLose, "Boss");

    public void Init(BattleManager battleManager) => Open(battleManager);

    protected override CGEnum PictureId(BattleManager battleManager) =>
        battleManager.CurrentMode == GameMode.UnlimitGame ? CGEnum.EndlessLose : CGEnum.NormalLose;
}

/// <summary>
/// The soul shards a run earns, added to the progress once; a ring level the shards now reach is
/// taken and announced. At the top ring level nothing is shown or counted.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class BattleRewardScript : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const string Path = "Battle/Component/BattleReward";
    public const string InstanceId = "BattleRewardScript";

    public Text? num;
    public GameObject? newLevel;
    public string msg = "";
    /// <summary>
    /// The key under which the hover text is opened and closed again. OnPointerEnter and
    /// OnPointerExit must pass the same value, or the text would stay open.
    /// </summary>
    public string instanceID = InstanceId;

    /// <summary>Whether the reward was counted (false at the top ring level).</summary>
    public bool Awarded { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var reward = prototype.GetComponent<BattleRewardScript>()!;
        SceneUi.Place(prototype, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 90));
        var back = SceneUi.Panel(prototype, "Back", ArtKeys.PanelDark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 90));
        // The back catches the pointer over the whole 420 by 90 area, which the enter and exit
        // handlers below depend on.
        back.RaycastTarget = true;
        var icon = CardKit.Picture(prototype, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-150, 0), new Vector2(64, 64), ArtKeys.Charge);
        icon.Color = Color.FromHex("#c0a0ff");
        reward.num = CardKit.Label(prototype, "Num", 48, TextAnchor.MiddleLeft, SceneUi.Ink, new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(280, 80));
        reward.num.Bold = true;
        var label = CardKit.Label(prototype, "NewLevel", 30, TextAnchor.MiddleCenter, SceneUi.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(520, 50));
        label.Bold = true;
        reward.newLevel = label.GameObject;
        reward.newLevel.SetActive(false);
    }

    /// <summary>Counts <paramref name="rewardNum"/> shards into <paramref name="battle"/>'s progress (the game state's without a battle).</summary>
    public void Init(int rewardNum, BattleManager? battle = null)
    {
        // Falls back to the game state's progress when there is no battle, and also when the
        // battle's RunProgress is null.
        var progress = battle?.RunProgress ?? GameManager.Instance.GameProcess;
        var rings = RingTable();
        // Without a ring table, or at the top ring level, the method leaves early: the object is
        // hidden and scaled to zero, Awarded stays false, and nothing is added or saved.
        if (rings is null || progress.RingLevel >= rings.CheckMaxLv())
        {
            AnimationHelper.HideAllUI(GameObject, 0);
            GameObject.LocalScale = Vector3.Zero;
            return;
        }
        Awarded = true;
        if (num is not null) num.Content = "+" + rewardNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // There is no guard against a second call: each Init adds the reward again, so it has to
        // run once per result. ButtonsShown does that.
        progress.SoulShard += rewardNum;
        // The lookup takes the new total, not the reward, so the shards must be added first. A
        // result of 0 is treated as no level reached, and the label stays as the template left it,
        // hidden.
        int level = rings.CheckLastestLevel(progress.SoulShard);
        if (level != 0)
        {
            // A level is never lowered, and several can be passed at once: from ring level 2 a
            // result of 4 goes straight to 4, while a result of 2 changes nothing and hides the
            // label.
            bool raised = progress.RingLevel < level;
            newLevel?.SetActive(raised);
            if (raised)
            {
                progress.RingLevel = level;
                if (newLevel?.GetComponent<Text>() is { } label) label.Content = Local.GetUILocal(UIText.UnlockNewRing);
            }
        }
        // Saving comes after both changes, so the shards and the ring level are written together.
        // Without a battle, a non-empty text returned by SaveProcess is a problem and is logged;
        // the reward is shown all the same.
        if (battle is not null) battle.SaveRunProgress(false);
        else if (UserData.SaveProcess(progress, false) is { Length: > 0 } problem) Log.Warning(problem);
        AnimationHelper.HideAllUI(GameObject, 0);
        AnimationHelper.ShowAllUI(GameObject, 0.1f);
    }

    /// <summary>
    /// Returns the table kept in the game manager, or loads it on first need. A failure gives null,
    /// which Init handles like the top ring level.
    /// </summary>
    private static RingDataManager? RingTable()
    {
        var gm = GameManager.Instance;
        if (gm.RingData is not null) return gm.RingData;
        try
        {
            var table = Resources.LoadData<RingDataManager>(Global.Path_RingData);
            // Runs before the table is stored, so a table whose Init throws is not kept and the
            // next call tries to load it again.
            table.Init();
            return gm.RingData = table;
        }
        catch (Exception ex)
        {
            Log.Warning($"The ring table could not be read, so no soul shards are shown: {ex.Message}");
            return null;
        }
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (CardKit.Back(this) is not { } back) return;
        // Built on the first hover and kept; a msg set beforehand is used as it is.
        if (msg.Length == 0) msg = "[" + Local.GetKeywordLocal(KeywordText.SoulShard) + "]";
        back.ModifyKeyword(instanceID, msg, true, null, GameObject);
    }

    public void OnPointerExit(PointerEventData e) => CardKit.ExistingBack(this)?.HideKeyword(instanceID);
}

/// <summary>The win panel's streak: the run's boss's stars, shown only for a normal level from the streak level up.</summary>
[Template(V8Global.Path_WinComboResultShow, Hints = "UI")]
public sealed class WinResultComboShowScript : Component
{
    public ComboShowScript? stars;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        SceneUi.Place(prototype, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 124));
        var show = prototype.GetComponent<WinResultComboShowScript>()!;
        var back = SceneUi.Panel(prototype, "Back", ArtKeys.PanelDark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 124));
        back.RaycastTarget = false;
        var starsGo = SceneUi.Child(prototype, "Stars");
        // The stars are a plain child and not an instance of their own template, so their
        // component is added and their BuildTemplate called by hand.
        show.stars = starsGo.AddComponent<ComboShowScript>();
        ComboShowScript.BuildTemplate(starsGo);
    }

    /// <summary>Shown exactly for a normal-mode level from <see cref="V8Global.ComboLv"/> up.</summary>
    public static bool Counts(BattleManager battle) => battle.CurrentMode == GameMode.NormalGame && battle.CurrentLevel >= V8Global.ComboLv;

    /// <summary>
    /// Outside the levels that count, the object is switched off and the stars are not filled, so
    /// no boss name is read from the record.
    /// </summary>
    public void Init(BattleManager battleManager)
    {
        bool shown = Counts(battleManager);
        GameObject.SetActive(shown);
        if (shown) stars?.Init(battleManager.PlayingRecordData.CurrentBossName);
    }
}

/*
 * Runs the Minion bag, the Treasure bag and the pop-up with the battle's counts. Each bag's Init
 * unfolds the panel and starts creating one preview entry per Minion group, Minion or Treasure;
 * clicking an entry instantiates a detail card. The Minion bag locks itself and its entries
 * through showDetail while a card is open. Both bags leave through BagClosing, whose Take makes
 * sure the opener's callback runs once, whether the bag is closed by its button or destroyed
 * earlier. The count pop-up instead holds the battle's isOperating flag from Init until it closes.
 */
using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The Minion bag: every recruited Minion, grouped by kind with a count or one by one with its
/// damage. Both lists are built once per bag. A Minion's detail pop-up opens over it; while it is
/// open, or while a list loads, the bag neither closes nor switches.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class ChessBagScript : Component
{
    public const string Path = "Battle/Component/ChessBag";
    public const int GroupMode = 0;
    public const int SingleMode = 1;
    public const float OpenTime = 0.2f;
    public const float CloseTime = 0.1f;

    public int mode;
    /// <summary>
    /// Set while a list loads, while a detail card is open and from close onwards; change and close
    /// return early when it is true.
    /// </summary>
    public bool isOperating;
    public UICanvas? canvas;
    public GameObject? container;
    [TemplateRef(ChessPreviewScript.Path)] public ChessPreviewScript? previewPrefab;
    public Button? btnClose;
    public Button? btnChange;
    public GameObject? chessContainer;
    public Image? mask;
    public GameObject? enemyContainer;
    public Text? title;
    public BattleManager? BATTLE_MANAGER;
    public Action? closeAction;

    /// <summary>One kind of Minion in the grouped list.</summary>
    public sealed class PreviewModel
    {
        public TeammateBase Chess = null!;
        public int Number;
    }

    [NotCopied] public Dictionary<string, PreviewModel>? groupList;
    [NotCopied] public List<TeammateBase>? singleList;
    [NotCopied] public List<ChessPreviewScript> previewList = new();

    /// <summary>
    /// Needed beside isOperating because Load and showDetail set that flag back to false, whereas
    /// this one stays true once closing has begun.
    /// </summary>
    private bool _closing;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var bag = prototype.GetComponent<ChessBagScript>()!;
        bag.canvas = DialogKit.Canvas(prototype, DialogKit.BagOrder);
        bag.mask = CardKit.Mask(prototype);
        bag.container = DialogKit.Body(prototype, "Container", new Vector2(1400, 760), new Vector2(0, 40));
        bag.title = CardKit.Label(bag.container, "Title", 44, TextAnchor.MiddleCenter, CardKit.Dark, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1200, 70));
        bag.title.Bold = true;
        bag.chessContainer = SceneUi.Child(bag.container, "ChessContainer");
        SceneUi.Place(bag.chessContainer, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1300, 580));
        var grid = bag.chessContainer.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 120);
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 10;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The Adventurer section of the layout: nothing fills it, it only folds with the bag.
        bag.enemyContainer = SceneUi.Child(prototype, "EnemyContainer");
        SceneUi.Place(bag.enemyContainer, new Vector2(0.5f, 0.5f), new Vector2(0, -380), new Vector2(1400, 0));
        bag.btnChange = DialogKit.Button(prototype, "BtnChange", UIText.ChangeChessBagMode, new Vector2(-200, -420));
        bag.btnClose = DialogKit.Button(prototype, "BtnClose", UIText.Close, new Vector2(200, -420));
    }

    /// <summary>Opens the bag; <paramref name="showEnemy"/> is accepted and, as no list of Adventurers is kept, not acted on.</summary>
    public void Init(BattleManager battleManager, Action? closeAction, bool showEnemy = false)
    {
        if (canvas is not null) canvas.SortingLayerName = Global.SortingLayer_Config;
        BATTLE_MANAGER = battleManager;
        this.closeAction = closeAction;
        StartTask(Load());
        if (mask is not null) mask.Alpha = 0;
        // Only the height starts at zero, so the panel unfolds vertically; OutBack makes it
        // overshoot full size briefly before settling.
        container!.LocalScale = new Vector3(1, 0, 1);
        AnimationHelper.HideAllUI(btnClose?.GameObject, 0);
        AnimationHelper.HideAllUI(btnChange?.GameObject, 0);
        mask?.Fade(0f, DialogKit.MaskAlpha, OpenTime);
        container.ScaleY(1f, OpenTime).SetEase(Ease.OutBack);
        // close is bound only when the button has finished appearing, so the 0.2 s opening
        // animation cannot be cut short by a press. The Exists check covers a bag destroyed during
        // that time.
        AnimationHelper.ShowAllUI(btnClose?.GameObject, OpenTime, 0, () => { if (Exists) DialogKit.Bind(btnClose, close); });
        AnimationHelper.ShowAllUI(btnChange?.GameObject, OpenTime, 0, () => { if (Exists) DialogKit.Bind(btnChange, change); });
    }

    /// <summary>
    /// Switches between the grouped and the one-by-one list. Refused while a list loads or a detail
    /// pop-up is open: a switch then would reload the list under the open pop-up.
    /// </summary>
    public void change()
    {
        if (isOperating || _closing) return;
        // Flips between the two modes: 1 - 0 = 1 and 1 - 1 = 0, which relies on them being exactly
        // 0 and 1.
        mode = 1 - mode;
        StartTask(Load());
    }

    /// <summary>
    /// Rebuilds the entries for the current mode. The old entries are destroyed, but the lists
    /// behind them are cached, so switching back and forth creates new entries without asking the
    /// battle for its Minions again.
    /// </summary>
    private IEnumerator Load()
    {
        // Dropped together with the entries destroyed below, so showDetail does not walk stale
        // ones.
        previewList.Clear();
        isOperating = true;
        // ToList takes a copy because destroying a child immediately would otherwise change the
        // collection being walked.
        if (chessContainer is not null)
            foreach (var child in chessContainer.Children.ToList()) child.DestroyImmediate();
        var prefab = previewPrefab ?? Resources.Load<ChessPreviewScript>(ChessPreviewScript.Path);
        string head = Local.GetUILocal(UIText.OutTeammate);
        if (mode == GroupMode)
        {
            if (title is not null) title.Content = head + Local.GetUILocal(UIText.ChessBagGroupMode);
            foreach (var group in Groups().Values) Add(prefab, group.Chess, group.Number);
        }
        else
        {
            if (title is not null) title.Content = head + Local.GetUILocal(UIText.ChessBagSingleMode);
            // Death is checked at each load, not when the list is cached, so a Minion that died
            // since is left out on the next switch. Three of a kind with one dead but still
            // existing therefore give two entries here and a count of 3 in the grouped list.
            foreach (var chess in Singles())
                if (!chess.IsDead) Add(prefab, chess, 1);
        }
        // Holds isOperating until the end of the frame, so a change or close in the same frame as
        // the rebuild is refused.
        yield return Wait.EndOfFrame;
        isOperating = false;
    }

    private void Add(ChessPreviewScript prefab, TeammateBase chess, int number)
    {
        var entry = World.Instantiate(prefab, chessContainer!);
        entry.GameObject.LocalScale = Vector3.One;
        entry.Init(chess, number, mode, showDetail);
        previewList.Add(entry);
    }

    /// <summary>The grouped list: one group per template key in the order the keys first appear, dead Minions counted.</summary>
    public Dictionary<string, PreviewModel> Groups()
    {
        if (groupList is not null) return groupList;
        groupList = new Dictionary<string, PreviewModel>();
        foreach (var chess in Live())
        {
            // The first Minion found with a key stands for the whole group and supplies its
            // picture. Keys in the order B, A, B give B with 2 and A with 1.
            if (groupList.TryGetValue(chess.LifeKey, out var group)) group.Number++;
            else groupList.Add(chess.LifeKey, new PreviewModel { Chess = chess, Number = 1 });
        }
        return groupList;
    }

    /// <summary>The one-by-one list: sorted by template key (ordinal), equal keys in list order.</summary>
    public List<TeammateBase> Singles() =>
        singleList ??= Live().OrderBy(t => t.LifeKey, StringComparer.Ordinal).ToList();

    /// <summary>
    /// Needs BATTLE_MANAGER, so Init must have run. Empty slots and destroyed Minions are dropped,
    /// but dead ones that still exist are kept.
    /// </summary>
    private IEnumerable<TeammateBase> Live() => BATTLE_MANAGER!.TeammateList.Where(t => t is not null && t.Exists);

    /// <summary>
    /// Called by an entry with true before its card opens and with false from the card's close
    /// action. Other entries are locked too, so one detail card at a time can be opened from the
    /// bag.
    /// </summary>
    public void showDetail(ChessPreviewScript entry, bool isShowing)
    {
        isOperating = isShowing;
        foreach (var e in previewList)
            if (e.Exists) e.CanOperate = !isShowing;
    }

    public void close()
    {
        if (isOperating || _closing) return;
        // Set before the animation starts, so a second press during the 0.1 s fold is ignored.
        _closing = true;
        isOperating = true;
        BagClosing.Close(this, mask, btnClose, TakeCloseAction, container, enemyContainer);
    }

    /// <summary>
    /// Both the end of the closing animation and OnDestroy call this; whichever comes first gets
    /// the callback and the other gets null.
    /// </summary>
    private Action? TakeCloseAction() => BagClosing.Take(ref closeAction);

    // Gone with its scene: whoever opened it gets its turn back.
    protected override void OnDestroy() => TakeCloseAction()?.Invoke();
}

/// <summary>One entry of the Minion bag: the Minion's picture and its count or damage; a click opens its detail pop-up.</summary>
[Template(Path, Hints = "UI")]
public sealed class ChessPreviewScript : Component, IPointerClickHandler
{
    public const string Path = "Battle/Component/ChessPreview";
    public static readonly Color DamageColor = new(1f, 0f, 0f);

    public Image? render;
    public CanvasNumberScript? number;
    public GameObject? groupShowPos;
    public GameObject? singleShowPos;
    public TeammateBase? teammate;
    public SimpleChessInfoScript? Info;
    public Action<ChessPreviewScript, bool>? ShowDetailAction;
    /// <summary>
    /// False while a card opened from the bag is showing; Init and the bag's showDetail set it back
    /// to true.
    /// </summary>
    public bool CanOperate;

    /// <summary>The number shown, or null when it is hidden.</summary>
    public int? ShownNumber { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var entry = prototype.GetComponent<ChessPreviewScript>()!;
        SceneUi.Place(prototype, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var back = SceneUi.Panel(prototype, "Back", ArtKeys.PanelDark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        back.RaycastTarget = true;
        entry.render = CardKit.Picture(prototype, "Render", new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(96, 96));
        entry.groupShowPos = SceneUi.Child(prototype, "GroupShowPos");
        // The two show positions have no size: they only mark where Show moves the number, lower
        // right for a count and bottom centre for damage.
        SceneUi.Place(entry.groupShowPos, new Vector2(0.5f, 0.5f), new Vector2(36, -36), Vector2.Zero);
        entry.singleShowPos = SceneUi.Child(prototype, "SingleShowPos");
        SceneUi.Place(entry.singleShowPos, new Vector2(0.5f, 0.5f), new Vector2(0, -40), Vector2.Zero);
    }

    public void Init(TeammateBase chess, int num, int mode, Action<ChessPreviewScript, bool>? showDetailAction)
    {
        teammate = chess;
        ShowDetailAction = showDetailAction;
        CanOperate = true;
        CardKit.ShowPicture(render, chess);
        number ??= CanvasNumberScript.Create(World, GameObject, "Number", Vector2.Zero, 0.9f);
        // Single mode shows damage even when it is 0, while a group shows its count only above
        // one: num 3 shows 3, num 1 hides the number and leaves ShownNumber null.
        if (mode == ChessBagScript.SingleMode) Show(chess.Damage, DamageColor, singleShowPos);
        else if (num > 1) Show(num, Color.White, groupShowPos);
        else
        {
            number.GameObject.SetActive(false);
            ShownNumber = null;
        }
    }

    private void Show(int value, Color color, GameObject? at)
    {
        number!.GameObject.SetActive(true);
        if (at is not null) RectTransform.Of(number.GameObject).AnchoredPosition = RectTransform.Of(at).AnchoredPosition;
        number.Init(NumberFontTypeEnum.Damage, color, value);
        ShownNumber = value;
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (!CanOperate || teammate is null) return;
        // Lowered before anything else happens, so a second click cannot open a second card, even
        // when no ShowDetailAction is set.
        CanOperate = false;
        ShowDetailAction?.Invoke(this, true);
        CardKit.PlayHover(this);
        Info = World.Instantiate(Global.Pre_SimpleChessInfo);
        if (Info.GetComponent<UICanvas>() is { } c) c.SortingOrder = DialogKit.BagPopupOrder;
        // The callback drops the reference and then unlocks the bag and its entries, this one
        // included, through showDetail. Until it runs, the bag can neither close nor switch.
        Info.Init(teammate, false, () =>
        {
            Info = null;
            ShowDetailAction?.Invoke(this, false);
        });
    }
}

/// <summary>The Treasure bag: the Treasures in play, each opening its pop-up.</summary>
[Template(Path, Hints = "UI")]
public sealed class MagicItemBagScript : Component
{
    public const string Path = "Battle/Component/MagicItemBag";

    public UICanvas? canvas;
    public GameObject? container;
    public Button? btnClose;
    [TemplateRef(MagicItemPreviewScript.Path)] public MagicItemPreviewScript? previewPrefab;
    public GameObject? previewContainer;
    public Image? mask;
    public Action? closeAction;
    public BattleManager? BATTLE_MANAGER;
    [NotCopied] public List<MagicItemPreviewScript> previewList = new();

    private bool _closing;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var bag = prototype.GetComponent<MagicItemBagScript>()!;
        bag.canvas = DialogKit.Canvas(prototype, DialogKit.BagOrder);
        bag.mask = CardKit.Mask(prototype);
        bag.container = DialogKit.Body(prototype, "Container", new Vector2(1100, 420), new Vector2(0, 60));
        var title = CardKit.Label(bag.container, "Title", 44, TextAnchor.MiddleCenter, CardKit.Dark, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1000, 70));
        title.Bold = true;
        LocalLabel.Bind(title, UIText.OutMagicItem);
        bag.previewContainer = SceneUi.Child(bag.container, "PreviewContainer");
        SceneUi.Place(bag.previewContainer, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1000, 260));
        var grid = bag.previewContainer.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(130, 130);
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Seven cells and six gaps take 7 * 130 + 6 * 14 = 994, just within the container's 1000.
        grid.ConstraintCount = 7;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        bag.btnClose = DialogKit.Button(prototype, "BtnClose", UIText.Close, new Vector2(0, -260));
    }

    public void Init(BattleManager battleManager, Action? closeAction)
    {
        if (canvas is not null) canvas.SortingLayerName = Global.SortingLayer_Config;
        BATTLE_MANAGER = battleManager;
        this.closeAction = closeAction;
        if (mask is not null) mask.Alpha = 0;
        container!.LocalScale = new Vector3(1, 0, 1);
        AnimationHelper.HideAllUI(btnClose?.GameObject, 0);
        mask?.Fade(0f, DialogKit.MaskAlpha, ChessBagScript.OpenTime);
        container.ScaleY(1f, ChessBagScript.OpenTime).SetEase(Ease.OutBack);
        AnimationHelper.ShowAllUI(btnClose?.GameObject, ChessBagScript.OpenTime, 0, () => { if (Exists) DialogKit.Bind(btnClose, close); });
        var prefab = previewPrefab ?? Resources.Load<MagicItemPreviewScript>(MagicItemPreviewScript.Path);
        // Filled once, straight in Init: Treasures gained or removed while the bag is open do not
        // change the entries.
        foreach (var item in battleManager.MagicItemList)
        {
            // Existence and removal are tested separately: a Treasure flagged as removed is left
            // out even if its object still exists.
            if (item is null || !item.Exists || item.IsRemoved) continue;
            var entry = World.Instantiate(prefab, previewContainer!);
            entry.GameObject.LocalScale = Vector3.One;
            entry.Init(item);
            previewList.Add(entry);
        }
    }

    /// <summary>Closes the bag once: a second press while it closes is ignored, so its close callback runs once.</summary>
    public void close()
    {
        // Only _closing is tested here, so unlike the Minion bag this one can be closed while a
        // Treasure card is open.
        if (_closing) return;
        _closing = true;
        BagClosing.Close(this, mask, btnClose, TakeCloseAction, container);
    }

    private Action? TakeCloseAction() => BagClosing.Take(ref closeAction);

    /// <summary>
    /// After a normal close the callback has already been taken, so this runs nothing; it matters
    /// when the bag is destroyed without close or before the animation ends.
    /// </summary>
    protected override void OnDestroy() => TakeCloseAction()?.Invoke();
}

/// <summary>One Treasure of the Treasure bag (and of the Treasure choice's row of owned Treasures).</summary>
[Template(Path, Hints = "UI")]
public sealed class MagicItemPreviewScript : Component, IPointerClickHandler
{
    public const string Path = "Battle/Component/MagicItemPreview";

    public Image? render;
    public MagicItemBase? magicItem;
    /// <summary>
    /// The card last opened from this entry. It is not cleared when that card closes itself, so
    /// Exists must be checked before use, as ChangeItem does.
    /// </summary>
    public SimpleMagicItemInfoScript? Info;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var entry = prototype.GetComponent<MagicItemPreviewScript>()!;
        SceneUi.Place(prototype, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        var back = SceneUi.Panel(prototype, "Back", ArtKeys.PanelDark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        back.RaycastTarget = true;
        entry.render = CardKit.Picture(prototype, "Render", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104));
    }

    public void Init(MagicItemBase treasure)
    {
        magicItem = treasure;
        CardKit.ShowPicture(render, treasure);
    }

    public void ChangeItem(MagicItemBase treasure)
    {
        if (Info is { Exists: true }) Info.Hide();
        Info = null;
        Init(treasure);
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        // A Treasure may be gone by the time its entry is clicked, since entries are not updated;
        // then no card opens.
        if (magicItem is null || !magicItem.Exists) return;
        CardKit.PlayHover(this);
        Info = World.Instantiate(Global.Pre_SimpleMagicItemInfo);
        if (Info.GetComponent<UICanvas>() is { } c) c.SortingOrder = DialogKit.BagPopupOrder;
        // With inBattle false the card shows no use button, whatever the Treasure's CanClick says;
        // the null close action means nobody is told when it closes.
        Info.Init(magicItem, false, null);
    }
}

/// <summary>The three counts of the number-info pop-up: removals, refreshes and living Minions, as they are at opening.</summary>
[Template(Path, Hints = "UI")]
public sealed class BattleNumInfoScript : Component
{
    public const string Path = "Battle/Component/BattleNumInfo";

    public Text? deleteInfo;
    public Text? refreshInfo;
    public Text? teammateInfo;
    public Image? mask;
    public BattleManager? BATTLE_MANAGER;
    public GameObject? body;

    /// <summary>
    /// Guards Close against running twice and tells OnDestroy that the battle's flag has already
    /// been released, so a flag set by something else during the 0.1 s before destruction is not
    /// cleared by mistake.
    /// </summary>
    private bool _closed;

    protected override bool WantsUpdate => true;

    public static void BuildTemplate(GameObject prototype)
    {
        var info = prototype.GetComponent<BattleNumInfoScript>()!;
        DialogKit.Canvas(prototype, CardKit.PopupOrder);
        info.mask = CardKit.Mask(prototype);
        info.body = DialogKit.Body(prototype, "Body", new Vector2(640, 300));
        info.deleteInfo = Line(info.body, "DeleteInfo", 80);
        info.refreshInfo = Line(info.body, "RefreshInfo", 0);
        info.teammateInfo = Line(info.body, "TeammateInfo", -80);
    }

    private static Text Line(GameObject parent, string name, float y)
    {
        var text = CardKit.Label(parent, name, 40, TextAnchor.MiddleCenter, CardKit.Dark, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(580, 70));
        text.RichText = true;
        return text;
    }

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        if (mask is not null)
        {
            mask.Alpha = 0;
            mask.Fade(0f, 0.9f, 0.1f);
        }
        // Marks the battle busy for as long as the pop-up is open; Close or OnDestroy must release
        // it again.
        battleManager.isOperating = true;
        if (deleteInfo is not null) deleteInfo.Content = DialogKit.Format(Local.GetUILocal(UIText.DeleteShowInfo), battleManager.DeleteTimes);
        if (refreshInfo is not null) refreshInfo.Content = DialogKit.Format(Local.GetUILocal(UIText.RefreshShowInfo), battleManager.RefreshTimes);
        // Dead Minions are left out here: five existing Minions with one dead give 4.
        if (teammateInfo is not null)
            teammateInfo.Content = DialogKit.Format(Local.GetUILocal(UIText.TeammateShowInfo), battleManager.TeammateList.Count(t => t is not null && t.Exists && !t.IsDead));
    }

    protected override void Update()
    {
        if (!_closed && CardKit.TouchEnded(this)) Close();
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        if (BATTLE_MANAGER is not null) BATTLE_MANAGER.isOperating = false;
        CardKit.ExistingBack(this)?.HideAllKeyword();
        (body ?? GameObject).LocalScale = Vector3.Zero;
        GameObject.Destroy(0.1f);
    }

    protected override void OnDestroy()
    {
        // Gone with its scene before a touch: the battle is not left busy.
        if (!_closed && BATTLE_MANAGER is not null) BATTLE_MANAGER.isOperating = false;
    }
}

/// <summary>How the two bags close: mask and panels fold away, then the bag goes and its opener gets its turn back.</summary>
internal static class BagClosing
{
    /// <summary>The close callback, taken so it runs once.</summary>
    public static Action? Take(ref Action? closeAction)
    {
        var action = closeAction;
        closeAction = null;
        return action;
    }

    /// <summary>
    /// The callback comes through a function because it must be read when the animation ends, not
    /// when closing starts; if the bag was destroyed in between, OnDestroy has taken it and null
    /// comes back.
    /// </summary>
    public static void Close(Component bag, Image? mask, Button? btnClose, Func<Action?> takeCloseAction, params GameObject?[] panels)
    {
        DialogKit.CloseMask(mask, ChessBagScript.CloseTime, mask?.Alpha ?? DialogKit.MaskAlpha);
        foreach (var panel in panels) panel?.ScaleY(0f, ChessBagScript.CloseTime);
        AnimationHelper.HideAllUI(btnClose?.GameObject, ChessBagScript.CloseTime, 0, () =>
        {
            // Taken before the destroy, so OnDestroy finds nothing and the opener is called here,
            // after the bag has been told to go.
            var action = takeCloseAction();
            if (bag.Exists) bag.GameObject.Destroy();
            action?.Invoke();
        });
    }
}

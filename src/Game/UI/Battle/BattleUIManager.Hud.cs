using Gemward.Game.Art;

namespace V1.Script.Battle;

// The HUD itself: the button bar with the fight button, the counters, the wave and level titles,
// the gem and ring rows and the error label, built as one canvas when the battle object is made.
public sealed partial class BattleUIManager
{
    public const float ErrorShowTime = 1.5f;
    public const float BarTweenTime = 0.1f;
    public const float RowSpacing = 0.56f;

    /// <summary>Interface units a row unit takes: gem icons and rings sit 0.56 row units apart.</summary>
    public const float RowScale = 110f;

    public GameObject? hudRoot;

    /// <summary>The HUD's parts the board and the Treasure slots keep clear of (<see cref="HudLayout.KeepClear"/>).</summary>
    internal GameObject?[] keepClear = [];

    public GameObject? btnContainer;
    public Button? btnStart;
    public Button? btnChessBag;
    public Button? btnDelete;
    public Button? btnConfig;
    public Text? txtStart;
    public Image? imgStartTick;
    public Image? btnRefresh;
    public Text? refreshNum;
    public Text? deleteNum;
    public Text? bagNum;
    public GameObject? diamondContainer;
    public GameObject? ringContainer;
    public Text? txtWaveNum;
    public Text? txtLevelNum;
    public Button? btnIntro;
    public GameObject? normalModeTitle;
    public GameObject? unlimitModelTitle;
    public GameObject? buffBorder;
    public Button? btnShowNumInfo;
    public Button? btnShowDebug;
    public Text? errorInfo;
    public bool showError;
    public GameObject? debug;
    public InputField? tbDebug;
    public Button? btnDebug;
    public Button? btnCancelDebug;

    public HudWatcher? watcher;

    public List<DiamondScript> DiamondList { get; set; } = new();
    public float AspectRatio { get; set; }

    private readonly SplitMixRandom _viewRandom = new(0x9E3779B97F4A7C15UL);

    /// <summary>The HUD's own generator for look-only jitter (star paths, card delays and curves).</summary>
    internal IRandomSource ViewRandom => _viewRandom;

    /// <summary>The bag button's pulse when a recruited card lands in it.</summary>
    internal ScalePulse BagPulse { get; } = new();
    private Tween? _barTween;
    private Tween? _tickFade;
    private Tween? _tickSpin;
    private bool _barCollapsed;

    /// <summary>The bag button; cards fly to its position.</summary>
    public Button BtnChessBag => btnChessBag!;

    // What tests and tools read of the HUD.
    public bool FightButtonEnabled => btnStart is { Interactable: true };
    public int DiamondCount => DiamondList.Count;
    public int ShownWave { get; private set; }
    public int ShownLevel { get; private set; }
    public int ShownTeammateNumber { get; private set; }
    public int ShownRefreshTimes { get; private set; }
    public int ShownDeleteTimes { get; private set; }
    public bool BarCollapsed => _barCollapsed;

    protected override void Awake() => BuildHud();

    public void Init(BattleManager battleManager)
    {
        this.battleManager = battleManager;
        BuildHud();
        var screen = World.Screen.Size;
        AspectRatio = screen.Y > 0 ? screen.X / screen.Y : 1f;
        buffBorder!.SetActive(AspectRatio <= 0.5f);

        debug!.SetActive(false);
        btnShowDebug!.OnClick.RemoveAllListeners();
        btnDebug!.OnClick.RemoveAllListeners();
        btnCancelDebug!.OnClick.RemoveAllListeners();
        if (GameManager.Instance.DebugEnable)
        {
            btnShowDebug.GameObject.SetActive(true);
            btnShowDebug.OnClick.AddListener(() => debug.SetActive(true));
            btnDebug.OnClick.AddListener(setDebug);
            btnCancelDebug.OnClick.AddListener(cancelDebug);
        }
        else btnShowDebug.GameObject.SetActive(false);

        SetCaption(UIText.Start);
        HideTick();

        Bind(btnStart!, startFight);
        Bind(btnChessBag!, showChessBag);
        Bind(btnDelete!, delete);
        Bind(btnConfig!, Config);
        Bind(btnIntro!, Intro);
        Bind(btnShowNumInfo!, showNumInfo);

        ShowRefreshTimes();
        ShowDeleteTimes();
        ShownTeammateNumber = 0;
        bagNum!.Content = "0";
        ErrorPanel.SetActive(false);
        showError = false;
    }

    private static void Bind(Button button, Action handler)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    // ------------------------------------------------------------ the fight button

    /// <summary>Entering PlayerOperate: the fight button can be pressed.</summary>
    public void CanOperate()
    {
        SetCaption(UIText.Start);
        HideTick();
        SetStartInteractable(true);
        if (watcher is not null) watcher.Enabled = true;
    }

    /// <summary>Round end: the button waits for the dialogs.</summary>
    public void Waiting()
    {
        SetCaption(UIText.Waiting);
        HideTick();
        SetStartInteractable(false);
        LeaveTurn();
    }

    private void SetStartInteractable(bool interactable)
    {
        btnStart!.Interactable = interactable;
        btnStart.GetComponent<HudButtonLook>()?.Refresh();
    }

    // Out of the player's turn no pick can start: the bar stands and nothing needs watching.
    private void LeaveTurn()
    {
        FollowSelection();
        if (watcher is not null) watcher.Enabled = false;
    }

    private void startFight()
    {
        if (!battleManager.StartFight()) return;
        CloseRank();
        SetCaption(UIText.Combating);
        imgStartTick!.GameObject.SetActive(true);
        _tickFade?.Kill();
        imgStartTick.Alpha = 0;
        _tickFade = imgStartTick.Fade(1f, 0.2f);
        // The hourglass turns while the fight runs.
        _tickSpin?.Kill();
        imgStartTick.GameObject.LocalRotationZ = 0;
        _tickSpin = imgStartTick.GameObject.RotateZ(-180f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        SetStartInteractable(false);
        LeaveTurn();
    }

    /// <summary>The fight button's caption now.</summary>
    public string StartCaption => txtStart?.Content ?? "";

    public bool BusyMarkShown => imgStartTick is { GameObject.ActiveSelf: true };

    private void SetCaption(UIText text) => txtStart!.Content = Local.GetUILocal(text);

    private void HideTick()
    {
        _tickFade?.Kill();
        _tickFade = null;
        _tickSpin?.Kill();
        _tickSpin = null;
        imgStartTick!.Alpha = 0;
        imgStartTick.GameObject.SetActive(false);
    }

    // ------------------------------------------------------------ the other buttons

    private bool Gate() => battleManager.CurrentStep == Step.PlayerOperate && !battleManager.isOperating;

    /// <summary>
    /// Opens one of the panels the HUD's buttons lead to (Minion bag, pause menu, how-to-play pages,
    /// number info); the close action runs when the panel closes. False when no panel opened, and
    /// the button then leaves the turn as it was. Unset, the HUD's own dialogs open.
    /// </summary>
    public Func<HudPanel, Action, bool>? OpenPanel { get; set; }

    /// <summary>Panels the HUD asked for (for tests and tools).</summary>
    public List<HudPanel> PanelsAsked { get; } = new();

    private void Open(HudPanel panel, bool holdsTurn, Action? onClose = null)
    {
        if (!Gate()) return;
        PanelsAsked.Add(panel);
        if (holdsTurn) battleManager.isOperating = true;
        void Close()
        {
            if (holdsTurn) battleManager.isOperating = false;
            onClose?.Invoke();
        }
        if (!(OpenPanel ?? OpenDialogPanel)(panel, Close) && holdsTurn) battleManager.isOperating = false;
    }

    private void showChessBag() => Open(HudPanel.ChessBag, holdsTurn: true);
    private void Config() => Open(HudPanel.Config, holdsTurn: true);
    private void Intro() => Open(HudPanel.Intro, holdsTurn: true);
    private void showNumInfo() => Open(HudPanel.NumInfo, holdsTurn: false);

    /// <summary>The removal button: the removal dialog in the player's turn with a charge left, else the error label.</summary>
    private void delete()
    {
        if (!battleManager.isOperating && battleManager.CurrentStep == Step.PlayerOperate && battleManager.DeleteTimes > 0)
        {
            ShowDeleteDialog(_ => closeDeleteDialog());
            return;
        }
        ShowError();
    }

    private void closeDeleteDialog()
    {
        ShowDeleteTimes();
        ShowTeammateNumer();
    }

    /// <summary>The error label for 1.5 s; a press while it shows does not extend it.</summary>
    public void ShowError()
    {
        if (showError) return;
        showError = true;
        ErrorPanel.SetActive(true);
        After(ErrorShowTime, () =>
        {
            ErrorPanel.SetActive(false);
            showError = false;
        });
    }

    // The label sits on its backing panel; the two show and hide together.
    private GameObject ErrorPanel => errorInfo!.GameObject.Parent ?? errorInfo.GameObject;

    public bool ErrorShown => errorInfo is { GameObject.ActiveInHierarchy: true };

    private void setDebug()
    {
        string name = tbDebug?.Value ?? "";
        if (string.IsNullOrEmpty(name)) return;
        var data = GameManager.Instance.TeammateData;
        if (data is null) return;
        TeammateBase? found = null;
        foreach (var pool in new[] { data.NormalChess, data.EpicChess, data.RareChess, data.LegendaryChess })
        {
            var match = pool.FirstOrDefault(t => t is not null && t.GetName() == name);
            if (match is not null) found = match;
        }
        if (found is not null) ShowGetSingleTeammate(found, null);
    }

    private void cancelDebug() => debug?.SetActive(false);

    // ------------------------------------------------------------ the bar while a piece is picked

    /// <summary>The bar folds away while a Minion or Adventurer is being picked or removed, and comes back after.</summary>
    internal void FollowSelection()
    {
        if (battleManager is null || btnContainer is null) return;
        bool collapse = battleManager.isSelecting || battleManager.isEnemySelecting;
        if (collapse == _barCollapsed) return;
        _barCollapsed = collapse;
        _barTween?.Kill();
        _barTween = collapse
            ? btnContainer.ScaleY(0f, BarTweenTime).SetEase(Ease.OutBack)
            : btnContainer.ScaleY(1f, BarTweenTime);
    }

    // ------------------------------------------------------------ counters and titles

    public void ShowWaveNum(int waveIndex)
    {
        ShownWave = waveIndex;
        if (txtWaveNum is not null) txtWaveNum.Content = waveIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowLevelNum(int levelIndex)
    {
        ShownLevel = levelIndex;
        var mode = battleManager?.CurrentMode ?? GameMode.NormalGame;
        normalModeTitle?.SetActive(mode == GameMode.NormalGame);
        unlimitModelTitle?.SetActive(mode == GameMode.UnlimitGame);
        HudLayout.FitTitles(this, mode != GameMode.BloodGame);
        if (mode == GameMode.NormalGame && txtLevelNum is not null)
            txtLevelNum.Content = levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowRefreshTimes()
    {
        ShownRefreshTimes = battleManager?.BattlePlayerManager?.RefreshTimes ?? 0;
        if (refreshNum is not null) refreshNum.Content = Num(ShownRefreshTimes);
    }

    public void ShowDeleteTimes()
    {
        ShownDeleteTimes = battleManager?.BattlePlayerManager?.DeleteTimes ?? 0;
        if (deleteNum is not null) deleteNum.Content = Num(ShownDeleteTimes);
    }

    public void ShowTeammateNumer()
    {
        ShownTeammateNumber = Math.Min(battleManager.TeammateList.Count(t => t is not null && t.Exists && !t.IsDead), 99);
        if (bagNum is not null) bagNum.Content = Num(ShownTeammateNumber);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ------------------------------------------------------------ charge stars

    public const float StarFlightTime = 0.6f;

    public void ShowRefreshStar(GameObject origin) => FlyStar(origin.Position, btnRefresh!.GameObject.Position, ShowRefreshTimes);
    public void ShowRemoveRefreshStar(GameObject target) => FlyStar(btnRefresh!.GameObject.Position, target.Position, ShowRefreshTimes);
    public void ShowDeleteStar(GameObject origin) => FlyStar(origin.Position, btnDelete!.GameObject.Position, ShowDeleteTimes);
    public void ShowRemoveDeleteStar(GameObject target) => FlyStar(btnDelete!.GameObject.Position, target.Position, ShowDeleteTimes);

    /// <summary>A star flies along a curve through a jittered midpoint; the counter is rewritten when it lands.</summary>
    private void FlyStar(Vector3 from, Vector3 to, Action landed)
    {
        // The views' own generator: a star's path never takes a number from the battle's sequence.
        float time = RefreshStarScript.Create(World).Init(from, to, _viewRandom);
        After(time, landed);
    }

    // ------------------------------------------------------------ gems and rings

    public void InitDiamond(int num)
    {
        foreach (var old in DiamondList) if (old.Exists) old.GameObject.Destroy();
        DiamondList = new List<DiamondScript>();
        for (int i = 0; i < num; i++)
        {
            var gem = DiamondScript.Create(World, diamondContainer!);
            gem.GameObject.LocalScale = Vector3.One;
            gem.GameObject.LocalPosition = new Vector3(i * RowSpacing, 0, 0);
            gem.Index = i;
            DiamondList.Add(gem);
        }
    }

    /// <summary>Takes the last gem icon out of the row; the seconds its vanish effect takes (0 with none left).</summary>
    public float DiamondDamageAnim()
    {
        var last = DiamondList.Where(d => d is not null).OrderByDescending(d => d.Index).FirstOrDefault();
        if (last is null) return 0f;
        var effect = World.Instantiate(Resources.Load<DiamondDispearEffectScript>(DiamondDispearEffectScript.TemplatePath));
        effect.GameObject.Position = last.GameObject.Position;
        effect.GameObject.LocalScale = Vector3.One;
        last.Hide();
        DiamondList.Remove(last);
        return effect.Init();
    }

    public void SetRing(MagicRingBase ring, int index)
    {
        ring.GameObject.SetParent(ringContainer ?? GameObject, worldPositionStays: false);
        ring.GameObject.LocalScale = Vector3.One;
        ring.GameObject.LocalPosition = new Vector3(RowSpacing * index, 0, 0);
        AttachRingIcon(ring);
        SortInFrontOfHud(ring.GameObject);
        ringContainer?.Parent?.SetActive(true);
    }

    /// <summary>
    /// A ring the battle's views draw as a world sprite would sort behind the HUD canvas and so behind
    /// its own row; it draws just in front of the canvas instead (the dialogs' layer stays above).
    /// </summary>
    private void SortInFrontOfHud(GameObject ring)
    {
        if (hudRoot?.GetComponent<UICanvas>() is not { } canvas) return;
        foreach (var sprite in ring.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sprite.SortingLayerId = canvas.SortingLayerId;
            sprite.SortingOrder = canvas.SortingOrder + 1;
        }
    }

    public const float RingIconSize = 0.5f;

    /// <summary>A ring with no picture of its own shows its template's picture in the row.</summary>
    private static void AttachRingIcon(MagicRingBase ring)
    {
        var go = ring.GameObject;
        if (go.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is not null || go.GetComponentInChildren<Image>(includeInactive: true) is not null) return;
        string path = Global.Path_RingPrefab + ring.ItemKey;
        string key = Resources.Has(path) ? Resources.Declaration(path).Picture ?? path : path;
        var icon = go.World!.CreateObject("RingIcon", go);
        var image = icon.AddComponent<Image>();
        image.Sprite = new Sprite(key, 64, 64);
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(RingIconSize, RingIconSize);
    }

    // ------------------------------------------------------------ building

    private void BuildHud()
    {
        if (hudRoot is not null || GameObject?.World is null) return;
        hudRoot = HudLayout.Build(this);
        GameObject.AddComponent<BattleBadgeViews>();
    }
}

/// <summary>The panels the HUD's buttons open.</summary>
public enum HudPanel { ChessBag, Config, Intro, NumInfo, MagicItemBag }

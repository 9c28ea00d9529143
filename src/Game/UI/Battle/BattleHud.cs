using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The battle's HUD in the window: the button bar with the fight button, the counters, the wave and
/// level titles, the gem and ring rows and the error label, built as one canvas under the battle
/// object. It shows what <see cref="BattleUIManager"/> tells it and sends the buttons' presses
/// there; it opens the dialogs the battle asks for (<see cref="BattleInterface"/> attaches it).
/// </summary>
public sealed partial class BattleHud : Component
{
    public const float ErrorShowTime = 1.5f;
    public const float BarTweenTime = 0.1f;
    public const float RowSpacing = BattleUIManager.RowSpacing;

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

    /// <summary>The recruit dialog on show (at most one), the Treasure choice, the last banner and the last gained card.</summary>
    public SelectChessScript? currentSelectDialog { get; private set; }
    public WaveWinDialogScript? CurrentWaveWinDialog { get; private set; }
    public NewWaveShowScript? LastNewWave { get; private set; }
    public GetSingleTeammateScript? LastGetSingleTeammate { get; private set; }

    /// <summary>The last buff-source pop made (for tests and tools).</summary>
    public BuffSourceShowScript? LastBuffSource { get; private set; }

    public List<DiamondScript> DiamondList { get; set; } = new();
    public float AspectRatio { get; set; }

    private readonly SplitMixRandom _viewRandom = new(0x9E3779B97F4A7C15UL);
    private readonly List<IDisposable> _subscriptions = new();
    private BattleManager? _battle;
    private Tween? _barTween;
    private Tween? _tickFade;
    private Tween? _tickSpin;
    private bool _barCollapsed, _selectionChanged;

    /// <summary>The HUD's own generator for look-only jitter (star paths, card delays and curves).</summary>
    internal IRandomSource ViewRandom => _viewRandom;

    /// <summary>The bag button's pulse when a recruited card lands in it.</summary>
    internal ScalePulse BagPulse { get; } = new();

    public BattleManager Battle => _battle ??= GetComponent<BattleManager>()!;
    private BattleUIManager Rules => Battle.BattleUIManager ?? GetComponent<BattleUIManager>()!;

    /// <summary>The bag button; cards fly to its position.</summary>
    public Button BtnChessBag => btnChessBag!;

    // What tests and tools read of the HUD.
    public bool FightButtonEnabled => btnStart is { Interactable: true };
    public int DiamondCount => DiamondList.Count;
    public int ShownWave => Rules.ShownWave;
    public int ShownLevel => Rules.ShownLevel;
    public int ShownTeammateNumber { get; private set; }
    public int ShownRefreshTimes { get; private set; }
    public int ShownDeleteTimes { get; private set; }
    public bool BarCollapsed => _barCollapsed;
    public bool RecruitDialogOpen => currentSelectDialog is not null;

    // The bar follows a pick at the end of the frame it started in, so a pick answered within the frame still shows.
    protected override bool WantsUpdate => _selectionChanged;

    protected override void Awake()
    {
        if (hudRoot is not null || GameObject?.World is null) return;
        hudRoot = HudLayout.Build(this);
        ErrorPanel.SetActive(false);
    }

    protected override void Start()
    {
        var rules = GetComponent<BattleUIManager>()!;
        rules.RingRow = ringContainer;
        var changes = Battle.Changes;
        _subscriptions.Add(changes.Subscribe<HudShown>(OnHud));
        _subscriptions.Add(changes.Subscribe<ChargeStarShown>(c => FlyStar(c)));
        _subscriptions.Add(changes.Subscribe<GemsShown>(c => InitDiamond(c.Count)));
        _subscriptions.Add(changes.Subscribe<GemLost>(_ => DiamondDamageAnim()));
        _subscriptions.Add(changes.Subscribe<RingSet>(c => ShowRing(c.Ring)));
        _subscriptions.Add(changes.Subscribe<HitShown>(c => CountRankDamage(c.LifeSource, c.ItemSource, c.BuffSource, c.Result.TotalDamage,
            c.Key is null ? null : new Sprite(c.Key, 64, 64), c.Key)));
        _subscriptions.Add(changes.Subscribe<BuffSourceShown>(c => LastBuffSource = BuffSourceShowScript.Show(c.Source, c.Buff)));
        _subscriptions.Add(changes.Subscribe<BattleRecordShown>(c =>
            OpenRank()?.AddBattleRecord(c.Target, c.BySkill, c.TeammateSource, c.ItemSource, c.RingSource, c.EnemySource)));
        _subscriptions.Add(changes.Subscribe<IntroAsked>(c => OpenIntro(c.Closed)));
        _subscriptions.Add(changes.Subscribe<RunResultShown>(c => { if (c.Win) OpenWinResult(c.CurrentLevel, c.NextLevel, c.BossLevel); else OpenLoseResult(); }));
        _subscriptions.Add(changes.Subscribe<PickAsked>(c => { if (OpenPickDialog(c.Info, c.Enemies, c.Answer) is null) c.Answer(null); }));
        _subscriptions.Add(changes.Subscribe<RemovalAsked>(c => { if (OpenDeleteDialog(c.Done) is null) c.Done(null); }));
        _subscriptions.Add(changes.Subscribe<RecruitShown>(c => { if (c.Step == RecruitStep.Opened) OpenRecruit(c.Dialog); }));
        _subscriptions.Add(changes.Subscribe<TreasureChoiceShown>(c => { if (c.Step == ChoiceStep.Opened) OpenChoice(c.Choice); }));
        _subscriptions.Add(changes.Subscribe<NewWaveShown>(c => { if (!c.Closing) LastNewWave = NewWaveShowScript.Attach(c.Banner, this); }));
        _subscriptions.Add(changes.Subscribe<MinionGainShown>(c => { if (c.Step == GainStep.Started) LastGetSingleTeammate = GetSingleTeammateScript.Attach(c.Gain, this); }));
        _subscriptions.Add(changes.Subscribe<AdventurerArrivalShown>(c => { if (!c.Shrinking) GetSingleEnemyScript.Attach(c.Arrival); }));
    }

    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
    }

    protected override void LateUpdate()
    {
        _selectionChanged = false;
        FollowSelection();
    }

    private void OnHud(HudShown change)
    {
        var rules = Rules;
        switch (change.Part)
        {
            case HudPart.Wave:
                if (txtWaveNum is not null) txtWaveNum.Content = Num(rules.ShownWave);
                break;
            case HudPart.Level:
                ShowLevel(rules.ShownLevel);
                break;
            case HudPart.RefreshTimes:
                ShownRefreshTimes = rules.ShownRefreshTimes;
                if (refreshNum is not null) refreshNum.Content = Num(ShownRefreshTimes);
                break;
            case HudPart.DeleteTimes:
                ShownDeleteTimes = rules.ShownDeleteTimes;
                if (deleteNum is not null) deleteNum.Content = Num(ShownDeleteTimes);
                break;
            case HudPart.Minions:
                ShownTeammateNumber = rules.ShownTeammateNumber;
                if (bagNum is not null) bagNum.Content = Num(ShownTeammateNumber);
                break;
            case HudPart.FightButton:
                ShowFightButton(rules.FightState);
                break;
            case HudPart.Selecting:
                _selectionChanged = true;
                break;
        }
    }

    /// <summary>The battle's set-up: the screen's shape, the debug panel and the buttons.</summary>
    private void Opened()
    {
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

        Bind(btnStart!, startFight);
        Bind(btnChessBag!, showChessBag);
        Bind(btnDelete!, delete);
        Bind(btnConfig!, Config);
        Bind(btnIntro!, Intro);
        Bind(btnShowNumInfo!, showNumInfo);
        ErrorPanel.SetActive(false);
        showError = false;
    }

    private static void Bind(Button button, Action handler)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    // ------------------------------------------------------------ the fight button

    private bool _opened;

    private void ShowFightButton(FightButtonState state)
    {
        if (!_opened)
        {
            _opened = true;
            Opened();
        }
        switch (state)
        {
            case FightButtonState.Start:
                SetCaption(UIText.Start);
                HideTick();
                SetStartInteractable(true);
                break;
            case FightButtonState.Waiting:
                SetCaption(UIText.Waiting);
                HideTick();
                SetStartInteractable(false);
                FollowSelection();
                break;
            case FightButtonState.Fighting:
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
                FollowSelection();
                break;
        }
    }

    private void SetStartInteractable(bool interactable)
    {
        btnStart!.Interactable = interactable;
        btnStart.GetComponent<HudButtonLook>()?.Refresh();
    }

    private void startFight() => Rules.Fight();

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

    /// <summary>
    /// Opens one of the panels the HUD's buttons lead to (Minion bag, pause menu, how-to-play pages,
    /// number info); the close action runs when the panel closes. False when no panel opened, and
    /// the button then leaves the turn as it was. Unset, the HUD's own dialogs open.
    /// </summary>
    public Func<HudPanel, Action, bool>? OpenPanel { get; set; }

    /// <summary>Panels the HUD asked for (for tests and tools).</summary>
    public List<HudPanel> PanelsAsked { get; } = new();

    private void Open(HudPanel panel, bool holdsTurn)
    {
        var rules = Rules;
        if (!rules.TurnFree) return;
        PanelsAsked.Add(panel);
        if (holdsTurn) rules.HoldTurn();
        void Close()
        {
            if (holdsTurn) rules.ReleaseTurn();
        }
        if (!(OpenPanel ?? OpenDialogPanel)(panel, Close) && holdsTurn) rules.ReleaseTurn();
    }

    private void showChessBag() => Open(HudPanel.ChessBag, holdsTurn: true);
    private void Config() => Open(HudPanel.Config, holdsTurn: true);
    private void Intro() => Open(HudPanel.Intro, holdsTurn: true);
    private void showNumInfo() => Open(HudPanel.NumInfo, holdsTurn: false);

    /// <summary>The removal button: the removal dialog in the player's turn with a charge left, else the error label.</summary>
    private void delete()
    {
        var rules = Rules;
        if (rules.CanRemove)
        {
            rules.ShowDeleteDialog(_ => closeDeleteDialog());
            return;
        }
        ShowError();
    }

    private void closeDeleteDialog()
    {
        Battle.ShowDeleteTimes();
        Battle.ShowTeammateNumer();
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
        if (found is not null) Battle.ShowGetSingleTeammate(found, null);
    }

    private void cancelDebug() => debug?.SetActive(false);

    // ------------------------------------------------------------ the bar while a piece is picked

    /// <summary>The bar folds away while a Minion or Adventurer is being picked or removed, and comes back after.</summary>
    internal void FollowSelection()
    {
        if (_battle is null && GetComponent<BattleManager>() is null || btnContainer is null) return;
        bool collapse = Battle.isSelecting || Battle.isEnemySelecting;
        if (collapse == _barCollapsed) return;
        _barCollapsed = collapse;
        _barTween?.Kill();
        _barTween = collapse
            ? btnContainer.ScaleY(0f, BarTweenTime).SetEase(Ease.OutBack)
            : btnContainer.ScaleY(1f, BarTweenTime);
    }

    // ------------------------------------------------------------ counters and titles

    private void ShowLevel(int levelIndex)
    {
        var mode = Battle.CurrentMode;
        normalModeTitle?.SetActive(mode == GameMode.NormalGame);
        unlimitModelTitle?.SetActive(mode == GameMode.UnlimitGame);
        HudLayout.FitTitles(this, mode != GameMode.BloodGame);
        if (mode == GameMode.NormalGame && txtLevelNum is not null) txtLevelNum.Content = Num(levelIndex);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ------------------------------------------------------------ charge stars

    /// <summary>A star flies along a curve through a jittered midpoint; the battle rewrites the counter when it lands.</summary>
    private void FlyStar(ChargeStarShown star)
    {
        var counter = (star.Counter == ChargeCounter.Refresh ? btnRefresh?.GameObject : btnDelete?.GameObject);
        if (counter is null || !star.Piece.Exists) return;
        var (from, to) = star.FromCounter ? (counter.Position, star.Piece.Position) : (star.Piece.Position, counter.Position);
        // The views' own generator: a star's path never takes a number from the battle's sequence.
        RefreshStarScript.Create(World).Init(from, to, _viewRandom);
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

    /// <summary>Takes the last gem icon out of the row with its vanish effect.</summary>
    private void DiamondDamageAnim()
    {
        var last = DiamondList.Where(d => d is not null).OrderByDescending(d => d.Index).FirstOrDefault();
        if (last is null) return;
        var effect = World.Instantiate(Resources.Load<DiamondDispearEffectScript>(DiamondDispearEffectScript.TemplatePath));
        effect.GameObject.Position = last.GameObject.Position;
        effect.GameObject.LocalScale = Vector3.One;
        last.Hide();
        DiamondList.Remove(last);
        effect.Init();
    }

    /// <summary>
    /// A ring in the row: it draws just in front of the HUD canvas, since as a world sprite it would
    /// sort behind it and so behind its own row (the dialogs' layer stays above).
    /// </summary>
    private void ShowRing(MagicRingBase ring)
    {
        AttachRingIcon(ring);
        SortInFrontOfHud(ring.GameObject);
        ringContainer?.Parent?.SetActive(true);
    }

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

    // ------------------------------------------------------------ the dialogs the battle opens

    private void OpenRecruit(RecruitDialog dialog)
    {
        var view = SelectChessScript.Attach(dialog, this);
        currentSelectDialog = view;
        view.Closing += () => { if (ReferenceEquals(currentSelectDialog, view)) currentSelectDialog = null; };
    }

    private void OpenChoice(TreasureChoice choice)
    {
        var view = WaveWinDialogScript.Attach(choice, this);
        CurrentWaveWinDialog = view;
        view.Closing += () => { if (ReferenceEquals(CurrentWaveWinDialog, view)) CurrentWaveWinDialog = null; };
    }
}

/// <summary>The panels the HUD's buttons open.</summary>
public enum HudPanel { ChessBag, Config, Intro, NumInfo, MagicItemBag }

/// <summary>
/// Attaches the battle's interface in a world that shows it: the HUD and the badges go on every
/// battle made from now on, and the dialogs follow from the HUD. A world without it (headless runs)
/// builds none of them.
/// </summary>
public static class BattleInterface
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, object> Installed = new();

    /// <summary>Idempotent.</summary>
    public static void Install(World world)
    {
        if (Installed.TryGetValue(world, out _)) return;
        Installed.Add(world, new object());
        InfoCardsView.Install(world);
        world.ComponentAwoken += c => { if (c is BattleUIManager rules) Attach(rules); };
    }

    /// <summary>The HUD and the badge views on a battle's object.</summary>
    public static BattleHud Attach(BattleUIManager rules)
    {
        var go = rules.GameObject;
        var hud = go.GetComponent<BattleHud>() ?? go.AddComponent<BattleHud>();
        if (go.GetComponent<BattleBadgeViews>() is null) go.AddComponent<BattleBadgeViews>();
        return hud;
    }
}

using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The Treasure choice after a cleared wave: three Treasures out of a pool fixed at opening; a card
/// click takes one (it flies into its slot), the refresh button re-rolls for the cost, skip takes
/// nothing. With every slot taken the pick replaces a randomly drawn owned Treasure (never a level
/// Treasure) and pays one to three refresh charges. The chooser is asked whenever the dialog is ready.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class WaveWinDialogScript : Component
{
    public const string Path = "UI/Battle/WaveWinDialog";
    public const float MaskAlpha = 0.8f;
    public const int OfferNum = 3;
    public const int EndlessPoolFromWave = 14;
    public const string replaceInfoKey = "showReplaceInfo";

    public Image? banner;
    public Text? title;
    public Image? mask;
    public GameObject? canvas;
    public GameObject? itemContainer;
    [TemplateRef(FullMagicItemInfoScript.Path)] public FullMagicItemInfoScript? template;
    public GameObject? uiContainer;
    public Sprite?[] bannerSkins = new Sprite?[3];
    public Button? btnRefresh;
    public Button? btnBag;
    public Button? btnMagicItem;
    public Button? btnSkip;
    public Image? spendShow;
    public GameObject? replaceContainer;
    public Image? replacePreview;
    public Text? replaceName;
    public Image? replaceNewShow;

    [NotCopied] public CanvasNumberScript? refreshNum;
    [NotCopied] public BattleManager? BATTLE_MANAGER;
    [NotCopied] public Action? CloseAction;
    [NotCopied] public bool isOperating;
    [NotCopied] public List<MagicItemBase> selectPool = new();
    [NotCopied] public List<FullMagicItemInfoScript> InfoList = new();
    [NotCopied] public int refreshSpend = 2;
    [NotCopied] public Sprite? defaultReplaceQuest;
    [NotCopied] public MagicItemBase? ReplaceTarget;
    [NotCopied] public string replaceInfoStr = "";
    [NotCopied] public ItemContainerData? targetData;

    private bool _opened, _closed, _bossWave, _slotsFull;
    private List<MagicItemBase> _offers = new();
    private TreasureQuestion? _question;
    private int _offerVersion, _askedVersion = -1;

    private readonly ScalePulse _refreshPulse = new();

    protected override bool WantsUpdate => false;

    public TreasureQuestion? Question => _question is { Answered: false } q ? q : null;
    public IReadOnlyList<MagicItemBase> Offers => _offers;
    public bool Ready => _opened && !isOperating && !_closed;
    public bool Closed => _closed;
    public bool RefreshShown => btnRefresh is { GameObject.ActiveSelf: true };
    public bool RefreshEnabled => RefreshShown && btnRefresh is { Interactable: true };
    public bool CostMarkShown => spendShow is { GameObject.ActiveInHierarchy: true };
    public bool ReplaceShown => replaceContainer is { ActiveSelf: true };
    public string Title => title?.Content ?? "";
    public int BannerSkin { get; private set; } = -1;
    public float SkipX => btnSkip is null ? 0 : RectTransform.Of(btnSkip.GameObject).AnchoredPosition.X;

    public static void BuildTemplate(GameObject prototype)
    {
        var dialog = prototype.GetComponent<WaveWinDialogScript>()!;
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Canvas(prototype, DialogKit.DialogOrder);
        dialog.canvas = prototype;
        dialog.mask = CardKit.Mask(prototype);
        var body = SceneUi.Child(prototype, "Container");
        SceneUi.Fill(body);
        dialog.bannerSkins = new[] { "Plain", "Plain", "Elite" }.Select(k => (Sprite?)new Sprite(ArtKeys.Banner(k), 160, 40)).ToArray();
        dialog.banner = CardKit.Picture(body, "Banner", c, new Vector2(0, 100), new Vector2(900, 160));
        dialog.banner.PreserveAspect = false;
        dialog.banner.Sprite = dialog.bannerSkins[1];
        dialog.title = CardKit.Label(dialog.banner.GameObject, "Title", 56, TextAnchor.MiddleCenter, SceneUi.Gold, c, new Vector2(0, 8), new Vector2(760, 90));
        dialog.title.Bold = true;
        dialog.title.Wrap = false;
        dialog.itemContainer = SceneUi.Child(body, "Cards");
        SceneUi.Place(dialog.itemContainer, c, new Vector2(0, 10), new Vector2(1300, 520));

        var ui = SceneUi.Child(body, "Controls");
        SceneUi.Fill(ui);
        dialog.uiContainer = ui;
        LocalLabel.Bind(CardKit.Label(ui, "Choose", 40, TextAnchor.MiddleCenter, SceneUi.Ink, c, new Vector2(0, 320), new Vector2(800, 60)),
            UIText.SelectReward);
        var size = new Vector2(260, 96);
        dialog.btnBag = DialogKit.HudButton(ui, "Bag", UIText.OutTeammate, new Vector2(-760, -460), size);
        dialog.btnMagicItem = DialogKit.HudButton(ui, "MagicItemBag", UIText.OutMagicItem, new Vector2(-480, -460), size);
        dialog.btnSkip = DialogKit.HudButton(ui, "Skip", UIText.Skip, new Vector2(420, -460), size);
        dialog.btnRefresh = DialogKit.HudButton(ui, "Refresh", UIText.Refresh, new Vector2(740, -460), DialogKit.RefreshSize);
        CardKit.Picture(dialog.btnRefresh.GameObject, "Icon", c, new Vector2(-DialogKit.RefreshSize.X / 2 + 45, 0), new Vector2(60, 60), ArtKeys.Refresh);
        // The double-cost mark on the refresh button.
        var spend = CardKit.Label(dialog.btnRefresh.GameObject, "Spend", 34, TextAnchor.MiddleCenter, Color.FromHex("#ff6a4a"), c, new Vector2(95, 62), new Vector2(90, 50));
        spend.Content = "x2";
        spend.Bold = true;
        dialog.spendShow = CardKit.Picture(spend.GameObject, "Mark", c, new Vector2(-50, 0), new Vector2(40, 40), ArtKeys.Refresh);

        // The replace area: the owned Treasure that goes, an arrow, the offer under the pointer.
        var replace = SceneUi.Child(ui, "Replace");
        SceneUi.Place(replace, c, new Vector2(0, -430), new Vector2(560, 170));
        dialog.replaceContainer = replace;
        CardKit.Panel(replace, "Back", ArtKeys.PanelDark, c, Vector2.Zero, new Vector2(560, 170)).RaycastTarget = false;
        dialog.replacePreview = CardKit.Picture(replace, "Old", c, new Vector2(-170, 10), new Vector2(110, 110));
        dialog.replacePreview.RaycastTarget = true;
        dialog.replacePreview.GameObject.AddComponent<PointerHint>();
        dialog.replaceName = CardKit.Label(replace, "OldName", 26, TextAnchor.MiddleCenter, SceneUi.Ink, c, new Vector2(-170, -65), new Vector2(220, 36));
        CardKit.Label(replace, "Arrow", 64, TextAnchor.MiddleCenter, SceneUi.Gold, c, new Vector2(0, 10), new Vector2(100, 90)).Content = ">>";
        dialog.replaceNewShow = CardKit.Picture(replace, "New", c, new Vector2(170, 10), new Vector2(110, 110), ArtKeys.Lock);
        CardKit.Label(replace, "Hint", 26, TextAnchor.MiddleCenter, SceneUi.Muted, c, new Vector2(170, -65), new Vector2(220, 36)).Content = "?";
    }

    /// <summary>Sets the choice up and opens it; <paramref name="finishAction"/> runs once, when it is done.</summary>
    public void Init(BattleManager battleManager, Action finishAction, IReadOnlyList<MagicItemBase>? mainPool = null,
        IReadOnlyList<MagicItemBase>? endlessPool = null)
    {
        CloseAction = finishAction;
        BATTLE_MANAGER = battleManager;
        isOperating = true;
        var battle = battleManager;
        var random = World.Random;

        targetData = battle.GetMagicItemPlace();
        var owned = battle.MagicItemList.Where(i => i is not null && i.Exists && !i.IsRemoved).ToList();
        _slotsFull = targetData is null;
        if (!_slotsFull) replaceContainer?.SetActive(false);
        else
        {
            replaceInfoStr = "[" + Local.GetKeywordLocal(KeywordText.ReplaceItemReward) + "][" + Local.GetKeywordLocal(KeywordText.ReplaceItem) + "]";
            ReplaceTarget = DrawReplaceTarget(owned, random);
            replaceContainer?.SetActive(ReplaceTarget is not null);
            ShowReplaceTarget();
            defaultReplaceQuest = replaceNewShow?.Sprite;
            if (replacePreview?.GetComponent<PointerHint>() is { } hint) hint.Changed = showReplaceInfo;
            Common.AnimationHelper.HideAllUI(replaceContainer, 0);
        }

        refreshSpend = WisdomRingScript.TreasureRefreshCost(battle);
        if (WisdomRingScript.HidesCostBadge(battle)) spendShow?.GameObject.Parent?.SetActive(false);

        if (battle.IsLostDiamond()) SetBanner(UIText.WinWave1, 0);
        else if (battle.IsWinWaveEariler() > 0) SetBanner(UIText.WinWave3, 2);
        else SetBanner(UIText.WinWave2, 1);

        var ownedKeys = new HashSet<string>(owned.Select(i => i.ItemKey), StringComparer.Ordinal);
        var quality = battle.GetWaveQulity(battle.CurrentWave);
        _bossWave = quality is ChessQulity.Epic or ChessQulity.Legendary;
        var main = mainPool ?? GameManager.Instance.MagicItemData;
        if (_bossWave)
        {
            if (CardKit.ExistingBack(this) is { } back) back.PlayBattleMusic(battle.PlayingRecordData.CurrentBossName);
            selectPool = main.Where(t => t is not null && Legendary(t) && !ownedKeys.Contains(t.ItemKey) && !t.DisablePool).ToList();
            if (!GrowRingScript.CanRefreshTreasureOffer(battle))
            {
                if (btnSkip is not null)
                {
                    var rt = RectTransform.Of(btnSkip.GameObject);
                    rt.AnchoredPosition = rt.AnchoredPosition with { X = 0 };
                }
                btnRefresh?.GameObject.SetActive(false);
            }
        }
        else selectPool = main.Where(t => t is not null && !Legendary(t) && !ownedKeys.Contains(t.ItemKey) && !t.DisablePool).ToList();
        if (battle.CurrentMode == GameMode.UnlimitGame && battle.CurrentWave >= EndlessPoolFromWave)
        {
            Log.Info("add unlimit item");
            foreach (var t in endlessPool ?? GameManager.Instance.UnlimitMagicItemData)
                if (t is not null && !t.DisablePool && !ownedKeys.Contains(t.ItemKey) && !selectPool.Contains(t)) selectPool.Add(t);
        }
        // Every slot full and nothing but level Treasures owned: nothing can make room, so only skip is offered.
        if (_slotsFull && ReplaceTarget is null)
        {
            selectPool.Clear();
            btnRefresh?.GameObject.SetActive(false);
        }

        UI.AnimationHelper.Hide(banner);
        UI.AnimationHelper.Hide(title);
        if (mask is not null) mask.Alpha = 0;
        Common.AnimationHelper.HideAllUI(uiContainer, 0);
        StartTask(Opening());
    }

    private static bool Legendary(MagicItemBase t)
    {
        t.QualityInfoInit();
        return t.ItemQulity == ItemQulityEnum.Legendary;
    }

    private static MagicItemBase? DrawReplaceTarget(List<MagicItemBase> owned, IRandomSource random) =>
        SystemHelper.RandomOrder(owned, random).FirstOrDefault(i => !i.IsLevelItem);

    private void ShowReplaceTarget()
    {
        CardKit.ShowPicture(replacePreview, ReplaceTarget);
        if (replaceName is not null) replaceName.Content = ReplaceTarget is null ? "" : CardKit.Safe(ReplaceTarget.GetName, ReplaceTarget);
    }

    private void SetBanner(UIText text, int skin)
    {
        BannerSkin = skin;
        if (title is not null) title.Content = Local.GetUILocal(text);
        if (banner is not null && skin < bannerSkins.Length && bannerSkins[skin] is { } sprite) banner.Sprite = sprite;
    }

    private IEnumerator Opening()
    {
        UI.AnimationHelper.Show(mask, 0.3f, 0, MaskAlpha);
        if (banner is not null)
        {
            var go = banner.GameObject;
            go.LocalPosition += new Vector3(0, 50, 0);
            UI.AnimationHelper.Show(banner, 0.5f);
            UI.AnimationHelper.Show(title, 0.5f);
            go.LocalMoveY(100, 0.5f).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(0.8f);
        if (_slotsFull && ReplaceTarget is not null) Common.AnimationHelper.ShowAllUI(replaceContainer, 0.1f, 0.2f);
        Deal();
        banner?.GameObject.LocalMoveY(430, 0.5f);
        Common.AnimationHelper.ShowAllUI(uiContainer, 0.3f);
        yield return Wait.Seconds(0.3f);
        var battle = BATTLE_MANAGER!;
        DialogKit.Bind(btnBag, openBag);
        DialogKit.Bind(btnMagicItem, openMagicItemBag);
        DialogKit.Bind(btnSkip, skip);
        if (battle.RefreshTimes < refreshSpend) DialogKit.SetInteractable(btnRefresh, false);
        else DialogKit.Bind(btnRefresh, refreshData);
        if (btnRefresh is not null && refreshNum is null) refreshNum = DialogKit.Counter(World, btnRefresh.GameObject, new Vector2(DialogKit.RefreshSize.X / 2 - 45, 0), battle.RefreshTimes);
        refreshNum?.SetNumber(battle.RefreshTimes);
        _opened = true;
        isOperating = false;
        AskIfReady();
    }

    private void Deal()
    {
        var jitter = DialogKit.Jitter(BATTLE_MANAGER);
        _offers = SystemHelper.RandomOrder(selectPool, World.Random).Take(OfferNum).ToList();
        BATTLE_MANAGER!.BattleUIManager.LastTreasureOffer = _offers;
        InfoList.Clear();
        for (int i = 0; i < _offers.Count && template is not null; i++)
        {
            var card = World.Instantiate(template, itemContainer);
            card.GameObject.LocalScale = Vector3.One * DialogKit.CardScale;
            RectTransform.Of(card.GameObject).AnchoredPosition = new Vector2(DialogKit.RowX(i, _offers.Count), 0);
            card.Init(_offers[i], false, false, selectMagicItem, null);
            card.Show(0.2f, jitter.Range(0f, 0.2f), true);
            card.PointEnterAction = itemPointEnter;
            card.SetSelectIndex(i);
            InfoList.Add(card);
        }
        _offerVersion++;
        if (_question is null || _question.Answered) _question = NewQuestion();
    }

    private TreasureQuestion NewQuestion()
    {
        TreasureQuestion? q = null;
        q = new TreasureQuestion(() => _offers, () => _slotsFull ? ReplaceTarget : null, () => refreshSpend,
            () => RefreshEnabled && BATTLE_MANAGER!.RefreshTimes >= refreshSpend,
            () => { int version = _offerVersion; refreshData(); return isOperating && _offerVersion == version; },
            () => Ready, pick => Answered(q!, pick));
        return q;
    }

    private void Answered(TreasureQuestion q, MagicItemBase? pick)
    {
        if (!ReferenceEquals(_question, q)) return; // answered by a click
        if (pick is not null && !_offers.Contains(pick))
        {
            Log.Warning($"The chooser picked Treasure {pick.ItemKey}, which was not offered; none taken.");
            pick = null;
        }
        var card = pick is null ? null : InfoList.FirstOrDefault(c => c.Exists && ReferenceEquals(c.MagicItem, pick));
        if (card is not null) selectMagicItem(card);
        else skip();
    }

    private void AskIfReady()
    {
        if (!Ready || _question is not { Answered: false } q || _askedVersion == _offerVersion) return;
        _askedVersion = _offerVersion;
        var battle = BATTLE_MANAGER!;
        battle.BattleUIManager.Chooser.AskTreasure(battle, q);
    }

    private void MarkAnswered()
    {
        var q = _question;
        _question = null;
        if (q is { Answered: false }) q.Answer(null);
    }

    // ------------------------------------------------------------ pointer hints

    public void itemPointEnter(FullMagicItemInfoScript card, bool isEnter)
    {
        // A card leaving (picked, hidden, flying past the pointer) opens nothing: its exit may never come.
        bool open = isEnter && !_closed && InfoList.Contains(card);
        ShowReplaceHint(open, card.GameObject);
        if (replaceNewShow is null) return;
        replaceNewShow.Sprite = open && card.MagicItem is not null ? CardKit.PictureOf(card.MagicItem) : defaultReplaceQuest;
    }

    public void showReplaceInfo(bool isEnter) => ShowReplaceHint(isEnter && !_closed);

    /// <summary>
    /// The replace hint's keyword panels, beside the replace area and clear of the offer under the
    /// pointer: at most one group open, none once the choice is closing.
    /// </summary>
    private void ShowReplaceHint(bool show, GameObject? hovered = null)
    {
        if (replaceInfoStr.Length == 0 || (show ? CardKit.Back(this) : CardKit.ExistingBack(this)) is not { } back) return;
        while (back.KeywordList.Exists(g => g.InstanceID == replaceInfoKey)) back.HideKeyword(replaceInfoKey);
        if (show) back.ModifyKeyword(replaceInfoKey, replaceInfoStr, true, null, replaceContainer, hovered);
    }

    protected override void OnDestroy() => ShowReplaceHint(false);

    // ------------------------------------------------------------ handlers

    public void refreshData()
    {
        if (!Ready) return;
        var battle = BATTLE_MANAGER!;
        CardKit.ExistingBack(this)?.HideAllKeyword();
        // Too few charges (spent by other means while the button stood enabled): nothing happens and the button shows so.
        if (battle.RefreshTimes < refreshSpend || !battle.GetRefreshTimes(refreshSpend))
        {
            DialogKit.SetInteractable(btnRefresh, false);
            refreshNum?.SetNumber(battle.RefreshTimes);
            return;
        }
        isOperating = true;
        refreshNum?.SetNumber(battle.RefreshTimes);
        DialogKit.Pulse(this, _refreshPulse, refreshNum?.GameObject, 1.4f, 0.2f, 0.2f);
        if (battle.RefreshTimes < refreshSpend) DialogKit.SetInteractable(btnRefresh, false);
        battle.ShowRefreshTimes();
        StartTask(Reroll());
    }

    private IEnumerator Reroll()
    {
        foreach (var card in InfoList)
        {
            if (!card.Exists) continue;
            card.GameObject.SetParent(canvas, worldPositionStays: true);
            card.Hide(0.2f, 0);
        }
        InfoList.Clear();
        if (_slotsFull) replaceContainer?.ScaleY(0, 0.1f);
        yield return Wait.Seconds(0.2f);
        Deal();
        if (_slotsFull)
        {
            var owned = BATTLE_MANAGER!.MagicItemList.Where(i => i is not null && i.Exists && !i.IsRemoved).ToList();
            ReplaceTarget = DrawReplaceTarget(owned, World.Random) ?? ReplaceTarget;
            ShowReplaceTarget();
            replaceContainer?.ScaleY(1, 0.1f);
        }
        yield return Wait.Seconds(0.2f);
        isOperating = false;
        AskIfReady();
    }

    public void selectMagicItem(FullMagicItemInfoScript card)
    {
        if (card.MagicItem is null || !InfoList.Contains(card)) return;
        // A click before the dialog is ready is refused; the card switched itself off for it and is switched back on.
        if (!Ready) { card.Activable = true; return; }
        var battle = BATTLE_MANAGER!;
        var template = card.MagicItem;
        ItemContainerData? slot = targetData;
        if (slot is not null && !string.IsNullOrEmpty(slot.ItemInstanceID)) slot = battle.GetMagicItemPlace();
        var old = ReplaceTarget;
        if (slot is null && (old is null || !old.Exists || old.IsRemoved))
        {
            // The drawn Treasure left meanwhile: another takes its place, and with none the choice is skipped.
            old = ReplaceTarget = DrawReplaceTarget(battle.MagicItemList.Where(i => i is not null && i.Exists && !i.IsRemoved).ToList(), World.Random);
            if (old is null) { skip(); return; }
        }
        MarkAnswered();
        isOperating = true;
        _closed = true;
        CardKit.ExistingBack(this)?.HideAllKeyword();
        foreach (var other in InfoList)
        {
            if (ReferenceEquals(other, card) || !other.Exists) continue;
            other.GameObject.SetParent(canvas, worldPositionStays: true);
            other.Hide(0.1f, 0);
        }
        InfoList.Clear();
        card.GameObject.SetParent(canvas, worldPositionStays: true);
        card.Activable = false;
        var controls = uiContainer;
        Common.AnimationHelper.HideAllUI(controls, 0.1f, 0, () => { if (controls is { Exists: true }) controls.Destroy(); });
        banner?.GameObject.ScaleY(0, 0.1f);
        Common.AnimationHelper.HideAllUI(banner?.GameObject, 0.1f);

        if (slot is not null) battle.AddMagicItem(template, slot);
        else
        {
            slot = battle.GetItemContainer(old!.ItemInstanceKey);
            battle.ReplaceMagicItem(slot, old, template);
            int n = World.Random.Range(1, 4);
            for (int i = 0; i < n; i++) battle.AddRefreshTimes(1);
            if (slot?.ItemPlace is { } place) battle.ShowRefreshStar(place);
            else battle.ShowRefreshTimes();
        }

        var go = card.GameObject;
        var to = slot?.ItemPlace?.Position ?? go.Position;
        go.Scale(new Vector3(0.3f, 0.3f, 0), 0.3f).SetDelay(DialogKit.FlightDelay).OnComplete(() => { if (go.Exists) go.Scale(0f, 0.1f); });
        DialogKit.Fly(go, to, DialogKit.FlightTime, DialogKit.FlightDelay, DialogKit.Jitter(battle));
        UI.AnimationHelper.ChangeAlpha(mask, 0.2f, DialogKit.FlightDelay, MaskAlpha, 0);
        if (mask is not null) mask.RaycastTarget = false;
        StartTask(CloseAfter(DialogKit.FlightDelay + DialogKit.FlightTime, 1f));
    }

    private IEnumerator CloseAfter(float wait, float destroyDelay)
    {
        yield return Wait.Seconds(wait);
        var close = CloseAction;
        CloseAction = null;
        if (mask is not null) mask.GameObject.LocalScale = Vector3.Zero;
        GameObject.Destroy(destroyDelay);
        close?.Invoke();
    }

    public void skip()
    {
        if (!Ready) return;
        MarkAnswered();
        isOperating = true;
        _closed = true;
        CardKit.ExistingBack(this)?.HideAllKeyword();
        foreach (var card in InfoList) if (card.Exists) card.Hide(0.2f, 0);
        InfoList.Clear();
        UI.AnimationHelper.ChangeAlpha(mask, 0.2f, 0, MaskAlpha, 0);
        if (mask is not null) mask.RaycastTarget = false;
        banner?.GameObject.ScaleY(0, 0.2f);
        Common.AnimationHelper.HideAllUI(banner?.GameObject, 0.2f);
        Common.AnimationHelper.HideAllUI(uiContainer, 0.2f);
        StartTask(CloseAfter(0.2f, 0f));
    }

    public void openBag() => OpenBag(HudPanel.ChessBag);
    public void openMagicItemBag() => OpenBag(HudPanel.MagicItemBag);

    private void OpenBag(HudPanel panel)
    {
        if (!Ready) return;
        isOperating = true;
        void Close() { isOperating = false; AskIfReady(); }
        if (BATTLE_MANAGER!.BattleUIManager.OpenPanel?.Invoke(panel, Close) != true) isOperating = false;
    }
}

/// <summary>Tells its owner when the pointer enters or leaves the graphic (the replace preview's hint).</summary>
public sealed class PointerHint : Component, IPointerEnterHandler, IPointerExitHandler
{
    [NotCopied] public Action<bool>? Changed;

    protected override bool WantsUpdate => false;

    public void OnPointerEnter(PointerEventData e) => Changed?.Invoke(true);
    public void OnPointerExit(PointerEventData e) => Changed?.Invoke(false);
}

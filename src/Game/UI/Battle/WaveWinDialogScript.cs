/*
 * Shows the choice of a Treasure after a wave, with banner, offer cards, refresh, skip and an area
 * for the owned Treasure to be replaced. Attach builds the controls, plays the opening and
 * subscribes; TreasureChoiceShown steps for this choice then go through Show to the drawing
 * methods, while clicks go to Choice and come back as steps. Dealt has several meanings, told
 * apart by _dealtOnce and _rerolling, so the order of steps matters. Picked and Skipped each play
 * the closing themselves. The replace area and its keyword hint are in use just when
 * Choice.SlotsFull holds.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The Treasure choice in the window: the view of a <see cref="TreasureChoice"/>, attached to its
/// object. It draws what the choice tells it (banner, offer cards, the replace area, the refresh
/// counter, the flight of the chosen card into its slot) and hands its cards' and buttons' clicks to
/// the choice, which decides.
/// </summary>
public sealed class WaveWinDialogScript : Component
{
    public const float MaskAlpha = 0.8f;
    public const int OfferNum = TreasureChoice.OfferNum;
    public const int EndlessPoolFromWave = TreasureChoice.EndlessPoolFromWave;
    /// <summary>
    /// Names the replace hint's keyword group, so ShowReplaceHint can find and remove its own group
    /// without touching others.
    /// </summary>
    public const string replaceInfoKey = "showReplaceInfo";

    public Image? banner;
    public Text? title;
    public Image? mask;
    public GameObject? canvas;
    public GameObject? itemContainer;
    public FullMagicItemInfoScript? template;
    public GameObject? uiContainer;
    /// <summary>
    /// Indexed by Choice.BannerSkin. Build fills it so that 0 and 1 both show the plain art and 2
    /// the elite art.
    /// </summary>
    public Sprite?[] bannerSkins = new Sprite?[3];
    public Button? btnRefresh;
    public Button? btnBag;
    public Button? btnMagicItem;
    public Button? btnSkip;
    /// <summary>
    /// The small picture inside the "x2" label. Open hides the label, its parent, so that both
    /// disappear together.
    /// </summary>
    public Image? spendShow;
    public GameObject? replaceContainer;
    public Image? replacePreview;
    public Text? replaceName;
    public Image? replaceNewShow;

    [NotCopied] public CanvasNumberScript? refreshNum;
    [NotCopied] public BattleManager? BATTLE_MANAGER;
    [NotCopied] public List<FullMagicItemInfoScript> InfoList = new();
    /// <summary>
    /// The picture the "new" side shows while no offer is under the pointer. Open captures it when
    /// the slots are full, and itemPointEnter puts it back.
    /// </summary>
    [NotCopied] public Sprite? defaultReplaceQuest;
    /// <summary>
    /// Filled by Open only when the slots are full. ShowReplaceHint tests its length first, so with
    /// a free slot no hint is opened.
    /// </summary>
    [NotCopied] public string replaceInfoStr = "";

    private BattleHud? _hud;
    private IDisposable? _subscription;
    /// <summary>
    /// The card whose click is being answered: set before Choice.Pick, then cleared by Picked or by
    /// a refusal.
    /// </summary>
    private FullMagicItemInfoScript? _clicked;
    private readonly ScalePulse _refreshPulse = new();

    protected override bool WantsUpdate => false;

    /// <summary>The choice shown.</summary>
    public TreasureChoice Choice { get; private set; } = null!;

    /// <summary>Raised once when the choice closes.</summary>
    public event Action? Closing;

    public TreasureQuestion? Question => Choice.Question;
    public IReadOnlyList<MagicItemBase> Offers => Choice.Offers;
    public bool Ready => Choice.Ready;
    public bool Closed => Choice.Closed;
    public bool isOperating => Choice.isOperating;
    public List<MagicItemBase> selectPool => Choice.selectPool;
    public int refreshSpend => Choice.refreshSpend;
    public MagicItemBase? ReplaceTarget => Choice.ReplaceTarget;
    public ItemContainerData? targetData => Choice.targetData;
    public bool RefreshShown => btnRefresh is { GameObject.ActiveSelf: true };
    /// <summary>
    /// Also requires the button to be shown, since a hidden button can still have its interactable
    /// flag set.
    /// </summary>
    public bool RefreshEnabled => RefreshShown && btnRefresh is { Interactable: true };
    /// <summary>
    /// Checks the whole hierarchy because Open switches off the mark's parent, which leaves the
    /// mark's own flag on.
    /// </summary>
    public bool CostMarkShown => spendShow is { GameObject.ActiveInHierarchy: true };
    public bool ReplaceShown => replaceContainer is { ActiveSelf: true };
    public string Title => title?.Content ?? "";
    public int BannerSkin => Choice.BannerSkin;
    public float SkipX => btnSkip is null ? 0 : RectTransform.Of(btnSkip.GameObject).AnchoredPosition.X;

    /// <summary>Draws <paramref name="choice"/> on its own object and opens.</summary>
    public static WaveWinDialogScript Attach(TreasureChoice choice, BattleHud hud)
    {
        var view = choice.GameObject.AddComponent<WaveWinDialogScript>();
        view._hud = hud;
        // The choice, battle and template are set before Open and the steps read them. Subscribing
        // comes last, so the first Dealt step finds the controls built and hidden, ready to be
        // faded in.
        view.Choice = choice;
        view.BATTLE_MANAGER = choice.BATTLE_MANAGER;
        view.template = Resources.Load<FullMagicItemInfoScript>(FullMagicItemInfoScript.Path);
        Build(view.GameObject, view);
        view.Open();
        // Other choices in the same battle send the same kind of change, so a step is taken only
        // if it names this very choice.
        view._subscription = choice.BATTLE_MANAGER!.Changes.Subscribe<TreasureChoiceShown>(c => { if (ReferenceEquals(c.Choice, choice)) view.Show(c.Step); });
        return view;
    }

    private static void Build(GameObject prototype, WaveWinDialogScript dialog)
    {
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Canvas(prototype, DialogKit.DialogOrder);
        dialog.canvas = prototype;
        dialog.mask = CardKit.Mask(prototype);
        var body = SceneUi.Child(prototype, "Container");
        SceneUi.Fill(body);
        dialog.bannerSkins = new[] { "Plain", "Plain", "Elite" }.Select(k => (Sprite?)new Sprite(ArtKeys.Banner(k), 160, 40)).ToArray();
        dialog.banner = CardKit.Picture(body, "Banner", c, new Vector2(0, 100), new Vector2(900, 160));
        dialog.banner.PreserveAspect = false;
        // A starting skin, which stays if Open gets a BannerSkin outside the array.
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
        // The preview must be a raycast target, or the pointer would never reach the PointerHint
        // added to it on the next line.
        dialog.replacePreview.RaycastTarget = true;
        dialog.replacePreview.GameObject.AddComponent<PointerHint>();
        dialog.replaceName = CardKit.Label(replace, "OldName", 26, TextAnchor.MiddleCenter, SceneUi.Ink, c, new Vector2(-170, -65), new Vector2(220, 36));
        CardKit.Label(replace, "Arrow", 64, TextAnchor.MiddleCenter, SceneUi.Gold, c, new Vector2(0, 10), new Vector2(100, 90)).Content = ">>";
        dialog.replaceNewShow = CardKit.Picture(replace, "New", c, new Vector2(170, 10), new Vector2(110, 110), ArtKeys.Lock);
        CardKit.Label(replace, "Hint", 26, TextAnchor.MiddleCenter, SceneUi.Muted, c, new Vector2(170, -65), new Vector2(220, 36)).Content = "?";
    }

    private void Open()
    {
        var choice = Choice;
        // With a free slot nothing has to be replaced and the area is switched off. With full
        // slots it is active only if a target exists, and it then stays invisible until the first
        // Dealt fades it in.
        if (!choice.SlotsFull) replaceContainer?.SetActive(false);
        else
        {
            replaceInfoStr = "[" + Local.GetKeywordLocal(KeywordText.ReplaceItemReward) + "][" + Local.GetKeywordLocal(KeywordText.ReplaceItem) + "]";
            replaceContainer?.SetActive(choice.ReplaceTarget is not null);
            ShowReplaceTarget();
            // Read before any pointer event can swap the sprite, so it is sure to be the one set
            // in Build.
            defaultReplaceQuest = replaceNewShow?.Sprite;
            if (replacePreview?.GetComponent<PointerHint>() is { } hint) hint.Changed = showReplaceInfo;
            Common.AnimationHelper.HideAllUI(replaceContainer, 0);
        }
        if (!choice.CostMarkShown) spendShow?.GameObject.Parent?.SetActive(false);
        if (title is not null) title.Content = Local.GetUILocal(choice.BannerText);
        // The range and null checks let a skin without art fall back to the one Build assigned.
        if (banner is not null && choice.BannerSkin >= 0 && choice.BannerSkin < bannerSkins.Length && bannerSkins[choice.BannerSkin] is { } sprite) banner.Sprite = sprite;
        if (choice.SkipCentred && btnSkip is not null)
        {
            var rt = RectTransform.Of(btnSkip.GameObject);
            // Moves skip to the middle of the button row by changing X alone; its height of -460
            // is kept.
            rt.AnchoredPosition = rt.AnchoredPosition with { X = 0 };
        }
        if (!choice.RefreshShown) btnRefresh?.GameObject.SetActive(false);

        UI.AnimationHelper.Hide(banner);
        UI.AnimationHelper.Hide(title);
        // Mask and controls start invisible. The mask fades in now, while the controls wait for
        // the first Dealt step, so the banner is seen alone at first.
        if (mask is not null) mask.Alpha = 0;
        Common.AnimationHelper.HideAllUI(uiContainer, 0);

        UI.AnimationHelper.Show(mask, 0.3f, 0, MaskAlpha);
        if (banner is not null)
        {
            var go = banner.GameObject;
            // Starts the banner 50 units above its built place, at 150, so that it drops back to
            // 100 with a slight overshoot. The target of 100 repeats the height in Build and must
            // follow it.
            go.LocalPosition += new Vector3(0, 50, 0);
            UI.AnimationHelper.Show(banner, 0.5f);
            UI.AnimationHelper.Show(title, 0.5f);
            go.LocalMoveY(100, 0.5f).SetEase(Ease.OutBack);
        }
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        // Takes down a hint that is still open when the view goes, as the pointer's exit event may
        // not arrive any more.
        ShowReplaceHint(false);
    }

    /// <summary>
    /// Turns the choice's steps into drawing. There is no separate step for closing here: Picked
    /// and Skipped both end the dialog. A step without a case is ignored.
    /// </summary>
    private void Show(ChoiceStep step)
    {
        switch (step)
        {
            case ChoiceStep.Dealt: Dealt(); break;
            case ChoiceStep.Ready: Opened(); break;
            case ChoiceStep.Rerolled: Rerolled(); break;
            case ChoiceStep.RefreshRefused:
                DialogKit.SetInteractable(btnRefresh, false);
                refreshNum?.SetNumber(Choice.ShownRefreshTimes);
                break;
            case ChoiceStep.Picked: Picked(); break;
            case ChoiceStep.Skipped: Skipped(); break;
        }
    }

    /// <summary>
    /// Together these give a Dealt step its meaning: _dealtOnce is set by the first and stays set,
    /// while _rerolling is set by Rerolled and used up by the next Dealt.
    /// </summary>
    private bool _dealtOnce, _rerolling;

    // The first offer comes with the controls; a re-roll's with the next replace target.
    private void Dealt()
    {
        if (!_dealtOnce)
        {
            _dealtOnce = true;
            // The area is faded in only when there is a target to show, matching the condition
            // under which Open left it active.
            if (Choice.SlotsFull && Choice.ReplaceTarget is not null) Common.AnimationHelper.ShowAllUI(replaceContainer, 0.1f, 0.2f);
            DealCards();
            // Lifts the banner from 100 to 430, clear of the card row around the centre, as the
            // controls fade in.
            banner?.GameObject.LocalMoveY(430, 0.5f);
            Common.AnimationHelper.ShowAllUI(uiContainer, 0.3f);
            return;
        }
        // Example with full slots: Rerolled folds the replace area, the next Dealt lands here and
        // deals the cards, and the one after that finds _rerolling false and goes to the else
        // branch, which shows the new target and unfolds the area.
        if (_rerolling)
        {
            _rerolling = false;
            DealCards();
            if (Choice.SlotsFull) return; // the new replace target follows
        }
        else
        {
            ShowReplaceTarget();
            replaceContainer?.ScaleY(1, 0.1f);
        }
    }

    /// <summary>
    /// Runs on the Ready step, so the buttons have no handlers from here during the opening.
    /// Refresh is bound only while the choice allows it.
    /// </summary>
    private void Opened()
    {
        DialogKit.Bind(btnBag, openBag);
        DialogKit.Bind(btnMagicItem, openMagicItemBag);
        DialogKit.Bind(btnSkip, skip);
        if (!Choice.RefreshEnabled) DialogKit.SetInteractable(btnRefresh, false);
        else DialogKit.Bind(btnRefresh, refreshData);
        // The counter is created once, and only if the button exists; a later call would just
        // update its number.
        if (btnRefresh is not null && refreshNum is null) refreshNum = DialogKit.Counter(World, btnRefresh.GameObject, new Vector2(DialogKit.RefreshSize.X / 2 - 45, 0), Choice.ShownRefreshTimes);
        refreshNum?.SetNumber(Choice.ShownRefreshTimes);
    }

    private void ShowReplaceTarget()
    {
        // A null target clears the name and passes null on to the picture, so the area doesn't go
        // on showing the last Treasure.
        var target = Choice.ReplaceTarget;
        CardKit.ShowPicture(replacePreview, target);
        if (replaceName is not null) replaceName.Content = target is null ? "" : CardKit.Safe(target.GetName, target);
    }

    private void DealCards()
    {
        var jitter = DialogKit.Jitter(BATTLE_MANAGER);
        var offers = Choice.Offers;
        // Forgets the previous cards without hiding them; Rerolled has already sent those off.
        InfoList.Clear();
        for (int i = 0; i < offers.Count && template is not null; i++)
        {
            var card = World.Instantiate(template, itemContainer);
            card.GameObject.LocalScale = Vector3.One * DialogKit.CardScale;
            RectTransform.Of(card.GameObject).AnchoredPosition = new Vector2(DialogKit.RowX(i, offers.Count), 0);
            card.Init(offers[i], false, false, selectMagicItem, null);
            card.Show(0.2f, jitter.Range(0f, 0.2f), true);
            // Lets the card report the pointer, so that hovering an offer previews it in the
            // replace area. No detail handler is given to Init above.
            card.PointEnterAction = itemPointEnter;
            card.SetSelectIndex(i);
            InfoList.Add(card);
        }
    }

    private void Rerolled()
    {
        // Keyword panels opened from the old cards would otherwise stay on screen after those
        // cards leave.
        CardKit.ExistingBack(this)?.HideAllKeyword();
        refreshNum?.SetNumber(Choice.ShownRefreshTimes);
        DialogKit.Pulse(this, _refreshPulse, refreshNum?.GameObject, 1.4f, 0.2f, 0.2f);
        if (!Choice.RefreshEnabled) DialogKit.SetInteractable(btnRefresh, false);
        foreach (var card in InfoList)
        {
            if (!card.Exists) continue;
            // Out of the card container and onto the canvas, at the same place on screen, so the
            // departing card is no longer part of the row the next offer fills.
            card.GameObject.SetParent(canvas, worldPositionStays: true);
            card.Hide(0.2f, 0);
        }
        InfoList.Clear();
        // Folds the area while its target is out of date; the second Dealt step after this unfolds
        // it.
        if (Choice.SlotsFull) replaceContainer?.ScaleY(0, 0.1f);
        _rerolling = true;
    }

    private void Picked()
    {
        // This local hides the field of the same name: here template is the chosen Treasure, not
        // the card prefab.
        var template = Choice.Picked;
        // The clicked card comes first. A pick made without a click is matched by reference among
        // the cards still in the row, and may find none.
        var card = _clicked ?? InfoList.FirstOrDefault(c => c.Exists && ReferenceEquals(c.MagicItem, template));
        _clicked = null;
        Closing?.Invoke();
        CardKit.ExistingBack(this)?.HideAllKeyword();
        foreach (var other in InfoList)
        {
            if (ReferenceEquals(other, card) || !other.Exists) continue;
            other.GameObject.SetParent(canvas, worldPositionStays: true);
            other.Hide(0.1f, 0);
        }
        InfoList.Clear();
        var controls = uiContainer;
        // The controls are destroyed once their fade ends. The callback uses the local reference
        // and checks that the object still exists by then.
        Common.AnimationHelper.HideAllUI(controls, 0.1f, 0, () => { if (controls is { Exists: true }) controls.Destroy(); });
        banner?.GameObject.ScaleY(0, 0.1f);
        Common.AnimationHelper.HideAllUI(banner?.GameObject, 0.1f);
        // Waits for FlightDelay, so the background starts to clear as the card takes off.
        UI.AnimationHelper.ChangeAlpha(mask, 0.2f, DialogKit.FlightDelay, MaskAlpha, 0);
        // Switched off at once and not after the fade, so the fading mask doesn't catch clicks
        // meant for what lies beneath it.
        if (mask is not null) mask.RaycastTarget = false;
        // Once the flight time is over the mask is scaled to nothing; it may be gone by then,
        // hence the null check.
        After(DialogKit.FlightDelay + DialogKit.FlightTime, () => { if (mask is not null) mask.GameObject.LocalScale = Vector3.Zero; });
        // Everything above closes the dialog and must run even when no card was found; only the
        // flight below needs one.
        if (card is null) return;
        var go = card.GameObject;
        go.SetParent(canvas, worldPositionStays: true);
        card.Activable = false;
        // Flies to the place of the slot that received the Treasure. If the slot or its place is
        // missing, the target is the card's own position, and it shrinks on the spot.
        var to = Choice.PickedSlot?.ItemPlace?.Position ?? go.Position;
        // Shrinks to 0.3 during the flight and then to nothing, unless the card has been destroyed
        // in the meantime.
        go.Scale(new Vector3(0.3f, 0.3f, 0), 0.3f).SetDelay(DialogKit.FlightDelay).OnComplete(() => { if (go.Exists) go.Scale(0f, 0.1f); });
        DialogKit.Fly(go, to, DialogKit.FlightTime, DialogKit.FlightDelay, DialogKit.Jitter(BATTLE_MANAGER));
    }

    private void Skipped()
    {
        Closing?.Invoke();
        CardKit.ExistingBack(this)?.HideAllKeyword();
        // Nothing flies after a skip, so the cards fade where they are, without being moved to the
        // canvas as in Picked.
        foreach (var card in InfoList) if (card.Exists) card.Hide(0.2f, 0);
        InfoList.Clear();
        UI.AnimationHelper.ChangeAlpha(mask, 0.2f, 0, MaskAlpha, 0);
        if (mask is not null) mask.RaycastTarget = false;
        banner?.GameObject.ScaleY(0, 0.2f);
        Common.AnimationHelper.HideAllUI(banner?.GameObject, 0.2f);
        Common.AnimationHelper.HideAllUI(uiContainer, 0.2f);
    }

    // ------------------------------------------------------------ pointer hints

    public void itemPointEnter(FullMagicItemInfoScript card, bool isEnter)
    {
        // A card leaving (picked, hidden, flying past the pointer) opens nothing: its exit may never come.
        bool open = isEnter && !Closed && InfoList.Contains(card);
        // Called for leaving as well as entering: with open false it just removes the hint, and
        // with open true it replaces the hint with one that keeps clear of this card.
        ShowReplaceHint(open, card.GameObject);
        if (replaceNewShow is null) return;
        // Previews the hovered offer on the "new" side of the replace area and returns to the
        // default picture in any other case.
        replaceNewShow.Sprite = open && card.MagicItem is not null ? CardKit.PictureOf(card.MagicItem) : defaultReplaceQuest;
    }

    /// <summary>
    /// Handler for the owned Treasure's PointerHint, attached by Open when the slots are full. Once
    /// the choice is closed, entering counts as leaving, so no new hint opens.
    /// </summary>
    public void showReplaceInfo(bool isEnter) => ShowReplaceHint(isEnter && !Closed);

    /// <summary>
    /// The replace hint's keyword panels, beside the replace area and clear of the offer under the
    /// pointer: at most one group open, none once the choice is closing.
    /// </summary>
    private void ShowReplaceHint(bool show, GameObject? hovered = null)
    {
        // Showing asks for the keyword back, while hiding asks only for one that already exists;
        // if there is none, there is nothing to remove. The loop then clears the groups with this
        // key in both cases.
        if (replaceInfoStr.Length == 0 || (show ? CardKit.Back(this) : CardKit.ExistingBack(this)) is not { } back) return;
        while (back.KeywordList.Exists(g => g.InstanceID == replaceInfoKey)) back.HideKeyword(replaceInfoKey);
        // Added after the old group is gone, so moving straight from one card to the next leaves a
        // single group, placed for the new card.
        if (show) back.ModifyKeyword(replaceInfoKey, replaceInfoStr, true, null, replaceContainer, hovered);
    }


    // ------------------------------------------------------------ handlers: the clicks go to the choice

    public void refreshData()
    {
        // Panels are closed before the choice is asked, so they go even if the re-roll is refused.
        CardKit.ExistingBack(this)?.HideAllKeyword();
        Choice.Reroll();
    }

    public void selectMagicItem(FullMagicItemInfoScript card)
    {
        // Cards that have left the row may still be visible while they hide; a click on one of
        // them is ignored.
        if (card.MagicItem is null || !InfoList.Contains(card)) return;
        // Must be set before Pick, since Picked reads it to know which card to fly.
        _clicked = card;
        if (Choice.Pick(card.MagicItem)) return;
        // A click before the choice is ready is refused; the card switched itself off for it and is switched back on.
        _clicked = null;
        // Switches the card back on only while the choice is open, so a card of a closed dialog
        // stays dead.
        if (!Choice.Closed) card.Activable = true;
    }

    public void skip() => Choice.Skip();

    public void openBag() => OpenBag(HudPanel.ChessBag);
    public void openMagicItemBag() => OpenBag(HudPanel.MagicItemBag);

    private void OpenBag(HudPanel panel)
    {
        // Browsing begun here has to be ended exactly as the choice expects: by the panel's
        // callback when it closes, or at once with opened: false if no panel was opened. A missing
        // HUD or handler gives null, which also counts as not opened.
        if (!Choice.BeginBrowse()) return;
        if (_hud?.OpenPanel?.Invoke(panel, () => Choice.EndBrowse()) != true) Choice.EndBrowse(opened: false);
    }
}

/// <summary>Tells its owner when the pointer enters or leaves the graphic (the replace preview's hint).</summary>
public sealed class PointerHint : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Stays null unless Open assigns it, and pointer events are then dropped. It receives true on
    /// entering and false on leaving.
    /// </summary>
    [NotCopied] public Action<bool>? Changed;

    protected override bool WantsUpdate => false;

    public void OnPointerEnter(PointerEventData e) => Changed?.Invoke(true);
    public void OnPointerExit(PointerEventData e) => Changed?.Invoke(false);
}

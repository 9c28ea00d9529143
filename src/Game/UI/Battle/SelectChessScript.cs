/*
 * Shows a recruit offer as a row of cards with a title, bag buttons, skip and refresh, and
 * animates what the RecruitDialog decides. Attach builds the controls, plays the opening and
 * subscribes to the battle's changes; after that each RecruitShown step for this dialog goes
 * through Show to the method that draws it. Clicks travel the other way, into Dialog.Pick, Skip,
 * Reroll or BeginBrowse, and their visible result returns as a later step. InfoList holds the
 * cards of the current row and _clicked remembers the card being answered, which links a click to
 * the Picked step.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The recruit dialog in the window: the view of a <see cref="RecruitDialog"/>, attached to its
/// object. It draws what the dialog tells it (the offer's cards, the title's count, the refresh
/// counter, the flight of a picked card into the bag button) and hands the clicks of its cards and
/// buttons to the dialog, which decides.
/// </summary>
public sealed class SelectChessScript : Component
{
    public const float MaskAlpha = 0.8f;
    public const float OpenTime = RecruitDialog.OpenTime;
    public const float OfferSettleTime = RecruitDialog.OfferSettleTime;
    public const float NextOfferDelay = RecruitDialog.NextOfferDelay;

    public Image? mask;
    public GameObject? canvas;
    public GameObject? container;
    public GameObject? chessContainer;
    public FullTeammateInfoScript? template;
    public GameObject? uiContainer;
    public GameObject? titleContainer;
    public Button? btnBag;
    public Button? btnMagicItem;
    public Button? btnSkip;
    public Button? btnRefresh;
    public Text? titleTxt;

    [NotCopied] public BattleManager? BATTLE_MANAGER;
    [NotCopied] public CanvasNumberScript? refreshNum;
    /// <summary>
    /// Cards of the offer now in the row. A card that is sent away leaves this list at once,
    /// although its object lives on for the animation, and selectDataTeammate ignores cards that
    /// are not in it.
    /// </summary>
    [NotCopied] public List<FullTeammateInfoScript> InfoList = new();
    /// <summary>
    /// The title without its count, captured in Open; UpdateTitle starts from it each time so that
    /// counts don't pile up.
    /// </summary>
    [NotCopied] public string originTitle = "";

    private float _titleScaleY = 1f;
    private BattleHud? _hud;
    private IDisposable? _subscription;
    /// <summary>
    /// Set just before Dialog.Pick and cleared by Picked or by a refusal. It tells Picked exactly
    /// which card object to fly.
    /// </summary>
    private FullTeammateInfoScript? _clicked;
    private readonly ScalePulse _refreshPulse = new();

    protected override bool WantsUpdate => false;

    /// <summary>The dialog shown.</summary>
    public RecruitDialog Dialog { get; private set; } = null!;

    /// <summary>Raised once when the dialog closes.</summary>
    public event Action? Closing;

    public RecruitQuestion? Question => Dialog.Question;
    public IReadOnlyList<TeammateBase> Offers => Dialog.Offers;
    public bool CanSkip => Dialog.CanSkip;
    public bool Closed => Dialog.Closed;
    public bool Ready => Dialog.Ready;
    public bool isOperating => Dialog.isOperating;
    public int curentRefreshTime => Dialog.curentRefreshTime;
    public List<SelectionDataModel> datas => Dialog.datas;
    public SelectionDataModel? currentData => Dialog.currentData;
    public string Title => titleTxt?.Content ?? "";
    public bool RefreshEnabled => btnRefresh is { Interactable: true };
    public bool SkipEnabled => btnSkip is { Interactable: true };
    /// <summary>
    /// Gives -1 while no counter exists, which keeps that case apart from a shown count of 0.
    /// </summary>
    public int ShownRefreshTimes => refreshNum?.Shown ?? -1;

    /// <summary>Draws <paramref name="dialog"/> on its own object and opens.</summary>
    public static SelectChessScript Attach(RecruitDialog dialog, BattleHud hud)
    {
        var view = dialog.GameObject.AddComponent<SelectChessScript>();
        view._hud = hud;
        // Must be set before Open, which reads the battle and the refresh count through Dialog.
        view.Dialog = dialog;
        view.Build();
        view.Open();
        return view;
    }

    private void Build()
    {
        var root = GameObject;
        var c = new Vector2(0.5f, 0.5f);
        // DealCards copies this for each offer and deals nothing if it is null.
        template = Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path);
        CardKit.Canvas(root, DialogKit.DialogOrder);
        canvas = root;
        mask = CardKit.Mask(root);
        container = SceneUi.Child(root, "Container");
        SceneUi.Fill(container);
        chessContainer = SceneUi.Child(container, "Cards");
        SceneUi.Place(chessContainer, c, new Vector2(0, 10), new Vector2(1300, 700));
        titleTxt = DialogKit.TitleBar(container, out var bar, new Vector2(0, 445), new Vector2(760, 110));
        titleContainer = bar;
        // Open takes the label's content as the base title, so the text has to be bound here,
        // before Open runs.
        LocalLabel.Bind(titleTxt, UIText.ChooseTeammate);
        var ui = SceneUi.Child(container, "Controls");
        SceneUi.Fill(ui);
        uiContainer = ui;
        var size = new Vector2(260, 96);
        btnBag = DialogKit.HudButton(ui, "Bag", UIText.OutTeammate, new Vector2(-760, -460), size);
        btnMagicItem = DialogKit.HudButton(ui, "MagicItemBag", UIText.OutMagicItem, new Vector2(-480, -460), size);
        btnSkip = DialogKit.HudButton(ui, "Skip", UIText.Skip, new Vector2(420, -460), size);
        btnRefresh = DialogKit.HudButton(ui, "Refresh", UIText.Refresh, new Vector2(740, -460), DialogKit.RefreshSize);
        CardKit.Picture(btnRefresh.GameObject, "Icon", c, new Vector2(-DialogKit.RefreshSize.X / 2 + 45, 0), new Vector2(60, 60), ArtKeys.Refresh);
    }

    private void Open()
    {
        originTitle = titleTxt?.Content ?? "";
        BATTLE_MANAGER = Dialog.BATTLE_MANAGER;
        // Sits 45 units in from the button's right edge, mirroring the refresh icon that Build
        // puts 45 units in from the left.
        if (btnRefresh is not null) refreshNum = DialogKit.Counter(World, btnRefresh.GameObject, new Vector2(DialogKit.RefreshSize.X / 2 - 45, 0), Dialog.ShownRefreshTimes);
        if (titleContainer is not null)
        {
            // The built scale is saved before it is set to 0, since the unfolding tween below
            // needs it as its target.
            _titleScaleY = titleContainer.LocalScale.Y;
            titleContainer.LocalScale = titleContainer.LocalScale with { Y = 0 };
        }
        if (mask is not null) mask.Alpha = 0;
        Common.AnimationHelper.HideAllUI(uiContainer, 0);
        UI.AnimationHelper.Show(mask, OpenTime, 0, MaskAlpha);
        Common.AnimationHelper.ShowAllUI(uiContainer, OpenTime);
        titleContainer?.ScaleY(_titleScaleY, OpenTime).SetEase(Ease.OutBack);
        // Subscribed after the controls exist, because the steps draw on them. The stream is
        // shared by the battle, so steps of another dialog are dropped by the reference check.
        _subscription = BATTLE_MANAGER!.Changes.Subscribe<RecruitShown>(c => { if (ReferenceEquals(c.Dialog, Dialog)) Show(c.Step); });
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    /// <summary>
    /// Single entry for the dialog's steps; a step with no case here changes nothing on screen.
    /// </summary>
    private void Show(RecruitStep step)
    {
        switch (step)
        {
            case RecruitStep.Ready: Opened(); break;
            case RecruitStep.Offered: DealCards(); break;
            case RecruitStep.Counted: UpdateTitle(); break;
            case RecruitStep.Rerolled: Rerolled(); break;
            // No re-roll took place, so the cards stay; the button is turned off and the counter
            // is set to what the dialog now reports.
            case RecruitStep.RefreshRefused:
                DialogKit.SetInteractable(btnRefresh, false);
                refreshNum?.SetNumber(Dialog.ShownRefreshTimes);
                break;
            case RecruitStep.Picked: Picked(); break;
            case RecruitStep.Skipped: SendAway(0.2f); break;
            case RecruitStep.Closed: Close(); break;
        }
    }

    /// <summary>
    /// Binds the buttons on the Ready step and not in Build, so clicks during the opening reach no
    /// handler from here. Skip and refresh are bound only if the dialog allows them, and are
    /// otherwise made non-interactable.
    /// </summary>
    private void Opened()
    {
        DialogKit.Bind(btnBag, openBag);
        DialogKit.Bind(btnMagicItem, openMagicItemBag);
        if (Dialog.CanSkip) DialogKit.Bind(btnSkip, skipData);
        DialogKit.SetInteractable(btnSkip, Dialog.CanSkip);
        if (!Dialog.RefreshEnabled) DialogKit.SetInteractable(btnRefresh, false);
        else DialogKit.Bind(btnRefresh, refreshData);
        refreshNum?.SetNumber(Dialog.ShownRefreshTimes);
    }

    private void UpdateTitle()
    {
        if (titleTxt is null) return;
        var (position, count) = Dialog.TitleCount;
        // Chinese sets the count right after the title; a title of words needs a space before it.
        string gap = originTitle.Length > 0 && !TextLayout.IsWide(originTitle[^1]) ? " " : "";
        // Rebuilt from originTitle, so with a base title of "Recruit" the second of three offers
        // reads "Recruit (2/3)", and the next reads "Recruit (3/3)".
        titleTxt.Content = $"{originTitle}{gap}({position}/{count})";
    }

    private void DealCards()
    {
        // Drops references only. The previous cards were already moved out and hidden by SendAway,
        // so this method must not be used alone to replace a visible row.
        InfoList.Clear();
        var offers = Dialog.Offers;
        var jitter = DialogKit.Jitter(BATTLE_MANAGER);
        for (int i = 0; i < offers.Count && template is not null; i++)
        {
            var card = World.Instantiate(template, chessContainer);
            card.GameObject.LocalScale = Vector3.One * DialogKit.CardScale;
            // The position depends on the index and the number of offers, so the row is laid out
            // for the whole offer before its cards appear.
            RectTransform.Of(card.GameObject).AnchoredPosition = new Vector2(DialogKit.RowX(i, offers.Count), 0);
            card.Init(true, offers[i], false, false, selectDataTeammate, openDetail);
            // Each card waits a random time of up to 0.2 seconds on top of the dialog's
            // OfferDelay, so the cards don't all arrive together.
            card.Show(0.2f, jitter.Range(0f, 0.2f) + Dialog.OfferDelay, true);
            card.SetSelectIndex(i);
            InfoList.Add(card);
        }
    }

    /// <summary>
    /// Updates the counter and clears the old row. The new cards are not dealt here; they come with
    /// a later Offered step.
    /// </summary>
    private void Rerolled()
    {
        refreshNum?.SetNumber(Dialog.ShownRefreshTimes);
        DialogKit.Pulse(this, _refreshPulse, refreshNum?.GameObject, 1.4f, 0.2f, 0.2f);
        if (!Dialog.RefreshEnabled) DialogKit.SetInteractable(btnRefresh, false);
        SendAway(0.2f);
    }

    // The cards of an answered or re-rolled offer leave over the dialog's canvas, so the row can take the next.
    private void SendAway(float hideTime, FullTeammateInfoScript? keep = null)
    {
        // Skips destroyed cards and the one to keep, which Picked still has to fly. Keeping the
        // world position stops a card from jumping when it changes parent.
        foreach (var card in InfoList)
        {
            if (ReferenceEquals(card, keep) || !card.Exists) continue;
            card.GameObject.SetParent(canvas, worldPositionStays: true);
            card.Hide(hideTime, 0);
        }
        // The kept card is dropped from the list too, so from here on no card of this offer can be
        // picked by a click.
        InfoList.Clear();
    }

    private void Picked()
    {
        var picked = Dialog.Picked;
        // Prefers the clicked card. If the pick did not come from a click, the card is found by
        // reference to the picked teammate; with no match card is null, SendAway keeps none and no
        // flight is played.
        var card = _clicked ?? InfoList.FirstOrDefault(c => c.Exists && ReferenceEquals(c.Teammate, picked));
        _clicked = null;
        SendAway(0.1f, keep: card);
        if (card is not null) FlyToBag(card);
    }

    private void FlyToBag(FullTeammateInfoScript card)
    {
        var go = card.GameObject;
        // Moved to the canvas first so that the flight does not depend on the card row, then
        // switched off so it takes no further clicks on its way.
        go.SetParent(canvas, worldPositionStays: true);
        card.Activable = false;
        card.HideSelectIndex();
        var bag = _hud?.btnChessBag?.GameObject;
        // With no bag button there is nowhere to fly to, so the card just hides where it is.
        if (bag is null) { card.Hide(0.1f, 0); return; }
        DialogKit.Fly(go, bag.Position, DialogKit.FlightTime, DialogKit.FlightDelay, DialogKit.Jitter(BATTLE_MANAGER));
        var hud = _hud!;
        // Shrinking uses the same duration and delay as the flight, so its completion marks the
        // landing: the card then shrinks to nothing and the bag button pulses.
        go.Scale(new Vector3(0.2f, 0.2f, 0), DialogKit.FlightTime).SetDelay(DialogKit.FlightDelay).OnComplete(() =>
        {
            // The card may have been destroyed during the flight, in which case neither the last
            // shrink nor the pulse is played.
            if (!go.Exists) return;
            go.Scale(0f, 0.1f);
            DialogKit.Pulse(hud, hud.BagPulse, bag, 1.2f, 0.1f);
        });
    }

    private void Close()
    {
        // A skip closes more slowly than a pick, 0.2 against 0.1 seconds, and the two also differ
        // below in how the mask and controls go.
        float closeTime = Dialog.ClosedBySkip ? 0.2f : 0.1f;
        CardKit.ExistingBack(this)?.HideAllKeyword();
        // Raised at the start of the closing, so listeners run while the title and controls are
        // still on screen.
        Closing?.Invoke();
        titleContainer?.ScaleY(0, closeTime);
        // Text is drawn at its width's scale, so the folding title also fades.
        Common.AnimationHelper.HideAllUI(titleContainer, closeTime);
        // After a skip the mask and controls fade together. After a pick the mask clears at once,
        // leaving the battle visible behind the flying card, and the controls are destroyed when
        // their fade ends.
        if (Dialog.ClosedBySkip)
        {
            UI.AnimationHelper.ChangeAlpha(mask, closeTime, 0, MaskAlpha, 0);
            Common.AnimationHelper.HideAllUI(uiContainer, closeTime);
        }
        else
        {
            if (mask is not null) mask.Alpha = 0;
            // The callback runs later, so it keeps its own reference and checks that the object
            // still exists before destroying it.
            var controls = uiContainer;
            Common.AnimationHelper.HideAllUI(controls, closeTime, 0, () => { if (controls is { Exists: true }) controls.Destroy(); });
        }
        // A closing dialog no longer takes clicks meant for the battle beneath.
        if (mask is not null) mask.RaycastTarget = false;
    }

    // ------------------------------------------------------------ handlers: the clicks go to the dialog

    public void selectDataTeammate(FullTeammateInfoScript card)
    {
        // A card already sent away can still be on screen while it hides; the list check keeps a
        // late click on it from counting.
        if (card.Teammate is null || !InfoList.Contains(card)) return;
        // Set before the call, so that the clicked card is already known when the Picked step is
        // handled.
        _clicked = card;
        if (Dialog.Pick(card.Teammate)) return;
        // A click before the dialog is ready is refused; the card switched itself off for it and is switched back on.
        _clicked = null;
        card.Activable = true;
    }

    public void skipData() => Dialog.Skip();

    /// <summary>
    /// Nothing is drawn here. The dialog answers with a Rerolled or RefreshRefused step, and Show
    /// draws that.
    /// </summary>
    public void refreshData() => Dialog.Reroll();

    public void openBag() => OpenBag(HudPanel.ChessBag);
    public void openMagicItemBag() => OpenBag(HudPanel.MagicItemBag);

    private void OpenBag(HudPanel panel)
    {
        // A successful BeginBrowse must be matched by an EndBrowse. Normally the panel calls it
        // back on closing; if there is no HUD, no OpenPanel handler, or the handler does not
        // return true, the next line ends the browse at once with opened: false.
        if (!Dialog.BeginBrowse()) return;
        if (_hud?.OpenPanel?.Invoke(panel, () => Dialog.EndBrowse()) != true) Dialog.EndBrowse(opened: false);
    }

    public void openDetail(FullTeammateInfoScript card, bool isOpen)
    {
        // Opening one card's detail turns off the detail buttons and operation of the whole row,
        // that card included, and closing it turns them on again. The dialog is told afterwards.
        foreach (var c in InfoList)
        {
            if (!c.Exists) continue;
            c.ShowDetailButton(!isOpen);
            c.SetCanOperate(!isOpen);
        }
        Dialog.ShowDetail(isOpen);
    }
}

/// <summary>A marker of the recruit dialog's card row; it carries nothing and does nothing.</summary>
public sealed class SingleChessPreviewScript : Component
{
    protected override bool WantsUpdate => false;
}

using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The recruit dialog: serves its queue of recruit requests one after another. Each request shows
/// its own offer; a card click recruits (the card flies into the bag button), the refresh button
/// re-rolls for one refresh charge, skip passes none. The battle's chooser is asked whenever the
/// dialog is ready for a click, so the automatic player drives the same buttons.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class SelectChessScript : Component
{
    public const string Path = "UI/Battle/SelectChessDialog";
    public const float MaskAlpha = 0.8f;
    public const float OpenTime = 0.2f;
    public const float OfferSettleTime = 0.4f;
    public const float NextOfferDelay = 0.5f;

    public Image? mask;
    public GameObject? canvas;
    public GameObject? container;
    public GameObject? chessContainer;
    [TemplateRef(FullTeammateInfoScript.Path)] public FullTeammateInfoScript? template;
    public GameObject? uiContainer;
    public GameObject? titleContainer;
    public Button? btnBag;
    public Button? btnMagicItem;
    public Button? btnSkip;
    public Button? btnRefresh;
    public Text? titleTxt;

    [NotCopied] public BattleManager? BATTLE_MANAGER;
    [NotCopied] public bool isOperating;
    [NotCopied] public CanvasNumberScript? refreshNum;
    [NotCopied] public List<FullTeammateInfoScript> InfoList = new();
    [NotCopied] public List<SelectionDataModel> datas = new();
    [NotCopied] public SelectionDataModel? currentData;
    [NotCopied] public Action? FinishAction;
    [NotCopied] public string originTitle = "";
    [NotCopied] public int curentRefreshTime;

    private float _titleScaleY = 1f;
    private bool _opened;
    private bool _canSkip;
    private bool _closed;
    private List<TeammateBase> _offers = new();
    private RecruitQuestion? _question;
    private int _offerVersion, _askedVersion = -1;

    private readonly ScalePulse _refreshPulse = new();

    protected override bool WantsUpdate => false;

    /// <summary>The question of the request on show (null between requests and once closed).</summary>
    public RecruitQuestion? Question => _question is { Answered: false } q ? q : null;

    public IReadOnlyList<TeammateBase> Offers => _offers;
    public bool CanSkip => _canSkip;
    public bool Closed => _closed;
    public string Title => titleTxt?.Content ?? "";
    public bool RefreshEnabled => btnRefresh is { Interactable: true };
    public bool SkipEnabled => btnSkip is { Interactable: true };
    public int ShownRefreshTimes => refreshNum?.Shown ?? -1;

    /// <summary>Ready for a click: opened, and no animation, bag or detail view under way.</summary>
    public bool Ready => _opened && !isOperating && !_closed;

    public static void BuildTemplate(GameObject prototype)
    {
        var dialog = prototype.GetComponent<SelectChessScript>()!;
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Canvas(prototype, DialogKit.DialogOrder);
        dialog.canvas = prototype;
        dialog.mask = CardKit.Mask(prototype);
        dialog.container = SceneUi.Child(prototype, "Container");
        SceneUi.Fill(dialog.container);
        dialog.chessContainer = SceneUi.Child(dialog.container, "Cards");
        SceneUi.Place(dialog.chessContainer, c, new Vector2(0, 10), new Vector2(1300, 700));
        dialog.titleTxt = DialogKit.TitleBar(dialog.container, out var bar, new Vector2(0, 445), new Vector2(760, 110));
        dialog.titleContainer = bar;
        LocalLabel.Bind(dialog.titleTxt, UIText.ChooseTeammate);
        var ui = SceneUi.Child(dialog.container, "Controls");
        SceneUi.Fill(ui);
        dialog.uiContainer = ui;
        var size = new Vector2(260, 96);
        dialog.btnBag = DialogKit.HudButton(ui, "Bag", UIText.OutTeammate, new Vector2(-760, -460), size);
        dialog.btnMagicItem = DialogKit.HudButton(ui, "MagicItemBag", UIText.OutMagicItem, new Vector2(-480, -460), size);
        dialog.btnSkip = DialogKit.HudButton(ui, "Skip", UIText.Skip, new Vector2(420, -460), size);
        dialog.btnRefresh = DialogKit.HudButton(ui, "Refresh", UIText.Refresh, new Vector2(740, -460), DialogKit.RefreshSize);
        CardKit.Picture(dialog.btnRefresh.GameObject, "Icon", c, new Vector2(-DialogKit.RefreshSize.X / 2 + 45, 0), new Vector2(60, 60), ArtKeys.Refresh);
    }

    /// <summary>Opens the dialog; <paramref name="finishAction"/> runs once, when the whole queue is done.</summary>
    public void Init(BattleManager battleManager, Action finishAction)
    {
        originTitle = titleTxt?.Content ?? "";
        FinishAction = finishAction;
        BATTLE_MANAGER = battleManager;
        isOperating = true;
        if (btnRefresh is not null && refreshNum is null) refreshNum = DialogKit.Counter(World, btnRefresh.GameObject, new Vector2(DialogKit.RefreshSize.X / 2 - 45, 0), battleManager.RefreshTimes);
        if (titleContainer is not null)
        {
            _titleScaleY = titleContainer.LocalScale.Y;
            titleContainer.LocalScale = titleContainer.LocalScale with { Y = 0 };
        }
        if (mask is not null) mask.Alpha = 0;
        Common.AnimationHelper.HideAllUI(uiContainer, 0);
        UI.AnimationHelper.Show(mask, OpenTime, 0, MaskAlpha);
        Common.AnimationHelper.ShowAllUI(uiContainer, OpenTime);
        titleContainer?.ScaleY(_titleScaleY, OpenTime).SetEase(Ease.OutBack);
        After(OpenTime, Opened);
    }

    private void Opened()
    {
        var battle = BATTLE_MANAGER!;
        DialogKit.Bind(btnBag, openBag);
        DialogKit.Bind(btnMagicItem, openMagicItemBag);
        _canSkip = battle.CanSkipChessSelect();
        if (_canSkip) DialogKit.Bind(btnSkip, skipData);
        DialogKit.SetInteractable(btnSkip, _canSkip);
        if (battle.RefreshTimes <= 0)
        {
            DialogKit.SetInteractable(btnRefresh, false);
            refreshNum?.SetNumber(0);
        }
        else
        {
            DialogKit.Bind(btnRefresh, refreshData);
            refreshNum?.SetNumber(battle.RefreshTimes);
        }
        _opened = true;
        isOperating = false;
        AskIfReady();
    }

    /// <summary>Queues a request; with none on show it is shown at once.</summary>
    public void AddData(SelectionDataModel request)
    {
        datas.Add(request);
        if (currentData is null)
        {
            currentData = request;
            ShowData(0);
        }
        UpdateTitle();
    }

    private void UpdateTitle()
    {
        if (titleTxt is null || datas.Count < 2) return;
        int done = datas.Count(d => d.Finished);
        // Chinese sets the count right after the title; a title of words needs a space before it.
        string gap = originTitle.Length > 0 && !TextLayout.IsWide(originTitle[^1]) ? " " : "";
        titleTxt.Content = $"{originTitle}{gap}({Math.Min(done + 1, datas.Count)}/{datas.Count})";
    }

    private void ShowData(float delay)
    {
        var battle = BATTLE_MANAGER!;
        var data = currentData!;
        isOperating = true;
        InfoList.Clear();
        _offers = data.Qulity != ChessQulity.None
            ? battle.GetTeammateSelectionByQuality(data.Qulity, data.LifeType, data.SelectNum, curentRefreshTime)
            : battle.GetTeammateSelection(data.LifeType, data.SelectNum, curentRefreshTime);
        _offers = _offers.Where(t => t is not null).ToList();
        var jitter = DialogKit.Jitter(battle);
        for (int i = 0; i < _offers.Count && template is not null; i++)
        {
            var card = World.Instantiate(template, chessContainer);
            card.GameObject.LocalScale = Vector3.One * DialogKit.CardScale;
            RectTransform.Of(card.GameObject).AnchoredPosition = new Vector2(DialogKit.RowX(i, _offers.Count), 0);
            card.Init(true, _offers[i], false, false, selectDataTeammate, openDetail);
            card.Show(0.2f, jitter.Range(0f, 0.2f) + delay, true);
            card.SetSelectIndex(i);
            InfoList.Add(card);
        }
        _offerVersion++;
        if (_question is null || _question.Answered) _question = NewQuestion();
        else _question.RaiseOffersChanged();
        StartTask(Settle(delay));
    }

    private IEnumerator Settle(float delay)
    {
        yield return Wait.Seconds(delay + OfferSettleTime);
        isOperating = false;
        AskIfReady();
    }

    private RecruitQuestion NewQuestion()
    {
        RecruitQuestion? q = null;
        q = new RecruitQuestion(() => _offers, () => curentRefreshTime, () => RefreshEnabled && BATTLE_MANAGER!.RefreshTimes > 0,
            () => { int before = curentRefreshTime; refreshData(); return curentRefreshTime > before; },
            () => _canSkip, () => Ready, pick => Answered(q!, pick));
        return q;
    }

    // The question's answer goes through the same handlers as the clicks.
    private void Answered(RecruitQuestion q, TeammateBase? pick)
    {
        if (!ReferenceEquals(_question, q)) return; // answered by a click
        if (pick is not null && !_offers.Contains(pick))
        {
            Log.Warning($"The chooser picked {pick.LifeKey}, which was not offered; taking the first offer.");
            pick = _offers.FirstOrDefault();
        }
        // Skipping is only there when the rules allow it; an empty offer can always be left.
        if (pick is null && !_canSkip) pick = _offers.FirstOrDefault();
        if (pick is null) { skipData(); return; }
        var card = InfoList.FirstOrDefault(c => c.Exists && ReferenceEquals(c.Teammate, pick));
        if (card is not null) selectDataTeammate(card);
        else Take(pick, null);
    }

    /// <summary>The chooser hears of each new offer once, when the dialog is ready for it.</summary>
    private void AskIfReady()
    {
        if (!Ready || _question is not { Answered: false } q || _askedVersion == _offerVersion) return;
        _askedVersion = _offerVersion;
        var battle = BATTLE_MANAGER!;
        battle.BattleUIManager.Chooser.AskRecruit(battle, q);
    }

    // ------------------------------------------------------------ handlers

    public void selectDataTeammate(FullTeammateInfoScript card)
    {
        if (card.Teammate is null || !InfoList.Contains(card)) return;
        // A click before the dialog is ready is refused; the card switched itself off for it and is switched back on.
        if (!Ready) { card.Activable = true; return; }
        Take(card.Teammate, card);
    }

    private void Take(TeammateBase template, FullTeammateInfoScript? card)
    {
        var battle = BATTLE_MANAGER!;
        MarkAnswered();
        isOperating = true;
        foreach (var other in InfoList)
        {
            if (ReferenceEquals(other, card) || !other.Exists) continue;
            other.GameObject.SetParent(canvas, worldPositionStays: true);
            other.Hide(0.1f, 0);
        }
        InfoList.Clear();
        battle.AddTeammate(template);
        battle.NotifySelectedTeammate(template);
        if (card is not null) FlyToBag(card, battle);
        try { currentData!.FinishAction?.Invoke(template); }
        catch (Exception ex) { Log.Error("line:" + 6 + ex.Message); }
        NextRequest(closeTime: 0.1f, skipped: false);
    }

    private void FlyToBag(FullTeammateInfoScript card, BattleManager battle)
    {
        var go = card.GameObject;
        go.SetParent(canvas, worldPositionStays: true);
        card.Activable = false;
        card.HideSelectIndex();
        var bag = battle.BattleUIManager.btnChessBag?.GameObject;
        if (bag is null) { card.Hide(0.1f, 0); return; }
        DialogKit.Fly(go, bag.Position, DialogKit.FlightTime, DialogKit.FlightDelay, DialogKit.Jitter(battle));
        go.Scale(new Vector3(0.2f, 0.2f, 0), DialogKit.FlightTime).SetDelay(DialogKit.FlightDelay).OnComplete(() =>
        {
            if (!go.Exists) return;
            go.Scale(0f, 0.1f);
            DialogKit.Pulse(this, battle.BattleUIManager.BagPulse, bag, 1.2f, 0.1f);
        });
    }

    private void MarkAnswered()
    {
        // A click answers the question too, so the chooser never answers a request twice.
        var q = _question;
        _question = null;
        if (q is { Answered: false }) q.Answer(null);
    }

    public void skipData()
    {
        if (!Ready || !_canSkip) return;
        MarkAnswered();
        isOperating = true;
        currentData!.Finish();
        try { currentData.FinishAction?.Invoke(null!); }
        catch (Exception ex) { Log.Error("line:" + 6 + ex.Message); }
        foreach (var card in InfoList)
        {
            if (!card.Exists) continue;
            card.GameObject.SetParent(canvas, worldPositionStays: true);
            card.Hide(0.2f, 0);
        }
        InfoList.Clear();
        NextRequest(closeTime: 0.2f, skipped: true);
    }

    private void NextRequest(float closeTime, bool skipped)
    {
        currentData!.Finish();
        var next = datas.FirstOrDefault(d => !d.Finished);
        if (next is not null)
        {
            currentData = next;
            UpdateTitle();
            ShowData(NextOfferDelay);
            return;
        }
        currentData = null;
        _closed = true;
        CardKit.ExistingBack(this)?.HideAllKeyword();
        var finish = FinishAction;
        FinishAction = null;
        finish?.Invoke();
        titleContainer?.ScaleY(0, closeTime);
        // Text is drawn at its width's scale, so the folding title also fades.
        Common.AnimationHelper.HideAllUI(titleContainer, closeTime);
        if (skipped)
        {
            UI.AnimationHelper.ChangeAlpha(mask, closeTime, 0, MaskAlpha, 0);
            Common.AnimationHelper.HideAllUI(uiContainer, closeTime);
            GameObject.Destroy(closeTime + 0.05f);
        }
        else
        {
            if (mask is not null) mask.Alpha = 0;
            var controls = uiContainer;
            Common.AnimationHelper.HideAllUI(controls, closeTime, 0, () => { if (controls is { Exists: true }) controls.Destroy(); });
            GameObject.Destroy(1f);
        }
        // A closing dialog no longer takes clicks meant for the battle beneath.
        if (mask is not null) mask.RaycastTarget = false;
    }

    public void refreshData()
    {
        if (!Ready) return;
        var battle = BATTLE_MANAGER!;
        // No charge left (spent by other means while the button stood enabled): nothing happens and the button shows so.
        if (battle.RefreshTimes <= 0 || !battle.GetRefreshTimes(1))
        {
            DialogKit.SetInteractable(btnRefresh, false);
            refreshNum?.SetNumber(Math.Max(battle.RefreshTimes, 0));
            return;
        }
        isOperating = true;
        refreshNum?.SetNumber(battle.RefreshTimes);
        DialogKit.Pulse(this, _refreshPulse, refreshNum?.GameObject, 1.4f, 0.2f, 0.2f);
        if (battle.RefreshTimes <= 0) DialogKit.SetInteractable(btnRefresh, false);
        foreach (var card in InfoList)
        {
            if (!card.Exists) continue;
            card.GameObject.SetParent(canvas, worldPositionStays: true);
            card.Hide(0.2f, 0);
        }
        InfoList.Clear();
        curentRefreshTime++;
        ShowData(0);
        battle.ShowRefreshTimes();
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

    public void openDetail(FullTeammateInfoScript card, bool isOpen)
    {
        isOperating = isOpen;
        foreach (var c in InfoList)
        {
            if (!c.Exists) continue;
            c.ShowDetailButton(!isOpen);
            c.SetCanOperate(!isOpen);
        }
        if (!isOpen) AskIfReady();
    }
}

/// <summary>A marker of the recruit dialog's card row; it carries nothing and does nothing.</summary>
public sealed class SingleChessPreviewScript : Component
{
    protected override bool WantsUpdate => false;
}

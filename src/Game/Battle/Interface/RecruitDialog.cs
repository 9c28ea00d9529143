using System.Collections;

namespace V1.Script.Battle;

/// <summary>
/// The recruit dialog as the battle runs it: a queue of recruit requests served one after another.
/// Each request gets its own offer; <see cref="Pick"/> recruits, <see cref="Reroll"/> re-rolls for one
/// refresh charge, <see cref="Skip"/> passes none, each only while the dialog takes a click. The
/// battle's chooser is asked whenever the dialog is ready, and a view in the window, attached to this
/// object, draws every step it is told of (<see cref="RecruitShown"/>) and sends the player's clicks here.
/// </summary>
public sealed class RecruitDialog : PlayerDialog
{
    public const float OpenTime = 0.2f;
    public const float OfferSettleTime = 0.4f;
    public const float NextOfferDelay = 0.5f;

    /// <summary>Seconds from a pick or skip to the object's end (the view plays its closing meanwhile).</summary>
    public const float PickedDestroyDelay = 1f;

    public List<SelectionDataModel> datas = new();
    public SelectionDataModel? currentData;
    public Action? FinishAction;
    public int curentRefreshTime;

    private List<TeammateBase> _offers = new();
    private RecruitQuestion? _question;

    /// <summary>The question of the request on show (null between requests and once closed).</summary>
    public RecruitQuestion? Question => _question is { Answered: false } q ? q : null;

    public IReadOnlyList<TeammateBase> Offers => _offers;

    /// <summary>Whether skipping is allowed; decided once, when the opening ends.</summary>
    public bool CanSkip { get; private set; }

    /// <summary>Whether the dialog closed by a skip (its closing differs from a pick's).</summary>
    public bool ClosedBySkip { get; private set; }

    /// <summary>The delay before the offer on show deals in (0, or <see cref="NextOfferDelay"/> after an answer).</summary>
    public float OfferDelay { get; private set; }

    /// <summary>The Minion template taken last.</summary>
    public TeammateBase? Picked { get; private set; }

    /// <summary>Whether the refresh button can be pressed; it goes off for good once the charges run out.</summary>
    public bool RefreshEnabled { get; private set; } = true;

    /// <summary>The refresh charges the dialog's counter shows.</summary>
    public int ShownRefreshTimes { get; private set; }

    /// <summary>The request on show and the number of requests, for the title's "(n/m)"; 0 while there is a single request.</summary>
    public (int Position, int Count) TitleCount { get; private set; }

    internal void Init(BattleManager battleManager, Action finishAction)
    {
        FinishAction = finishAction;
        BATTLE_MANAGER = battleManager;
        isOperating = true;
        ShownRefreshTimes = battleManager.RefreshTimes;
        Tell(RecruitStep.Opened);
        After(OpenTime, OnOpened);
    }

    private void Tell(RecruitStep step) => BATTLE_MANAGER?.Changes.Raise(new RecruitShown(this, step));

    private void OnOpened()
    {
        var battle = BATTLE_MANAGER!;
        CanSkip = battle.CanSkipChessSelect();
        if (battle.RefreshTimes <= 0)
        {
            RefreshEnabled = false;
            ShownRefreshTimes = 0;
        }
        else ShownRefreshTimes = battle.RefreshTimes;
        FinishOpening();
        Tell(RecruitStep.Ready);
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
        if (datas.Count < 2) return;
        int done = datas.Count(d => d.Finished);
        TitleCount = (Math.Min(done + 1, datas.Count), datas.Count);
        Tell(RecruitStep.Counted);
    }

    private void ShowData(float delay)
    {
        var battle = BATTLE_MANAGER!;
        var data = currentData!;
        isOperating = true;
        OfferDelay = delay;
        _offers = data.Qulity != ChessQulity.None
            ? battle.GetTeammateSelectionByQuality(data.Qulity, data.LifeType, data.SelectNum, curentRefreshTime)
            : battle.GetTeammateSelection(data.LifeType, data.SelectNum, curentRefreshTime);
        _offers = _offers.Where(t => t is not null).ToList();
        Tell(RecruitStep.Offered);
        NewOffer();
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
            () => { int before = curentRefreshTime; Reroll(); return curentRefreshTime > before; },
            () => CanSkip, () => Ready, pick => Answered(q!, pick));
        return q;
    }

    // The question's answer goes the way of the clicks.
    private void Answered(RecruitQuestion q, TeammateBase? pick)
    {
        if (!ReferenceEquals(_question, q)) return; // answered by a click
        if (pick is not null && !_offers.Contains(pick))
        {
            Log.Warning($"The chooser picked {pick.LifeKey}, which was not offered; taking the first offer.");
            pick = _offers.FirstOrDefault();
        }
        // Skipping is only there when the rules allow it; an empty offer can always be left.
        if (pick is null && !CanSkip) pick = _offers.FirstOrDefault();
        if (pick is null) { Skip(); return; }
        Take(pick);
    }

    protected override bool Asking => _question is { Answered: false };

    protected override void Ask(BattleManager battle) => battle.BattleUIManager.Chooser.AskRecruit(battle, _question!);

    // ------------------------------------------------------------ the player's actions

    /// <summary>A click on an offer's card: recruits it; false (nothing happens) while the dialog takes no click.</summary>
    public bool Pick(TeammateBase template)
    {
        if (!_offers.Contains(template) || !Ready) return false;
        Take(template);
        return true;
    }

    private void Take(TeammateBase template)
    {
        var battle = BATTLE_MANAGER!;
        MarkAnswered();
        isOperating = true;
        battle.AddTeammate(template);
        battle.NotifySelectedTeammate(template);
        Picked = template;
        Tell(RecruitStep.Picked);
        Answer(currentData!, template);
        NextRequest(closeTime: 0.1f, skipped: false);
    }

    // A request's finish that throws is logged and the dialog goes on.
    private static void Answer(SelectionDataModel request, TeammateBase? template)
    {
        try { request.FinishAction?.Invoke(template!); }
        catch (Exception ex)
        {
            Log.Error("line:" + 6 + ex.Message);
            Log.Error(ex.StackTrace ?? "");
        }
    }

    private void MarkAnswered()
    {
        // A click answers the question too, so the chooser never answers a request twice.
        var q = _question;
        _question = null;
        if (q is { Answered: false }) q.Answer(null);
    }

    /// <summary>The skip button: passes none; false while the dialog takes no click or the rules forbid skipping.</summary>
    public bool Skip()
    {
        if (!Ready || !CanSkip) return false;
        MarkAnswered();
        isOperating = true;
        currentData!.Finish();
        Answer(currentData, null);
        Tell(RecruitStep.Skipped);
        NextRequest(closeTime: 0.2f, skipped: true);
        return true;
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
        Closed = true;
        ClosedBySkip = skipped;
        Tell(RecruitStep.Closed);
        var finish = FinishAction;
        FinishAction = null;
        finish?.Invoke();
        GameObject.Destroy(skipped ? closeTime + 0.05f : PickedDestroyDelay);
    }

    /// <summary>The refresh button: one refresh charge for a new offer of the same request; false when nothing was spent.</summary>
    public bool Reroll()
    {
        if (!Ready) return false;
        var battle = BATTLE_MANAGER!;
        // No charge left (spent by other means while the button stood enabled): nothing happens and the button shows so.
        if (battle.RefreshTimes <= 0 || !battle.GetRefreshTimes(1))
        {
            RefreshEnabled = false;
            ShownRefreshTimes = Math.Max(battle.RefreshTimes, 0);
            Tell(RecruitStep.RefreshRefused);
            return false;
        }
        isOperating = true;
        ShownRefreshTimes = battle.RefreshTimes;
        if (battle.RefreshTimes <= 0) RefreshEnabled = false;
        Tell(RecruitStep.Rerolled);
        curentRefreshTime++;
        ShowData(0);
        battle.ShowRefreshTimes();
        return true;
    }

    /// <summary>A card's detail view opens or closes; while open nothing else takes a click.</summary>
    public void ShowDetail(bool open)
    {
        isOperating = open;
        if (!open) AskIfReady();
    }
}

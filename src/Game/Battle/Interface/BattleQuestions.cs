namespace V1.Script.Battle;

/// <summary>
/// A question the battle puts to the player. It is answered once, inside the asking call or frames
/// later (a dialog's click); what the answer does is decided on the battle's side.
/// </summary>
public abstract class BattleQuestion<T> where T : class
{
    private readonly Action<T?> _onAnswer;

    protected BattleQuestion(Action<T?> onAnswer) => _onAnswer = onAnswer;

    public bool Answered { get; private set; }

    /// <summary>False while the dialog is busy: an answer then is ignored and the question stays open.</summary>
    protected virtual bool AcceptsAnswer => true;

    /// <summary>Answers the question; a second answer is ignored with a warning.</summary>
    public void Answer(T? pick)
    {
        if (Answered)
        {
            Log.Warning($"{GetType().Name} answered twice; the second answer is ignored.");
            return;
        }
        if (!AcceptsAnswer) return;
        Answered = true;
        _onAnswer(pick);
    }
}

/// <summary>
/// The recruit dialog's request on show: one Minion out of the offers, or none when skipping is
/// allowed. The dialog asks again whenever it is ready for a click (after each new offer); an
/// answer or a re-roll while it is busy is ignored, as a click would be.
/// </summary>
public sealed class RecruitQuestion : BattleQuestion<TeammateBase>
{
    private readonly Func<IReadOnlyList<TeammateBase>> _offers;
    private readonly Func<int> _refreshed;
    private readonly Func<bool> _canReroll;
    private readonly Func<bool> _reroll;
    private readonly Func<bool> _canSkip;
    private readonly Func<bool> _ready;

    internal RecruitQuestion(Func<IReadOnlyList<TeammateBase>> offers, Func<int> refreshed, Func<bool> canReroll, Func<bool> reroll,
        Func<bool> canSkip, Func<bool> ready, Action<TeammateBase?> onAnswer) : base(onAnswer)
    {
        _offers = offers;
        _refreshed = refreshed;
        _canReroll = canReroll;
        _reroll = reroll;
        _canSkip = canSkip;
        _ready = ready;
    }

    public IReadOnlyList<TeammateBase> Offers => _offers();

    /// <summary>Whether the dialog may close without a Minion; the battle's rules decide once per dialog.</summary>
    public bool CanSkip => _canSkip();

    /// <summary>Re-rolls done in this dialog so far; each new offer knows the count.</summary>
    public int Refreshed => _refreshed();

    /// <summary>Raised after a re-roll drew new offers.</summary>
    public event Action? OffersChanged;

    internal void RaiseOffersChanged() => OffersChanged?.Invoke();

    /// <summary>The dialog takes a click now (no animation, bag or detail view under way).</summary>
    public bool Ready => !Answered && _ready();

    public bool CanReroll => Ready && _canReroll();

    /// <summary>The refresh button: spends one refresh charge and draws a new offer; false (nothing spent) when it cannot.</summary>
    public bool Reroll() => CanReroll && _reroll();

    protected override bool AcceptsAnswer => _ready();
}

/// <summary>A pick of one piece on the board (a removal, a Treasure's target); none cancels.</summary>
public sealed class PieceQuestion : BattleQuestion<ChessBase>
{
    internal PieceQuestion(IReadOnlyList<ChessBase> candidates, string info, bool enemies, Action<ChessBase?> onAnswer) : base(onAnswer)
    {
        Candidates = candidates;
        Info = info;
        Enemies = enemies;
    }

    public IReadOnlyList<ChessBase> Candidates { get; }

    /// <summary>The prompt shown while picking ("delete" for the removal dialog).</summary>
    public string Info { get; }

    /// <summary>Whether Adventurers are picked rather than Minions.</summary>
    public bool Enemies { get; }
}

/// <summary>
/// The Treasure choice after a cleared wave; none takes nothing. With every slot taken the pick
/// replaces <see cref="ReplaceTarget"/>, which the dialog drew. Asked again after each re-roll.
/// </summary>
public sealed class TreasureQuestion : BattleQuestion<MagicItemBase>
{
    private readonly Func<IReadOnlyList<MagicItemBase>> _offers;
    private readonly Func<MagicItemBase?> _replaceTarget;
    private readonly Func<int> _cost;
    private readonly Func<bool> _canReroll;
    private readonly Func<bool> _reroll;
    private readonly Func<bool> _ready;

    internal TreasureQuestion(Func<IReadOnlyList<MagicItemBase>> offers, Func<MagicItemBase?> replaceTarget, Func<int> cost,
        Func<bool> canReroll, Func<bool> reroll, Func<bool> ready, Action<MagicItemBase?> onAnswer) : base(onAnswer)
    {
        _offers = offers;
        _replaceTarget = replaceTarget;
        _cost = cost;
        _canReroll = canReroll;
        _reroll = reroll;
        _ready = ready;
    }

    public IReadOnlyList<MagicItemBase> Offers => _offers();

    /// <summary>The owned Treasure a pick replaces when every slot is taken; null while a slot is free.</summary>
    public MagicItemBase? ReplaceTarget => _replaceTarget();

    /// <summary>Refresh charges one re-roll costs.</summary>
    public int RefreshCost => _cost();

    public bool Ready => !Answered && _ready();

    public bool CanReroll => Ready && _canReroll();

    /// <summary>The refresh button: spends the cost and deals a new offer; false (nothing spent) when it cannot.</summary>
    public bool Reroll() => CanReroll && _reroll();

    protected override bool AcceptsAnswer => _ready();
}

/// <summary>
/// Answers the battle's questions to the player. The battle only calls the <c>Ask</c> members; each
/// question is answered through its own <c>Answer</c>, at once or frames later (a dialog's click),
/// and the battle waits for it. A headless player implements the plain <c>Choose</c> members, which
/// the default <c>Ask</c> members call inside the asking call.
/// </summary>
public interface IBattleChooser
{
    /// <summary>Whether the battle's own dialogs answer in the window (picks, removal) and its result panels show.</summary>
    bool DrawsDialogs => false;

    /// <summary>The Minion to recruit out of <paramref name="offers"/>, or null to skip (only honoured when <paramref name="canSkip"/>).</summary>
    TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip) => offers.Count > 0 ? offers[0] : null;

    /// <summary>The piece picked out of <paramref name="candidates"/>, or null to cancel.</summary>
    ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info) => candidates.Count > 0 ? candidates[0] : null;

    /// <summary>Whether to spend a refresh charge on a new offer instead of choosing from this one.</summary>
    bool WantsReroll(BattleManager battle, IReadOnlyList<TeammateBase> offers) => false;

    /// <summary>The Treasure to take after a cleared wave, or null to take none.</summary>
    MagicItemBase? ChooseTreasure(BattleManager battle, IReadOnlyList<MagicItemBase> offers) => offers.Count > 0 ? offers[0] : null;

    /// <summary>Whether to spend the re-roll cost on a new Treasure offer instead of choosing from this one.</summary>
    bool WantsTreasureReroll(BattleManager battle, IReadOnlyList<MagicItemBase> offers, int cost) => false;

    /// <summary>The run is over; the result panel shows now.</summary>
    void OnResult(BattleManager battle, bool win) { }

    /// <summary>Asked each time the recruit dialog is ready for a click; after a re-roll the next ask answers.</summary>
    void AskRecruit(BattleManager battle, RecruitQuestion question)
    {
        if (question.CanReroll && WantsReroll(battle, question.Offers) && question.Reroll()) return;
        question.Answer(ChooseRecruit(battle, question.Offers, question.CanSkip));
    }

    void AskPiece(BattleManager battle, PieceQuestion question) => question.Answer(ChoosePiece(battle, question.Candidates, question.Info));

    /// <summary>Asked each time the Treasure choice is ready for a click; after a re-roll the next ask answers.</summary>
    void AskTreasure(BattleManager battle, TreasureQuestion question)
    {
        if (question.CanReroll && WantsTreasureReroll(battle, question.Offers, question.RefreshCost) && question.Reroll()) return;
        question.Answer(ChooseTreasure(battle, question.Offers));
    }
}

/// <summary>Takes the first offer and the first candidate, inside the asking call.</summary>
public sealed class FirstChoiceChooser : IBattleChooser;

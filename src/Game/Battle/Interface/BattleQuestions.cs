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

    /// <summary>Answers the question; a second answer is ignored with a warning.</summary>
    public void Answer(T? pick)
    {
        if (Answered)
        {
            Log.Warning($"{GetType().Name} answered twice; the second answer is ignored.");
            return;
        }
        Answered = true;
        _onAnswer(pick);
    }
}

/// <summary>The recruit dialog: one Minion out of the offers, or none when skipping is allowed.</summary>
public sealed class RecruitQuestion : BattleQuestion<TeammateBase>
{
    private readonly Func<int, List<TeammateBase>> _draw;
    private readonly Func<bool> _spendRefresh;

    private readonly Func<bool> _canSpend;
    private readonly Func<bool> _canSkip;
    private bool? _skippable;

    internal RecruitQuestion(Func<int, List<TeammateBase>> draw, Func<bool> spendRefresh, Func<bool> canSpend, Func<bool> canSkip,
        Action<TeammateBase?> onAnswer) : base(onAnswer)
    {
        _draw = draw;
        _spendRefresh = spendRefresh;
        _canSpend = canSpend;
        _canSkip = canSkip;
        Offers = draw(0);
    }

    public IReadOnlyList<TeammateBase> Offers { get; private set; }

    /// <summary>Whether the dialog may close without a Minion; the battle's rules decide once, when first asked.</summary>
    public bool CanSkip => _skippable ??= _canSkip();

    /// <summary>Re-rolls done on this dialog; each new offer knows the count.</summary>
    public int Refreshed { get; private set; }

    /// <summary>Raised after a re-roll drew new offers.</summary>
    public event Action? OffersChanged;

    public bool CanReroll => !Answered && _canSpend();

    /// <summary>Spends one refresh charge and draws a new offer; false (nothing spent) when no charge is left.</summary>
    public bool Reroll()
    {
        if (!CanReroll || !_spendRefresh()) return false;
        Refreshed++;
        Offers = _draw(Refreshed);
        OffersChanged?.Invoke();
        return true;
    }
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

/// <summary>The Treasure choice after a cleared wave; none takes nothing.</summary>
public sealed class TreasureQuestion : BattleQuestion<MagicItemBase>
{
    internal TreasureQuestion(IReadOnlyList<MagicItemBase> offers, Action<MagicItemBase?> onAnswer) : base(onAnswer) => Offers = offers;

    public IReadOnlyList<MagicItemBase> Offers { get; }
}

/// <summary>With every slot taken: the owned Treasure the new one replaces, or none to keep them all.</summary>
public sealed class ReplaceQuestion : BattleQuestion<MagicItemBase>
{
    internal ReplaceQuestion(IReadOnlyList<MagicItemBase> owned, MagicItemBase newItem, Action<MagicItemBase?> onAnswer) : base(onAnswer)
    {
        Owned = owned;
        NewItem = newItem;
    }

    public IReadOnlyList<MagicItemBase> Owned { get; }
    public MagicItemBase NewItem { get; }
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

    /// <summary>With every slot taken: the owned Treasure that <paramref name="newItem"/> replaces, or null to keep them all.</summary>
    MagicItemBase? ChooseTreasureToReplace(BattleManager battle, IReadOnlyList<MagicItemBase> owned, MagicItemBase newItem) => null;

    /// <summary>The run is over; the result panel shows now.</summary>
    void OnResult(BattleManager battle, bool win) { }

    void AskRecruit(BattleManager battle, RecruitQuestion question)
    {
        while (question.CanReroll && WantsReroll(battle, question.Offers) && question.Reroll()) { }
        question.Answer(ChooseRecruit(battle, question.Offers, question.CanSkip));
    }

    void AskPiece(BattleManager battle, PieceQuestion question) => question.Answer(ChoosePiece(battle, question.Candidates, question.Info));

    void AskTreasure(BattleManager battle, TreasureQuestion question) => question.Answer(ChooseTreasure(battle, question.Offers));

    void AskTreasureToReplace(BattleManager battle, ReplaceQuestion question) =>
        question.Answer(ChooseTreasureToReplace(battle, question.Owned, question.NewItem));
}

/// <summary>Takes the first offer and the first candidate, inside the asking call.</summary>
public sealed class FirstChoiceChooser : IBattleChooser;

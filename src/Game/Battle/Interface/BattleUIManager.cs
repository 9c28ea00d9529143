using System.Collections;

namespace V1.Script.Battle;

/// <summary>
/// The battle's side of its interface. The HUD (buttons, counters, titles, gem and ring rows) is
/// drawn by the partial in UI/Battle; each dialog asks <see cref="Chooser"/> a question one frame
/// after it opens and waits for the answer.
/// </summary>
public sealed partial class BattleUIManager : Component
{
    private BattleManager battleManager = null!;
    private readonly Queue<(ChessQulity Qulity, LifeTypeEnum LifeType, int Num, Action<TeammateBase?>? Finish)> _recruitQueue = new();
    private bool _recruitOpen;

    public IBattleChooser Chooser { get; set; } = new FirstChoiceChooser();

    public bool RecruitDialogOpen => _recruitOpen;

    /// <summary>Every damage number shown, for the ranking and for tests.</summary>
    public List<AttackResultModel> DamageShown { get; } = new();

    protected override bool WantsUpdate => false;

    public void ShowIntro(Action finishAction) => OpenIntro(finishAction);

    public void ShowNewWave(Action finishAction, EnemyBase[] enemies, float delay)
    {
        if (delay <= 0) After(0, finishAction);
        else After(delay, finishAction);
    }

    /// <summary>Number of Treasures the wave-win dialog offers.</summary>
    public const int TreasureOfferNum = 3;

    /// <summary>The Treasures offered after the last cleared wave (for tests and tools).</summary>
    public IReadOnlyList<MagicItemBase> LastTreasureOffer { get; private set; } = Array.Empty<MagicItemBase>();

    /// <summary>Finds the Treasure templates the choice draws from; the loaded content pools when not set.</summary>
    public Func<BattleManager, IReadOnlyList<MagicItemBase>>? TreasurePool { get; set; }

    /// <summary>The Treasure choice after a cleared wave, opened after <paramref name="delay"/> seconds; done when answered.</summary>
    public void ShowWaveWinDialog(Action finishAction, float delay)
    {
        Waiting();
        After(Math.Max(delay, 0), () => AskTreasure(finishAction));
    }

    private void AskTreasure(Action finishAction)
    {
        var pool = (TreasurePool?.Invoke(battleManager) ?? DefaultTreasurePool()).Where(t => t is not null).Distinct().ToList();
        var offer = SystemHelper.RandomOrder(pool, World.Random).Take(TreasureOfferNum).ToList();
        LastTreasureOffer = offer;
        if (offer.Count == 0) { finishAction(); return; }
        Chooser.AskTreasure(battleManager, new TreasureQuestion(offer, pick => TakeTreasure(offer, pick, finishAction)));
    }

    private void TakeTreasure(List<MagicItemBase> offer, MagicItemBase? pick, Action finishAction)
    {
        if (pick is null) { finishAction(); return; }
        if (!offer.Contains(pick))
        {
            Log.Warning($"The chooser picked Treasure {pick.ItemKey}, which was not offered; none taken.");
            finishAction();
            return;
        }
        var place = battleManager.GetMagicItemPlace();
        if (place is not null)
        {
            battleManager.AddMagicItem(pick, place);
            finishAction();
            return;
        }
        // Every slot is taken: the new Treasure can only take an owned one's place.
        var owned = battleManager.MagicItemList.Where(i => i.Exists && !i.IsRemoved).ToList();
        Chooser.AskTreasureToReplace(battleManager, new ReplaceQuestion(owned, pick, old =>
        {
            if (old is not null && owned.Contains(old) && old.Exists && !old.IsRemoved)
                battleManager.ReplaceMagicItem(battleManager.GetItemContainer(old.ItemInstanceKey), old, pick);
            finishAction();
        }));
    }

    /// <summary>The use button of a Treasure's card: in the player's turn with nothing open, for a Treasure that can be used now.</summary>
    public bool UseMagicItem(MagicItemBase item)
    {
        if (battleManager.CurrentStep != Step.PlayerOperate || battleManager.isOperating || !item.Exists || !item.CanClick()) return false;
        item.Click();
        return true;
    }

    private IReadOnlyList<MagicItemBase> DefaultTreasurePool() =>
        battleManager.CurrentMode == GameMode.NormalGame ? GameManager.Instance.MagicItemData : GameManager.Instance.UnlimitMagicItemData;

    /// <summary>The loss panel: the chooser hears the result.</summary>
    public void ShowLoseResult()
    {
        if (Chooser.DrawsDialogs) OpenLoseResult();
        Chooser.OnResult(battleManager, false);
    }

    /// <summary>The win panel with the level won, the next level and the boss's recorded level.</summary>
    public void ShowWinResult(int currentLv, int nextLv, int currentBossLevel)
    {
        if (Chooser.DrawsDialogs) OpenWinResult(currentLv, nextLv, currentBossLevel);
        Chooser.OnResult(battleManager, true);
    }

    /// <summary>
    /// The removal button: in the player's turn, with a removal charge and at least two Minions,
    /// the player picks a Minion; it is removed and the charge spent. <paramref name="finish"/>
    /// gets the removed Minion, or null when nothing was removed.
    /// </summary>
    public void ShowDeleteDialog(Action<TeammateBase?>? finish = null)
    {
        if (Chooser.DrawsDialogs)
        {
            // The removal prompt keeps the rules of the last Minion and answers once the removal is over.
            if (OpenDeleteDialog(finish) is null) finish?.Invoke(null);
            return;
        }
        if (battleManager.CurrentStep != Step.PlayerOperate || battleManager.isOperating || battleManager.DeleteTimes <= 0
            || battleManager.TeammateList.Count < 2)
        {
            finish?.Invoke(null);
            return;
        }
        battleManager.isOperating = true;
        battleManager.isSelecting = true;
        var candidates = battleManager.TeammateList.Where(t => t.Exists && !t.IsDead && !t.WaitRemove).Cast<ChessBase>().ToList();
        After(0, () => AskPiece(candidates, "delete", enemies: false, answer =>
        {
            battleManager.isOperating = false;
            battleManager.isSelecting = false;
            // The rules are checked again when the answer comes: the turn may have changed meanwhile.
            TeammateBase? removed = null;
            if (answer is TeammateBase pick && candidates.Contains(pick) && pick.Exists && !pick.IsDead && battleManager.TeammateList.Contains(pick)
                && battleManager.CurrentStep == Step.PlayerOperate && battleManager.TeammateList.Count >= 2 && battleManager.GetDeleteTimes())
            {
                battleManager.RemoveTeammate(pick, false, null, null, null, null);
                removed = pick;
                ShowDeleteTimes();
            }
            finish?.Invoke(removed);
        }));
    }

    public void ShowSelectChessDialog(Action<TeammateBase?> finishAction) =>
        ShowSelectChessDialog(finishAction, ChessQulity.None, LifeTypeEnum.None, 3);

    /// <summary>The recruit dialog; a request made while one is open waits its turn.</summary>
    public void ShowSelectChessDialog(Action<TeammateBase?> finishAction, ChessQulity qulity, LifeTypeEnum lifeType, int selectNum)
    {
        _recruitQueue.Enqueue((qulity, lifeType, selectNum, finishAction));
        if (!_recruitOpen) OpenNextRecruit();
    }

    private void OpenNextRecruit()
    {
        if (_recruitQueue.Count == 0) { _recruitOpen = false; return; }
        _recruitOpen = true;
        var request = _recruitQueue.Dequeue();
        After(0, () => AnswerRecruit(request.Qulity, request.LifeType, request.Num, request.Finish));
    }

    /// <summary>The recruit question in progress (null when none is open).</summary>
    public RecruitQuestion? OpenRecruit { get; private set; }

    private void AnswerRecruit(ChessQulity qulity, LifeTypeEnum lifeType, int num, Action<TeammateBase?>? finish)
    {
        List<TeammateBase> Draw(int refreshed) => qulity == ChessQulity.None
            ? battleManager.GetTeammateSelection(lifeType, num, refreshed)
            : battleManager.GetTeammateSelectionByQuality(qulity, lifeType, num, refreshed);
        // A re-roll spends one refresh charge and draws a new offer that knows how often it was re-rolled.
        bool Spend()
        {
            if (!battleManager.GetRefreshTimes(1)) return false;
            ShowRefreshTimes();
            return true;
        }
        RecruitQuestion? question = null;
        question = new RecruitQuestion(Draw, Spend, () => battleManager.RefreshTimes > 0, battleManager.CanSkipChessSelect, pick =>
        {
            var offers = question!.Offers;
            if (pick is not null && !offers.Contains(pick))
            {
                Log.Warning($"The chooser picked {pick.LifeKey}, which was not offered; taking the first offer.");
                pick = offers.FirstOrDefault();
            }
            if (pick is null && !question.CanSkip) pick = offers.FirstOrDefault();
            OpenRecruit = null;
            if (pick is not null)
            {
                battleManager.AddTeammate(pick);
                battleManager.NotifySelectedTeammate(pick);
            }
            finish?.Invoke(pick);
            OpenNextRecruit();
        });
        OpenRecruit = question;
        Chooser.AskRecruit(battleManager, question);
    }

    public void ChooseChess(string info, Action<ChessBase?> finishAction) =>
        Choose(info, finishAction, enemies: false);

    public void ChooseEnemy(string info, Action<ChessBase?> finishAction) =>
        Choose(info, finishAction, enemies: true);

    /// <summary>
    /// A pick of a live piece on the board, in the player's turn with nothing else open. A pick
    /// that cannot open answers at once with no piece, so its caller is never left waiting.
    /// </summary>
    private void Choose(string info, Action<ChessBase?> finishAction, bool enemies)
    {
        if (Chooser.DrawsDialogs)
        {
            if (OpenPickDialog(info, enemies, finishAction) is null) finishAction(null);
            return;
        }
        if (battleManager.CurrentStep != Step.PlayerOperate || battleManager.isOperating)
        {
            finishAction(null);
            return;
        }
        battleManager.isOperating = true;
        if (enemies) battleManager.isEnemySelecting = true; else battleManager.isSelecting = true;
        var candidates = enemies
            ? battleManager.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard).Cast<ChessBase>().ToList()
            : battleManager.TeammateList.Where(t => t.Exists && !t.IsDead && t.OnChessBoard).Cast<ChessBase>().ToList();
        After(0, () => AskPiece(candidates, info, enemies, answer =>
        {
            var pick = answer is not null && candidates.Contains(answer) && answer.Exists && !answer.IsDead ? answer : null;
            battleManager.isOperating = false;
            if (enemies) battleManager.isEnemySelecting = false; else battleManager.isSelecting = false;
            finishAction(pick);
        }));
    }

    /// <summary>The pick question in progress (null when none is open).</summary>
    public PieceQuestion? OpenPiece { get; private set; }

    /// <summary>
    /// Puts a selection border on every candidate on the board, whose click answers, and asks the
    /// chooser; the borders go when the answer comes, whoever gave it.
    /// </summary>
    private void AskPiece(List<ChessBase> candidates, string info, bool enemies, Action<ChessBase?> onAnswer)
    {
        PieceQuestion? question = null;
        question = new PieceQuestion(candidates, info, enemies, answer =>
        {
            OpenPiece = null;
            foreach (var c in candidates) if (c.Exists) c.HideSelector();
            onAnswer(answer);
        });
        OpenPiece = question;
        foreach (var c in candidates)
            if (c.Exists && c.OnChessBoard) c.ShowSelector(p => { if (!question.Answered) question.Answer(p); });
        Chooser.AskPiece(battleManager, question);
    }

    public void ShowGetSingleTeammate(TeammateBase template, Action? finishAction)
    {
        battleManager.AddTeammate(template);
        StartTask(GetSingleTeammate(finishAction));
    }

    private IEnumerator GetSingleTeammate(Action? finishAction)
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.3f) + 0.9f);
        finishAction?.Invoke();
    }

    public void ShowGetSingleEnemy(GameObject origin, EnemyBase enemy, Action? finishAction)
    {
        if (finishAction is not null) After(0.8f, finishAction);
    }

    public void ShowBuffSource(ChessBase chess, BuffBase buff) { }

    public void ShowDmg(GameObject target, AttackResultModel attackResult, int attackedTimes, ILife? lifeSource, IItem? itemSource,
        BuffBase? buffSource, Picture? render, string? key)
    {
        DamageShown.Add(attackResult);
        CountRankDamage(lifeSource, itemSource, buffSource, attackResult.TotalDamage, render is null || string.IsNullOrEmpty(key) ? null : new Sprite(key, 64, 64), key);
    }

    public void AddBattleRecord(ILife target, bool bySkill, TeammateBase? teammateSource, MagicItemBase? itemSource,
        MagicRingBase? ringSource, EnemyBase? enemySource) { }
}

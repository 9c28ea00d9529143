using System.Collections;

namespace V1.Script.Battle;

/// <summary>Answers the battle's questions to the player: recruit offers, Treasure offers and picks of a piece.</summary>
public interface IBattleChooser
{
    /// <summary>The Minion to recruit out of <paramref name="offers"/>, or null to skip (only honoured when <paramref name="canSkip"/>).</summary>
    TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip);

    /// <summary>The piece picked out of <paramref name="candidates"/>, or null to cancel.</summary>
    ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info);

    /// <summary>Whether to spend a refresh charge on a new offer instead of choosing from this one.</summary>
    bool WantsReroll(BattleManager battle, IReadOnlyList<TeammateBase> offers) => false;

    /// <summary>The Treasure to take after a cleared wave, or null to take none.</summary>
    MagicItemBase? ChooseTreasure(BattleManager battle, IReadOnlyList<MagicItemBase> offers) => offers.Count > 0 ? offers[0] : null;

    /// <summary>With every slot taken: the owned Treasure that <paramref name="newItem"/> replaces, or null to keep them all.</summary>
    MagicItemBase? ChooseTreasureToReplace(BattleManager battle, IReadOnlyList<MagicItemBase> owned, MagicItemBase newItem) => null;

    /// <summary>The run is over; the result panel would show now.</summary>
    void OnResult(BattleManager battle, bool win) { }
}

/// <summary>Takes the first offer and the first candidate.</summary>
public sealed class FirstChoiceChooser : IBattleChooser
{
    public TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip) =>
        offers.Count > 0 ? offers[0] : null;

    public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info) =>
        candidates.Count > 0 ? candidates[0] : null;
}

/// <summary>
/// The battle's side of its interface. The HUD (buttons, counters, titles, gem and ring rows) is
/// drawn by the partial in UI/Battle; the dialogs answer through <see cref="Chooser"/>, one frame
/// after they open.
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

    /// <summary>The Treasure choice after a cleared wave, opened after <paramref name="delay"/> seconds.</summary>
    public void ShowWaveWinDialog(Action finishAction, float delay)
    {
        Waiting();
        After(Math.Max(delay, 0), () =>
        {
            AnswerTreasure();
            finishAction();
        });
    }

    private void AnswerTreasure()
    {
        var pool = (TreasurePool?.Invoke(battleManager) ?? DefaultTreasurePool()).Where(t => t is not null).Distinct().ToList();
        var offer = SystemHelper.RandomOrder(pool, World.Random).Take(TreasureOfferNum).ToList();
        LastTreasureOffer = offer;
        if (offer.Count == 0) return;
        var pick = Chooser.ChooseTreasure(battleManager, offer);
        if (pick is null) return;
        if (!offer.Contains(pick))
        {
            Log.Warning($"The chooser picked Treasure {pick.ItemKey}, which was not offered; none taken.");
            return;
        }
        var place = battleManager.GetMagicItemPlace();
        if (place is not null)
        {
            battleManager.AddMagicItem(pick, place);
            return;
        }
        // Every slot is taken: the new Treasure can only take an owned one's place.
        var owned = battleManager.MagicItemList.Where(i => i.Exists && !i.IsRemoved).ToList();
        var old = Chooser.ChooseTreasureToReplace(battleManager, owned, pick);
        if (old is null || !owned.Contains(old)) return;
        battleManager.ReplaceMagicItem(battleManager.GetItemContainer(old.ItemInstanceKey), old, pick);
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
    public void ShowLoseResult() => Chooser.OnResult(battleManager, false);

    /// <summary>The win panel with the level won, the next level and the boss's recorded level.</summary>
    public void ShowWinResult(int currentLv, int nextLv, int currentBossLevel) => Chooser.OnResult(battleManager, true);

    /// <summary>
    /// The removal button: in the player's turn, with a removal charge and at least two Minions,
    /// the player picks a Minion; it is removed and the charge spent. <paramref name="finish"/>
    /// gets the removed Minion, or null when nothing was removed.
    /// </summary>
    public void ShowDeleteDialog(Action<TeammateBase?>? finish = null)
    {
        if (battleManager.CurrentStep != Step.PlayerOperate || battleManager.isOperating || battleManager.DeleteTimes <= 0
            || battleManager.TeammateList.Count < 2)
        {
            finish?.Invoke(null);
            return;
        }
        battleManager.isOperating = true;
        battleManager.isSelecting = true;
        var candidates = battleManager.TeammateList.Where(t => t.Exists && !t.IsDead && !t.WaitRemove).Cast<ChessBase>().ToList();
        After(0, () =>
        {
            battleManager.isOperating = false;
            battleManager.isSelecting = false;
            var pick = Chooser.ChoosePiece(battleManager, candidates, "delete") as TeammateBase;
            TeammateBase? removed = null;
            if (pick is not null && candidates.Contains(pick) && battleManager.CurrentStep == Step.PlayerOperate
                && battleManager.TeammateList.Count >= 2 && battleManager.GetDeleteTimes())
            {
                battleManager.RemoveTeammate(pick, false, null, null, null, null);
                removed = pick;
                ShowDeleteTimes();
            }
            finish?.Invoke(removed);
        });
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

    private void AnswerRecruit(ChessQulity qulity, LifeTypeEnum lifeType, int num, Action<TeammateBase?>? finish)
    {
        int refreshed = 0;
        List<TeammateBase> Draw() => qulity == ChessQulity.None
            ? battleManager.GetTeammateSelection(lifeType, num, refreshed)
            : battleManager.GetTeammateSelectionByQuality(qulity, lifeType, num, refreshed);
        var offers = Draw();
        // A re-roll spends one refresh charge and draws a new offer that knows how often it was re-rolled.
        while (battleManager.RefreshTimes > 0 && Chooser.WantsReroll(battleManager, offers) && battleManager.GetRefreshTimes(1))
        {
            refreshed++;
            ShowRefreshTimes();
            offers = Draw();
        }
        bool canSkip = battleManager.CanSkipChessSelect();
        var pick = Chooser.ChooseRecruit(battleManager, offers, canSkip);
        if (pick is not null && !offers.Contains(pick))
        {
            Log.Warning($"The chooser picked {pick.LifeKey}, which was not offered; taking the first offer.");
            pick = offers.FirstOrDefault();
        }
        if (pick is null && !canSkip) pick = offers.FirstOrDefault();
        if (pick is not null)
        {
            battleManager.AddTeammate(pick);
            battleManager.NotifySelectedTeammate(pick);
        }
        finish?.Invoke(pick);
        OpenNextRecruit();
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
        After(0, () =>
        {
            var pick = Chooser.ChoosePiece(battleManager, candidates, info);
            if (pick is not null && !candidates.Contains(pick)) pick = null;
            battleManager.isOperating = false;
            if (enemies) battleManager.isEnemySelecting = false; else battleManager.isSelecting = false;
            finishAction(pick);
        });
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

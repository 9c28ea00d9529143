namespace V1.Script.Battle;

/// <summary>
/// The battle's side of its interface. The HUD (buttons, counters, titles, gem and ring rows) is
/// drawn by the partial in UI/Battle; each dialog asks <see cref="Chooser"/> a question one frame
/// after it opens and waits for the answer.
/// </summary>
public sealed partial class BattleUIManager : Component
{
    private BattleManager battleManager = null!;

    public IBattleChooser Chooser { get; set; } = new FirstChoiceChooser();

    /// <summary>The recruit dialog now open; at most one exists, and requests made meanwhile join its queue.</summary>
    public SelectChessScript? currentSelectDialog { get; private set; }

    public bool RecruitDialogOpen => currentSelectDialog is not null;

    /// <summary>The Treasure choice now open, the last new-wave banner and the last gained-Minion card (for tests and tools).</summary>
    public WaveWinDialogScript? CurrentWaveWinDialog { get; private set; }
    public NewWaveShowScript? LastNewWave { get; private set; }
    public GetSingleTeammateScript? LastGetSingleTeammate { get; private set; }

    /// <summary>Every damage number shown, for the ranking and for tests.</summary>
    public List<AttackResultModel> DamageShown { get; } = new();

    protected override bool WantsUpdate => false;

    public void ShowIntro(Action finishAction) => OpenIntro(finishAction);

    /// <summary>The new-wave banner, now when <paramref name="delay"/> is 0 or less, else that many seconds later; its finish continues the steps.</summary>
    public void ShowNewWave(Action finishAction, EnemyBase[] enemies, float delay)
    {
        if (delay <= 0) OpenNewWave(finishAction, enemies);
        else After(delay, () => OpenNewWave(finishAction, enemies));
    }

    private void OpenNewWave(Action finishAction, EnemyBase[] enemies)
    {
        var banner = World.Instantiate(Resources.Load<NewWaveShowScript>(NewWaveShowScript.Path));
        LastNewWave = banner;
        banner.Init(battleManager, finishAction, battleManager.CurrentWave, enemies);
    }

    /// <summary>The Treasures offered last (for tests and tools).</summary>
    public IReadOnlyList<MagicItemBase> LastTreasureOffer { get; internal set; } = Array.Empty<MagicItemBase>();

    /// <summary>The boss's main Treasure pool the choice draws from; the loaded content pool when not set.</summary>
    public Func<BattleManager, IReadOnlyList<MagicItemBase>>? TreasurePool { get; set; }

    /// <summary>The endless pool that joins from wave 14 of the endless mode; the loaded one when not set.</summary>
    public Func<BattleManager, IReadOnlyList<MagicItemBase>>? EndlessTreasurePool { get; set; }

    /// <summary>The Treasure choice after a cleared wave, opened now or after <paramref name="delay"/> seconds; <paramref name="finishAction"/> runs when it closes.</summary>
    public void ShowWaveWinDialog(Action finishAction, float delay)
    {
        Waiting();
        if (delay <= 0) OpenWaveWin(finishAction);
        else After(delay, () => OpenWaveWin(finishAction));
    }

    private void OpenWaveWin(Action finishAction)
    {
        var dialog = World.Instantiate(Resources.Load<WaveWinDialogScript>(WaveWinDialogScript.Path));
        CurrentWaveWinDialog = dialog;
        dialog.Init(battleManager, () =>
        {
            if (ReferenceEquals(CurrentWaveWinDialog, dialog)) CurrentWaveWinDialog = null;
            finishAction();
        }, TreasurePool?.Invoke(battleManager), EndlessTreasurePool?.Invoke(battleManager));
    }

    /// <summary>The use button of a Treasure's card: in the player's turn with nothing open, for a Treasure that can be used now.</summary>
    public bool UseMagicItem(MagicItemBase item)
    {
        if (battleManager.CurrentStep != Step.PlayerOperate || battleManager.isOperating || !item.Exists || !item.CanClick()) return false;
        item.Click();
        return true;
    }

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

    /// <summary>Queues a recruit request; a request made while the dialog is open joins its queue.</summary>
    public void ShowSelectChessDialog(Action<TeammateBase?> finishAction, ChessQulity qulity, LifeTypeEnum lifeType, int selectNum)
    {
        var request = new SelectionDataModel { FinishAction = t => finishAction(t), Qulity = qulity, LifeType = lifeType, SelectNum = selectNum };
        if (currentSelectDialog is null)
        {
            var dialog = World.Instantiate(Resources.Load<SelectChessScript>(SelectChessScript.Path));
            currentSelectDialog = dialog;
            dialog.Init(battleManager, () => closeSelectDialog(dialog));
        }
        currentSelectDialog.AddData(request);
    }

    private void closeSelectDialog(SelectChessScript dialog)
    {
        if (ReferenceEquals(currentSelectDialog, dialog)) currentSelectDialog = null;
    }

    /// <summary>The recruit question in progress (null when none is open or the dialog is between requests).</summary>
    public RecruitQuestion? OpenRecruit => currentSelectDialog?.Question;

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

    /// <summary>A gained Minion: added at once, its card flies into the bag, then <paramref name="finishAction"/> runs.</summary>
    public void ShowGetSingleTeammate(TeammateBase template, Action? finishAction)
    {
        var gain = World.Instantiate(Resources.Load<GetSingleTeammateScript>(GetSingleTeammateScript.Path));
        LastGetSingleTeammate = gain;
        gain.Init(battleManager, template, finishAction);
    }

    /// <summary>An arriving Adventurer's picture at <paramref name="origin"/>; adds nothing.</summary>
    public void ShowGetSingleEnemy(GameObject origin, EnemyBase enemy, Action? finishAction) =>
        GetSingleEnemyScript.Create(World, battleManager).Init(origin, enemy, finishAction);

    /// <summary>The last buff-source pop made (for tests and tools).</summary>
    public BuffSourceShowScript? LastBuffSource { get; private set; }

    /// <summary>A buff given by a piece: the buff's small picture pops over that piece for a moment.</summary>
    public void ShowBuffSource(ChessBase chess, BuffBase buff) => LastBuffSource = BuffSourceShowScript.Show(chess, buff);

    public void ShowDmg(GameObject target, AttackResultModel attackResult, int attackedTimes, ILife? lifeSource, IItem? itemSource,
        BuffBase? buffSource, Picture? render, string? key)
    {
        DamageShown.Add(attackResult);
        CountRankDamage(lifeSource, itemSource, buffSource, attackResult.TotalDamage, render is null || string.IsNullOrEmpty(key) ? null : new Sprite(key, 64, 64), key);
    }

    /// <summary>A Minion removed or changed: the damage ranking opens when none is shown and takes the record (it shows none).</summary>
    public void AddBattleRecord(ILife target, bool bySkill, TeammateBase? teammateSource, MagicItemBase? itemSource,
        MagicRingBase? ringSource, EnemyBase? enemySource) =>
        OpenRank()?.AddBattleRecord(target, bySkill, teammateSource, itemSource, ringSource, enemySource);
}

namespace V1.Script.Battle;

/// <summary>
/// The battle's side of its interface: what the HUD shows (counters, titles, the fight button, the
/// gem row) and the player's actions (fight, recruit, re-roll, skip, take or replace a Treasure, use
/// one, remove a Minion, pick a piece, and the answers to the battle's questions). The rules decide
/// here and tell through <see cref="BattleChanges"/>; the HUD and dialogs of the window (src/Game/UI)
/// subscribe, draw and call back. A headless battle has none of them: its questions are answered by
/// <see cref="Chooser"/> and nothing is drawn.
/// </summary>
public sealed class BattleUIManager : Component
{
    public const string ManagerName = "BattleUIManager";
    public const float StarFlightTime = 0.6f;

    private BattleManager battleManager = null!;

    public BattleManager BATTLE_MANAGER => battleManager;

    public IBattleChooser Chooser { get; set; } = new FirstChoiceChooser();

    protected override bool WantsUpdate => false;

    private BattleChanges? Changes => battleManager?.Changes;

    private void Tell(HudPart part) => Changes?.Raise(new HudShown(part));

    public void Init(BattleManager battleManager)
    {
        this.battleManager = battleManager;
        FightState = FightButtonState.Start;
        ShowRefreshTimes();
        ShowDeleteTimes();
        ShownTeammateNumber = 0;
        Tell(HudPart.Minions);
        Tell(HudPart.FightButton);
    }

    // ------------------------------------------------------------ what the HUD shows

    public int ShownWave { get; private set; }
    public int ShownLevel { get; private set; }
    public int ShownTeammateNumber { get; private set; }
    public int ShownRefreshTimes { get; private set; }
    public int ShownDeleteTimes { get; private set; }
    public FightButtonState FightState { get; private set; }
    public bool FightButtonEnabled => FightState == FightButtonState.Start;

    /// <summary>Gems in the gem row.</summary>
    public int DiamondCount { get; private set; }

    public void ShowWaveNum(int waveIndex)
    {
        ShownWave = waveIndex;
        Tell(HudPart.Wave);
    }

    public void ShowLevelNum(int levelIndex)
    {
        ShownLevel = levelIndex;
        Tell(HudPart.Level);
    }

    public void ShowRefreshTimes()
    {
        ShownRefreshTimes = battleManager?.BattlePlayerManager?.RefreshTimes ?? 0;
        Tell(HudPart.RefreshTimes);
    }

    public void ShowDeleteTimes()
    {
        ShownDeleteTimes = battleManager?.BattlePlayerManager?.DeleteTimes ?? 0;
        Tell(HudPart.DeleteTimes);
    }

    public void ShowTeammateNumer()
    {
        ShownTeammateNumber = Math.Min(battleManager.TeammateList.Count(t => t is not null && t.Exists && !t.IsDead), 99);
        Tell(HudPart.Minions);
    }

    /// <summary>Entering PlayerOperate: the fight button can be pressed.</summary>
    public void CanOperate()
    {
        // The last fight's damage numbers are done with; kept for the battle, an endless run's list grew without end.
        DamageShown.Clear();
        FightState = FightButtonState.Start;
        Tell(HudPart.FightButton);
    }

    /// <summary>Round end: the button waits for the dialogs.</summary>
    public void Waiting()
    {
        FightState = FightButtonState.Waiting;
        Tell(HudPart.FightButton);
    }

    /// <summary>The fight button: the fight starts when the battle allows it; false changes nothing.</summary>
    public bool Fight()
    {
        if (!battleManager.StartFight()) return false;
        FightState = FightButtonState.Fighting;
        Tell(HudPart.FightButton);
        return true;
    }

    // A charge star flies for a fixed time, whatever the distance; the counter is rewritten when it lands.
    public void ShowRefreshStar(GameObject origin) => FlyStar(origin, ChargeCounter.Refresh, fromCounter: false);
    public void ShowRemoveRefreshStar(GameObject target) => FlyStar(target, ChargeCounter.Refresh, fromCounter: true);
    public void ShowDeleteStar(GameObject origin) => FlyStar(origin, ChargeCounter.Delete, fromCounter: false);
    public void ShowRemoveDeleteStar(GameObject target) => FlyStar(target, ChargeCounter.Delete, fromCounter: true);

    private void FlyStar(GameObject piece, ChargeCounter counter, bool fromCounter)
    {
        Changes?.Raise(new ChargeStarShown(piece, counter, fromCounter));
        After(StarFlightTime, counter == ChargeCounter.Refresh ? ShowRefreshTimes : ShowDeleteTimes);
    }

    public void InitDiamond(int num)
    {
        DiamondCount = Math.Max(num, 0);
        Changes?.Raise(new GemsShown(DiamondCount));
    }

    /// <summary>Takes the last gem out of the row; the seconds its vanish effect takes (0 with none left).</summary>
    public float DiamondDamageAnim()
    {
        if (DiamondCount <= 0) return 0f;
        DiamondCount--;
        Changes?.Raise(new GemLost(DiamondCount));
        return Resources.Load<DiamondDispearEffectScript>(DiamondDispearEffectScript.TemplatePath).time;
    }

    /// <summary>Where the rings stand: the ring row the HUD gives, else the battle object.</summary>
    public GameObject? RingRow { get; set; }

    public void SetRing(MagicRingBase ring, int index)
    {
        ring.GameObject.SetParent(RingRow ?? GameObject, worldPositionStays: false);
        ring.GameObject.LocalScale = Vector3.One;
        ring.GameObject.LocalPosition = new Vector3(RowSpacing * index, 0, 0);
        Changes?.Raise(new RingSet(ring, index));
    }

    /// <summary>Row units between two gems or rings.</summary>
    public const float RowSpacing = 0.56f;

    /// <summary>The damage numbers shown since the player's turn began (for tests; the ranking hears each as it shows).</summary>
    public List<AttackResultModel> DamageShown { get; } = new();

    public void ShowDmg(GameObject target, AttackResultModel attackResult, int attackedTimes, ILife? lifeSource, IItem? itemSource,
        BuffBase? buffSource, Picture? render, string? key)
    {
        DamageShown.Add(attackResult);
        Changes?.Raise(new HitShown(attackResult, lifeSource, itemSource, buffSource, render is null || string.IsNullOrEmpty(key) ? null : key));
    }

    /// <summary>A buff given by a piece: the buff's small picture pops over that piece for a moment.</summary>
    public void ShowBuffSource(ChessBase chess, BuffBase buff) => Changes?.Raise(new BuffSourceShown(chess, buff));

    /// <summary>A Minion removed or changed: the damage ranking opens when none is shown and takes the record (it shows none).</summary>
    public void AddBattleRecord(ILife target, bool bySkill, TeammateBase? teammateSource, MagicItemBase? itemSource,
        MagicRingBase? ringSource, EnemyBase? enemySource) =>
        Changes?.Raise(new BattleRecordShown(target, bySkill, teammateSource, itemSource, ringSource, enemySource));

    /// <summary>The how-to-play pages; with nobody to show them the battle goes on at once.</summary>
    public void ShowIntro(Action finishAction)
    {
        if (Changes is { } changes && changes.Heard<IntroAsked>()) changes.Raise(new IntroAsked(finishAction));
        else finishAction();
    }

    /// <summary>The loss panel: the chooser hears the result.</summary>
    public void ShowLoseResult()
    {
        if (Chooser.DrawsDialogs) Changes?.Raise(new RunResultShown(false, 0, 0, 0));
        Chooser.OnResult(battleManager, false);
    }

    /// <summary>The win panel with the level won, the next level and the boss's recorded level.</summary>
    public void ShowWinResult(int currentLv, int nextLv, int currentBossLevel)
    {
        if (Chooser.DrawsDialogs) Changes?.Raise(new RunResultShown(true, currentLv, nextLv, currentBossLevel));
        Chooser.OnResult(battleManager, true);
    }

    // ------------------------------------------------------------ the player's turn

    /// <summary>The player-turn gate: the player's turn, with nothing open.</summary>
    public bool TurnFree => battleManager.CurrentStep == Step.PlayerOperate && !battleManager.isOperating;

    /// <summary>A panel opens over the turn (bag, pause menu, pages): the turn is held until <see cref="ReleaseTurn"/>.</summary>
    public bool HoldTurn()
    {
        if (!TurnFree) return false;
        battleManager.isOperating = true;
        return true;
    }

    public void ReleaseTurn() => battleManager.isOperating = false;

    /// <summary>The use button of a Treasure's card: in the player's turn with nothing open, for a Treasure that can be used now.</summary>
    public bool UseMagicItem(MagicItemBase item)
    {
        if (!TurnFree || !item.Exists || !item.CanClick()) return false;
        item.Click();
        return true;
    }

    /// <summary>Whether the removal button opens the removal now: the player's turn, nothing open, a charge left.</summary>
    public bool CanRemove => TurnFree && battleManager.DeleteTimes > 0;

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
            if (Changes is { } changes && changes.Heard<RemovalAsked>()) changes.Raise(new RemovalAsked(removed => finish?.Invoke(removed)));
            else finish?.Invoke(null);
            return;
        }
        if (battleManager.TeammateList.Count < 2 || !BeginRemoval())
        {
            finish?.Invoke(null);
            return;
        }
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

    /// <summary>The window's removal prompt opens: only as the removal button allows; the turn is busy until <see cref="EndRemoval"/>.</summary>
    public bool BeginRemoval()
    {
        if (!CanRemove) return false;
        battleManager.isOperating = true;
        battleManager.isSelecting = true;
        return true;
    }

    /// <summary>The removal prompt closed: the turn is free again and the counters show what is left.</summary>
    public void EndRemoval()
    {
        battleManager.isOperating = false;
        battleManager.isSelecting = false;
        ShowDeleteTimes();
        ShowTeammateNumer();
    }

    /// <summary>
    /// A click on a Minion in the window's removal prompt: one removal charge, then the Minion is
    /// removed by the removal's own rules (the last Minion stays). Null when no charge was left;
    /// otherwise the Minion removed (null when it stayed) and the seconds the removal takes.
    /// </summary>
    public (TeammateBase? Removed, float Delay)? RemoveMinion(TeammateBase minion)
    {
        if (!battleManager.GetDeleteTimes()) return null;
        minion.HideSelector();
        int before = battleManager.TeammateList.Count;
        float delay = battleManager.RemoveTeammate(minion, true, null, null, null, null);
        return (battleManager.TeammateList.Count < before ? minion : null, delay);
    }

    // ------------------------------------------------------------ picks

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
            // The window's prompt opens through BeginPick, which keeps the same gate.
            if (Changes is { } changes && changes.Heard<PickAsked>()) changes.Raise(new PickAsked(info, enemies, finishAction));
            else finishAction(null);
            return;
        }
        if (!BeginPick(enemies))
        {
            finishAction(null);
            return;
        }
        var candidates = enemies
            ? battleManager.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard).Cast<ChessBase>().ToList()
            : battleManager.TeammateList.Where(t => t.Exists && !t.IsDead && t.OnChessBoard).Cast<ChessBase>().ToList();
        After(0, () => AskPiece(candidates, info, enemies, answer =>
        {
            var pick = answer is not null && candidates.Contains(answer) && answer.Exists && !answer.IsDead ? answer : null;
            EndPick(enemies);
            finishAction(pick);
        }));
    }

    /// <summary>The window's pick prompt opens: only in the player's turn with nothing open; the turn is busy until <see cref="EndPick"/>.</summary>
    public bool BeginPick(bool enemies)
    {
        if (!TurnFree) return false;
        battleManager.isOperating = true;
        if (enemies) battleManager.isEnemySelecting = true; else battleManager.isSelecting = true;
        return true;
    }

    public void EndPick(bool enemies)
    {
        battleManager.isOperating = false;
        if (enemies) battleManager.isEnemySelecting = false; else battleManager.isSelecting = false;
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

    // ------------------------------------------------------------ recruits, Treasures, waves and gains

    /// <summary>The recruit dialog now open; at most one exists, and requests made meanwhile join its queue.</summary>
    public RecruitDialog? CurrentRecruit { get; private set; }

    public bool RecruitDialogOpen => CurrentRecruit is not null;

    /// <summary>The recruit question in progress (null when none is open or the dialog is between requests).</summary>
    public RecruitQuestion? OpenRecruit => CurrentRecruit?.Question;

    /// <summary>The Treasure choice now open, the last new-wave banner and the last gained Minion (for tests and tools).</summary>
    public TreasureChoice? CurrentTreasureChoice { get; private set; }
    public NewWaveBanner? LastNewWave { get; private set; }
    public MinionGain? LastGain { get; private set; }

    public void ShowSelectChessDialog(Action<TeammateBase?> finishAction) =>
        ShowSelectChessDialog(finishAction, ChessQulity.None, LifeTypeEnum.None, 3);

    /// <summary>Queues a recruit request; a request made while the dialog is open joins its queue.</summary>
    public void ShowSelectChessDialog(Action<TeammateBase?> finishAction, ChessQulity qulity, LifeTypeEnum lifeType, int selectNum)
    {
        var request = new SelectionDataModel { FinishAction = t => finishAction(t), Qulity = qulity, LifeType = lifeType, SelectNum = selectNum };
        if (CurrentRecruit is null)
        {
            var dialog = World.CreateObject("RecruitDialog").AddComponent<RecruitDialog>();
            CurrentRecruit = dialog;
            dialog.Init(battleManager, () => closeSelectDialog(dialog));
        }
        CurrentRecruit.AddData(request);
    }

    private void closeSelectDialog(RecruitDialog dialog)
    {
        if (ReferenceEquals(CurrentRecruit, dialog)) CurrentRecruit = null;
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
        var choice = World.CreateObject("TreasureChoice").AddComponent<TreasureChoice>();
        CurrentTreasureChoice = choice;
        choice.Init(battleManager, () =>
        {
            if (ReferenceEquals(CurrentTreasureChoice, choice)) CurrentTreasureChoice = null;
            finishAction();
        }, TreasurePool?.Invoke(battleManager), EndlessTreasurePool?.Invoke(battleManager));
    }

    /// <summary>The new-wave banner, now when <paramref name="delay"/> is 0 or less, else that many seconds later; its finish continues the steps.</summary>
    public void ShowNewWave(Action finishAction, EnemyBase[] enemies, float delay)
    {
        if (delay <= 0) OpenNewWave(finishAction, enemies);
        else After(delay, () => OpenNewWave(finishAction, enemies));
    }

    private void OpenNewWave(Action finishAction, EnemyBase[] enemies)
    {
        var banner = World.CreateObject("NewWaveShow").AddComponent<NewWaveBanner>();
        LastNewWave = banner;
        banner.Init(battleManager, finishAction, battleManager.CurrentWave, enemies);
    }

    /// <summary>A gained Minion: added at once, its card flies into the bag, then <paramref name="finishAction"/> runs.</summary>
    public void ShowGetSingleTeammate(TeammateBase template, Action? finishAction)
    {
        var gain = World.CreateObject("GetSingleTeammate").AddComponent<MinionGain>();
        LastGain = gain;
        gain.Init(battleManager, template, finishAction);
    }

    /// <summary>An arriving Adventurer's picture at <paramref name="origin"/>; adds nothing.</summary>
    public void ShowGetSingleEnemy(GameObject origin, EnemyBase enemy, Action? finishAction) =>
        World.CreateObject("GetSingleEnemy").AddComponent<AdventurerArrival>().Init(battleManager, origin, enemy, finishAction);
}

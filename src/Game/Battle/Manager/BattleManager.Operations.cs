namespace V1.Script.Battle;

// The operations content and the interface call; the board, wave, player and interface managers
// do the work, the controller adds its events around them.
public sealed partial class BattleManager
{
    public List<EnemyBase> EnemyList => battleChessManager.EnemyList;
    public List<EnemyBase> EnemyCacheList => battleChessManager.EnemyListCache;
    public List<TeammateBase> TeammateList => battleChessManager.TeammateList;
    public ChessBoardUnit[] ChessUnits => battleChessManager.ChessUnits;
    public IReadOnlyList<string> ActionChessList => battleChessManager.ActionChessList;
    public List<BuffBase> BuffList => battleBuffManager.BuffList;
    public List<MagicItemBase> MagicItemList => battleMagicItemManager.MageicItemList;
    public List<MagicRingBase> MagicRingList => battleMagicItemManager.MagicRingList;
    public int CurrentWave => battleWaveManager.CurrentWave;
    public int CurrentRound => battleWaveManager.CurrentWaveRound;
    public int RefreshTimes => battlePlayerManager.RefreshTimes;
    public int DeleteTimes => battlePlayerManager.DeleteTimes;
    public GameObject GroundBoard => battleChessManager.GroundBoard;

    public bool CanOperate() => !isOperating;
    public bool IsSelecting() => isSelecting;
    public bool IsEnemySelecting() => isEnemySelecting;
    public void SetOperate(bool value) => isOperating = value;
    public void SetSelecting(bool value) => isSelecting = value;
    public void SetEnemySelecting(bool value) => isEnemySelecting = value;

    /// <summary>An info card over <paramref name="subject"/> that holds the turn until it closes; with no one to show the card there is nothing to wait for.</summary>
    public void OpenHeldInfoCard(Component subject)
    {
        if (!Changes.Heard<InfoCardAsked>()) return;
        isOperating = true;
        Changes.Raise(new InfoCardAsked(subject, true, () => isOperating = false));
    }

    // ------------------------------------------------------------ Minions

    public TeammateBase AddTeammate(TeammateBase teammatePrefab)
    {
        var teammate = battleChessManager.AddTeammate(teammatePrefab);
        RaiseTeammate(OnAddTeammate, teammate);
        return teammate;
    }

    /// <summary>
    /// Takes a Minion away; refused (0.1 s, no event, no record) while fewer than 2 Minions are
    /// listed, and for a Minion that is dead, already leaving or not in the list.
    /// </summary>
    public float RemoveTeammate(TeammateBase teammate, bool removeBySkill, TeammateBase? teammateSource, MagicItemBase? itemSource,
        MagicRingBase? ringSouce, EnemyBase? enemySource)
    {
        if (TeammateList.Count < 2) return 0.1f;
        if (teammate.IsDead || teammate.WaitRemove || !TeammateList.Contains(teammate)) return 0.1f;
        RaiseTeammate(OnRemoveTeammate, teammate);
        if (removeBySkill) RaiseTeammate(OnSkillRemoveTeammate, teammate);
        battleUIManager.AddBattleRecord(teammate, removeBySkill, teammateSource, itemSource, ringSouce, enemySource);
        return battleChessManager.RemoveTeammate(teammate);
    }

    public void ChangeTeammate(TeammateBase oldMate, TeammateBase newMatePrefab, Action<TeammateBase>? changeFinishAction,
        TeammateBase? teammateSource, MagicItemBase? itemSource, MagicRingBase? ringSouce, EnemyBase? enemySource)
    {
        battleUIManager.AddBattleRecord(oldMate, false, newMatePrefab, itemSource, ringSouce, enemySource);
        battleChessManager.ChangeTeammate(oldMate, newMatePrefab, changeFinishAction);
    }

    /// <summary>
    /// Shakes the camera: level capped at 3, 0.05 s and 0.1 units per step of the factor (1 below
    /// level 2, else the level). A shake already running is not restarted.
    /// </summary>
    public void Shake(int level)
    {
        if (shaking) return;
        shaking = true;
        level = Math.Min(level, 3);
        float x = level < 2 ? 1 : level;
        LastShakeDuration = 0.05f * x;
        LastShakeMagnitude = 0.1f * x;
        StartTask(ShakeRoutine(LastShakeDuration, LastShakeMagnitude));
    }

    /// <summary>Where the camera stands while a shake runs, relative to its rest position (z is the camera's -10).</summary>
    public Vector3 ShakeOffset { get; private set; }
    public float LastShakeDuration { get; private set; }
    public float LastShakeMagnitude { get; private set; }

    private System.Collections.IEnumerator ShakeRoutine(float duration, float magnitude)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            ShakeOffset = new Vector3(World.Random.Range(-1f, 1f) * magnitude, World.Random.Range(-1f, 1f) * magnitude, -10);
            Changes.Raise(new ShakeShown(ShakeOffset));
            yield return Wait.NextFrame;
            elapsed += World.Time.DeltaTime;
        }
        ShakeOffset = Vector3.Zero;
        Changes.Raise(new ShakeShown(ShakeOffset));
        shaking = false;
    }

    public bool IsShaking => shaking;

    public void NotifySelectedTeammate(TeammateBase prefab) => RaiseTeammate(OnSelectedTeammate, prefab);

    public void TeammateCountdownZero(ChessBase chess) => RaiseChess(OnChessCountdownZero, chess);

    public void TeammateForceCast(ChessBase chess) => RaiseChess(OnTeammateForceCast, chess);

    public TeammateBase? LoadTeammatePrefab(ChessQulity qulity, string teammateLifeKey) =>
        battleChessManager.LoadTeammatePrefab(qulity, teammateLifeKey);

    public int CheckLifeGeneratedTimes(string lifeKey) => battleChessManager.CheckLifeGeneratedTimes(lifeKey);

    public void ShowTeammateNumer() => battleUIManager.ShowTeammateNumer();

    // ------------------------------------------------------------ neighbourhood

    public List<ChessBoardUnit> SearchNearbyUnit(ChessBase chess) => battleChessManager.SearchNearbyUnit(chess);
    public List<TeammateBase> SearchNearByTeammate(TeammateBase self, bool includeSelf) => battleChessManager.SearchNearByTeammate(self, includeSelf);
    public bool CheckNearBy(Vector2Int one, Vector2Int other) => BattleChessManager.CheckNearBy(one, other);
    public bool CheckRightNearBy(Vector2Int self, Vector2Int right) => BattleChessManager.CheckRightNearBy(self, right);
    public bool CheckNearbyWall(Vector2Int pos) => BattleChessManager.CheckNearbyWall(pos);
    public bool CheckNearbyCorner(Vector2Int pos) => BattleChessManager.CheckNearbyCorner(pos);

    // ------------------------------------------------------------ Adventurers

    public void AddEnemy(EnemyBase prefab) => battleChessManager.AddEnemy(prefab, battleWaveManager.currentStage.GetWaveData(CurrentWave));
    public void RemoveEnemyWithoutEffect(EnemyBase enemy) => battleChessManager.RemoveEnemyWithoutEffect(enemy);
    public void RemoveEnemyWithoutDiamond(EnemyBase enemy) => battleChessManager.RemoveEnemyWithoutDiamond(enemy);

    public void NotifyEnemyDead(EnemyBase enemy)
    {
        EnemyKilled++;
        RaiseEnemy(OnEnemyDead, enemy);
    }

    /// <summary>Keeps the loss picture of the higher group (its value / 100); an unset one always takes the new.</summary>
    public void SetCG(CGEnum newCG) => CurrentCG = CheckCG(CurrentCG, newCG);

    public static CGEnum CheckCG(CGEnum oldCG, CGEnum newCG) =>
        oldCG != CGEnum.None && (int)newCG / 100 < (int)oldCG / 100 ? oldCG : newCG;

    /// <summary>The run's reward: (level + 20) / 20 times twice the kills, in single precision, truncated.</summary>
    public int GetRewardNum() => (int)((CurrentLevel + 20) / 20f * (EnemyKilled * 2));

    public void ShowGetSingleEnemy(GameObject origin, EnemyBase enemy, Action? finishAction) =>
        battleUIManager.ShowGetSingleEnemy(origin, enemy, finishAction);

    // ------------------------------------------------------------ gems and charges

    public bool DamagePlayer(out float animatorTime)
    {
        if (!battlePlayerManager.DamagePlayer())
        {
            animatorTime = 0.25f;
            return false;
        }
        battleWaveManager.LostDiamond();
        animatorTime = battleUIManager.DiamondDamageAnim();
        return true;
    }

    public void AddRefreshTimes(int times) => battlePlayerManager.AddRefreshTimes(times);
    public bool GetRefreshTimes(int times) => battlePlayerManager.GetRefreshTimes(times);
    public bool RemoveRefreshTimes() => battlePlayerManager.RemoveRefreshTimes();
    /// <summary>Adds removal charges, at most 99; taking charges away never goes below 0.</summary>
    public void AddDeleteTimes(int times) => battlePlayerManager.AddDeleteTimes(Math.Max(times, -battlePlayerManager.DeleteTimes));
    public bool GetDeleteTimes() => battlePlayerManager.GetDeleteTimes();
    public bool RemoveDeleteTimes() => battlePlayerManager.RemoveDeleteTimes();

    // ------------------------------------------------------------ recruit offers and waves

    public List<TeammateBase> GetTeammateSelection(LifeTypeEnum lifeType, int num, int currentRefreshTime)
    {
        var model = new SelectionModifyModel { CurrentRefreshTime = currentRefreshTime };
        RaiseSelection(OnBeforeTeammateSelection, ref model);
        return battleWaveManager.currentStage.GetTeammateSelection(CurrentWave, model, lifeType, Math.Max(num, model.TotalSelectionNum));
    }

    public List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num, int currentRefreshTime)
    {
        var model = new SelectionModifyModel { CurrentRefreshTime = currentRefreshTime };
        RaiseSelection(OnBeforeTeammateSelection, ref model);
        return battleWaveManager.currentStage.GetTeammateSelectionByQuality(quality, lifeType, Math.Max(num, model.TotalSelectionNum));
    }

    public bool CanSkipChessSelect()
    {
        var model = new SelectionModifyModel { CanSkipSelect = true };
        RaiseSelection(OnBeforeSkipSelection, ref model);
        return model.CanSkipSelect;
    }

    public int IsWinWaveEariler() => battleWaveManager.IsWinWaveEariler();
    public bool IsLostDiamond() => battleWaveManager.IsLostDiamond();
    public ChessQulity GetWaveQulity(int waveIndex) => battleWaveManager.GetWaveQulity(waveIndex);

    // ------------------------------------------------------------ buffs and signals

    public void AddBuff(ChessBase? source, BuffBase buffPrefab, int round)
    {
        battleBuffManager.AddBuff(buffPrefab, round);
        RaiseBuff(OnBuffAdd, source, buffPrefab, round);
        if (source is not null) battleUIManager.ShowBuffSource(source, buffPrefab);
    }

    public bool HasBuff() => battleBuffManager.HasBuff();

    public void ChargeCounterActive(ChargeCounterEnum type, int num) => RaiseChargeCounter(OnChargerCounterActive, type, num);
    public void ChargeCounterZero(ChessBase chess, ChargeCounterEnum type) => RaiseChessCounter(OnChargerCounterZero, chess, type);

    public float HoldRateModify(float currentHoldRate)
    {
        RaiseHold(OnHoldModifyRate, ref currentHoldRate);
        return currentHoldRate;
    }

    public int HoldModify(int currentHoldNumber)
    {
        RaiseHoldNumber(OnHoldModify, ref currentHoldNumber);
        return currentHoldNumber;
    }

    public void NotifyUseKi(TeammateV6Base teammate, int usedKi) => RaiseKi(OnKiUsed, teammate, usedKi);

    // ------------------------------------------------------------ cell buffs

    public void AddGroundBuff(GroundBuffBase prefab, Vector2Int pos, bool replaceSame, bool needInitAnim) =>
        PlaceGroundBuff(prefab, pos, replaceSame, needInitAnim, raiseEvent: true);

    // The resume places saved cell buffs through here without the change event: nothing changed in play.
    private GroundBuffBase? PlaceGroundBuff(GroundBuffBase prefab, Vector2Int pos, bool replaceSame, bool needInitAnim, bool raiseEvent)
    {
        var old = GroundBuffs.FirstOrDefault(b => b.Exists && b.BattlePos == pos && b.CanOperate());
        if (old is not null)
        {
            if (!replaceSame && old.BuffKey == prefab.BuffKey) return null;
            old.Remove();
            GroundBuffs.Remove(old);
        }
        var buff = World.Instantiate(prefab, GroundBoard);
        buff.Init(this, pos, needInitAnim);
        if (!buff.Exists || buff.GameObject.IsDestroyPending) return null;
        GroundBuffs.Add(buff);
        if (raiseEvent) RaiseGroundBuff(OnGroundBuffChange, old, buff, pos);
        return buff;
    }

    public void RemoveGroundBuff(GroundBuffBase? buff)
    {
        if (buff is null || !buff.Exists) return;
        buff.Remove();
        GroundBuffs.Remove(buff);
    }

    /// <summary>Removes the first cell buff at <paramref name="pos"/>, dying or not; nothing when there is none.</summary>
    public void RemoveGroundBuff(Vector2Int pos)
    {
        var buff = GroundBuffs.FirstOrDefault(b => b.Exists && b.BattlePos == pos);
        if (buff is null) return;
        buff.Remove();
        GroundBuffs.Remove(buff);
    }

    /// <summary>The cells that hold no live cell buff, in the current dealing order.</summary>
    public List<ChessBoardUnit> GetEmptyGroundList()
    {
        if (!HasGroundBuff()) return ChessUnits.ToList();
        var live = GroundBuffs.Where(b => b.Exists && !b.WaitDestory).ToList();
        if (live.Count == ChessUnits.Length) return new List<ChessBoardUnit>();
        return ChessUnits.Where(c => live.All(b => b.BattlePos != c.BattlePos)).ToList();
    }

    /// <summary>Folder of the cell-buff templates, completed by the buff key.</summary>
    public const string GroundBuffPath = "Buff/GroundBuff/";

    /// <summary>
    /// Puts the saved cell buffs back, in list order (a later entry for a cell replaces an earlier
    /// one). Done at once, so the first save of a resumed battle already sees them.
    /// </summary>
    public void V6LoadGroundBuff(PlayingRecordModel record)
    {
        foreach (var saved in record.GroundBuffs ?? new List<GroundBuffStatus>())
        {
            if (string.IsNullOrEmpty(saved.BuffName)) continue;
            var template = Resources.TryLoad<GroundBuffBase>(GroundBuffPath + saved.BuffName);
            if (template is null)
            {
                Log.Warning($"Saved cell buff '{saved.BuffName}' has no template; skipped.");
                continue;
            }
            var buff = PlaceGroundBuff(template, saved.Pos, replaceSame: true, needInitAnim: false, raiseEvent: false);
            if (buff is not null) buff.Tag = saved.Tag;
        }
    }

    // ------------------------------------------------------------ interface forwarders

    public void ShowLevelNum(int levelIndex) => battleUIManager.ShowLevelNum(levelIndex);
    public void ShowWaveNum(int waveIndex) => battleUIManager.ShowWaveNum(waveIndex);
    /// <summary>Raised with the origin of every refresh star that flies to the counter (tools and tests watch it).</summary>
    public event Action<GameObject>? RefreshStarShown;

    public void ShowRefreshStar(GameObject origin)
    {
        RefreshStarShown?.Invoke(origin);
        battleUIManager.ShowRefreshStar(origin);
    }
    public void ShowDeleteStar(GameObject origin) => battleUIManager.ShowDeleteStar(origin);
    public void ShowRefreshTimes() => battleUIManager.ShowRefreshTimes();
    public void ShowDeleteTimes() => battleUIManager.ShowDeleteTimes();
    public void ShowRemoveRefreshStar(GameObject target) => battleUIManager.ShowRemoveRefreshStar(target);
    public void ShowRemoveDeleteStar(GameObject target) => battleUIManager.ShowRemoveDeleteStar(target);
    public void InitDiamond(int num) => battleUIManager.InitDiamond(num);
    public void ChooseChess(string info, Action<ChessBase?> finishAction) => battleUIManager.ChooseChess(info, finishAction);
    public void ChooseEnemy(string info, Action<ChessBase?> finishAction) => battleUIManager.ChooseEnemy(info, finishAction);
    public void ShowGetSingleTeammate(TeammateBase prefab, Action? finishAction) => battleUIManager.ShowGetSingleTeammate(prefab, finishAction);
    public void ShowSelectChessDialog(Action<TeammateBase?> finishAction, ChessQulity qulity, LifeTypeEnum lifeType, int selectNum) =>
        battleUIManager.ShowSelectChessDialog(finishAction, qulity, lifeType, selectNum);
}

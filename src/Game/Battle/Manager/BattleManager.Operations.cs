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

    // ------------------------------------------------------------ Minions

    public TeammateBase AddTeammate(TeammateBase teammatePrefab)
    {
        var teammate = battleChessManager.AddTeammate(teammatePrefab);
        RaiseTeammate(OnAddTeammate, teammate);
        return teammate;
    }

    /// <summary>Takes a Minion away; refused (0.1 s) while fewer than 2 Minions are listed or for one already leaving.</summary>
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

    /// <summary>Shakes the camera (level 1 or 2); a shake already running is not restarted.</summary>
    public void Shake(int level)
    {
        if (shaking) return;
        shaking = true;
        After(0.1f * Math.Max(level, 1), () => shaking = false);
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
    public void AddDeleteTimes(int times) => battlePlayerManager.AddDeleteTimes(times);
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

    public void AddGroundBuff(GroundBuffBase prefab, Vector2Int pos, bool replaceSame, bool needInitAnim)
    {
        var old = GroundBuffs.FirstOrDefault(b => b.Exists && b.BattlePos == pos && b.CanOperate());
        if (old is not null)
        {
            if (!replaceSame && old.BuffKey == prefab.BuffKey) return;
            old.Remove();
            GroundBuffs.Remove(old);
        }
        var buff = World.Instantiate(prefab, GroundBoard);
        buff.Init(this, pos, needInitAnim);
        if (!buff.Exists || buff.GameObject.IsDestroyPending) return;
        GroundBuffs.Add(buff);
        RaiseGroundBuff(OnGroundBuffChange, old, buff, pos);
    }

    /// <summary>Folder of the cell-buff templates, completed by the buff key.</summary>
    public const string GroundBuffPath = "Buff/GroundBuff/";

    public void V6LoadGroundBuff(PlayingRecordModel record)
    {
        _groundBuffsRestored = false;
        StartTask(loadGroundBuff(record));
    }

    private System.Collections.IEnumerator loadGroundBuff(PlayingRecordModel record)
    {
        yield return Wait.EndOfFrame;
        foreach (var saved in record.GroundBuffs ?? new List<GroundBuffStatus>())
        {
            if (string.IsNullOrEmpty(saved.BuffName)) continue;
            var template = Resources.TryLoad<GroundBuffBase>(GroundBuffPath + saved.BuffName);
            if (template is null)
            {
                Log.Warning($"Saved cell buff '{saved.BuffName}' has no template; skipped.");
                continue;
            }
            AddGroundBuff(template, saved.Pos, replaceSame: true, needInitAnim: false);
        }
        _groundBuffsRestored = true;
    }

    // ------------------------------------------------------------ interface forwarders

    public void ShowLevelNum(int levelIndex) => battleUIManager.ShowLevelNum(levelIndex);
    public void ShowWaveNum(int waveIndex) => battleUIManager.ShowWaveNum(waveIndex);
    public void ShowRefreshStar(GameObject origin) => battleUIManager.ShowRefreshStar(origin);
    public void ShowDeleteStar(GameObject origin) => battleUIManager.ShowDeleteStar(origin);
    public void ShowRefreshTimes() => battleUIManager.ShowRefreshTimes();
    public void ShowDeleteTimes() => battleUIManager.ShowDeleteTimes();
    public void InitDiamond(int num) => battleUIManager.InitDiamond(num);
    public void ChooseChess(string info, Action<ChessBase?> finishAction) => battleUIManager.ChooseChess(info, finishAction);
    public void ChooseEnemy(string info, Action<ChessBase?> finishAction) => battleUIManager.ChooseEnemy(info, finishAction);
    public void ShowGetSingleTeammate(TeammateBase prefab, Action? finishAction) => battleUIManager.ShowGetSingleTeammate(prefab, finishAction);
    public void ShowSelectChessDialog(Action<TeammateBase?> finishAction, ChessQulity qulity, LifeTypeEnum lifeType, int selectNum) =>
        battleUIManager.ShowSelectChessDialog(finishAction, qulity, lifeType, selectNum);
}

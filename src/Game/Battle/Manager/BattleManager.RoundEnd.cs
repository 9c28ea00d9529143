namespace V1.Script.Battle;

// The round end and the save of the running battle. The run-end bookkeeping (progress, streaks,
// achievements, result panels) belongs to the run-end work; here the battle only stops.
public sealed partial class BattleManager
{
    /// <summary>Raised once when the run ends; true for a win.</summary>
    public event Action<bool>? RunEnded;

    private void roundFinish()
    {
        battleBuffManager.RoundReset();
        if (battlePlayerManager.HP <= 0)
        {
            EnterResult();
            SaveLose();
            RunEnded?.Invoke(false);
            return;
        }
        if (battleWaveManager.CheckWin())
        {
            EnterResult();
            int nextLv = CurrentLevelData.GetNewLevel(CurrentLevel);
            SaveWin(nextLv);
            RunEnded?.Invoke(true);
            return;
        }
        bool cleared = battleWaveManager.CheckEnemyAllDead();
        battleUIManager.Waiting();
        if (cleared)
        {
            int n = IsWinWaveEariler();
            if (n > 0 && CurrentMode != GameMode.BloodGame)
            {
                for (int i = 0; i < n; i++) AddRefreshTimes(1);
                ShowRefreshTimes();
                ShowDeleteTimes();
            }
            float delay = 0;
            RaiseBattleProcess(OnWaveFinish, ref delay);
            battleUIManager.ShowWaveWinDialog(finishMagicItemSelect, delay);
            battleChessManager.clearChessBoard();
        }
        else
        {
            battleUIManager.ShowSelectChessDialog(finishSelectChess);
        }
    }

    private void finishSelectChess(TeammateBase? selectedTeammate) => NextStep(0);

    private void finishMagicItemSelect() => battleUIManager.ShowSelectChessDialog(finishWaveWin);

    private void finishWaveWin(TeammateBase? selectedTeammate)
    {
        battleWaveManager.NextWave();
        var enemies = battleWaveManager.currentStage.GetEnemyPrefab(CurrentWave);
        var waveData = battleWaveManager.currentStage.GetWaveData(CurrentWave);
        battleChessManager.GenerateEnemy(enemies, waveData);
        battleUIManager.ShowNewWave(finishNewWaveShow, enemies, 0.5f);
    }

    private void finishNewWaveShow() => NextStep(battleChessManager.ShowNewEnemyOnChessbord());

    private void SaveRecord(PlayingRecordModel record)
    {
        if (Setup.SaveRecord is not null) Setup.SaveRecord(record);
        else UserData.SavePlayingRecord(record, false);
    }

    /// <summary>
    /// Writes the running battle. It starts from the record this battle read at its start (never a
    /// re-read file) and writes the cell buffs as they are now.
    /// </summary>
    public void SaveGame()
    {
        var record = playeingRecordData;
        record.GameRunning = true;
        record.PlayerHP = battlePlayerManager.HP;
        record.RefreshTimes = battlePlayerManager.RefreshTimes;
        record.DeleteTimes = battlePlayerManager.DeleteTimes;
        record.RefreshUsed = battlePlayerManager.RefreshUsed;
        record.DeleteUsed = battlePlayerManager.DeleteUsed;
        record.CurrentWaveRound = battleWaveManager.CurrentWaveRound;
        record.CurrentWaveIndex = battleWaveManager.CurrentWave;
        record.EnemyKilled = EnemyKilled;
        record.Mode = CurrentMode;
        record.CurrentCG = CurrentCG;

        record.Enemies = new List<EnemyStatus>();
        foreach (var e in EnemyList)
            if (e.Exists && !e.IsDead)
                record.Enemies.Add(new EnemyStatus { EnemyName = e.LifeKey, Hp = e.HP, Round = e.Round, Tag = e.LifeTag, Sealed = e.Sealed });
        record.EnemiesCache = new List<EnemyStatus>();
        foreach (var e in EnemyCacheList)
            if (e.Exists && !e.IsDead)
                record.EnemiesCache.Add(new EnemyStatus { EnemyName = e.LifeKey, Hp = e.HP, Round = e.Round, Tag = e.LifeTag, Sealed = false });
        record.Teammates = new List<TeammateStatus>();
        foreach (var t in TeammateList)
            if (t.Exists && !t.WaitRemove && !t.IsDead)
                record.Teammates.Add(new TeammateStatus
                {
                    TeammateName = t.LifeKey, Hp = t.HP, Round = t.Round, Tag = t.LifeTag, Damage = t.Damage,
                    Qulity = t.Qulity, DamageStack = t.DamageStack, CustomAttr = t.GetCustomAttr(),
                });
        battleMagicItemManager.SaveTo(record);
        record.Buffs = new List<BuffStatus>();
        foreach (var b in BuffList)
            if (b.Exists && !b.WaitDestory)
                record.Buffs.Add(new BuffStatus { BuffName = b.BuffKey, Round = b.Round, Tag = b.BuffTag });
        record.GeneratedLifesV3 = new List<GeneratedLifeV3>();
        foreach (var (key, model) in battleChessManager.GeneratedLifeV3)
            record.GeneratedLifesV3.Add(new GeneratedLifeV3 { LifeName = key, Times = model.Number, Qulity = model.Qulity });
        // Before the resumed cell buffs are back (one frame after the first PlayerOperate) the
        // stored list is what carries them; afterwards the live list is the truth.
        if (_groundBuffsRestored || record.GroundBuffs is null)
        {
            record.GroundBuffs = new List<GroundBuffStatus>();
            foreach (var g in GroundBuffs)
                if (g.Exists && g.CanOperate())
                    record.GroundBuffs.Add(new GroundBuffStatus { BuffName = g.BuffKey, Tag = g.Tag, Pos = g.BattlePos });
        }
        SaveRecord(record);
    }

    private bool _groundBuffsRestored = true;

    public void SaveLose()
    {
        SaveRecord(new PlayingRecordModel { GameRunning = false });
    }

    public void SaveWin(int nextLv)
    {
        SaveRecord(new PlayingRecordModel { GameRunning = false });
    }
}

using V8.Script.Common;

namespace V1.Script.Battle;

// The save of the running battle at every PlayerOperate, and the two run ends that close it and
// write the player's progress.
public sealed partial class BattleManager
{
    /// <summary>The progress record the run end updates; the game state's when not set.</summary>
    public Func<GameProcessModel>? ProgressSource { get; set; }

    /// <summary>Writes the progress (the flag asks for the cloud copy); the save files when not set.</summary>
    public Action<GameProcessModel, bool>? ProgressSaver { get; set; }

    /// <summary>Every achievement the battle reports, in order (the game state hears them too).</summary>
    public event Action<AchievementEnum>? AchievementReported;

    private GameProcessModel Progress => ProgressSource?.Invoke() ?? GameManager.Instance.GameProcess;

    private void SaveProgress(GameProcessModel progress, bool needCloud)
    {
        try
        {
            if (ProgressSaver is not null) ProgressSaver(progress, needCloud);
            else if (Setup.SaveProgress is not null) Setup.SaveProgress(progress);
            else
            {
                var error = UserData.SaveProcess(progress, needCloud);
                if (error.Length > 0) Log.Warning($"The cloud copy of the progress failed: {error}");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(ex, "The progress could not be written");
        }
    }

    private void SaveRecord(PlayingRecordModel record)
    {
        try
        {
            if (Setup.SaveRecord is not null) Setup.SaveRecord(record);
            else UserData.SavePlayingRecord(record, false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(ex, "The running battle could not be saved");
        }
    }

    /// <summary>Reports an achievement met in this battle (content reports its own through here too).</summary>
    public void ReportAchievement(AchievementEnum achievement)
    {
        AchievementReported?.Invoke(achievement);
        GameManager.Instance.SetAchievement(achievement);
    }

    private void Report(AchievementEnum achievement) => ReportAchievement(achievement);

    /// <summary>A blood-mode win with more than this many Treasure slots empty (and at most one ring) is BossAccounting.</summary>
    public const int BossAccountingFreeSlots = 4;

    /// <summary>
    /// Writes the running battle. It fills the record this battle read at its start (the file is
    /// never read again, so a file gone bad mid-run cannot turn the run into a default one) and
    /// writes every list as it is now, the cell buffs included.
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
        record.GeneratedLifes = new List<GeneratedLife>();
        record.GeneratedLifesV3 = new List<GeneratedLifeV3>();
        foreach (var (key, model) in battleChessManager.GeneratedLifeV3)
            record.GeneratedLifesV3.Add(new GeneratedLifeV3 { LifeName = key, Times = model.Number, Qulity = model.Qulity });
        // The current cell buffs replace the stored list; a resume puts them back before its first save.
        record.GroundBuffs = new List<GroundBuffStatus>();
        foreach (var g in GroundBuffs)
            if (g.Exists && g.CanOperate())
                record.GroundBuffs.Add(new GroundBuffStatus { BuffName = g.BuffKey, Tag = g.Tag, Pos = g.BattlePos });
        SaveRecord(record);
    }

    private ProcessText RunBoss => playeingRecordData.CurrentBossName;

    private void UpdateTeammateRecord(bool isWin) =>
        GameManager.Instance.UpdateTeammateRecord(battleChessManager.GeneratedLifeV3, isWin, RunBoss.ToString(), CurrentMode,
            playeingRecordData.RecordID, CurrentLevel, CurrentWave, battlePlayerManager.HP);

    /// <summary>Closes a lost run: the streak, the Minion statistics, and a record that can no longer be resumed.</summary>
    public void SaveLose()
    {
        SaveCombo(false, RunBoss);
        UpdateTeammateRecord(false);
        SaveRecord(new PlayingRecordModel { GameRunning = false });
    }

    /// <summary>Closes a won run: the boss's level, blood mode's levels, the streak; returns the boss's entry.</summary>
    public BossModel SaveWin(int nextLv)
    {
        UpdateTeammateRecord(true);
        var progress = Progress;
        var boss = GameManager.ApplyWin(progress, RunBoss, CurrentMode, CurrentLevel, nextLv);
        SaveProgress(progress, false);
        SaveRecord(new PlayingRecordModel { GameRunning = false });
        SaveCombo(true, RunBoss);
        return boss;
    }

    /// <summary>The win streak of normal levels from <see cref="V8Global.ComboLv"/> up; saved with its cloud copy.</summary>
    public void SaveCombo(bool isWin, ProcessText currentBoss)
    {
        if (CurrentMode != GameMode.NormalGame || CurrentLevel < V8Global.ComboLv) return;
        var progress = Progress;
        if (GameManager.ApplyCombo(progress, isWin, currentBoss)) Report(AchievementEnum.ComboWin);
        SaveProgress(progress, true);
    }

    private void achievement(int currentLevel)
    {
        Report(AchievementEnum.Level0);
        if (currentLevel == 10) Report(AchievementEnum.Level10);
        else if (currentLevel == 20) Report(AchievementEnum.Level20);
    }

    private void checkResultAchievement(bool win)
    {
        if (TeammateList.Any(t => t is SlimScript && t.Damage >= 100)) Report(AchievementEnum.SlimKing);
        if (TeammateList.Any(t => t is ChickScript && t.Damage >= 40)) Report(AchievementEnum.HolidayGifts);
        int rings = MagicRingList.Count;
        if (!win)
        {
            Report(AchievementEnum.FailOnce);
            if (CurrentMode == GameMode.BloodGame)
            {
                if (RunBoss == ProcessText.BossNameDefualt) Report(AchievementEnum.Boss1Memory);
                else if (RunBoss == ProcessText.BossNameFrankenstein) Report(AchievementEnum.Boss2Memory);
            }
        }
        else if (CurrentLevel == 20 && rings == 0)
        {
            Report(AchievementEnum.LockOne);
            if (battlePlayerManager.DeleteUsed <= 0)
            {
                Report(AchievementEnum.LockTwo);
                if (battlePlayerManager.RefreshUsed <= 0) Report(AchievementEnum.LockThree);
            }
        }
        if (CurrentMode == GameMode.UnlimitGame && CurrentWave > 53 && rings <= 1)
        {
            Report(AchievementEnum.LockOne54);
            if (DeleteTimes > 65)
            {
                Report(AchievementEnum.LockTwo54);
                if (RefreshTimes > 65) Report(AchievementEnum.LockThree54);
            }
        }
        if (!win) return;
        if (CurrentMode == GameMode.UnlimitGame) Report(AchievementEnum.Wave99);
        if (CurrentMode == GameMode.BloodGame)
        {
            Report(AchievementEnum.DemonKnight);
            int freeSlots = battleMagicItemManager.ItemContainerDatas.Count(c => c.IsFree);
            if (freeSlots > BossAccountingFreeSlots && rings <= 1) Report(AchievementEnum.BossAccounting);
            switch (Progress.BloodSelectLv)
            {
                case 1: Report(AchievementEnum.BloodLv1Win); break;
                case 2: Report(AchievementEnum.BloodLv2Win); break;
                case 3: Report(AchievementEnum.BloodLv3Win); break;
                case 4: Report(AchievementEnum.BloodLv4Win); break;
            }
        }
    }

    private void checkWave54()
    {
        if (MagicRingList.Count > 1) return;
        Report(AchievementEnum.LockOne54);
        if (DeleteTimes < 66) return;
        Report(AchievementEnum.LockTwo54);
        if (RefreshTimes > 65) Report(AchievementEnum.LockThree54);
    }
}

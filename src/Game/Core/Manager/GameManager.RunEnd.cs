namespace V1.Script.Common;

/// <summary>The achievements the game reports; nothing records them yet.</summary>
public enum AchievementEnum
{
    Level0 = 0,
    Level10 = 10,
    Level20 = 20,
    DarkCloud = 21,
    ToxicLeakage = 22,
    Doomsday = 23,
    TimeFlies = 24,
    WarLord = 25,
    BluePearl = 26,
    SlimKing = 28,
    FailOnce = 29,
    LockOne = 31,
    LockTwo = 32,
    LockThree = 33,
    LockOne54 = 34,
    LockTwo54 = 35,
    LockThree54 = 36,
    Wave99 = 37,
    GlobalStorm = 38,
    HighEnergy = 39,
    Universe = 40,
    EurekaTime = 41,
    EqualExchange = 42,
    MetalStorm = 43,
    HolidayGifts = 44,
    BossAccounting = 45,
    DemonKnight = 46,
    Boss1Memory = 47,
    Boss2Memory = 48,
    BloodLv1Win = 49,
    BloodLv2Win = 50,
    BloodLv3Win = 51,
    BloodLv4Win = 52,
    ComboWin = 53,
}

// What a finished run changes in the progress record, and the end-of-run reports.
public sealed partial class GameManager
{
    /// <summary>Hears every reported achievement; an achievement service may attach here.</summary>
    public event Action<AchievementEnum>? AchievementSet;

    public void SetAchievement(AchievementEnum achievement) => AchievementSet?.Invoke(achievement);

    /// <summary>Receives the end-of-run Minion statistics; with none attached they are formed and dropped.</summary>
    public Action<IReadOnlyList<Dictionary<string, object>>>? TeammateRecordSink { get; set; }

    /// <summary>
    /// The end-of-run Minion statistics: per quality (Normal to Legendary) the three Minions
    /// generated most often, equal counts in the list's order.
    /// </summary>
    public List<Dictionary<string, object>> UpdateTeammateRecord(IReadOnlyDictionary<string, GenerateDataModel> list, bool isWin,
        string bossName, GameMode mode, string battleID, int level, int wave, int hp)
    {
        var records = new List<Dictionary<string, object>>();
        foreach (var quality in new[] { ChessQulity.Normal, ChessQulity.Rare, ChessQulity.Epic, ChessQulity.Legendary })
        {
            var top = list.Where(e => e.Value is not null && e.Value.Qulity == quality)
                .OrderByDescending(e => e.Value.Number).Take(3);
            foreach (var (name, model) in top)
            {
                records.Add(new Dictionary<string, object>
                {
                    ["c_BattleID"] = battleID,
                    ["c_BossName"] = bossName,
                    ["c_GameMode"] = mode.ToString(),
                    ["c_IsWin"] = isWin,
                    ["c_TeammateName"] = name,
                    ["c_TeammateNumber"] = model.Number,
                    ["c_TeammateQuality"] = model.Qulity.ToString(),
                    ["c_Level"] = level,
                    ["c_HP"] = hp,
                    ["c_Wave"] = wave,
                });
            }
        }
        TeammateRecordSink?.Invoke(records);
        return records;
    }

    /// <summary>
    /// A won run's progress: the boss's entry gains the next level (or is finished when there is
    /// none) unless the run was below its level; in blood mode the next difficulty unlocks.
    /// Returns the boss's entry (added when missing).
    /// </summary>
    public static BossModel ApplyWin(GameProcessModel progress, ProcessText boss, GameMode mode, int currentLevel, int nextLv)
    {
        progress.BossList ??= new List<BossModel>();
        var entry = progress.BossList.FirstOrDefault(b => b is not null && b.BossName == boss);
        if (entry is null)
        {
            entry = new BossModel { BossName = boss, Unlock = true, Finished = false, Level = currentLevel };
            progress.BossList.Add(entry);
        }
        if (currentLevel >= entry.Level)
        {
            if (currentLevel < nextLv)
            {
                entry.Level = nextLv;
                entry.SelectLevel = nextLv;
                entry.Unlock = true;
                entry.Finished = false;
            }
            else
            {
                entry.Unlock = true;
                entry.Finished = true;
            }
        }
        if (mode == GameMode.BloodGame)
        {
            progress.BloodModeRefresh = 1;
            if (progress.BloodMaxLv <= 3 && progress.BloodSelectLv == progress.BloodMaxLv)
            {
                progress.BloodMaxLv++;
                progress.BloodSelectLv++;
            }
        }
        return entry;
    }

    /// <summary>
    /// The win streak of one boss: a win adds one (and raises the best), a loss resets it and the
    /// two mode streaks. Returns true when the win made a streak above 1.
    /// </summary>
    public static bool ApplyCombo(GameProcessModel progress, bool isWin, ProcessText boss)
    {
        if (!isWin)
        {
            switch (boss)
            {
                case ProcessText.BossNameDefualt: progress.Boss1Combo = 0; break;
                case ProcessText.BossNameFrankenstein: progress.Boss2Combo = 0; break;
                case ProcessText.BossChinese: progress.Boss3Combo = 0; break;
            }
            progress.Mode2Combo = 0;
            progress.Mode3Combo = 0;
            return false;
        }
        int streak;
        switch (boss)
        {
            case ProcessText.BossNameDefualt:
                streak = ++progress.Boss1Combo;
                progress.MaxBoss1Combo = Math.Max(progress.MaxBoss1Combo, streak);
                break;
            case ProcessText.BossNameFrankenstein:
                streak = ++progress.Boss2Combo;
                progress.MaxBoss2Combo = Math.Max(progress.MaxBoss2Combo, streak);
                break;
            case ProcessText.BossChinese:
                streak = ++progress.Boss3Combo;
                progress.MaxBoss3Combo = Math.Max(progress.MaxBoss3Combo, streak);
                break;
            default:
                return false;
        }
        return streak > 1;
    }
}

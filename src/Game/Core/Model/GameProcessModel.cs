namespace V1.Script.Common;

/// <summary>The meta progress ("/main3.sv"). Field names are the file's keys, in this order.</summary>
public sealed class GameProcessModel
{
    /// <summary>Progress per boss, at most one entry each.</summary>
    [MaxItems(SaveRecordRules.MaxBosses)] public List<BossModel> BossList = new();

    public bool ShowIntro = true;
    public bool ShowRingIntro = true;
    public int SoulShard;
    public int RingLevel;

    /// <summary>Item keys of the magic rings chosen for the next runs.</summary>
    [MaxItems(SaveRecordRules.MaxRings)] public List<string> SelectedRing = new();

    public int SelectedMode;

    /// <summary>Short date on which the day's blood-mode Treasure offer was drawn.</summary>
    public string LastBloodModeData = "";

    public int BloodModeRefresh;
    public string BloodModeItemBoss1 = "";
    public string BloodModeItemBoss2 = "";
    public string BloodModeItemBoss3 = "";

    /// <summary>Highest unlocked blood-mode difficulty, 0 to 4.</summary>
    public int BloodMaxLv;

    /// <summary>Chosen blood-mode difficulty, 0 to 4.</summary>
    public int BloodSelectLv;

    public int MaxBoss1Combo;
    public int MaxBoss2Combo;
    public int MaxBoss3Combo;
    public int MaxMode2Combo;
    public int MaxMode3Combo;
    public int Boss1Combo;
    public int Boss2Combo;
    public int Boss3Combo;
    public int Mode2Combo;
    public int Mode3Combo;

    /// <summary>Boss whose lair the main menu shows.</summary>
    public ProcessText LastShowBossCastle = ProcessText.BossChinese;
}

/// <summary>One boss's progress.</summary>
public sealed class BossModel
{
    public ProcessText BossName = ProcessText.BossNameDefualt;

    /// <summary>Highest level unlocked for this boss.</summary>
    public int Level;

    public bool Unlock = true;

    /// <summary>The boss's last level has been won.</summary>
    public bool Finished;

    /// <summary>Level last chosen for this boss.</summary>
    public int SelectLevel;
}

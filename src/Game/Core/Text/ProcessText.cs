namespace V1.Script.Common;

/// <summary>Boss names and progress texts; values 1-3 double as boss ids.</summary>
public enum ProcessText
{
    BossNameDefualt = 1,
    BossNameFrankenstein = 2,
    BossChinese = 3,
    HPIncrease = 1001,
    GetMagicItem = 1002,
    LevelTitle = 1003,
    NextLvUnlock = 1004,
}

namespace V1.Script.Common;

/// <summary>
/// Treasures of the first boss's pools and of blood mode: names and descriptions. Names below 1000
/// and 1001-1020 use name + 10000, the other larger names 10000 + (name mod 1000).
/// Each Treasure adds its two members here.
/// </summary>
public enum ItemText
{
    CrystalBall = 1,
    SpikeTrap = 28,
    DangerMaze = 1015,
    AutoHammer = 1016,
    HellTrap = 3074,
    RebuildSpell = 108,
    SealSpell = 109,
    BloodMask1 = 111,
    BloodMask2 = 112,
    BloodMask3 = 113,
    BloodMask4 = 114,
    BloodMask5 = 115,
    GoblinTech = 63,
    HerringCan = 102,
    HyperShell = 53,
    BloodBanner = 110,
    HpIncrease = 1096,
    GoldCup = 1097,

    CrystalBallInfo = 10001,
    SpikeTrapInfo = 10028,
    DangerMazeInfo = 11015,
    AutoHammerInfo = 11016,
    HellTrapInfo = 10074,
    RebuildSpellInfo = 10108,
    SealSpellInfo = 10109,
    BloodMask1Info = 10111,
    BloodMask2Info = 10112,
    BloodMask3Info = 10113,
    BloodMask4Info = 10114,
    BloodMask5Info = 10115,
    GoblinTechInfo = 10063,
    HerringCanInfo = 10102,
    HyperShellInfo = 10053,
    BloodBannerInfo = 10110,
    HpIncreaseInfo = 10096,
    GoldCupInfo = 10097,
}

namespace V1.Script.Common;

/// <summary>
/// V3 Treasures: names and, at name + 10000, descriptions. Each one adds its two members here as it is built.
/// </summary>
public enum V3ItemText
{
    GhostCamera = 37,
    GhostCameraInfo = 10037,
    GnomeTech = 32,
    GnomeTechInfo = 10032,
    GoldenSlabstone = 22,
    GoldenSlabstoneInfo = 10022,
    HamsterMiner = 9,
    HamsterMinerInfo = 10009,
    HellEmblem = 55,
    HellEmblemInfo = 10055,
    HorusEye = 23,
    HorusEyeInfo = 10023,
    HotBomb = 6,
    HotBombInfo = 10006,
    Hound = 36,
    HoundInfo = 10036,
    IronFist = 45,
    IronFistInfo = 10045,
    IronHeart = 46,
    IronHeartInfo = 10046,
    Kukri = 24,
    KukriInfo = 10024,
    LaserTrap = 3053,
    LaserTrapInfo = 13053,
}

namespace V1.Script.Common;

/// <summary>
/// V1 Minion names and descriptions. A name's thousands digit is its quality (Normal 0, Rare 1000,
/// Epic 2000, Legendary 3000); the description is mostly 10000 + (name mod 1000), but 1108-1113,
/// 2114-2117 and 3118-3120 use name + 10000, and MurlocChief and Warlock have 20036 and 20050.
/// Each Minion adds its two members here.
/// </summary>
public enum ChessText
{
    SkullDog = 1,
    SkullShooter = 3,
    Tentacle = 7,
    PosionImp = 9,
    Goblin = 13,
    Murloc = 15,
    BurstWorm = 16,
    BloodMinion = 17,
    Bat = 99,
    Ghost = 104,
    GiantRat = 106,
    HolyColossus = 121,
    MagicBallon = 123,
    ParasiticMushroom = 124,
    PhantomDart = 125,
    Vampire = 1032,
    ThunderElement = 2114,
    StrangeDevil = 3072,
    BloodPrince = 3100,
    MurlocChief = 2036,
    Warlock = 2050,

    SkullDogInfo = 10001,
    SkullShooterInfo = 10003,
    TentacleInfo = 10007,
    PosionImpInfo = 10009,
    GoblinInfo = 10013,
    MurlocInfo = 10015,
    BurstWormInfo = 10016,
    BloodMinionInfo = 10017,
    BatInfo = 10099,
    GhostInfo = 10104,
    GiantRatInfo = 10106,
    HolyColossusInfo = 10121,
    MagicBallonInfo = 10123,
    ParasiticMushroomInfo = 10124,
    PhantomDartInfo = 10125,
    VampireInfo = 10032,
    ThunderElementInfo = 12114,
    StrangeDevilInfo = 10072,
    BloodPrinceInfo = 10100,
    MurlocChiefInfo = 20036,
    WarlockInfo = 20050,
}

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
    MurlocChief = 2036,
    Warlock = 2050,

    SkullDogInfo = 10001,
    MurlocChiefInfo = 20036,
    WarlockInfo = 20050,
}

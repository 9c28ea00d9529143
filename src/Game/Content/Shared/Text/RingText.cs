/*
 * Numbers ring texts in pairs, so a description's key follows from its name's: BalanceRing 1 pairs
 * with 10001, CyclopiaRing 12 with 10012. A new ring needs both members, and renumbering only one
 * breaks the pair.
 */
namespace V1.Script.Common;

/// <summary>Magic rings: names and, at name + 10000, descriptions.</summary>
public enum RingText
{
    BalanceRing = 1,
    PredictionRing = 2,
    FeatherRing = 3,
    PhantomRing = 4,
    LensRing = 5,
    ReincarnationRing = 6,
    BladeRing = 7,
    WisdomRing = 8,
    TrustedRing = 9,
    GrowRing = 10,
    PurpleGoldRing = 11,
    CyclopiaRing = 12,
    BalanceRingInfo = 10001,
    PredictionRingInfo = 10002,
    FeatherRingInfo = 10003,
    PhantomRingInfo = 10004,
    LensRingInfo = 10005,
    ReincarnationRingInfo = 10006,
    BladeRingInfo = 10007,
    WisdomRingInfo = 10008,
    TrustedRingInfo = 10009,
    GrowRingInfo = 10010,
    PurpleGoldRingInfo = 10011,
    CyclopiaRingInfo = 10012,
}

namespace V1.Script.Common;

/// <summary>V3 keywords that carry a number; their descriptions are format texts with {0}.</summary>
public enum V3NumberKeywordText
{
    FlashCharge = 1,
    InspirationCharge = 2,
    EnergyChargeCounter = 3,
    SpendKi = 4,
}

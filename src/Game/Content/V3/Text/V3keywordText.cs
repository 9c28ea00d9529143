namespace V1.Script.Common;

/// <summary>V3 keywords; descriptions at the same id in the description file.</summary>
public enum V3keywordText
{
    BuffInspiration = 1,
    Hold = 4,
    V3Bullet = 5,
    BuffEnergy = 101,
    BuffFlash = 102,
    BuffElecArc = 103,
    Wrench = 104,
    Lighter = 105,
    BuffHorror = 201,
    V3Corrupt = 202,
    V3Ray = 301,
    Strengthen = 302,
    V3EvilCurse = 401,
    V3Explo = 402,
    NuclearMine = 501,
    OutControlGun = 502,
    AutoMachinegun = 503,
}

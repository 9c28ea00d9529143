namespace V1.Script.Common;

/// <summary>V6 keywords; descriptions at the same id in the description file.</summary>
public enum V6keywordText
{
    Ki = 101,
    EvilPoison = 402,
    Charge = 103,
    Hide = 104,
    StringSharp = 205,
    FlowFire = 206,
    MoKill = 207,
    FallenStar = 208,
    Mountain = 109,
    SeaBuff = 110,
    BuffEvilSprite = 301,
    BuffFlood = 302,
    BuffYuan = 303,
    BuffYan = 304,
}

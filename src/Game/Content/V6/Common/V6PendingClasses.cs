/// <summary>
/// The third boss's Minions and Treasures that the V6 effects and buffs look for but that are not
/// built yet, checked by class name. When one lands, its check becomes a type check and its name
/// leaves this list; a test fails once a listed class exists, so none is forgotten.
/// </summary>
public static class V6PendingClasses
{
    // Minions
    public const string GhostKnife = "GhostKnifeScript";
    public const string ShadowLoong = "ShadowLoongScript";
    public const string BlackStatue = "BlackStatueScript";
    public const string NanmuKing = "NanmuKingScript";
    public const string SunBreaker = "SunBreakerScript";
    public const string SiegeCrossbow = "SiegeCrossbowScript";
    public const string TombGeneral = "TombGeneralScript";
    public const string MonkeyKing = "MonkeyKingScript";
    public const string WhiteSnake = "WhiteSnakeScript";

    public static readonly IReadOnlyList<string> All =
    [
        GhostKnife, ShadowLoong, BlackStatue, NanmuKing, SunBreaker, SiegeCrossbow, TombGeneral, MonkeyKing, WhiteSnake,
    ];

    /// <summary>Whether the object's class, or a class it derives from, has the listed name.</summary>
    public static bool Is(object item, string className)
    {
        if (!All.Contains(className)) throw new ArgumentException($"{className} is no pending V6 class check; test for a class that exists by its type.");
        for (var t = item.GetType(); t is not null; t = t.BaseType)
            if (t.Name == className) return true;
        return false;
    }

    /// <summary>Whether a live Treasure of the named class is owned.</summary>
    public static bool OwnsNamed(this BattleManager battle, string className) =>
        battle.MagicItemList.Any(i => i.Exists && Is(i, className));

    /// <summary>The operable Minions of the named class, in list order.</summary>
    public static List<TeammateBase> OperableNamed(this BattleManager battle, string className) =>
        battle.TeammateList.Where(t => t.Exists && t.CanOperate() && Is(t, className)).ToList();
}

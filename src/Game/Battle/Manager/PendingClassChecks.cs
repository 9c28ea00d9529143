namespace V1.Script.Battle;

/// <summary>
/// Class checks that are written by name because their class does not exist yet. When the class
/// lands, its check becomes a type check (<c>is SlimScript</c>) and its name leaves this list; a test
/// fails once a listed class exists, so none is forgotten.
/// </summary>
public static class PendingClassChecks
{
    /// <summary>The slime of the "slime king" achievement.</summary>
    public const string Slime = "SlimScript";

    /// <summary>The chick of the "holiday gifts" achievement.</summary>
    public const string Chick = "ChickScript";

    /// <summary>The Treasure whose owner has Adventurers dealt onto the edge cells first.</summary>
    public const string DangerMaze = "DangerMazeScript";

    /// <summary>The marker Treasure that makes the tree demons hit the area.</summary>
    public const string BlackManure = "BlackManureScript";

    /// <summary>The marker Treasure that makes the tree demons hit twice.</summary>
    public const string GoldManure = "GoldManureScript";

    /// <summary>The Rare Minion whose physical hits the Goblin Priest follows with a fire ball.</summary>
    public const string Bugbear = "BugbearScript";

    /// <summary>The Rare Minion the Skull Captain counts.</summary>
    public const string SkullSailor = "SkullSailorScript";

    public static readonly IReadOnlyList<string> All = [Slime, Chick, DangerMaze, BlackManure, GoldManure, Bugbear, SkullSailor];

    /// <summary>Whether the object's class, or a class it derives from, has the listed name.</summary>
    public static bool Is(object item, string className)
    {
        if (!All.Contains(className)) throw new ArgumentException($"{className} is no pending class check; test for a class that exists by its type.");
        for (var t = item.GetType(); t is not null; t = t.BaseType)
            if (t.Name == className) return true;
        return false;
    }
}

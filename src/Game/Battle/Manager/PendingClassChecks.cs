namespace V1.Script.Battle;

/// <summary>
/// Class checks that are written by name because their class does not exist yet. When the class
/// lands, its check becomes a type check (<c>is SlimScript</c>) and its name leaves this list; a test
/// fails once a listed class exists, so none is forgotten.
/// </summary>
public static class PendingClassChecks
{
    /// <summary>The chick of the "holiday gifts" achievement.</summary>
    public const string Chick = "ChickScript";

    /// <summary>The Legendary Greymon, whose attacks the Swallow Treasure makes crit.</summary>
    public const string Greymon = "GreymonScript";

    public static readonly IReadOnlyList<string> All = [Chick, Greymon];

    /// <summary>Whether the object's class, or a class it derives from, has the listed name.</summary>
    public static bool Is(object item, string className)
    {
        if (!All.Contains(className)) throw new ArgumentException($"{className} is no pending class check; test for a class that exists by its type.");
        for (var t = item.GetType(); t is not null; t = t.BaseType)
            if (t.Name == className) return true;
        return false;
    }
}

namespace V1.Script.Battle;

/// <summary>
/// Class checks that are written by name because their class does not exist yet. When the class
/// lands, its check becomes a type check (<c>is SlimScript</c>) and its name leaves this list; a test
/// fails once a listed class exists, so none is forgotten.
/// </summary>
public static partial class PendingClassChecks
{
    public static readonly IReadOnlyList<string> All = [.. V3Classes];

    /// <summary>Whether the object's class, or a class it derives from, has the listed name.</summary>
    public static bool Is(object item, string className)
    {
        if (!All.Contains(className)) throw new ArgumentException($"{className} is no pending class check; test for a class that exists by its type.");
        for (var t = item.GetType(); t is not null; t = t.BaseType)
            if (t.Name == className) return true;
        return false;
    }
}

using V1.Script.Battle;

namespace V1.Script.Model.Stage;

/// <summary>
/// The draws the stage data make. The shuffle drops absent entries (null or blank keys) and orders
/// the rest by a fresh random GUID each, so it is a uniform permutation from the given generator.
/// </summary>
public static class StageDraws
{
    public static bool IsEmptyKey(string? key) => string.IsNullOrWhiteSpace(key);

    /// <summary>A shuffled copy without absent entries.</summary>
    /// <remarks>
    /// The same permutation as <see cref="SystemHelper.RandomOrder{T}"/>, but it draws a key for every entry,
    /// a lone one included (a LINQ sort of one element never calls its key selector), so seeded stage draws
    /// stay as they are.
    /// </remarks>
    public static List<T> RandomOrder<T>(IEnumerable<T?> source, IRandomSource random) where T : class
    {
        var entries = source.TryGetNonEnumeratedCount(out int count) ? new List<T>(count) : new List<T>();
        foreach (var e in source)
            if (e is not null && !(e is string s && IsEmptyKey(s))) entries.Add(e);
        return Shuffled(entries, random);
    }

    /// <summary><see cref="RandomOrder{T}"/> of entries already without absent ones (a lone one still draws its key).</summary>
    internal static List<T> Shuffled<T>(List<T> entries, IRandomSource random) where T : class
    {
        if (entries.Count != 1) return GuidOrder.Sorted(entries, random);
        GuidKey.Draw(random);
        return entries;
    }

    /// <summary>One uniformly drawn non-empty entry, or null when there is none.</summary>
    public static string? DrawOne(IReadOnlyList<string?>? tier, IRandomSource random) =>
        tier is null ? null : RandomOrder(tier, random).FirstOrDefault();

    /// <summary>Index of a uniformly chosen element, or -1 for an empty array.</summary>
    public static int PickIndex(int count, IRandomSource random) => count <= 0 ? -1 : random.Range(0, count);
}

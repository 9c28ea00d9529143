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
    public static List<T> RandomOrder<T>(IEnumerable<T?> source, IRandomSource random) where T : class =>
        source.Where(e => e is not null && !(e is string s && IsEmptyKey(s)))
            .Select(e => (Item: e!, Key: random.NewGuid()))
            .ToList()
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Item)
            .ToList();

    /// <summary>One uniformly drawn non-empty entry, or null when there is none.</summary>
    public static string? DrawOne(IReadOnlyList<string?>? tier, IRandomSource random) =>
        tier is null ? null : RandomOrder(tier, random).FirstOrDefault();

    /// <summary>Index of a uniformly chosen element, or -1 for an empty array.</summary>
    public static int PickIndex(int count, IRandomSource random) => count <= 0 ? -1 : random.Range(0, count);
}

using V1.Script.Battle;

namespace V1.Script.Common;

public static class SystemHelper
{
    /// <summary>
    /// The game's one shuffle: drops null entries and orders the rest by a fresh random GUID each.
    /// Lazy: every enumeration draws new keys, so callers needing one fixed order take it once. The keys
    /// order as the GUID texts do (<see cref="GuidKey"/>), without making them.
    /// </summary>
    public static IOrderedEnumerable<T> RandomOrder<T>(IEnumerable<T?> st, IRandomSource random) where T : class
    {
        ArgumentNullException.ThrowIfNull(st);
        ArgumentNullException.ThrowIfNull(random);
        return st.Where(e => e is not null).Select(e => e!).OrderBy(_ => GuidKey.Draw(random));
    }
}

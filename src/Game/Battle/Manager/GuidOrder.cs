namespace V1.Script.Battle;

/// <summary>
/// The battle's shuffle: empty entries dropped, the rest ordered by a fresh GUID text each (ordinal,
/// ties kept in their order), drawing one GUID per entry in order (none for a single entry). The deal shuffles the whole bag every
/// round, hundreds of Minions deep in an endless run, so the texts are compared as the numbers their hex
/// digits spell: the same order, without comparing texts.
/// </summary>
internal static class GuidOrder
{
    public static List<T> Shuffle<T>(IEnumerable<T?> items, IRandomSource random) where T : class
    {
        var entries = new List<T>();
        foreach (var item in items)
            if (item is not null) entries.Add(item);
        int n = entries.Count;
        // A single entry is not sorted, so it draws nothing.
        if (n <= 1) return entries;
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = random.NewGuid();

        var keys = new Key[n];
        for (int i = 0; i < n; i++)
        {
            if (!TryNumber(texts[i], out var number)) return ByText(entries, texts);
            keys[i] = new Key(number, i);
        }
        Array.Sort(keys);
        var ordered = new List<T>(n);
        foreach (var key in keys) ordered.Add(entries[key.Index]);
        return ordered;
    }

    // A generator whose texts are not lowercase 8-4-4-4-12 hex: the texts themselves are compared.
    private static List<T> ByText<T>(List<T> entries, string[] texts) =>
        Enumerable.Range(0, entries.Count).OrderBy(i => texts[i], StringComparer.Ordinal).Select(i => entries[i]).ToList();

    /// <summary>
    /// The 32 hex digits of a lowercase "D" GUID text as one number: such texts have the same length and
    /// dashes in the same places, and '0'-'9' sort below 'a'-'f', so the numbers sort as the texts do.
    /// </summary>
    internal static bool TryNumber(string text, out UInt128 number)
    {
        number = 0;
        if (text.Length != 36) return false;
        for (int i = 0; i < 36; i++)
        {
            char c = text[i];
            if (i is 8 or 13 or 18 or 23)
            {
                if (c != '-') return false;
                continue;
            }
            int digit = c is >= '0' and <= '9' ? c - '0' : c is >= 'a' and <= 'f' ? c - 'a' + 10 : -1;
            if (digit < 0) return false;
            number = (number << 4) | (uint)digit;
        }
        return true;
    }

    private readonly struct Key(UInt128 number, int index) : IComparable<Key>
    {
        public readonly UInt128 Number = number;
        public readonly int Index = index;

        public int CompareTo(Key other)
        {
            int c = Number.CompareTo(other.Number);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}

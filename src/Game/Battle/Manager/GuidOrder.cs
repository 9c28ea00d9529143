namespace V1.Script.Battle;

/// <summary>
/// The battle's shuffle: empty entries dropped, the rest ordered by a fresh GUID text each (ordinal,
/// ties kept in their order), drawing one GUID per entry in order (none for a single entry). The deal shuffles the whole bag every
/// round, hundreds of Minions deep in an endless run, so the seeded generator's GUIDs are sorted as the
/// numbers their hex digits spell (<see cref="GuidKey"/>): the same order, without making or comparing texts.
/// </summary>
internal static class GuidOrder
{
    public static List<T> Shuffle<T>(IEnumerable<T?> items, IRandomSource random) where T : class
    {
        var entries = new List<T>();
        foreach (var item in items)
            if (item is not null) entries.Add(item);
        // A single entry is not sorted, so it draws nothing.
        return entries.Count <= 1 ? entries : Sorted(entries, random);
    }

    /// <summary>
    /// <paramref name="entries"/> ordered by one <see cref="GuidKey"/> each, drawn in order (ties keep their
    /// order), as a stable sort by the GUID texts orders them.
    /// </summary>
    internal static List<T> Sorted<T>(List<T> entries, IRandomSource random)
    {
        int n = entries.Count;
        if (random is SplitMixRandom seeded && BitConverter.IsLittleEndian) return SortedByNumbers(entries, seeded);
        // The keys are scratch: one buffer per thread (a sort calls nothing that shuffles again).
        var keys = _keys is { } kept && kept.Length >= n ? kept : _keys = new Key[Math.Max(n, 64)];
        for (int i = 0; i < n; i++) keys[i] = new Key(GuidKey.Draw(random), i);
        Array.Sort(keys, 0, n);
        var ordered = new List<T>(n);
        for (int i = 0; i < n; i++) ordered.Add(entries[keys[i].Index]);
        Array.Clear(keys, 0, n); // no texts kept alive
        return ordered;
    }

    /// <summary>
    /// <see cref="Sorted"/> for the seeded generator: the keys' upper halves sorted as plain numbers carrying
    /// their entries' places, a primitive sort a good deal cheaper than comparing whole keys; equal upper
    /// halves (about one in 2^60 pairs) are then ordered by the lower halves and places as the whole keys are.
    /// </summary>
    private static List<T> SortedByNumbers<T>(List<T> entries, SplitMixRandom random)
    {
        int n = entries.Count;
        var high = _high is { } h && h.Length >= n ? h : _high = new ulong[Math.Max(n, 64)];
        var low = _low is { } l && l.Length >= n ? l : _low = new ulong[high.Length];
        var order = _order is { } o && o.Length >= n ? o : _order = new int[high.Length];
        for (int i = 0; i < n; i++)
        {
            var number = GuidKey.Number(random.NextULong(), random.NextULong());
            (high[i], low[i], order[i]) = ((ulong)(number >> 64), (ulong)number, i);
        }
        OrderByNumbers(high, low, order, n);
        var ordered = new List<T>(n);
        for (int i = 0; i < n; i++) ordered.Add(entries[order[i]]);
        return ordered;
    }

    /// <summary>
    /// Orders the places <paramref name="order"/>[0..n) by the keys (<paramref name="high"/>, <paramref name="low"/>)
    /// and then by place, as the stable sort by whole keys does: <paramref name="high"/> is given in the places'
    /// order and moves with them, <paramref name="low"/> is read by place.
    /// </summary>
    internal static void OrderByNumbers(ulong[] high, ulong[] low, int[] order, int n)
    {
        Array.Sort(high, order, 0, n);
        for (int start = 0; start < n - 1; start++)
        {
            if (high[start] != high[start + 1]) continue;
            int end = start + 1;
            while (end + 1 < n && high[end + 1] == high[start]) end++;
            for (int i = start + 1; i <= end; i++)
            {
                int place = order[i], j = i - 1;
                for (; j >= start && (low[order[j]] > low[place] || (low[order[j]] == low[place] && order[j] > place)); j--)
                    order[j + 1] = order[j];
                order[j + 1] = place;
            }
            start = end;
        }
    }

    [ThreadStatic] private static ulong[]? _high, _low;
    [ThreadStatic] private static int[]? _order;

    /// <summary>
    /// The entry a shuffle of the <paramref name="taken"/> ones puts first (or, with <paramref name="lastOfTies"/>,
    /// last) among those of the least <paramref name="rank"/>, with the shuffle's draws (one key per taken
    /// entry in order, none for a lone one); a rank of <see cref="int.MaxValue"/> is never chosen. A target
    /// choice reads one entry of the order: picking it needs no sort and no lists.
    /// </summary>
    internal static T? PickLeast<T>(List<T?> entries, IRandomSource random, Func<T, bool> taken, Func<T, int> rank, bool lastOfTies) where T : class
    {
        int n = 0;
        foreach (var e in entries)
            if (e is not null && taken(e)) n++;
        T? best = null;
        int bestRank = int.MaxValue;
        GuidKey bestKey = default;
        foreach (var e in entries)
        {
            if (e is null || !taken(e)) continue;
            // Keys are drawn in order for every taken entry, whatever its rank; places break ties of keys, and
            // a later place comes after an earlier one with the same key.
            var key = n > 1 ? GuidKey.Draw(random) : default;
            int r = rank(e);
            if (r == int.MaxValue || r > bestRank) continue;
            if (best is null || r < bestRank || (lastOfTies ? key.CompareTo(bestKey) >= 0 : key.CompareTo(bestKey) < 0))
                (best, bestRank, bestKey) = (e, r, key);
        }
        return best;
    }

    /// <summary>
    /// A lazy shuffle as <see cref="SystemHelper.RandomOrder{T}"/> gives it: each enumeration takes the list's
    /// entries then and draws one key each (none for a lone entry: a sort of one asks for no key). Without
    /// the LINQ sort's buffers, for the cells around every attacking Minion.
    /// </summary>
    internal static IEnumerable<T> LazyShuffle<T>(List<T> entries, IRandomSource random) where T : class
    {
        var present = new List<T>(entries.Count);
        foreach (var e in entries)
            if (e is not null) present.Add(e);
        foreach (var e in present.Count <= 1 ? present : Sorted(present, random)) yield return e;
    }

    /// <summary>
    /// The first <paramref name="count"/> of <see cref="Sorted"/> with the same draws (one key per entry):
    /// an offer takes a few Minions out of a whole pool, so only the smallest keys are kept in order.
    /// </summary>
    internal static List<T> SortedFirst<T>(List<T> entries, int count, IRandomSource random)
    {
        int n = entries.Count;
        if (count >= n) return Sorted(entries, random);
        var ordered = new List<T>(Math.Max(count, 0));
        if (count <= 0)
        {
            for (int i = 0; i < n; i++) GuidKey.Draw(random);
            return ordered;
        }
        var places = FirstPlaces(n, count, random);
        for (int i = 0; i < count; i++) ordered.Add(entries[places[i]]);
        return ordered;
    }

    /// <summary>
    /// The places of the <paramref name="count"/> smallest of <paramref name="n"/> keys drawn in order, smallest
    /// first (of equal keys the earlier), in a buffer the next call reuses; 0 &lt; count &lt; n. Each key comes
    /// after every one held, so a tie never displaces: only the keys are compared.
    /// </summary>
    internal static int[] FirstPlaces(int n, int count, IRandomSource random)
    {
        var places = _firstPlaces is { } p && p.Length >= count ? p : _firstPlaces = new int[Math.Max(count, 16)];
        int held = 0;
        if (random is SplitMixRandom seeded && BitConverter.IsLittleEndian)
        {
            var numbers = _firstNumbers is { } f && f.Length >= count ? f : _firstNumbers = new UInt128[places.Length];
            for (int i = 0; i < n; i++)
            {
                var number = GuidKey.Number(seeded.NextULong(), seeded.NextULong());
                if (held == count && number >= numbers[held - 1]) continue;
                int j = held < count ? held++ : held - 1;
                for (; j > 0 && numbers[j - 1] > number; j--) (numbers[j], places[j]) = (numbers[j - 1], places[j - 1]);
                (numbers[j], places[j]) = (number, i);
            }
            return places;
        }
        var keys = _firstKeys is { } k && k.Length >= count ? k : _firstKeys = new GuidKey[places.Length];
        for (int i = 0; i < n; i++)
        {
            var key = GuidKey.Draw(random);
            if (held == count && key.CompareTo(keys[held - 1]) >= 0) continue;
            int j = held < count ? held++ : held - 1;
            for (; j > 0 && keys[j - 1].CompareTo(key) > 0; j--) (keys[j], places[j]) = (keys[j - 1], places[j - 1]);
            (keys[j], places[j]) = (key, i);
        }
        Array.Clear(keys, 0, held); // no texts kept alive
        return places;
    }

    [ThreadStatic] private static int[]? _firstPlaces;
    [ThreadStatic] private static UInt128[]? _firstNumbers;
    [ThreadStatic] private static GuidKey[]? _firstKeys;
    [ThreadStatic] private static Key[]? _keys;

    private readonly struct Key(GuidKey guid, int index) : IComparable<Key>
    {
        public readonly GuidKey Guid = guid;
        public readonly int Index = index;

        public int CompareTo(Key other)
        {
            int c = Guid.CompareTo(other.Guid);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}

/// <summary>
/// One shuffle draw's sort key: a fresh GUID of the generator, ordered as its text is (ordinal). The seeded
/// generator's GUIDs are read as the numbers their texts spell, straight from its two draws, so a shuffle
/// makes no texts; any other generator's texts are kept and compared. A shuffle draws all its keys from one
/// generator, so the two kinds never meet.
/// </summary>
internal readonly struct GuidKey : IComparable<GuidKey>
{
    private readonly UInt128 _number;
    private readonly string? _text;

    private GuidKey(UInt128 number, string? text) => (_number, _text) = (number, text);

    /// <summary>Draws what <see cref="IRandomSource.NewGuid"/> would, as a key.</summary>
    public static GuidKey Draw(IRandomSource random) =>
        random is SplitMixRandom seeded && BitConverter.IsLittleEndian
            ? new GuidKey(Number(seeded.NextULong(), seeded.NextULong()), null)
            : new GuidKey(0, random.NewGuid());

    /// <summary>
    /// The number the lowercase "D" text of <see cref="SplitMixRandom.NewGuid"/> spells for its two draws:
    /// version and variant bits set, then the first three fields read little-endian from the first draw's
    /// bytes and the last eight bytes (the second draw's) printed in order.
    /// </summary>
    internal static UInt128 Number(ulong first, ulong second)
    {
        first = (first & 0x0FFF_FFFF_FFFF_FFFFUL) | 0x4000_0000_0000_0000UL;
        second = (second & ~0xC0UL) | 0x80UL;
        ulong high = ((first & 0xFFFF_FFFFUL) << 32) | (((first >> 32) & 0xFFFF) << 16) | (first >> 48);
        return new UInt128(high, System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(second));
    }

    public int CompareTo(GuidKey other) =>
        _text is null && other._text is null ? _number.CompareTo(other._number) : string.CompareOrdinal(_text, other._text);
}

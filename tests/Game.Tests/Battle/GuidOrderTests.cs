using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Battle;

public class GuidOrderTests
{
    /// <summary>A generator whose GUID texts come from a list, in turn.</summary>
    private sealed class TextRandom(params string[] texts) : IRandomSource
    {
        private int _next;
        public float Value() => 0;
        public int Range(int min, int maxExclusive) => min;
        public float Range(float min, float max) => min;
        public string NewGuid() => texts[_next++ % texts.Length];
    }

    private static string[] Items(int n, bool withNulls) =>
        Enumerable.Range(0, n).Select(i => withNulls && i % 3 == 1 ? null! : "m" + i).ToArray();

    public static TheoryData<string, int, bool> Cases => new()
    {
        { "seeded", 0, false },
        { "seeded", 1, false },
        { "seeded", 25, true },
        { "seeded", 600, true },
        // The same text twice or more: tied entries keep their order.
        { "ties", 40, true },
        // Texts the numbers cannot stand for: upper case, another layout, shorter.
        { "upper", 30, false },
        { "other", 30, true },
    };

    private static IRandomSource Generator(string kind) => kind switch
    {
        "seeded" => new SplitMixRandom(11),
        "ties" => new TextRandom("0f000000-0000-4000-8000-000000000001", "00000000-0000-4000-8000-0000000000ff", "0f000000-0000-4000-8000-000000000001", "a0000000-0000-4000-8000-000000000000"),
        "upper" => new TextRandom("0F000000-0000-4000-8000-000000000001", "0e000000-0000-4000-8000-000000000001", "0A000000-0000-4000-8000-000000000001"),
        _ => new TextRandom("b", "a1", "{00000000-0000-4000-8000-000000000000}", "a", "0f000000-0000-4000-8000-000000000001"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shuffle_orders_as_sorting_by_guid_text_does_with_the_same_draws(string kind, int n, bool withNulls)
    {
        var items = Items(n, withNulls);
        var byText = Generator(kind);
        var byNumber = Generator(kind);

        var expected = SystemHelper.RandomOrder(items, byText).ToList();
        var actual = GuidOrder.Shuffle(items, byNumber);

        Assert.Equal(expected, actual);
        // Both drew as many texts: the next one is the same.
        Assert.Equal(byText.NewGuid(), byNumber.NewGuid());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lazy_shuffle_draws_and_orders_as_the_linq_one_at_every_enumeration(string kind, int n, bool withNulls)
    {
        var items = Items(n, withNulls).ToList();
        var byLinq = Generator(kind);
        var lazy = Generator(kind);
        var expected = SystemHelper.RandomOrder(items, byLinq);
        var actual = GuidOrder.LazyShuffle(items, lazy);

        // Nothing is drawn until the order is read, and each reading draws again.
        Assert.Equal(byLinq.NewGuid(), lazy.NewGuid());
        for (int reading = 0; reading < 2; reading++)
        {
            Assert.Equal(expected.ToList(), actual.ToList());
            Assert.Equal(byLinq.NewGuid(), lazy.NewGuid());
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_few_of_a_shuffle_are_those_of_the_whole_with_the_same_draws(string kind, int n, bool withNulls)
    {
        var entries = Items(n, withNulls).Where(e => e is not null).ToList();
        foreach (int count in new[] { 0, 1, 3, entries.Count - 1, entries.Count, entries.Count + 2 })
        {
            var whole = Generator(kind);
            var first = Generator(kind);
            var expected = GuidOrder.Sorted(entries, whole).Take(Math.Max(count, 0)).ToList();
            Assert.Equal(expected, GuidOrder.SortedFirst(entries, count, first));
            Assert.Equal(whole.NewGuid(), first.NewGuid());
        }
    }

    [Theory]
    [InlineData(0UL)]
    [InlineData(7UL)]
    [InlineData(ulong.MaxValue)]
    public void Seeded_keys_are_the_numbers_of_the_guid_texts_and_sort_as_the_texts(ulong seed)
    {
        var texts = new SplitMixRandom(seed);
        var keys = new SplitMixRandom(seed);
        for (int i = 0; i < 200; i++)
        {
            var (first, second) = (keys.NextULong(), keys.NextULong());
            Assert.True(TryNumber(texts.NewGuid(), out var number));
            Assert.Equal(number, GuidKey.Number(first, second));
        }

        // Every shuffle of the game against a stable sort by the texts themselves, with the same draws.
        var items = Items(300, true);
        List<string> ByTexts(IRandomSource r) =>
            items.Where(e => e is not null).Select(e => (e, Key: r.NewGuid())).ToList().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.e).ToList();
        Assert.Equal(ByTexts(new SplitMixRandom(seed)), GuidOrder.Shuffle(items, new SplitMixRandom(seed)));
        Assert.Equal(ByTexts(new SplitMixRandom(seed)), SystemHelper.RandomOrder(items, new SplitMixRandom(seed)).ToList());
        Assert.Equal(ByTexts(new SplitMixRandom(seed)), StageDraws.RandomOrder(items, new SplitMixRandom(seed)));
        // A lone entry: the stage's shuffle still draws its key, the battle's does not.
        var lone = new SplitMixRandom(seed);
        StageDraws.RandomOrder(["a", null, " "], lone);
        var drawn = new SplitMixRandom(seed);
        drawn.NewGuid();
        Assert.Equal(drawn.NextULong(), lone.NextULong());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pick_is_the_first_or_last_of_the_least_ranked_in_the_shuffled_order_with_the_same_draws(string kind, int n, bool withNulls)
    {
        var items = Items(n, withNulls).ToList();
        // Few ranks so that ties are common; some entries are not taken, some never chosen.
        static bool Taken(string e) => !e.EndsWith('7');
        static int Rank(string e) => int.Parse(e[1..]) is var k && k % 11 == 5 ? int.MaxValue : k * 7 % 3;
        foreach (bool last in new[] { false, true })
        {
            var byShuffle = Generator(kind);
            var byPick = Generator(kind);
            var order = GuidOrder.Shuffle(items.Where(e => e is not null && Taken(e)), byShuffle).Where(e => Rank(e) != int.MaxValue).ToList();
            var least = order.Select(Rank).DefaultIfEmpty().Min();
            var expected = last ? order.LastOrDefault(e => Rank(e) == least) : order.FirstOrDefault(e => Rank(e) == least);

            Assert.Equal(expected, GuidOrder.PickLeast<string>(items!, byPick, Taken, Rank, last));
            Assert.Equal(byShuffle.NewGuid(), byPick.NewGuid());
        }
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 1)]
    [InlineData(17, 3)]
    [InlineData(40, 2)]
    [InlineData(300, 5)]
    [InlineData(300, 1_000_000)]
    public void Keys_with_equal_upper_halves_order_by_lower_halves_then_by_place(int n, int spread)
    {
        // Few distinct halves, so runs of equal upper halves (and whole keys) are common.
        var draw = new Random(n * 31 + spread);
        var high = new ulong[n + 3];
        var low = new ulong[n + 3];
        var order = new int[n + 3];
        for (int i = 0; i < n; i++)
        {
            // An odd multiplier keeps distinct values distinct and reaches the top bit.
            high[i] = (ulong)draw.Next(spread) * 0x9E37_79B9_7F4A_7C15UL;
            low[i] = (ulong)draw.Next(3);
            order[i] = i;
        }
        var given = (ulong[])high.Clone();
        var expected = Enumerable.Range(0, n).OrderBy(i => new UInt128(given[i], low[i])).ThenBy(i => i).ToArray();

        GuidOrder.OrderByNumbers(high, low, order, n);

        Assert.Equal(expected, order.Take(n));
        // The upper halves moved with their places.
        Assert.Equal(expected.Select(i => given[i]), high.Take(n));
    }

    [Theory]
    [InlineData("00000000-0000-4000-8000-000000000000", true)]
    [InlineData("ffffffff-ffff-4fff-bfff-ffffffffffff", true)]
    [InlineData("0000000a-0000-4000-8000-000000000000", true)]
    [InlineData("0000000A-0000-4000-8000-000000000000", false)]
    [InlineData("00000000-0000-4000-8000-00000000000", false)]
    [InlineData("00000000+0000-4000-8000-000000000000", false)]
    [InlineData("0000000g-0000-4000-8000-000000000000", false)]
    public void Only_lowercase_guid_texts_are_read_as_numbers(string text, bool read)
    {
        Assert.Equal(read, TryNumber(text, out _));
    }

    /// <summary>
    /// The 32 hex digits of a lowercase "D" GUID text as one number: such texts have the same length and
    /// dashes in the same places, and '0'-'9' sort below 'a'-'f', so the numbers sort as the texts do
    /// (what <see cref="GuidKey.Number"/> must give without the text).
    /// </summary>
    private static bool TryNumber(string text, out UInt128 number)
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
}

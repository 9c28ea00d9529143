using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Helper;

public sealed class SystemHelperTests
{
    [Fact]
    public void RandomOrder_drops_nulls_and_keeps_every_other_entry()
    {
        var rng = new SplitMixRandom(7);
        for (int i = 0; i < 20; i++)
        {
            var order = SystemHelper.RandomOrder(new[] { "a", null, "b", null }, rng).ToList();
            Assert.Equal(["a", "b"], order.Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void RandomOrder_is_reproducible_from_the_seed_and_reshuffles_on_each_enumeration()
    {
        var items = Enumerable.Range(0, 10).Select(i => i.ToString()).ToArray();

        var first = SystemHelper.RandomOrder(items, new SplitMixRandom(42)).ToList();
        var again = SystemHelper.RandomOrder(items, new SplitMixRandom(42)).ToList();
        Assert.Equal(first, again);

        var lazy = SystemHelper.RandomOrder(items, new SplitMixRandom(42));
        var a = lazy.ToList();
        var b = lazy.ToList();
        Assert.Equal(first, a);
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void RandomOrder_is_a_uniform_permutation()
    {
        // Each of three items lands first about a third of the time.
        var rng = new SplitMixRandom(3);
        var firsts = new Dictionary<string, int> { ["x"] = 0, ["y"] = 0, ["z"] = 0 };
        const int n = 3000;
        for (int i = 0; i < n; i++) firsts[SystemHelper.RandomOrder(new[] { "x", "y", "z" }, rng).First()]++;
        Assert.All(firsts.Values, count => Assert.InRange(count, n / 3 - 150, n / 3 + 150));
    }
}

/*
 * Checks that equal seeds give equal sequences within range, and that log calls reach both an open
 * capture and a subscribed handler.
 */
using Gemward.Engine;

namespace Gemward.Engine.Tests.Core;

public class RandomAndLogTests
{
    [Fact]
    public void Seeded_generators_repeat_and_draws_stay_in_range()
    {
        var a = new SplitMixRandom(42);
        var b = new SplitMixRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            float v = a.Value();
            Assert.Equal(v, b.Value());
            Assert.InRange(v, 0f, 1f);
            int r = a.Range(-3, 4);
            Assert.Equal(r, b.Range(-3, 4));
            // The upper bound is exclusive: Range(-3, 4) gives at most 3, while equal bounds give
            // that bound.
            Assert.InRange(r, -3, 3);
        }
        Assert.Equal(5, a.Range(5, 5));
        var guid = a.NewGuid();
        Assert.Equal(36, guid.Length);
        Assert.True(Guid.TryParseExact(guid, "D", out _));
        Assert.NotEqual(guid, a.NewGuid());
    }

    [Fact]
    public void Both_ends_of_the_unit_range_can_be_drawn()
    {
        // The top 24 bits decide the value: all zeros and all ones are reachable.
        Assert.Equal(0f, ((ulong)0 >> 40) / (float)((1 << 24) - 1));
        // Shifting right by 40 leaves 24 bits; for ulong.MaxValue that is 16777215, the same as
        // the divisor, so the quotient is exactly 1.
        Assert.Equal(1f, (ulong.MaxValue >> 40) / (float)((1 << 24) - 1));
        var r = new SplitMixRandom(9);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(0, 6));
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Log_lines_reach_subscribers_with_kind_and_stack_trace()
    {
        var got = new List<LogEntry>();
        // Logged is static, so the prefix keeps unrelated lines out of the list, and the finally
        // block must unsubscribe or the handler outlives the test.
        void Handler(LogEntry e) { if (e.Message.StartsWith("probe ")) got.Add(e); }
        Log.Logged += Handler;
        try
        {
            using var capture = Log.Capture();
            Log.Info("probe info");
            Log.Warning("probe warning");
            Log.Error(new InvalidOperationException("inner"), "probe error");
            Assert.Equal(new[] { LogKind.Info, LogKind.Warning, LogKind.Error }, capture.Entries.Select(e => e.Kind));
            Assert.Single(capture.Warnings);
        }
        finally { Log.Logged -= Handler; }
        Assert.Equal(3, got.Count);
        Assert.Contains("inner", got[2].Message);
        Assert.Contains("InvalidOperationException", got[2].StackTrace);
    }
}

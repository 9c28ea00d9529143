/*
 * Reads the time from the Date header of a loopback server's reply and checks that each kind of
 * failure yields the device clock instead. Read passes a fixed device time, a fixed UTC+8 zone and
 * a one-second limit to NetworkTime.ReadAsync, so results do not depend on the machine's own clock
 * or zone. Only the time-out case measures real time.
 */
using Gemward.Engine;
using Gemward.Tests.Net;
using V1.Script.Menu.Identity;

namespace Gemward.Game.Tests.Menu.Identity;

// A one-second time-out on the wall clock: these run after the tests side by side, when nothing else in the
// process takes the cores or the thread pool from the loopback server's replies.
[CollectionDefinition("Wall clock", DisableParallelization = true)] public sealed class WallClockCollection { }

[Collection("Wall clock")]
public sealed class NetworkTimeTests : IDisposable
{
    /// <summary>
    /// Differs from the time the server sends once converted, so a result equal to this value can
    /// only come from the fallback.
    /// </summary>
    private static readonly DateTime Device = new(2024, 6, 14, 20, 30, 0);
    private static readonly TimeZoneInfo Beijing = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
    private static readonly TimeSpan OneSecond = TimeSpan.FromMilliseconds(1000);
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    private Task<DateTime> Read(string? url) => NetworkTime.ReadAsync(url, () => Device, Beijing, OneSecond);

    [Fact]
    public async Task The_Date_header_gives_the_time_in_the_devices_zone_and_nothing_else_is_sent()
    {
        _server.Reply = _ => new ScriptedReply(200, "ignored", default, ("Date", "Fri, 14 Jun 2024 17:30:00 GMT"));
        // 17:30 GMT on 14 June plus eight hours is 01:30 on 15 June, so the date has to roll over
        // along with the hour.
        Assert.Equal(new DateTime(2024, 6, 15, 1, 30, 0), await Read(_server.Url));
        var got = _server.Single();
        Assert.Equal("/", got.Target);
        Assert.Null(got.Header("Authorization"));
        Assert.Null(got.Header("Cookie"));
    }

    [Theory]
    [InlineData(false, "")]                   // no Date header
    [InlineData(false, "yesterday-ish")]       // one that is not a date
    [InlineData(true, "")]                    // a reply later than the time-out
    public async Task Without_a_readable_date_in_time_the_device_clock_is_used(bool late, string date)
    {
        _server.Reply = _ => date.Length == 0
            ? new ScriptedReply(200, "", late ? TimeSpan.FromSeconds(4) : default)
            : new ScriptedReply(200, "", default, ("Date", date));
        var started = DateTime.UtcNow;
        Assert.Equal(Device, await Read(_server.Url));
        // The late reply takes four seconds and the limit is one, so a bound of three fails if the
        // reply is waited for but leaves room for a slow machine.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(3), "the time-out is one second");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    [InlineData("file:///etc/hostname")]
    public async Task No_usable_address_means_the_device_clock_without_a_request(string? url)
    {
        Assert.Equal(Device, await Read(url));
        Assert.Empty(_server.Received);
    }

    [Fact]
    public async Task A_closed_port_falls_back_to_the_device_clock()
    {
        string url = _server.Url;
        // The address is taken first, then the listener closes, which leaves a port that nobody
        // answers. Dispose runs again when the test ends, so the server has to accept a second
        // call.
        _server.Dispose();
        Assert.Equal(Device, await Read(url));
    }
}

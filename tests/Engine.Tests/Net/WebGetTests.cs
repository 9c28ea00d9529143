/*
 * Runs WebGet over real HTTP against a LoopbackServer that belongs to the test instance, so
 * scripted replies and recorded requests do not mix between tests. A test sets Reply before it
 * sends, then checks the reply or exception it got and, where the request matters, what the server
 * received. The two theories at the end check the address rules alone and send nothing.
 */
using Gemward.Engine;
using Gemward.Tests.Net;

namespace Gemward.Engine.Tests.Net;

public sealed class WebGetTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The text is appended as it stands, so a query has to be escaped by the caller.
    /// </summary>
    private Uri At(string pathAndQuery) => new(_server.Url + pathAndQuery);

    [Fact]
    public async Task The_request_carries_only_the_given_headers_and_the_reply_comes_back_whole()
    {
        // The server adds no Date of its own, so the one read back below must be this one. The é
        // takes two bytes in UTF-8, which shows a body decoded with the wrong encoding.
        _server.Reply = _ => new ScriptedReply(200, "{\"a\":\"é\"}", default, ("Date", "Sat, 15 Jun 2024 12:00:00 GMT"), ("X-Two", "b"));
        var reply = await WebGet.SendAsync(At("/p?q=%E5%BC%A0"), [new("Authorization", "APPCODE abc")], TimeSpan.FromSeconds(5));

        Assert.True(reply.IsSuccess);
        Assert.Equal("{\"a\":\"é\"}", reply.Body);
        Assert.Equal("Sat, 15 Jun 2024 12:00:00 GMT", reply.Header("date"));
        Assert.Equal("b", reply.Header("X-TWO"));
        var got = _server.Single();
        Assert.Equal("GET", got.Method);
        // The server records the target still escaped, so decoding or escaping it a second time on
        // the way would show here.
        Assert.Equal("/p?q=%E5%BC%A0", got.Target);
        Assert.Equal("APPCODE abc", got.Header("Authorization"));
        Assert.Null(got.Header("Cookie"));
    }

    [Fact]
    public async Task An_error_status_is_a_reply_and_a_redirect_is_not_followed()
    {
        // A followed redirect would reach /elsewhere and get the 500 of the other branch, so both
        // the status and the recorded requests would give it away.
        _server.Reply = r => r.Target == "/moved" ? new ScriptedReply(302, "", default, ("Location", "/elsewhere")) : new ScriptedReply(500, "oops");
        Assert.Equal(500, (await WebGet.SendAsync(At("/x"), null, TimeSpan.FromSeconds(5))).Status);
        var moved = await WebGet.SendAsync(At("/moved"), [new("Authorization", "APPCODE secret")], TimeSpan.FromSeconds(5));
        Assert.Equal(302, moved.Status);
        Assert.False(moved.IsSuccess);
        Assert.DoesNotContain(_server.Received, r => r.Target == "/elsewhere");
    }

    [Fact]
    public async Task A_late_reply_times_out_and_the_message_keeps_the_query_out()
    {
        _server.Reply = _ => new ScriptedReply(200, "late", TimeSpan.FromSeconds(5));
        var started = DateTime.UtcNow;
        var error = await Assert.ThrowsAsync<WebRequestException>(() => WebGet.SendAsync(At("/nid?idCard=110105&name=secret"), null, TimeSpan.FromMilliseconds(300)));
        Assert.Equal(WebFailure.Timeout, error.Failure);
        // Three seconds lies between the 300 ms timeout and the server's five-second delay, so
        // this passes only if the timeout ended the wait.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(3));
        Assert.DoesNotContain("110105", error.Message);
        Assert.DoesNotContain("secret", error.Message);
    }

    [Fact]
    public async Task A_body_over_the_cap_fails_and_a_closed_port_is_a_network_failure()
    {
        // One byte over the cap, as x takes a single byte in UTF-8.
        _server.Reply = _ => new ScriptedReply(200, new string('x', WebGet.MaxBodyBytes + 1));
        var big = await Assert.ThrowsAsync<WebRequestException>(() => WebGet.SendAsync(At("/big"), null, TimeSpan.FromSeconds(5)));
        Assert.Equal(WebFailure.TooLarge, big.Failure);

        // The port is read first, because a stopped listener no longer reports the one it was
        // bound to. The test's own Dispose stops the server again afterwards, which does no harm.
        int port = _server.Port;
        _server.Dispose();
        var down = await Assert.ThrowsAsync<WebRequestException>(() => WebGet.SendAsync(new Uri($"http://127.0.0.1:{port}/x?name=secret"), null, TimeSpan.FromSeconds(5)));
        Assert.Equal(WebFailure.Network, down.Failure);
        Assert.DoesNotContain("secret", down.Message);
    }

    /// <summary>
    /// Plain http passes for the loopback address and for localhost, but not for another host; ftp
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a", true)]
    [InlineData("http://127.0.0.1:8080/a", true)]
    [InlineData("http://localhost/a", true)]
    [InlineData("http://example.com/a", false)]
    [InlineData("ftp://example.com/a", false)]
    public void Only_https_or_this_machine_may_carry_a_secret(string address, bool allowed) =>
        Assert.Equal(allowed, WebGet.IsSecureOrLoopback(new Uri(address)));

    /// <summary>
    /// A null means that nothing is wrong. The address is passed as text because several of these,
    /// such as the one with port 99999, make the Uri constructor throw before the problem could be
    /// described.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a", null)]
    [InlineData("http://127.0.0.1:8080/a", null)]
    [InlineData("http://example.com/a", "is not an https address (plain http goes only to this machine)")]
    [InlineData("https://example.com:99999/parse", "has the port 99999, outside 1 to 65535")]
    [InlineData("https://example.com:0/parse", "has the port 0, which no server listens on (ports run from 1 to 65535)")]
    [InlineData("https://example.com:https/parse", "has the port 'https', which is not a number from 1 to 65535")]
    [InlineData("ftp://example.com/a", "is a ftp address, not an https one")]
    [InlineData("https://", "names no server")]
    [InlineData("example.com/parse", "is not a full web address (it should start with https://)")]
    public void An_address_that_cannot_carry_a_secret_says_what_is_wrong_with_it(string address, string? problem) =>
        Assert.Equal(problem, WebGet.AddressProblem(address));
}

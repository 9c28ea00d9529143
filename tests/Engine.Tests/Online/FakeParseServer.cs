using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gemward.Tests.Online;

/// <summary>
/// A loopback HTTP server that answers every request with what the test says (a status, a body, a
/// delay), and keeps the requests it saw, for the failures a real server is hard to make give. With
/// <see cref="Upstream"/> set it is a proxy: a <see cref="Reply.Pass"/> forwards the request to the
/// real server (after its delay, its reply then open to <see cref="Rewrite"/>), so a test can hold,
/// cut or rewrite single replies of a real conversation.
/// </summary>
public sealed class FakeParseServer : IDisposable
{
    public sealed record Seen(string Method, string PathAndQuery, Dictionary<string, string> Headers, string Body);
    public sealed record Reply(int Status, string Body, TimeSpan Delay = default, string? Location = null)
    {
        /// <summary>Forward to <see cref="Upstream"/> after <paramref name="delay"/>.</summary>
        public static Reply Pass(TimeSpan delay = default) => new(PassStatus, "", delay);

        /// <summary>Close the connection without an answer.</summary>
        public static Reply Cut => new(CutStatus, "");

        internal const int PassStatus = 0, CutStatus = -1;
    }

    /// <summary>The real server a <see cref="Reply.Pass"/> goes to: its root, e.g. http://127.0.0.1:28337.</summary>
    public Uri? Upstream { get; set; }

    /// <summary>Changes a forwarded reply's body before it goes back (the request and the real reply).</summary>
    public Func<Seen, Reply, Reply>? Rewrite { get; set; }

    private readonly HttpClient _forward = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false });

    /// <summary>A proxy to the real server at <paramref name="serverUrl"/> (its API root) that passes everything until told otherwise.</summary>
    public static FakeParseServer ProxyTo(Uri serverUrl) => new()
    {
        Upstream = new Uri(serverUrl.GetLeftPart(UriPartial.Authority)),
        Answer = _ => Reply.Pass(),
    };

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public List<Seen> Requests { get; } = new();

    /// <summary>What to answer; by default 200 with an empty object.</summary>
    public Func<Seen, Reply> Answer { get; set; } = _ => new Reply(200, "{}");

    public Uri Url { get; }

    public FakeParseServer()
    {
        int port = FreePort();
        Url = new Uri($"http://127.0.0.1:{port}/parse/");
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _loop = Task.Run(Loop);
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch { return; }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var headers = request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
            var seen = new Seen(request.HttpMethod, request.Url!.PathAndQuery, headers, body);
            lock (Requests) Requests.Add(seen);
            var reply = Answer(seen);
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, _stop.Token);
            if (reply.Status == Reply.CutStatus)
            {
                context.Response.Abort();
                return;
            }
            if (reply.Status == Reply.PassStatus)
            {
                reply = await Forward(seen);
                if (Rewrite is { } rewrite) reply = rewrite(seen, reply);
            }
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            if (reply.Location is not null) context.Response.RedirectLocation = reply.Location;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch
        {
            try { context.Response.Abort(); } catch { }
        }
    }

    private async Task<Reply> Forward(Seen seen)
    {
        var upstream = Upstream ?? throw new InvalidOperationException("no upstream to pass to");
        using var request = new HttpRequestMessage(new HttpMethod(seen.Method), new Uri(upstream, seen.PathAndQuery));
        foreach (var (name, value) in seen.Headers)
            if (name.StartsWith("X-Parse-", StringComparison.OrdinalIgnoreCase)) request.Headers.TryAddWithoutValidation(name, value);
        if (seen.Method is "POST" or "PUT") request.Content = new StringContent(seen.Body, Encoding.UTF8, "application/json");
        using var response = await _forward.SendAsync(request, _stop.Token);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync(_stop.Token));
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch { }
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch { }
        _forward.Dispose();
    }
}

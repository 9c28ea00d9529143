using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gemward.Tests.Online;

/// <summary>
/// A loopback HTTP server that answers every request with what the test says (a status, a body, a
/// delay), and keeps the requests it saw, for the failures a real server is hard to make give.
/// </summary>
public sealed class FakeParseServer : IDisposable
{
    public sealed record Seen(string Method, string PathAndQuery, Dictionary<string, string> Headers, string Body);
    public sealed record Reply(int Status, string Body, TimeSpan Delay = default);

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
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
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

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch { }
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch { }
    }
}

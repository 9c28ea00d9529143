using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Gemward.Engine.Online;

namespace Gemward.Tests.Online;

/// <summary>
/// The local Parse Server the tests may use: tools/backend-server.sh start exports its address, id and
/// key. Without them the real-server tests skip, unless GEMWARD_REQUIRE_BACKEND=1 (set by CI) says the
/// server must be there, in which case they run and fail.
/// </summary>
public static class BackendServer
{
    public const string UrlVariable = "GEMWARD_BACKEND_URL";
    public const string AppIdVariable = "GEMWARD_BACKEND_APP_ID";
    public const string KeyVariable = "GEMWARD_BACKEND_KEY";
    public const string RequireVariable = "GEMWARD_REQUIRE_BACKEND";

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    public static bool Configured => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(UrlVariable))
        && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AppIdVariable));

    /// <summary>The server's options; fails the test when none is configured.</summary>
    public static ParseServerOptions Options()
    {
        if (!Configured)
            Assert.Fail($"{RequireVariable}=1 but no server is configured: run tools/backend-server.sh start and export what it prints.");
        return new ParseServerOptions
        {
            ServerUrl = new Uri(Environment.GetEnvironmentVariable(UrlVariable)!),
            AppId = Environment.GetEnvironmentVariable(AppIdVariable)!,
            RestKey = Environment.GetEnvironmentVariable(KeyVariable) ?? "",
        };
    }

    /// <summary>A user name no earlier run has taken.</summary>
    public static string NewEmail(string who) => $"{who}-{Guid.NewGuid():N}@gemward.test";

    /// <summary>A password the server's policy takes.</summary>
    public static string NewPassword() => "pw-" + Guid.NewGuid().ToString("N")[..12];

    public const string StateVariable = "GEMWARD_BACKEND_STATE";

    /// <summary>
    /// A connection handler whose requests leave from <paramref name="source"/> (another loopback
    /// address), so a test's burst fills a rate limit of its own and no other test's.
    /// </summary>
    public static SocketsHttpHandler From(IPAddress source)
    {
        var handler = ParseClient.NewHandler();
        handler.ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(source, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        };
        return handler;
    }

    /// <summary>A loopback address of its own for one test: 127.x.y.z, never 127.0.0.1.</summary>
    public static IPAddress NewLoopbackSource() =>
        new([127, (byte)Random.Shared.Next(1, 255), (byte)Random.Shared.Next(0, 256), (byte)Random.Shared.Next(1, 255)]);

    /// <summary>A request as another client holding only the application id and REST key would send it.</summary>
    public static async Task<(int Status, JsonObject? Body)> Rest(HttpMethod method, string path, JsonNode? body = null, string? session = null,
        HttpMessageHandler? handler = null, string? rawBody = null, string? masterKey = null)
    {
        var o = Options();
        using var http = new HttpClient(handler ?? ParseClient.NewHandler(), disposeHandler: handler is null);
        using var request = new HttpRequestMessage(method, o.ServerUrl.AbsoluteUri.TrimEnd('/') + path);
        request.Headers.Add("X-Parse-Application-Id", o.AppId);
        if (masterKey is not null) request.Headers.Add("X-Parse-Master-Key", masterKey);
        else request.Headers.Add("X-Parse-REST-API-Key", o.RestKey);
        if (session is not null) request.Headers.Add("X-Parse-Session-Token", session);
        if (body is not null || rawBody is not null) request.Content = new StringContent(rawBody ?? body!.ToJsonString(), Encoding.UTF8, "application/json");
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        JsonObject? json = null;
        try { json = JsonNode.Parse(text) as JsonObject; } catch (System.Text.Json.JsonException) { }
        return ((int)response.StatusCode, json);
    }

    /// <summary>Signs a new user up with a raw request; its id and session token.</summary>
    public static async Task<(string Id, string Token)> NewUser(string who, string? password = null)
    {
        var (status, body) = await Rest(HttpMethod.Post, "/users", new JsonObject { ["username"] = NewEmail(who), ["password"] = password ?? NewPassword() });
        Assert.True(status == 201, $"sign-up answered {status}: {body?.ToJsonString()}");
        return (body!["objectId"]!.GetValue<string>(), body["sessionToken"]!.GetValue<string>());
    }

    /// <summary>
    /// The server's master key, for the checks only an operator can make (what is stored where no
    /// client may look). It is read from the server's own 600 file and never printed.
    /// </summary>
    public static string MasterKey()
    {
        var state = Environment.GetEnvironmentVariable(StateVariable) ?? "/tmp/gemward-backend";
        var line = File.ReadAllLines(Path.Combine(state, "credentials")).Single(l => l.StartsWith("MASTER_KEY=", StringComparison.Ordinal));
        return line["MASTER_KEY=".Length..];
    }
}

/// <summary>A test against the local Parse Server; skipped with the reason when none is configured and none is required.</summary>
public sealed class BackendFactAttribute : FactAttribute
{
    public BackendFactAttribute()
    {
        if (!BackendServer.Configured && !BackendServer.Required)
            Skip = "SKIPPED (no backend server): run tools/backend-server.sh start and export what it prints, "
                + "or set GEMWARD_REQUIRE_BACKEND=1 to make a missing server a failure.";
    }
}

/// <summary>A theory against the local Parse Server; skipped like <see cref="BackendFactAttribute"/>.</summary>
public sealed class BackendTheoryAttribute : TheoryAttribute
{
    public BackendTheoryAttribute()
    {
        if (!BackendServer.Configured && !BackendServer.Required) Skip = new BackendFactAttribute().Skip;
    }
}

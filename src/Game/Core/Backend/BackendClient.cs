using Gemward.Engine.Online;

namespace V1.Script.Backend;

/// <summary>Log levels the backend client reports with.</summary>
public enum BackendLogLevel
{
    Debug = 0,
    Warn = 1,
    Error = 2,
}

/// <summary>
/// The hosted backend's client: initialised with an application id, a key and a server address, and
/// a log sink. With no server address it stays off and every online feature says so; initialising
/// never touches the network, so start-up never waits for it. The key is kept for requests and never
/// appears in a log line. The address must be https, or plain http to this machine (a local server).
/// </summary>
public static class BackendClient
{
    private static string _appKey = "";

    public static string AppId { get; private set; } = "";
    public static string ServerUrl { get; private set; } = "";

    /// <summary>Whether a server address was given and the client is on.</summary>
    public static bool IsEnabled { get; private set; }

    /// <summary>Receives the client's log messages by level; start-up installs one that writes to the game's log.</summary>
    public static Action<BackendLogLevel, string>? LogSink { get; set; }

    /// <summary>Whether an application key was given (the key itself is not readable from outside).</summary>
    public static bool HasKey => _appKey.Length > 0;

    /// <summary>The Parse Server client while the backend is on; it holds the signed-in user.</summary>
    public static ParseClient? Client { get; private set; }

    /// <summary>How long one request may take; tests shorten it.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public static void Initialize(string? appId, string? appKey, string? serverUrl)
    {
        string id = appId?.Trim() ?? "", key = appKey?.Trim() ?? "", url = serverUrl?.Trim() ?? "";
        // The logo scene runs again after a language change: the same settings keep the client and its signed-in user.
        if (Client is not null && id == AppId && key == _appKey && url == ServerUrl) return;
        AppId = id;
        _appKey = key;
        ServerUrl = url;
        IsEnabled = false;
        Client?.Dispose();
        Client = null;
        if (ServerUrl.Length == 0)
        {
            Report(BackendLogLevel.Debug, "no server address configured; online services are off");
            return;
        }
        var problem = WebGet.AddressProblem(ServerUrl);
        if (problem is not null || !Uri.TryCreate(ServerUrl, UriKind.Absolute, out var uri))
        {
            Report(BackendLogLevel.Error, $"server address '{ServerUrl}' (BackendServerUrl) {problem ?? "is not a valid web address"}; online services are off");
            return;
        }
        if (AppId.Length == 0 || _appKey.Length == 0)
        {
            Report(BackendLogLevel.Warn, "application id or key missing; online services are off");
            return;
        }
        Client = new ParseClient(new ParseServerOptions { ServerUrl = uri, AppId = AppId, RestKey = _appKey, Timeout = Timeout });
        IsEnabled = true;
        Report(BackendLogLevel.Debug, $"initialised for application '{AppId}' at {uri.Host}");
    }

    public static void Initialize(StartupSettings settings) =>
        Initialize(settings.BackendAppId, settings.BackendAppKey, settings.BackendServerUrl);

    /// <summary>The line start-up writes for a client message: "[DEBUG] {time} {message}\n" and the like.</summary>
    public static string FormatLogLine(BackendLogLevel level, string message, DateTime now)
    {
        string time = now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        return level switch
        {
            BackendLogLevel.Debug => $"[DEBUG] {time} {message}\n",
            BackendLogLevel.Warn => $"[WARNING] {time} {message}\n",
            BackendLogLevel.Error => $"[ERROR] {time} {message}\n",
            _ => message,
        };
    }

    /// <summary>Logs a message of an online feature through the sink (the key scrubbed).</summary>
    public static void Report(BackendLogLevel level, string message)
    {
        message = "Backend: " + Scrub(message);
        if (LogSink is { } sink) sink(level, message);
        else if (level == BackendLogLevel.Debug) Log.Info(message);
        else Log.Warning(message);
    }

    /// <summary>Messages never carry the key; it is scrubbed anyway in case a server echoes it back one day.</summary>
    public static string Scrub(string message) =>
        _appKey.Length > 0 ? message.Replace(_appKey, "***", StringComparison.Ordinal) : message;

    public static void Reset()
    {
        AppId = ServerUrl = _appKey = "";
        IsEnabled = false;
        Client?.Dispose();
        Client = null;
        Timeout = TimeSpan.FromSeconds(10);
        LogSink = null;
    }
}

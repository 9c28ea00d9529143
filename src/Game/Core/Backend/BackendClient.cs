namespace V1.Script.Backend;

/// <summary>Log levels the backend client reports with.</summary>
public enum BackendLogLevel
{
    Debug = 0,
    Warn = 1,
    Error = 2,
}

/// <summary>
/// The hosted backend's client as far as start-up needs it: initialised with an application id, a
/// key and a server address, and a log sink. With no server address it stays off and does nothing;
/// initialising never touches the network, so start-up never waits for it. The key is kept for
/// requests and never appears in a log line or in <see cref="ToString"/>.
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

    public static void Initialize(string? appId, string? appKey, string? serverUrl)
    {
        AppId = appId?.Trim() ?? "";
        _appKey = appKey?.Trim() ?? "";
        ServerUrl = serverUrl?.Trim() ?? "";
        IsEnabled = false;
        if (ServerUrl.Length == 0)
        {
            Report(BackendLogLevel.Debug, "no server address configured; online services are off");
            return;
        }
        if (!Uri.TryCreate(ServerUrl, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Report(BackendLogLevel.Error, $"server address '{ServerUrl}' is not an https address; online services are off");
            return;
        }
        if (AppId.Length == 0 || _appKey.Length == 0)
        {
            Report(BackendLogLevel.Warn, "application id or key missing; online services are off");
            return;
        }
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

    private static void Report(BackendLogLevel level, string message)
    {
        // Messages never carry the key; scrub it anyway in case a server echoes it back one day.
        if (_appKey.Length > 0) message = message.Replace(_appKey, "***", StringComparison.Ordinal);
        LogSink?.Invoke(level, "Backend: " + message);
    }

    public static void Reset()
    {
        AppId = ServerUrl = _appKey = "";
        IsEnabled = false;
        LogSink = null;
    }
}

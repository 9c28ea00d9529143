namespace V1.Script.Common;

/// <summary>
/// What the game asks of the program around it: quitting and opening a web page. The desktop host
/// sets both; headless runs and tests keep the defaults, which only log.
/// </summary>
public static class AppServices
{
    private static Action? _quit;
    private static Func<string, bool>? _openUrl;

    /// <summary>Ends the application.</summary>
    public static Action Quit
    {
        get => _quit ?? (static () => Log.Info("Quit requested; no host to end."));
        set => _quit = value;
    }

    /// <summary>Opens an address in the system browser; false when it was refused or failed.</summary>
    public static Func<string, bool> OpenUrl
    {
        get => _openUrl ?? (static url => { Log.Info("Open page requested; no host to open it: " + url); return false; });
        set => _openUrl = value;
    }

    /// <summary>Only absolute http and https addresses are handed to the browser.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Opens a web address through <see cref="OpenUrl"/>; anything else is refused with a log line.</summary>
    public static bool OpenWebPage(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        try { return OpenUrl(url!); }
        catch (Exception ex)
        {
            Log.Warning($"Opening '{url}' failed: {ex.Message}");
            return false;
        }
    }

    public static void Reset()
    {
        _quit = null;
        _openUrl = null;
    }
}

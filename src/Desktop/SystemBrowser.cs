/*
 * Hands a web address to the operating system to open; refusals and failures are logged and
 * returned as false, not thrown.
 */
using System.Diagnostics;
using Gemward.Engine;

namespace Gemward.Desktop;

/// <summary>Opens web pages in the system browser; only absolute http and https addresses are passed on.</summary>
internal static class SystemBrowser
{
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            // The shell is needed because an address is not an executable. Start may return null
            // when no new process begins, which using accepts.
            using var _ = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning($"The browser could not be opened for '{uri.AbsoluteUri}': {ex.Message}");
            return false;
        }
    }
}

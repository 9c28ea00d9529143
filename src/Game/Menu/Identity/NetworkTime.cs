using System.Globalization;

namespace V1.Script.Menu.Identity;

/// <summary>
/// The date from a web site's Date header, in the device's zone; the local clock when no address is set,
/// the request fails or times out, or the header is missing or unreadable. Sends no credentials and
/// never throws; callers await it from a timed task, so a frame never waits for it.
/// </summary>
public static class NetworkTime
{
    public static async Task<DateTime> ReadAsync(string? address, Func<DateTime> localNow, TimeZoneInfo zone, TimeSpan timeout)
    {
        address = address?.Trim();
        if (string.IsNullOrEmpty(address)) return localNow();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Network time address is not an http(s) address; using the local clock.");
            return localNow();
        }
        try
        {
            var reply = await WebGet.SendAsync(uri, null, timeout, readBody: false).ConfigureAwait(false);
            if (reply.Header("Date") is { } value && TryParseDate(value, out var utc))
                return TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
            Log.Warning($"Network time: no readable Date header from {uri.Host}; using the local clock.");
        }
        catch (Exception ex)
        {
            Log.Warning($"Network time: {ex.Message}; using the local clock.");
        }
        return localNow();
    }

    /// <summary>An HTTP date ("Sat, 15 Jun 2024 12:00:00 GMT", or another form with a zone) as UTC.</summary>
    public static bool TryParseDate(string value, out DateTime utc)
    {
        utc = default;
        var styles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AllowWhiteSpaces;
        if (!DateTimeOffset.TryParseExact(value.Trim(), "r", CultureInfo.InvariantCulture, styles, out var at)
            && !DateTimeOffset.TryParse(value, CultureInfo.InvariantCulture, styles | DateTimeStyles.AssumeUniversal, out at))
            return false;
        utc = at.UtcDateTime;
        return true;
    }
}

using System.Net;
using System.Net.Http;
using System.Text;

namespace Gemward.Engine;

/// <summary>Why a web request produced no reply.</summary>
public enum WebFailure { Network, Timeout, TooLarge, Cancelled }

/// <summary>
/// A request that produced no reply. The message names the kind, the host and the status only: the
/// address's path and query (which can hold what a user typed) never appear in it.
/// </summary>
public sealed class WebRequestException(WebFailure failure, string message, Exception? inner = null) : Exception(message, inner)
{
    public WebFailure Failure { get; } = failure;
}

/// <summary>A reply: the status code, the body as text and the headers (response and content headers together).</summary>
public sealed class WebReply(int status, string body, IReadOnlyList<KeyValuePair<string, string>> headers)
{
    public int Status { get; } = status;
    public string Body { get; } = body;
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; } = headers;

    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>The first value of the header named <paramref name="name"/> (any case), or null.</summary>
    public string? Header(string name)
    {
        foreach (var (key, value) in Headers)
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) return value;
        return null;
    }
}

/// <summary>
/// Plain GET requests for the game's small web services. No cookies, no credentials of the machine or
/// user, no redirects followed, a whole-request time-out and a cap on the body, so a slow or hostile
/// server can neither hold a caller nor fill its memory. Runs off the game thread; callers await it
/// (and track it with the world's dispatcher) from a timed task.
/// </summary>
public static class WebGet
{
    /// <summary>The largest body read; a longer one fails with <see cref="WebFailure.TooLarge"/>.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        Credentials = null,
        PreAuthenticate = false,
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
    }, disposeHandler: true)
    {
        Timeout = Timeout.InfiniteTimeSpan, // each call sets its own
    };

    /// <summary>
    /// Sends a GET to <paramref name="address"/> with <paramref name="headers"/> and waits at most
    /// <paramref name="timeout"/> for the whole reply. With <paramref name="readBody"/> false only the
    /// status and headers are read. Fails with <see cref="WebRequestException"/>; a reply with an error
    /// status is still a reply.
    /// </summary>
    public static async Task<WebReply> SendAsync(Uri address, IEnumerable<KeyValuePair<string, string>>? headers, TimeSpan timeout,
        bool readBody = true, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("only absolute http and https addresses can be requested", nameof(address));
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        if (headers is not null)
            foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            var list = new List<KeyValuePair<string, string>>();
            foreach (var h in response.Headers) list.Add(new(h.Key, string.Join(", ", h.Value)));
            foreach (var h in response.Content.Headers) list.Add(new(h.Key, string.Join(", ", h.Value)));
            string body = readBody ? await ReadCapped(response.Content, address, timer.Token).ConfigureAwait(false) : "";
            return new WebReply((int)response.StatusCode, body, list);
        }
        catch (OperationCanceledException ex) when (cancel.IsCancellationRequested)
        {
            throw new WebRequestException(WebFailure.Cancelled, $"request to {address.Host} cancelled", ex);
        }
        catch (OperationCanceledException ex)
        {
            throw new WebRequestException(WebFailure.Timeout, $"request to {address.Host} timed out after {timeout.TotalMilliseconds:0} ms", ex);
        }
        catch (HttpRequestException ex)
        {
            // The handler's own message can quote the address; keep only what kind of fault it was.
            string kind = ex.HttpRequestError.ToString();
            throw new WebRequestException(WebFailure.Network, $"request to {address.Host} failed ({kind})", ex);
        }
        catch (IOException ex)
        {
            throw new WebRequestException(WebFailure.Network, $"request to {address.Host} failed while reading", ex);
        }
    }

    private static async Task<string> ReadCapped(HttpContent content, Uri address, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is > MaxBodyBytes) throw TooLarge(address);
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[MaxBodyBytes + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false);
            if (n == 0) break;
            total += n;
        }
        if (total > MaxBodyBytes) throw TooLarge(address);
        return new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(buffer, 0, total);
    }

    private static WebRequestException TooLarge(Uri address) =>
        new(WebFailure.TooLarge, $"reply from {address.Host} is larger than {MaxBodyBytes} bytes");

    private static readonly System.Text.RegularExpressions.Regex AddressParts =
        new(@"^(?<scheme>[A-Za-z][A-Za-z0-9+.-]*)://(?<host>\[[^\]]*\]|[^/:?#]*)(:(?<port>[^/?#]*))?", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// What keeps <paramref name="address"/> from being a service address that may carry a secret
    /// (https, or plain http to this machine), said of the address itself; null when nothing does.
    /// </summary>
    public static string? AddressProblem(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            if (uri.Port == 0) return "has the port 0, which no server listens on (ports run from 1 to 65535)";
            return IsSecureOrLoopback(uri) ? null : "is not an https address (plain http goes only to this machine)";
        }
        var parts = AddressParts.Match(address);
        if (!parts.Success) return "is not a full web address (it should start with https://)";
        var scheme = parts.Groups["scheme"].Value.ToLowerInvariant();
        if (scheme is not ("http" or "https")) return $"is a {scheme} address, not an https one";
        if (parts.Groups["host"].Value.Length == 0) return "names no server";
        if (parts.Groups["port"].Success)
        {
            var port = parts.Groups["port"].Value;
            if (port.Length == 0 || !port.All(char.IsAsciiDigit)) return $"has the port '{port}', which is not a number from 1 to 65535";
            return $"has the port {port}, outside 1 to 65535";
        }
        return "is not a valid web address";
    }

    /// <summary>Whether <paramref name="address"/> may carry a secret: https, or plain http to this machine only.</summary>
    public static bool IsSecureOrLoopback(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));
}

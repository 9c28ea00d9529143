using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Gemward.Engine.Online;

/// <summary>Where a Parse Server lives and how to speak to it.</summary>
public sealed class ParseServerOptions
{
    /// <summary>The API root, e.g. "https://example.org/parse" (plain http only for a loopback address).</summary>
    public required Uri ServerUrl { get; init; }
    public required string AppId { get; init; }

    /// <summary>The REST API key; sent as a header, never logged.</summary>
    public string RestKey { get; init; } = "";

    /// <summary>How long one request may take before it fails as timed out.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Replies larger than this fail instead of filling memory.</summary>
    public int MaxReplyBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Why these options cannot be used, or null when they can.</summary>
    public string? Problem()
    {
        if (!ServerUrl.IsAbsoluteUri) return "the server address is not absolute";
        if (ServerUrl.Scheme == Uri.UriSchemeHttp && !ServerUrl.IsLoopback)
            return "the server address must be https (plain http only for this machine)";
        if (ServerUrl.Scheme != Uri.UriSchemeHttp && ServerUrl.Scheme != Uri.UriSchemeHttps) return "the server address is not http(s)";
        if (string.IsNullOrWhiteSpace(AppId)) return "the application id is missing";
        return null;
    }
}

/// <summary>A failure reported by the server (its own code and message) or met on the way (network, time-out, a bad reply).</summary>
public sealed class ParseException : Exception
{
    /// <summary>The server's error code; <see cref="NetworkError"/>, <see cref="TimedOut"/> or <see cref="BadReply"/> for failures on our side.</summary>
    public int Code { get; }

    /// <summary>The HTTP status of the reply, when one arrived.</summary>
    public int? Status { get; }

    public const int NetworkError = -1;
    public const int TimedOut = -2;
    public const int BadReply = -3;
    public const int TooLarge = -4;

    // Codes of the server that callers tell apart.
    public const int ObjectNotFound = 101;
    public const int UsernameTaken = 202;
    public const int EmailTaken = 203;
    public const int DuplicateValue = 137;
    public const int InvalidSessionToken = 209;

    public ParseException(int code, string message, int? status = null, Exception? inner = null) : base(message, inner)
    {
        Code = code;
        Status = status;
    }
}

/// <summary>A signed-in user: id, name, e-mail and the custom fields the server returned. The session token stays inside the client.</summary>
public sealed class ParseUser
{
    public string ObjectId { get; }
    public string Username { get; }
    public string? Email { get; }
    public JsonObject Fields { get; }

    internal string SessionToken { get; }

    internal ParseUser(string objectId, string username, string? email, string sessionToken, JsonObject fields)
    {
        ObjectId = objectId;
        Username = username;
        Email = email;
        SessionToken = sessionToken;
        Fields = fields;
    }

    public string? GetString(string field) => Fields[field] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    public bool? GetBool(string field) => Fields[field] is JsonValue v && v.TryGetValue(out bool b) ? b : null;

    public override string ToString() => $"ParseUser({ObjectId}, {Username})";
}

/// <summary>An object of a class as the server returned it.</summary>
public sealed class ParseObject(string className, string objectId, JsonObject fields)
{
    public string ClassName { get; } = className;
    public string ObjectId { get; } = objectId;
    public JsonObject Fields { get; } = fields;

    /// <summary>A text field, or null when it is absent or not a text.</summary>
    public string? GetString(string field) => Fields[field] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    /// <summary>When the server last changed the object, or null when the reply did not say.</summary>
    public DateTimeOffset? UpdatedAt =>
        GetString("updatedAt") is { } text && DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal, out var at) ? at : null;

    /// <summary>Whether the object's ACL lets <paramref name="userId"/> alone read and write it: no public, role or other user entry.</summary>
    public bool IsOwnedOnlyBy(string userId)
    {
        if (Fields["ACL"] is not JsonObject acl || acl.Count != 1 || acl[userId] is not JsonObject entry) return false;
        return entry["read"] is JsonValue r && r.TryGetValue(out bool read) && read
            && entry["write"] is JsonValue w && w.TryGetValue(out bool write) && write;
    }
}

/// <summary>
/// A small client of the Parse Server REST API over <see cref="HttpClient"/>: users (sign-up, log-in,
/// the current user, custom fields) and objects of classes (matches of an equality query, create,
/// update). The signed-in user's session token is kept in memory only; the key and the token travel as
/// headers and never appear in an exception message. Every request ends within the time-out; a
/// redirect is a bad reply, never followed, so the key and the token go to the configured server only.
/// </summary>
public sealed class ParseClient : IDisposable
{
    private static readonly Regex NamePattern = new("^[A-Za-z][A-Za-z0-9_]{0,63}$", RegexOptions.CultureInvariant);
    private static readonly Regex IdPattern = new("^[A-Za-z0-9]{1,64}$", RegexOptions.CultureInvariant);

    private readonly ParseServerOptions _options;
    private readonly HttpClient _http;
    private readonly string _root;

    /// <summary>The user signed in through this client, or null.</summary>
    public ParseUser? CurrentUser { get; private set; }

    public ParseClient(ParseServerOptions options, HttpMessageHandler? handler = null)
    {
        if (options.Problem() is { } problem) throw new ArgumentException(problem, nameof(options));
        _options = options;
        _http = handler is null ? new HttpClient(NewHandler()) : new HttpClient(handler, disposeHandler: false);
        _http.Timeout = Timeout.InfiniteTimeSpan; // our own time-out tells a slow server from a cancelled call
        _root = options.ServerUrl.AbsoluteUri.TrimEnd('/');
    }

    public void Dispose() => _http.Dispose();

    /// <summary>The handler every client uses unless a test gives its own: no redirects, no cookies, no machine credentials.</summary>
    public static SocketsHttpHandler NewHandler() => new()
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        Credentials = null,
        PreAuthenticate = false,
        AutomaticDecompression = DecompressionMethods.None,
    };

    // ------------------------------------------------------------------ users

    /// <summary>Creates a user and signs it in.</summary>
    public async Task<ParseUser> SignUpAsync(string username, string password, string? email, CancellationToken cancel = default)
    {
        var body = new JsonObject { ["username"] = username, ["password"] = password };
        if (!string.IsNullOrEmpty(email)) body["email"] = email;
        var reply = await SendAsync(HttpMethod.Post, "/users", body, null, cancel).ConfigureAwait(false);
        string id = RequireId(reply), token = RequireText(reply, "sessionToken");
        var fields = new JsonObject();
        return CurrentUser = new ParseUser(id, username, email, token, fields);
    }

    /// <summary>Signs in by user name and password.</summary>
    public async Task<ParseUser> LogInAsync(string username, string password, CancellationToken cancel = default)
    {
        var body = new JsonObject { ["username"] = username, ["password"] = password };
        var reply = await SendAsync(HttpMethod.Post, "/login", body, null, cancel).ConfigureAwait(false);
        return CurrentUser = UserFrom(reply, RequireText(reply, "sessionToken"));
    }

    /// <summary>Reads the signed-in user again from the server (its custom fields included).</summary>
    public async Task<ParseUser> FetchCurrentUserAsync(CancellationToken cancel = default)
    {
        var user = RequireUser();
        var reply = await SendAsync(HttpMethod.Get, "/users/me", null, user.SessionToken, cancel).ConfigureAwait(false);
        return CurrentUser = UserFrom(reply, user.SessionToken);
    }

    /// <summary>Sets custom fields on the signed-in user and saves them.</summary>
    public async Task SaveUserFieldsAsync(IReadOnlyDictionary<string, JsonNode?> fields, CancellationToken cancel = default)
    {
        var user = RequireUser();
        var body = new JsonObject();
        foreach (var (name, value) in fields) body[CheckName(name, "field")] = value?.DeepClone();
        await SendAsync(HttpMethod.Put, "/users/" + user.ObjectId, body, user.SessionToken, cancel).ConfigureAwait(false);
        foreach (var (name, value) in fields) user.Fields[name] = value?.DeepClone();
    }

    /// <summary>Forgets the signed-in user here and ends its session on the server when it can.</summary>
    public async Task LogOutAsync(CancellationToken cancel = default)
    {
        var user = CurrentUser;
        CurrentUser = null;
        if (user is null) return;
        try { await SendAsync(HttpMethod.Post, "/logout", new JsonObject(), user.SessionToken, cancel).ConfigureAwait(false); }
        catch (ParseException) { } // the token is forgotten either way
    }

    // ------------------------------------------------------------------ objects

    /// <summary>The first object of <paramref name="className"/> whose <paramref name="field"/> equals <paramref name="value"/>, or null.</summary>
    public async Task<ParseObject?> FindFirstAsync(string className, string field, string value, CancellationToken cancel = default)
    {
        var found = await FindAsync(className, field, value, 1, cancel: cancel).ConfigureAwait(false);
        return found.Count == 0 ? null : found[0];
    }

    /// <summary>
    /// Up to <paramref name="limit"/> objects whose <paramref name="field"/> equals <paramref name="value"/>,
    /// sorted by <paramref name="order"/> (a field name, "-" first for newest first) when one is given.
    /// </summary>
    public async Task<IReadOnlyList<ParseObject>> FindAsync(string className, string field, string value, int limit, string? order = null, CancellationToken cancel = default)
    {
        CheckName(className, "class");
        if (limit is < 1 or > 1000) throw new ArgumentOutOfRangeException(nameof(limit));
        var where = new JsonObject { [CheckName(field, "field")] = value }.ToJsonString();
        var path = $"/classes/{className}?where={Uri.EscapeDataString(where)}&limit={limit}";
        if (order is not null) path += "&order=" + (order.StartsWith('-') ? "-" + CheckName(order[1..], "field") : CheckName(order, "field"));
        var reply = await SendAsync(HttpMethod.Get, path, null, CurrentUser?.SessionToken, cancel).ConfigureAwait(false);
        if (reply["results"] is not JsonArray results) throw new ParseException(ParseException.BadReply, "the reply has no result list");
        var list = new List<ParseObject>(results.Count);
        foreach (var item in results)
        {
            if (item is not JsonObject o) throw new ParseException(ParseException.BadReply, "a result is not an object");
            list.Add(new ParseObject(className, RequireId(o), o));
        }
        return list;
    }

    /// <summary>Creates an object; with <paramref name="ownerOnly"/> only the signed-in user may read and change it.</summary>
    public async Task<ParseObject> CreateAsync(string className, IReadOnlyDictionary<string, string> fields, bool ownerOnly, CancellationToken cancel = default)
    {
        CheckName(className, "class");
        var body = Body(fields);
        string? token = CurrentUser?.SessionToken;
        if (ownerOnly)
        {
            var user = RequireUser();
            body["ACL"] = new JsonObject { [user.ObjectId] = new JsonObject { ["read"] = true, ["write"] = true } };
        }
        var reply = await SendAsync(HttpMethod.Post, "/classes/" + className, body, token, cancel).ConfigureAwait(false);
        return new ParseObject(className, RequireId(reply), body);
    }

    /// <summary>Changes the given fields of an object; its other fields stay as they are.</summary>
    public async Task UpdateAsync(string className, string objectId, IReadOnlyDictionary<string, string> fields, CancellationToken cancel = default)
    {
        CheckName(className, "class");
        if (!IdPattern.IsMatch(objectId)) throw new ArgumentException("not an object id", nameof(objectId));
        await SendAsync(HttpMethod.Put, $"/classes/{className}/{objectId}", Body(fields), CurrentUser?.SessionToken, cancel).ConfigureAwait(false);
    }

    // ------------------------------------------------------------------ the wire

    private static JsonObject Body(IReadOnlyDictionary<string, string> fields)
    {
        var body = new JsonObject();
        foreach (var (name, value) in fields) body[CheckName(name, "field")] = value;
        return body;
    }

    private static string CheckName(string name, string what) =>
        NamePattern.IsMatch(name) ? name : throw new ArgumentException($"'{name}' is not a valid {what} name");

    private ParseUser RequireUser() => CurrentUser ?? throw new ParseException(ParseException.InvalidSessionToken, "no user is signed in");

    private static string RequireId(JsonObject reply)
    {
        var id = reply["objectId"] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
        if (id is null || !IdPattern.IsMatch(id)) throw new ParseException(ParseException.BadReply, "the reply has no object id");
        return id;
    }

    private static string RequireText(JsonObject reply, string field) =>
        reply[field] is JsonValue v && v.TryGetValue(out string? s) && s.Length > 0
            ? s
            : throw new ParseException(ParseException.BadReply, $"the reply has no {field}");

    private static ParseUser UserFrom(JsonObject reply, string token)
    {
        string id = RequireId(reply);
        string name = reply["username"] is JsonValue n && n.TryGetValue(out string? s) ? s : "";
        string? email = reply["email"] is JsonValue e && e.TryGetValue(out string? m) ? m : null;
        var fields = (JsonObject)reply.DeepClone();
        fields.Remove("sessionToken");
        return new ParseUser(id, name, email, token, fields);
    }

    private async Task<JsonObject> SendAsync(HttpMethod method, string path, JsonObject? body, string? sessionToken, CancellationToken cancel)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(_options.Timeout);
        using var request = new HttpRequestMessage(method, _root + path);
        request.Headers.Add("X-Parse-Application-Id", _options.AppId);
        if (_options.RestKey.Length > 0) request.Headers.Add("X-Parse-REST-API-Key", _options.RestKey);
        if (sessionToken is not null) request.Headers.Add("X-Parse-Session-Token", sessionToken);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        if (body is not null) request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");

        HttpStatusCode status;
        string text;
        try
        {
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            status = response.StatusCode;
            text = await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ParseException(ParseException.TimedOut, $"the server did not answer within {_options.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException ex)
        {
            // The message names the host and the reason; it carries no header.
            throw new ParseException(ParseException.NetworkError, "the server cannot be reached: " + ex.Message, null, ex);
        }
        catch (IOException ex)
        {
            throw new ParseException(ParseException.NetworkError, "the reply was cut off: " + ex.Message, null, ex);
        }

        JsonObject? reply = null;
        try { reply = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException) { }
        int code = (int)status;
        if (code is >= 300 and < 400)
            throw new ParseException(ParseException.BadReply, $"the server answered with a redirect (HTTP {code}), which is not followed", code);
        if (code is < 200 or > 299)
        {
            int serverCode = reply?["code"] is JsonValue c && c.TryGetValue(out int n) ? n : ParseException.BadReply;
            string error = reply?["error"] is JsonValue m && m.TryGetValue(out string? s) ? Shorten(s) : $"HTTP {code}";
            throw new ParseException(serverCode, error, code);
        }
        return reply ?? throw new ParseException(ParseException.BadReply, "the reply is not a JSON object", code);
    }

    private static string Shorten(string s) => TextLimit.Cut(s, 200);

    private async Task<string> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        int max = _options.MaxReplyBytes;
        if (content.Headers.ContentLength > max) throw TooLargeReply();
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > max) throw TooLargeReply();
            buffer.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private ParseException TooLargeReply() =>
        new(ParseException.TooLarge, $"the reply is larger than {_options.MaxReplyBytes} bytes");
}

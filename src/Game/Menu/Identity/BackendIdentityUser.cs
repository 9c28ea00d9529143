/*
 * Collects field changes for a signed-in user in _pending and sends them in one call when
 * SaveAsync runs. Get looks there before the user's own fields, so a caller sees its unsaved
 * values. Current makes a new wrapper with nothing pending, so Set and SaveAsync must go through
 * the same instance.
 */
using System.Text.Json.Nodes;
using Gemward.Engine.Online;
using V1.Script.Backend;

namespace V1.Script.Menu.Identity;

/// <summary>The backend's signed-in user as the identity screens see it: its custom fields, saved through the client.</summary>
public sealed class BackendIdentityUser(ParseClient client, ParseUser user) : IIdentityUser
{
    private readonly Dictionary<string, JsonNode?> _pending = new(StringComparer.Ordinal);

    /// <summary>The signed-in user of the configured backend, or null when nobody is signed in.</summary>
    public static BackendIdentityUser? Current() =>
        BackendClient.Client is { CurrentUser: { } user } client ? new BackendIdentityUser(client, user) : null;

    public object? Get(string field)
    {
        // A pending null counts as set, so a cleared field reads as null before the save.
        var node = _pending.TryGetValue(field, out var set) ? set : user.Fields[field];
        if (node is not JsonValue value) return null;
        if (value.TryGetValue(out bool b)) return b;
        if (value.TryGetValue(out string? s)) return s;
        if (value.TryGetValue(out double d)) return d;
        return null;
    }

    public void Set(string field, object? value) => _pending[field] = value switch
    {
        null => null,
        bool b => JsonValue.Create(b),
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        double d => JsonValue.Create(d),
        _ => throw new ArgumentException($"a user field cannot hold a {value.GetType().Name}", nameof(value)),
    };

    public async Task SaveAsync()
    {
        if (!ReferenceEquals(client.CurrentUser, user)) throw new InvalidOperationException("the signed-in user changed before the save");
        // The client gets a copy, which the Clear below leaves intact; if the save throws, Clear
        // is skipped and the values stay pending.
        await client.SaveUserFieldsAsync(new Dictionary<string, JsonNode?>(_pending)).ConfigureAwait(false);
        _pending.Clear();
    }
}

namespace V1.Script.Menu.Identity;

/// <summary>
/// A user kept in memory only, for the window's demonstration and tests: fields are saved into
/// <see cref="Saved"/>, or the save fails with <see cref="SaveError"/> when one is set.
/// </summary>
public sealed class MemoryIdentityUser : IIdentityUser
{
    private readonly Dictionary<string, object?> _fields = new(StringComparer.Ordinal);

    public Dictionary<string, object?> Saved { get; } = new(StringComparer.Ordinal);
    public Exception? SaveError { get; set; }
    public int Saves { get; private set; }

    public object? Get(string field) => _fields.GetValueOrDefault(field);

    public void Set(string field, object? value) => _fields[field] = value;

    public Task SaveAsync()
    {
        if (SaveError is { } error) return Task.FromException(error);
        Saves++;
        foreach (var (k, v) in _fields) Saved[k] = v;
        return Task.CompletedTask;
    }
}

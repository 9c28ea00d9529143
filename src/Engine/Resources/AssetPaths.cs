namespace Gemward.Engine;

/// <summary>
/// Where the packaged, read-only assets live: the assets/ folder beside the executable, or the
/// nearest one above it (so tests and tools run from their build folders find the repository's).
/// </summary>
public static class AssetPaths
{
    private static string? _root;

    public static string Root
    {
        get => _root ??= Locate();
        set => _root = value;
    }

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>
    /// Whether an asset key, used as a path below some folder, stays inside it: not empty, no "..",
    /// no backslash, drive colon or NUL, and not rooted.
    /// </summary>
    public static bool IsSafeRelative(string? key) =>
        !string.IsNullOrEmpty(key) && !key.Contains("..", StringComparison.Ordinal) && !Path.IsPathRooted(key)
        && key.IndexOfAny(UnsafeChars) < 0;

    private static readonly char[] UnsafeChars = ['\\', ':', '\0'];

    private static string Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}

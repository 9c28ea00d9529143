using System.Buffers.Binary;
using Gemward.Engine.Procedural;

namespace V4.Script.Common;

/// <summary>
/// Mod avatars: every mod folder under "Mod" may hold an "Avator" folder of PNG pictures; a
/// picture named like a Minion's displayed name replaces that Minion's picture, the first one
/// found winning. The "Mod" folder is looked for in the working directory, then beside the
/// program. Unreadable, broken or oversized files are skipped with a log line; decoded pictures
/// are kept for the rest of the process.
/// </summary>
public static class ModReader
{
    public const string ModFolder = "Mod";
    public const string AvatorFolder = "Avator";
    public const long MaxFileBytes = 8L * 1024 * 1024;
    public const int MaxSide = 1024;

    private static readonly Dictionary<(string Path, long Length, DateTime Written), Picture> Cache = new();
    private static readonly object Gate = new();

    /// <summary>The working directory's "Mod" folder.</summary>
    public static string modRoot => Path.Combine(Directory.GetCurrentDirectory(), ModFolder);

    /// <summary>Folders searched, in order; settable for tests and tools.</summary>
    public static Func<IReadOnlyList<string>> Roots { get; set; } = DefaultRoots;

    public static IReadOnlyList<string> DefaultRoots()
    {
        var roots = new List<string> { Path.GetFullPath(modRoot) };
        var beside = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, ModFolder));
        if (!roots.Contains(beside, StringComparer.Ordinal)) roots.Add(beside);
        return roots;
    }

    /// <summary>The avatars when the mod switch is on; an empty table otherwise.</summary>
    public static Dictionary<string, Picture> LoadAvatorIfEnabled(bool modEnable) => modEnable ? LoadAvator() : new();

    /// <summary>Every usable avatar by name (the file name without its extension).</summary>
    public static Dictionary<string, Picture> LoadAvator()
    {
        var result = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var root in Roots())
        {
            if (!Directory.Exists(root)) continue;
            foreach (var mod in SafeList(() => Directory.GetDirectories(root)))
                foreach (var folder in SafeList(() => Directory.GetDirectories(mod)))
                {
                    if (!string.Equals(Path.GetFileName(folder), AvatorFolder, StringComparison.Ordinal)) continue;
                    foreach (var file in SafeList(() => Directory.GetFiles(folder)))
                    {
                        if (!string.Equals(Path.GetExtension(file).ToLowerInvariant(), ".png", StringComparison.Ordinal)) continue;
                        var key = Path.GetFileNameWithoutExtension(file);
                        if (result.ContainsKey(key)) continue;
                        if (LoadSprite(file) is { } picture) result[key] = picture;
                    }
                }
        }
        return result;
    }

    /// <summary>The decoded picture of one file, or null (with a log line) when it cannot be used.</summary>
    public static Picture? LoadSprite(string path)
    {
        FileInfo info;
        try { info = new FileInfo(path); }
        catch (Exception ex) { Log.Warning($"Mod picture '{path}' skipped: {ex.Message}"); return null; }
        if (!info.Exists) { Log.Warning($"Mod picture '{path}' skipped: it does not exist."); return null; }
        if (info.Length > MaxFileBytes) { Log.Warning($"Mod picture '{path}' skipped: {info.Length} bytes is more than {MaxFileBytes}."); return null; }
        var cacheKey = (info.FullName, info.Length, info.LastWriteTimeUtc);
        lock (Gate)
            if (Cache.TryGetValue(cacheKey, out var cached)) return cached;
        try
        {
            var data = File.ReadAllBytes(path);
            if (HeaderSize(data) is not var (w, h)) throw new InvalidDataException("not a PNG file");
            if (w > MaxSide || h > MaxSide) { Log.Warning($"Mod picture '{path}' skipped: {w}x{h} is larger than {MaxSide}x{MaxSide}."); return null; }
            // The header seen above may not be the one the decoder uses: the decoder checks again.
            var picture = PngCodec.Decode(data, MaxSide);
            Log.Info($"IO加载 {Path.GetFileName(path)} {picture.Width}x{picture.Height}");
            lock (Gate) Cache[cacheKey] = picture;
            return picture;
        }
        catch (Exception ex)
        {
            Log.Warning($"Mod picture '{path}' skipped: {ex.Message}");
            return null;
        }
    }

    /// <summary>Width and height from a PNG's header, read before anything is decompressed.</summary>
    private static (int W, int H)? HeaderSize(byte[] data)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (data.Length < 24 || !data.AsSpan(0, 8).SequenceEqual(signature)) return null;
        if (!data.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(20)));
    }

    private static string[] SafeList(Func<string[]> list)
    {
        try
        {
            var items = list();
            Array.Sort(items, StringComparer.Ordinal);
            return items;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A mod folder could not be read: " + ex.Message);
            return [];
        }
    }

    /// <summary>Forgets the decoded pictures and the search folders (tests).</summary>
    public static void Reset()
    {
        lock (Gate) Cache.Clear();
        Roots = DefaultRoots;
    }
}

using System.Collections.Concurrent;
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

/// <summary>
/// The game's pictures by key. A PNG at assets/art/&lt;key&gt;.png wins; otherwise the picture is
/// generated from the key and its template's hints. Every picture is made once and cached; the
/// cache is safe to fill from background threads (<see cref="Prewarm"/>). A picture the host has put
/// in a texture is released: only its size stays, and it is made again only if its pixels are asked for.
/// </summary>
public sealed class GamePictures : IPictureProvider
{
    /// <summary>Limits of a picture file under the art folder: larger ones are refused before decoding.</summary>
    public const int MaxFileSide = 4096;
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private readonly ConcurrentDictionary<string, Lazy<Picture>> _cache = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (int Width, int Height)> _released = new(StringComparer.Ordinal);
    private readonly string? _artRoot;
    private readonly Func<string, string?> _hints;

    /// <param name="artRoot">Folder of hand-made pictures (default assets/art); null turns files off.</param>
    /// <param name="hints">Hints for a key (default: from the template that uses the key).</param>
    public GamePictures(string? artRoot = "", Func<string, string?>? hints = null)
    {
        _artRoot = artRoot == "" ? AssetPaths.Combine("art") : artRoot;
        _hints = hints ?? TemplateHints.For;
    }

    /// <summary>The shared provider of the running game.</summary>
    public static GamePictures Shared { get; } = new();

    public Picture GetPicture(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _cache.GetOrAdd(key, k => new Lazy<Picture>(() => Build(k), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>The bytes of the pictures made so far (pixels and flash masks).</summary>
    public long CachedBytes => _cache.Values.Where(l => l.IsValueCreated).Sum(l => (long)l.Value.Pixels.Length + (l.Value.FlashMask?.Length ?? 0));

    /// <summary>Whether the key's picture is made and held (a released one is not).</summary>
    public bool IsCached(string key) => _cache.TryGetValue(key, out var lazy) && lazy.IsValueCreated;

    /// <summary>Whether the key's picture was made and handed to a texture (<see cref="Release"/>).</summary>
    public bool IsReleased(string key) => _released.ContainsKey(key);

    public (int Width, int Height) GetSize(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_released.TryGetValue(key, out var size)) return size;
        var picture = GetPicture(key);
        return (picture.Width, picture.Height);
    }

    /// <summary>Drops a made picture's pixels, keeping its size; a later <see cref="GetPicture"/> makes it again.</summary>
    public void Release(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_cache.TryGetValue(key, out var lazy) || !lazy.IsValueCreated) return;
        var picture = lazy.Value;
        _released[key] = (picture.Width, picture.Height);
        _cache.TryRemove(new KeyValuePair<string, Lazy<Picture>>(key, lazy));
    }

    /// <summary>Makes the pictures of the given keys on the thread pool, so a later frame finds them ready; released ones are in textures already.</summary>
    public Task Prewarm(IEnumerable<string> keys)
    {
        var list = keys.Where(k => !string.IsNullOrEmpty(k) && !IsReleased(k)).Distinct(StringComparer.Ordinal).ToList();
        return Task.Run(() => Parallel.ForEach(list, k => GetPicture(k)));
    }

    private Picture Build(string key)
    {
        var file = FileFor(key);
        if (file is not null && File.Exists(file))
        {
            // Built once per key (the cache holds the result), so a bad file is reported once.
            try { return PngCodec.Load(file, MaxFileSide, MaxFileBytes); }
            catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Picture file '{file}' could not be used ({ex.Message}); using the generated picture.");
            }
        }
        return PictureFactory.Make(ArtRequest.Parse(key, _hints(key)));
    }

    /// <summary>The override file of a key, or null when the key could leave the art folder.</summary>
    private string? FileFor(string key)
    {
        if (_artRoot is null || !AssetPaths.IsSafeRelative(key)) return null;
        return Path.Combine(_artRoot, key + ".png");
    }
}

/// <summary>Finds the hints of the template whose picture a key is.</summary>
public static class TemplateHints
{
    // The map and the registry size it was built from, swapped together; pictures are made on
    // several threads, and building the map asks the registry, so no lock is held around it.
    private sealed record HintMap(Dictionary<string, string> Map, int Seen);
    private static HintMap? _byPicture;

    public static string? For(string key)
    {
        if (Resources.Has(key)) return Resources.Declaration(key).Hints;
        var paths = Resources.Paths.ToList();
        var current = Volatile.Read(ref _byPicture);
        if (current is null || current.Seen != paths.Count)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in paths)
            {
                var d = Resources.Declaration(p);
                if (d.Picture is { } pic && d.Hints is { } h) map.TryAdd(pic, h);
            }
            current = new HintMap(map, paths.Count);
            Volatile.Write(ref _byPicture, current);
        }
        return current.Map.TryGetValue(key, out var hints) ? hints : null;
    }

    /// <summary>The picture key of a template: its declared picture, or its path.</summary>
    public static string PictureKey(string path) => Resources.Declaration(path).Picture ?? path;
}

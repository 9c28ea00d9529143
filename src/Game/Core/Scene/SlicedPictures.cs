using Gemward.Engine.Procedural;
using Gemward.Game.Art;

namespace V1.Script.Common;

/// <summary>
/// Answers "KEY@WxH" with the nine-slice picture KEY stretched to W by H pixels, so panels and
/// buttons keep crisp corners at any size; every other key goes to the inner provider.
/// </summary>
public sealed class SlicedPictures(IPictureProvider inner) : IPictureProvider
{
    private readonly Dictionary<string, Picture> _cache = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public IPictureProvider Inner { get; } = inner;

    /// <summary>The key of <paramref name="baseKey"/> sliced to <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static string Key(string baseKey, int width, int height) => $"{baseKey}@{Math.Max(1, width)}x{Math.Max(1, height)}";

    public Picture GetPicture(string key)
    {
        if (!TryParse(key, out var baseKey, out int w, out int h)) return Inner.GetPicture(key);
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var cached)) return cached;
        }
        var src = Inner.GetPicture(baseKey);
        int border = BorderOf(baseKey, src);
        var picture = w < 2 * border || h < 2 * border
            ? UiKit.NineSlice(src, 0, 0, 0, 0, w, h)
            : UiKit.NineSlice(src, border, border, border, border, w, h);
        lock (_gate) _cache[key] = picture;
        return picture;
    }

    public (int Width, int Height) GetSize(string key) =>
        TryParse(key, out _, out int w, out int h) ? (w, h) : Inner.GetSize(key);

    // A sliced picture is made again from its base when asked; the base is the inner provider's to keep or drop.
    public void Release(string key)
    {
        if (!TryParse(key, out _, out _, out _)) { Inner.Release(key); return; }
        lock (_gate) _cache.Remove(key);
    }

    private static int BorderOf(string baseKey, Picture src)
    {
        int border = baseKey.StartsWith("UI/Button/", StringComparison.Ordinal) ? ArtKeys.ButtonBorder * 2 : ArtKeys.PanelBorder * 2;
        return Math.Min(border, Math.Min(src.Width, src.Height) / 2 - 1);
    }

    internal static bool TryParse(string key, out string baseKey, out int width, out int height)
    {
        baseKey = "";
        width = height = 0;
        int at = key.LastIndexOf('@');
        if (at <= 0) return false;
        var size = key.AsSpan(at + 1);
        int x = size.IndexOf('x');
        if (x <= 0 || !int.TryParse(size[..x], out width) || !int.TryParse(size[(x + 1)..], out height)) return false;
        if (width is < 1 or > 4096 || height is < 1 or > 4096) return false;
        baseKey = key[..at];
        return true;
    }
}

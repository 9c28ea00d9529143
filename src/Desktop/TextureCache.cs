using System.Runtime.InteropServices;
using Gemward.Engine;
using Gemward.Game.Art;
using Microsoft.Xna.Framework.Graphics;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Gemward.Desktop;

/// <summary>
/// Textures made from the world's pictures by key (Texture2D.SetData, premultiplied alpha). Pictures up
/// to 512 pixels share atlas pages, so a frame of sprites draws in a few batches; each picture's white
/// silhouette (for the hit flash) is made once, on first need, in the same way. Once uploaded, the
/// provider may drop its pixels: an entry keeps the size and, for an atlased picture (the sprites that
/// flash), the figure's alpha for its silhouette. When the atlas is full, entries nothing drew for
/// <see cref="StaleSeconds"/> give their space back before another page opens (old battles' Minions,
/// panel sizes of dialogs long closed); one drawn again is made again from its key.
/// </summary>
internal sealed class TextureCache
{
    public readonly record struct Region(Texture2D Texture, XRect Source);

    public sealed class Entry(Region region, int width, int height, int generation)
    {
        public int Generation { get; internal set; } = generation;
        public Region Region { get; } = region;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public Region? Silhouette;
        // The figure's alpha (the picture's, within its flash mask), kept until the silhouette is made.
        internal byte[]? FlashAlpha;
        internal double LastDrawn;
    }

    /// <summary>How long an entry goes undrawn before a full atlas may take its space back.</summary>
    public const double StaleSeconds = 300;

    private const int PageSize = 2048;
    // A battle's pictures fit the first page; what later battles add (other Minions, panel sizes) needs
    // a fraction of a page, so the pages after the first are half as high (8 MB, not 16).
    private const int LaterPageHeight = 1024;
    private const int MaxAtlased = 512;
    internal const int Pad = 2;

    private readonly GraphicsDevice _gd;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly IPictureProvider _placeholder = GamePictures.Shared;
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _own = new();
    private readonly AtlasFreeSpace<Texture2D> _free = new();
    private readonly List<string> _stale = new();
    private int _shelfX, _shelfY, _shelfH;
    private double _now;
    private IPictureProvider? _pictures;
    // One buffer for every atlased upload: a new array per picture left the large-object heap full of
    // freed holes over a battle (about 7 MB, never compacted until the next battle opens).
    private byte[]? _scratch;

    /// <summary>A cache for <paramref name="pictures"/> (set later when null): made with its provider, its first page is the one it keeps.</summary>
    public TextureCache(GraphicsDevice gd, IPictureProvider? pictures = null)
    {
        _gd = gd;
        _pictures = pictures;
        Reset();
    }

    /// <summary>A white region (solid colours, lines).</summary>
    public Region White { get; private set; }

    /// <summary>A soft round dot for particles without a sprite.</summary>
    public Region Dot { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>The entries held, and the bytes of figure alpha kept for silhouettes not made yet (for the memory log).</summary>
    public (int Entries, long FlashAlphaBytes) Held => (_entries.Count, _entries.Values.Sum(e => (long)(e.FlashAlpha?.Length ?? 0)));

    public IPictureProvider? Pictures
    {
        get => _pictures;
        set
        {
            if (ReferenceEquals(value, _pictures)) return;
            _pictures = value;
            Reset();
        }
    }

    /// <summary>Changes whenever the cache is emptied (a new picture provider).</summary>
    public int Generation { get; private set; }

    /// <summary>The clock of the frame being drawn (unscaled seconds): entries remember when they were last drawn.</summary>
    public void BeginFrame(double now) => _now = now;

    /// <summary>The entry of a sprite, remembered on the sprite itself so a frame needs no lookups.</summary>
    public Entry Get(Sprite sprite)
    {
        if (sprite.HostData is Entry e && e.Generation == Generation)
        {
            e.LastDrawn = _now;
            return e;
        }
        e = Get(sprite.Key);
        sprite.HostData = e;
        return e;
    }

    private void Reset()
    {
        Generation++;
        foreach (var t in _pages) t.Dispose();
        foreach (var t in _own) t.Dispose();
        _pages.Clear();
        _own.Clear();
        _entries.Clear();
        _free.Clear();
        _shelfX = _shelfY = _shelfH = 0;
        var white = new byte[8 * 8 * 4];
        Array.Fill(white, (byte)255);
        var w = Place(8, 8, white, premultiply: false);
        White = w with { Source = new XRect(w.Source.X + 3, w.Source.Y + 3, 2, 2) };
        Dot = Place(32, 32, MakeDot(32), premultiply: false);
    }

    public Entry Get(string key)
    {
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastDrawn = _now;
            return e;
        }
        var (picture, from) = Fetch(key);
        e = new Entry(Place(picture.Width, picture.Height, picture.Pixels, premultiply: true), picture.Width, picture.Height, Generation)
        {
            FlashAlpha = picture.Width <= MaxAtlased && picture.Height <= MaxAtlased ? FlashAlphaOf(picture) : null,
            LastDrawn = _now,
        };
        _entries[key] = e;
        // The texture holds the pixels now; the provider makes them again if anyone asks.
        from.Release(key);
        return e;
    }

    private (Picture, IPictureProvider) Fetch(string key)
    {
        var provider = _pictures ?? _placeholder;
        try { return (provider.GetPicture(key), provider); }
        catch (Exception ex)
        {
            Log.Warning($"Picture '{key}' failed: {ex.Message}");
            return (_placeholder.GetPicture(key), _placeholder);
        }
    }

    public Region Silhouette(string key)
    {
        var e = Get(key);
        if (e.Silhouette is null)
        {
            var alpha = e.FlashAlpha ?? RefetchedFlashAlpha(key);
            var px = new byte[alpha.Length * 4];
            for (int i = 0; i < alpha.Length; i++)
            {
                byte a = alpha[i];
                px[4 * i] = px[4 * i + 1] = px[4 * i + 2] = px[4 * i + 3] = a;   // white, premultiplied
            }
            e.Silhouette = Place(e.Width, e.Height, px, premultiply: false);
            e.FlashAlpha = null;
        }
        return e.Silhouette.Value;
    }

    // A large picture kept no alpha: it is asked for again, and let go again once read, as after its upload.
    private byte[] RefetchedFlashAlpha(string key)
    {
        var (picture, from) = Fetch(key);
        var alpha = FlashAlphaOf(picture);
        from.Release(key);
        return alpha;
    }

    // Only the figure lights up when the picture says where it is.
    private static byte[] FlashAlphaOf(Picture picture)
    {
        var src = picture.Pixels;
        var mask = picture.FlashMask is { } m && m.Length * 4 == src.Length ? m : null;
        var alpha = new byte[src.Length / 4];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = mask is null ? src[4 * i + 3] : Math.Min(src[4 * i + 3], mask[i]);
        return alpha;
    }

    // Shelf packing with a border of repeated edge pixels, so linear filtering never reads a neighbour.
    // Straight pixels are premultiplied on the way; padding first gives the same bytes, as each pixel
    // is premultiplied alone.
    private Region Place(int w, int h, byte[] pixels, bool premultiply)
    {
        if (w > MaxAtlased || h > MaxAtlased)
        {
            var own = new Texture2D(_gd, w, h);
            own.SetData(premultiply ? Premultiplied(pixels) : pixels);
            _own.Add(own);
            return new Region(own, new XRect(0, 0, w, h));
        }
        int pw = w + 2 * Pad, ph = h + 2 * Pad;
        var (page, x, y) = Locate(pw, ph);
        _scratch ??= new byte[(MaxAtlased + 2 * Pad) * (MaxAtlased + 2 * Pad) * 4];
        int length = pw * ph * 4;
        var padded = _scratch.AsSpan(0, length);
        Padded(pixels, w, h, padded);
        if (premultiply) Premultiply(padded);
        page.SetData(0, new XRect(x, y, pw, ph), _scratch, 0, length);
        return new Region(page, new XRect(x + Pad, y + Pad, w, h));
    }

    // The last page's shelves first; then space given back; then the space of stale entries; a new page last.
    private (Texture2D Page, int X, int Y) Locate(int pw, int ph)
    {
        if (_pages.Count > 0 && TryShelf(pw, ph, out var at)) return at;
        if (_free.TryTake(pw, ph, out var page, out var rect) || EvictStale() && _free.TryTake(pw, ph, out page, out rect))
            return (page!, rect.X, rect.Y);
        _pages.Add(new Texture2D(_gd, PageSize, _pages.Count == 0 ? PageSize : LaterPageHeight));
        _shelfX = _shelfY = _shelfH = 0;
        TryShelf(pw, ph, out at);
        return at;
    }

    private bool TryShelf(int pw, int ph, out (Texture2D Page, int X, int Y) at)
    {
        int x = _shelfX, y = _shelfY, shelfH = _shelfH;
        if (x + pw > PageSize)
        {
            y += shelfH;
            x = 0;
            shelfH = 0;
        }
        if (y + ph > _pages[^1].Height)
        {
            at = default;
            return false;
        }
        _shelfX = x + pw;
        _shelfY = y;
        _shelfH = Math.Max(shelfH, ph);
        at = (_pages[^1], x, y);
        return true;
    }

    // Entries nothing drew for a while leave the cache and give their space back; a sprite that still
    // holds one finds it out of date and looks its key up again.
    private bool EvictStale()
    {
        foreach (var (key, e) in _entries)
            if (_now - e.LastDrawn > StaleSeconds) _stale.Add(key);
        foreach (var key in _stale)
        {
            var e = _entries[key];
            _entries.Remove(key);
            e.Generation = -1;
            GiveBack(e.Region);
            if (e.Silhouette is { } sil) GiveBack(sil);
        }
        bool any = _stale.Count > 0;
        _stale.Clear();
        return any;
    }

    private void GiveBack(Region region)
    {
        var r = region.Source;
        if (_own.Remove(region.Texture)) region.Texture.Dispose();
        else _free.Add(region.Texture, new XRect(r.X - Pad, r.Y - Pad, r.Width + 2 * Pad, r.Height + 2 * Pad));
    }

    // The picture with a border of Pad repeated edge pixels: each row copied whole, its edge pixels
    // repeated outwards, the first and last rows repeated up and down.
    internal static byte[] Padded(byte[] pixels, int w, int h)
    {
        var padded = new byte[(w + 2 * Pad) * (h + 2 * Pad) * 4];
        Padded(pixels, w, h, padded);
        return padded;
    }

    internal static void Padded(ReadOnlySpan<byte> pixels, int w, int h, Span<byte> padded)
    {
        int pw = w + 2 * Pad, stride = pw * 4;
        var dst = MemoryMarshal.Cast<byte, uint>(padded);
        var src = MemoryMarshal.Cast<byte, uint>(pixels);
        for (int y = 0; y < h; y++)
        {
            var row = dst.Slice((y + Pad) * pw, pw);
            var from = src.Slice(y * w, w);
            from.CopyTo(row.Slice(Pad));
            row.Slice(0, Pad).Fill(from[0]);
            row.Slice(Pad + w).Fill(from[w - 1]);
        }
        for (int y = 0; y < Pad; y++)
        {
            padded.Slice(Pad * stride, stride).CopyTo(padded.Slice(y * stride, stride));
            padded.Slice((Pad + h - 1) * stride, stride).CopyTo(padded.Slice((Pad + h + y) * stride, stride));
        }
    }

    internal static byte[] Premultiplied(byte[] rgba)
    {
        var px = (byte[])rgba.Clone();
        Premultiply(px);
        return px;
    }

    internal static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }

    private static byte[] MakeDot(int size)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float a = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                a = a * a * (3 - 2 * a);
                byte b = (byte)(a * 255);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = px[i + 3] = b;
            }
        return px;
    }
}

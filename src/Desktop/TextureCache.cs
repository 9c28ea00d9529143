using Gemward.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Gemward.Desktop;

/// <summary>
/// Textures made from the world's pictures by key (Texture2D.SetData, premultiplied alpha), and a
/// white silhouette of each picture made once on first need, for the hit flash.
/// </summary>
internal sealed class TextureCache
{
    public sealed class Entry(Texture2D texture, Picture picture)
    {
        public Texture2D Texture { get; } = texture;
        public Picture Picture { get; } = picture;
        public Texture2D? Silhouette;
    }

    private readonly GraphicsDevice _gd;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly IPictureProvider _placeholder = new PlaceholderPictures();
    private IPictureProvider? _pictures;

    public TextureCache(GraphicsDevice gd)
    {
        _gd = gd;
        White = new Texture2D(gd, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        Dot = MakeDot(gd, 32);
    }

    public Texture2D White { get; }

    /// <summary>A soft round dot for particles without a sprite.</summary>
    public Texture2D Dot { get; }

    public int Count => _entries.Count;

    public IPictureProvider? Pictures
    {
        get => _pictures;
        set
        {
            if (ReferenceEquals(value, _pictures)) return;
            _pictures = value;
            foreach (var e in _entries.Values) { e.Texture.Dispose(); e.Silhouette?.Dispose(); }
            _entries.Clear();
        }
    }

    public Entry Get(string key)
    {
        if (_entries.TryGetValue(key, out var e)) return e;
        Picture picture;
        try { picture = (_pictures ?? _placeholder).GetPicture(key); }
        catch (Exception ex)
        {
            Log.Warning($"Picture '{key}' failed: {ex.Message}");
            picture = _placeholder.GetPicture(key);
        }
        var tex = new Texture2D(_gd, picture.Width, picture.Height);
        tex.SetData(Premultiplied(picture.Pixels));
        e = new Entry(tex, picture);
        _entries[key] = e;
        return e;
    }

    public Texture2D Silhouette(string key)
    {
        var e = Get(key);
        if (e.Silhouette is null)
        {
            var src = e.Picture.Pixels;
            var px = new byte[src.Length];
            for (int i = 0; i < src.Length; i += 4)
            {
                byte a = src[i + 3];
                px[i] = px[i + 1] = px[i + 2] = a;   // white, premultiplied
                px[i + 3] = a;
            }
            e.Silhouette = new Texture2D(_gd, e.Picture.Width, e.Picture.Height);
            e.Silhouette.SetData(px);
        }
        return e.Silhouette;
    }

    private static byte[] Premultiplied(byte[] rgba)
    {
        var px = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            px[i] = (byte)(rgba[i] * a / 255);
            px[i + 1] = (byte)(rgba[i + 1] * a / 255);
            px[i + 2] = (byte)(rgba[i + 2] * a / 255);
            px[i + 3] = (byte)a;
        }
        return px;
    }

    private static Texture2D MakeDot(GraphicsDevice gd, int size)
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
        var tex = new Texture2D(gd, size, size);
        tex.SetData(px);
        return tex;
    }
}

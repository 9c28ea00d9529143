using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// A picture key with its pixel size and pivot. World size is pixels / <see cref="PixelsPerUnit"/>,
/// one constant for the whole game (board cells are 128 pixels, 1.28 units, apart).
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(string key, int pixelWidth, int pixelHeight, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The picture key the host draws (see <see cref="IPictureProvider"/>).</summary>
    public string Key { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>Pivot in 0..1 of the picture, from the bottom-left corner; the centre by default.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Whatever the host keeps for drawing this sprite (its texture); the engine never reads it.</summary>
    public object? HostData { get; set; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>A sprite of the picture's own size, asking the provider for it.</summary>
    public static Sprite FromPicture(string key, IPictureProvider? pictures, Vector2? pivot = null)
    {
        (int Width, int Height) size = (128, 128);
        if (pictures is not null)
        {
            try { size = pictures.GetSize(key); }
            catch (Exception ex) { Log.Warning($"No picture for '{key}': {ex.Message}"); }
        }
        return new Sprite(key, size.Width, size.Height, pivot);
    }

    public override string ToString() => $"{Key} ({PixelWidth}x{PixelHeight})";
}

namespace Gemward.Engine;

/// <summary>An RGBA picture in memory (8 bits a channel, rows top to bottom, not premultiplied).</summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// Where a hit flash lights the picture, one alpha a pixel (the figure on a card, not its frame
    /// and backdrop); null lights every opaque pixel.
    /// </summary>
    public byte[]? FlashMask { get; set; }
}

/// <summary>Answers a picture for a key (a template's resource path, a UI key, a digit ...).</summary>
public interface IPictureProvider
{
    Picture GetPicture(string key);

    /// <summary>The size of a key's picture; a provider that knows it without the pixels answers without making them.</summary>
    (int Width, int Height) GetSize(string key)
    {
        var picture = GetPicture(key);
        return (picture.Width, picture.Height);
    }

    /// <summary>
    /// The host holds the key's pixels in a texture now: a provider that can make the picture again may
    /// drop its copy (and makes it again if it is asked for later).
    /// </summary>
    void Release(string key) { }
}

/// <summary>A sound clip as mono 16-bit PCM.</summary>
public sealed class SoundClip(string key, short[] samples, int sampleRate)
{
    public string Key { get; } = key;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public double Seconds => SampleRate == 0 ? 0 : (double)Samples.Length / SampleRate;
}

/// <summary>Answers a sound clip for a key.</summary>
public interface ISoundProvider
{
    SoundClip GetClip(string key);
}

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

/// <summary>
/// A sound clip as mono 16-bit PCM. A clip that can be made again may let go of its samples once the
/// sound device holds its own copy (or there is no device): it keeps its length, and makes the samples
/// again only if they are asked for later.
/// </summary>
public sealed class SoundClip(string key, short[] samples, int sampleRate, Func<short[]>? remake = null)
{
    private short[]? _samples = samples;
    private readonly Lock _lock = new();

    public string Key { get; } = key;
    public int SampleRate { get; } = sampleRate;

    /// <summary>The number of samples, held or not.</summary>
    public int Length { get; } = samples.Length;

    public double Seconds => SampleRate == 0 ? 0 : (double)Length / SampleRate;

    public short[] Samples => _samples ?? Remade();

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HoldsSamples => _samples is not null;

    /// <summary>Drops the samples if the clip can make them again; false when it cannot (they stay).</summary>
    public bool Release()
    {
        if (remake is null) return false;
        lock (_lock) _samples = null;
        return true;
    }

    private short[] Remade()
    {
        lock (_lock)
        {
            if (_samples is { } held) return held;
            var made = remake!();
            if (made.Length != Length) throw new InvalidOperationException($"Sound '{Key}' was made again with {made.Length} samples instead of {Length}.");
            return _samples = made;
        }
    }
}

/// <summary>Answers a sound clip for a key.</summary>
public interface ISoundProvider
{
    SoundClip GetClip(string key);
}

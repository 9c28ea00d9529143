/*
 * Serves pictures and sounds by string key, from files under a folder where they can be read and
 * otherwise from data generated out of the key. PngPictureProvider decodes a PNG or passes the key
 * on to the fallback it was given; WavSoundProvider hands file bytes to Wav.Read or makes its own
 * Blip. Both check that the full path lies under the folder before they look for the file. A file
 * that fails to read is logged and then treated as missing, so callers still get a result.
 */
using Gemward.Engine;
using StbImageSharp;

namespace Gemward.Desktop;

/// <summary>
/// Pictures from PNG files under a folder (key "a/b" is "a/b.png"); keys without a file, or that would
/// leave the folder, get a generated placeholder.
/// </summary>
internal sealed class PngPictureProvider(string folder, IPictureProvider fallback) : IPictureProvider
{
    private readonly string _folder = Path.GetFullPath(folder);

    public Picture GetPicture(string key)
    {
        var path = PathFor(key);
        if (path is not null && File.Exists(path))
        {
            try
            {
                using var stream = File.OpenRead(path);
                // Four channels are asked for whatever the PNG holds, so the data is width *
                // height * 4 bytes.
                var img = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
                return new Picture(img.Width, img.Height, img.Data);
            }
            catch (Exception ex) { Log.Warning($"Picture '{path}' could not be read: {ex.Message}"); }
        }
        return fallback.GetPicture(key);
    }

    // Keys come from templates and saves; only plain relative names map to files.
    private string? PathFor(string key)
    {
        // Two dots anywhere refuse the key, so "a..b" goes to the fallback as well.
        if (string.IsNullOrWhiteSpace(key) || key.Contains("..") || key.Contains('\\') || key.Contains(':') || Path.IsPathRooted(key)) return null;
        var full = Path.GetFullPath(Path.Combine(_folder, key + ".png"));
        // The separator is part of the prefix so that a sibling does not match: with folder /art,
        // /art2/x.png is turned down.
        return full.StartsWith(_folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}

/// <summary>A rounded tile in a colour derived from the key, with a light rim: enough to tell pictures apart.</summary>
internal sealed class PlaceholderPictures : IPictureProvider
{
    public Picture GetPicture(string key)
    {
        const int size = 128;
        // An FNV-1a hash over the characters. Unlike string.GetHashCode it is the same in each
        // run, so a key keeps its colour.
        uint h = 2166136261;
        foreach (char c in key) h = (h ^ c) * 16777619;
        float hue = (h % 360) / 360f;
        var (r, g, b) = Hsv(hue, 0.55f, 0.85f);
        var px = new byte[size * size * 4];
        const float radius = 18f, rim = 6f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Distance of the pixel's centre past the straight part of the side, 0 between the
            // corners: x = 0 gives 17.5, x = 64 gives 0.
            float dx = MathF.Max(MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0);
            float dy = MathF.Max(MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0);
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float edge = radius - d;                               // distance inside the rounded corner
            // The half pixel added blends the curve's border: pixel (0, 0) has d about 24.7 and
            // edge about -6.7, so it is fully clear.
            float inside = Math.Clamp(edge + 0.5f, 0, 1);
            float inset = MathF.Min(MathF.Min(x, size - 1 - x), MathF.Min(y, size - 1 - y));
            // Inset covers the straight sides, edge the curved corners.
            bool onRim = inset < rim || (d > 0 && edge < rim);
            float shade = onRim ? 1.25f : 1f - 0.25f * y / size;
            int i = (y * size + x) * 4;
            // The clamp matters on the rim: 0.85 * 1.25 * 255 is about 271, which would not fit a
            // byte.
            px[i] = (byte)Math.Clamp(r * shade * 255, 0, 255);
            px[i + 1] = (byte)Math.Clamp(g * shade * 255, 0, 255);
            px[i + 2] = (byte)Math.Clamp(b * shade * 255, 0, 255);
            // Colours are not multiplied by alpha, so the pixels are straight RGBA.
            px[i + 3] = (byte)(inside * 255);
        }
        return new Picture(size, size, px);
    }

    /// <summary>
    /// Expects h from 0 up to 1. The whole part of h * 6 picks the sector and f the place in it: h
    /// = 0.5, s = 0.55, v = 0.85 gives sector 3, f = 0 and (0.3825, 0.85, 0.85).
    /// </summary>
    private static (float, float, float) Hsv(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6), f = h * 6 - i, p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch { 0 => (v, t, p), 1 => (q, v, p), 2 => (p, v, t), 3 => (p, q, v), 4 => (t, p, v), _ => (v, p, q) };
    }
}

/// <summary>Sounds from 16-bit PCM WAV files under a folder; keys without a file get a short soft blip.</summary>
internal sealed class WavSoundProvider(string folder) : ISoundProvider
{
    private readonly string _folder = Path.GetFullPath(folder);

    public SoundClip GetClip(string key)
    {
        if (!string.IsNullOrWhiteSpace(key) && !key.Contains("..") && !Path.IsPathRooted(key))
        {
            var path = Path.GetFullPath(Path.Combine(_folder, key + ".wav"));
            if (path.StartsWith(_folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path))
            {
                try { return Wav.Read(key, File.ReadAllBytes(path)); }
                catch (Exception ex) { Log.Warning($"Sound '{path}' could not be read: {ex.Message}"); }
            }
        }
        return Blip(key);
    }

    /// <summary>
    /// Makes 1837 samples, about a twelfth of a second, at 440 to 879 Hz by the key's hash. The
    /// squared envelope fades to nearly zero, so the sound does not end in a click.
    /// </summary>
    private static SoundClip Blip(string key)
    {
        const int rate = 22050;
        var s = new short[rate / 12];
        uint h = 2166136261;
        foreach (char c in key) h = (h ^ c) * 16777619;
        float freq = 440 + h % 440;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate, env = 1 - (float)i / s.Length;
            s[i] = (short)(MathF.Sin(2 * MathF.PI * freq * t) * env * env * 6000);
        }
        return new SoundClip(key, s, rate);
    }
}

/// <summary>
/// Walks the RIFF chunks in file order and returns at the first data chunk, using the format read
/// up to then.
/// </summary>
internal static class Wav
{
    /// <summary>Reads a 16-bit PCM WAV (mono, or stereo mixed down to mono).</summary>
    public static SoundClip Read(string key, byte[] data)
    {
        if (data.Length < 44 || System.Text.Encoding.ASCII.GetString(data, 0, 4) != "RIFF" || System.Text.Encoding.ASCII.GetString(data, 8, 4) != "WAVE")
            throw new InvalidDataException("not a WAV file");
        int pos = 12, channels = 1, rate = 22050, bits = 16;
        while (pos + 8 <= data.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(data, pos, 4);
            int len = BitConverter.ToInt32(data, pos + 4);
            // A negative or too large length is cut to the bytes left, so a truncated file still
            // yields the samples it has.
            if (len < 0 || pos + 8 + (long)len > data.Length) len = data.Length - pos - 8;
            if (id == "fmt ")
            {
                // The chunk's body starts at pos + 8; channels, rate and bits lie 2, 4 and 14
                // bytes into it.
                channels = BitConverter.ToInt16(data, pos + 10);
                rate = BitConverter.ToInt32(data, pos + 12);
                bits = BitConverter.ToInt16(data, pos + 22);
            }
            else if (id == "data")
            {
                if (bits != 16 || channels < 1) throw new InvalidDataException("only 16-bit PCM is read");
                // Only whole frames count: 10 bytes of stereo make 2 frames and the last 2 bytes
                // are ignored.
                int frames = len / (2 * channels);
                var s = new short[frames];
                for (int i = 0; i < frames; i++)
                {
                    // Summed as int because two samples of 30000 overflow a short before the
                    // division brings them back.
                    int sum = 0;
                    for (int c = 0; c < channels; c++) sum += BitConverter.ToInt16(data, pos + 8 + (i * channels + c) * 2);
                    s[i] = (short)(sum / channels);
                }
                return new SoundClip(key, s, rate);
            }
            // Chunks are padded to even length: a body of 5 bytes moves pos on by 14.
            pos += 8 + len + (len & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}

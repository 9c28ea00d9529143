namespace Gemward.Engine;

/// <summary>The one generator every random draw goes through.</summary>
public interface IRandomSource
{
    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    float Value();

    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A fresh GUID in its 36-character text form ("xxxxxxxx-xxxx-...").</summary>
    string NewGuid();
}

/// <summary>SplitMix64: tiny, fast and fully reproducible from its seed.</summary>
public sealed class SplitMixRandom : IRandomSource
{
    private ulong _state;

    public SplitMixRandom(ulong seed) => _state = seed;

    /// <summary>An unseeded generator for play.</summary>
    public static SplitMixRandom Unseeded() =>
        new((ulong)System.Diagnostics.Stopwatch.GetTimestamp() ^ (ulong)Environment.ProcessId << 32 ^ 0x9E3779B97F4A7C15UL);

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public float Value() => (NextULong() >> 40) / (float)((1 << 24) - 1);

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextULong() % span));
    }

    public float Range(float min, float max) => min + (max - min) * Value();

    public string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        BitConverter.TryWriteBytes(bytes, NextULong());
        BitConverter.TryWriteBytes(bytes[8..], NextULong());
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40); // version 4
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80); // RFC 4122 variant
        return new Guid(bytes).ToString("D");
    }
}

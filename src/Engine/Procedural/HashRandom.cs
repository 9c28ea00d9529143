namespace Gemward.Engine.Procedural;

/// <summary>
/// Deterministic generator for generated art and sound: seeded from a text key through a stable
/// 64-bit hash (FNV-1a, never string.GetHashCode), stepped with SplitMix64. The same key gives
/// the same sequence on every machine and every run.
/// </summary>
public struct HashRandom
{
    private ulong _state;

    public HashRandom(ulong seed) => _state = seed;

    public HashRandom(string key, string salt = "") => _state = Hash(key, salt);

    /// <summary>Stable FNV-1a 64 over the UTF-16 code units of key, a separator and salt, then mixed.</summary>
    public static ulong Hash(string key, string salt = "")
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in key) { h ^= c; h *= 1099511628211UL; }
        h ^= 0x1F; h *= 1099511628211UL;
        foreach (char c in salt) { h ^= c; h *= 1099511628211UL; }
        return Mix(h);
    }

    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [0, 1) with double precision.</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Next(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        return (int)(min + (long)(NextULong() % (ulong)((long)maxExclusive - min)));
    }

    public int Next(int maxExclusive) => Next(0, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public bool Chance(float probability) => NextFloat() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    /// <summary>A child generator whose sequence depends on this one's state and a label.</summary>
    public HashRandom Fork(string label) => new(Mix(NextULong() ^ Hash(label)));
}

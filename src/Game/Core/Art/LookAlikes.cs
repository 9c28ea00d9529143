namespace Gemward.Game.Art;

/// <summary>
/// Finds pictures a player would take for one another at a glance: the middle of each contact-sheet
/// thumbnail, shrunk so only shapes and colour masses count, compared by mean colour difference.
/// Unrelated pictures score around 45-55; below <see cref="Threshold"/> they read as the same piece.
/// </summary>
public static class LookAlikes
{
    /// <summary>Side of the middle square of a thumbnail that is compared.</summary>
    public const int Centre = 84;
    /// <summary>Side the middle square is shrunk to.</summary>
    public const int Size = 28;
    /// <summary>Mean absolute difference per colour channel (0-255) under which two pictures look alike.</summary>
    public const double Threshold = 12;

    /// <summary>The shrunk middle of a picture's thumbnail, as RGB values.</summary>
    public static float[] Signature(Picture picture)
    {
        var thumb = ContactSheet.Thumbnail(picture);
        int offset = (ContactSheet.Thumb - Centre) / 2, block = Centre / Size;
        var sig = new float[Size * Size * 3];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0;
                for (int dy = 0; dy < block; dy++)
                    for (int dx = 0; dx < block; dx++)
                    {
                        var c = thumb.Get(offset + x * block + dx, offset + y * block + dy);
                        r += c.R; g += c.G; b += c.B;
                    }
                int i = (y * Size + x) * 3;
                float n = block * block;
                sig[i] = r / n; sig[i + 1] = g / n; sig[i + 2] = b / n;
            }
        return sig;
    }

    public static double Distance(float[] a, float[] b)
    {
        double sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / a.Length;
    }

    /// <summary>Every pair of the keys whose pictures look alike, closest first.</summary>
    public static List<(string A, string B, double Distance)> Pairs(IReadOnlyList<string> keys, Func<string, Picture> picture)
    {
        var sigs = keys.Select(k => Signature(picture(k))).ToArray();
        var pairs = new List<(string, string, double)>();
        for (int i = 0; i < keys.Count; i++)
            for (int j = i + 1; j < keys.Count; j++)
            {
                double d = Distance(sigs[i], sigs[j]);
                if (d < Threshold) pairs.Add((keys[i], keys[j], d));
            }
        pairs.Sort((p, q) => p.Item3.CompareTo(q.Item3));
        return pairs;
    }
}

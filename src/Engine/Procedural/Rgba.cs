/*
 * Holds one straight-alpha colour in four bytes and does the arithmetic for parsing, shading and
 * compositing it. Mixing runs in float and returns to bytes through ClampByte, so results saturate
 * instead of wrapping. Shade converts with ToHsv, bends hue, saturation and value, and comes back
 * through FromHsv with alpha unchanged. Values are immutable, so operations return a colour and
 * leave their inputs alone.
 */
namespace Gemward.Engine.Procedural;

/// <summary>An 8-bit RGBA colour for pixel work (straight alpha).</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);

    /// <summary>
    /// Looks at alpha alone, so a colour with leftover RGB and zero alpha counts as clear yet is
    /// not equal to Clear.
    /// </summary>
    public bool IsClear => A == 0;

    public static Rgba Hex(string text) =>
        Color.TryParseHexRgba(text, out var v)
            ? new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : throw new FormatException($"'{text}' is not a #RRGGBB or #RRGGBBAA colour.");

    public Rgba WithAlpha(int a) => this with { A = ClampByte(a) };

    public static byte ClampByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
    public static byte ClampByte(int v) => (byte)Math.Clamp(v, 0, 255);

    /// <summary>
    /// t is not limited here: outside 0..1 it extrapolates, and ClampByte stops each channel at 0
    /// or 255.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        ClampByte(a.R + (b.R - a.R) * t), ClampByte(a.G + (b.G - a.G) * t),
        ClampByte(a.B + (b.B - a.B) * t), ClampByte(a.A + (b.A - a.A) * t));

    /// <summary>Towards white by t (0..1); keeps alpha.</summary>
    public Rgba Lighten(float t) => Lerp(this, White with { A = A }, t);

    /// <summary>Towards a deep, slightly blue-shifted dark by t (0..1): shadows read better cool.</summary>
    public Rgba Darken(float t) => Lerp(this, new Rgba((byte)(R * 0.15f), (byte)(G * 0.12f), (byte)Math.Min(255, B * 0.25f + 18), A), t);

    /// <summary>Hue-shifted shade as pixel artists do: lighter goes warm, darker goes cool.</summary>
    public Rgba Shade(float amount)
    {
        ToHsv(out var h, out var s, out var v);
        if (amount >= 0)
            return FromHsv(ShiftHue(h, 60f, amount * 0.15f), s * (1 - amount * 0.45f), v + (1 - v) * amount, A);
        float d = -amount;
        return FromHsv(ShiftHue(h, 240f, d * 0.15f), Math.Min(1f, s + (1 - s) * d * 0.35f), v * (1 - d * 0.75f), A);
    }

    private static float ShiftHue(float h, float target, float t)
    {
        // Signed shortest way round the wheel, -180 to 180. From 350 to 60: 250 - 180 = 70, so the
        // hue climbs through 0 rather than falling back 290 degrees.
        float diff = ((target - h + 540f) % 360f) - 180f;
        return (h + diff * t + 360f) % 360f;
    }

    public void ToHsv(out float h, out float s, out float v)
    {
        float r = R / 255f, g = G / 255f, b = B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        v = max;
        s = max <= 0 ? 0 : d / max;
        if (d <= 0) { h = 0; return; }
        // Adding 6 before the remainder keeps hues between magenta and red positive: -0.5 becomes
        // 5.5, or 330 degrees.
        if (max == r) h = 60f * (((g - b) / d + 6f) % 6f);
        else if (max == g) h = 60f * ((b - r) / d + 2f);
        else h = 60f * ((r - g) / d + 4f);
    }

    public static Rgba FromHsv(float h, float s, float v, byte a = 255)
    {
        h = ((h % 360f) + 360f) % 360f;
        s = Math.Clamp(s, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        float c = v * s, x = c * (1 - MathF.Abs((h / 60f) % 2f - 1)), m = v - c;
        (float r, float g, float b) = (int)(h / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new(ClampByte((r + m) * 255f), ClampByte((g + m) * 255f), ClampByte((b + m) * 255f), a);
    }

    /// <summary>Source over destination.</summary>
    public static Rgba Over(Rgba dst, Rgba src)
    {
        // These exits also keep oa above zero below, since blending then needs a source with some
        // alpha.
        if (src.A == 255 || dst.A == 0) return src;
        if (src.A == 0) return dst;
        float sa = src.A / 255f, da = dst.A / 255f, oa = sa + da * (1 - sa);
        // Each colour is weighted by its coverage, then divided by the total because alpha is
        // straight. White over black, both at alpha 128, gives 128 / 0.752 = 170, with alpha 192.
        float Mixc(byte s, byte d) => (s * sa + d * da * (1 - sa)) / oa;
        return new(ClampByte(Mixc(src.R, dst.R)), ClampByte(Mixc(src.G, dst.G)), ClampByte(Mixc(src.B, dst.B)), ClampByte(oa * 255f));
    }

    /// <summary>Additive light (for glows), alpha of the result grows with the light.</summary>
    public static Rgba Add(Rgba dst, Rgba src)
    {
        // Only the source is scaled by its alpha; the destination's channels count in full,
        // however transparent it is.
        float sa = src.A / 255f;
        return new(ClampByte(dst.R + src.R * sa), ClampByte(dst.G + src.G * sa), ClampByte(dst.B + src.B * sa),
            ClampByte(Math.Max(dst.A, src.A)));
    }

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}

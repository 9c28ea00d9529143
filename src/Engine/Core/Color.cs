/*
 * Holds a colour as four floats and converts it to and from hex text. Parsing goes through one
 * packed 0xRRGGBBAA integer, which TryParseHex splits into channels; FromHex turns a failed parse
 * into an exception.
 */
using System.Globalization;

namespace Gemward.Engine;

/// <summary>RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate and can push channels out of range.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading '#' optional).</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        if (!TryParseHexRgba(text, out var v)) return false;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>The hex parse behind every colour type: "#RRGGBB" or "#RRGGBBAA" as 0xRRGGBBAA (alpha FF when absent).</summary>
    public static bool TryParseHexRgba(string? text, out uint rgba)
    {
        rgba = 0;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.StartsWith('#') ? text.AsSpan(1) : text.AsSpan();
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so the shift makes room for an opaque one: 336699 becomes
        // 0x336699FF.
        rgba = s.Length == 6 ? (v << 8) | 0xFF : v;
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a #RRGGBB or #RRGGBBAA colour.");

    public string ToHex(bool withAlpha = false)
    {
        // Clamping first keeps a channel within two hex digits: 1.2 gives FF, and 0.5 gives 127.5,
        // which rounds to 128, written 80.
        static int Ch(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return withAlpha ? $"#{Ch(R):X2}{Ch(G):X2}{Ch(B):X2}{Ch(A):X2}" : $"#{Ch(R):X2}{Ch(G):X2}{Ch(B):X2}";
    }
}

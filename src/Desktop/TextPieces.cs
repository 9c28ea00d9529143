using System.Runtime.CompilerServices;
using Gemward.Engine;

namespace Gemward.Desktop;

/// <summary>
/// What the renderer hands the font for one laid-out text: every visible character on its own, drawn where
/// the layout put it. The font's own advances at a drawn pixel size are whole pixels and differ from the
/// layout's measure by up to a pixel a character, so a word drawn as one string grows or shrinks and eats
/// or widens the space after it; placed one by one, the drawn line is the measured one.
/// </summary>
internal static class TextPieces
{
    /// <summary>One string for the font and the layout glyph it starts at.</summary>
    public readonly record struct Piece(string Text, int Glyph);

    private static readonly ConditionalWeakTable<TextLayout, Piece[]> Cache = new();
    private static readonly Dictionary<char, string> CharStrings = new();

    public static Piece[] Of(TextLayout layout) => Cache.GetValue(layout, static l => Build(l));

    private static Piece[] Build(TextLayout layout)
    {
        var glyphs = layout.Glyphs;
        var pieces = new List<Piece>(glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            if (!g.IsVisible) continue;
            // The two halves of a pair are two glyphs here but one character for the font.
            if (char.IsHighSurrogate(g.Char) && i + 1 < glyphs.Length && char.IsLowSurrogate(glyphs[i + 1].Char))
                pieces.Add(new Piece(new string([g.Char, glyphs[++i].Char]), i - 1));
            else pieces.Add(new Piece(CharString(g.Char), i));
        }
        return pieces.ToArray();
    }

    private static string CharString(char c)
    {
        lock (CharStrings)
        {
            if (!CharStrings.TryGetValue(c, out var s)) CharStrings[c] = s = c.ToString();
            return s;
        }
    }

    /// <summary>A drawing position snapped to whole pixels, so every glyph is rasterised the same wherever it lands.</summary>
    public static Microsoft.Xna.Framework.Vector2 Snap(Microsoft.Xna.Framework.Vector2 p, float rotation) =>
        rotation == 0 ? new(MathF.Round(p.X), MathF.Round(p.Y)) : p;
}

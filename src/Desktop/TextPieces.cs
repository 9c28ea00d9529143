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
    /// <summary>One string for the font, the layout glyph it starts at and which way it leans when snapped to a pixel.</summary>
    public readonly record struct Piece(string Text, int Glyph, float Lean);

    // A word's last glyph leans left and the next word's first glyph right, so snapping never takes more
    // than half a pixel from a space: at small sizes a space is only two or three pixels.
    private const float Lean = 0.25f;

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
            bool afterSpace = i > 0 && glyphs[i - 1].Char == ' ' && glyphs[i - 1].Line == g.Line;
            // The two halves of a pair are two glyphs here but one character for the font.
            bool pair = char.IsHighSurrogate(g.Char) && i + 1 < glyphs.Length && char.IsLowSurrogate(glyphs[i + 1].Char);
            int last = pair ? i + 1 : i;
            bool beforeSpace = last + 1 < glyphs.Length && glyphs[last + 1].Char == ' ' && glyphs[last + 1].Line == g.Line;
            float lean = (afterSpace ? Lean : 0) - (beforeSpace ? Lean : 0);
            pieces.Add(new Piece(pair ? new string([g.Char, glyphs[last].Char]) : CharString(g.Char), i, lean));
            i = last;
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
    public static Microsoft.Xna.Framework.Vector2 Snap(Microsoft.Xna.Framework.Vector2 p, float rotation, float lean = 0) =>
        rotation == 0 ? new(MathF.Floor(p.X + lean + 0.5f), MathF.Floor(p.Y + 0.5f)) : p;
}

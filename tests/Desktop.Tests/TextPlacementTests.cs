using FontStashSharp;
using Gemward.Engine;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Gemward.Desktop.Tests;

/// <summary>Laid-out text as the window draws it with the shipped fonts (no window needed).</summary>
public class TextPlacementTests
{
    private static readonly Fonts Shipped = new(AssetPaths.Combine("fonts"));
    private static readonly FontGlyphMetrics Metrics = new(Shipped);

    // The ink of each laid-out glyph where the renderer's pieces put it, at a text origin of (x0, 0) in pixels.
    private static List<(int Glyph, int Left, int Right)> DrawnInk(TextLayout layout, float pixelSize, float x0)
    {
        var ink = new List<(int, int, int)>();
        foreach (var piece in TextPieces.Of(layout))
        {
            var g = layout.Glyphs[piece.Glyph];
            var font = Shipped.Get(g.Bold, pixelSize);
            var pos = TextPieces.Snap(new XVec(x0 + g.X, -g.Top), 0, piece.Lean);
            var drawn = font.GetGlyphs(piece.Text, pos, XVec.Zero, null, 0, 0, FontSystemEffect.None, 0);
            for (int k = 0; k < drawn.Count; k++)
                ink.Add((piece.Glyph + k, drawn[k].Bounds.Left, drawn[k].Bounds.Right));
        }
        return ink;
    }

    // Where a glyph's ink starts and ends when it is drawn alone at x = 0.
    private static (int Left, int Right) InkOf(char c, float pixelSize)
    {
        var bounds = Shipped.Get(false, pixelSize).GetGlyphs(c.ToString(), XVec.Zero, XVec.Zero, null, 0, 0, FontSystemEffect.None, 0)[0].Bounds;
        return (bounds.Left, bounds.Right);
    }

    [Theory]
    [InlineData("Choose a Treasure")]
    [InlineData("fires while Speed Up lasts, for 2 rounds of the fight")]
    public void Every_glyph_is_drawn_where_the_layout_measured_it_so_word_spaces_stay_at_every_size(string sentence)
    {
        var text = RichText.Parse(sentence);
        for (float px = 8; px <= 40; px += 0.5f)
        {
            var layout = TextLayout.Build(text, Metrics, px, false, new Rect(0, 0, 4000, 100), TextAnchor.UpperLeft, false);
            var ink = DrawnInk(layout, px, 100.3f);
            float Measured(int glyph, bool right) =>
                100.3f + layout.Glyphs[glyph].X + (right ? InkOf(layout.Glyphs[glyph].Char, px).Right : InkOf(layout.Glyphs[glyph].Char, px).Left);
            foreach (var (glyph, left, _) in ink)
                Assert.True(MathF.Abs(left - Measured(glyph, false)) <= 0.76f,
                    $"'{layout.Glyphs[glyph].Char}' of \"{sentence}\" at {px} px drawn at {left}, measured at {Measured(glyph, false):F2}");
            // Snapping to pixels takes less than a pixel from the gap a space leaves between two words (half a pixel
            // but around a one-letter word).
            for (int i = 1; i < ink.Count; i++)
            {
                if (text.Visible[layout.Glyphs[ink[i].Glyph].Index - 1] != ' ') continue;
                float measured = Measured(ink[i].Glyph, false) - Measured(ink[i - 1].Glyph, true);
                Assert.True(ink[i].Left - ink[i - 1].Right >= measured - 0.76f,
                    $"the space before glyph {ink[i].Glyph} of \"{sentence}\" at {px} px: {ink[i].Left - ink[i - 1].Right} drawn, {measured:F2} measured");
            }
        }
    }
}

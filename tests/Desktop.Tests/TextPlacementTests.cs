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
            var pos = TextPieces.Snap(new XVec(x0 + g.X, -g.Top), 0);
            var drawn = font.GetGlyphs(piece.Text, pos, XVec.Zero, null, 0, 0, FontSystemEffect.None, 0);
            for (int k = 0; k < drawn.Count; k++)
                ink.Add((piece.Glyph + k, drawn[k].Bounds.Left, drawn[k].Bounds.Right));
        }
        return ink;
    }

    private static int InkOffset(char c, float pixelSize) =>
        Shipped.Get(false, pixelSize).GetGlyphs(c.ToString(), XVec.Zero, XVec.Zero, null, 0, 0, FontSystemEffect.None, 0)[0].Bounds.Left;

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
            foreach (var (glyph, left, _) in ink)
            {
                float expected = 100.3f + layout.Glyphs[glyph].X + InkOffset(layout.Glyphs[glyph].Char, px);
                Assert.True(MathF.Abs(left - expected) <= 0.51f, $"'{layout.Glyphs[glyph].Char}' of \"{sentence}\" at {px} px drawn at {left}, measured at {expected:F2}");
            }
            // Each space leaves a visible gap between the words around it.
            for (int i = 1; i < ink.Count; i++)
                if (text.Visible[layout.Glyphs[ink[i].Glyph].Index - 1] == ' ')
                    Assert.True(ink[i].Left - ink[i - 1].Right >= (px < 10 ? 0 : 1), $"the space before glyph {ink[i].Glyph} of \"{sentence}\" closes at {px} px");
        }
    }
}

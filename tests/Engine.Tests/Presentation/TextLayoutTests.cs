/*
 * Checks how TextLayout breaks, fits, aligns and spaces lines, and how the Text component exposes
 * the result. Layout tests call Build or BuildFitted on parsed markup with FixedGlyphMetrics, so
 * each expected width can be added up by hand. Component tests set properties on a Text in a
 * UiFixture world and read the layout, links and colours back. Y grows upwards in these rects, so
 * the top line has the largest Top.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

public class TextLayoutTests
{
    // Fixed metrics at size 10: letters 5.5, spaces 3, CJK 10, lines 12.
    private static TextLayout Lay(string text, float width, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true, float spacing = 0) =>
        TextLayout.Build(RichText.Parse(text), FixedGlyphMetrics.Instance, 10, false, new Rect(0, 0, width, 100), align, wrap, 1, spacing);

    /// <summary>
    /// Cuts each line out of the visible text by its first glyph's character index and its glyph
    /// count. The index is needed because a line break takes up a character but belongs to neither
    /// line. Each line must have at least one glyph of its own.
    /// </summary>
    private static string[] LineTexts(TextLayout l, string visible) =>
        l.Lines.Select(x => visible.Substring(l.Glyphs[x.FirstGlyph].Index, x.GlyphCount)).ToArray();

    [Fact]
    public void Wraps_at_spaces_breaks_long_words_and_honours_line_breaks()
    {
        // "aaaa bbbb" needs 22 + 3 + 22 = 47 > 40: the second word moves down.
        Assert.Equal(new[] { "aaaa ", "bbbb" }, LineTexts(Lay("aaaa bbbb", 40), "aaaa bbbb"));
        // A word wider than the rect breaks inside it (7 letters of 5.5 fit in 40).
        Assert.Equal(new[] { "aaaaaaa", "aaa" }, LineTexts(Lay("aaaaaaaaaa", 40), "aaaaaaaaaa"));
        // The rect is far wider than the text, so only the line break can split it.
        Assert.Equal(new[] { "ab", "cd" }, LineTexts(Lay("ab\ncd", 400), "ab\ncd"));
        Assert.Single(Lay("aaaa bbbb", 40, wrap: false).Lines);
    }

    [Fact]
    public void Chinese_breaks_between_any_two_characters()
    {
        var text = "开始游戏開始";
        // Three characters of 10 fit in 35 and a fourth would need 40.
        Assert.Equal(new[] { "开始游", "戏開始" }, LineTexts(Lay(text, 35), text));
    }

    // Wide characters are 10 wide, bold ones 10.5; letters 5.5 (6 bold), spaces 3.
    [Theory]
    [InlineData("一二三四。五", 40, "一二三|四。五")]            // a closing mark never starts a line
    [InlineData("一二三四，五六", 40, "一二三|四，五六")]
    [InlineData("一二三（四）", 40, "一二三|（四）")]            // an opening mark never ends one
    [InlineData("一二三四（五", 50, "一二三四|（五")]
    [InlineData("效果：<b>[倒计时8]</b>发动", 60, "效果：|[倒计时8]发|动")] // a keyword moves down whole
    [InlineData("go <color=#ff0000>Speed Up</color> now", 50, "go |Speed Up |now")]
    [InlineData("<b>一二三四五六</b>", 30, "一二|三四|五六")]       // a keyword wider than the line still breaks
    [InlineData("一二三四五。", 50, "一二三四|五。")]
    [InlineData("一二三四五。", 60, "一二三四五。")]            // fits: nothing moves
    public void Lines_break_by_the_CJK_rules_and_keep_keywords_whole(string markup, float width, string expected)
    {
        // For the bracketed keyword at width 60, the bold text is 3 x 10.5 plus 3 x 6 = 49.5.
        // After the 30 of the first three characters it does not fit, so it moves down, where one
        // more character makes 59.5 and the last one needs a third line.
        var text = RichText.Parse(markup);
        var layout = TextLayout.Build(text, FixedGlyphMetrics.Instance, 10, false, new Rect(0, 0, width, 100), TextAnchor.UpperLeft, true);
        Assert.Equal(expected, string.Join("|", LineTexts(layout, text.Visible)));
        // The small allowance covers rounding in the summed float widths.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"a line of {l.Width} in {width}"));
    }

    [Fact]
    public void Breaking_inside_a_word_or_keyword_is_reported_and_spaces_or_cjk_breaks_are_not()
    {
        static bool Broke(string markup, float width) =>
            TextLayout.Build(RichText.Parse(markup), FixedGlyphMetrics.Instance, 10, false, new Rect(0, 0, width, 100), TextAnchor.UpperLeft, true).BrokeWord;
        Assert.True(Broke("aaaaaaaaaa", 40));
        // Six bold characters need 63 and cannot fit in 30, so the keyword is cut. The same
        // characters without bold, below, are ordinary text that may break anywhere, and so do not
        // count.
        Assert.True(Broke("<b>一二三四五六</b>", 30));
        Assert.False(Broke("aaaa bbbb", 40));
        Assert.False(Broke("一二三四五六", 30));
    }

    [Theory]
    [InlineData("aaaa bbbb", 40, 12, 8.5f)]    // one line: 4.7 x size <= 40
    [InlineData("aaaaaaaaaa", 40, 100, 7f)]    // no word cut: 5.5 x 10 x size <= 40
    [InlineData("aaaa bbbb", 400, 100, 10f)]   // fits at its own size
    [InlineData("aaaaaaaaaa", 4, 4, 6f)]       // nothing fits: the smallest
    public void Best_fit_takes_the_largest_half_unit_size_that_fits_without_cutting_a_word(string content, float width, float height, float size)
    {
        var rect = new Rect(0, 0, width, height);
        // 10 is the largest size allowed and 6 the smallest. For "aaaa bbbb" size 8.5 gives 39.95,
        // while 9 would give 42.3, over the 40 available. When even 6 overflows, 6 is still
        // returned.
        var layout = TextLayout.BuildFitted(RichText.Parse(content), FixedGlyphMetrics.Instance, 10, 6, false, rect, TextAnchor.UpperLeft, true);
        Assert.Equal(size, layout.FontSize);
    }

    [Fact]
    public void A_best_fit_text_follows_its_rect_and_draws_at_the_fitted_size()
    {
        var f = new UiFixture();
        var text = f.World.CreateObject("t", f.Canvas.GameObject).AddComponent<Text>();
        text.FontSize = 10;
        text.MinFontSize = 4;
        text.RectTransform.SizeDelta = new Vector2(40, 12);
        text.Content = "aaaa bbbb";
        // Without BestFit the set size is shown even though 47 does not fit in 40.
        Assert.Equal(10, text.ShownFontSize);
        text.BestFit = true;
        Assert.Equal(8.5f, text.ShownFontSize);
        Assert.Single(text.Layout.Lines);
        // Reading the size right after the resize gives the new fit, with no frame stepped: 47 now
        // fits in 100, so the text grows back to 10. FontSize itself is not overwritten by the
        // fitting.
        text.RectTransform.SizeDelta = new Vector2(100, 12);
        Assert.Equal(10, text.ShownFontSize);
        Assert.Equal(10, text.FontSize);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 100)]
    [InlineData(TextAnchor.MiddleCenter, 50 - 11, 56)]
    [InlineData(TextAnchor.LowerRight, 100 - 22, 12)]
    public void Alignment_places_the_line_in_the_rect(TextAnchor align, float firstX, float top)
    {
        // Four letters are 22 wide and one line is 12 high in a 100 x 100 rect. Centred, the line
        // starts at 50 - 11 = 39 with its top at 50 + 6 = 56; at the lower right it starts at 78
        // with its top at 12.
        var l = Lay("abcd", 100, align);
        Assert.Equal(firstX, l.Glyphs[0].X, 3);
        Assert.Equal(top, l.Glyphs[0].Top, 3);
    }

    [Fact]
    public void Letter_spacing_moves_the_kth_character_k_spacings_with_centre_and_right_compensation()
    {
        var plain = Lay("abcdefg", 200);
        var left = Lay("abcdefg", 200, spacing: 2);
        Assert.Equal(plain.Glyphs[0].X, left.Glyphs[0].X, 3);
        // Glyph 4 has four gaps before it, and 4 x 2 = 8.
        Assert.Equal(plain.Glyphs[4].X + 8, left.Glyphs[4].X, 3);

        // The midpoint between the first glyph's left edge and the last one's right edge. Six gaps
        // of 2 widen the text by 12, so centring must move the first glyph 6 to the left to keep
        // this point in place.
        static float Middle(TextLayout l) => (l.Glyphs[0].X + l.Glyphs[^1].X + l.Glyphs[^1].Advance) / 2;
        Assert.Equal(Middle(Lay("abcdefg", 200, TextAnchor.MiddleCenter)), Middle(Lay("abcdefg", 200, TextAnchor.MiddleCenter, spacing: 2)), 3);
        // With right alignment the last glyph stays put and the spacing pushes the earlier ones
        // left.
        Assert.Equal(Lay("abcdefg", 200, TextAnchor.UpperRight).Glyphs[^1].X, Lay("abcdefg", 200, TextAnchor.UpperRight, spacing: 2).Glyphs[^1].X, 3);
    }

    [Fact]
    public void Link_under_a_screen_point_is_found_and_minus_one_elsewhere()
    {
        var f = new UiFixture();
        var go = f.World.CreateObject("label", f.Canvas.GameObject);
        var text = go.AddComponent<Text>();
        text.FontSize = 10;
        text.RectTransform.SizeDelta = new Vector2(200, 50);   // rect x -100..100, y -25..25
        text.Content = "go <link=\"a\">here</link> or <link=\"b\">there</link>";
        f.Frame();

        // "go " is 5.5+5.5+3 = 14 wide, so "here" spans x -86 .. -64 on the first line (y 25 .. 13).
        Assert.Equal(0, text.FindLinkAtScreenPoint(UiFixture.Screen(-80, 20)));
        // Falls in "go ", which spans -100 to -86: on the line but before the link.
        Assert.Equal(-1, text.FindLinkAtScreenPoint(UiFixture.Screen(-95, 20)));
        // The x is the link's own, but y -10 is below the only line, which ends at 13.
        Assert.Equal(-1, text.FindLinkAtScreenPoint(UiFixture.Screen(-80, -10)));
        // A glyph's Link is a position in Links, so the id is turned into that index first.
        int b = text.Links.ToList().FindIndex(l => l.Id == "b");
        var g = text.Layout.Glyphs.First(x => x.Link == b);
        // Layout coordinates serve as offsets from the screen centre here, because the label is
        // centred and a UI unit is one pixel. The 1 unit inset keeps the point inside the glyph.
        Assert.Equal(b, text.FindLinkAtScreenPoint(UiFixture.Screen(g.X + 1, g.Top - 1)));
        Assert.Equal("there", text.VisibleText.Substring(text.Links[b].FirstCharacterIndex, text.Links[b].Length));
    }

    [Fact]
    public void Character_colours_override_markup_and_follow_the_text_alpha()
    {
        var f = new UiFixture();
        var text = f.World.CreateObject("t", f.Canvas.GameObject).AddComponent<Text>();
        text.Content = "a<color=#00FF00>b</color>c";
        text.Color = new Color(1, 1, 1, 0.5f);
        // The markup sets the hue and the text's 0.5 alpha still applies to it.
        Assert.Equal(new Color(0, 1, 0, 0.5f), text.GetCharacterColor(1));
        Assert.Equal(text.Color, text.GetCharacterColor(0));
        text.SetLinkColor(0, Color.Black); // no link: nothing happens
        text.SetCharacterColor(1, new Color(0, 0, 1));
        // A colour set by hand is returned as given, without the text's 0.5 alpha.
        Assert.Equal(new Color(0, 0, 1), text.GetCharacterColor(1));
        // New content drops colours set by hand, so character 1 is back to the text's own colour.
        text.Content = "other";
        Assert.Equal(text.Color, text.GetCharacterColor(1));
    }

    [Fact]
    public void Preferred_sizes_measure_unwrapped_width_and_wrapped_height()
    {
        var f = new UiFixture();
        var text = f.World.CreateObject("t", f.Canvas.GameObject).AddComponent<Text>();
        text.FontSize = 10;
        text.RectTransform.SizeDelta = new Vector2(40, 10);
        text.Content = "aaaa bbbb";
        // 22 + 3 + 22 = 47, measured as if there were no wrapping, although the rect is only 40
        // wide.
        Assert.Equal(47, text.PreferredWidth, 3);
        // Wrapped at 40 the text takes two lines of 12; the rect's height of 10 does not limit it.
        Assert.Equal(24, text.PreferredHeight, 3);
    }
}

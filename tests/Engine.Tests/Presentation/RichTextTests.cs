/*
 * Checks that RichText.Parse splits markup into the visible string, one style for each visible
 * character, and a list of links. A style's Link is an index into that list, or -1 outside any
 * link, and a TextLink holds an id, the first visible character and a length. Positions therefore
 * count visible characters and never the markup around them. Escape is tested together with Parse,
 * since its result only has meaning once parsed.
 */
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

public class RichTextTests
{
    [Fact]
    public void Nested_colour_bold_and_link_tags_style_exactly_their_characters()
    {
        var t = RichText.Parse("a<color=#FF0000>b<b>c<color=#00FF0080>d</color>e</b></color>f<link=\"k1\">gh</link>");

        Assert.Equal("abcdefgh", t.Visible);
        Assert.Null(t.Styles[0].Color);
        Assert.Equal(new Color(1, 0, 0), t.Styles[1].Color);
        Assert.False(t.Styles[1].Bold);
        Assert.True(t.Styles[2].Bold);
        Assert.Equal(Color.FromHex("#00FF0080"), t.Styles[3].Color);
        // Closing the inner colour brings back the outer red, so colours nest and do not simply
        // reset.
        Assert.Equal(new Color(1, 0, 0), t.Styles[4].Color);
        Assert.True(t.Styles[4].Bold);
        Assert.Null(t.Styles[5].Color);
        Assert.False(t.Styles[5].Bold);
        var link = Assert.Single(t.Links);
        // The visible g is character 6, after a to f, and the link covers g and h.
        Assert.Equal(new TextLink("k1", 6, 2), link);
        Assert.Equal(-1, t.Styles[5].Link);
        Assert.Equal(0, t.Styles[6].Link);
    }

    [Theory]
    [InlineData("x <y> z", "x <y> z")]
    [InlineData("a</b>c", "a</b>c")]
    [InlineData("a</color>c", "a</color>c")]
    [InlineData("<color=#12>bad</color>", "<color=#12>bad</color>")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<b", "<b")]
    [InlineData("<<b>x</b>", "<x")]
    [InlineData("<>", "<>")]
    [InlineData("<link=\"open>x", "<link=\"open>x")]
    [InlineData("<B>up</B>", "up")]
    public void Unknown_or_broken_tags_stay_as_plain_text(string source, string visible)
    {
        // A rejected tag stays in the text whole, and so does its closing tag. In "<<b>x</b>" only
        // the first bracket is literal, and the tag after it still works; tag names also match in
        // capitals.
        Assert.Equal(visible, RichText.Parse(source).Visible);
    }

    [Fact]
    public void Open_tags_run_to_the_end_and_links_count_line_breaks()
    {
        var t = RichText.Parse("<link=a>one\ntwo<b>three");
        Assert.Equal("one\ntwothree", t.Visible);
        // 3 letters, the line break and 8 more letters make 12; an id without quotes is accepted
        // too.
        Assert.Equal(new TextLink("a", 0, 12), Assert.Single(t.Links));
        Assert.True(t.Styles[^1].Bold);
    }

    [Fact]
    public void Plain_mode_keeps_tags_as_text()
    {
        Assert.Equal("<b>x</b>", RichText.Parse("<b>x</b>", richText: false).Visible);
    }

    [Fact]
    public void Several_links_keep_their_ids_and_ranges_in_order()
    {
        var t = RichText.Parse("see <link=\"3\">burn</link> and <link='item 4'><color=#FFFFFF>rings</color></link>.");
        Assert.Equal("see burn and rings.", t.Visible);
        // "see " puts burn at 4, and "see burn and " puts rings at 13. The colour tag inside the
        // second link does not shift its range.
        Assert.Equal(new[] { new TextLink("3", 4, 4), new TextLink("item 4", 13, 5) }, t.Links);
    }

    [Theory]
    [InlineData("<color=red>A</color><b>B</b>")]
    [InlineData("a</noparse>b<noparse>c")]
    [InlineData("</noparse>")]
    [InlineData("<link=\"x\">mail@example.com</link>")]
    [InlineData("plain")]
    public void Escaped_text_shows_exactly_as_written_in_the_styles_around_it(string typed)
    {
        // The typed text may itself contain the markers that switch parsing off and on, so Escape
        // must keep them from ending its own protection early. The tags around it must still work,
        // which the bold "!" at the end proves.
        var t = RichText.Parse("<color=#FF0000>" + RichText.Escape(typed) + "</color><b>!</b>");

        Assert.Equal(typed + "!", t.Visible);
        Assert.All(t.Styles.Take(typed.Length), s => Assert.Equal((new Color(1, 0, 0), false, -1), (s.Color!.Value, s.Bold, s.Link)));
        Assert.True(t.Styles[^1].Bold);
        Assert.Empty(t.Links);
    }
}

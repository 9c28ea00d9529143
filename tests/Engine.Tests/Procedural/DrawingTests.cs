/*
 * Tests the drawing side of procedural content: creature sprites, stretched panels, buttons, the
 * bitmap font and digits. Pictures are rendered in memory and judged by their pixels, through
 * properties such as symmetry, equal corners and distinctness, so there are no stored reference
 * images to keep up to date.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Engine.Tests.Procedural;

public class DrawingTests
{
    [Fact]
    public void Creature_silhouettes_are_mirror_symmetric_and_differ_by_seed()
    {
        var pal = new CreaturePalette(Rgba.Hex("#5fae4a"), Rgba.Hex("#c8e08a"), Rgba.Hex("#3a7a2a"), Rgba.Hex("#8a5a2b"), Rgba.Hex("#ffcc33"), Rgba.Hex("#10200c"), Rgba.Hex("#b0ff80"));
        var shapes = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            // A different seed text each round; palette, size and features stay the same, so
            // differing shapes come from the seed alone.
            var rng = new HashRandom("creature" + i);
            var s = CreatureSprite.Generate(new CreatureTraits(19, 20, pal, CreatureFeatures.Horns | CreatureFeatures.Leaves), ref rng);
            var mask = new char[s.Width * s.Height];
            for (int y = 0; y < s.Height; y++)
                for (int x = 0; x < s.Width; x++)
                {
                    // Compares opacity and not colour, so shading may differ between the two
                    // halves.
                    Assert.Equal(s.Opaque(x, y), s.Opaque(s.Width - 1 - x, y));
                    mask[y * s.Width + x] = s.Opaque(x, y) ? '#' : '.';
                }
            var (_, _, bw, bh) = s.OpaqueBounds();
            Assert.True(bw >= 8 && bh >= 8, $"creature {i} is only {bw}x{bh}");
            shapes.Add(new string(mask));
        }
        // The set drops equal masks, so a count of 20 proves that no two silhouettes match.
        Assert.Equal(20, shapes.Count);
    }

    [Fact]
    public void Nine_slice_keeps_corners_and_stretches_to_size()
    {
        var panel = UiKit.Panel(24, 24, Rgba.Hex("#2e2840"), Rgba.Hex("#9a7448")).ToPicture();
        var big = UiKit.NineSlice(panel, 6, 6, 6, 6, 100, 40);
        Assert.Equal((100, 40), (big.Width, big.Height));
        var src = Canvas.FromPicture(panel);
        var dst = Canvas.FromPicture(big);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
            {
                Assert.Equal(src.Get(x, y), dst.Get(x, y));
                // The opposite corner is counted back from the last pixel: 23 in the 24-pixel
                // panel, 99 and 39 in the 100 by 40 result.
                Assert.Equal(src.Get(23 - x, 23 - y), dst.Get(99 - x, 39 - y));
            }
        Assert.Equal(src.Get(12, 12), dst.Get(50, 20));
        // Margins of 20 on opposite sides need 40 pixels, more than the panel's 24, so the cut is
        // refused.
        Assert.Throws<ArgumentException>(() => UiKit.NineSlice(panel, 20, 0, 20, 0, 50, 50));
    }

    [Fact]
    public void Button_looks_are_distinct_and_disabled_is_grey()
    {
        var looks = Enum.GetValues<ButtonLook>().Select(l => UiKit.Button(40, 14, Rgba.Hex("#c8843a"), l).ToPicture().Pixels).ToList();
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++) Assert.NotEqual(looks[i], looks[j]);
        var disabled = UiKit.Button(40, 14, Rgba.Hex("#c8843a"), ButtonLook.Disabled);
        var face = disabled.Get(20, 6);
        Assert.Equal(face.R, face.G);
        Assert.Equal(face.G, face.B);
    }

    [Fact]
    public void Font_has_every_printable_ascii_glyph_and_wraps_within_width()
    {
        for (char ch = ' '; ch <= '~'; ch++) Assert.True(BitmapFont.Has(ch), $"missing glyph '{ch}'");
        var c = new Canvas(40, 10);
        BitmapFont.Draw(c, "Ab", 0, 0, Rgba.White);
        Assert.Contains(c.Px, p => p.A > 0);
        var lines = BitmapFont.Wrap("Life/Teammate/Normal/SkeletonWarriorScript", 80);
        Assert.All(lines, l => Assert.True(BitmapFont.MeasureWidth(l) <= 80, l));
        // Joining the lines gives back the text, so wrapping loses and adds no characters. The
        // first break falls after a slash.
        Assert.Equal("Life/Teammate/Normal/SkeletonWarriorScript", string.Concat(lines));
        Assert.EndsWith("/", lines[0]);
    }

    [Fact]
    public void Digits_are_ten_distinct_glyphs()
    {
        // Base64 turns the pixels into strings because a set would compare byte arrays by
        // reference and find ten even if the digits looked alike.
        var set = Enumerable.Range(0, 10).Select(d => Convert.ToBase64String(UiKit.Digit(d, Rgba.White, Rgba.Hex("#c0c0c0"), Rgba.Black).ToPicture().Pixels)).ToHashSet();
        Assert.Equal(10, set.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => UiKit.Digit(10, Rgba.White, Rgba.White, Rgba.Black));
    }
}

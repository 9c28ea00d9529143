namespace Gemward.Desktop.Tests;

public class TextureCacheTests
{
    // Each atlas entry is framed by copies of its edge pixels, so sampling past an edge never reads a neighbour.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(2, 5)]
    [InlineData(7, 4)]
    public void A_padded_picture_repeats_its_nearest_edge_pixel_in_the_border(int w, int h)
    {
        var pixels = new byte[w * h * 4];
        new Random(w * 31 + h).NextBytes(pixels);
        int pad = TextureCache.Pad, pw = w + 2 * pad, ph = h + 2 * pad;

        var padded = TextureCache.Padded(pixels, w, h);

        Assert.Equal(pw * ph * 4, padded.Length);
        for (int y = 0; y < ph; y++)
            for (int x = 0; x < pw; x++)
            {
                int sx = Math.Clamp(x - pad, 0, w - 1), sy = Math.Clamp(y - pad, 0, h - 1);
                Assert.True(pixels.AsSpan((sy * w + sx) * 4, 4).SequenceEqual(padded.AsSpan((y * pw + x) * 4, 4)), $"pixel {x},{y}");
            }
    }

    // An upload pads the straight pixels in a reused buffer and premultiplies them there; the atlas must
    // get the bytes of the padded premultiplied picture, a fully transparent pixel black.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    public void Padding_then_premultiplying_in_place_gives_the_padded_premultiplied_picture(int w, int h)
    {
        var pixels = new byte[w * h * 4];
        new Random(w * 7 + h).NextBytes(pixels);
        pixels[3] = 0;
        var expected = TextureCache.Padded(TextureCache.Premultiplied(pixels), w, h);
        var before = (byte[])pixels.Clone();

        var buffer = new byte[expected.Length + 16];
        Array.Fill(buffer, (byte)0xEE);
        var padded = buffer.AsSpan(0, expected.Length);
        TextureCache.Padded(pixels, w, h, padded);
        TextureCache.Premultiply(padded);

        Assert.Equal(expected, padded.ToArray());
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, padded.Slice((TextureCache.Pad * (w + 2 * TextureCache.Pad) + TextureCache.Pad) * 4, 4).ToArray());
        Assert.All(buffer[expected.Length..], b => Assert.Equal(0xEE, b));
        Assert.Equal(before, pixels);
    }
}

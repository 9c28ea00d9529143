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
}

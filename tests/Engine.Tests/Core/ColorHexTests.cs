/*
 * Holds Color.TryParseHex and Rgba.Hex to the same reading of six or eight hex digits, with or
 * without '#'; on malformed text the first returns false and the second throws.
 */
using Gemward.Engine;
using Gemward.Engine.Procedural;

namespace Gemward.Engine.Tests.Core;

public class ColorHexTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void Float_and_pixel_colours_read_hex_the_same_way(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        // ff800040 ends in alpha 0x40 = 64, so 64 / 255f is expected; six digits mean alpha 255.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b, (byte)a), Rgba.Hex(text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    public void Malformed_hex_is_refused_by_both(string? text)
    {
        Assert.False(Color.TryParseHex(text, out _));
        Assert.Throws<FormatException>(() => Rgba.Hex(text!));
    }
}

/*
 * Draws interface pieces in code and resizes bordered pictures. Panel and Button paint from back
 * to front, so later fills cover parts of earlier ones and the order of calls shapes the result.
 * Digit and Sign look up a text pattern and share Glyph, which colours and outlines it. NineSlice
 * works on a finished Picture and copies source pixels without blending. No method keeps state
 * between calls.
 */
namespace Gemward.Engine.Procedural;

public enum ButtonLook { Normal, Hover, Pressed, Disabled }

/// <summary>Interface pieces: nine-slice panels, buttons in their looks, bold digits, simple marks.</summary>
public static class UiKit
{
    /// <summary>
    /// A framed panel meant for nine-slice stretching: the outer <paramref name="border"/> pixels on
    /// each side hold the rim and corners, the middle is a flat face that stretches cleanly.
    /// </summary>
    public static Canvas Panel(int w, int h, Rgba face, Rgba rim, int border = 6, bool rivets = true)
    {
        var c = new Canvas(w, h);
        // Ink fills the whole shape and the rim covers all but its outer pixel, leaving a
        // one-pixel outline. The four strips then light the top and left and shade the bottom and
        // right.
        c.FillRoundRect(0, 0, w, h, 2, Frames.Ink);
        c.FillRoundRect(1, 1, w - 2, h - 2, 1, rim);
        c.FillRect(2, 1, w - 4, 1, rim.Shade(0.35f));
        c.FillRect(1, 2, 1, h - 4, rim.Shade(0.2f));
        c.FillRect(2, h - 2, w - 4, 1, rim.Shade(-0.35f));
        c.FillRect(w - 2, 2, 1, h - 4, rim.Shade(-0.25f));
        // With the default border of 6 this is 3: rim on pixels 1 and 2, an ink line on 3, the
        // face from 4 with its dark top row. The uneven rows thus stay inside the border and out
        // of the stretched middle. Borders below 5 all give 2.
        int inner = Math.Max(2, border - 3);
        c.FillRect(inner, inner, w - inner * 2, h - inner * 2, Frames.Ink.WithAlpha(230));
        c.FillRect(inner + 1, inner + 1, w - inner * 2 - 2, h - inner * 2 - 2, face);
        c.FillRect(inner + 1, inner + 1, w - inner * 2 - 2, 1, face.Shade(-0.3f));
        if (rivets)
            foreach (var (x, y) in new[] { (2, 2), (w - 4, 2), (2, h - 4), (w - 4, h - 4) })
            {
                // Rivets cover pixels 2 and 3 from each edge, so at the default border they
                // overlap the inner ink line and must be drawn after it.
                c.FillRect(x, y, 2, 2, rim.Shade(-0.4f));
                c.Set(x, y, rim.Shade(0.5f));
            }
        return c;
    }

    /// <summary>A chunky button; normal has depth, hover is brighter with a white lip, pressed sits low, disabled is flat grey.</summary>
    public static Canvas Button(int w, int h, Rgba face, ButtonLook look)
    {
        var c = new Canvas(w, h);
        if (look == ButtonLook.Disabled)
        {
            // Keeps only brightness, squeezed into 0.25 to 0.55, so a light and a dark button
            // still differ when disabled.
            face.ToHsv(out _, out _, out var v);
            face = Rgba.FromHsv(0, 0, 0.25f + v * 0.3f);
        }
        else if (look == ButtonLook.Hover) face = face.Shade(0.22f);
        else if (look == ButtonLook.Pressed) face = face.Shade(-0.12f);
        // Depth is the height of the dark side left showing under the face. At h = 20 a normal
        // face fills rows 1 to 15; a pressed one, with top 2 and depth 1, fills rows 3 to 17. Both
        // are 15 high, so the face moves down without changing size.
        int depth = look == ButtonLook.Pressed ? 1 : look == ButtonLook.Disabled ? 1 : 3;
        int top = look == ButtonLook.Pressed ? 2 : 0;
        c.FillRoundRect(0, top, w, h - top, 2, Frames.Ink);
        c.FillRoundRect(1, top + 1, w - 2, h - top - 2, 1, face.Shade(-0.45f));
        c.FillRoundRect(1, top + 1, w - 2, h - top - 2 - depth, 1, face);
        c.FillRect(2, top + 1, w - 4, 1, face.Shade(look == ButtonLook.Hover ? 0.7f : 0.35f));
        // The side strips are two rows shorter than the face, leaving its corner pixels alone.
        c.FillRect(1, top + 2, 1, h - top - 4 - depth, face.Shade(0.2f));
        c.FillRect(w - 2, top + 2, 1, h - top - 4 - depth, face.Shade(-0.2f));
        if (look == ButtonLook.Hover) c.FillRect(3, top + 2, 2, 1, Rgba.White);
        return c;
    }

    /// <summary>Stretches a nine-slice picture to any size: corners stay, edges and middle repeat-scale.</summary>
    public static Picture NineSlice(Picture src, int left, int top, int right, int bottom, int width, int height)
    {
        if (left + right > src.Width || top + bottom > src.Height) throw new ArgumentException("Slice borders exceed the picture.");
        // Sizes too small for the borders are raised, not rejected, so at least one middle pixel
        // remains.
        width = Math.Max(width, left + right + 1);
        height = Math.Max(height, top + bottom + 1);
        var dst = new Picture(width, height);
        int midW = src.Width - left - right, midH = src.Height - top - bottom;
        // Borders map one to one, the right one counted from the far edge; the middle is scaled to
        // the nearest lower pixel, not tiled. For a source 20 wide with borders of 6 and width 50,
        // x = 43 reads 6 + 37 * 8 / 38 = 13 and x = 44 reads 14.
        int MapX(int x) => x < left ? x : x >= width - right ? src.Width - (width - x) : left + (midW <= 0 ? 0 : (x - left) * midW / Math.Max(1, width - left - right));
        int MapY(int y) => y < top ? y : y >= height - bottom ? src.Height - (height - y) : top + (midH <= 0 ? 0 : (y - top) * midH / Math.Max(1, height - top - bottom));
        for (int y = 0; y < height; y++)
        {
            // Needed when the borders use up the whole source: with no middle and a bottom border
            // of 0, MapY returns src.Height, one past the last row.
            int sy = Math.Clamp(MapY(y), 0, src.Height - 1);
            for (int x = 0; x < width; x++)
            {
                int sx = Math.Clamp(MapX(x), 0, src.Width - 1);
                // Offsets and length are in bytes, four to a pixel, with rows stored one after
                // another.
                Buffer.BlockCopy(src.Pixels, (sy * src.Width + sx) * 4, dst.Pixels, (y * width + x) * 4, 4);
            }
        }
        return dst;
    }

    // Bold digits, 6 wide and 9 tall, drawn with a dark outline and a two-tone fill.
    private static readonly string[] DigitRows =
    [
        ".####.|##..##|##..##|##..##|##..##|##..##|##..##|##..##|.####.",
        "..##..|.###..|####..|..##..|..##..|..##..|..##..|..##..|######",
        ".####.|##..##|....##|...##.|..##..|.##...|##....|##....|######",
        ".####.|##..##|....##|...##.|..###.|....##|....##|##..##|.####.",
        "...##.|..###.|.####.|##.##.|##.##.|######|...##.|...##.|...##.",
        "######|##....|##....|#####.|....##|....##|....##|##..##|.####.",
        ".####.|##..##|##....|#####.|##..##|##..##|##..##|##..##|.####.",
        "######|....##|....##|...##.|...##.|..##..|..##..|..##..|..##..",
        ".####.|##..##|##..##|.####.|##..##|##..##|##..##|##..##|.####.",
        ".####.|##..##|##..##|##..##|.#####|....##|....##|##..##|.####.",
    ];

    /// <summary>
    /// The 6 by 9 pattern plus one pixel on every side, which gives the outline room.
    /// </summary>
    public const int DigitWidth = 8, DigitHeight = 11;

    public static Canvas Digit(int digit, Rgba top, Rgba bottom, Rgba outline)
    {
        if (digit is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(digit));
        return Glyph(DigitRows[digit], top, bottom, outline);
    }

    // The two signs that stand beside digit sets: the "too large" mark and the "more than" plus.
    private static readonly Dictionary<char, string> SignRows = new()
    {
        ['?'] = ".####.|##..##|....##|...##.|..##..|..##..|......|..##..|..##..",
        ['+'] = "......|......|..##..|..##..|######|######|..##..|..##..|......",
    };

    /// <summary>A sign drawn like the digits: '?' or '+'.</summary>
    public static Canvas Sign(char sign, Rgba top, Rgba bottom, Rgba outline) =>
        SignRows.TryGetValue(sign, out var rows) ? Glyph(rows, top, bottom, outline) : throw new ArgumentOutOfRangeException(nameof(sign));

    private static Canvas Glyph(string pattern, Rgba top, Rgba bottom, Rgba outline)
    {
        var c = new Canvas(DigitWidth, DigitHeight);
        var rows = pattern.Split('|');
        // Rows 0 to 3 take the top colour; rows 4 to 8 blend by fifths, so the last row is exactly
        // the bottom colour.
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (rows[y][x] == '#')
                    c.Set(x + 1, y + 1, y < 4 ? top : Rgba.Lerp(top, bottom, (y - 3) / 5f));
        // Brightens top-row pixels that have ink directly beneath; in a 0 these are canvas columns
        // 2 and 5. It must run before Outline, whose pixels would otherwise pass the opacity test
        // and be recoloured.
        for (int x = 0; x < DigitWidth; x++) if (c.Opaque(x, 1) && c.Opaque(x, 2)) c.Set(x, 1, top.Shade(0.45f));
        c.Outline(outline, diagonals: true);
        return c;
    }
}

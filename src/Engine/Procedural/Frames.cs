namespace Gemward.Engine.Procedural;

/// <summary>Card backgrounds and quality borders; higher tiers get thicker, more ornate frames.</summary>
public static class Frames
{
    public static readonly Rgba Ink = new(20, 16, 28);

    /// <summary>Banded vertical gradient with a lighter halo in the middle and a floor shadow.</summary>
    public static void Backdrop(Canvas c, int inset, Rgba top, Rgba bottom, bool floor = true)
    {
        int w = c.Width - inset * 2, h = c.Height - inset * 2;
        c.VerticalGradient(inset, inset, w, h, top, bottom, 6);
        float cx = c.Width / 2f, cy = c.Height * 0.46f, r = w * 0.42f;
        for (int y = inset; y < inset + h; y++)
            for (int x = inset; x < inset + w; x++)
            {
                float dx = (x + 0.5f - cx) / r, dy = (y + 0.5f - cy) / r, d = dx * dx + dy * dy;
                if (d < 0.35f) c.Blend(x, y, top.Shade(0.35f).WithAlpha(40));
                else if (d < 1f) c.Blend(x, y, top.Shade(0.3f).WithAlpha(22));
            }
        if (floor) c.FillEllipse(cx, inset + h - h * 0.14f, w * 0.3f, h * 0.07f, Ink.WithAlpha(110));
    }

    /// <summary>The quality border; tier 0 plain, 1 studded, 2 jewelled, 3 gilded with a crest.</summary>
    public static void Border(Canvas c, Rgba color, int tier, Rgba jewel)
    {
        int w = c.Width, h = c.Height;
        int thick = tier >= 3 ? 3 : tier >= 1 ? 2 : 1;
        // Clear the corners outside the rounded frame.
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) }) c.Set(x, y, Rgba.Clear);
        // Dark rim outside, then the bevelled colour band.
        RoundRing(c, 0, Ink, 1);
        for (int i = 0; i < thick; i++)
        {
            var band = i == 0 ? color : i == thick - 1 ? color.Shade(-0.3f) : color.Shade(-0.12f);
            RoundRing(c, 1 + i, band, 1, bevel: i == 0);
        }
        RoundRing(c, 1 + thick, Ink.WithAlpha(150), 1);

        if (tier >= 1)
        {
            // Corner studs.
            int o = 1;
            foreach (var (x, y) in Corners(w, h, o, thick + 1))
            {
                c.FillRect(x, y, thick + 1, thick + 1, color.Shade(0.25f));
                c.Set(x, y, color.Shade(0.55f));
            }
        }
        if (tier >= 2)
        {
            // Jewels in the middle of each side.
            Gem(c, w / 2, 1 + thick / 2, jewel);
            Gem(c, w / 2, h - 2 - thick / 2, jewel);
            if (tier >= 3)
            {
                Gem(c, 1 + thick / 2, h / 2, jewel);
                Gem(c, w - 2 - thick / 2, h / 2, jewel);
            }
        }
        if (tier >= 3)
        {
            // Filigree curls inside the corners.
            var f = color.Shade(0.1f);
            int a = 1 + thick;
            foreach (var (sx, sy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
            {
                int ox = sx > 0 ? a : w - 1 - a, oy = sy > 0 ? a : h - 1 - a;
                c.Set(ox + sx * 1, oy, f); c.Set(ox + sx * 2, oy, f); c.Set(ox, oy + sy * 1, f); c.Set(ox, oy + sy * 2, f);
                c.Set(ox + sx, oy + sy, f.Shade(0.4f));
                c.Set(ox + sx * 3, oy + sy, f.Shade(-0.2f)); c.Set(ox + sx, oy + sy * 3, f.Shade(-0.2f));
            }
        }
    }

    private static IEnumerable<(int X, int Y)> Corners(int w, int h, int o, int size) =>
        [(o, o), (w - o - size, o), (o, h - o - size), (w - o - size, h - o - size)];

    /// <summary>A 3x3 diamond jewel with a glint.</summary>
    public static void Gem(Canvas c, int cx, int cy, Rgba color)
    {
        c.Set(cx, cy - 1, color.Shade(0.3f));
        c.Set(cx - 1, cy, color);
        c.Set(cx, cy, color.Shade(0.1f));
        c.Set(cx + 1, cy, color.Shade(-0.3f));
        c.Set(cx, cy + 1, color.Shade(-0.45f));
        c.Set(cx - 1, cy - 1, Ink); c.Set(cx + 1, cy - 1, Ink); c.Set(cx - 1, cy + 1, Ink); c.Set(cx + 1, cy + 1, Ink);
        c.Set(cx, cy - 1, Rgba.White);
    }

    /// <summary>One-pixel rectangular ring at inset i with cut corners; bevel lights the top-left sides.</summary>
    private static void RoundRing(Canvas c, int i, Rgba color, int _, bool bevel = false)
    {
        int w = c.Width - 2 * i, h = c.Height - 2 * i;
        if (w <= 2 || h <= 2) return;
        var light = color; // the lit sides show the exact quality colour
        var dark = bevel ? color.Shade(-0.25f) : color;
        c.FillRect(i + 1, i, w - 2, 1, light);
        c.FillRect(i, i + 1, 1, h - 2, light);
        c.FillRect(i + 1, i + h - 1, w - 2, 1, dark);
        c.FillRect(i + w - 1, i + 1, 1, h - 2, dark);
    }

    /// <summary>A small crown crest standing on the top edge (legendary cards).</summary>
    public static void Crest(Canvas c, Rgba gold, Rgba jewel)
    {
        int cx = c.Width / 2;
        var g = gold.Shade(0.1f);
        c.FillRect(cx - 4, 3, 9, 3, g);
        c.Set(cx - 4, 1, g); c.Set(cx - 4, 2, g); c.Set(cx, 0, g); c.Set(cx, 1, g); c.Set(cx, 2, g); c.Set(cx + 4, 1, g); c.Set(cx + 4, 2, g);
        c.Set(cx - 2, 2, g); c.Set(cx + 2, 2, g);
        c.FillRect(cx - 4, 5, 9, 1, gold.Shade(-0.35f));
        c.Set(cx, 4, jewel); c.Set(cx - 3, 4, jewel.Shade(-0.2f)); c.Set(cx + 3, 4, jewel.Shade(-0.2f));
        c.Set(cx, 0, Rgba.White);
    }

    /// <summary>Four-point twinkles scattered over the background.</summary>
    public static void Sparkles(Canvas c, int count, Rgba color, ref HashRandom rng, int margin = 4)
    {
        for (int i = 0; i < count; i++)
        {
            int x = rng.Next(margin, c.Width - margin), y = rng.Next(margin, c.Height - margin);
            if (c.Get(x, y).A == 255 && c.Get(x, y) != Rgba.Clear && rng.Chance(0.5f)) continue;
            c.Blend(x, y, color);
            c.Blend(x - 1, y, color.WithAlpha(color.A / 2)); c.Blend(x + 1, y, color.WithAlpha(color.A / 2));
            c.Blend(x, y - 1, color.WithAlpha(color.A / 2)); c.Blend(x, y + 1, color.WithAlpha(color.A / 2));
        }
    }

    /// <summary>Ink-wash peaks along the lower part of a backdrop.</summary>
    public static void InkMountains(Canvas c, Rgba color)
    {
        int w = c.Width, h = c.Height;
        IconShapes.Poly(c, color, 1, h - 6, w * 0.22f, h * 0.5f, w * 0.36f, h * 0.68f, w * 0.5f, h * 0.56f, w * 0.72f, h * 0.74f, w * 0.86f, h * 0.52f, w - 1, h * 0.7f, w - 1, h - 6);
        IconShapes.Poly(c, color.Shade(-0.25f), 1, h - 5, w * 0.3f, h * 0.72f, w * 0.6f, h * 0.82f, w - 1, h * 0.76f, w - 1, h - 5);
    }

    /// <summary>A small auspicious cloud: two curls over a flat base.</summary>
    public static void CloudScroll(Canvas c, int x, int y, Rgba color)
    {
        c.Ring(x + 2.5f, y + 2.5f, 2.5f, 1, color);
        c.Ring(x + 6.5f, y + 1.5f, 2, 1, color);
        c.FillRect(x, y + 4, 10, 1, color);
        c.Set(x + 2, y + 2, color);
    }
}

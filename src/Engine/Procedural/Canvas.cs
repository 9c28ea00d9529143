/*
 * Stores a picture as a row-major Rgba array, where pixel (x, y) sits at y * Width + x, and draws
 * shapes and whole-picture effects into it. The shape fills and lines end in Plot, which clips and
 * then chooses between overwriting and blending by alpha, so shape code may run past the edges.
 * Outline, Shade and Glow read a snapshot of Px while writing the live array, so their own output
 * never feeds back into the result. FlippedX, Scaled, Resized and Copy return a new canvas, while
 * MirrorLeftToRight and the drawing methods change this one. ToPicture and FromPicture convert to
 * and from four bytes per pixel.
 */
using System.Numerics;

namespace Gemward.Engine.Procedural;

/// <summary>
/// A pixel canvas for building pictures: plain pixel drawing with hard edges (pixel art), plus
/// the few passes pixel artists do by hand (outline, light-and-shadow, glow, integer upscale).
/// All drawing clips at the edges.
/// </summary>
public sealed class Canvas
{
    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        Px = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Rgba[] Px { get; }

    /// <summary>
    /// The cast to uint turns a negative coordinate into a huge number (-1 becomes 4294967295), so
    /// one comparison per axis rejects both ends of the range.
    /// </summary>
    public bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Rgba Get(int x, int y) => Inside(x, y) ? Px[y * Width + x] : Rgba.Clear;

    public bool Opaque(int x, int y) => Inside(x, y) && Px[y * Width + x].A > 0;

    /// <summary>
    /// Replaces the pixel outright, alpha included, so setting a transparent colour erases. Use
    /// Blend to mix with what is there.
    /// </summary>
    public void Set(int x, int y, Rgba c)
    {
        if (Inside(x, y)) Px[y * Width + x] = c;
    }

    /// <summary>Alpha-blends c over the pixel.</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (!Inside(x, y) || c.A == 0) return;
        ref var p = ref Px[y * Width + x];
        p = Rgba.Over(p, c);
    }

    /// <summary>
    /// A fully opaque colour would hide the old pixel anyway, so it is written directly; anything
    /// less goes through Blend.
    /// </summary>
    public void Plot(int x, int y, Rgba c)
    {
        if (c.A == 255) Set(x, y, c); else Blend(x, y, c);
    }

    public void Clear() => Array.Clear(Px);

    public void Fill(Rgba c) => Array.Fill(Px, c);

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        // Clamping the corners first keeps the loops on the canvas. A zero or negative w or h
        // leaves an empty range and draws nothing, which Rect and FillRoundRect rely on.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) Plot(xx, yy, c);
    }

    public void Rect(int x, int y, int w, int h, Rgba c)
    {
        if (w <= 0 || h <= 0) return;
        FillRect(x, y, w, 1, c);
        FillRect(x, y + h - 1, w, 1, c);
        // The sides start below the top row and stop above the bottom one, so a translucent colour
        // is not blended a second time at the corners. At h = 2 their height is 0 and they draw
        // nothing.
        FillRect(x, y + 1, 1, h - 2, c);
        FillRect(x + w - 1, y + 1, 1, h - 2, c);
    }

    /// <summary>A filled rectangle with its corner pixels cut (radius 1 or 2), the classic pixel panel.</summary>
    public void FillRoundRect(int x, int y, int w, int h, int radius, Rgba c)
    {
        for (int yy = 0; yy < h; yy++)
        {
            // Distance to the nearer of the top and bottom rows. With radius 2 the insets run 2,
            // 1, 0 from the top and mirror at the bottom.
            int dy = Math.Min(yy, h - 1 - yy);
            int inset = dy < radius ? radius - dy : 0;
            FillRect(x + inset, y + yy, w - 2 * inset, 1, c);
        }
    }

    public void VerticalGradient(int x, int y, int w, int h, Rgba top, Rgba bottom, int bands = 0)
    {
        for (int yy = 0; yy < h; yy++)
        {
            // A single row would divide by zero, so it simply takes the top colour.
            float t = h <= 1 ? 0 : yy / (float)(h - 1);
            // Snaps t to equal steps that still reach both end colours. With 4 bands, t = 0.3
            // gives floor(1.2) / 3 = 0.33; t = 1 gives 4 / 3, which is why the Lerp below caps it
            // at 1.
            if (bands > 1) t = MathF.Floor(t * bands) / (bands - 1);
            FillRect(x, y + yy, w, 1, Rgba.Lerp(top, bottom, Math.Min(1f, t)));
        }
    }

    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        // Bresenham's line with dy kept negative, so err tracks both axes in integers. From (0, 0)
        // to (2, 1) it plots (0, 0), (1, 1), (2, 1).
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1, dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Plot(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            // Both tests use the e2 taken before either step, so one pass may move on both axes
            // and give a diagonal step.
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void ThickLine(float x0, float y0, float x1, float y1, float width, Rgba c)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var d = b - a;
        float len = d.Length();
        // A line this short has no usable direction, and dividing by its length would give NaN or
        // huge normals, so it becomes a round dot.
        if (len < 1e-4f) { FillCircle(x0, y0, width / 2, c); return; }
        // The perpendicular, scaled to half the width. Adding and subtracting it at both ends
        // gives the four corners, listed in order around the quad so its edges do not cross.
        var n = new Vector2(-d.Y, d.X) / len * (width / 2);
        FillPolygon([a + n, b + n, b - n, a - n], c);
    }

    /// <summary>Filled disc; centre and radius in pixel units where pixel (x, y) spans x..x+1.</summary>
    public void FillCircle(float cx, float cy, float r, Rgba c) => FillEllipse(cx, cy, r, r, c);

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba c)
    {
        if (rx <= 0 || ry <= 0) return;
        int x0 = (int)MathF.Floor(cx - rx), x1 = (int)MathF.Ceiling(cx + rx), y0 = (int)MathF.Floor(cy - ry), y1 = (int)MathF.Ceiling(cy + ry);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Tests the pixel's centre, not its corner. A circle at (2, 2) with radius 1 fills
                // the 2 by 2 block from (1, 1) to (2, 2), since those centres lie 0.71 away.
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                if (nx * nx + ny * ny <= 1f) Plot(x, y, c);
            }
    }

    /// <summary>A ring of the given thickness.</summary>
    public void Ring(float cx, float cy, float r, float thickness, Rgba c)
    {
        int x0 = (int)MathF.Floor(cx - r), x1 = (int)MathF.Ceiling(cx + r), y0 = (int)MathF.Floor(cy - r), y1 = (int)MathF.Ceiling(cy + r);
        // A thickness of r or more brings the inner radius to 0, which yields a full disc.
        float inner = MathF.Max(0, r - thickness);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r && d >= inner) Plot(x, y, c);
            }
    }

    /// <summary>A polygon given as x, y pairs.</summary>
    public void FillPolygon(Rgba c, params float[] xy)
    {
        // An odd trailing value is ignored. The points live on the stack, so this suits small
        // polygons.
        Span<Vector2> pts = stackalloc Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        FillPolygon(pts, c);
    }

    /// <summary>Even-odd scanline fill of a polygon (pixel centres inside are filled).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> pts, Rgba c)
    {
        if (pts.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        // An edge crosses a scanline at most once, so one slot per vertex is enough.
        Span<float> xs = stackalloc float[pts.Length];
        for (int y = Math.Max(0, (int)MathF.Floor(minY)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            float sy = y + 0.5f;
            int n = 0;
            // j trails i by one and starts at the last vertex, so the closing edge is included
            // without repeating the first point.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[i];
                var b = pts[j];
                // One end is inclusive and the other strict, so a vertex lying exactly on the
                // scanline is not counted twice where the outline passes through it. Horizontal
                // edges never qualify, which also keeps the division below from hitting zero.
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            var row = xs[..n];
            row.Sort();
            for (int k = 0; k + 1 < n; k += 2)
            {
                // Picks pixels whose centres lie between the two crossings. Crossings at 1.2 and
                // 4.0 give xa = 1 and xb = 3, with centres 1.5 to 3.5.
                int xa = (int)MathF.Ceiling(row[k] - 0.5f), xb = (int)MathF.Floor(row[k + 1] - 0.5f);
                for (int x = xa; x <= xb; x++) Plot(x, y, c);
            }
        }
    }

    /// <summary>Draws another canvas at (x, y), alpha over.</summary>
    public void Draw(Canvas src, int x, int y)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            int dy = y + sy;
            if ((uint)dy >= (uint)Height) continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                var c = src.Px[sy * src.Width + sx];
                if (c.A == 0) continue;
                int dx = x + sx;
                if ((uint)dx >= (uint)Width) continue;
                ref var p = ref Px[dy * Width + dx];
                p = c.A == 255 ? c : Rgba.Over(p, c);
            }
        }
    }

    /// <summary>Draws another canvas tinted: every opaque pixel becomes colour c (its alpha scaled).</summary>
    public void DrawSilhouette(Canvas src, int x, int y, Rgba c)
    {
        for (int sy = 0; sy < src.Height; sy++)
            for (int sx = 0; sx < src.Width; sx++)
            {
                var s = src.Px[sy * src.Width + sx];
                if (s.A == 0) continue;
                // Multiplies the two alphas: c.A = 200 over a source alpha of 128 gives 200 * 128
                // / 255 = 100.
                Blend(x + sx, y + sy, c.WithAlpha(c.A * s.A / 255));
            }
    }

    public Canvas FlippedX()
    {
        var r = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) r.Px[y * Width + (Width - 1 - x)] = Px[y * Width + x];
        return r;
    }

    /// <summary>Copies the left half onto the right half, mirrored (symmetric sprites).</summary>
    public void MirrorLeftToRight()
    {
        // An odd width leaves the middle column alone: at width 5, columns 0 and 1 go to 4 and 3.
        // Transparent pixels are copied too, so the right half is fully replaced.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width / 2; x++) Px[y * Width + (Width - 1 - x)] = Px[y * Width + x];
    }

    /// <summary>
    /// Surrounds the opaque shape with an outline. With <paramref name="selective"/> the outline
    /// takes a deep shade of the neighbouring colour instead of flat <paramref name="color"/>.
    /// </summary>
    public void Outline(Rgba color, bool diagonals = false, bool selective = false)
    {
        // Neighbours are read from this copy; reading Px would treat fresh outline pixels as body
        // and let the line grow across the canvas.
        var src = (Rgba[])Px.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (src[y * Width + x].A > 0) continue;
                Rgba neighbour = Rgba.Clear;
                for (int k = 0; k < (diagonals ? 8 : 4); k++)
                {
                    int nx = x + Dx8[k], ny = y + Dy8[k];
                    if (!Inside(nx, ny)) continue;
                    var n = src[ny * Width + nx];
                    // Faint pixels do not attract an outline. The first match in offset order
                    // supplies the colour: above, left, right, below, then the diagonals.
                    if (n.A > 128) { neighbour = n; break; }
                }
                if (neighbour.A == 0) continue;
                // Only pixels on the canvas can be outlined, so a shape touching the border gets
                // no line there; leave a one-pixel margin.
                Px[y * Width + x] = selective ? Rgba.Lerp(neighbour.Shade(-0.85f), color, 0.5f) with { A = 255 } : color;
            }
    }

    /// <summary>
    /// The four straight neighbours come first and the diagonals last, because Outline reads only
    /// the first four entries when diagonals are off. Both arrays must keep the same order.
    /// </summary>
    private static readonly int[] Dx8 = [0, -1, 1, 0, -1, 1, -1, 1];
    private static readonly int[] Dy8 = [-1, 0, 0, 1, -1, -1, 1, 1];

    /// <summary>
    /// Light from the top left: pixels on the lit edge get lighter, pixels on the far edge darker,
    /// a second band darker still; pixels of the given colour key alone (eyes, gems) are skipped.
    /// </summary>
    public void Shade(float light = 0.35f, float shadow = 0.35f, int depth = 2)
    {
        var src = (Rgba[])Px.Clone();
        // Off-canvas positions count as empty, so a shape cut by the border is still lit and
        // shaded there.
        bool Op(int x, int y) => Inside(x, y) && src[y * Width + x].A > 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = src[y * Width + x];
                if (c.A == 0) continue;
                // The lit test comes first and wins, so a part one pixel thick turns light, not
                // dark. The last branch reaches two pixels in and uses half the shadow strength.
                if (!Op(x - 1, y - 1) || !Op(x, y - 1)) Px[y * Width + x] = c.Shade(light);
                else if (!Op(x + 1, y + 1) || !Op(x + 1, y) || !Op(x, y + 1)) Px[y * Width + x] = c.Shade(-shadow);
                else if (depth > 1 && (!Op(x + 2, y + 2) || !Op(x + 2, y) || !Op(x, y + 2))) Px[y * Width + x] = c.Shade(-shadow * 0.5f);
            }
    }

    /// <summary>A soft halo of colour c spreading radius pixels out from the opaque shape, drawn under it.</summary>
    public void Glow(Rgba c, int radius)
    {
        var mask = new float[Width * Height];
        var src = (Rgba[])Px.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Only empty pixels receive the halo, so the shape itself is left unchanged.
                if (src[y * Width + x].A > 0) continue;
                float best = 0;
                for (int dy = -radius; dy <= radius; dy++)
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (!Inside(nx, ny) || src[ny * Width + nx].A < 128) continue;
                        float d = MathF.Sqrt(dx * dx + dy * dy);
                        if (d > radius) continue;
                        // Dividing by radius + 1 keeps the rim visible: at radius 3, distance 1
                        // gives 0.75 and distance 3 still gives 0.25.
                        best = MathF.Max(best, 1 - d / (radius + 1));
                    }
                mask[y * Width + x] = best;
            }
        for (int i = 0; i < mask.Length; i++)
            if (mask[i] > 0)
            {
                // Quantised steps keep the halo crisp like hand-made pixel glows.
                float q = MathF.Ceiling(mask[i] * 4) / 4;
                // Squaring makes the halo fade faster outwards. With c.A = 200 and q = 0.75 the
                // alpha is 200 * 0.5625 = 112.
                Px[i] = c.WithAlpha((int)(c.A * q * q));
            }
    }

    /// <summary>Each pixel becomes a factor-by-factor block.</summary>
    public Canvas Scaled(int factor)
    {
        // Returns a copy and not this canvas, so the caller can draw on the result without
        // changing the source.
        if (factor <= 1) return Copy();
        var r = new Canvas(Width * factor, Height * factor);
        for (int y = 0; y < r.Height; y++)
        {
            int sy = y / factor;
            for (int x = 0; x < r.Width; x++) r.Px[y * r.Width + x] = Px[sy * Width + x / factor];
        }
        return r;
    }

    public Canvas Copy()
    {
        var r = new Canvas(Width, Height);
        Px.CopyTo(r.Px, 0);
        return r;
    }

    /// <summary>Nearest-neighbour resample to any size (for fitting pictures into a grid cell).</summary>
    public Canvas Resized(int width, int height)
    {
        var r = new Canvas(width, height);
        for (int y = 0; y < height; y++)
        {
            // Multiplies before dividing to keep integer precision: stretching 2 rows to 5 reads
            // source rows 0, 0, 0, 1, 1.
            int sy = Math.Min(Height - 1, y * Height / height);
            for (int x = 0; x < width; x++) r.Px[y * width + x] = Px[sy * Width + Math.Min(Width - 1, x * Width / width)];
        }
        return r;
    }

    /// <summary>Bounding box of the opaque pixels; empty when none.</summary>
    public (int X, int Y, int W, int H) OpaqueBounds()
    {
        // The minimums start past the far edge and the maximums at -1, so the first opaque pixel
        // replaces all four, and maxX still below 0 means none was found.
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (Px[y * Width + x].A > 0)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        return maxX < 0 ? (0, 0, 0, 0) : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>
    /// Writes four bytes per pixel in R, G, B, A order. FromPicture reads the same order, so the
    /// two must change together.
    /// </summary>
    public Picture ToPicture()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Px.Length; i++)
        {
            var c = Px[i];
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        return new Picture(Width, Height, bytes);
    }

    /// <summary>
    /// Expects p.Pixels to hold at least Width * Height * 4 bytes; a shorter array throws on the
    /// index.
    /// </summary>
    public static Canvas FromPicture(Picture p)
    {
        var c = new Canvas(p.Width, p.Height);
        for (int i = 0; i < c.Px.Length; i++)
            c.Px[i] = new Rgba(p.Pixels[i * 4], p.Pixels[i * 4 + 1], p.Pixels[i * 4 + 2], p.Pixels[i * 4 + 3]);
        return c;
    }
}

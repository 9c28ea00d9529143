/*
 * Paints a small picture of an animal from a kind, which picks the shapes, and a look, which gives
 * colours and optional extras. Draw makes a 32 by 32 canvas, runs the branch for the kind and
 * notes where eyes belong, then shades the picture, outlines it and puts the noted eyes on last.
 * Shapes are laid down back to front, so the order of the lines decides what covers what.
 * Coordinates are literal pixels, with y growing downwards. Nothing is random or kept between
 * calls.
 */
using System.Numerics;

namespace Gemward.Engine.Procedural;

/// <summary>Animals drawn by hand-placed shapes, so each kind keeps the silhouette it is known by.</summary>
public enum BeastKind
{
    /// <summary>
    /// A value here needs a branch in Draw's switch, which has no default: a kind without one would
    /// come out with no shapes. Seven four-legged kinds share one branch, and Fish and Catfish
    /// another.
    /// </summary>
    Snake, Loong, Bird, Weasel, Lion, Turtle, Bull, Dog, Leopard, LionHead, Armadillo, Bear,
    BigHead, Mantis, Bee, Centipede, RoastPig, Fish, Catfish, Shrimp, Crab, Fox, Toad, Deer, Clam, Mermaid, Ape,
}

/// <summary>Colours and extras of a beast; the extras only draw where the kind has a place for them.</summary>
public sealed record BeastLook(Rgba Main, Rgba Belly, Rgba Accent, Rgba Eye)
{
    /// <summary>
    /// Draw reads each extra in certain branches only: Wings, Gears, Flames and Tails for the
    /// four-legged kinds, Horns for those and BigHead, Spots for those and the two fish, Crown for
    /// Loong and Bird, Beard for Turtle, Heads for Bird.
    /// </summary>
    public bool Wings { get; init; }
    public bool Horns { get; init; }
    public bool Crown { get; init; }
    public bool Spots { get; init; }
    public bool Beard { get; init; }
    public bool Gears { get; init; }
    public bool Flames { get; init; }
    /// <summary>
    /// Draw treats zero or less as one, for tails as for heads; heads stop at five, while tails
    /// have no upper bound.
    /// </summary>
    public int Tails { get; init; } = 1;
    public int Heads { get; init; } = 1;
    /// <summary>A held or carried thing: a coin, a pebble, a spear, a sickle, a drum.</summary>
    public string? Holding { get; init; }
}

public static class Beasts
{
    /// <summary>
    /// The coordinates in Draw are written for 32 pixels and do not scale with this value, so
    /// changing it alone only moves the canvas's edge.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// Points come as x, y pairs: 13, 9, 22, 8, 20, 12 is a triangle with corners (13, 9), (22, 8)
    /// and (20, 12).
    /// </summary>
    private static void Poly(Canvas c, Rgba col, params float[] xy) => IconShapes.Poly(c, col, xy);

    /// <summary>
    /// Sweeps a thick curve as a row of circles: t runs from 0 to 1, at gives the centre and r the
    /// radius. The default step makes about 50 circles; it must stay small enough for neighbours to
    /// overlap, or the curve breaks into beads. Later circles cover earlier ones, and rounding in
    /// the running sum can end the curve just short of t = 1.
    /// </summary>
    private static void Tube(Canvas c, Func<float, Vector2> at, Func<float, float> r, Rgba col, float step = 0.02f)
    {
        for (float t = 0; t <= 1; t += step)
        {
            var p = at(t);
            c.FillCircle(p.X, p.Y, r(t), col);
        }
    }

    /// <summary>
    /// An eye is two pixels wide, the look's colour at x and ink to its right, so two eyes on one
    /// row need x values at least 2 apart, or one paints over the other.
    /// </summary>
    private static void Eye(Canvas c, int x, int y, Rgba eye)
    {
        c.Set(x, y, eye);
        c.Set(x + 1, y, Frames.Ink);
    }

    public static Canvas Draw(BeastKind kind, BeastLook s)
    {
        var c = new Canvas(Size, Size);
        var m = s.Main;
        var b = s.Belly;
        var a = s.Accent;
        // Branches only note eye positions here, because shading and outlining still follow.
        // LionHead, BigHead, Mantis, Bee, RoastPig and Clam add none, so the look's Eye colour has
        // no effect on them.
        var eyes = new List<(int X, int Y)>();
        switch (kind)
        {
            case BeastKind.Snake:
                // The coil makes 1.6 turns while its sideways reach shrinks from 10 to 5 and it
                // climbs 14 pixels: it starts at (26, 25) and ends near (12, 9.5), by the left
                // edge of the head drawn next.
                Tube(c, t => new Vector2(16 + MathF.Cos(t * MathF.PI * 3.2f) * (10 - t * 5), 25 - t * 14 + MathF.Sin(t * MathF.PI * 3.2f) * 2.5f), t => 3.2f - t * 0.6f, m);
                // The belly follows the same curve one pixel lower and thinner, so the main colour
                // stays visible around it; a change to the coil has to be made in both lines.
                Tube(c, t => new Vector2(16 + MathF.Cos(t * MathF.PI * 3.2f) * (10 - t * 5), 26 - t * 14 + MathF.Sin(t * MathF.PI * 3.2f) * 2.5f), t => 1.3f, b, 0.04f);
                c.FillEllipse(17, 8, 5, 3.5f, m);
                Poly(c, m, 13, 9, 22, 8, 20, 12);
                c.Line(21, 10, 25, 11, new Rgba(220, 40, 50)); c.Set(26, 10, new Rgba(220, 40, 50)); c.Set(26, 12, new Rgba(220, 40, 50));
                eyes.Add((16, 7)); eyes.Add((19, 7));
                break;
            case BeastKind.Loong:
                // A long whiskered dragon coiling through clouds, antlers and a mane on its head.
                Tube(c, t => new Vector2(4 + t * 22, 24 - MathF.Sin(t * MathF.PI * 2) * 6 - t * 6), t => 3.4f - t * 1.2f, m);
                // The ridge dots and the belly below repeat the body's formula, shifted 3 up and
                // 1.5 down, so all three must change together. The body thins from 3.4 to 2.2
                // while the dots stay 3 away, so they stand out more towards the head.
                for (float t = 0.05f; t < 0.95f; t += 0.08f) c.FillCircle(4 + t * 22, 24 - MathF.Sin(t * MathF.PI * 2) * 6 - t * 6 - 3, 1, a);
                Tube(c, t => new Vector2(4 + t * 22, 25.5f - MathF.Sin(t * MathF.PI * 2) * 6 - t * 6), _ => 1.2f, b, 0.03f);
                c.FillEllipse(24, 11, 5.5f, 4, m);
                Poly(c, m, 26, 10, 31, 12, 27, 15);
                c.ThickLine(21, 8, 18, 3, 1.2f, a); c.ThickLine(19, 5, 17, 6, 1f, a);
                c.ThickLine(24, 8, 24, 2, 1.2f, a); c.ThickLine(24, 4, 22, 3, 1f, a);
                c.Line(28, 14, 31, 19, b); c.Line(26, 15, 27, 20, b);
                Poly(c, a, 19, 9, 16, 12, 20, 13);
                c.FillCircle(9, 28, 1.6f, a); c.FillCircle(14, 17, 1.6f, a);
                if (s.Crown) { Poly(c, new Rgba(240, 200, 72), 20, 7, 21, 3, 23, 6, 25, 2, 27, 6, 28, 3, 28, 8); }
                eyes.Add((25, 10));
                break;
            case BeastKind.Bird:
                {
                    int heads = Math.Max(1, s.Heads);
                    c.FillEllipse(15, 18, 8, 6, m);
                    Poly(c, m.Shade(-0.15f), 12, 15, 26, 8, 24, 17);
                    Poly(c, a, 8, 19, 2, 26, 10, 22);
                    if (heads == 1)
                    {
                        c.FillCircle(9, 12, 4.2f, m);
                        Poly(c, new Rgba(240, 190, 70), 6, 11, 1, 13, 6, 14);
                        eyes.Add((8, 11));
                    }
                    else
                        for (int i = 0; i < Math.Min(heads, 5); i++)
                        {
                            // Head centres run x = 5, 9, 13, 17, 21 with y switching between 7 and
                            // 10, which keeps neighbours from touching; each gets its own neck
                            // from (14, 16).
                            float x = 5 + i * 4, y = 7 + (i % 2) * 3;
                            c.ThickLine(14, 16, x, y + 2, 1.6f, m);
                            c.FillCircle(x, y, 2.2f, m);
                            c.Set((int)x - 2, (int)y, new Rgba(240, 190, 70));
                            eyes.Add(((int)x, (int)y - 1));
                        }
                    if (s.Crown) Poly(c, a, 8, 8, 9, 4, 11, 8);
                    // Holding is one string compared exactly, so a bird shows at most one of the
                    // third leg, the pebble and the ring; an unknown word adds nothing and raises
                    // no error.
                    int legs = s.Holding == "three-legged" ? 3 : 2;
                    for (int i = 0; i < legs; i++) c.Line(12 + i * 3, 23, 12 + i * 3, 28, new Rgba(240, 190, 70));
                    if (s.Holding == "pebble") c.FillCircle(4, 15, 1.6f, new Rgba(200, 200, 210));
                    if (s.Holding == "sun") c.Ring(16, 16, 13, 1.5f, new Rgba(255, 80, 40, 220));
                    break;
                }
            case BeastKind.Weasel:
                Tube(c, t => new Vector2(8 + t * 14, 22 - MathF.Sin(t * MathF.PI) * 6), t => 3 + MathF.Sin(t * MathF.PI) * 1.2f, m);
                c.FillCircle(24, 13, 4, m);
                Poly(c, m, 22, 10, 23, 6, 25, 10); Poly(c, m, 25, 10, 27, 6, 27, 11);
                c.FillEllipse(24, 15, 2.5f, 1.6f, b);
                Tube(c, t => new Vector2(8 - t * 5, 22 - t * 12), t => 2.4f - t, m);
                // A pale crescent around (26, 16): the angle goes from 0.2π to 1.3π at radius 6, a
                // little over half a circle. It does not depend on Holding.
                for (float t = 0; t <= 1; t += 0.05f) c.FillCircle(26 + MathF.Cos(MathF.PI * (0.2f + t * 1.1f)) * 6, 22 + MathF.Sin(MathF.PI * (0.2f + t * 1.1f)) * 6 - 6, 0.9f, new Rgba(220, 228, 240));
                c.ThickLine(22, 18, 25, 21, 1.4f, m);
                for (int i = 0; i < 3; i++) c.Line(2 + i * 2, 8 + i * 6, 9 + i * 2, 6 + i * 6, a);
                eyes.Add((24, 12));
                break;
            case BeastKind.Lion or BeastKind.Dog or BeastKind.Leopard or BeastKind.Bear or BeastKind.Fox or BeastKind.Deer or BeastKind.Bull:
                {
                    // Four-legged beasts in profile facing left: body, legs, head, then what makes the kind.
                    bool cat = kind is BeastKind.Lion or BeastKind.Leopard;
                    // Serves as a height: times 0.85 it gives a half-height of about 6.4 for the
                    // bear, 6 for the bull and 5.1 for the rest, while the body's width stays the
                    // same.
                    float bodyR = kind == BeastKind.Bear ? 7.5f : kind == BeastKind.Bull ? 7 : 6;
                    c.FillEllipse(18, 18, 9, bodyR * 0.85f, m);
                    c.FillEllipse(18, 21, 7, 2.5f, b);
                    int legH = kind == BeastKind.Deer ? 8 : 6;
                    foreach (int x in new[] { 11, 14, 21, 24 }) c.FillRect(x, 22, 2, legH, m.Shade(-0.1f));
                    // Head, muzzle, ears and horns are measured from hx, hy, so they move
                    // together. The deer's head sits 4 pixels higher than the others, so it alone
                    // needs a neck to join it to the body.
                    float hx = 9, hy = kind == BeastKind.Deer ? 9 : 13;
                    if (kind == BeastKind.Deer) c.ThickLine(11, 16, 9, 11, 3f, m);
                    c.FillCircle(hx, hy, kind == BeastKind.Bear ? 5 : 4.5f, m);
                    Poly(c, m, hx - 2, hy, hx - 8, hy + (kind == BeastKind.Fox ? 1 : 2), hx - 2, hy + 3);
                    c.Set((int)hx - 7, (int)hy + 1, Frames.Ink);
                    if (kind == BeastKind.Lion)
                    {
                        for (int i = 0; i < 9; i++)
                        {
                            // The nine angles run from 0.2π to 1.8π, which leaves the ring open at
                            // angle 0, the side towards the body.
                            float ang = MathF.PI * (0.2f + i * 0.2f);
                            c.FillCircle(hx + 1.5f + MathF.Cos(ang) * 5, hy + MathF.Sin(ang) * 5, 2.4f, a);
                        }
                        // The mane tufts fall across the head and muzzle painted earlier, so both
                        // are painted again, slightly smaller: radius 3.6 instead of 4.5, and a
                        // muzzle one pixel shorter. That leaves the mane showing around the face.
                        c.FillCircle(hx, hy, 3.6f, m);
                        Poly(c, m, hx - 2, hy, hx - 7, hy + 2, hx - 2, hy + 3);
                        for (int i = 0; i < 3; i++) c.FillCircle(26 + i * 1.5f, 12 - i * 2, 1.5f, a);
                    }
                    // The remainders scatter the spots in a fixed pattern: i = 0 to 3 gives (13,
                    // 15), (18, 18), (23, 15) and (16, 18), and the seven places all differ. A
                    // leopard has them whatever Spots says.
                    if (kind == BeastKind.Leopard || s.Spots)
                        for (int i = 0; i < 7; i++) c.FillCircle(13 + (i * 5) % 12, 15 + (i * 3) % 6, 1, a);
                    if (kind is BeastKind.Dog or BeastKind.Fox or BeastKind.Leopard)
                    { Poly(c, m, hx - 1, hy - 3, hx + 1, hy - 8, hx + 3, hy - 3); }
                    if (kind == BeastKind.Bear) { c.FillCircle(hx + 2, hy - 4, 1.8f, m); c.FillCircle(hx - 2, hy - 4, 1.8f, m); }
                    if (kind == BeastKind.Deer || s.Horns)
                    {
                        // The deer always gets here and takes the accent colour; other kinds need
                        // Horns and get a fixed pale one.
                        var antler = kind == BeastKind.Deer ? a : new Rgba(236, 228, 204);
                        c.ThickLine(hx + 1, hy - 3, hx + 4, hy - 10, 1.2f, antler);
                        c.ThickLine(hx + 3, hy - 7, hx + 7, hy - 9, 1f, antler);
                        c.ThickLine(hx - 1, hy - 3, hx - 3, hy - 9, 1.2f, antler);
                        if (kind == BeastKind.Deer) for (int i = 0; i < 5; i++) c.Set(14 + i * 3, 15 + (i % 2) * 2, new Rgba(250, 250, 250));
                    }
                    if (kind == BeastKind.Bull)
                    {
                        c.ThickLine(hx, hy - 3, hx + 1, hy - 9, 2f, new Rgba(236, 228, 204));
                        // Reworks the legs drawn by the shared loop, so it must come after it: the
                        // cuts remove the leg at x = 11 and one column of the leg at x = 21, then
                        // the leg at x = 14 is widened from 2 to 4 pixels and made one row longer.
                        c.FillRect(20, 22, 2, 6, Rgba.Clear);
                        c.FillRect(11, 22, 2, 6, Rgba.Clear);
                        c.FillRect(14, 22, 4, 7, m.Shade(-0.1f));
                    }
                    // Tails.
                    int tails = Math.Max(1, s.Tails);
                    for (int k = 0; k < tails; k++)
                    {
                        // Tails fan out evenly from -0.8 to 0.8 however many there are: three get
                        // -0.8, 0 and 0.8. A single tail gets 0, and the spread both turns its end
                        // sideways and shifts it up or down.
                        float spread = tails == 1 ? 0 : (k - (tails - 1) / 2f) / Math.Max(1, tails - 1) * 1.6f;
                        float tw = kind == BeastKind.Fox ? 2.4f : kind == BeastKind.Bear || kind == BeastKind.Deer ? 1.6f : 1f;
                        // A fox's tail swells in the middle: the factor goes from 0.6 to 1.6 and
                        // back, so the radius goes from about 1.4 to 3.8 and back. Other kinds
                        // keep one thickness all along.
                        Tube(c, t => new Vector2(26 + t * 4 * MathF.Cos(spread - 0.6f), 16 - t * 10 * MathF.Cos(spread * 0.5f) + t * spread * 8), t => tw * (kind == BeastKind.Fox ? 0.6f + MathF.Sin(t * MathF.PI) : 1), m, 0.04f);
                        // The white tip uses the tube's end point at t = 1 but leaves out the
                        // cosine in y, so it is exact for a spread of 0 and within a pixel of the
                        // end at 0.8.
                        if (kind == BeastKind.Fox) c.FillCircle(26 + 4 * MathF.Cos(spread - 0.6f), 6 + spread * 8, 1.6f, Rgba.White);
                    }
                    if (cat) c.FillRect(8, 15, 3, 1, b);
                    eyes.Add(((int)hx - 1, (int)hy - 1));
                    // Wings, gears, drum and flames come after body, legs and tails so that they
                    // lie on top of them.
                    if (s.Wings) { Poly(c, a, 16, 14, 24, 2, 28, 6, 25, 13); Poly(c, a.Shade(-0.2f), 16, 14, 20, 4, 24, 8, 22, 14); }
                    if (s.Gears) { c.Ring(19, 17, 3.5f, 1.4f, a); c.FillCircle(19, 17, 1, a); c.Ring(25, 20, 2.2f, 1f, a); }
                    if (s.Holding == "drum") { c.FillEllipse(19, 14, 5, 3, new Rgba(200, 60, 50)); c.FillEllipse(19, 13, 4, 1.5f, new Rgba(240, 226, 190)); }
                    // Five triangles stand side by side on the line y = 12, each 4 pixels wide,
                    // from x = 10 to 30; their tips alternate between y = 5 and y = 3.
                    if (s.Flames)
                        for (int i = 0; i < 5; i++) Poly(c, new Rgba(255, 120, 30), 10 + i * 4, 12, 12 + i * 4, 5 - (i % 2) * 2, 14 + i * 4, 12);
                    break;
                }
            case BeastKind.Turtle:
                c.FillEllipse(17, 18, 10, 7, m);
                // Cuts the lower part off the ellipse to leave a flat-bottomed dome. It relies on
                // FillRect replacing pixels with the clear colour, not blending it, and it must
                // run before the belly, head and legs, which reach into the same area.
                c.FillRect(6, 19, 22, 6, Rgba.Clear);
                c.FillEllipse(17, 19, 11, 2.5f, b);
                for (int i = 0; i < 3; i++) c.Ring(12 + i * 5, 15, 2.2f, 1, m.Shade(-0.35f));
                c.FillCircle(6, 17, 3.2f, a);
                foreach (int x in new[] { 9, 24 }) c.FillRect(x, 20, 3, 5, a);
                Poly(c, a, 27, 19, 31, 21, 27, 21);
                if (s.Beard) { c.FillRect(4, 19, 2, 5, new Rgba(240, 240, 236)); c.Set(5, 24, new Rgba(240, 240, 236)); }
                eyes.Add((5, 16));
                break;
            case BeastKind.LionHead:
                // The festival lion's head: a big round face, a horn, a fringe of fur, eyes that roll.
                c.FillCircle(16, 16, 12, m);
                // Fourteen steps of π/7 close the full circle. The tufts are centred just outside
                // the face's radius of 12, so their outer halves form the fringe.
                for (int i = 0; i < 14; i++) { float ang = i * MathF.PI / 7; c.FillCircle(16 + MathF.Cos(ang) * 12.5f, 16 + MathF.Sin(ang) * 12.5f, 2, a); }
                c.FillCircle(11, 13, 3.6f, Rgba.White); c.FillCircle(21, 13, 3.6f, Rgba.White);
                c.FillCircle(11, 14, 2, Frames.Ink); c.FillCircle(21, 14, 2, Frames.Ink);
                c.FillRect(9, 9, 5, 2, a); c.FillRect(18, 9, 5, 2, a);
                c.FillEllipse(16, 22, 7, 3.5f, new Rgba(200, 30, 40));
                for (int x = 11; x < 22; x += 2) c.FillRect(x, 20, 1, 2, Rgba.White);
                c.FillEllipse(16, 18, 3, 2, b);
                Poly(c, new Rgba(240, 200, 72), 14, 5, 16, 0, 18, 5);
                break;
            case BeastKind.Armadillo:
                c.FillEllipse(17, 18, 10, 8, m);
                c.FillRect(5, 19, 24, 8, Rgba.Clear);
                // The bands fill rows 11 to 18 and stop where the cut above began, at y = 19, so
                // none hangs below the shell.
                for (int i = 0; i < 5; i++) c.FillRect(10 + i * 3, 11, 1, 8, m.Shade(-0.3f));
                c.FillEllipse(17, 20, 10, 2, b);
                c.FillCircle(6, 17, 3, b); Poly(c, b, 5, 16, 1, 19, 5, 19);
                Poly(c, m, 6, 14, 5, 11, 8, 14);
                Tube(c, t => new Vector2(26 + t * 4, 19 + t * 3), t => 1.6f - t, m);
                foreach (int x in new[] { 10, 22 }) c.FillRect(x, 20, 3, 4, b.Shade(-0.2f));
                eyes.Add((5, 16));
                break;
            case BeastKind.BigHead:
                c.FillRect(13, 23, 6, 5, a);
                c.FillRect(12, 27, 3, 2, m); c.FillRect(17, 27, 3, 2, m);
                // Drawn after the body and feet because the head reaches down to y = 24 and
                // overlaps the top of the body, which starts at 23.
                c.FillCircle(16, 13, 11, m);
                c.FillCircle(11, 11, 3, Rgba.White); c.FillCircle(21, 11, 3, Rgba.White);
                c.FillCircle(11.5f, 11.5f, 1.4f, Frames.Ink); c.FillCircle(21.5f, 11.5f, 1.4f, Frames.Ink);
                c.FillEllipse(16, 18, 5, 2.5f, Frames.Ink);
                c.FillRect(13, 17, 2, 2, Rgba.White); c.FillRect(18, 17, 2, 2, Rgba.White);
                if (s.Horns) { Poly(c, new Rgba(236, 228, 204), 8, 5, 6, 0, 11, 4); Poly(c, new Rgba(236, 228, 204), 24, 5, 26, 0, 21, 4); }
                break;
            case BeastKind.Mantis:
                c.ThickLine(18, 26, 14, 12, 3f, m);
                c.FillEllipse(20, 24, 6, 3, m);
                Poly(c, b.WithAlpha(200), 18, 16, 28, 20, 20, 22);
                c.FillCircle(13, 8, 3, m);
                c.FillCircle(11, 7, 1.4f, a); c.FillCircle(15, 7, 1.4f, a);
                // Each foreleg is two strokes that share an elbow, here (8, 15) and below (10,
                // 18): out from the body, then up. Moving an elbow means changing both strokes.
                c.ThickLine(14, 13, 8, 15, 1.4f, m); c.ThickLine(8, 15, 6, 9, 1.4f, m);
                c.ThickLine(15, 14, 10, 18, 1.4f, m); c.ThickLine(10, 18, 9, 12, 1.4f, m);
                c.Line(12, 6, 8, 1, m); c.Line(14, 6, 16, 1, m);
                foreach (int x in new[] { 16, 20, 24 }) c.Line(x, 25, x - 2, 29, m.Shade(-0.2f));
                break;
            case BeastKind.Bee:
                c.FillEllipse(16, 18, 8, 6, m);
                for (int x = 12; x <= 20; x += 4) c.FillRect(x, 12, 2, 12, Frames.Ink);
                c.FillEllipse(10, 10, 5, 4, b.WithAlpha(200)); c.FillEllipse(22, 10, 5, 4, b.WithAlpha(200));
                c.FillCircle(7, 18, 3.4f, Frames.Ink);
                Poly(c, Frames.Ink, 24, 17, 29, 18, 24, 20);
                c.Line(6, 15, 4, 11, Frames.Ink); c.Line(7, 15, 8, 11, Frames.Ink);
                c.FillCircle(6, 17, 1, a);
                break;
            case BeastKind.Centipede:
                for (int i = 0; i < 8; i++)
                {
                    // Segment centres are at most about 4.7 apart, less than twice the radius of
                    // 2.6, so the body stays in one piece as it waves; the alternating shade keeps
                    // the segments apart to the eye.
                    float x = 4 + i * 3.2f, y = 20 - MathF.Sin(i * 0.7f) * 5;
                    c.FillCircle(x, y, 2.6f, i % 2 == 0 ? m : m.Shade(-0.15f));
                    c.Line((int)x, (int)y + 2, (int)x - 1, (int)y + 5, a); c.Line((int)x, (int)y - 2, (int)x - 1, (int)y - 5, a);
                }
                c.FillCircle(28, 17, 3, m.Shade(0.15f));
                c.Line(29, 15, 31, 11, a); c.Line(28, 14, 27, 10, a);
                eyes.Add((28, 16));
                break;
            case BeastKind.RoastPig:
                // The pole goes first so that the body hides its middle and only the ends show.
                c.ThickLine(1, 12, 31, 12, 1.2f, new Rgba(120, 78, 44));
                c.FillEllipse(16, 17, 11, 7, m);
                c.FillCircle(6, 16, 4.5f, m);
                c.FillEllipse(2.5f, 17, 2, 2.5f, m.Shade(0.2f));
                Poly(c, m, 6, 12, 8, 8, 10, 13);
                foreach (int x in new[] { 10, 14, 20, 24 }) c.FillRect(x, 22, 2, 4, m.Shade(-0.2f));
                for (int i = 0; i < 4; i++) c.Line(12 + i * 4, 13, 14 + i * 4, 20, m.Shade(-0.35f));
                c.FillCircle(3, 17, 1.2f, new Rgba(220, 50, 40));
                c.Set(6, 15, Frames.Ink);
                c.FillRect(0, 27, 32, 2, new Rgba(255, 140, 40));
                break;
            case BeastKind.Fish or BeastKind.Catfish:
                {
                    bool cat = kind == BeastKind.Catfish;
                    // The catfish differs by a flatter body and whiskers; fins, belly and eye keep
                    // the same coordinates for both, so moving the body affects the two kinds
                    // together.
                    c.FillEllipse(14, 16, 10, cat ? 5.5f : 6.5f, m);
                    Poly(c, m.Shade(-0.1f), 22, 16, 30, 8, 28, 16, 30, 24);
                    Poly(c, a, 10, 10, 16, 5, 20, 11);
                    Poly(c, a, 12, 21, 16, 25, 18, 21);
                    c.FillEllipse(14, 18, 8, 3, b);
                    if (cat) { c.ThickLine(5, 16, 0, 12, 0.8f, a); c.ThickLine(5, 17, 0, 22, 0.8f, a); c.ThickLine(6, 18, 2, 25, 0.8f, a); }
                    if (s.Spots) for (int i = 0; i < 5; i++) c.FillCircle(9 + i * 3, 13 + (i % 2) * 3, 1.5f, a);
                    if (s.Holding == "dried") { for (int i = 0; i < 4; i++) c.Line(9 + i * 3, 12, 10 + i * 3, 20, m.Shade(-0.35f)); c.ThickLine(14, 3, 14, 10, 0.8f, new Rgba(220, 200, 150)); }
                    eyes.Add((7, 14));
                    break;
                }
            case BeastKind.Shrimp:
                // The sine bends the body to the right, to x = 20 a little past halfway, and
                // brings it back to about x = 12 at y = 26, where the tail fin joins.
                Tube(c, t => new Vector2(8 + MathF.Sin(t * MathF.PI * 0.9f) * 12, 8 + t * 18), t => 3.4f - t * 1.8f, m);
                for (float t = 0.1f; t < 0.9f; t += 0.15f) c.FillCircle(8 + MathF.Sin(t * MathF.PI * 0.9f) * 12 + 2, 8 + t * 18, 0.8f, a);
                Poly(c, m, 14, 26, 19, 29, 11, 30);
                c.FillCircle(8, 8, 3.6f, m);
                c.Line(7, 5, 2, 0, a); c.Line(9, 5, 13, 0, a);
                // Pole and blade come after the body, so they pass in front of it; they do not
                // depend on Holding.
                c.ThickLine(25, 4, 16, 28, 1f, new Rgba(120, 78, 44));
                Poly(c, new Rgba(200, 208, 222), 24, 5, 27, 0, 27, 6);
                eyes.Add((7, 7));
                break;
            case BeastKind.Crab:
                c.FillEllipse(16, 19, 10, 6, m);
                c.FillCircle(5, 10, 4, m); c.FillCircle(27, 10, 4, m);
                // Bites a notch out of the upper outer part of each round claw to open the
                // pincers. The arms are drawn afterwards, and the body starts below the cut rows,
                // so neither loses pixels.
                c.FillRect(2, 7, 4, 3, Rgba.Clear); c.FillRect(26, 7, 4, 3, Rgba.Clear);
                c.ThickLine(8, 15, 6, 12, 1.6f, m); c.ThickLine(24, 15, 26, 12, 1.6f, m);
                // Left and right legs mirror each other about x = 16: each pair of x values adds
                // up to 32, as with 8 - i and 24 + i.
                for (int i = 0; i < 3; i++) { c.Line(8 - i, 21 + i * 2, 3 - i, 25 + i * 2, m); c.Line(24 + i, 21 + i * 2, 29 + i, 25 + i * 2, m); }
                c.FillRect(13, 11, 1, 3, Frames.Ink); c.FillRect(18, 11, 1, 3, Frames.Ink);
                // The helmet is painted over the eye stalks, but the eyes still show because they
                // are added at the very end.
                if (s.Holding == "helmet") { c.FillEllipse(16, 14, 6, 3, a); c.FillRect(15, 9, 2, 3, new Rgba(220, 40, 40)); }
                eyes.Add((12, 10)); eyes.Add((17, 10));
                break;
            case BeastKind.Toad:
                c.FillEllipse(16, 20, 11, 7, m);
                c.FillCircle(10, 13, 3.6f, m); c.FillCircle(22, 13, 3.6f, m);
                c.FillEllipse(16, 23, 7, 3, b);
                for (int i = 0; i < 5; i++) c.FillCircle(9 + i * 3.5f, 18 + (i % 2) * 2, 1, a);
                c.FillRect(9, 19, 14, 1, m.Shade(-0.4f));
                if (s.Holding == "coin") { c.FillCircle(16, 24, 3.4f, new Rgba(240, 200, 72)); c.FillRect(15, 23, 2, 2, Frames.Ink); }
                c.FillRect(6, 25, 4, 3, m.Shade(-0.1f)); c.FillRect(22, 25, 4, 3, m.Shade(-0.1f));
                eyes.Add((9, 12)); eyes.Add((21, 12));
                break;
            case BeastKind.Clam:
                Poly(c, m, 3, 20, 29, 20, 25, 28, 7, 28);
                // The arc of circles forms the rim of the raised upper shell; the darker ellipse
                // that follows fills its inside, so the order matters. Flesh and pearl then go on
                // top.
                for (float t = 0; t <= 1; t += 0.05f) c.FillCircle(6 + t * 20, 16 - MathF.Sin(t * MathF.PI) * 12, 2.2f, m.Shade(0.1f));
                c.FillEllipse(16, 14, 9, 8, m.Shade(-0.2f));
                c.FillEllipse(16, 19, 10, 2.5f, b);
                c.FillCircle(16, 17, 3.6f, a);
                c.FillCircle(15, 16, 1.2f, Rgba.White);
                for (int i = 0; i < 4; i++) c.Line(9 + i * 5, 27, 12 + i * 3, 21, m.Shade(-0.3f));
                break;
            case BeastKind.Mermaid:
                Tube(c, t => new Vector2(16 + MathF.Sin(t * MathF.PI) * 5, 16 + t * 10), t => 3.4f - t * 2, m);
                Poly(c, m.Shade(-0.1f), 14, 26, 8, 30, 12, 25, 18, 25, 22, 30);
                // The torso covers the top of the tail, which starts at (16, 16), and hides the
                // join at the waist.
                c.FillRect(13, 11, 6, 6, b);
                c.FillCircle(16, 7, 3.6f, b);
                c.FillRect(12, 4, 8, 3, a); c.FillRect(11, 6, 2, 10, a); c.FillRect(19, 6, 2, 10, a);
                c.FillRect(13, 13, 6, 2, new Rgba(240, 230, 200));
                eyes.Add((14, 7)); eyes.Add((17, 7));
                break;
            case BeastKind.Ape:
                c.FillEllipse(16, 19, 9, 8, m);
                c.FillCircle(16, 9, 5.5f, a);
                c.FillEllipse(16, 11, 3.4f, 3, b);
                c.ThickLine(8, 15, 5, 26, 3f, m); c.ThickLine(24, 15, 27, 26, 3f, m);
                // Here Holding names no object but a foot colour; with another value or null the
                // feet match the body.
                c.FillRect(11, 25, 4, 4, s.Holding == "red-feet" ? new Rgba(220, 40, 40) : m);
                c.FillRect(17, 25, 4, 4, s.Holding == "red-feet" ? new Rgba(220, 40, 40) : m);
                c.FillEllipse(16, 20, 5, 5, b);
                eyes.Add((14, 8)); eyes.Add((17, 8));
                break;
        }
        // Both passes need the finished shapes, since later fills would cover their result. The
        // eyes come after them and so keep their exact colours.
        c.Shade(0.28f, 0.3f, 1);
        c.Outline(Frames.Ink);
        foreach (var (x, y) in eyes) Eye(c, x, y, s.Eye);
        return c;
    }
}

/*
 * Paints a large family of effect sprites as small pixel canvases, one drawing recipe per
 * EffectShape value. Draw sends it any shape it has no case for, and DrawMore returns a finished
 * canvas. Recipes build from the bottom up, usually a larger figure in the edge colour, then a
 * smaller one in the core colour, then details, with any Glow or Outline call after the fills.
 * Curve stamps circles along a path, while Poly and Star forward to IconShapes. Coordinates are
 * pixels with y growing downward, and the caller's rng is the only state that outlives a call.
 */
using System.Numerics;

namespace Gemward.Engine.Procedural;

public static partial class EffectSprites
{
    /// <summary>
    /// Takes the vertices as a flat x, y, x, y list in outline order, so the number of values must
    /// stay even.
    /// </summary>
    private static void Poly(Canvas c, Rgba col, params float[] xy) => IconShapes.Poly(c, col, xy);

    /// <summary>
    /// Draws a tapering stroke by stamping filled circles at at(t), with width(t) as the radius, so
    /// the stroke is twice that value across. The default step gives about a hundred stamps; a fast
    /// path needs a smaller step or gaps appear, and a step of zero would never end.
    /// </summary>
    private static void Curve(Canvas c, Func<float, Vector2> at, Func<float, float> width, Rgba col, float step = 0.01f)
    {
        // Because t is built up by float addition, the last stamp can land slightly short of 1, so
        // no path should depend on its exact end point being drawn.
        for (float t = 0; t <= 1; t += step)
        {
            var p = at(t);
            c.FillCircle(p.X, p.Y, width(t), col);
        }
    }

    /// <summary>
    /// Each case returns by itself. Those that draw on a local p return a canvas of another size,
    /// such as 16x16 or 32x16, so callers cannot assume 32x32. Only the cases that call rng.Range
    /// advance the caller's generator, and changing the number or order of those calls changes what
    /// a given seed produces.
    /// </summary>
    private static Canvas DrawMore(EffectShape shape, Rgba core, Rgba edge, ref HashRandom rng)
    {
        var c = new Canvas(32, 32);
        switch (shape)
        {
            case EffectShape.ArrowsUp or EffectShape.ArrowsDown:
                {
                    bool up = shape == EffectShape.ArrowsUp;
                    for (int k = 0; k < 3; k++)
                    {
                        // The arrows sit at x = 7, 16 and 25, with the middle one 6 pixels higher
                        // than its neighbours.
                        float x = 7 + k * 9, y = k == 1 ? 6 : 12;
                        // Both directions fill the same 16 rows from y. For the middle arrow, y =
                        // 6: up puts the tip at 6 and the head's base at 13, down puts the tip at
                        // 22 and the base at 15.
                        float tip = up ? y : y + 16, back = up ? y + 7 : y + 9;
                        Poly(c, edge, x, tip, x + 5, back, x - 5, back);
                        // The shaft starts at the head's base when pointing up and at y when
                        // pointing down, and its 9 rows exactly fill what the 7-row head leaves.
                        c.FillRect((int)x - 2, (int)(up ? back : y), 4, 9, edge);
                        Poly(c, core, x, up ? tip + 2 : tip - 2, x + 2.5f, up ? back - 0.5f : back + 0.5f, x - 2.5f, up ? back - 0.5f : back + 0.5f);
                        c.FillRect((int)x - 1, (int)(up ? back : y + 1), 2, 7, core);
                    }
                    c.Glow(edge.WithAlpha(120), 1);
                    return c;
                }
            case EffectShape.SkullPuff:
                {
                    // Seven puffs on a flattened ring go down first, so the skull painted next
                    // covers their inner parts.
                    for (int i = 0; i < 7; i++)
                    {
                        float ang = i * MathF.PI * 2 / 7;
                        c.FillCircle(16 + MathF.Cos(ang) * 10, 17 + MathF.Sin(ang) * 8, 4.5f, edge.WithAlpha(160));
                    }
                    c.FillCircle(16, 14, 7, core);
                    c.FillRect(12, 18, 8, 5, core);
                    c.FillCircle(13, 14, 2, Frames.Ink); c.FillCircle(19, 14, 2, Frames.Ink);
                    c.FillRect(15, 18, 2, 2, Frames.Ink);
                    // Teeth gaps fall at x = 13, 15, 17 and 19, on the bottom two rows of the jaw
                    // block, which spans rows 18 to 22.
                    for (int x = 13; x <= 19; x += 2) c.FillRect(x, 21, 1, 2, Frames.Ink);
                    return c;
                }
            case EffectShape.Shards:
                {
                    for (int i = 0; i < 7; i++)
                    {
                        // The distance cycles through 8, 10.5 and 13 as i % 3 goes 0, 1, 2, which
                        // breaks up the circle without using rng. The 0.3 radian turn keeps the
                        // shards off the axes.
                        float ang = i * MathF.PI * 2 / 7 + 0.3f, d = 8 + (i % 3) * 2.5f;
                        float x = 16 + MathF.Cos(ang) * d, y = 16 + MathF.Sin(ang) * d;
                        Poly(c, i % 2 == 0 ? edge : core, x, y - 3, x + 2.5f, y, x, y + 3.5f, x - 2.5f, y);
                    }
                    Poly(c, core.WithAlpha(200), 16, 11, 20, 16, 16, 21, 12, 16);
                    c.Outline(edge.Shade(-0.4f));
                    return c;
                }
            case EffectShape.Burst:
                {
                    // The span must hold exactly as many points as the loop writes, since the
                    // whole span is passed to FillPolygon.
                    Span<Vector2> pts = stackalloc Vector2[24];
                    for (int i = 0; i < 24; i++)
                    {
                        // Vertices are 15 degrees apart and alternate between radius 15 and 8, so
                        // 24 of them make 12 spikes.
                        float ang = i * MathF.PI / 12, r = i % 2 == 0 ? 15 : 8;
                        pts[i] = new Vector2(16 + MathF.Cos(ang) * r, 16 + MathF.Sin(ang) * r);
                    }
                    c.FillPolygon(pts, edge);
                    c.FillCircle(16, 16, 7, core);
                    // The two bars leave row 18 uncovered, which separates the stroke from the dot
                    // of an exclamation mark.
                    c.FillRect(15, 11, 2, 7, Frames.Ink); c.FillRect(15, 19, 2, 2, Frames.Ink);
                    return c;
                }
            case EffectShape.Whoosh:
                {
                    for (int k = 0; k < 5; k++)
                    {
                        // Lengths run 12, 17, 22, 17, 12 from top to bottom. All lines end at x =
                        // 28, so only their left ends form the taper.
                        int y = 6 + k * 5, len = 22 - Math.Abs(k - 2) * 5;
                        c.ThickLine(28 - len, y, 28, y, 2.2f, k % 2 == 0 ? edge : core);
                    }
                    c.FillCircle(27, 16, 3.5f, core);
                    return c;
                }
            case EffectShape.Cross:
                {
                    // Both wide strokes come before either narrow one; otherwise the second edge
                    // stroke would cut through the first core stroke at the crossing.
                    c.ThickLine(6, 6, 26, 26, 5, edge); c.ThickLine(26, 6, 6, 26, 5, edge);
                    c.ThickLine(7, 7, 25, 25, 2.2f, core); c.ThickLine(25, 7, 7, 25, 2.2f, core);
                    // Arguments are evaluated left to right, so each speck draws x, then y, then
                    // radius from rng. The y range keeps the centres in the lower part of the
                    // canvas.
                    for (int i = 0; i < 6; i++) c.FillCircle(rng.Range(4, 28), rng.Range(22, 30), rng.Range(1, 2), edge.WithAlpha(150));
                    return c;
                }
            case EffectShape.Meteor or EffectShape.Comet:
                {
                    bool comet = shape == EffectShape.Comet;
                    // The tail runs from (4, 4) towards (22, 22), growing from radius 1 to nearly
                    // 4 for a comet or 6 for a meteor while its colour moves from alpha 80 to the
                    // full edge colour. It ends beneath the head, which hides the join.
                    for (float t = 0; t < 1; t += 0.02f)
                        c.FillCircle(4 + t * 18, 4 + t * 18, 1 + t * (comet ? 3 : 5), Rgba.Lerp(edge.WithAlpha(80), edge, t));
                    c.FillCircle(23, 23, comet ? 4.5f : 7, edge);
                    c.FillCircle(23.5f, 23.5f, comet ? 2.5f : 4.5f, core);
                    if (!comet) { c.FillCircle(21, 25, 1.5f, edge.Shade(-0.4f)); c.FillCircle(25, 21, 1.2f, edge.Shade(-0.4f)); }
                    else Star(c, 23, 23, 7, 2.2f, 4, Rgba.White);
                    return c;
                }
            case EffectShape.CrossSweep:
                {
                    // The arcs cover 0.15π to 0.85π and the same span turned by π, so one lies
                    // below the centre and one above. The lambdas capture the loop variable k
                    // itself, which works because Curve calls them before k changes; storing them
                    // for later use would make them see its final value.
                    for (int k = 0; k < 2; k++)
                        Curve(c, t => { float a = MathF.PI * (0.15f + t * 0.7f) + (k == 0 ? 0 : MathF.PI); return new Vector2(16 + MathF.Cos(a) * 12, 16 + MathF.Sin(a) * 12); },
                            t => 0.6f + 2.4f * MathF.Sin(t * MathF.PI), k == 0 ? edge : core);
                    c.ThickLine(5, 27, 27, 5, 1.4f, core.Shade(-0.2f));
                    c.ThickLine(5, 5, 27, 27, 1.4f, core.Shade(-0.2f));
                    c.Glow(edge.WithAlpha(110), 1);
                    return c;
                }
            case EffectShape.Bubble:
                {
                    c.FillCircle(16, 16, 14, edge.WithAlpha(70));
                    c.Ring(16, 16, 14, 2, edge.WithAlpha(220));
                    for (int i = 0; i < 6; i++)
                    {
                        float ang = i * MathF.PI / 3;
                        // The cast is applied to the offset before 16 is added, so it truncates
                        // towards the centre on both sides: 3.5 becomes 3 and -3.5 becomes -3,
                        // keeping the hexagon symmetrical.
                        c.Line(16 + (int)(MathF.Cos(ang) * 7), 16 + (int)(MathF.Sin(ang) * 7), 16 + (int)(MathF.Cos(ang + MathF.PI / 3) * 7), 16 + (int)(MathF.Sin(ang + MathF.PI / 3) * 7), core.WithAlpha(200));
                    }
                    c.FillEllipse(11, 9, 3, 2, Rgba.White.WithAlpha(220));
                    return c;
                }
            case EffectShape.Plus:
                {
                    // Both edge bars are laid before the core bars, which are inset by 2 pixels on
                    // each side. Finishing one bar at a time would let the second edge bar cover
                    // the first core.
                    c.FillRect(12, 4, 8, 24, edge); c.FillRect(4, 12, 24, 8, edge);
                    c.FillRect(14, 6, 4, 20, core); c.FillRect(6, 14, 20, 4, core);
                    c.Glow(edge.WithAlpha(120), 2);
                    return c;
                }
            case EffectShape.Bird:
                {
                    // The wings mirror each other around x = 16, so a vertex moved on one side
                    // needs its partner moved too, for example (30, 6) with (2, 6).
                    Poly(c, edge, 16, 14, 30, 6, 24, 16, 30, 20, 16, 19, 2, 20, 8, 16, 2, 6);
                    c.FillEllipse(16, 16, 5, 3.5f, core);
                    Poly(c, core, 20, 15, 25, 16, 20, 17);
                    for (int i = 0; i < 4; i++) c.FillCircle(6 + i * 6, 26 + (i % 2) * 2, 1.2f, core.WithAlpha(200));
                    c.Glow(edge.WithAlpha(110), 1);
                    return c;
                }
            case EffectShape.Stamp:
                {
                    c.FillRect(4, 6, 24, 22, edge);
                    // This frame sits 2 pixels inside the filled block on every side, leaving an
                    // edge-coloured border around it.
                    c.Rect(6, 8, 20, 18, core);
                    c.FillRect(10, 12, 5, 4, core); c.FillRect(17, 12, 5, 4, core); c.FillRect(10, 18, 12, 4, core);
                    c.FillRect(8, 2, 16, 4, edge.Shade(-0.3f));
                    return c;
                }
            case EffectShape.Crescent:
                {
                    // The blade follows the upper half of a circle, from 0.9π to 2π. The 0.1 phase
                    // and 0.9 factor keep the sine above zero at both ends, so the radius goes
                    // from about 0.8 up to 3.5 and back to about 1.1.
                    Curve(c, t => { float a = MathF.PI * (0.9f + t * 1.1f); return new Vector2(18 + MathF.Cos(a) * 12, 18 + MathF.Sin(a) * 12); },
                        t => 0.5f + 3f * MathF.Sin(t * MathF.PI * 0.9f + 0.1f), edge);
                    // The core starts and stops 0.05π inside the edge arc and narrows to nothing,
                    // so the tips stay edge-coloured.
                    Curve(c, t => { float a = MathF.PI * (0.95f + t * 1f); return new Vector2(18 + MathF.Cos(a) * 12, 18 + MathF.Sin(a) * 12); },
                        t => 1.2f * MathF.Sin(t * MathF.PI), core);
                    // The handle begins beside the blade's end, which lies at (30, 18) when the
                    // angle reaches 2π.
                    c.ThickLine(29, 17, 22, 30, 2.2f, new Rgba(120, 78, 44));
                    c.Glow(edge.WithAlpha(110), 1);
                    return c;
                }
            case EffectShape.Thread:
                {
                    c.ThickLine(2, 26, 30, 6, 1.2f, core);
                    c.ThickLine(2, 28, 30, 8, 0.8f, edge.WithAlpha(160));
                    // The glints move 7 right and 5 up each time, matching the thread's slope of
                    // 20 over 28. At x = 12 the thread is at about 18.9 and the glint at 19, so
                    // changing the line's ends means changing these steps.
                    for (int i = 0; i < 4; i++) { float x = 5 + i * 7, y = 24 - i * 5; c.FillRect((int)x - 2, (int)y, 5, 1, Rgba.White); c.FillRect((int)x, (int)y - 2, 1, 5, Rgba.White); }
                    c.Glow(edge.WithAlpha(100), 1);
                    return c;
                }
            case EffectShape.Serpent:
                {
                    // The body widens from radius 1 at the left to 4 at the right over one and a
                    // quarter waves. The next curve repeats this path with a smaller radius, so
                    // both formulas have to change together.
                    Curve(c, t => new Vector2(4 + t * 22, 16 + MathF.Sin(t * MathF.PI * 2.5f) * 8), t => 1 + t * 3, edge);
                    Curve(c, t => new Vector2(4 + t * 22, 16 + MathF.Sin(t * MathF.PI * 2.5f) * 8), t => 0.3f + t * 1.5f, core);
                    // The height is the body's formula at t = 1, where sin(2.5π) is 1, giving y =
                    // 24, so the head stays attached to the thick end.
                    c.FillCircle(27, 16 + MathF.Sin(MathF.PI * 2.5f) * 8, 4, edge);
                    c.Set(28, 15, Frames.Ink);
                    c.Glow(edge.WithAlpha(110), 1);
                    return c;
                }
            case EffectShape.SoundWaves:
                {
                    // Radii are 5, 11, 17 and 23, and y is stretched by 1.6. The two outer arcs
                    // therefore run past the top and bottom of the canvas (the last reaches about
                    // 30 pixels either side of y = 16), so this relies on the circle fill
                    // accepting off-canvas centres.
                    for (int k = 0; k < 4; k++)
                        Curve(c, t => { float a = MathF.PI * (-0.3f + t * 0.6f); float r = 5 + k * 6; return new Vector2(4 + MathF.Cos(a) * r, 16 + MathF.Sin(a) * r * 1.6f); },
                            _ => 1.3f, k % 2 == 0 ? edge : core);
                    c.FillCircle(4, 16, 3, core);
                    return c;
                }
            case EffectShape.Lightning:
                {
                    float x = 16;
                    var pts = new List<Vector2> { new(x, 0) };
                    // Odd points swing to x = 21 and even ones to x = 11, each with up to 2 pixels
                    // of jitter, which guarantees a zigzag whatever rng gives. The last point is
                    // at y = 27.6, just above the ellipses that mark the strike.
                    for (int i = 1; i <= 6; i++) pts.Add(new Vector2(16 + (i % 2 == 0 ? -5 : 5) + rng.Range(-2, 2), i * 4.6f));
                    for (int i = 0; i + 1 < pts.Count; i++)
                    {
                        c.ThickLine(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 4.5f, edge);
                        c.ThickLine(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 1.8f, core);
                    }
                    c.FillEllipse(16, 29, 9, 3, edge.WithAlpha(150));
                    c.FillEllipse(16, 29, 5, 1.6f, core);
                    c.FillRect(4, 0, 24, 3, edge.Shade(-0.5f).WithAlpha(200));
                    return c;
                }
            case EffectShape.Motes:
                {
                    for (int i = 0; i < 9; i++)
                    {
                        // The values are drawn once and kept, so the rim and the core share a
                        // centre and the rim is always 1.2 pixels wider.
                        float x = rng.Range(5, 27), y = rng.Range(5, 27), r = rng.Range(1.5f, 3.2f);
                        c.FillCircle(x, y, r + 1.2f, edge.WithAlpha(120));
                        c.FillCircle(x, y, r, core);
                    }
                    return c;
                }
            case EffectShape.Jaws:
                {
                    Poly(c, edge, 3, 6, 29, 6, 27, 14, 5, 14);
                    Poly(c, edge, 3, 26, 29, 26, 27, 18, 5, 18);
                    for (int i = 0; i < 6; i++)
                    {
                        float x = 6 + i * 4;
                        // Each tooth's base starts one pixel inside its jaw, so no gap shows.
                        // Upper points reach y = 17 and lower ones y = 15, which makes the two
                        // rows overlap as a closed bite.
                        Poly(c, core, x, 13, x + 3, 13, x + 1.5f, 17);
                        Poly(c, core, x, 19, x + 3, 19, x + 1.5f, 15);
                    }
                    return c;
                }
            case EffectShape.Sparkle:
                {
                    c.Ring(16, 20, 11, 1.4f, edge.WithAlpha(180));
                    Star(c, 16, 12, 9, 2.4f, 4, core);
                    Star(c, 7, 22, 4, 1.2f, 4, edge);
                    Star(c, 25, 21, 4, 1.2f, 4, edge);
                    c.Glow(edge.WithAlpha(120), 1);
                    return c;
                }
            case EffectShape.Ghost:
                {
                    c.FillCircle(16, 12, 8, core.WithAlpha(220));
                    c.FillRect(8, 12, 16, 10, core.WithAlpha(220));
                    // Four circles spaced 4.3 apart along the bottom of the body give the hem its
                    // scallops.
                    for (int i = 0; i < 4; i++) c.FillCircle(9.5f + i * 4.3f, 22, 2.2f, core.WithAlpha(220));
                    c.FillEllipse(13, 12, 1.6f, 2.4f, edge); c.FillEllipse(19, 12, 1.6f, 2.4f, edge);
                    c.FillEllipse(16, 17, 1.6f, 1.2f, edge);
                    c.Glow(edge.WithAlpha(110), 2);
                    return c;
                }
            case EffectShape.Halo:
                {
                    c.FillEllipse(16, 10, 12, 4, edge);
                    c.FillEllipse(16, 10, 8.5f, 2, Rgba.Clear with { A = 0 });
                    // Punches the hole by writing Clear straight to each pixel whose centre lies
                    // inside an ellipse of radii 8.5 and 2 around (16, 10). In column 16, row 11
                    // gives ny = 0.75 and is cleared, while row 12 gives 1.25 and stays. It has to
                    // precede Glow, or it would erase glow pixels inside the hole.
                    for (int y = 0; y < 32; y++) for (int x = 0; x < 32; x++) { float nx = (x + 0.5f - 16) / 8.5f, ny = (y + 0.5f - 10) / 2f; if (nx * nx + ny * ny <= 1) c.Set(x, y, Rgba.Clear); }
                    for (int i = 0; i < 5; i++) c.ThickLine(8 + i * 4, 15, 7 + i * 4.5f, 28, 1.6f, core.WithAlpha(150));
                    c.Glow(core.WithAlpha(140), 1);
                    return c;
                }
            case EffectShape.Flames:
                {
                    for (int k = 0; k < 3; k++)
                    {
                        // The middle flame is 22 high and tips at y = 7; its neighbours are 15
                        // high and tip at y = 14. The core scales with the same h but reaches only
                        // 70 percent of it.
                        float x = 8 + k * 8, h = k == 1 ? 22 : 15;
                        Poly(c, edge, x - 5, 29, x + 5, 29, x + 3, 29 - h * 0.5f, x, 29 - h, x - 3, 29 - h * 0.5f);
                        Poly(c, core, x - 2.5f, 29, x + 2.5f, 29, x + 1, 29 - h * 0.45f, x, 29 - h * 0.7f, x - 1, 29 - h * 0.45f);
                    }
                    return c;
                }
            case EffectShape.Splash:
                {
                    c.FillCircle(16, 18, 6, edge);
                    for (int i = 0; i < 8; i++)
                    {
                        // Spokes alternate between lengths 11 and 14, and the 0.8 factor on y
                        // below flattens the splash. The droplets use the same angle and factor
                        // with 1.5 more distance, so they sit at the spoke tips.
                        float ang = i * MathF.PI / 4 + 0.2f, d = 11 + (i % 2) * 3;
                        c.ThickLine(16, 18, 16 + MathF.Cos(ang) * d, 18 + MathF.Sin(ang) * d * 0.8f, 2, edge);
                        c.FillCircle(16 + MathF.Cos(ang) * (d + 1.5f), 18 + MathF.Sin(ang) * (d + 1.5f) * 0.8f, 1.6f, core);
                    }
                    c.FillCircle(16, 18, 3, core);
                    return c;
                }
            case EffectShape.Pellet:
                {
                    var p = new Canvas(16, 16);
                    p.FillCircle(8, 8, 5, edge);
                    p.FillCircle(7, 7, 3, core);
                    p.Set(6, 6, Rgba.White);
                    p.Glow(edge.WithAlpha(150), 2);
                    return p;
                }
            case EffectShape.Shell:
                {
                    var p = new Canvas(16, 16);
                    p.FillEllipse(9, 8, 5, 3.5f, edge);
                    Poly(p, edge.Shade(-0.3f), 2, 5, 5, 8, 2, 11);
                    p.FillRect(6, 5, 1, 7, core);
                    p.Set(12, 7, Rgba.White);
                    p.Outline(Frames.Ink);
                    return p;
                }
            case EffectShape.CurseWisp:
                {
                    var p = new Canvas(16, 16);
                    p.FillCircle(10, 8, 4.5f, edge);
                    Poly(p, edge.WithAlpha(200), 7, 4.5f, 0, 8, 7, 11.5f);
                    p.FillCircle(8.5f, 7.5f, 1, core); p.FillCircle(11.5f, 7.5f, 1, core);
                    p.FillRect(9, 10, 3, 1, core);
                    p.Glow(edge.WithAlpha(130), 2);
                    return p;
                }
            case EffectShape.Drip:
                {
                    var p = new Canvas(16, 16);
                    p.FillCircle(9, 7, 4.5f, edge);
                    p.FillRect(6, 7, 2, 5, edge); p.FillRect(10, 8, 2, 6, edge);
                    p.FillCircle(7, 12.5f, 1.2f, edge); p.FillCircle(11, 14, 1.2f, edge);
                    p.FillCircle(10, 6, 1.6f, core);
                    p.Glow(core.WithAlpha(120), 1);
                    return p;
                }
            case EffectShape.Pillar:
                {
                    for (int x = 8; x < 24; x++)
                    {
                        // Brightness peaks in the middle because 15.5 is the midpoint of columns 8
                        // to 23. Column 8 gives t = 0.0625 and alpha 89; column 15 gives t =
                        // 0.9375 and alpha 220.
                        float t = 1 - MathF.Abs(x - 15.5f) / 8;
                        c.FillRect(x, 0, 1, 30, Rgba.Lerp(edge, core, t).WithAlpha((int)(80 + t * 150)));
                    }
                    c.FillEllipse(16, 29, 12, 3, edge);
                    c.FillEllipse(16, 29, 7, 1.6f, core);
                    return c;
                }
            case EffectShape.Arrow:
                {
                    var p = new Canvas(24, 24);
                    // The shaft stops at (19, 5), inside the head triangle drawn next, so the two
                    // join without a gap.
                    p.ThickLine(3, 21, 19, 5, 1.6f, new Rgba(150, 100, 56));
                    Poly(p, core, 22, 2, 15, 5, 19, 9);
                    Poly(p, edge, 2, 18, 6, 18, 6, 22); Poly(p, edge, 6, 22, 6, 18, 2, 22);
                    p.Glow(edge.WithAlpha(130), 1);
                    return p;
                }
            case EffectShape.Ray:
                {
                    var p = new Canvas(32, 16);
                    p.FillEllipse(16, 8, 16, 6, edge.WithAlpha(150));
                    p.FillRect(0, 4, 32, 8, edge);
                    p.FillRect(0, 6, 32, 4, core);
                    // Five dashes, 3 pixels on and 3 off, starting at x = 2.
                    for (int x = 2; x < 32; x += 6) p.FillRect(x, 7, 3, 2, Rgba.White);
                    return p;
                }
            case EffectShape.Pulse:
                {
                    // Rings fade outwards: radii 5, 10, 15 get thickness 2.5, 2, 1.5 and alpha
                    // 230, 180, 130. A fourth ring would still have positive alpha but would not
                    // fit the canvas.
                    for (int k = 0; k < 3; k++) c.Ring(16, 16, 5 + k * 5, 1.5f + (2 - k) * 0.5f, (k % 2 == 0 ? edge : core).WithAlpha(230 - k * 50));
                    c.FillCircle(16, 16, 3, core);
                    return c;
                }
            case EffectShape.FireRing:
                {
                    for (int i = 0; i < 12; i++)
                    {
                        // The flames sit every 30 degrees but all point up, since only their base
                        // position uses the angle. With the centre at y = 17 the highest tip is at
                        // row 1 and the lowest base at 30, so a larger radius would run off the
                        // canvas.
                        float ang = i * MathF.PI / 6, x = 16 + MathF.Cos(ang) * 11, y = 17 + MathF.Sin(ang) * 11;
                        Poly(c, edge, x - 3, y + 2, x + 3, y + 2, x, y - 5);
                        Poly(c, core, x - 1.5f, y + 1.5f, x + 1.5f, y + 1.5f, x, y - 2.5f);
                    }
                    c.Ring(16, 17, 11, 2, edge);
                    return c;
                }
            case EffectShape.Swirl:
                {
                    // The spiral makes two and a half turns while its radius goes from 2 to 14.
                    // The step is half of Curve's default because the outer end moves about 1.1
                    // pixels per step even so.
                    for (float t = 0; t < 1; t += 0.005f)
                    {
                        float a = t * MathF.PI * 5, r = 2 + t * 12;
                        c.FillCircle(16 + MathF.Cos(a) * r, 16 + MathF.Sin(a) * r, 0.6f + t * 1.8f, t > 0.5f ? edge : core);
                    }
                    return c;
                }
            case EffectShape.BigSlash or EffectShape.SmallSlash or EffectShape.Claw:
                {
                    int streaks = shape == EffectShape.Claw ? 3 : 1;
                    float w = shape == EffectShape.BigSlash ? 4.5f : shape == EffectShape.SmallSlash ? 2 : 2.2f;
                    float len = shape == EffectShape.SmallSlash ? 0.6f : 1;
                    for (int k = 0; k < streaks; k++)
                    {
                        // Centres the streaks around zero: a claw gets -6, 0 and 6, a single slash
                        // gets 0. The float divisor keeps this right for an even count as well.
                        float ox = (k - (streaks - 1) / 2f) * 6;
                        // Here len scales the stroke about its midpoint, so x spans 3 to 29 at 1
                        // and 8.2 to 23.8 at 0.6. The sine term bows the middle down by 4 pixels.
                        // The core curve repeats the same path, so edit both together.
                        Curve(c, t => new Vector2(16 + ox + (t - 0.5f) * 26 * len, 16 - ox * 0.3f + (0.5f - t) * 22 * len + MathF.Sin(t * MathF.PI) * 4), t => 0.3f + w * MathF.Sin(t * MathF.PI), edge);
                        Curve(c, t => new Vector2(16 + ox + (t - 0.5f) * 26 * len, 16 - ox * 0.3f + (0.5f - t) * 22 * len + MathF.Sin(t * MathF.PI) * 4), t => w * 0.4f * MathF.Sin(t * MathF.PI), core);
                    }
                    c.Glow(edge.WithAlpha(110), 1);
                    return c;
                }
            case EffectShape.Ellipsis:
                {
                    for (int i = 0; i < 3; i++) { c.FillCircle(7 + i * 9, 16, 3.6f, edge); c.FillCircle(6.5f + i * 9, 15.5f, 2, core); }
                    return c;
                }
            case EffectShape.Stream:
                {
                    // The path arches from y = 22 up to 10 and back while the radius grows from 2
                    // to 5.5, so the right end is the heavy one.
                    Curve(c, t => new Vector2(3 + t * 26, 22 - MathF.Sin(t * MathF.PI) * 12), t => 2 + t * 3.5f, edge);
                    Curve(c, t => new Vector2(3 + t * 26, 22 - MathF.Sin(t * MathF.PI) * 12), t => 0.8f + t * 1.8f, core);
                    for (int i = 0; i < 5; i++) c.FillCircle(6 + i * 5, 26 - (i % 2) * 3, 1.2f, edge.WithAlpha(180));
                    return c;
                }
        }
        // Reached only by a value with no case above, such as a newly added shape; it yields a
        // blank 32x32 canvas rather than an exception.
        return c;
    }

    private static void Star(Canvas c, float cx, float cy, float outer, float inner, int points, Rgba color) =>
        IconShapes.Star(c, cx, cy, outer, inner, points, color);
}

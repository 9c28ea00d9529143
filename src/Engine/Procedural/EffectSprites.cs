/*
 * Defines the effect shapes and draws the basic ones, giving each its own small canvas. Draw is
 * the entry point: it picks a recipe by shape, paints it with the core and edge colours, and
 * passes every shape without a case here to DrawMore. Random recipes take their variation from the
 * caller's rng, so the same generator state, shape and colours lead to the same sequence of
 * drawing calls. Canvas sizes differ by shape, from 12x12 to 32x32, so the returned canvas is the
 * source for the dimensions.
 */
using System.Numerics;

namespace Gemward.Engine.Procedural;

/// <summary>
/// The first row of names is handled in Draw and the remaining ones in DrawMore. A new name needs a
/// case in one of them, or it falls through to a blank canvas. Values are implicit, so inserting a
/// name in the middle renumbers the ones after it.
/// </summary>
public enum EffectShape
{
    Bullet, Ball, Arc, Wave, Slash, Glow, Spark, Star, Heart, Boom, Nova, Cloud, Beam, Ring, Smoke, Dots,
    ArrowsUp, ArrowsDown, SkullPuff, Shards, Burst, Whoosh, Cross, Meteor, CrossSweep, Bubble,
    Plus, Bird, Stamp, Crescent, Thread, Serpent, SoundWaves, Lightning, Motes, Jaws,
    Sparkle, Ghost, Halo, Flames, Splash, Pellet, Shell, CurseWisp, Drip, Pillar,
    Arrow, Ray, Pulse, FireRing, Swirl, Comet, BigSlash, SmallSlash, Claw, Stream, Ellipsis,
}

/// <summary>
/// Effect sprites (transparent, light-coloured cores with stepped halos): projectiles, balls,
/// lightning arcs, blade waves, slashes, glows, particles, explosions and novas.
/// </summary>
public static partial class EffectSprites
{
    /// <summary>
    /// The generator is passed by ref so that the draws made here advance the caller's copy, and
    /// successive sprites therefore differ. Shapes use different numbers of draws, some none, so
    /// the order in which sprites are requested affects later ones.
    /// </summary>
    public static Canvas Draw(EffectShape shape, Rgba core, Rgba edge, ref HashRandom rng)
    {
        switch (shape)
        {
            case EffectShape.Bullet:
                {
                    var c = new Canvas(16, 16);
                    c.FillEllipse(8, 8, 5.5f, 2.5f, edge);
                    c.FillEllipse(9, 8, 3.5f, 1.5f, core);
                    // The faint tail lies on the left and the core is shifted one pixel right, so
                    // the bullet faces right.
                    c.FillRect(1, 7, 4, 2, edge.WithAlpha(120));
                    c.Set(10, 7, Rgba.White);
                    c.Glow(edge.WithAlpha(150), 2);
                    return c;
                }
            case EffectShape.Ball:
                {
                    var c = new Canvas(24, 24);
                    for (int i = 0; i < 7; i++)
                    {
                        // Angles between 2.2 and 4.1 radians surround π, which puts the trailing
                        // puffs to the left of the ball. They are drawn first so the ball covers
                        // their inner parts.
                        float ang = rng.Range(2.2f, 4.1f), d = rng.Range(4, 9);
                        c.FillCircle(12 + MathF.Cos(ang) * d, 12 + MathF.Sin(ang) * d, rng.Range(1.5f, 3f), edge.WithAlpha(170));
                    }
                    c.FillCircle(13, 12, 6.5f, edge);
                    c.FillCircle(13.5f, 11.5f, 4.5f, core);
                    c.FillCircle(14.5f, 10.5f, 2, Rgba.White);
                    c.Glow(edge.WithAlpha(140), 3);
                    return c;
                }
            case EffectShape.Arc:
                {
                    var c = new Canvas(32, 32);
                    var pts = new List<Vector2> { new(16 + rng.Range(-3, 3), 1) };
                    // Seven more points follow the one at the top, 4.3 rows apart and ending at y
                    // = 30.1; only x is random, so the bolt always moves downward.
                    for (int i = 1; i <= 7; i++) pts.Add(new Vector2(16 + rng.Range(-7, 7), i * 4.3f));
                    for (int i = 0; i + 1 < pts.Count; i++)
                    {
                        c.ThickLine(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 3f, edge);
                        c.ThickLine(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 1.2f, core);
                    }
                    // The side branch leaves from the fourth point, at y = 12.9, and heads right
                    // and down. The list must keep at least four points for this index to exist.
                    var b = pts[3];
                    c.ThickLine(b.X, b.Y, b.X + rng.Range(5, 9), b.Y + rng.Range(3, 7), 1.4f, edge);
                    c.Glow(edge.WithAlpha(120), 2);
                    return c;
                }
            case EffectShape.Wave:
                {
                    var c = new Canvas(32, 32);
                    for (int y = 0; y < 32; y++)
                        for (int x = 0; x < 32; x++)
                        {
                            float d1 = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(8, 16));
                            float d2 = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(2, 16));
                            // A pixel is kept when it is inside a circle of radius 14 around (8,
                            // 16) but outside one of radius 16 around (2, 16), leaving a crescent
                            // that bulges right. Near the middle row, columns 18 and 19 are
                            // edge-coloured and 20 and 21 are core.
                            if (d1 <= 14 && d2 > 16) c.Set(x, y, d2 > 18 ? core : edge);
                        }
                    c.Glow(edge.WithAlpha(130), 2);
                    return c;
                }
            case EffectShape.Slash:
                {
                    // Three claw-like streaks, thick in the middle and sharp at the ends.
                    var c = new Canvas(32, 32);
                    // All three edge streaks are finished before any core is drawn, so a
                    // neighbour's edge cannot cover a core.
                    for (int k = -1; k <= 1; k++)
                        for (float t = 0; t <= 1; t += 0.01f)
                        {
                            float w = 2.6f * MathF.Sin(t * MathF.PI);
                            var p = new Vector2(6 + t * 20 + k * 5, 27 - t * 22 + k * 2 + MathF.Sin(t * MathF.PI) * 3);
                            c.FillCircle(p.X, p.Y, w * 0.9f + 0.2f, edge);
                        }
                    for (int k = -1; k <= 1; k++)
                        for (float t = 0.1f; t <= 0.9f; t += 0.01f)
                        {
                            var p = new Vector2(6 + t * 20 + k * 5, 27 - t * 22 + k * 2 + MathF.Sin(t * MathF.PI) * 3);
                            c.FillCircle(p.X, p.Y, 1.1f * MathF.Sin(t * MathF.PI), core);
                        }
                    c.Glow(edge.WithAlpha(110), 1);
                    return c;
                }
            case EffectShape.Glow:
                {
                    var c = new Canvas(32, 32);
                    // Discs go from large to small so each stays visible: radii 14, 10.5, 7 and
                    // 3.5 with alpha 60, 120, 180 and 240, while the colour moves from edge to
                    // core. The float divisor matters, as integer division would give 0 for the
                    // middle steps.
                    for (int i = 4; i >= 1; i--) c.FillCircle(16, 16, i * 3.5f, Rgba.Lerp(edge, core, (4 - i) / 3f).WithAlpha(60 + (4 - i) * 60));
                    c.FillCircle(16, 16, 3, Rgba.White);
                    return c;
                }
            case EffectShape.Spark:
                {
                    var c = new Canvas(12, 12);
                    c.FillRect(5, 1, 2, 10, edge); c.FillRect(1, 5, 10, 2, edge);
                    c.FillRect(5, 3, 2, 6, core); c.FillRect(3, 5, 6, 2, core);
                    c.Set(5, 5, Rgba.White); c.Set(6, 6, Rgba.White);
                    return c;
                }
            case EffectShape.Star:
                {
                    var c = new Canvas(16, 16);
                    Span<Vector2> pts = stackalloc Vector2[10];
                    for (int i = 0; i < 10; i++)
                    {
                        // Starting at -π/2 puts the first outer vertex at the top; ten vertices 36
                        // degrees apart, alternating 7.5 and 3.2, form five points.
                        float ang = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 7.5f : 3.2f;
                        pts[i] = new Vector2(8 + MathF.Cos(ang) * r, 8.5f + MathF.Sin(ang) * r);
                    }
                    c.FillPolygon(pts, core);
                    // Shading comes before Outline, while only the core-coloured fill is on the
                    // canvas, so the outline is not part of what gets shaded.
                    c.Shade(0.3f, 0.3f, 1);
                    c.Outline(edge);
                    return c;
                }
            case EffectShape.Heart:
                {
                    var c = new Canvas(16, 16);
                    c.FillCircle(5f, 5.5f, 3.6f, core); c.FillCircle(11f, 5.5f, 3.6f, core);
                    // The triangle's top edge at y = 6.5 crosses both circles, which joins the
                    // lobes into one heart.
                    c.FillPolygon([new(1.5f, 6.5f), new(14.5f, 6.5f), new(8, 14.5f)], core);
                    c.Shade(0.3f, 0.3f, 1);
                    c.Outline(edge);
                    c.Set(4, 4, Rgba.White);
                    return c;
                }
            case EffectShape.Boom:
                {
                    var c = new Canvas(32, 32);
                    for (int i = 0; i < 9; i++)
                    {
                        // Lumps are spaced 40 degrees apart with up to 0.2 radians of jitter,
                        // about 11 degrees, so they vary but still surround the centre.
                        float ang = i * MathF.PI * 2 / 9 + rng.Range(-0.2f, 0.2f), d = rng.Range(6, 10);
                        c.FillCircle(16 + MathF.Cos(ang) * d, 16 + MathF.Sin(ang) * d, rng.Range(3.5f, 5.5f), edge);
                    }
                    c.FillCircle(16, 16, 9, Rgba.Lerp(edge, core, 0.5f));
                    c.FillCircle(16, 16, 6, core);
                    c.FillCircle(15, 15, 3, Rgba.White);
                    c.Outline(edge.Shade(-0.5f));
                    return c;
                }
            case EffectShape.Nova:
                {
                    var c = new Canvas(32, 32);
                    c.Ring(16, 16, 15, 3, edge.WithAlpha(200));
                    c.Ring(16, 16, 13, 1.5f, core);
                    c.Ring(16, 16, 9, 1, edge.WithAlpha(90));
                    for (int i = 0; i < 12; i++)
                    {
                        float ang = i * MathF.PI / 6;
                        // White ticks sit at radius 11, between the rings at 13 and 9. Truncating
                        // the offset before adding 16 keeps opposite ticks balanced.
                        c.Set(16 + (int)(MathF.Cos(ang) * 11), 16 + (int)(MathF.Sin(ang) * 11), Rgba.White);
                    }
                    return c;
                }
            case EffectShape.Cloud or EffectShape.Smoke:
                {
                    var c = new Canvas(32, 32);
                    for (int i = 0; i < 8; i++)
                        c.FillCircle(16 + rng.Range(-8, 8), 17 + rng.Range(-5, 5), rng.Range(4, 7), i % 2 == 0 ? edge : Rgba.Lerp(edge, core, 0.5f));
                    c.Shade(0.25f, 0.3f);
                    // Only the cloud gets these highlights, so it takes eight more draws from rng
                    // than smoke does.
                    if (shape == EffectShape.Cloud)
                        for (int i = 0; i < 4; i++) c.FillCircle(10 + rng.Range(0, 12), 12 + rng.Range(0, 8), 1.2f, core.Shade(0.4f));
                    // Gives all painted pixels one flat alpha, so overlapping puffs do not show as
                    // denser patches. Empty pixels are skipped, since setting alpha on them would
                    // fill the whole square. It runs last so that the highlights are included.
                    for (int i = 0; i < c.Px.Length; i++) if (c.Px[i].A > 0) c.Px[i] = c.Px[i].WithAlpha(shape == EffectShape.Smoke ? 170 : 215);
                    return c;
                }
            case EffectShape.Beam:
                {
                    var c = new Canvas(32, 12);
                    // The three bands are 8, 4 and 2 rows high, all centred between rows 5 and 6,
                    // and each spans the full width.
                    c.FillRect(0, 2, 32, 8, edge.WithAlpha(150));
                    c.FillRect(0, 4, 32, 4, core);
                    c.FillRect(0, 5, 32, 2, Rgba.White);
                    return c;
                }
            case EffectShape.Ring:
                {
                    var c = new Canvas(32, 32);
                    c.Ring(16, 16, 13, 3, edge);
                    c.Ring(16, 16, 12, 1, core);
                    c.Glow(edge.WithAlpha(110), 2);
                    return c;
                }
            case EffectShape.Dots:
                {
                    var c = new Canvas(16, 16);
                    for (int i = 0; i < 6; i++) c.FillCircle(rng.Range(3, 13), rng.Range(3, 13), rng.Range(0.8f, 1.8f), i % 2 == 0 ? core : edge);
                    return c;
                }
            default:
                // Passing rng on by ref keeps a single random sequence across both methods.
                return DrawMore(shape, core, edge, ref rng);
        }
    }
}

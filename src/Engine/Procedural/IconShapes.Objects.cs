/*
 * Paints small procedural icons from flat shapes whose coordinates sit on a grid centred near (16,
 * 16), with y growing downwards. PaintObject is one switch that draws a single object onto a
 * canvas it is handed, while DrawRing makes its own canvas and lays down a band, a stone, then
 * shading and an outline. Both work back to front: each call covers what lies beneath it, and
 * shapes drawn in Rgba.Clear cut holes, so the order of calls within a case is part of the
 * picture. Poly and Hilt are the shared helpers, and tones come from the caller's colours, the
 * material palette and a few fixed colours.
 */
using System.Numerics;

namespace Gemward.Engine.Procedural;

public static partial class IconShapes
{
    /// <summary>
    /// These fixed tones do not follow the colours a caller passes in, so a part painted with one
    /// of them looks the same on each icon that uses it. Changing a value here recolours all of
    /// those icons at once.
    /// </summary>
    private static readonly Rgba Clay = new(184, 110, 66);
    /// <summary>
    /// Stands in for transparent material by being pale, not by being see-through: jars and flasks
    /// paint their contents over it instead of letting them show through. Where a softer look is
    /// wanted, a case asks for it with WithAlpha.
    /// </summary>
    private static readonly Rgba Glass = new(196, 226, 238);
    /// <summary>
    /// Serves as the body tone for machines and weapons whose caller colour is kept for a detail,
    /// such as the magazine of the Machinegun or the glowing mouth of the Furnace.
    /// </summary>
    private static readonly Rgba Dark = new(58, 60, 78);
    private static readonly Rgba Bronze = new(176, 120, 58);

    /// <summary>
    /// Puts the colour first so that the corners can trail as a flat x, y, x, y list, which means
    /// the number of values must be even. Whole numbers widen to float on the way in, and each call
    /// with a written-out list allocates a new array.
    /// </summary>
    internal static void Poly(Canvas c, Rgba col, params float[] xy) => c.FillPolygon(col, xy);

    /// <summary>A hilt for a diagonal blade whose grip ends at (x, y): guard, grip and pommel.</summary>
    private static void Hilt(Canvas c, float x, float y, Rgba guard, Rgba grip)
    {
        // The guard runs along (5, 5) while the grip runs along (3.2, -3.2), so the two cross at a
        // right angle. For the usual call with (6, 26) the guard goes from (7, 20) to (12, 25),
        // the grip from (6, 26) to about (9.2, 22.8), and the pommel sits just past its lower end.
        c.ThickLine(x + 1, y - 6, x + 6, y - 1, 2.4f, guard);
        c.ThickLine(x, y, x + 3.2f, y - 3.2f, 2.4f, grip);
        c.FillCircle(x - 0.5f, y + 0.5f, 1.6f, guard);
    }

    /// <summary>
    /// Here m normally fills the largest surface and a picks out details, though some cases give m
    /// a small part and paint the bulk in fixed or material tones. The canvas is neither cleared
    /// first nor shaded and outlined afterwards, so the result is bare shapes on top of whatever
    /// the canvas already held.
    /// </summary>
    private static void PaintObject(Canvas c, IconShape shape, Rgba m, Rgba a, Materials mat, ref HashRandom rng)
    {
        // There is no default case, so a shape without a case here leaves the canvas exactly as it
        // came in and raises no error. A new IconShape member that belongs to this method needs
        // its own case.
        switch (shape)
        {
            // ------------------------------------------------------------ blades and weapons
            case IconShape.BroadSword:
                // The blade lies along the rising diagonal, and its lower corners (8, 21) and (11,
                // 24) fall where the guard will pass. Hilt therefore comes last, to cover the raw
                // end of the blade.
                Poly(c, m, 8, 21, 21, 8, 26, 5, 24, 11, 11, 24);
                c.Line(10, 22, 23, 9, m.Shade(0.4f));
                Hilt(c, 6, 26, a, Wood);
                break;
            case IconShape.Rapier:
                // Blade, ring guard, grip and pommel are all centred on the line x + y = 32, from
                // (5, 27) up to (27, 5). Moving one part means keeping that sum, or the weapon
                // bends.
                c.ThickLine(11, 21, 27, 5, 1.6f, m);
                c.Ring(11.5f, 20.5f, 3.6f, 1.2f, a);
                c.ThickLine(5, 27, 10, 22, 2.2f, Wood);
                c.FillCircle(5, 27, 1.5f, a);
                break;
            case IconShape.Cleaver:
                Poly(c, m, 8, 5, 24, 5, 24, 19, 10, 19, 8, 16);
                c.FillRect(8, 5, 16, 2, m.Shade(0.35f));
                c.FillCircle(20.5f, 8.5f, 1.3f, Frames.Ink);
                c.ThickLine(15, 19, 15, 28, 3f, a);
                c.FillRect(13, 23, 4, 1, a.Shade(-0.3f));
                break;
            case IconShape.Kukri:
                // Stamps overlapping circles along a curve, the way bent or tapering strokes are
                // drawn throughout this switch. Adding 0.02 repeatedly in float may land just
                // under or just over 1, so the very last stamp is not guaranteed; the steps are
                // short enough for that to change the tip very little.
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    // The straight path from (9, 22) to (26, 8) is lifted by half a sine wave,
                    // which is zero at both ends and 4 in the middle. At t = 0.5 the centre is
                    // (17.5, 11) instead of (17.5, 15).
                    float x = 9 + t * 17, y = 22 - t * 14 + MathF.Sin(t * MathF.PI) * -4;
                    // The radius swells from 1.2 to 3 at about t = 0.38, nearer the grip than the
                    // tip, then shrinks again. Min holds the angle at pi once t passes about 0.77.
                    // Without it the sine would turn negative, and at t = 1 the radius would be
                    // about -0.26.
                    c.FillCircle(x, y, 1.2f + 1.8f * MathF.Sin(MathF.Min(1, t * 1.3f) * MathF.PI), m);
                }
                c.ThickLine(4, 27, 9, 22, 2.8f, a);
                c.FillRect(8, 20, 3, 4, mat.Gold);
                break;
            case IconShape.BrokenBlade:
                // The two polygons deliberately do not touch: the stump ends in a jagged edge
                // around (17, 12) to (21, 14), and the snapped tip starts at (21, 7). The tip is a
                // touch darker, which helps it read as a separate piece.
                Poly(c, m, 9, 20, 17, 12, 19, 13, 18, 15, 21, 14, 12, 23);
                Poly(c, m.Shade(-0.1f), 21, 7, 24, 5, 25, 8, 22, 10);
                Hilt(c, 6, 26, a, Wood);
                break;
            case IconShape.WavyBlade:
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    // The same offset w is added to x and y, which moves a stamp along (1, 1),
                    // square to the direction of the blade. The edge therefore waves from side to
                    // side without bunching up along its length. Over the whole blade the sine
                    // covers 14 radians, a little more than two waves.
                    float x = 10 + t * 16, y = 21 - t * 16, w = MathF.Sin(t * 14) * 1.3f;
                    c.FillCircle(x + w, y + w, 1.9f, m);
                }
                Hilt(c, 6, 26, a, Wood);
                break;
            case IconShape.Dagger:
                Poly(c, m, 13, 18, 22, 7, 24, 8, 16, 19);
                c.Line(14, 18, 22, 8, m.Shade(0.4f));
                // Drawn after the blade and at right angles to it, so the guard hides the blade's
                // blunt lower edge; grip and pommel then continue the line on the other side.
                c.ThickLine(10, 14, 18, 22, 2.4f, a);
                c.ThickLine(8, 24, 13, 19, 2.8f, Wood);
                c.FillCircle(7.5f, 24.5f, 1.8f, a);
                break;
            case IconShape.Jian:
                c.ThickLine(16, 3, 16, 22, 3f, m);
                // A single pixel above the end of the thick line gives the otherwise blunt blade a
                // point.
                c.Set(16, 2, m);
                c.Line(16, 4, 16, 20, m.Shade(0.4f));
                c.FillRect(11, 21, 11, 2, mat.Gold);
                c.FillRect(15, 23, 3, 4, Wood);
                c.FillCircle(16.5f, 27.5f, 1.4f, mat.Gold);
                c.ThickLine(17, 28, 21, 30, 1.2f, a);
                c.FillCircle(21, 30, 1.2f, a);
                break;
            case IconShape.Halberd:
                c.ThickLine(8, 28, 22, 6, 1.8f, Wood);
                Poly(c, m, 20, 2, 23, 4, 22, 9, 20, 8);
                // Builds the curved axe edge from stamps whose x bulges by half a sine wave: 22 at
                // both ends and 27 in the middle, while y runs steadily from 5 to 14.
                for (float t = 0; t <= 1; t += 0.04f)
                    c.FillCircle(22 + MathF.Sin(t * MathF.PI) * 5, 5 + t * 9, 1.4f, m);
                Poly(c, m.Shade(-0.1f), 16, 10, 12, 8, 15, 13);
                c.FillRect(9, 24, 3, 1, a);
                break;
            case IconShape.Whip:
                c.ThickLine(5, 27, 11, 21, 2.8f, Wood);
                for (float t = 0; t < 1; t += 0.02f)
                {
                    // One and a half half-waves shape the lash: it climbs from the handle to about
                    // y = 10.7 at t = 1/3, comes back to about y = 22.3 at t = 2/3 and keeps
                    // falling. The added t * 2 tilts the whole curve down slightly, and the radius
                    // thins along the way.
                    float x = 11 + t * 15, y = 21 - MathF.Sin(t * MathF.PI * 1.5f) * 11 + t * 2;
                    c.FillCircle(x, y, 1.5f - t * 0.8f, m);
                }
                c.FillRect(9, 21, 3, 2, a);
                break;
            case IconShape.Sickle:
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    // Since y grows downwards, angles between pi and 2 pi lie above the centre.
                    // The arc starts at the left near x = 7, passes over the top and finishes at
                    // (25, 14), which is exactly where the handle begins.
                    float ang = MathF.PI * (1.05f + t * 0.95f);
                    // The 0.9 factor and the 0.1 offset keep the sine above zero over the whole
                    // sweep, so the blade is about 1 thick in radius at either end and 2.4 at its
                    // widest, and the radius never reaches zero.
                    c.FillCircle(16 + MathF.Cos(ang) * 9, 14 + MathF.Sin(ang) * 9, 0.8f + 1.6f * MathF.Sin(t * MathF.PI * 0.9f + 0.1f), m);
                }
                c.ThickLine(25, 14, 18, 28, 2.6f, Wood);
                c.FillRect(23, 13, 3, 3, a);
                break;
            case IconShape.Crossbow:
                c.ThickLine(16, 5, 16, 28, 2.8f, Wood);
                // Bends the bow one pixel column at a time: the drop is x squared over 24, cut to
                // a whole number. Columns up to 4 from the middle drop 0, column 5 drops 1 and
                // column 11 drops 5. At x = -10 the drop is 4, filling rows 15 and 16, which is
                // where the string starts at (6, 16).
                for (int x = -11; x <= 11; x++)
                    c.FillRect(16 + x, 11 + (int)(Math.Abs(x) * Math.Abs(x) / 24f), 1, 2, m);
                c.Line(6, 16, 16, 20, Paper); c.Line(26, 16, 16, 20, Paper);
                c.ThickLine(16, 3, 16, 14, 1.2f, mat.Steel);
                Poly(c, mat.Steel, 14, 5, 18, 5, 16, 1);
                c.FillRect(14, 22, 4, 3, a);
                break;
            case IconShape.Pistol:
                // Barrel and grip are one outline that turns inwards at (14, 15) and (9, 15), so
                // this relies on the polygon fill coping with concave shapes.
                Poly(c, m, 5, 10, 26, 10, 26, 15, 14, 15, 12, 26, 6, 26, 9, 15, 5, 15);
                c.FillRect(5, 10, 21, 2, m.Shade(0.3f));
                c.FillRect(12, 16, 3, 3, Frames.Ink);
                c.FillRect(6, 19, 5, 6, a);
                c.FillRect(25, 11, 2, 3, a);
                break;
            case IconShape.Musket:
                c.ThickLine(4, 26, 28, 8, 2.2f, mat.Steel.Shade(-0.2f));
                Poly(c, Wood, 3, 24, 14, 17, 16, 20, 7, 29, 3, 28);
                c.FillRect(14, 18, 3, 2, a);
                // Both puffs sit at the muzzle end of the barrel, and they are the part that takes
                // m. Barrel and stock stay steel and wood whatever colour the caller chose.
                c.FillCircle(28, 7, 2.4f, m.WithAlpha(200));
                c.FillCircle(25, 5, 1.6f, m.WithAlpha(150));
                break;
            case IconShape.Machinegun:
                c.FillRect(6, 12, 16, 7, Dark);
                c.FillRect(22, 14, 7, 3, mat.Steel.Shade(-0.2f));
                c.FillRect(6, 12, 16, 1, mat.Steel.Shade(-0.1f));
                // The magazine is the part that shows m here; the body behind it uses the fixed
                // Dark tone.
                c.FillRect(10, 19, 4, 8, m);
                c.FillRect(3, 14, 4, 6, Wood);
                c.FillRect(15, 19, 3, 3, Dark);
                for (int i = 0; i < 4; i++) c.FillRect(23 + i * 2, 13, 1, 5, mat.Steel);
                c.FillCircle(29.5f, 15.5f, 2, a);
                break;
            case IconShape.Cannon:
                c.ThickLine(8, 20, 25, 9, 6.5f, m);
                c.FillEllipse(26, 8.5f, 2, 3.6f, m.Shade(-0.4f));
                // The wheel is painted after the barrel so that it stands in front of it, with its
                // darker hub on top.
                c.FillCircle(10, 22, 6, Wood);
                c.FillCircle(10, 22, 2.2f, Wood.Shade(-0.4f));
                c.FillRect(14, 25, 12, 3, Wood.Shade(-0.2f));
                c.FillCircle(5, 20, 2, a);
                break;
            case IconShape.Grenade:
                c.FillEllipse(15, 19, 7.5f, 8.5f, m);
                for (int y = 13; y <= 25; y += 3) c.FillRect(8, y, 15, 1, m.Shade(-0.35f));
                c.FillRect(12, 8, 7, 4, mat.Steel.Shade(-0.2f));
                c.Ring(22, 8, 3, 1.2f, mat.Steel);
                c.ThickLine(19, 9, 24, 14, 1.4f, a);
                break;
            case IconShape.Dynamite:
                // The sticks are 6 wide and start at x = 7, 13 and 19, so together they span 7 to
                // 25 and the paper band below fits them exactly. Each stick is 0.08 darker than
                // the one before, which keeps the seams visible between shapes of the same colour.
                for (int i = 0; i < 3; i++) c.FillRoundRect(7 + i * 6, 10, 6, 17, 2, m.Shade(-0.08f * i));
                c.FillRect(7, 16, 18, 3, Paper);
                c.Line(16, 10, 19, 5, Wood);
                Star(c, 20.5f, 4, 3.2f, 1.3f, 4, a);
                break;
            case IconShape.Mine:
                // The lid is the same idea as the base but smaller and 3 higher, so a dark rim is
                // left showing below and around it.
                c.FillEllipse(16, 20, 11, 6, Dark);
                c.FillEllipse(16, 17, 9, 4, m);
                c.FillRect(14, 11, 4, 5, mat.Steel);
                c.FillRect(13, 10, 6, 2, a);
                Poly(c, a.Shade(-0.2f), 16, 19, 13, 22, 19, 22);
                break;
            case IconShape.Plunger:
                c.FillRect(7, 15, 18, 12, m);
                c.FillRect(7, 15, 18, 2, m.Shade(0.3f));
                c.FillRect(15, 5, 2, 10, mat.Steel);
                c.FillRect(9, 4, 14, 3, Wood);
                c.FillRect(9, 20, 14, 3, a);
                c.Line(25, 24, 29, 28, Frames.Ink);
                break;
            case IconShape.Crowbar:
                c.ThickLine(9, 27, 21, 9, 2.4f, m);
                for (float t = 0; t <= 1; t += 0.04f)
                {
                    // Sweeps from about (20.4, 7.2), close to the top of the shaft at (21, 9),
                    // over the top and down to about (26.8, 11.8), where the next polygon adds the
                    // claw. Moving the centre or the angles means moving the claw too.
                    float ang = MathF.PI * (1.15f + t * 1.1f);
                    c.FillCircle(24 + MathF.Cos(ang) * 4, 9 + MathF.Sin(ang) * 4, 1.3f, m);
                }
                Poly(c, m, 27, 11, 29, 14, 26, 13);
                Poly(c, m, 9, 27, 5, 29, 6, 25);
                c.ThickLine(10, 25, 13, 21, 2.8f, a);
                break;
            case IconShape.Hook:
                c.FillRect(15, 3, 2, 6, mat.Steel.Shade(-0.2f));
                c.Ring(16, 3.5f, 2.5f, 1, mat.Steel);
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    float ang = MathF.PI * (-0.5f + t * 1.4f);
                    // The terms with 0 add nothing. As cos(ang + pi/2) equals -sin(ang), the point
                    // is (16 + 7 sin ang, 19 + 7 cos ang). It starts at the left at (9, 19),
                    // passes the bottom at (16, 26) and the right at (23, 19), and ends near
                    // (18.2, 12.3), next to the shank drawn afterwards.
                    c.FillCircle(16 - MathF.Sin(ang) * 0 + MathF.Cos(ang + MathF.PI / 2) * -7 + 0, 19 + MathF.Sin(ang + MathF.PI / 2) * 7, 1.6f, m);
                }
                c.ThickLine(16, 8, 16, 13, 2.4f, m);
                Poly(c, m, 21, 15, 25, 12, 23, 18);
                break;
            case IconShape.Wrench:
                c.ThickLine(8, 26, 19, 13, 3.2f, m);
                c.FillCircle(22, 10, 5.5f, m);
                // Cuts the jaw out of the head with transparent pixels, so it has to come after
                // the head circle, which would otherwise fill the notch again. The hole in the
                // lower end is cleared in the same way after its own circle.
                Poly(c, Rgba.Clear, 21, 10, 24, 2, 29, 5, 24, 11);
                c.FillCircle(8, 26, 3.2f, m);
                c.FillCircle(8, 26, 1.3f, Rgba.Clear);
                c.ThickLine(11, 23, 17, 16, 1.2f, a);
                break;
            case IconShape.Pickaxe:
                c.ThickLine(9, 28, 20, 9, 2.4f, Wood);
                for (float t = 0; t <= 1; t += 0.03f)
                {
                    // A shallow arc above the centre, from about (9.5, 13.6) over (20, 6) to about
                    // (30.5, 13.6). The radius of the stamps goes from 1.1 at the points to 2.5 in
                    // the middle, where the head meets the handle.
                    float ang = MathF.PI * (1.1f + t * 0.8f);
                    c.FillCircle(20 + MathF.Cos(ang) * 11, 17 + MathF.Sin(ang) * 11, 1.1f + MathF.Sin(t * MathF.PI) * 1.4f, m);
                }
                break;
            case IconShape.SawBlade:
                for (int i = 0; i < 14; i++)
                {
                    // Fourteen teeth share the circle, so each has about 0.449 radians. A tooth's
                    // base spans 0.45 and thus just meets its neighbour, while its tip at 0.25
                    // lies slightly past the middle, giving the teeth a lean. The disc of radius
                    // 9.5 that follows hides the bases at radius 9.
                    float ang = i * MathF.PI * 2 / 14;
                    Poly(c, m, 16 + MathF.Cos(ang) * 9, 16 + MathF.Sin(ang) * 9, 16 + MathF.Cos(ang + 0.25f) * 13, 16 + MathF.Sin(ang + 0.25f) * 13, 16 + MathF.Cos(ang + 0.45f) * 9, 16 + MathF.Sin(ang + 0.45f) * 9);
                }
                c.FillCircle(16, 16, 9.5f, m);
                c.Ring(16, 16, 6, 1, m.Shade(-0.3f));
                c.FillCircle(16, 16, 2.5f, a);
                break;
            case IconShape.Staff:
                c.ThickLine(8, 29, 20, 11, 2.4f, Wood);
                c.Ring(22, 8.5f, 5, 1.6f, mat.Gold);
                c.FillCircle(22, 8.5f, 3.4f, m);
                c.FillCircle(21, 7.5f, 1.2f, m.Shade(0.5f));
                Poly(c, mat.Gold, 17, 13, 19, 15, 21, 13, 19, 11);
                break;
            case IconShape.Cudgel:
                c.ThickLine(6, 27, 26, 5, 3f, m);
                c.ThickLine(5, 28, 9, 24, 3.6f, a);
                c.ThickLine(23, 8, 27, 4, 3.6f, a);
                c.Line(8, 25, 24, 7, m.Shade(0.35f));
                break;
            case IconShape.Ruyi:
                // Bows the shaft downwards by up to 3 halfway along its path from (8, 27) to (23,
                // 12), where the three head circles take over.
                for (float t = 0; t <= 1; t += 0.03f)
                    c.FillCircle(8 + t * 15, 27 - t * 15 + MathF.Sin(t * MathF.PI) * 3, 1.6f, m);
                c.FillCircle(23, 10, 4.6f, m);
                c.FillCircle(19.5f, 6.5f, 2.8f, m);
                c.FillCircle(26.5f, 7, 2.8f, m);
                c.FillCircle(23, 10, 1.8f, a);
                c.ThickLine(11, 23, 14, 25, 1.2f, a);
                break;
            case IconShape.Brush:
                c.ThickLine(21, 5, 12, 20, 2.4f, m);
                c.FillRect(19, 4, 4, 2, a);
                Poly(c, Paper.Shade(-0.1f), 10, 19, 14, 21, 9, 28, 7, 27);
                Poly(c, Frames.Ink, 8, 25, 10, 26, 8, 29, 6, 29);
                c.FillCircle(24, 25, 3.4f, Frames.Ink.WithAlpha(200));
                break;
            case IconShape.Gauntlet:
                c.FillRoundRect(8, 8, 15, 13, 2, m);
                for (int i = 0; i < 4; i++) c.FillRect(9 + i * 3, 6, 2, 5, m.Shade(0.1f));
                c.FillRect(5, 11, 4, 7, m.Shade(-0.1f));
                c.FillRect(9, 21, 13, 6, a);
                c.FillRect(9, 21, 13, 1, a.Shade(0.3f));
                c.FillRect(9, 14, 13, 1, m.Shade(-0.35f));
                break;
            case IconShape.Helmet:
                c.FillEllipse(16, 17, 10, 11, m);
                // Wipes the lower half of the ellipse, which spans y 6 to 28, to leave a dome. The
                // brim and the face guard must come after this, because they lie in or across the
                // cleared area.
                c.FillRect(4, 17, 24, 12, Rgba.Clear);
                c.FillEllipse(16, 18, 13, 2.5f, m.Shade(-0.15f));
                c.FillRect(7, 15, 18, 2, a);
                c.FillRect(9, 19, 2, 7, a.Shade(-0.2f)); c.FillRect(21, 19, 2, 7, a.Shade(-0.2f));
                c.FillRect(9, 25, 14, 1, a.Shade(-0.2f));
                break;
            case IconShape.Goggles:
                c.FillRect(3, 14, 26, 3, a);
                c.FillCircle(10.5f, 15.5f, 5.8f, Dark);
                c.FillCircle(21.5f, 15.5f, 5.8f, Dark);
                c.FillCircle(10.5f, 15.5f, 4, m);
                c.FillCircle(21.5f, 15.5f, 4, m);
                c.Set(9, 13, Rgba.White); c.Set(20, 13, Rgba.White);
                break;
            case IconShape.Crosshair:
                c.Ring(16, 16, 11, 2, m);
                c.Ring(16, 16, 5, 1.5f, m);
                // The four arms leave the centre free: each stops at or near the inner ring, so
                // the dot in a stays separate from them.
                c.FillRect(15, 2, 2, 9, m); c.FillRect(15, 21, 2, 9, m);
                c.FillRect(2, 15, 9, 2, m); c.FillRect(21, 15, 9, 2, m);
                c.FillCircle(16, 16, 1.6f, a);
                break;
            case IconShape.Spear:
                c.ThickLine(6, 28, 22, 10, 1.8f, Wood);
                // The two triangles share the edge from (20, 9) to (28, 3), and each adds a corner
                // on its own side, which together make a barbed head.
                Poly(c, m, 20, 9, 28, 3, 23, 12);
                Poly(c, m, 20, 9, 28, 3, 19, 8);
                c.FillRect(19, 11, 3, 2, a);
                break;
            case IconShape.Trident:
                c.ThickLine(16, 12, 16, 29, 2f, Wood);
                c.FillRect(9, 11, 15, 2, m);
                c.FillRect(9, 4, 2, 8, m); c.FillRect(15, 2, 2, 10, m); c.FillRect(22, 4, 2, 8, m);
                // The tip of the middle prong is at y = -1, above the top row, so polygon filling
                // has to accept points outside the canvas.
                Poly(c, m, 8, 5, 10, 1, 12, 5); Poly(c, m, 14, 3, 16, -1, 18, 3); Poly(c, m, 21, 5, 23, 1, 25, 5);
                c.FillRect(14, 14, 5, 2, a);
                break;
            case IconShape.Fan:
                for (int i = 0; i <= 8; i++)
                {
                    // Nine ribs spread over 1.1 pi to 1.9 pi, about 0.314 radians apart. At radius
                    // 14 that is some 4.4 units for strokes 3.2 wide, so the ribs stand apart at
                    // the rim and merge from about radius 10 inwards. Alternate shading makes the
                    // folds visible where they merge.
                    float ang = MathF.PI * (1.1f + i * 0.1f);
                    c.ThickLine(16, 25, 16 + MathF.Cos(ang) * 14, 25 + MathF.Sin(ang) * 14, 3.2f, i % 2 == 0 ? m : m.Shade(-0.15f));
                }
                c.FillCircle(16, 25, 2, a);
                break;

            // ------------------------------------------------------------ vessels and food
            case IconShape.Jar:
                c.FillRoundRect(8, 9, 16, 18, 3, Glass);
                // The contents are inset by one pixel at the sides and the bottom and begin 4 rows
                // lower, so a wall of glass and an empty space under the lid stay visible. The
                // white glints come last, or the contents and lid could cover them.
                c.FillRoundRect(9, 13, 14, 13, 2, m);
                c.FillRect(10, 5, 12, 4, a);
                c.Set(10, 12, Rgba.White); c.Set(10, 13, Rgba.White);
                break;
            case IconShape.Syringe:
                // Barrel, contents and needle follow the line x + y = 32, while the strokes in a
                // are laid across or along it as flange and plunger. The contents are thinner than
                // the barrel and stop at (17, 15), short of its end, which makes it look partly
                // filled.
                c.ThickLine(9, 23, 21, 11, 5f, Glass);
                c.ThickLine(10, 22, 17, 15, 3.2f, m);
                c.ThickLine(21, 11, 27, 5, 1f, mat.Steel);
                c.ThickLine(6, 20, 12, 26, 1.8f, a);
                c.ThickLine(4, 28, 8, 24, 1.6f, a);
                c.ThickLine(19, 9, 23, 13, 1.6f, a);
                break;
            case IconShape.RoundFlask:
                c.FillCircle(16, 20, 8.5f, Glass);
                c.FillRect(13, 5, 6, 8, Glass);
                c.FillCircle(16, 21, 7, m);
                c.FillRect(12, 3, 8, 3, a);
                // Two bubbles lie in the liquid, whose circle tops out at y = 14; the third, at y
                // = 12, floats above it in the neck.
                c.FillCircle(13, 19, 1.2f, m.Shade(0.5f)); c.FillCircle(18, 23, 1, m.Shade(0.5f)); c.FillCircle(16, 12, 1, m.Shade(0.4f));
                break;
            case IconShape.Vial:
                c.FillRoundRect(12, 4, 8, 24, 3, Glass);
                c.FillRoundRect(13, 13, 6, 14, 2, m);
                c.FillRect(11, 3, 10, 3, a);
                c.Set(13, 8, Rgba.White); c.Set(13, 9, Rgba.White);
                break;
            case IconShape.Bowl:
                // The food goes down first as full ellipses. The bowl's polygon starts at y = 15
                // and hides their lower halves, so only a mound above the rim remains.
                c.FillEllipse(16, 15, 12, 3.5f, a);
                c.FillEllipse(16, 14, 9, 4.5f, a.Shade(0.2f));
                c.FillCircle(13, 12, 2, a.Shade(0.35f)); c.FillCircle(18, 11.5f, 2, a.Shade(0.35f));
                Poly(c, m, 4, 15, 28, 15, 23, 24, 9, 24);
                c.FillRect(11, 24, 10, 3, m.Shade(-0.2f));
                c.FillRect(6, 18, 20, 1, m.Shade(0.3f));
                break;
            case IconShape.ClayPot:
                c.FillEllipse(16, 19, 10, 8.5f, m);
                c.FillRect(11, 7, 10, 5, m.Shade(-0.1f));
                c.FillRect(9, 6, 14, 3, m.Shade(0.15f));
                c.FillRect(7, 18, 18, 2, a);
                c.FillRect(9, 22, 14, 1, a.Shade(-0.2f));
                break;
            case IconShape.Urn:
                c.FillEllipse(16, 18, 8, 9, m);
                c.FillRect(12, 6, 8, 5, m.Shade(0.1f));
                c.FillEllipse(16, 5.5f, 5, 2, m.Shade(0.2f));
                c.FillRect(11, 26, 10, 3, m.Shade(-0.25f));
                c.Ring(7, 14, 3, 1.2f, m.Shade(-0.1f)); c.Ring(25, 14, 3, 1.2f, m.Shade(-0.1f));
                c.FillRect(9, 16, 14, 2, a);
                break;
            case IconShape.Barrel:
                c.FillEllipse(16, 16, 9.5f, 12, Wood);
                // The ellipse runs from y 4 to 28, and clearing a strip at each end gives the
                // barrel its flat top and bottom. What is left covers rows 6 to 25, matching the
                // staves drawn at y = 6 with a height of 20. The hoops and staves come afterwards
                // so that they are not wiped.
                c.FillRect(6, 4, 20, 2, Rgba.Clear); c.FillRect(6, 26, 20, 3, Rgba.Clear);
                c.FillRect(7, 9, 18, 2, mat.Steel.Shade(-0.3f)); c.FillRect(7, 21, 18, 2, mat.Steel.Shade(-0.3f));
                for (int x = 10; x <= 22; x += 4) c.FillRect(x, 6, 1, 20, Wood.Shade(-0.25f));
                c.FillRect(11, 13, 10, 5, m);
                break;
            case IconShape.Sack:
                c.FillEllipse(16, 20, 10, 8, m);
                Poly(c, m, 10, 14, 22, 14, 20, 7, 12, 7);
                c.FillRect(11, 10, 10, 2, a);
                Poly(c, m.Shade(0.15f), 11, 7, 14, 4, 16, 7, 18, 4, 21, 7);
                c.FillCircle(16, 21, 3, a.Shade(-0.1f));
                break;
            case IconShape.Bread:
                c.FillEllipse(16, 18, 12, 7, m);
                c.FillEllipse(16, 16, 11, 6, m.Shade(0.15f));
                for (int i = 0; i < 3; i++) c.ThickLine(10 + i * 5, 19, 13 + i * 5, 13, 1.2f, m.Shade(-0.3f));
                c.FillCircle(21, 20, 1.6f, a); c.FillCircle(11, 21, 1.2f, a);
                break;
            case IconShape.Dumpling:
                c.FillEllipse(16, 20, 12, 7, m);
                c.FillEllipse(16, 16, 8, 7, m);
                // The pleats fan out upwards: tops are 2 apart but feet only 1, and the outer ones
                // start lower. For i = -3 the line goes from (10, 13) to (13, 15), and for i = 0
                // straight down from (16, 10).
                for (int i = -3; i <= 3; i++) c.Line(16 + i * 2, 10 + Math.Abs(i), 16 + i, 15, m.Shade(-0.3f));
                c.FillEllipse(16, 26, 11, 1.6f, a.WithAlpha(200));
                break;
            case IconShape.Egg:
                c.FillEllipse(16, 17, 8, 11, m);
                c.FillCircle(13, 15, 1.6f, a); c.FillCircle(19, 19, 2, a); c.FillCircle(15, 23, 1.4f, a); c.FillCircle(18, 11, 1.2f, a);
                break;
            case IconShape.Pill:
                c.FillCircle(16, 16, 9, m);
                c.Ring(16, 16, 9, 1.4f, a);
                c.FillCircle(13, 13, 2.5f, m.Shade(0.45f));
                Star(c, 16, 16.5f, 4, 1.7f, 4, a);
                break;
            case IconShape.Can:
                c.FillRect(7, 8, 18, 18, mat.Steel.Shade(-0.1f));
                c.FillEllipse(16, 8, 9, 2.5f, mat.Steel.Shade(0.2f));
                c.FillEllipse(16, 26, 9, 2.5f, mat.Steel.Shade(-0.3f));
                // The label carries m, while the tin itself is made of steel tones: lighter at the
                // lid, darker at the base.
                c.FillRect(7, 12, 18, 10, m);
                c.FillEllipse(16, 17, 5, 2.5f, a);
                c.Set(20, 17, Frames.Ink);
                break;
            case IconShape.Soda:
                c.FillRoundRect(11, 12, 10, 16, 3, m);
                Poly(c, m, 11, 13, 21, 13, 18, 7, 14, 7);
                c.FillRect(14, 3, 4, 5, m.Shade(0.15f));
                c.FillRect(13, 2, 6, 2, a);
                c.FillRect(11, 17, 10, 5, a);
                c.Set(12, 14, Rgba.White); c.Set(12, 15, Rgba.White);
                break;
            case IconShape.Trophy:
                Poly(c, m, 8, 5, 24, 5, 23, 13, 18, 18, 14, 18, 9, 13);
                c.Ring(7, 9, 3.5f, 1.4f, m); c.Ring(25, 9, 3.5f, 1.4f, m);
                c.FillRect(14, 18, 4, 5, m.Shade(-0.2f));
                c.FillRect(10, 23, 12, 4, a);
                c.FillRect(10, 23, 12, 1, a.Shade(0.3f));
                break;
            case IconShape.Gourd:
                c.FillCircle(16, 21, 7.5f, m);
                c.FillCircle(16, 11, 5, m);
                c.FillRect(15, 3, 2, 4, Wood);
                c.FillRect(10, 15, 12, 2, a);
                break;
            case IconShape.Wine:
                c.FillRoundRect(11, 12, 10, 16, 3, m);
                c.FillRect(14, 3, 4, 10, m.Shade(-0.1f));
                c.FillRect(14, 2, 4, 2, a);
                c.FillRect(11, 17, 10, 6, Paper);
                c.FillRect(13, 19, 6, 2, a);
                break;

            // ------------------------------------------------------------ nature
            case IconShape.Flower:
                c.ThickLine(16, 18, 17, 29, 1.6f, new Rgba(70, 140, 60));
                Poly(c, new Rgba(70, 140, 60), 17, 24, 23, 20, 20, 26);
                for (int i = 0; i < 5; i++)
                {
                    // Subtracting a quarter turn puts the first of the five petals straight up, at
                    // (16, 7). Without it the flower would start from the right and look tilted.
                    // The centre disc follows, to cover the place where the petals overlap.
                    float ang = i * MathF.PI * 2 / 5 - MathF.PI / 2;
                    c.FillCircle(16 + MathF.Cos(ang) * 5, 12 + MathF.Sin(ang) * 5, 4, m);
                }
                c.FillCircle(16, 12, 3, a);
                break;
            case IconShape.Lotus:
                c.FillEllipse(16, 25, 12, 3, new Rgba(60, 130, 80));
                // The side petals are mirror images about x = 16: each right-hand x is 32 minus
                // the left-hand one, as with 6 and 26. Keep that sum when reshaping a petal. The
                // outer pair is darker, which sets it back.
                Poly(c, m, 16, 5, 20, 14, 16, 23, 12, 14);
                Poly(c, m.Shade(-0.1f), 6, 12, 14, 17, 16, 23, 9, 20);
                Poly(c, m.Shade(-0.1f), 26, 12, 18, 17, 16, 23, 23, 20);
                Poly(c, m.Shade(-0.2f), 3, 19, 12, 21, 16, 24, 7, 24);
                Poly(c, m.Shade(-0.2f), 29, 19, 20, 21, 16, 24, 25, 24);
                c.FillCircle(16, 19, 1.6f, a);
                break;
            case IconShape.Lily:
                c.ThickLine(16, 16, 16, 29, 1.4f, new Rgba(70, 140, 60));
                for (int i = 0; i < 6; i++)
                {
                    float ang = i * MathF.PI / 3 - MathF.PI / 2;
                    // Each petal goes straight out by 9t and is pushed sideways by 3 t squared, at
                    // about a right angle to its direction. At t = 0.5 that is 4.5 out but only
                    // 0.75 aside, so the petal is nearly straight at its root and curls towards
                    // the tip.
                    for (float t = 0; t <= 1; t += 0.1f)
                        c.FillCircle(16 + MathF.Cos(ang) * t * 9 + MathF.Cos(ang + 1.7f) * t * t * 3, 13 + MathF.Sin(ang) * t * 9 + MathF.Sin(ang + 1.7f) * t * t * 3, 1.3f, m);
                    c.Line(16, 13, 16 + (int)(MathF.Cos(ang + 0.3f) * 12), 13 + (int)(MathF.Sin(ang + 0.3f) * 12), a);
                }
                c.FillCircle(16, 13, 2, m.Shade(-0.2f));
                break;
            case IconShape.Pod:
                Poly(c, m, 16, 3, 23, 12, 22, 22, 16, 28, 10, 22, 9, 12);
                c.Line(16, 5, 16, 26, m.Shade(-0.35f));
                c.FillCircle(13, 13, 1.6f, a); c.FillCircle(13, 19, 1.6f, a); c.FillCircle(19, 16, 1.6f, a);
                c.ThickLine(16, 3, 20, 1, 1.2f, Wood);
                break;
            case IconShape.Log:
                // The trunk keeps its wood tones; m colours the two patches drawn over its upper
                // and lower edges.
                c.FillRect(5, 11, 20, 11, Wood);
                c.FillEllipse(25, 16.5f, 4, 5.5f, Wood.Shade(0.35f));
                c.Ring(25, 16.5f, 3, 1, Wood.Shade(-0.1f));
                c.FillRect(5, 14, 18, 1, Wood.Shade(-0.3f)); c.FillRect(5, 18, 18, 1, Wood.Shade(-0.3f));
                c.FillEllipse(11, 11, 6, 2.5f, m);
                c.FillCircle(18, 22, 2, m);
                break;
            case IconShape.Tuft:
                for (int i = -4; i <= 4; i++)
                {
                    float top = 5 + Math.Abs(i) * 1.6f;
                    // Blades stand 1.2 apart at the ground and 2.6 apart at the tips, and the
                    // middle one is tallest, reaching y = 5 against 11.4 at the edges. In C# a
                    // negative odd number gives -1 for % 2, so comparing with 0 still alternates
                    // the shades on the left side.
                    c.ThickLine(16 + i * 1.2f, 27, 16 + i * 2.6f, top, 2f, i % 2 == 0 ? m : m.Shade(-0.15f));
                }
                c.FillEllipse(16, 27, 8, 2, a);
                break;
            case IconShape.MapleLeaf:
                // Seventeen corners trace lobes and notches in one concave outline. The veins are
                // drawn over it and the middle one runs on to y = 29, below the leaf, as its
                // stalk.
                Poly(c, m, 16, 3, 19, 9, 24, 7, 22, 13, 28, 14, 23, 18, 25, 23, 18, 21, 17, 27, 15, 27, 14, 21, 7, 23, 9, 18, 4, 14, 10, 13, 8, 7, 13, 9);
                c.Line(16, 6, 16, 29, m.Shade(-0.35f));
                c.Line(16, 17, 23, 11, m.Shade(-0.3f)); c.Line(16, 17, 9, 11, m.Shade(-0.3f));
                break;
            case IconShape.Peach:
                c.FillCircle(13, 18, 7.5f, m);
                c.FillCircle(19, 18, 7.5f, m);
                Poly(c, m, 9, 14, 23, 14, 16, 6);
                c.Line(16, 9, 16, 24, m.Shade(-0.3f));
                Poly(c, a, 16, 7, 23, 4, 20, 9);
                Poly(c, a, 16, 7, 10, 4, 12, 9);
                break;
            case IconShape.GrainEar:
                for (float t = 0; t <= 1; t += 0.05f) c.FillCircle(9 + t * 6 + t * t * 4, 28 - t * 20, 0.8f, Wood.Shade(0.3f));
                for (int i = 0; i < 6; i++)
                {
                    // Repeats the stalk's formula so that the grains sit on the stalk, from about
                    // (11.6, 21) for the first pair to (18.3, 9) for the last. If the curve of the
                    // stalk changes, this line has to change with it.
                    float t = 0.35f + i * 0.12f, x = 9 + t * 6 + t * t * 4, y = 28 - t * 20;
                    c.FillEllipse(x - 2.2f, y + 0.5f, 2f, 1.4f, m);
                    c.FillEllipse(x + 2.2f, y - 0.5f, 2f, 1.4f, m.Shade(-0.1f));
                }
                // Starts at (19, 8), the point the stalk reaches at t = 1, and droops with t
                // squared so that the ear bends more and more towards its end.
                for (float t = 0; t <= 1; t += 0.06f) c.FillCircle(19 + t * 8, 8 + t * t * 14, 1.4f, m.Shade(0.1f));
                for (float t = 0; t <= 1; t += 0.08f) c.FillCircle(21 + t * 6, 6 + t * t * 9, 1f, a);
                break;
            case IconShape.Root:
                c.FillEllipse(16, 12, 5, 6, m);
                c.ThickLine(16, 16, 16, 24, 3.4f, m);
                c.ThickLine(15, 18, 9, 23, 2.2f, m); c.ThickLine(17, 18, 23, 23, 2.2f, m);
                c.ThickLine(15, 24, 12, 29, 1.8f, m); c.ThickLine(17, 24, 20, 29, 1.8f, m);
                Poly(c, a, 16, 6, 11, 1, 14, 7); Poly(c, a, 16, 6, 21, 1, 18, 7); Poly(c, a, 16, 6, 16, 0, 17, 6);
                c.Set(14, 12, Frames.Ink); c.Set(18, 12, Frames.Ink);
                break;
            case IconShape.Coral:
                c.ThickLine(16, 28, 16, 14, 3f, m);
                // Each branch starts at a point on an earlier stroke, and its two twigs start
                // where the branch ends, as at (9, 12). The strokes get thinner at each fork, so a
                // moved joint has to be moved in all the lines that share it.
                c.ThickLine(16, 20, 9, 12, 2.4f, m); c.ThickLine(9, 12, 8, 6, 2f, m); c.ThickLine(9, 12, 5, 10, 1.8f, m);
                c.ThickLine(16, 18, 23, 10, 2.4f, m); c.ThickLine(23, 10, 22, 4, 2f, m); c.ThickLine(23, 10, 27, 8, 1.8f, m);
                c.ThickLine(16, 14, 15, 6, 2f, m);
                c.FillEllipse(16, 28, 8, 2, a);
                break;
            case IconShape.Pearl:
                c.FillEllipse(16, 22, 12, 5, a);
                c.FillEllipse(16, 20, 10, 3, a.Shade(-0.3f));
                c.FillCircle(16, 15, 7, m);
                c.FillCircle(14, 13, 2.6f, m.Shade(0.5f));
                c.Set(13, 12, Rgba.White);
                break;
            case IconShape.Scale:
                Poly(c, m, 16, 3, 24, 9, 26, 18, 16, 29, 6, 18, 8, 9);
                for (int i = 0; i < 3; i++)
                    for (float t = 0; t <= 1; t += 0.05f)
                    {
                        // Angles from 0.15 pi to 0.85 pi lie below the centre (16, 7), so the
                        // growth lines sag downwards, at radii 4, 7.5 and 11. The cast is applied
                        // to the offset before 16 is added; it rounds towards zero on both sides
                        // and so keeps left and right alike.
                        float ang = MathF.PI * (0.15f + t * 0.7f);
                        c.Set(16 + (int)(MathF.Cos(ang) * (4 + i * 3.5f)), 7 + (int)(MathF.Sin(ang) * (4 + i * 3.5f)), m.Shade(-0.3f));
                    }
                c.Line(16, 5, 16, 26, a);
                break;
            case IconShape.FurTuft:
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    float x = 8 + t * 14 + MathF.Sin(t * MathF.PI) * 4, y = 27 - t * 20 - MathF.Sin(t * MathF.PI) * 2;
                    // The tuft swells from a radius of about 3.3 to 6.5 near the middle and
                    // narrows to about 2.8. Past t = 0.78 the stamps switch to a, so roughly the
                    // last fifth of the length becomes a contrasting tip.
                    c.FillCircle(x, y, 2 + MathF.Sin(t * MathF.PI * 0.85f + 0.3f) * 4.5f, t > 0.78f ? a : m);
                }
                for (int i = 0; i < 5; i++) c.Line(10 + i * 3, 22 - i * 3, 12 + i * 3, 18 - i * 3, m.Shade(-0.25f));
                break;
            case IconShape.Rock:
                Poly(c, m, 6, 24, 8, 13, 14, 7, 22, 8, 27, 15, 26, 24);
                // The lighter facet reuses the rock's own edge from (8, 13) to (14, 7), so no
                // darker sliver is left between them. The cracks start from the facet's corner at
                // (17, 12).
                Poly(c, m.Shade(0.2f), 8, 13, 14, 7, 17, 12, 11, 16);
                c.Line(17, 12, 22, 20, m.Shade(-0.35f)); c.Line(17, 12, 12, 21, m.Shade(-0.35f));
                c.FillRect(5, 24, 23, 2, m.Shade(-0.3f));
                break;
            case IconShape.CrystalCluster:
                Poly(c, m, 13, 27, 12, 11, 16, 4, 20, 11, 19, 27);
                Poly(c, m.Shade(-0.15f), 6, 27, 5, 17, 8, 13, 11, 17, 12, 27);
                Poly(c, m.Shade(-0.1f), 20, 27, 21, 15, 25, 11, 27, 16, 26, 27);
                c.Line(16, 5, 16, 26, m.Shade(0.4f));
                c.FillRect(4, 26, 24, 2, a);
                break;
            case IconShape.Cloud:
                c.FillCircle(11, 18, 6, m); c.FillCircle(18, 14, 7.5f, m); c.FillCircle(24, 19, 5, m);
                c.FillRect(8, 19, 18, 5, m);
                c.FillCircle(16, 21, 4, m.Shade(-0.1f));
                // Trims the round undersides of the puffs to a level base. It comes before the
                // rain, which starts at row 25, directly below the cleared rows 23 and 24.
                c.FillRect(5, 23, 23, 2, Rgba.Clear);
                for (int i = 0; i < 3; i++) c.Line(9 + i * 6, 25, 7 + i * 6, 29, a);
                break;
            case IconShape.Tornado:
                for (int i = 0; i < 8; i++)
                {
                    // Eight flat rings get narrower on the way down, from a half-width of 12 to
                    // 2.9, and the sine shifts each one sideways by up to 2. The width would
                    // become negative at i = 10, so adding rings means easing the 1.3 step.
                    float y = 6 + i * 3, w = 12 - i * 1.3f, x = 16 + MathF.Sin(i * 0.9f) * 2;
                    c.FillEllipse(x, y, w, 1.6f, i % 2 == 0 ? m : m.Shade(-0.15f));
                }
                c.FillCircle(16, 28, 1.6f, a);
                break;
            case IconShape.Wave:
                for (float t = 0; t <= 1; t += 0.01f)
                {
                    // The crest is a spiral: the angle turns from 0.1 pi to 1.7 pi while the
                    // distance from the centre drops from 9 to 4. The sine is subtracted on the
                    // next line, so the curl turns anticlockwise on screen, and the stamps thin
                    // from 3.2 to 1.2.
                    float ang = MathF.PI * (0.1f + t * 1.6f), r = 9 - t * 5;
                    c.FillCircle(17 + MathF.Cos(ang) * r, 15 - MathF.Sin(ang) * r, 3.2f - t * 2f, m);
                }
                Poly(c, m, 3, 28, 8, 16, 14, 10, 26, 15, 29, 28);
                c.FillRect(3, 27, 27, 2, m.Shade(-0.2f));
                for (int x = 5; x < 28; x += 4) c.FillCircle(x, 27.5f, 1.2f, a);
                c.FillCircle(23, 9, 1.2f, a); c.FillCircle(26, 13, 1, a);
                break;
            case IconShape.Mountain:
                Poly(c, m, 2, 27, 12, 8, 17, 15, 21, 10, 30, 27);
                // The snow caps share their peaks with the mountain's outline at (12, 8) and (21,
                // 10). A peak that is moved needs its cap moved as well.
                Poly(c, a, 9, 13, 12, 8, 15, 12, 13, 14, 11, 13);
                Poly(c, a, 19, 12, 21, 10, 23, 13);
                c.Line(12, 9, 8, 26, m.Shade(-0.3f));
                break;
            case IconShape.Stalactite:
                c.FillRect(3, 3, 26, 4, m.Shade(-0.2f));
                Poly(c, m, 5, 6, 12, 6, 8, 26);
                Poly(c, m, 12, 6, 19, 6, 15.5f, 18);
                Poly(c, m, 19, 6, 27, 6, 23, 22);
                c.FillCircle(8, 28.5f, 1.2f, a); c.FillCircle(15.5f, 21.5f, 1.2f, a);
                break;
            case IconShape.Island:
                c.FillEllipse(16, 24, 13, 3, a);
                Poly(c, m, 6, 22, 10, 14, 16, 11, 22, 14, 26, 22);
                c.FillCircle(11, 9, 4, m.Shade(0.4f)); c.FillCircle(17, 7, 5, m.Shade(0.4f)); c.FillCircle(23, 9, 3.5f, m.Shade(0.4f));
                c.FillRect(14, 14, 4, 5, Wood);
                break;
            case IconShape.Dung:
                c.FillEllipse(16, 24, 11, 4, m);
                c.FillEllipse(16, 18, 8, 3.5f, m.Shade(0.1f));
                c.FillEllipse(16, 13, 5, 3, m.Shade(0.2f));
                Poly(c, m.Shade(0.25f), 14, 11, 18, 11, 17, 6);
                c.Line(7, 7, 9, 3, a); c.Line(24, 8, 26, 4, a); c.Line(12, 5, 12, 2, a);
                break;

            // ------------------------------------------------------------ creatures
            case IconShape.Rat:
                c.FillEllipse(17, 19, 9, 6, m);
                Poly(c, m, 10, 16, 3, 21, 10, 23);
                c.FillCircle(12, 13, 3, m.Shade(0.1f));
                c.FillCircle(12, 13, 1.5f, a);
                c.FillCircle(6, 20, 1, Frames.Ink);
                for (float t = 0; t < 1; t += 0.05f) c.FillCircle(26 + t * 3, 21 - MathF.Sin(t * MathF.PI) * 8, 0.8f, m.Shade(-0.1f));
                c.FillCircle(3, 21, 0.9f, a);
                c.FillRect(14, 24, 2, 3, m.Shade(-0.2f)); c.FillRect(21, 24, 2, 3, m.Shade(-0.2f));
                break;
            case IconShape.Pig:
                c.FillEllipse(16, 17, 11, 9, m);
                Poly(c, m, 7, 10, 9, 4, 12, 9); Poly(c, m, 25, 10, 23, 4, 20, 9);
                c.FillEllipse(16, 20, 4.5f, 3.2f, a);
                c.FillCircle(14.5f, 20, 0.9f, Frames.Ink); c.FillCircle(17.5f, 20, 0.9f, Frames.Ink);
                c.FillCircle(11, 14, 1, Frames.Ink); c.FillCircle(21, 14, 1, Frames.Ink);
                c.FillRect(14, 6, 4, 2, mat.Gold);
                break;
            case IconShape.Dog:
                c.FillEllipse(16, 17, 8, 8, m);
                Poly(c, m.Shade(-0.2f), 7, 10, 11, 12, 9, 22, 5, 19);
                Poly(c, m.Shade(-0.2f), 25, 10, 21, 12, 23, 22, 27, 19);
                c.FillEllipse(16, 21, 4, 3, m.Shade(0.3f));
                c.FillCircle(16, 19.5f, 1.3f, Frames.Ink);
                c.FillCircle(13, 15, 1, Frames.Ink); c.FillCircle(19, 15, 1, Frames.Ink);
                c.FillRect(10, 25, 12, 2, a);
                c.FillCircle(16, 27.5f, 1.5f, mat.Gold);
                break;
            case IconShape.Whale:
                c.FillEllipse(14, 18, 11, 7, m);
                Poly(c, m, 23, 17, 29, 10, 30, 14, 27, 18, 30, 22, 28, 24);
                c.FillEllipse(13, 21, 9, 3.5f, a);
                c.FillCircle(8, 16, 1.1f, Frames.Ink);
                c.ThickLine(12, 11, 11, 5, 1.2f, Glass); c.ThickLine(12, 11, 15, 6, 1.2f, Glass); c.ThickLine(12, 11, 8, 7, 1.2f, Glass);
                break;
            case IconShape.Cicada:
                c.FillEllipse(16, 17, 5, 9, m);
                // The wings are laid over the body with a slightly reduced alpha, and the head and
                // eyes follow so that the wings do not cover them.
                Poly(c, a.WithAlpha(220), 14, 11, 5, 16, 7, 25, 14, 21);
                Poly(c, a.WithAlpha(220), 18, 11, 27, 16, 25, 25, 18, 21);
                c.FillEllipse(16, 9, 5, 3, m.Shade(0.15f));
                c.FillCircle(12, 9, 1.5f, Frames.Ink); c.FillCircle(20, 9, 1.5f, Frames.Ink);
                for (int y = 19; y < 26; y += 2) c.FillRect(14, y, 4, 1, m.Shade(-0.3f));
                break;
            case IconShape.Worm:
                // One full sine wave carries the body from (6, 20) to (26, 20). The cast of t * 12
                // splits it into twelve equal stretches that alternate between two shades, which
                // read as segments. The lighter head is stamped last, over the start of the body.
                for (float t = 0; t <= 1; t += 0.02f)
                    c.FillCircle(6 + t * 20, 20 - MathF.Sin(t * MathF.PI * 2) * 6, 3.2f - t * 0.8f, (int)(t * 12) % 2 == 0 ? m : m.Shade(-0.12f));
                c.FillCircle(6, 20, 3.6f, m.Shade(0.15f));
                c.FillCircle(5, 19, 0.9f, a); c.FillCircle(8, 19, 0.9f, a);
                break;
            case IconShape.Crane:
                c.FillEllipse(16, 17, 8, 5, m);
                Poly(c, m.Shade(-0.1f), 14, 14, 26, 9, 24, 17);
                c.ThickLine(10, 15, 8, 6, 1.6f, m);
                c.FillCircle(8, 5.5f, 2, m);
                c.FillCircle(8, 4.5f, 1, a);
                Poly(c, mat.Gold, 6, 5, 2, 7, 6, 6.5f);
                c.FillRect(21, 17, 4, 2, Frames.Ink);
                c.Line(15, 21, 14, 29, Frames.Ink); c.Line(18, 21, 19, 29, Frames.Ink);
                break;
            case IconShape.Swallow:
                Poly(c, m, 16, 10, 29, 6, 21, 15, 30, 24, 18, 18, 14, 27, 12, 18, 2, 14, 12, 13);
                c.FillEllipse(14, 15, 5, 3.4f, m.Shade(0.1f));
                c.FillEllipse(14, 17, 3, 1.6f, a);
                c.FillCircle(11, 14, 0.9f, Frames.Ink);
                break;
            case IconShape.Butterfly:
                c.FillEllipse(10, 12, 6, 6.5f, m); c.FillEllipse(22, 12, 6, 6.5f, m);
                c.FillEllipse(11, 22, 4.5f, 4.5f, m.Shade(-0.12f)); c.FillEllipse(21, 22, 4.5f, 4.5f, m.Shade(-0.12f));
                c.FillCircle(10, 12, 2.2f, a); c.FillCircle(22, 12, 2.2f, a);
                c.FillRect(15, 9, 2, 17, Frames.Ink);
                c.Line(15, 9, 12, 4, Frames.Ink); c.Line(16, 9, 19, 4, Frames.Ink);
                break;
            case IconShape.TurtleShell:
                c.FillEllipse(16, 17, 12, 9, m);
                c.FillEllipse(16, 17, 10, 7, m.Shade(0.1f));
                Poly(c, a, 16, 12, 20, 14.5f, 20, 19.5f, 16, 22, 12, 19.5f, 12, 14.5f);
                // Six seams run outwards from a small ellipse, 5 by 4, to a larger one, 10 by 7,
                // so that they follow the flattened outline of the shell instead of a circle.
                for (int i = 0; i < 6; i++) { float ang = i * MathF.PI / 3; c.Line(16 + (int)(MathF.Cos(ang) * 5), 17 + (int)(MathF.Sin(ang) * 4), 16 + (int)(MathF.Cos(ang) * 10), 17 + (int)(MathF.Sin(ang) * 7), m.Shade(-0.35f)); }
                c.FillRect(4, 17, 24, 1, m.Shade(-0.3f));
                break;
            case IconShape.Tentacle:
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    float x = 10 + MathF.Sin(t * 5) * 5 + t * 6, y = 28 - t * 23;
                    c.FillCircle(x, y, 4.2f - t * 3.4f, m);
                }
                // Repeats the arm's curve and shifts it 2.2 to the right, which places the suckers
                // along one side. Both copies of the formula must change together. The range stops
                // at 0.8, before the arm becomes too thin to carry them.
                for (float t = 0.1f; t <= 0.8f; t += 0.14f)
                    c.FillCircle(10 + MathF.Sin(t * 5) * 5 + t * 6 + 2.2f, 28 - t * 23, 1f, a);
                break;
            case IconShape.Frog:
                c.FillEllipse(16, 20, 11, 7, m);
                c.FillCircle(10, 12, 4, m); c.FillCircle(22, 12, 4, m);
                c.FillCircle(10, 12, 2, Rgba.White); c.FillCircle(22, 12, 2, Rgba.White);
                c.FillCircle(10.5f, 12.5f, 1, Frames.Ink); c.FillCircle(22.5f, 12.5f, 1, Frames.Ink);
                c.FillRect(10, 19, 12, 1, m.Shade(-0.4f));
                c.FillEllipse(16, 24, 6, 3, a);
                break;
            case IconShape.Bird:
                c.FillEllipse(15, 17, 8, 6.5f, m);
                c.FillCircle(10, 11, 4.5f, m);
                Poly(c, mat.Gold, 6, 10, 1, 12, 6, 13);
                c.FillCircle(9, 10, 1.1f, Frames.Ink);
                Poly(c, m.Shade(-0.2f), 13, 14, 27, 11, 22, 20);
                Poly(c, m.Shade(-0.15f), 21, 19, 30, 25, 22, 23);
                c.FillRect(13, 23, 1, 5, a); c.FillRect(17, 23, 1, 5, a);
                break;

            // ------------------------------------------------------------ machines
            case IconShape.Gear:
                // The teeth come first so that the disc of radius 9.5 covers their inner ends. The
                // axle hole is cleared last, through both disc and hub.
                Spokes(c, 8, 12.5f, 4.2f, m);
                c.FillCircle(16, 16, 9.5f, m);
                c.FillCircle(16, 16, 4, a);
                c.FillCircle(16, 16, 1.8f, Rgba.Clear);
                break;
            case IconShape.Battery:
                c.FillRoundRect(9, 6, 14, 22, 2, m);
                c.FillRect(13, 3, 6, 3, mat.Steel);
                c.FillRect(9, 6, 14, 5, a);
                Poly(c, Rgba.White, 17, 12, 12, 19, 16, 19, 14, 25, 20, 17, 16, 17);
                break;
            case IconShape.Furnace:
                c.FillRoundRect(6, 8, 20, 19, 2, Dark);
                c.FillRect(10, 3, 4, 6, Dark.Shade(-0.2f));
                // The mouth takes m and the flames a, while the casing and chimney stay Dark, so
                // the caller's colour works as the glow.
                c.FillRoundRect(10, 14, 12, 10, 3, m);
                c.FillEllipse(16, 22, 5, 3, a);
                c.FillRect(6, 11, 20, 1, mat.Steel.Shade(-0.3f));
                c.FillRect(6, 26, 20, 2, mat.Steel.Shade(-0.4f));
                break;
            case IconShape.Oven:
                c.FillRoundRect(5, 7, 22, 20, 2, mat.Steel.Shade(-0.35f));
                // The ink rectangle is one pixel larger on each side than the window drawn over
                // it, and what remains visible is the frame.
                c.FillRect(8, 13, 16, 11, Frames.Ink);
                c.FillRect(9, 14, 14, 9, m);
                c.FillEllipse(16, 21, 6, 2.5f, a);
                for (int i = 0; i < 3; i++) c.FillCircle(10 + i * 6, 10, 1.3f, a);
                c.FillRect(8, 27, 3, 2, Dark); c.FillRect(21, 27, 3, 2, Dark);
                break;
            case IconShape.Generator:
                c.FillRoundRect(5, 11, 22, 16, 2, m);
                c.FillRect(5, 11, 22, 2, m.Shade(0.3f));
                c.FillCircle(12, 19, 4.5f, Dark);
                c.FillCircle(12, 19, 2.5f, a);
                for (int y = 15; y < 25; y += 3) c.FillRect(19, y, 6, 1, Dark);
                c.ThickLine(22, 11, 26, 3, 1.2f, mat.Steel);
                c.FillCircle(26, 3, 1.5f, a);
                break;
            case IconShape.Circuit:
                c.FillRoundRect(4, 6, 24, 20, 1, m);
                c.FillRect(12, 12, 8, 8, Dark);
                for (int i = 0; i < 4; i++)
                {
                    // Four traces per side lie at rows 9, 13, 17 and 21. The gold pads are set
                    // after the lines, so they replace the outermost pixel of each trace.
                    c.Line(6, 9 + i * 4, 11, 9 + i * 4, a); c.Line(21, 9 + i * 4, 26, 9 + i * 4, a);
                    c.Set(6, 9 + i * 4, mat.Gold); c.Set(26, 9 + i * 4, mat.Gold);
                }
                c.Line(14, 20, 14, 24, a); c.Line(18, 20, 18, 24, a);
                c.Set(14, 15, a); c.Set(17, 16, a);
                break;
            case IconShape.Camera:
                c.FillRoundRect(4, 10, 24, 16, 2, m);
                c.FillRect(8, 7, 8, 4, m.Shade(-0.1f));
                c.FillCircle(17, 18, 6.2f, Dark);
                c.FillCircle(17, 18, 4, a);
                c.FillCircle(15.5f, 16.5f, 1.2f, Rgba.White);
                c.FillRect(23, 12, 3, 2, Rgba.White);
                break;
            case IconShape.Printer:
                // The incoming sheet is painted before the body, which hides its lower edge. The
                // printed sheet is painted after it and therefore appears to come out at the
                // front.
                c.FillRect(8, 4, 16, 8, Paper);
                c.FillRoundRect(4, 11, 24, 11, 2, m);
                c.FillRect(8, 20, 16, 9, Paper);
                for (int y = 22; y < 28; y += 2) c.FillRect(10, y, 12, 1, a);
                c.FillCircle(24, 14, 1.2f, a);
                break;
            case IconShape.Wire:
                // The cable climbs from (5, 26) to x = 22 while a sine of amplitude 4 makes almost
                // one and a half waves. The steel plug is drawn over its upper end.
                for (float t = 0; t <= 1; t += 0.01f)
                    c.FillCircle(5 + t * 17, 26 - t * 14 + MathF.Sin(t * 9) * 4, 1.5f, m);
                c.FillRect(21, 9, 3, 5, mat.Steel);
                Poly(c, a, 25, 4, 23, 9, 27, 9, 24, 16, 30, 7, 26, 7, 28, 4);
                break;
            case IconShape.Spring:
                for (int i = 0; i < 6; i++)
                {
                    c.ThickLine(9, 6 + i * 3.6f, 23, 8 + i * 3.6f, 1.8f, m);
                    // The darker return stroke ends at 9.6 + 3.6 i on the left, which is the same
                    // height as the start of the next front stroke, 6 + 3.6 (i + 1). That makes
                    // the coil continuous, so the pitch and the 9.6 must be changed together. The
                    // end plates then cover the open ends.
                    c.ThickLine(23, 8 + i * 3.6f, 9, 9.6f + i * 3.6f, 1.4f, m.Shade(-0.3f));
                }
                c.FillRect(8, 4, 16, 2, a); c.FillRect(8, 27, 16, 2, a);
                break;
            case IconShape.Telescope:
                c.ThickLine(6, 21, 22, 9, 5f, m);
                c.ThickLine(20, 10, 27, 5, 6.4f, m.Shade(0.1f));
                c.FillEllipse(27.5f, 4.5f, 2, 3, Glass);
                c.ThickLine(14, 15, 9, 28, 1.4f, Wood); c.ThickLine(14, 15, 19, 28, 1.4f, Wood);
                c.ThickLine(12, 17, 16, 14, 2.6f, a);
                break;
            case IconShape.Lens:
                c.FillCircle(13, 13, 9, a);
                c.FillCircle(13, 13, 7, Glass.WithAlpha(230));
                c.FillCircle(13, 13, 4, m.WithAlpha(160));
                c.ThickLine(19, 19, 27, 27, 3.4f, Wood);
                c.Set(10, 9, Rgba.White); c.Set(9, 10, Rgba.White);
                break;
            case IconShape.Prism:
                Poly(c, Glass, 16, 5, 26, 24, 6, 24);
                Poly(c, Glass.Shade(-0.15f), 16, 5, 26, 24, 18, 24);
                c.ThickLine(1, 15, 13, 14, 1.2f, Rgba.White);
                // The four rays have fixed colours, whatever the caller passes. They leave the
                // glass one row apart, at y 15 to 18, and spread to four rows apart at x = 31.
                // Only the stand below takes m.
                c.ThickLine(21, 15, 31, 11, 1.2f, new Rgba(255, 80, 80));
                c.ThickLine(21, 16, 31, 15, 1.2f, new Rgba(255, 220, 60));
                c.ThickLine(21, 17, 31, 19, 1.2f, new Rgba(80, 200, 120));
                c.ThickLine(21, 18, 31, 23, 1.2f, new Rgba(80, 120, 255));
                c.FillRect(6, 24, 20, 2, m);
                break;
            case IconShape.Cube:
                Poly(c, m, 6, 10, 16, 5, 26, 10, 16, 15);
                Poly(c, a, 6, 10, 16, 15, 16, 27, 6, 22);
                // The third face has no colour of its own: it is the midpoint between m and a,
                // darkened by 0.2. The three faces therefore stay distinct as long as m and a
                // differ. The ink lines then split each of the two upright faces into four.
                Poly(c, Rgba.Lerp(m, a, 0.5f).Shade(-0.2f), 16, 15, 26, 10, 26, 22, 16, 27);
                c.Line(11, 12, 11, 24, Frames.Ink); c.Line(6, 16, 16, 21, Frames.Ink);
                c.Line(21, 12, 21, 24, Frames.Ink); c.Line(16, 21, 26, 16, Frames.Ink);
                break;

            // ------------------------------------------------------------ paper, signs and odd things
            case IconShape.Banner:
                c.FillRect(7, 3, 2, 26, Wood);
                c.FillCircle(8, 3, 1.6f, mat.Gold);
                Poly(c, m, 9, 5, 26, 5, 23, 11, 26, 17, 9, 17);
                c.FillRect(9, 5, 17, 2, m.Shade(0.3f));
                c.FillCircle(15, 11, 2.6f, a);
                break;
            case IconShape.Talisman:
                c.FillRect(10, 3, 12, 26, m);
                c.FillRect(10, 3, 12, 2, a);
                c.ThickLine(16, 7, 16, 25, 1.2f, a);
                c.Line(13, 10, 19, 10, a); c.Line(12, 15, 20, 14, a); c.Line(13, 20, 19, 22, a);
                c.Ring(16, 17, 3, 1, a);
                break;
            case IconShape.Leaflet:
                Poly(c, Paper, 6, 5, 23, 4, 26, 26, 9, 28);
                Poly(c, Paper.Shade(-0.15f), 20, 4, 23, 4, 24, 8);
                c.FillCircle(15.5f, 11, 3.5f, m);
                // Each line of text rises by one pixel from left to right, matching the tilt of
                // the sheet, whose top edge goes from y = 5 to y = 4.
                for (int y = 17; y < 26; y += 3) c.Line(10, y, 22, y - 1, m.Shade(-0.2f));
                c.FillCircle(15.5f, 11, 1.2f, a);
                break;
            case IconShape.Tablet:
                c.FillRoundRect(7, 4, 18, 24, 4, m);
                c.FillRect(7, 26, 18, 2, m.Shade(-0.3f));
                c.Rect(9, 7, 14, 18, m.Shade(-0.3f));
                for (int y = 10; y < 23; y += 4) c.FillRect(11, y, 10, 2, a);
                break;
            case IconShape.SealStamp:
                c.FillRect(8, 14, 16, 12, m);
                c.FillRect(8, 24, 16, 3, a);
                c.FillRoundRect(11, 6, 10, 8, 2, m.Shade(0.1f));
                c.FillCircle(16, 5, 3, m.Shade(0.2f));
                c.Rect(10, 16, 12, 7, a.Shade(-0.2f));
                c.FillRect(13, 18, 6, 3, a.Shade(-0.2f));
                break;
            case IconShape.Tally:
                // The strokes make a striped animal seen from the side: body, round head with two
                // ears, raised tail and two legs. The ink line drawn last at x = 15 divides it
                // from top to bottom.
                c.FillEllipse(14, 19, 9, 5, m);
                c.FillCircle(23, 15, 4.5f, m);
                Poly(c, m, 20, 11, 21, 8, 23, 11); Poly(c, m, 25, 11, 26, 8, 27, 12);
                for (float t = 0; t <= 1; t += 0.05f) c.FillCircle(5 - t * 1 + MathF.Sin(t * 3) * 1, 18 - t * 10, 1.1f, m);
                c.FillRect(7, 22, 3, 5, m); c.FillRect(17, 22, 3, 5, m);
                for (int i = 0; i < 4; i++) c.ThickLine(9 + i * 3, 15, 10 + i * 3, 21, 1f, a);
                c.FillCircle(24, 14, 0.8f, Frames.Ink);
                c.Line(15, 12, 15, 27, Frames.Ink);
                break;
            case IconShape.Medal:
                Poly(c, a, 10, 2, 15, 2, 17, 13, 13, 13);
                Poly(c, a.Shade(-0.2f), 22, 2, 17, 2, 15, 13, 19, 13);
                // The disc reaches up to y = 12 and so covers the ends of both ribbon strips,
                // which stop at y = 13.
                c.FillCircle(16, 20, 8, m);
                c.Ring(16, 20, 6, 1, m.Shade(-0.3f));
                Star(c, 16, 20.5f, 4.5f, 2, 5, m.Shade(0.35f));
                break;
            case IconShape.Emblem:
                Poly(c, m, 16, 3, 27, 9, 25, 21, 16, 29, 7, 21, 5, 9);
                Poly(c, m.Shade(-0.2f), 16, 6, 24, 10, 22, 20, 16, 26, 10, 20, 8, 10);
                Poly(c, a, 16, 8, 19, 15, 16, 24, 13, 15);
                c.FillCircle(16, 15, 2, a.Shade(0.3f));
                break;
            case IconShape.Token:
                c.FillRoundRect(9, 4, 14, 24, 2, m);
                // The hole is cleared after the plate and before its rim, since the rim has the
                // same centre and radius and the clearing would eat into it.
                c.FillCircle(16, 6, 2, Rgba.Clear);
                c.Ring(16, 6, 2, 1, a);
                c.Rect(11, 10, 10, 15, m.Shade(-0.3f));
                c.FillRect(13, 13, 6, 2, a); c.FillRect(15, 13, 2, 9, a); c.FillRect(13, 19, 6, 2, a);
                break;
            case IconShape.Abacus:
                c.Rect(4, 5, 24, 22, Wood);
                c.Rect(5, 6, 22, 20, Wood.Shade(-0.2f));
                c.FillRect(5, 11, 22, 1, Wood);
                for (int i = 0; i < 5; i++)
                {
                    int x = 8 + i * 4;
                    c.FillRect(x, 6, 1, 20, mat.Steel.Shade(-0.3f));
                    // The rod is one pixel wide, so the beads are centred half a pixel further
                    // right. Upper beads drop by 1 on odd rods.
                    c.FillEllipse(x + 0.5f, 8.5f + (i % 2), 2, 1.3f, m);
                    // Three beads per rod lie 3 apart from y = 16, and all of them move down by 1
                    // on rods 0 and 3. The uneven heights come from the index, so the picture is
                    // the same each time.
                    for (int k = 0; k < 3; k++) c.FillEllipse(x + 0.5f, 16 + k * 3 + (i % 3 == 0 ? 1 : 0), 2, 1.3f, a);
                }
                break;
            case IconShape.Drum:
                c.FillEllipse(16, 10, 11, 4, Paper.Shade(-0.05f));
                c.FillRect(5, 10, 22, 13, m);
                c.FillEllipse(16, 23, 11, 4, m.Shade(-0.2f));
                c.FillEllipse(16, 10, 9.5f, 3, Paper);
                for (int x = 7; x <= 25; x += 3) c.FillCircle(x, 12, 0.8f, mat.Gold);
                c.ThickLine(20, 4, 28, 1, 1.4f, Wood);
                c.FillCircle(20, 4.5f, 1.5f, a);
                break;
            case IconShape.Zither:
                Poly(c, m, 3, 17, 27, 9, 29, 14, 5, 23);
                c.FillRect(3, 22, 3, 3, m.Shade(-0.3f));
                for (int i = 0; i < 5; i++) c.Line(5, 18 + i, 27, 10 + i, Paper);
                // The frets move 5 right and 2 up each time, close to the slope of the strings,
                // which rise 8 over 22 columns, or about 1.8 for every 5.
                for (int i = 0; i < 4; i++) c.FillRect(9 + i * 5, 16 - i * 2, 1, 3, a);
                break;
            case IconShape.Chimes:
                c.FillRect(3, 5, 26, 2, Wood);
                for (int i = 0; i < 5; i++)
                {
                    // Each tube is 2 shorter than the one to its left, from 18 down to 10. The
                    // cord is drawn at x + 1, the middle column of a tube 3 wide.
                    int x = 5 + i * 5, len = 18 - i * 2;
                    c.FillRect(x + 1, 7, 1, 2, Frames.Ink);
                    c.FillRoundRect(x, 9, 3, len, 1, i % 2 == 0 ? m : m.Shade(-0.12f));
                    c.FillRect(x, 11, 3, 1, a);
                }
                break;
            case IconShape.Umbrella:
                for (int i = 0; i < 6; i++)
                {
                    // Six wedges cover the upper half turn, from (3, 16) over the top to (29, 16).
                    // The end angle of one wedge is computed just like the start angle of the
                    // next, so no gap opens between them. The canopy is 13 wide but only 11 high
                    // from its centre, which flattens it.
                    float a0 = MathF.PI * (1 + i / 6f), a1 = MathF.PI * (1 + (i + 1) / 6f);
                    Poly(c, i % 2 == 0 ? m : a, 16, 16, 16 + MathF.Cos(a0) * 13, 16 + MathF.Sin(a0) * 11, 16 + MathF.Cos(a1) * 13, 16 + MathF.Sin(a1) * 11);
                }
                c.FillRect(3, 16, 27, 1, m.Shade(-0.3f));
                c.FillRect(15, 3, 2, 2, Wood);
                c.FillRect(15, 16, 2, 11, Wood);
                c.FillRect(12, 26, 4, 2, Wood);
                break;
            case IconShape.Incense:
                c.FillEllipse(16, 24, 9, 4, m);
                c.FillRect(7, 22, 18, 3, m.Shade(-0.1f));
                c.FillRect(9, 26, 3, 3, m.Shade(-0.3f)); c.FillRect(20, 26, 3, 3, m.Shade(-0.3f));
                for (int i = -1; i <= 1; i++) c.FillRect(15 + i * 3, 10, 1, 12, a);
                for (float t = 0; t < 1; t += 0.05f) c.FillCircle(16 + MathF.Sin(t * 9) * 3, 9 - t * 7, 1.1f, Glass.WithAlpha(180));
                break;
            case IconShape.Brain:
                for (int i = 0; i < 10; i++)
                {
                    float ang = i * MathF.PI / 5;
                    // Ten lobes lie around a flattened circle; the ellipse that follows fills the
                    // middle and leaves only their outer bumps to form the wavy edge.
                    c.FillCircle(16 + MathF.Cos(ang) * 8, 15 + MathF.Sin(ang) * 6, 3.4f, m);
                }
                c.FillEllipse(16, 15, 9, 7, m);
                c.Line(16, 8, 16, 22, m.Shade(-0.4f));
                for (int i = 0; i < 3; i++)
                {
                    c.Line(8, 11 + i * 4, 11, 13 + i * 3, m.Shade(-0.35f)); c.Line(11, 13 + i * 3, 13, 11 + i * 4, m.Shade(-0.35f));
                    c.Line(24, 11 + i * 4, 21, 13 + i * 3, m.Shade(-0.35f)); c.Line(21, 13 + i * 3, 19, 11 + i * 4, m.Shade(-0.35f));
                }
                c.ThickLine(16, 22, 18, 28, 2.4f, m.Shade(-0.15f));
                break;
            case IconShape.Hand:
                c.FillRoundRect(9, 14, 14, 12, 3, m);
                // The four fingers start at x = 9, 12, 16 and 19: the added 1 for the last two
                // makes up the palm's width of 14 and leaves a slit in the middle. Their tops are
                // at y = 8, 6, 5 and 8, so the third is the longest.
                for (int i = 0; i < 4; i++) c.FillRoundRect(9 + i * 3 + (i > 1 ? 1 : 0), 5 + (i == 0 || i == 3 ? 3 : i == 2 ? 0 : 1), 3, 11, 1, m);
                c.ThickLine(10, 21, 5, 15, 3f, m);
                // The same extra pixel appears here, so the dark creases fall at x = 12, 16 and
                // 19, on the first column of the second, third and fourth fingers.
                for (int i = 0; i < 3; i++) c.FillRect(12 + i * 3 + (i > 0 ? 1 : 0), 8, 1, 6, m.Shade(-0.3f));
                c.FillRect(9, 25, 14, 3, a);
                break;
            case IconShape.Sock:
                Poly(c, m, 11, 3, 20, 3, 20, 19, 25, 22, 26, 27, 12, 27, 9, 22, 11, 18);
                c.FillRect(11, 3, 9, 3, a);
                c.FillRect(11, 11, 9, 2, a);
                c.FillCircle(24, 25, 2, a.Shade(-0.2f));
                break;
            case IconShape.GiftBox:
                c.FillRect(6, 13, 20, 14, m);
                c.FillRect(5, 10, 22, 4, m.Shade(0.15f));
                c.FillRect(14, 10, 4, 17, a);
                c.FillEllipse(12, 8, 4, 2.5f, a); c.FillEllipse(20, 8, 4, 2.5f, a);
                c.FillCircle(16, 9, 1.8f, a.Shade(-0.2f));
                break;
            case IconShape.Ship:
                Poly(c, Wood, 3, 19, 29, 19, 25, 26, 7, 26);
                c.FillRect(3, 19, 26, 2, Wood.Shade(0.2f));
                c.FillRect(15, 3, 2, 16, Wood.Shade(-0.2f));
                Poly(c, m, 17, 4, 27, 11, 17, 17);
                Poly(c, m.Shade(-0.12f), 15, 6, 6, 16, 15, 16);
                c.FillRect(15, 2, 5, 2, a);
                c.FillRect(2, 27, 28, 2, a.WithAlpha(160));
                break;
            case IconShape.Pagoda:
                for (int i = 0; i < 4; i++)
                {
                    // Storeys are built from the ground up, with widths 22, 17, 12 and 7 and
                    // baselines 25, 19, 13 and 7. Each roof spans y - 3 to y - 6, so its top edge
                    // is the next storey's baseline. For odd widths w / 2 rounds down: 17 gives 8,
                    // and that roof's eaves run from x = 7 to 25.
                    int w = 22 - i * 5, y = 25 - i * 6;
                    c.FillRect(16 - w / 2 + 2, y - 3, w - 4, 4, a);
                    Poly(c, m, 16 - w / 2 - 1, y - 3, 16 + w / 2 + 1, y - 3, 16 + w / 2 - 2, y - 6, 16 - w / 2 + 2, y - 6);
                }
                c.FillRect(15, 1, 2, 4, mat.Gold);
                c.FillRect(8, 25, 16, 3, m.Shade(-0.2f));
                break;
            case IconShape.Well:
                c.FillRect(6, 17, 20, 10, m);
                for (int x = 6; x < 26; x += 5) c.FillRect(x, 17, 1, 10, m.Shade(-0.3f));
                c.FillRect(6, 21, 20, 1, m.Shade(-0.3f));
                c.FillEllipse(16, 17, 10, 2.5f, a);
                c.FillRect(7, 5, 2, 12, Wood); c.FillRect(23, 5, 2, 12, Wood);
                Poly(c, Wood.Shade(0.2f), 4, 7, 16, 2, 28, 7);
                c.FillRect(15, 7, 2, 6, mat.Steel.Shade(-0.2f));
                break;
            case IconShape.StoneFace:
                c.FillRect(4, 4, 24, 24, m.Shade(-0.15f));
                for (int y = 4; y < 28; y += 6) c.FillRect(4, y, 24, 1, m.Shade(-0.4f));
                c.FillEllipse(16, 16, 9, 10, m);
                c.FillRect(10, 12, 4, 2, a); c.FillRect(18, 12, 4, 2, a);
                Poly(c, m.Shade(-0.4f), 9, 10, 14, 11, 14, 12, 9, 11);
                Poly(c, m.Shade(-0.4f), 23, 10, 18, 11, 18, 12, 23, 11);
                c.FillRect(11, 20, 10, 3, Frames.Ink);
                c.FillRect(12, 20, 1, 1, mat.Bone); c.FillRect(19, 20, 1, 1, mat.Bone);
                break;
            case IconShape.Cave:
                Poly(c, m, 2, 27, 6, 12, 12, 5, 21, 5, 27, 12, 30, 27);
                c.FillEllipse(16, 21, 8, 8, Frames.Ink);
                // The dark opening is an ellipse that reaches y = 29, so its lower part is cleared
                // to give it a flat floor. That also removes the foot of the hill, which is why
                // the ground strip at y = 26 has to be drawn afterwards.
                c.FillRect(6, 26, 20, 3, Rgba.Clear);
                c.FillCircle(13, 20, 1, a); c.FillCircle(18, 20, 1, a);
                c.FillRect(2, 26, 28, 2, m.Shade(-0.3f));
                break;
            case IconShape.Dummy:
                c.FillRect(15, 16, 2, 13, Wood);
                c.FillRect(8, 27, 16, 2, Wood.Shade(-0.2f));
                c.FillEllipse(16, 16, 6, 7, m);
                c.FillRect(5, 13, 22, 3, m.Shade(-0.1f));
                c.FillCircle(16, 6, 4, m.Shade(0.1f));
                c.Ring(16, 16, 3.5f, 1, a); c.FillCircle(16, 16, 1.2f, a);
                c.Line(13, 5, 15, 7, Frames.Ink); c.Line(15, 5, 13, 7, Frames.Ink);
                c.Line(17, 5, 19, 7, Frames.Ink); c.Line(19, 5, 17, 7, Frames.Ink);
                break;
            case IconShape.HornedSkull:
                c.FillCircle(16, 16, 7.5f, m);
                c.FillRect(12, 20, 8, 6, m);
                for (float t = 0; t <= 1; t += 0.05f)
                {
                    // The horns mirror each other about x = 16. The t squared term slows the climb
                    // until it levels off at y = 8, so the horns curve outwards, and the radius
                    // shrinks from 2.2 to 0.6 to give pointed ends.
                    c.FillCircle(10 - t * 6, 12 - t * 8 + t * t * 4, 2.2f - t * 1.6f, a);
                    c.FillCircle(22 + t * 6, 12 - t * 8 + t * t * 4, 2.2f - t * 1.6f, a);
                }
                c.FillCircle(13, 16, 2, Frames.Ink); c.FillCircle(19, 16, 2, Frames.Ink);
                c.Set(13, 16, new Rgba(255, 80, 40)); c.Set(19, 16, new Rgba(255, 80, 40));
                Poly(c, Frames.Ink, 15, 19, 17, 19, 16, 21);
                for (int x = 13; x <= 19; x += 2) c.FillRect(x, 23, 1, 3, Frames.Ink.WithAlpha(200));
                break;
            case IconShape.Necklace:
                for (float t = 0; t <= 1; t += 0.02f)
                {
                    float ang = MathF.PI * (0.05f + t * 0.9f);
                    c.FillCircle(16 + MathF.Cos(ang) * 11, 8 + MathF.Sin(ang) * 12, 0.9f, a);
                }
                // The beads use the same ellipse as the chain, 11 by 12 around (16, 8). Seven of
                // them run from 0.2 pi to 0.8 pi, evenly on both sides of the lowest point, where
                // the pendant then covers the middle.
                for (int i = 0; i < 7; i++) { float ang = MathF.PI * (0.2f + i * 0.1f); c.FillCircle(16 + MathF.Cos(ang) * 11, 8 + MathF.Sin(ang) * 12, 1.2f, mat.Gold); }
                Poly(c, m, 16, 15, 21, 21, 16, 28, 11, 21);
                c.FillRect(13, 15, 6, 2, mat.Gold);
                break;
            case IconShape.Orbit:
                c.Ring(16, 16, 11, 1, a.WithAlpha(200));
                c.FillCircle(16, 16, 5, m);
                c.FillCircle(16 + 11, 16, 3, m.Shade(0.2f));
                // The offset (-5.5, -9.5) is about 10.98 long, so this body and its twin below lie
                // on the ring of radius 11, a third of a turn from each other and from the one at
                // the right.
                c.FillCircle(16 - 5.5f, 16 - 9.5f, 3, Rgba.Lerp(m, a, 0.5f));
                c.FillCircle(16 - 5.5f, 16 + 9.5f, 3, a);
                break;
            case IconShape.Comet:
                // The tail is stamped from its thin end towards the head, each circle larger and
                // over the last. Colour moves from a to m while alpha rises from 120; at t of
                // about 0.99 it is 253, so it stays within a byte.
                for (float t = 0; t < 1; t += 0.03f) c.FillCircle(6 + t * 16, 26 - t * 16, 1 + t * 3, Rgba.Lerp(a, m, t).WithAlpha((int)(120 + t * 135)));
                c.FillCircle(23, 9, 5, m);
                c.FillCircle(22, 8, 2, Rgba.White);
                break;
            case IconShape.Radiation:
                c.FillCircle(16, 16, 12, m);
                for (int i = 0; i < 3; i++)
                {
                    // Three blades point up, lower right and lower left, each half a radian wide
                    // to either side. They begin at radius 3 while the central dot ends at 2, so a
                    // thin ring of m separates them.
                    float ang = -MathF.PI / 2 + i * MathF.PI * 2 / 3;
                    Poly(c, Frames.Ink, 16 + MathF.Cos(ang - 0.5f) * 3, 16 + MathF.Sin(ang - 0.5f) * 3, 16 + MathF.Cos(ang - 0.5f) * 10, 16 + MathF.Sin(ang - 0.5f) * 10,
                        16 + MathF.Cos(ang + 0.5f) * 10, 16 + MathF.Sin(ang + 0.5f) * 10, 16 + MathF.Cos(ang + 0.5f) * 3, 16 + MathF.Sin(ang + 0.5f) * 3);
                }
                c.FillCircle(16, 16, 2, Frames.Ink);
                break;
            case IconShape.Lips:
                c.FillEllipse(16, 14, 12, 5, m);
                c.FillEllipse(16, 19, 11, 5, m.Shade(-0.1f));
                c.FillRect(5, 16, 22, 1, Frames.Ink);
                c.FillCircle(11, 13, 1.2f, m.Shade(0.45f));
                for (int i = 0; i < 4; i++) c.FillRect(11 + i * 3, 17, 2, 2, mat.Bone);
                c.FillCircle(16, 26, 2, a);
                break;
            case IconShape.Glasses:
                c.FillRect(3, 13, 26, 2, a);
                c.FillRoundRect(4, 13, 11, 9, 2, Frames.Ink);
                c.FillRoundRect(17, 13, 11, 9, 2, Frames.Ink);
                c.FillRoundRect(5, 14, 9, 7, 2, m);
                c.FillRoundRect(18, 14, 9, 7, 2, m);
                c.Set(6, 15, Rgba.White); c.Set(19, 15, Rgba.White);
                break;
            case IconShape.Hole:
                // Rings at radii 12, 9.5, 7 and 4.5 are 2.5 apart but only 2 thick, and i / 3f
                // blends them from a at the rim to m at the centre. The f matters: whole-number
                // division would give 0 for the first three.
                for (int i = 0; i < 4; i++)
                    c.Ring(16, 16, 12 - i * 2.5f, 2, Rgba.Lerp(a, m, i / 3f));
                c.FillCircle(16, 16, 4.5f, Frames.Ink);
                // Here t serves as angle and as growth: the dots circle for 6 radians, just short
                // of a full turn, while their distance grows from 5 towards 11, which makes a
                // spiral.
                for (float t = 0; t < 6; t += 0.2f) c.Set(16 + (int)(MathF.Cos(t) * (5 + t)), 16 + (int)(MathF.Sin(t) * (5 + t)), Rgba.White);
                break;
            case IconShape.Eggs:
                // The nest is painted in two layers, this one behind the eggs and the second
                // ellipse after them. The front one hides the bottoms of the eggs, so they appear
                // to sit inside.
                c.FillEllipse(16, 24, 13, 4, Wood.Shade(-0.1f));
                c.FillEllipse(9.5f, 18, 4.5f, 6, m);
                c.FillEllipse(22.5f, 18, 4.5f, 6, m.Shade(-0.1f));
                c.FillEllipse(16, 14, 4.5f, 6.5f, m.Shade(0.1f));
                c.Ring(16, 14, 4.5f, 0.8f, m.Shade(-0.3f));
                c.FillCircle(15, 12, 1, a); c.FillCircle(22, 17, 1, a); c.FillCircle(9, 19, 1, a);
                c.FillEllipse(16, 25, 13, 3, Wood);
                for (int x = 5; x < 28; x += 3) c.Line(x, 23, x + 2, 27, Wood.Shade(0.3f));
                break;

            // ------------------------------------------------------------ faces, cloth and the rest
            case IconShape.CrownedSkull:
                c.FillCircle(16, 17, 8, mat.Bone);
                c.FillRect(11, 22, 10, 5, mat.Bone);
                c.FillCircle(12.5f, 18, 2.2f, Frames.Ink); c.FillCircle(19.5f, 18, 2.2f, Frames.Ink);
                c.Set(12, 18, a); c.Set(19, 18, a);
                Poly(c, Frames.Ink, 15, 21, 17, 21, 16, 23);
                for (int x = 12; x <= 20; x += 2) c.FillRect(x, 24, 1, 3, Frames.Ink.WithAlpha(200));
                // The crown is what takes m; the skull under it is always mat.Bone. It is drawn
                // after the skull so that it covers the crown of the head.
                Poly(c, m, 7, 11, 10, 3, 13, 8, 16, 2, 19, 8, 22, 3, 25, 11);
                c.FillRect(7, 10, 18, 2, m.Shade(-0.2f));
                c.FillCircle(16, 6.5f, 1.2f, a);
                break;
            case IconShape.BoneBlade:
                // Blade and knob take their colour from mat.Bone, so m has no influence on this
                // icon and a shows on the guard alone.
                Poly(c, mat.Bone, 9, 21, 14, 14, 13, 12, 17, 11, 18, 8, 22, 7, 23, 4, 27, 4, 26, 9, 22, 12, 21, 16, 18, 16, 12, 24);
                c.Line(11, 21, 24, 6, mat.Bone.Shade(-0.25f));
                c.FillCircle(7, 25, 3.4f, mat.Bone.Shade(-0.05f));
                c.Set(6, 25, Frames.Ink); c.Set(8, 25, Frames.Ink); c.Set(7, 27, Frames.Ink);
                c.ThickLine(8, 19, 13, 24, 2f, a);
                break;
            case IconShape.Button:
                c.FillRoundRect(5, 17, 22, 10, 2, Dark);
                c.FillRect(5, 17, 22, 2, Dark.Shade(0.3f));
                // Each pass paints two pixels of a and two of ink, and the loop moves on by 4, so
                // the warning stripes run without gaps from x = 6 to 25.
                for (int x = 6; x < 26; x += 4) { c.FillRect(x, 24, 2, 2, a); c.FillRect(x + 2, 24, 2, 2, Frames.Ink); }
                c.FillEllipse(16, 17, 8, 3, m.Shade(-0.3f));
                c.FillEllipse(16, 14, 8, 4, m);
                // Joins the two ellipses into a cylinder by filling the rows between them. The
                // lighter ellipse is laid on top afterwards as the pressed face.
                c.FillRect(8, 14, 16, 3, m);
                c.FillEllipse(16, 13, 6, 2.2f, m.Shade(0.35f));
                break;
            case IconShape.Domino:
                // Drawn as an eye mask: a wide oval with a point at each upper corner, two dark
                // openings and a ribbon hanging down at either side.
                c.FillEllipse(16, 15, 13, 6.5f, m);
                Poly(c, m, 4, 12, 1, 9, 5, 15); Poly(c, m, 28, 12, 31, 9, 27, 15);
                c.FillEllipse(10.5f, 15, 3.6f, 2.4f, Frames.Ink); c.FillEllipse(21.5f, 15, 3.6f, 2.4f, Frames.Ink);
                c.FillRect(15, 17, 2, 3, m.Shade(-0.3f));
                c.ThickLine(2, 13, 0, 22, 1.2f, a); c.ThickLine(30, 13, 32, 22, 1.2f, a);
                break;
            case IconShape.MedusaFace:
                for (int i = 0; i < 9; i++)
                {
                    // Nine strands fan out from 0.95 pi to 2.07 pi, over the top of the head.
                    // Adding i to the sine's angle starts each strand at a different point of its
                    // wave, so neighbours do not move in step. The face comes later and covers the
                    // roots.
                    float ang = MathF.PI * (0.95f + i * 0.14f);
                    for (float t = 0; t <= 1; t += 0.1f)
                        c.FillCircle(16 + MathF.Cos(ang) * (7 + t * 6) + MathF.Sin(t * 6 + i) * 1.2f, 15 + MathF.Sin(ang) * (7 + t * 6), 1.4f - t * 0.6f, a);
                }
                c.FillEllipse(16, 17, 7.5f, 9, m);
                c.FillEllipse(12.5f, 15.5f, 2, 1.4f, Rgba.White); c.FillEllipse(19.5f, 15.5f, 2, 1.4f, Rgba.White);
                c.Set(12, 15, Frames.Ink); c.Set(19, 15, Frames.Ink);
                c.FillRect(13, 22, 6, 1, Frames.Ink);
                c.Line(16, 16, 16, 20, m.Shade(-0.3f));
                break;
            case IconShape.BronzeFace:
                Poly(c, m, 7, 6, 25, 6, 25, 22, 20, 27, 12, 27, 7, 22);
                c.FillRect(3, 11, 5, 9, m.Shade(-0.1f)); c.FillRect(24, 11, 5, 9, m.Shade(-0.1f));
                c.FillRect(1, 10, 3, 4, m.Shade(-0.2f)); c.FillRect(28, 10, 3, 4, m.Shade(-0.2f));
                c.FillRect(9, 12, 6, 3, a); c.FillRect(17, 12, 6, 3, a);
                c.FillRect(11, 11, 2, 5, a.Shade(0.3f)); c.FillRect(19, 11, 2, 5, a.Shade(0.3f));
                Poly(c, m.Shade(-0.25f), 14, 14, 18, 14, 19, 21, 13, 21);
                c.FillRect(11, 23, 10, 1, Frames.Ink);
                c.FillRect(7, 8, 18, 1, m.Shade(0.3f));
                break;
            case IconShape.MaskGrim:
                c.FillRoundRect(7, 5, 18, 22, 4, m);
                c.FillRect(10, 12, 5, 2, Frames.Ink); c.FillRect(17, 12, 5, 2, Frames.Ink);
                c.FillRect(15, 9, 2, 12, m.Shade(-0.25f));
                for (int x = 10; x <= 21; x += 2) c.FillRect(x, 22, 1, 3, Frames.Ink);
                c.FillCircle(9, 7, 1, a); c.FillCircle(23, 7, 1, a); c.FillCircle(9, 25, 1, a); c.FillCircle(23, 25, 1, a);
                break;
            case IconShape.MaskHorned:
                c.FillEllipse(16, 17, 9, 10, m);
                for (float t = 0; t <= 1; t += 0.05f)
                {
                    c.FillCircle(9 - t * 5, 11 - t * 8, 2.4f - t * 1.6f, a);
                    c.FillCircle(23 + t * 5, 11 - t * 8, 2.4f - t * 1.6f, a);
                }
                Poly(c, Frames.Ink, 9, 14, 15, 16, 14, 18, 10, 17);
                Poly(c, Frames.Ink, 23, 14, 17, 16, 18, 18, 22, 17);
                c.FillRect(12, 22, 8, 2, Frames.Ink);
                c.Set(13, 24, mat.Bone); c.Set(18, 24, mat.Bone);
                break;
            case IconShape.MaskWeeping:
                c.FillEllipse(16, 15, 9, 11, m);
                c.FillEllipse(12, 13, 2.6f, 1.2f, Frames.Ink); c.FillEllipse(20, 13, 2.6f, 1.2f, Frames.Ink);
                c.ThickLine(11, 15, 10, 24, 1.2f, a); c.ThickLine(21, 15, 22, 24, 1.2f, a);
                c.FillCircle(10, 25, 1.2f, a); c.FillCircle(22, 25, 1.2f, a);
                // Casting to whole pixels turns the shallow sine into two levels: the corners of
                // the mouth stay on row 21, and the middle moves up to row 20 once the sine passes
                // two thirds. The result is a mouth turned down at the ends.
                for (float t = 0; t <= 1; t += 0.1f) c.Set(13 + (int)(t * 6), 21 + (int)(MathF.Sin(t * MathF.PI) * -1.5f), Frames.Ink);
                c.FillRect(8, 7, 16, 1, m.Shade(0.35f));
                break;
            case IconShape.MaskCrowned:
                c.FillEllipse(16, 18, 9, 9, m);
                Poly(c, m, 7, 12, 8, 3, 12, 8, 16, 1, 20, 8, 24, 3, 25, 12);
                c.FillCircle(16, 6, 1.5f, a); c.FillCircle(10, 8, 1, a); c.FillCircle(22, 8, 1, a);
                c.FillEllipse(12, 17, 2.6f, 1.6f, Frames.Ink); c.FillEllipse(20, 17, 2.6f, 1.6f, Frames.Ink);
                c.FillRect(12, 23, 8, 1, Frames.Ink);
                c.FillRect(8, 12, 16, 1, m.Shade(-0.3f));
                break;
            case IconShape.MaskDemon:
                Poly(c, m, 5, 8, 10, 5, 16, 8, 22, 5, 27, 8, 25, 20, 16, 28, 7, 20);
                Poly(c, a, 5, 8, 2, 2, 9, 6); Poly(c, a, 27, 8, 30, 2, 23, 6);
                Poly(c, Frames.Ink, 8, 12, 14, 14, 13, 16, 9, 15);
                Poly(c, Frames.Ink, 24, 12, 18, 14, 19, 16, 23, 15);
                c.Set(11, 14, a); c.Set(21, 14, a);
                c.FillEllipse(16, 10, 1.4f, 2, a);
                c.FillRect(11, 20, 10, 3, Frames.Ink);
                Poly(c, mat.Bone, 11, 20, 13, 20, 12, 24); Poly(c, mat.Bone, 19, 20, 21, 20, 20, 24);
                c.ThickLine(10, 16, 9, 22, 1f, a); c.ThickLine(22, 16, 23, 22, 1f, a);
                break;
            case IconShape.ClothRoll:
                c.FillRect(6, 10, 20, 14, m);
                for (int x = 6; x < 26; x += 4) c.FillRect(x, 10, 2, 14, m.Shade(-0.12f));
                c.FillEllipse(6, 17, 3, 7, m.Shade(0.2f));
                c.Ring(6, 17, 2, 0.8f, m.Shade(-0.3f));
                Poly(c, m.Shade(-0.05f), 26, 10, 29, 12, 28, 28, 24, 24, 26, 24);
                c.FillRect(8, 15, 18, 1, a); c.FillRect(8, 19, 18, 1, a);
                break;
            case IconShape.TwinFish:
                for (int k = 0; k < 2; k++)
                {
                    var col = k == 0 ? m : a;
                    float sgn = k == 0 ? 1 : -1;
                    for (float t = 0; t <= 1; t += 0.03f)
                    {
                        // Fish 0 sweeps from 0 to pi, from the right through the bottom, and fish
                        // 1 sweeps from pi to 2 pi, from the left through the top. Each starts at
                        // its head with radius 4.2 and thins to about 1.4, so each head lies
                        // beside the other's tail.
                        float ang = MathF.PI * (k + t);
                        c.FillCircle(16 + MathF.Cos(ang) * 7, 16 + MathF.Sin(ang) * 7, 4.2f - t * 2.8f, col);
                    }
                    c.FillCircle(16 + sgn * 7, 16 - sgn * 0.5f, 1, Frames.Ink);
                }
                break;
            case IconShape.Dam:
                c.FillRect(3, 5, 26, 12, a);
                // Stepping by 3 flips x between odd and even, so x % 2 puts the glints on rows 8
                // and 7 in turn.
                for (int x = 3; x < 29; x += 3) c.Set(x, 7 + x % 2, a.Shade(0.4f));
                Poly(c, m, 3, 15, 29, 15, 29, 27, 3, 27);
                for (int y = 17; y < 27; y += 3) c.FillRect(3, y, 26, 1, m.Shade(-0.3f));
                // Upright joints start at x = 8 in rows with an odd y and at x = 5 in the others,
                // then repeat every 6. That is a shift of half a brick from course to course. The
                // course step of 3 is what makes y alternate between odd and even, so an even step
                // would line the joints up.
                for (int y = 17; y < 27; y += 3) for (int x = 5 + (y % 2) * 3; x < 29; x += 6) c.FillRect(x, y - 2, 1, 2, m.Shade(-0.3f));
                c.FillRect(14, 17, 4, 10, a.Shade(-0.2f));
                break;
            case IconShape.Waterwheel:
                c.Ring(16, 15, 10, 2, Wood);
                c.Ring(16, 15, 4, 1.5f, Wood.Shade(-0.2f));
                for (int i = 0; i < 8; i++)
                {
                    float ang = i * MathF.PI / 4;
                    c.ThickLine(16, 15, 16 + MathF.Cos(ang) * 10, 15 + MathF.Sin(ang) * 10, 1.2f, Wood);
                    // Taking 1 off both coordinates centres the 3 by 3 paddle on the end of its
                    // spoke. The water is painted after the loop and covers the lowest paddle, so
                    // the wheel seems to dip into it.
                    c.FillRect(16 + (int)(MathF.Cos(ang) * 11) - 1, 15 + (int)(MathF.Sin(ang) * 11) - 1, 3, 3, Wood.Shade(0.2f));
                }
                c.FillRect(2, 25, 28, 4, m);
                for (int x = 3; x < 29; x += 4) c.Set(x, 25, a);
                break;
            case IconShape.Armour:
                Poly(c, m, 8, 5, 12, 7, 20, 7, 24, 5, 28, 10, 24, 13, 23, 26, 9, 26, 8, 13, 4, 10);
                c.FillRect(15, 8, 2, 18, m.Shade(0.25f));
                c.Line(11, 12, 15, 18, m.Shade(-0.3f)); c.Line(21, 12, 17, 18, m.Shade(-0.3f));
                c.FillRect(9, 22, 14, 2, a);
                Poly(c, a, 12, 7, 16, 11, 20, 7);
                break;
            case IconShape.Vines:
                // Three strands follow the same wave, each about a third of a turn further on and
                // one unit less in height, so they cross again and again. The second is darker,
                // which keeps the crossings readable.
                for (int k = 0; k < 3; k++)
                    for (float t = 0; t <= 1; t += 0.01f)
                        c.FillCircle(5 + t * 22, 16 + MathF.Sin(t * 9 + k * 2.1f) * (6 - k), 1.3f, k == 1 ? m.Shade(-0.15f) : m);
                for (int i = 0; i < 5; i++) Poly(c, a, 7 + i * 5, 10 + (i % 2) * 12, 10 + i * 5, 8 + (i % 2) * 12, 9 + i * 5, 13 + (i % 2) * 12);
                break;
            case IconShape.Maze:
                c.FillRect(4, 4, 24, 24, m.Shade(-0.45f));
                c.Rect(4, 4, 24, 24, m);
                c.Rect(8, 8, 16, 16, m); c.Rect(12, 12, 8, 8, m);
                // Openings are made by painting over the walls in the floor colour, so this shade
                // has to stay the same as the one used for the floor. They pierce the left outer
                // wall, the right side of the middle square and the left side of the inner one.
                // The bars that follow block parts of the passages.
                c.FillRect(4, 14, 1, 4, m.Shade(-0.45f)); c.FillRect(23, 10, 1, 4, m.Shade(-0.45f)); c.FillRect(12, 18, 1, 2, m.Shade(-0.45f));
                c.FillRect(8, 16, 4, 1, m); c.FillRect(20, 8, 1, 4, m);
                c.FillCircle(16, 16, 1.6f, a);
                break;
            case IconShape.Bullet:
                Poly(c, mat.Gold, 11, 12, 21, 12, 21, 28, 11, 28);
                c.FillRect(11, 25, 10, 3, mat.Gold.Shade(-0.25f));
                // The bullet's tip carries m; the case stays gold.
                Poly(c, m, 11, 12, 21, 12, 20, 7, 16, 2, 12, 7);
                c.FillRect(11, 12, 10, 1, mat.Gold.Shade(-0.3f));
                c.Line(13, 14, 13, 24, mat.Gold.Shade(0.35f));
                break;
            case IconShape.BladeHill:
                Poly(c, m, 2, 28, 10, 14, 16, 18, 22, 12, 30, 28);
                for (int i = 0; i < 5; i++)
                {
                    float x = 6 + i * 5, top = 5 + (i % 2) * 4;
                    // The blades stand at x = 6 to 26, alternately reaching y = 5 and y = 9, and
                    // they lean away from the middle: from 1.6 to the left for the first to 1.6 to
                    // the right for the last, with the third upright.
                    c.ThickLine(x, 22, x + (i - 2) * 0.8f, top, 1.6f, mat.Steel);
                    c.FillRect((int)x - 1, 20, 3, 1, a);
                }
                break;
            case IconShape.Powder:
                c.FillEllipse(16, 25, 12, 4, m.Shade(-0.1f));
                Poly(c, m, 5, 25, 12, 16, 16, 13, 20, 16, 27, 25);
                // The remainder spreads the sparks without any random numbers: for i from 0 to 5
                // the heights are 7, 12, 8, 13, 9 and 14, while x moves on evenly by 4.
                for (int i = 0; i < 6; i++) Star(c, 7 + i * 4, 7 + (i * 5) % 9, 2.2f, 0.9f, 4, a);
                break;
            case IconShape.Wisp:
                Poly(c, m, 16, 3, 20, 10, 24, 14, 23, 22, 16, 28, 9, 22, 8, 14, 12, 10);
                Poly(c, m.Shade(0.3f), 16, 8, 19, 13, 20, 20, 16, 24, 12, 20, 13, 13);
                c.FillEllipse(13, 17, 1.6f, 2.2f, Frames.Ink); c.FillEllipse(19, 17, 1.6f, 2.2f, Frames.Ink);
                c.Set(13, 16, a); c.Set(19, 16, a);
                c.FillCircle(7, 8, 1.2f, a); c.FillCircle(25, 6, 1, a); c.FillCircle(27, 24, 1, a);
                break;
        }
        // Reads the generator without drawing from it. The cases above do not draw from it either,
        // so the caller's sequence is unchanged, and the same shape, colours and materials give
        // the same picture.
        _ = rng;
    }

    /// <summary>A ring seen from the front: its band and the stone or setting on top.</summary>
    public static Canvas DrawRing(RingBand band, RingStone stone, Rgba bandColour, Rgba stoneColour)
    {
        // Each call returns a fresh canvas, so the caller may alter the result without affecting
        // other icons.
        var c = new Canvas(Size, Size);
        var b = bandColour;
        // The centre lies 3 below the middle of the grid to leave room for the stone at the top.
        // The hands, the faceted outline and the stones use plain coordinates instead of these
        // constants, so changing them here would pull band and setting apart.
        const float cx = 16, cy = 19;
        switch (band)
        {
            case RingBand.Double:
                c.Ring(cx, cy, 9.5f, 1.6f, b); c.Ring(cx, cy, 6.6f, 1.4f, b.Shade(-0.15f));
                break;
            case RingBand.Twisted:
                c.Ring(cx, cy, 9, 3.2f, b);
                // Each of the sixteen strokes goes from radius 6 to radius 9 while turning by a
                // further 0.3 radians. That slant is what makes a plain ring look like twisted
                // strands; with no turn they would be simple spokes.
                for (int i = 0; i < 16; i++) { float ang = i * MathF.PI / 8; c.ThickLine(cx + MathF.Cos(ang) * 6, cy + MathF.Sin(ang) * 6, cx + MathF.Cos(ang + 0.3f) * 9, cy + MathF.Sin(ang + 0.3f) * 9, 1f, b.Shade(-0.35f)); }
                break;
            case RingBand.Vine:
                c.Ring(cx, cy, 8.5f, 2.2f, b);
                for (int i = 0; i < 6; i++)
                {
                    // Six leaves at steps of 0.33 pi almost close the circle: the gap between the
                    // last and the first is 0.35 pi, so the spacing looks even.
                    float ang = MathF.PI * (0.15f + i * 0.33f);
                    c.FillEllipse(cx + MathF.Cos(ang) * 9.5f, cy + MathF.Sin(ang) * 9.5f, 2, 1.4f, b.Shade(0.25f));
                }
                break;
            case RingBand.Feathered:
                c.Ring(cx, cy, 8.5f, 2.6f, b);
                // The value of k is -1 and then 1, which mirrors three feathers to each side.
                // Going down, they move outwards from 10 to 13, shrink from 3.2 to 2.2 and lose
                // their highlight, which ends at the plain band colour.
                for (int k = -1; k <= 1; k += 2)
                    for (int i = 0; i < 3; i++)
                        c.FillEllipse(cx + k * (10 + i * 1.5f), cy - 4 + i * 3, 3.2f - i * 0.5f, 1.4f, b.Shade(0.2f - i * 0.1f));
                break;
            case RingBand.Spiked:
                c.Ring(cx, cy, 8.5f, 2.6f, b);
                for (int i = 0; i < 8; i++)
                {
                    float ang = MathF.PI * (0.1f + i * 0.25f);
                    // The base corners lie on the band at radius 8.5, so the spike grows out of it
                    // with no gap, and the tip reaches 12.5. With the centre at y = 19, little
                    // room is left below for longer spikes.
                    Poly(c, b.Shade(0.2f), cx + MathF.Cos(ang - 0.18f) * 8.5f, cy + MathF.Sin(ang - 0.18f) * 8.5f, cx + MathF.Cos(ang) * 12.5f, cy + MathF.Sin(ang) * 12.5f, cx + MathF.Cos(ang + 0.18f) * 8.5f, cy + MathF.Sin(ang + 0.18f) * 8.5f);
                }
                break;
            case RingBand.Flame:
                c.Ring(cx, cy, 8.5f, 2.6f, b);
                for (int i = 0; i < 7; i++)
                {
                    float ang = MathF.PI * (0.1f + i * 0.3f);
                    // The tip is turned 0.35 radians forward, further than the front base corner
                    // at 0.2, so the tongues all lean the same way round the ring. That lean sets
                    // them apart from the upright spikes of the Spiked band.
                    Poly(c, b.Shade(0.3f), cx + MathF.Cos(ang - 0.25f) * 8.5f, cy + MathF.Sin(ang - 0.25f) * 8.5f, cx + MathF.Cos(ang + 0.35f) * 12f, cy + MathF.Sin(ang + 0.35f) * 12f, cx + MathF.Cos(ang + 0.2f) * 8.5f, cy + MathF.Sin(ang + 0.2f) * 8.5f);
                }
                break;
            case RingBand.Hands:
                c.Ring(cx, cy, 8.5f, 2.6f, b);
                // The hands mirror each other and stop at columns 14 and 17, leaving two columns
                // between them where the stone, drawn later, seems to be held.
                c.FillRoundRect(4, 8, 11, 7, 2, b.Shade(0.15f)); c.FillRoundRect(17, 8, 11, 7, 2, b.Shade(0.15f));
                for (int i = 0; i < 3; i++) { c.FillRect(7 + i * 2, 8, 1, 4, b.Shade(-0.35f)); c.FillRect(20 + i * 2, 8, 1, 4, b.Shade(-0.35f)); }
                c.FillRect(3, 13, 4, 3, b.Shade(-0.1f)); c.FillRect(25, 13, 4, 3, b.Shade(-0.1f));
                break;
            case RingBand.Filigree:
                c.Ring(cx, cy, 9, 2.8f, b);
                // Twelve light points lie 30 degrees apart at radius 7.6, near the inner side of
                // the band. Here the whole sum is cast, which picks the pixel containing the
                // point.
                for (int i = 0; i < 12; i++) { float ang = i * MathF.PI / 6; c.Set((int)(cx + MathF.Cos(ang) * 7.6f), (int)(cy + MathF.Sin(ang) * 7.6f), b.Shade(0.5f)); }
                break;
            case RingBand.Faceted:
                Poly(c, b, 9, 12, 12, 9.5f, 20, 9.5f, 23, 12, 25.5f, 16, 25.5f, 22, 23, 26, 20, 28.5f, 12, 28.5f, 9, 26, 6.5f, 22, 6.5f, 16);
                // Bores a round hole through the solid twelve-sided shape by testing the centre of
                // each pixel against radius 6, compared as squares with 36. Pixel (10, 19) gives
                // 5.5 squared plus 0.5 squared, or 30.5, and is cleared, while (9, 19) gives 42.5
                // and stays. It has to run before the stone is drawn, or it could remove part of
                // it.
                for (int y = 0; y < Size; y++)
                    for (int x = 0; x < Size; x++)
                        if ((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) < 36) c.Set(x, y, Rgba.Clear);
                break;
            // RingBand.Plain ends up here, and so does a band without a case of its own, which
            // would be drawn plain without any warning.
            default:
                c.Ring(cx, cy, 9.5f, 3.6f, b);
                break;
        }
        var s = stoneColour;
        // The stone is painted over the finished band, so it hides the top of the ring. Mounts and
        // bars use b, lightened, so that they match the band and not the stone.
        switch (stone)
        {
            case RingStone.Twin:
                c.FillRect(8, 9, 16, 2, b.Shade(0.2f));
                c.FillCircle(10, 8, 3, s); c.FillCircle(22, 8, 3, s);
                c.FillRect(15, 3, 2, 7, b.Shade(0.2f));
                break;
            case RingStone.Blade:
                Poly(c, s, 4, 9, 24, 7, 29, 8.5f, 24, 10);
                c.FillRect(9, 6, 2, 6, b.Shade(0.3f));
                break;
            case RingStone.Eye:
                // The white of the eye and the pupil are fixed; the stone colour tints the iris
                // between them.
                c.FillEllipse(16, 9, 7.5f, 4.5f, Rgba.White);
                c.FillCircle(16, 9, 3, s);
                c.FillCircle(16, 9, 1.3f, Frames.Ink);
                break;
            case RingStone.Pearl:
                c.FillCircle(16, 8, 4.6f, s);
                c.FillCircle(14.5f, 6.5f, 1.5f, s.Shade(0.5f));
                break;
            case RingStone.Sprout:
                c.ThickLine(16, 11, 16, 4, 1.2f, s.Shade(-0.2f));
                c.FillEllipse(12, 5, 4, 2.2f, s); c.FillEllipse(20, 4, 4, 2.2f, s);
                break;
            case RingStone.Lens:
                c.FillRect(14, 10, 4, 2, b.Shade(0.15f));
                // The mount is a full disc of radius 6, and the lens of radius 4.6 covers all but
                // its rim.
                c.FillCircle(16, 6.5f, 6, b.Shade(0.15f));
                c.FillCircle(16, 6.5f, 4.6f, s.WithAlpha(230));
                c.Set(14, 4, Rgba.White); c.Set(15, 3, Rgba.White);
                break;
            case RingStone.Dart:
                Poly(c, s, 16, 0, 21, 9, 16, 7, 11, 9);
                c.FillRect(15, 7, 2, 4, s.Shade(-0.2f));
                break;
            case RingStone.Orb:
                c.FillRect(12, 9, 8, 3, b.Shade(0.2f));
                c.FillCircle(16, 6.5f, 5, s);
                c.Ring(16, 6.5f, 3, 0.8f, s.Shade(0.4f));
                break;
            case RingStone.Square:
                // The setting is one pixel larger than the stone on each side, which leaves a thin
                // frame. The lighter strip on the top two rows stands for the light catching the
                // cut.
                c.FillRect(11, 4, 10, 8, b.Shade(0.2f));
                c.FillRect(12, 5, 8, 6, s);
                c.FillRect(12, 5, 8, 2, s.Shade(0.3f));
                break;
            case RingStone.Flame:
                c.FillCircle(16, 8, 4, s);
                // The triangular peaks rise from the widest line of the circle, and the right one
                // reaches row 0, so there is no room to make this stone taller.
                Poly(c, s, 12, 8, 14, 2, 16, 5, 18, 0, 20, 8);
                c.FillCircle(16, 9, 2, s.Shade(0.5f));
                break;
            case RingStone.Heart:
                // Two small circles form the lobes and the triangle closes them into a point at y
                // = 14. That is lower than most settings here, so the heart lies over the band
                // instead of standing on it.
                c.FillCircle(14.5f, 9, 2, s); c.FillCircle(17.5f, 9, 2, s);
                Poly(c, s, 12.5f, 9.5f, 19.5f, 9.5f, 16, 14);
                break;
            case RingStone.Owl:
                c.FillEllipse(16, 7.5f, 6.5f, 5.5f, s);
                Poly(c, s, 10, 5, 10, 0, 13, 3); Poly(c, s, 22, 5, 22, 0, 19, 3);
                c.FillCircle(13.5f, 7, 2, Rgba.White); c.FillCircle(18.5f, 7, 2, Rgba.White);
                c.Set(13, 7, Frames.Ink); c.Set(18, 7, Frames.Ink);
                // The beak uses the fixed Gold, since this method receives no material palette. It
                // therefore stays gold whatever the band is made of.
                Poly(c, Gold, 15, 9, 17, 9, 16, 11);
                break;
            // RingStone.Gem is drawn by this branch as a diamond shape. A stone that has no case
            // would silently look the same.
            default:
                Poly(c, s, 16, 2, 21, 7, 16, 12, 11, 7);
                break;
        }
        // Shading works on the finished picture and the outline follows it, so the ink keeps its
        // own tone. Reversing the two would let the shading alter the outline as well.
        c.Shade(0.32f, 0.3f);
        c.Outline(Frames.Ink);
        return c;
    }
}

/// <summary>
/// Plain is the zero value, so an unset band is a plain one. The members are numbered by position;
/// adding one at the end keeps the existing numbers, and it also needs a case in DrawRing.
/// </summary>
public enum RingBand { Plain, Double, Twisted, Vine, Feathered, Spiked, Flame, Hands, Filigree, Faceted }
/// <summary>
/// Gem is the zero value and therefore what an unset field holds. The names are independent of
/// RingBand, even where both have a Flame, so any band can be combined with any stone.
/// </summary>
public enum RingStone { Gem, Twin, Blade, Eye, Pearl, Sprout, Lens, Dart, Orb, Square, Flame, Heart, Owl }

/*
 * Turns a shape name and two colours into a finished icon bitmap. Draw makes a fresh canvas,
 * settles which metal colours apply and hands both to Paint, whose switch lays flat coloured
 * primitives over each other, so a later call covers an earlier one. Shapes without a case there
 * go on to PaintObject, the one route that receives the random source. Lighting, ink outline and
 * highlight then follow in that order, each working on the pixels the previous step left. The
 * canvas is the state the steps share; the static fields are fixed colours.
 */
using System.Numerics;

namespace Gemward.Engine.Procedural;

/// <summary>The vocabulary of item and buff icons.</summary>
public enum IconShape
{
    /// <summary>
    /// The names from here to Fish each have a case in Paint. Those from BroadSword on have none
    /// and reach PaintObject through the default branch, as would a newly added name, without any
    /// compile error.
    /// </summary>
    Gem, Ring, Potion, Book, Blade, Shield, Skull, Coin, Lantern, Trap,
    Heart, Star, Crown, Scroll, Key, Bomb, Flame, Drop, Leaf, Bolt,
    Eye, Hourglass, Feather, Bone, Mushroom, Moon, Sun, Orb, Chest, Bag,
    Hammer, Axe, Bow, Arrow, Wand, Claw, Mask, Bell, Candle, Clover,
    Snowflake, Goblet, Mirror, Dice, Fist, Wing, Fang, Cross, Rune, Web,
    Cauldron, Totem, Horn, Map, Spiral, Shell, Tree, Anvil, Chain, Fish,
    // Blades and weapons
    BroadSword, Rapier, Cleaver, Kukri, BrokenBlade, WavyBlade, Dagger, Jian, Halberd, Whip,
    Sickle, Crossbow, Pistol, Musket, Machinegun, Cannon, Grenade, Dynamite, Mine, Plunger,
    Crowbar, Hook, Wrench, Pickaxe, SawBlade, Staff, Cudgel, Ruyi, Brush, Gauntlet,
    Helmet, Goggles, Crosshair, Spear, Trident, Fan,
    // Vessels and food
    Jar, Syringe, RoundFlask, Vial, Bowl, ClayPot, Urn, Barrel, Sack, Bread,
    Dumpling, Egg, Pill, Can, Soda, Trophy, Gourd, Wine,
    // Nature
    Flower, Lotus, Lily, Pod, Log, Tuft, MapleLeaf, Peach, GrainEar, Root,
    Coral, Pearl, Scale, FurTuft, Rock, CrystalCluster, Cloud, Tornado, Wave, Mountain,
    Stalactite, Island, Dung,
    // Creatures
    Rat, Pig, Dog, Whale, Cicada, Worm, Crane, Swallow, Butterfly, TurtleShell,
    Tentacle, Frog, Bird,
    // Machines
    Gear, Battery, Furnace, Oven, Generator, Circuit, Camera, Printer, Wire, Spring,
    Telescope, Lens, Prism, Cube,
    // Paper, signs and odd things
    Banner, Talisman, Leaflet, Tablet, SealStamp, Tally, Medal, Emblem, Token, Abacus,
    Drum, Zither, Chimes, Umbrella, Incense, Brain, Hand, Sock, GiftBox, Ship,
    Pagoda, Well, StoneFace, Cave, Dummy, HornedSkull, Necklace, Orbit, Comet, Radiation,
    Lips, Glasses, Hole, Eggs,
    CrownedSkull, BoneBlade, Button, Domino, MedusaFace, BronzeFace,
    MaskGrim, MaskHorned, MaskWeeping, MaskCrowned, MaskDemon,
    ClothRoll, TwinFish, Dam, Waterwheel, Armour, Vines, Maze, Bullet, BladeHill, Powder, Wisp,
}

/// <summary>
/// Draws icon shapes on a 32 by 32 grid in a main and an accent colour, then lights and outlines
/// them so every shape has the same finished look.
/// </summary>
public static partial class IconShapes
{
    /// <summary>
    /// Paint and Spokes use literal coordinates built around a centre of 16, so changing this value
    /// alone resizes the canvas but neither scales nor recentres the drawings.
    /// </summary>
    public const int Size = 32;

    /// <param name="metal">Replaces the gold, steel and bone a shape is made of (a bronze bell, an iron crown, a crystal skull).</param>
    public static Canvas Draw(IconShape shape, Rgba main, Rgba accent, ref HashRandom rng, Rgba? metal = null)
    {
        var c = new Canvas(Size, Size);
        // A given metal replaces all three materials at once, while null leaves each at its own
        // default. Wood and Paper are not part of this, so a wooden handle keeps its colour
        // whatever metal is passed.
        var mat = new Materials(metal ?? Gold, metal ?? Steel, metal ?? Bonec);
        Paint(c, shape, main, accent, mat, ref rng);
        // The order matters from here on. Lighting comes before the outline so that the ink border
        // is not shaded, and Glint comes last because it looks for that border by comparing pixels
        // with Frames.Ink, and its white pixel must not be shaded afterwards.
        c.Shade(0.32f, 0.3f);
        c.Outline(Frames.Ink);
        Glint(c, shape);
        return c;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Paint reads Wood and Paper directly, but takes gold, steel and bone from its Materials
    /// argument. The three matching fields below serve Draw as defaults.
    /// </summary>
    private static readonly Rgba Wood = new(134, 88, 50);
    private static readonly Rgba Steel = new(200, 208, 222);
    private static readonly Rgba Paper = new(238, 226, 192);
    private static readonly Rgba Bonec = new(236, 228, 204);
    private static readonly Rgba Gold = new(236, 196, 72);

    /// <summary>
    /// Carries the colours after the metal override has been applied. Inside Paint, writing Gold in
    /// place of mat.Gold would still compile, but the shape would then ignore the override.
    /// </summary>
    private readonly record struct Materials(Rgba Gold, Rgba Steel, Rgba Bone);

    /// <summary>
    /// Fills the silhouette first and adds details on top, so reordering the calls inside a case
    /// can hide a detail. The cases here take nothing from rng: the same arguments give the same
    /// picture, and the caller's random sequence advances only if PaintObject uses it.
    /// </summary>
    private static void Paint(Canvas c, IconShape shape, Rgba m, Rgba a, Materials mat, ref HashRandom rng)
    {
        switch (shape)
        {
            case IconShape.Gem:
                c.FillPolygon([V(9, 12), V(13, 7), V(19, 7), V(23, 12), V(16, 25)], m);
                // The facets are darker and lighter polygons laid inside the full silhouette, all
                // derived from m, so a single colour gives the whole cut stone. The strip at row
                // 12 marks the widest line, where the upper and lower facets meet.
                c.FillPolygon([V(13, 12), V(19, 12), V(16, 24)], m.Shade(-0.2f));
                c.FillPolygon([V(9, 12), V(13, 7), V(13, 12)], m.Shade(0.35f));
                c.FillRect(9, 12, 14, 1, m.Shade(0.15f));
                break;
            case IconShape.Ring:
                c.Ring(16, 18, 8.5f, 3f, mat.Gold);
                c.FillPolygon([V(12, 9), V(16, 4), V(20, 9), V(16, 12)], m);
                c.FillRect(13, 10, 6, 2, mat.Gold.Shade(-0.2f));
                break;
            case IconShape.Potion:
                c.FillCircle(16, 19.5f, 7.5f, new Rgba(210, 230, 240));
                c.FillRect(13, 6, 6, 7, new Rgba(210, 230, 240));
                // The liquid is a smaller circle set half a pixel lower than the glass, which
                // leaves a rim of pale glass about 1.5 pixels thick at the top, 1 at the sides and
                // 0.5 at the bottom.
                c.FillCircle(16, 20, 6.5f, m);
                c.FillRect(9, 16, 14, 2, m.Shade(0.25f));
                c.FillRect(12, 4, 8, 3, Wood);
                c.Set(12, 19, Rgba.White); c.Set(13, 18, Rgba.White);
                break;
            case IconShape.Book:
                c.FillPolygon([V(7, 9), V(22, 6), V(25, 22), V(10, 26)], m);
                c.FillPolygon([V(10, 25), V(25, 22), V(25, 24), V(10, 27)], Paper);
                c.FillRect(14, 12, 6, 5, a);
                c.Line(8, 10, 11, 26, m.Shade(-0.35f));
                break;
            case IconShape.Blade:
                c.ThickLine(9, 23, 23, 8, 3.6f, mat.Steel);
                // The guard runs from (6, 21) to (12, 27), almost at right angles to the blade,
                // and is drawn after it to cover its lower end. The grip then carries on the
                // blade's line towards the bottom left corner.
                c.ThickLine(6, 21, 12, 27, 2.4f, a);
                c.ThickLine(6, 26, 9, 23, 2.6f, Wood);
                c.FillCircle(5.5f, 27.5f, 1.8f, a);
                c.Line(11, 20, 22, 9, mat.Steel.Shade(0.4f));
                break;
            case IconShape.Shield:
                c.FillPolygon([V(7, 7), V(25, 7), V(25, 15), V(16, 27), V(7, 15)], m);
                c.FillPolygon([V(10, 9), V(22, 9), V(22, 15), V(16, 23), V(10, 15)], m.Shade(-0.15f));
                c.FillRect(15, 9, 2, 13, a);
                c.FillRect(10, 13, 12, 2, a);
                break;
            case IconShape.Skull:
                c.FillCircle(16, 14, 8.5f, mat.Bone);
                c.FillRect(11, 19, 10, 6, mat.Bone);
                c.FillCircle(12.5f, 15, 2.4f, Frames.Ink);
                c.FillCircle(19.5f, 15, 2.4f, Frames.Ink);
                // The accent pixels must follow the ink sockets, which would otherwise cover them.
                c.Set(12, 15, a); c.Set(19, 15, a);
                c.FillPolygon([V(15, 18), V(17, 18), V(16, 20.5f)], Frames.Ink);
                // x takes 12, 14, 16, 18 and 20, so five dark columns alternate with the bone
                // columns left at 11, 13, 15, 17 and 19 of a jaw that spans 11 to 20.
                for (int x = 12; x <= 20; x += 2) c.FillRect(x, 22, 1, 3, Frames.Ink.WithAlpha(200));
                break;
            // Neither m nor a is used here, so only the metal argument can recolour a coin. The
            // same holds for Key, Bomb, Bone, Chest, Axe, Bow, Claw, Bell, Candle, Anvil and
            // Chain.
            case IconShape.Coin:
                c.FillCircle(16, 16, 9.5f, mat.Gold);
                c.Ring(16, 16, 7.5f, 1f, mat.Gold.Shade(-0.3f));
                c.FillRect(15, 10, 2, 12, mat.Gold.Shade(0.25f));
                c.FillRect(13, 12, 6, 2, mat.Gold.Shade(0.25f));
                c.FillRect(13, 18, 6, 2, mat.Gold.Shade(0.25f));
                break;
            case IconShape.Lantern:
                c.FillRect(14, 3, 4, 2, mat.Steel.Shade(-0.3f));
                c.FillRect(10, 6, 12, 3, m.Shade(-0.35f));
                c.FillRect(11, 9, 10, 12, new Rgba(255, 214, 110));
                c.FillRect(13, 11, 6, 8, new Rgba(255, 246, 196));
                c.FillRect(10, 21, 12, 3, m.Shade(-0.35f));
                c.FillRect(11, 9, 1, 12, m.Shade(-0.4f)); c.FillRect(20, 9, 1, 12, m.Shade(-0.4f));
                break;
            case IconShape.Trap:
                c.FillRect(6, 22, 20, 3, mat.Steel.Shade(-0.3f));
                for (int i = 0; i < 5; i++)
                {
                    // The teeth start at 7, 11.2, 15.4, 19.6 and 23.8. Each is 3.5 wide, which
                    // leaves a gap of 0.7 between neighbours.
                    float x = 7 + i * 4.2f;
                    c.FillPolygon([V(x, 22), V(x + 3.5f, 22), V(x + 1.8f, 14)], mat.Steel);
                }
                c.Ring(16, 22, 9, 1.5f, mat.Steel.Shade(-0.45f));
                // This rectangle covers rows 24 to 33 while the grid ends at row 31, so it relies
                // on FillRect accepting an area that runs over the edge. The accent disc comes
                // after it because the two overlap.
                c.FillRect(6, 24, 20, 10, Rgba.Clear);
                c.FillCircle(16, 23, 2, a);
                break;
            case IconShape.Heart:
                c.FillCircle(11.5f, 12.5f, 5.5f, m);
                c.FillCircle(20.5f, 12.5f, 5.5f, m);
                // The triangle starts at row 14, 1.5 below the centres of the lobes. A circle of
                // radius 5.5 is about 5.3 wide to each side there, which puts the outer edges at
                // 6.2 and 25.8, the same as the triangle's corners, so the outline has no step.
                // Moving a lobe means recomputing both corners.
                c.FillPolygon([V(6.2f, 14), V(25.8f, 14), V(16, 26)], m);
                break;
            case IconShape.Star:
                Star(c, 16, 16.5f, 11, 4.6f, 5, m);
                break;
            case IconShape.Crown:
                c.FillPolygon([V(6, 11), V(11, 17), V(16, 8), V(21, 17), V(26, 11), V(24, 23), V(8, 23)], mat.Gold);
                c.FillRect(8, 20, 16, 3, mat.Gold.Shade(-0.2f));
                c.FillCircle(16, 21.5f, 1.6f, m); c.FillCircle(11, 21.5f, 1.2f, a); c.FillCircle(21, 21.5f, 1.2f, a);
                break;
            case IconShape.Scroll:
                c.FillRect(9, 8, 14, 16, Paper);
                c.FillCircle(9, 8, 2.5f, Paper.Shade(-0.15f)); c.FillRect(7, 6, 17, 4, Paper.Shade(-0.1f));
                c.FillRect(8, 22, 17, 4, Paper.Shade(-0.1f));
                // y takes 12, 15 and 18, giving three lines of writing between the two rolls.
                for (int y = 12; y < 21; y += 3) c.FillRect(11, y, 10, 1, m.Shade(-0.3f));
                c.FillCircle(20, 23, 2, a);
                break;
            case IconShape.Key:
                c.Ring(11, 11, 5, 2.4f, mat.Gold);
                c.ThickLine(14, 14, 25, 25, 2.6f, mat.Gold);
                c.FillRect(19, 22, 3, 3, mat.Gold); c.FillRect(22, 19, 3, 3, mat.Gold);
                break;
            case IconShape.Bomb:
                c.FillCircle(15, 18, 8.5f, new Rgba(58, 60, 78));
                c.FillRect(17, 7, 5, 4, mat.Steel.Shade(-0.3f));
                c.Line(21, 7, 24, 4, Wood);
                Star(c, 25, 3.5f, 3, 1.2f, 4, new Rgba(255, 210, 80));
                break;
            case IconShape.Flame:
                c.FillCircle(16, 20, 7.5f, m);
                // The base corners lie on the edge of the circle: at row 19, one above its centre,
                // a radius of 7.5 reaches about 7.4 to each side, so 8.6 and 23.4. The inner flame
                // and the Drop shape join their points to their circles in the same way.
                c.FillPolygon([V(8.6f, 19), V(12, 9), V(15, 14), V(18, 4), V(23.4f, 19)], m);
                c.FillCircle(16, 21.5f, 4.5f, a);
                c.FillPolygon([V(11.6f, 21), V(16, 11), V(20.4f, 21)], a);
                break;
            case IconShape.Drop:
                c.FillCircle(16, 19, 7.5f, m);
                c.FillPolygon([V(8.7f, 17.5f), V(16, 4), V(23.3f, 17.5f)], m);
                break;
            case IconShape.Leaf:
                c.FillEllipse(16, 15, 6, 10.5f, m);
                c.Line(16, 6, 16, 27, m.Shade(-0.4f));
                // Three pairs of side veins leave the midrib at rows 12, 16 and 20, each rising 3
                // rows over 4 columns to either side.
                for (int i = 0; i < 3; i++) { c.Line(16, 12 + i * 4, 12, 9 + i * 4, m.Shade(-0.3f)); c.Line(16, 12 + i * 4, 20, 9 + i * 4, m.Shade(-0.3f)); }
                break;
            case IconShape.Bolt:
                c.FillPolygon([V(18, 3), V(8, 18), V(15, 18), V(12, 29), V(24, 12), V(17, 12), V(21, 3)], m);
                break;
            case IconShape.Eye:
                c.FillEllipse(16, 16, 11, 6.5f, Rgba.White);
                c.FillCircle(16, 16, 4.8f, m);
                c.FillCircle(16, 16, 2.2f, Frames.Ink);
                break;
            case IconShape.Hourglass:
                c.FillRect(8, 5, 16, 3, Wood); c.FillRect(8, 24, 16, 3, Wood);
                // The outline passes through (16, 16) twice, so one polygon makes both glass
                // bulbs, meeting at the neck.
                c.FillPolygon([V(10, 8), V(22, 8), V(16, 16), V(22, 24), V(10, 24), V(16, 16)], new Rgba(200, 226, 236));
                c.FillPolygon([V(12, 10), V(20, 10), V(16, 15)], m);
                c.FillPolygon([V(16, 19), V(20.5f, 24), V(11.5f, 24)], m);
                break;
            case IconShape.Feather:
                c.FillEllipse(17, 14, 5.5f, 10, m);
                c.Line(22, 4, 10, 28, m.Shade(-0.4f));
                // y takes 8, 11, 14, 17 and 20, and y % 2 moves x between 12 and 13, so the
                // cleared pixels form staggered nicks down the left edge of the vane.
                for (int y = 8; y < 22; y += 3) c.Set(12 + (y % 2), y, Rgba.Clear);
                break;
            case IconShape.Bone:
                c.ThickLine(10, 22, 22, 10, 4, mat.Bone);
                c.FillCircle(8, 21.5f, 2.6f, mat.Bone); c.FillCircle(10.5f, 24, 2.6f, mat.Bone);
                c.FillCircle(21.5f, 8, 2.6f, mat.Bone); c.FillCircle(24, 10.5f, 2.6f, mat.Bone);
                break;
            case IconShape.Mushroom:
                c.FillRect(13, 16, 6, 10, Paper);
                c.FillEllipse(16, 14, 11, 7, m);
                c.FillRect(5, 14, 22, 6, Rgba.Clear);
                c.FillCircle(11, 10.5f, 1.6f, Rgba.White); c.FillCircle(19, 9.5f, 2f, Rgba.White); c.FillCircle(15, 7.5f, 1.2f, Rgba.White);
                break;
            case IconShape.Moon:
                c.FillCircle(16, 16, 10, m);
                c.FillCircle(21, 12, 8.5f, Rgba.Clear);
                // Clears the bite of the crescent pixel by pixel, testing pixel centres against a
                // squared radius of 72, about 8.5, around (21, 12). In row 12, pixel 13 gives 7.5²
                // + 0.5² = 56.5 and is cleared, while pixel 12 gives 72.5 and stays, so the moon's
                // body remains on the left.
                for (int y = 0; y < Size; y++) for (int x = 0; x < Size; x++) { float dx = x + 0.5f - 21, dy = y + 0.5f - 12; if (dx * dx + dy * dy <= 72) c.Set(x, y, Rgba.Clear); }
                break;
            case IconShape.Sun:
                // Rays start at the centre and are drawn first. The disc of radius 7.5 then hides
                // their inner part, leaving about 5 of their 12.5 pixels showing.
                Spokes(c, 8, 12.5f, 2.4f, a);
                c.FillCircle(16, 16, 7.5f, m);
                break;
            case IconShape.Orb:
                c.FillCircle(16, 14, 9, m);
                c.FillCircle(14, 12, 4, m.Shade(0.3f));
                c.FillRect(10, 23, 12, 4, mat.Gold);
                c.FillRect(12, 22, 8, 1, mat.Gold.Shade(-0.2f));
                break;
            case IconShape.Chest:
                c.FillRect(6, 14, 20, 12, Wood);
                // The lid is a full ellipse over rows 9 to 18, so its lower half also covers the
                // top of the box front. The gold bands and lock are drawn later to stay visible
                // over it.
                c.FillEllipse(16, 14, 10, 5, Wood.Shade(0.15f));
                c.FillRect(6, 14, 20, 1, mat.Gold);
                c.FillRect(6, 14, 2, 12, mat.Gold); c.FillRect(24, 14, 2, 12, mat.Gold);
                c.FillRect(14, 15, 4, 5, mat.Gold); c.Set(15, 17, Frames.Ink); c.Set(16, 17, Frames.Ink);
                break;
            case IconShape.Bag:
                c.FillCircle(16, 19, 8.5f, m);
                c.FillPolygon([V(11, 8), V(21, 8), V(19, 13), V(13, 13)], m);
                c.FillRect(12, 11, 8, 2, a);
                c.FillCircle(16, 20, 2.5f, mat.Gold);
                break;
            case IconShape.Hammer:
                c.ThickLine(9, 27, 18, 13, 2.6f, Wood);
                c.FillPolygon([V(9, 8), V(19, 3), V(25, 14), V(15, 19)], mat.Steel.Shade(-0.1f));
                c.FillPolygon([V(9, 8), V(19, 3), V(20, 5), V(10, 10)], mat.Steel.Shade(0.25f));
                c.ThickLine(12, 14, 22, 9, 1.4f, a);
                break;
            case IconShape.Axe:
                c.ThickLine(9, 27, 21, 6, 2.4f, Wood);
                c.FillPolygon([V(16, 8), V(26, 6), V(27, 19), V(19, 15)], mat.Steel);
                c.Line(26, 6, 27, 19, mat.Steel.Shade(0.5f));
                break;
            case IconShape.Bow:
                for (int t = -12; t <= 12; t++)
                {
                    // The stave follows a half wave of the cosine: x is 11 at both tips (t = -12
                    // and 12), about 16.7 at t = 6 and 19 in the middle. The tips therefore meet
                    // the string, which is drawn at x = 11.
                    float y = 16 + t, x = 11 + 8 * MathF.Cos(t / 12f * MathF.PI / 2);
                    c.FillRect((int)x, (int)y, 2, 1, Wood);
                }
                c.Line(11, 4, 11, 28, Paper);
                c.ThickLine(8, 16, 26, 16, 1.2f, mat.Steel.Shade(-0.2f));
                c.FillPolygon([V(24, 13), V(28, 16), V(24, 19)], mat.Steel);
                break;
            case IconShape.Arrow:
                c.ThickLine(7, 25, 23, 9, 1.8f, Wood);
                c.FillPolygon([V(19, 7), V(26, 6), V(25, 13)], mat.Steel);
                c.FillPolygon([V(5, 22), V(9, 23), V(10, 27), V(7, 27)], m);
                break;
            case IconShape.Wand:
                c.ThickLine(8, 25, 20, 13, 2.2f, Wood.Shade(-0.2f));
                Star(c, 22, 10, 6.5f, 2.8f, 5, m);
                break;
            case IconShape.Claw:
                for (int i = 0; i < 3; i++)
                {
                    // The talons start at 9, 15 and 21 and lean right, ending 7 further on at 16,
                    // 22 and 28. Each is a tenth darker than the one before, which keeps them
                    // apart where they overlap.
                    float x = 9 + i * 6;
                    c.FillPolygon([V(x, 26), V(x + 4, 26), V(x + 6, 12), V(x + 7, 4), V(x + 2, 12)], mat.Bone.Shade(-0.1f * i));
                }
                break;
            case IconShape.Mask:
                c.FillEllipse(16, 15, 10, 9, m);
                c.FillPolygon([V(8, 18), V(24, 18), V(16, 27)], m);
                c.FillEllipse(12, 14, 2.6f, 1.8f, Frames.Ink); c.FillEllipse(20, 14, 2.6f, 1.8f, Frames.Ink);
                c.FillRect(13, 21, 6, 1, Frames.Ink);
                c.FillRect(7, 10, 18, 1, a);
                break;
            case IconShape.Bell:
                c.FillPolygon([V(10, 22), V(11, 11), V(16, 6), V(21, 11), V(22, 22)], mat.Gold);
                c.FillRect(7, 21, 18, 3, mat.Gold.Shade(-0.15f));
                c.FillCircle(16, 25.5f, 2, mat.Gold.Shade(-0.3f));
                c.FillRect(15, 3, 2, 3, mat.Gold.Shade(-0.3f));
                break;
            case IconShape.Candle:
                c.FillRect(12, 12, 8, 15, Paper);
                c.FillRect(9, 26, 14, 2, mat.Gold);
                c.Line(16, 9, 16, 12, Frames.Ink);
                c.FillEllipse(16, 7, 2.2f, 4, new Rgba(255, 190, 70));
                c.FillRect(19, 12, 1, 4, Paper.Shade(-0.1f));
                break;
            case IconShape.Clover:
                c.FillCircle(11.5f, 11.5f, 4.5f, m); c.FillCircle(20.5f, 11.5f, 4.5f, m);
                c.FillCircle(11.5f, 20.5f, 4.5f, m); c.FillCircle(20.5f, 20.5f, 4.5f, m);
                c.ThickLine(16, 16, 22, 28, 1.6f, m.Shade(-0.3f));
                break;
            case IconShape.Snowflake:
                for (int i = 0; i < 6; i++)
                {
                    // Arms lie 60 degrees apart, turned by a quarter circle so that two of them
                    // are vertical. Each carries two barbs of length 4, starting 7 from the centre
                    // and leaning about 52 degrees (0.9 radians) off the arm, so they point
                    // outwards.
                    float ang = i * MathF.PI / 3 + MathF.PI / 2;
                    float ex = 16 + MathF.Cos(ang) * 12, ey = 16 + MathF.Sin(ang) * 12;
                    c.ThickLine(16, 16, ex, ey, 2, m);
                    float bx = 16 + MathF.Cos(ang) * 7, by = 16 + MathF.Sin(ang) * 7;
                    c.ThickLine(bx, by, bx + MathF.Cos(ang + 0.9f) * 4, by + MathF.Sin(ang + 0.9f) * 4, 1.5f, m);
                    c.ThickLine(bx, by, bx + MathF.Cos(ang - 0.9f) * 4, by + MathF.Sin(ang - 0.9f) * 4, 1.5f, m);
                }
                break;
            case IconShape.Goblet:
                c.FillPolygon([V(8, 5), V(24, 5), V(22, 13), V(16, 16), V(10, 13)], mat.Gold);
                c.FillRect(15, 16, 2, 7, mat.Gold.Shade(-0.2f));
                c.FillRect(10, 23, 12, 3, mat.Gold);
                c.FillRect(9, 5, 14, 2, m);
                break;
            case IconShape.Mirror:
                c.FillEllipse(16, 12.5f, 8, 9.5f, mat.Gold);
                c.FillEllipse(16, 12.5f, 6, 7.5f, new Rgba(178, 222, 240));
                c.ThickLine(16, 21, 16, 28, 3, mat.Gold.Shade(-0.15f));
                c.Line(13, 9, 15, 7, Rgba.White);
                break;
            case IconShape.Dice:
                // The whole cube outline is filled white first. The two side faces are then laid
                // over it, and what stays white is the top face.
                c.FillPolygon([V(6, 11), V(16, 6), V(26, 11), V(26, 22), V(16, 27), V(6, 22)], Rgba.White);
                c.FillPolygon([V(16, 16), V(26, 11), V(26, 22), V(16, 27)], Paper.Shade(-0.1f));
                c.FillPolygon([V(6, 11), V(16, 16), V(16, 27), V(6, 22)], Paper);
                c.FillRect(15, 10, 2, 2, m); c.FillRect(10, 17, 2, 2, m); c.FillRect(20, 18, 2, 2, m); c.FillRect(23, 14, 2, 2, m);
                break;
            case IconShape.Fist:
                c.FillRoundRect(8, 9, 16, 14, 3, m);
                c.FillRect(10, 22, 12, 6, m.Shade(-0.1f));
                for (int i = 0; i < 3; i++) c.FillRect(12 + i * 4, 9, 1, 6, m.Shade(-0.35f));
                c.FillRect(6, 14, 5, 6, m.Shade(0.1f));
                break;
            case IconShape.Wing:
                // The feathers step down and to the right while their half width shrinks from 9 to
                // 5.4, and each is mixed 20 percent further towards white, up to 60 percent for
                // the last.
                for (int i = 0; i < 4; i++) c.FillEllipse(12 + i * 2.5f, 10 + i * 4, 9 - i * 1.2f, 3.2f, Rgba.Lerp(m, Rgba.White, 0.2f * i));
                c.FillEllipse(9, 11, 4, 4, m);
                break;
            case IconShape.Fang:
                c.FillPolygon([V(8, 6), V(24, 6), V(22, 12), V(17, 28), V(13, 14)], mat.Bone);
                c.FillRect(8, 6, 16, 3, a);
                break;
            case IconShape.Cross:
                c.FillRect(13, 4, 6, 24, mat.Gold);
                c.FillRect(7, 10, 18, 6, mat.Gold);
                c.FillRect(15, 12, 2, 2, m);
                break;
            case IconShape.Rune:
                // The stone is grey with only 30 percent of m mixed in, so the strokes in pure m
                // stand out while the slab still takes on their hue.
                c.FillPolygon([V(8, 8), V(22, 5), V(25, 23), V(10, 27)], Rgba.Lerp(new Rgba(128, 128, 140), m, 0.3f));
                c.ThickLine(14, 10, 14, 23, 1.6f, m); c.ThickLine(14, 13, 20, 10, 1.6f, m); c.ThickLine(14, 17, 20, 20, 1.6f, m);
                break;
            case IconShape.Web:
                // The cast drops the fraction towards zero, so opposite threads stay equally long:
                // a diagonal one has 12 * 0.707 = 8.5, which becomes 8 or -8.
                for (int i = 0; i < 8; i++) { float ang = i * MathF.PI / 4; c.Line(16, 16, 16 + (int)(MathF.Cos(ang) * 12), 16 + (int)(MathF.Sin(ang) * 12), Paper); }
                for (int r = 4; r <= 12; r += 4) c.Ring(16, 16, r, 1, Paper);
                c.FillCircle(20, 12, 2.5f, m);
                break;
            case IconShape.Cauldron:
                c.FillEllipse(16, 19, 10, 8, new Rgba(56, 58, 72));
                c.FillRect(5, 11, 22, 3, new Rgba(74, 76, 92));
                c.FillEllipse(16, 11.5f, 10, 2, m);
                c.FillCircle(12, 8, 2, m.Shade(0.3f)); c.FillCircle(19, 6, 1.5f, m.Shade(0.3f));
                c.FillRect(9, 26, 3, 2, new Rgba(56, 58, 72)); c.FillRect(20, 26, 3, 2, new Rgba(56, 58, 72));
                break;
            case IconShape.Totem:
                c.FillRect(10, 4, 12, 24, Wood);
                c.FillRect(6, 11, 20, 3, Wood.Shade(-0.15f));
                c.FillRect(12, 7, 3, 2, a); c.FillRect(17, 7, 3, 2, a);
                c.FillRect(12, 17, 8, 2, Frames.Ink); c.FillRect(12, 23, 8, 1, a);
                break;
            case IconShape.Horn:
                for (int t = 0; t <= 20; t++)
                {
                    // Overlapping circles trace the horn from (6, 24) to about (26, 10.7), growing
                    // in radius from 1.5 to 5.9. The sine runs through 108 degrees, so the curve
                    // peaks just before the mouth and dips slightly. The shade repeats every 4
                    // steps, which gives the ridges.
                    float x = 6 + t, y = 24 - 14 * MathF.Sin(t / 20f * MathF.PI * 0.6f);
                    c.FillCircle(x, y, 1.5f + t * 0.22f, mat.Bone.Shade(-0.02f * (t % 4)));
                }
                c.FillEllipse(26, 12, 2, 5, a);
                break;
            case IconShape.Map:
                c.FillPolygon([V(5, 8), V(12, 6), V(20, 9), V(27, 7), V(27, 24), V(20, 26), V(12, 23), V(5, 25)], Rgba.Lerp(Paper, m, 0.25f));
                c.Line(12, 6, 12, 23, Paper.Shade(-0.3f)); c.Line(20, 9, 20, 26, Paper.Shade(-0.3f));
                c.Line(8, 20, 14, 14, m); c.Line(14, 14, 22, 17, m);
                c.FillRect(22, 15, 3, 3, a);
                break;
            case IconShape.Spiral:
                // The radius grows by 0.72 per radian to about 11.5 over two and a half turns.
                // Stamps are at most about 1.2 apart, less than their 2.6 diameter, so the line
                // has no breaks. Turns lie about 4.5 apart, which leaves a gap between them.
                for (float t = 0; t < 16; t += 0.1f) c.FillCircle(16 + MathF.Cos(t) * t * 0.72f, 16 + MathF.Sin(t) * t * 0.72f, 1.3f, m);
                break;
            case IconShape.Shell:
                c.FillPolygon([V(16, 26), V(5, 14), V(8, 8), V(16, 5), V(24, 8), V(27, 14)], m);
                // Five ribs fan out from (16, 25) to x = 6, 11, 16, 21 and 26. Adding Math.Abs(i)
                // ends the outer ones up to 2 rows lower, following the curved rim.
                for (int i = -2; i <= 2; i++) c.Line(16, 25, 16 + i * 5, 7 + Math.Abs(i), m.Shade(-0.3f));
                break;
            case IconShape.Tree:
                c.FillRect(14, 18, 4, 9, Wood);
                c.FillCircle(16, 12, 8, m); c.FillCircle(10, 16, 5, m); c.FillCircle(22, 16, 5, m);
                break;
            case IconShape.Anvil:
                c.FillPolygon([V(4, 10), V(26, 10), V(22, 16), V(10, 16)], mat.Steel.Shade(-0.3f));
                c.FillRect(12, 16, 8, 6, mat.Steel.Shade(-0.4f));
                c.FillRect(8, 22, 16, 4, mat.Steel.Shade(-0.35f));
                break;
            case IconShape.Chain:
                // The centres step 5.5 along both axes, which is about 7.8 diagonally and just
                // under two radii of 4, so neighbouring links touch. The alternating shade tells
                // them apart.
                for (int i = 0; i < 4; i++) c.Ring(8 + i * 5.5f, 8 + i * 5.5f, 4, 1.6f, mat.Steel.Shade(-0.1f * (i % 2)));
                break;
            case IconShape.Fish:
                c.FillEllipse(14, 16, 9, 6, m);
                c.FillPolygon([V(21, 16), V(28, 9), V(28, 23)], m.Shade(-0.1f));
                c.FillCircle(9, 15, 1.2f, Frames.Ink);
                break;
            default:
                // Takes every shape not listed above, and also a number cast to IconShape that has
                // no name.
                PaintObject(c, shape, m, a, mat, ref rng);
                break;
        }
    }

    /// <summary>n rays of the given length and width from the middle of the grid.</summary>
    private static void Spokes(Canvas c, int n, float length, float width, Rgba color)
    {
        // The first ray points right and the others follow at equal angles. With n at zero or
        // below, the loop does not run and nothing is drawn.
        for (int i = 0; i < n; i++)
        {
            float ang = i * MathF.PI * 2 / n;
            c.ThickLine(16, 16, 16 + MathF.Cos(ang) * length, 16 + MathF.Sin(ang) * length, width, color);
        }
    }

    internal static void Star(Canvas c, float cx, float cy, float outer, float inner, int points, Rgba color)
    {
        // The corners live on the stack, so points must not be negative and should stay small. The
        // span is used only until FillPolygon returns.
        Span<Vector2> pts = stackalloc Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Starting at minus a quarter turn puts the first tip straight up, since y grows
            // downwards. Even corners use the outer radius and odd ones the inner. For the Star
            // icon the first corner is (16, 16.5 - 11) = (16, 5.5), and the next, 36 degrees on at
            // radius 4.6, is about (18.7, 12.8).
            float ang = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(ang) * r, cy + MathF.Sin(ang) * r);
        }
        c.FillPolygon(pts, color);
    }

    /// <summary>A single bright pixel near the top left of the shape sells the "polished" look.</summary>
    private static void Glint(Canvas c, IconShape shape)
    {
        // These three shapes are built from thin strokes or rings rather than one broad surface,
        // so they get no highlight.
        if (shape is IconShape.Web or IconShape.Chain or IconShape.Spiral) return;
        // Walks diagonals of equal x + y outwards from the top left corner, so the first match is
        // the one nearest that corner by this measure. If none is found early, the scan asks for
        // coordinates up to 41, so it relies on Get accepting positions beyond the grid. If
        // nothing matches at all, the icon stays without a highlight.
        for (int s = 0; s < 40; s++)
            for (int y = 0; y <= s; y++)
            {
                int x = s - y;
                var p = c.Get(x + 2, y + 2);
                // Needs an opaque pixel that is not ink, with something drawn to its upper left
                // and another opaque, non-ink pixel to its lower right. The white goes on that
                // lower right one, a step further in: if (10, 10) qualifies, (11, 11) turns white.
                // This keeps the highlight off the outline and off details drawn in ink.
                if (p.A == 255 && p != Frames.Ink && c.Get(x + 1, y + 1) != Rgba.Clear && c.Get(x + 3, y + 3).A == 255 && c.Get(x + 3, y + 3) != Frames.Ink)
                {
                    c.Set(x + 3, y + 3, Rgba.White);
                    return;
                }
            }
    }
}

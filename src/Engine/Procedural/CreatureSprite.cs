/*
 * Builds a random, left-right symmetric creature and returns it as a Canvas. LayOut stamps
 * ellipses and tapered segments into a Layout, a half grid holding a fill probability and a body
 * part for each cell, and records where head and torso are. Generate then rolls each uncertain
 * cell, mirrors the result, cleans it, colours it by part and adds light, face and outline, in
 * that order. The recorded head and torso steer the added features, the belly and ribs, and the
 * face. One random source is passed by ref through all steps, so adding, removing or moving a draw
 * changes what later steps receive.
 */
using System.Numerics;

namespace Gemward.Engine.Procedural;

/// <summary>Body plans of generated creatures (front view, mirrored left to right).</summary>
public enum BodyPlan { Biped, Blob, Winged, Ghost, Crawler, Brute, Serpent, Floater }

/// <summary>Optional parts a creature may grow.</summary>
[Flags]
public enum CreatureFeatures
{
    /// <summary>
    /// Each feature is a separate bit, so sets combine with | and are tested with &amp;: Horns and
    /// Fangs together are 1 + 128 = 129. A new feature needs an unused power of two. LayOut reads
    /// the ones that add shapes, Generate reads Ribs, and DrawFace reads Fangs and Glowing.
    /// </summary>
    None = 0,
    Horns = 1,
    Antlers = 2,
    Ribs = 4,
    Leaves = 8,
    Crystals = 16,
    Aura = 32,
    Crown = 64,
    Fangs = 128,
    Glowing = 256,
    Wings = 512,
    Spikes = 1024,
}

/// <summary>Colours of a creature: body, belly, markings, horns/bone, eyes, outline, aura.</summary>
public readonly record struct CreaturePalette(Rgba Main, Rgba Belly, Rgba Accent, Rgba Horn, Rgba Eye, Rgba Outline, Rgba Aura);

/// <summary>What a creature is made of: grid size, colours, features, body plan (rolled when null) and how much of it is marked.</summary>
public sealed record CreatureTraits(int Width, int Height, CreaturePalette Palette, CreatureFeatures Features, BodyPlan? Plan = null, float Markings = 0.25f);

/// <summary>
/// Symmetric random-mask creatures: a body plan is laid out on the left half of a grid as solid
/// cores and uncertain fringes, the fringes are rolled, the half is mirrored, stray pixels are
/// cleaned, colours go by part (body, belly, markings, bone), then light, outline and eyes.
/// </summary>
public static class CreatureSprite
{
    /// <summary>
    /// None must stay first: new role grids start zeroed, and zero has to mean an empty cell.
    /// </summary>
    private enum Role : byte { None, Main, Belly, Accent, Horn, Limb, Wing, Leaf, Crystal }

    /// <summary>
    /// The half grid a creature is stamped on before rolling. Column Half - 1 is the centre of the
    /// body and column 0 its outer edge, while shapes are given as distance from the centre.
    /// </summary>
    private sealed class Layout(int half, int height)
    {
        /// <summary>
        /// Chance that a cell is filled: 0 is empty, 1 is certain, and values between are rolled in
        /// Generate.
        /// </summary>
        public readonly float[,] Want = new float[half, height];
        public readonly Role[,] Part = new Role[half, height];
        public int Half { get; } = half;
        public int Height { get; } = height;
        /// <summary>
        /// Head and torso measures in grid units, filled in by Set at the end of each body plan.
        /// Features, colouring and the face depend on them.
        /// </summary>
        public Vector2 Head;
        public float HeadR = 2;
        public float TorsoTop, TorsoBottom, TorsoR;

        /// <summary>dx: distance from the centre column (0 = centre).</summary>
        public void Put(int dx, int y, float p, Role role)
        {
            // Cells off the grid are dropped, so shapes may overhang it. Negative dx is dropped
            // too, as mirroring supplies the other side.
            if (dx < 0 || dx >= Half || y < 0 || y >= Height) return;
            int col = Half - 1 - dx;
            // The higher probability takes the cell, and on a tie the earlier shape keeps it, so a
            // solid limb does not recolour a solid torso. Solid Horn and Crystal cells are the
            // exception and claim the cell even from a solid part.
            if (p > Want[col, y] || (p >= 1f && Part[col, y] != role && role is Role.Horn or Role.Crystal))
            {
                Want[col, y] = MathF.Max(p, Want[col, y]);
                Part[col, y] = role;
            }
        }

        /// <summary>
        /// Stamps three zones: a certain core, a fringe at 0.6 and an outer rim at 0.25. With
        /// radius 5 and the defaults, cells are solid out to 3.5, likely out to 5 and possible out
        /// to 5.75. A larger fringe gives a more ragged edge.
        /// </summary>
        public void Ellipse(float ox, float cy, float rx, float ry, Role role, float fringe = 0.3f, float grow = 0.15f)
        {
            for (int y = 0; y < Height; y++)
                for (int dx = 0; dx < Half; dx++)
                {
                    // Radii are held to at least 0.5, which avoids dividing by zero and keeps tiny
                    // parts from vanishing. Only y gets the half-cell shift, because dx = 0
                    // already is the middle of the centre column.
                    float nx = (dx - ox) / MathF.Max(0.5f, rx), ny = (y + 0.5f - cy) / MathF.Max(0.5f, ry);
                    float d = MathF.Sqrt(nx * nx + ny * ny);
                    if (d <= 1 - fringe) Put(dx, y, 1f, role);
                    else if (d <= 1) Put(dx, y, 0.6f, role);
                    else if (d <= 1 + grow) Put(dx, y, 0.25f, role);
                }
        }

        public void Segment(float ox0, float y0, float ox1, float y1, float width, Role role, float edge = 0.45f)
        {
            var a = new Vector2(ox0, y0);
            var b = new Vector2(ox1, y1);
            for (int y = 0; y < Height; y++)
                for (int dx = 0; dx < Half; dx++)
                {
                    var p = new Vector2(dx, y + 0.5f);
                    var ab = b - a;
                    // Position of the nearest point along the segment, from 0 to 1. A segment with
                    // almost no length uses its start point and skips the division by zero.
                    float t = ab.LengthSquared() < 1e-4f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
                    float d = Vector2.Distance(p, a + ab * t);
                    // The width tapers to half at the far end, so the order of the end points
                    // matters: width 2 is solid within 1.0 of the line at the start and 0.5 at the
                    // tip. A band 0.6 wider gets the edge probability.
                    float w = width * (1 - 0.5f * t);
                    if (d <= w * 0.5f) Put(dx, y, 1f, role);
                    else if (d <= w * 0.5f + 0.6f) Put(dx, y, edge, role);
                }
        }
    }

    /// <summary>
    /// Returns a sprite with an odd width and a one-pixel border, so it may differ from the
    /// requested size: 16 by 20 becomes 17 by 22.
    /// </summary>
    public static Canvas Generate(CreatureTraits traits, ref HashRandom rng)
    {
        // The full width is always odd, so there is a single centre column: Width 16 gives half 8
        // and w 15, and Width 17 gives half 9 and w 17.
        int half = (traits.Width + 1) / 2, h = traits.Height, w = half * 2 - 1;
        // The cast needs BodyPlan values to run from 0 without gaps. A fixed plan skips this draw,
        // which shifts the random values used afterwards.
        var plan = traits.Plan ?? (BodyPlan)rng.Next(Enum.GetValues<BodyPlan>().Length);
        var lay = new Layout(half, h);
        LayOut(lay, plan, traits.Features, ref rng);

        // Roll the mask on the half grid, then mirror.
        var body = new Role[w, h];
        for (int y = 0; y < h; y++)
            for (int col = 0; col < half; col++)
            {
                float p = lay.Want[col, y];
                // Only uncertain cells use a random draw; empty and solid ones are decided before
                // NextFloat is reached.
                if (p <= 0 || (p < 1f && rng.NextFloat() >= p)) continue;
                body[col, y] = lay.Part[col, y];
                // For the centre column this is the same cell again, which is harmless.
                body[w - 1 - col, y] = lay.Part[col, y];
            }
        Clean(body, w, h);

        // Markings follow a half-grid noise so they stay symmetric.
        var marks = new bool[half, h];
        float markChance = traits.Markings;
        // Picks one of three patterns: loose spots, every third row, or diagonals. The last two
        // have fewer candidate cells and so use 2.5 times the chance: markings of 0.25 become
        // 0.625 there.
        int stripe = rng.Next(3);
        for (int y = 0; y < h; y++)
            for (int col = 0; col < half; col++)
                marks[col, y] = stripe switch
                {
                    0 => rng.NextFloat() < markChance,
                    1 => (y % 3 == 0) && rng.NextFloat() < markChance * 2.5f,
                    _ => ((col + y) % 4 == 0) && rng.NextFloat() < markChance * 2.5f,
                };

        var pal = traits.Palette;
        // The extra pixel on each side leaves room for the outline, which cannot be drawn off the
        // canvas.
        var sprite = new Canvas(w + 2, h + 2);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var role = body[x, y];
                if (role == Role.None) continue;
                // Folds the right half back onto the half grid, so both sides read the same mark
                // and the same distance from the centre.
                int col = x < half ? x : w - 1 - x;
                int dx = half - 1 - col;
                // Crystals borrow the aura colour when the palette has a visible one and otherwise
                // use a lighter accent. Limbs and wings are darkened a little to stand apart from
                // the torso.
                var c = role switch
                {
                    Role.Horn => pal.Horn,
                    Role.Accent => pal.Accent,
                    Role.Limb => pal.Main.Shade(-0.18f),
                    Role.Wing => Rgba.Lerp(pal.Main, pal.Accent, 0.45f).Shade(-0.1f),
                    Role.Leaf => pal.Accent,
                    Role.Crystal => pal.Aura.A > 0 ? pal.Aura.Shade(0.2f) : pal.Accent.Shade(0.3f),
                    _ => pal.Main,
                };
                if (role == Role.Main)
                {
                    // The belly covers the inner half of the torso below its top 35 percent. With
                    // the torso from 6 to 16, that is rows 10 to 15. It takes priority over
                    // markings.
                    bool belly = y > lay.TorsoTop + (lay.TorsoBottom - lay.TorsoTop) * 0.35f && y < lay.TorsoBottom && dx < lay.TorsoR * 0.5f;
                    if (belly) c = pal.Belly;
                    else if (marks[col, y]) c = pal.Accent;
                    // Ribs replace belly and marking colours on even rows, leaving the centre
                    // column free as a breastbone.
                    if ((traits.Features & CreatureFeatures.Ribs) != 0 && y > lay.TorsoTop + 1 && y < lay.TorsoBottom - 1
                        && dx >= 1 && dx < lay.TorsoR && y % 2 == 0) c = pal.Horn;
                }
                // A soft vertical ramp: upper rows catch more light.
                float ramp = 0.12f - 0.24f * y / h;
                // The ramp runs from +0.12 at the top through 0 halfway to almost -0.12 at the
                // bottom. The + 1 shifts the body inside the border.
                sprite.Set(x + 1, y + 1, c.Shade(ramp));
            }

        // Runs before the face is drawn, so eyes, teeth and mouth keep their exact colours.
        sprite.Shade(0.28f, 0.32f);
        DrawFace(sprite, lay, traits, half, ref rng);
        // Comes last because DrawFace can add pixels around the eyes, and those need an outline as
        // well.
        sprite.Outline(pal.Outline);
        return sprite;
    }

    /// <summary>
    /// Stamps the body plan, then the optional features. Sizes are mostly fractions of hw and h, so
    /// a plan scales with the grid, and one limb per pair is enough because Generate mirrors it.
    /// Each plan must finish with Set, since the features below are placed from the head and torso
    /// it records.
    /// </summary>
    private static void LayOut(Layout l, BodyPlan plan, CreatureFeatures f, ref HashRandom rng)
    {
        int half = l.Half, h = l.Height;
        float hw = half - 1; // widest distance from the centre
        // The random source is a parameter here because a local function cannot capture a ref
        // parameter of its enclosing method.
        float R(float a, float b, ref HashRandom r) => r.Range(a, b);
        switch (plan)
        {
            case BodyPlan.Biped:
                {
                    float headR = R(0.3f, 0.42f, ref rng) * hw, headY = h * R(0.2f, 0.26f, ref rng);
                    l.Ellipse(0, headY, headR, headR * R(0.85f, 1.05f, ref rng), Role.Main);
                    float tr = R(0.35f, 0.5f, ref rng) * hw;
                    l.Ellipse(0, h * 0.55f, tr, h * 0.2f, Role.Main, 0.25f);
                    // The arm starts just outside the torso radius and hangs outwards; its soft
                    // edge joins it to the body.
                    l.Segment(tr + 0.5f, h * 0.42f, tr + R(1.5f, 3f, ref rng), h * R(0.62f, 0.72f, ref rng), R(1.6f, 2.4f, ref rng), Role.Limb);
                    float legX = tr * R(0.4f, 0.7f, ref rng);
                    l.Segment(legX, h * 0.7f, legX + R(0, 1.5f, ref rng), h - 0.5f, R(1.8f, 2.6f, ref rng), Role.Limb, 0.3f);
                    Set(l, new Vector2(0, headY), headR, h * 0.37f, h * 0.75f, tr);
                    break;
                }
            case BodyPlan.Blob:
                {
                    // Places the body so its underside ends 1.5 rows above the grid bottom,
                    // leaving space for the feet: with h = 20 and ry = 7, cy is 11.5 and the
                    // underside 18.5.
                    float rx = R(0.75f, 0.98f, ref rng) * hw, ry = h * R(0.32f, 0.4f, ref rng), cy = h - ry - 1.5f;
                    l.Ellipse(0, cy, rx, ry, Role.Main, 0.2f, 0.35f);
                    for (int i = 0, n = rng.Next(1, 3); i < n; i++)
                        l.Ellipse(rx * (i == 0 ? 0.55f : 0.15f), h - 1.2f, R(1, 2, ref rng), 1.3f, Role.Limb, 0.1f, 0.1f);
                    // This plan has no separate head, so the face area is set to the upper part of
                    // the body.
                    Set(l, new Vector2(0, cy - ry * 0.25f), rx * 0.5f, cy - ry * 0.2f, cy + ry, rx);
                    break;
                }
            case BodyPlan.Winged:
                {
                    float headR = R(0.25f, 0.33f, ref rng) * hw, headY = h * 0.24f;
                    l.Ellipse(0, headY, headR, headR, Role.Main);
                    float tr = R(0.22f, 0.3f, ref rng) * hw;
                    l.Ellipse(0, h * 0.52f, tr, h * 0.2f, Role.Main, 0.2f);
                    float wy = h * R(0.3f, 0.45f, ref rng);
                    // The wide fringe of 0.45 leaves much of the wing to chance, which gives it a
                    // ragged edge. The limb segment after it ties the wing to the shoulder.
                    l.Ellipse(hw * 0.62f, wy, hw * R(0.3f, 0.4f, ref rng), h * R(0.2f, 0.3f, ref rng), Role.Wing, 0.45f, 0.35f);
                    l.Segment(tr, h * 0.4f, hw - 0.5f, wy - h * 0.18f, 1.4f, Role.Limb);
                    l.Segment(tr * 0.5f, h * 0.7f, tr * 0.8f, h - 0.5f, 1.5f, Role.Limb);
                    Set(l, new Vector2(0, headY), headR, h * 0.35f, h * 0.7f, tr);
                    break;
                }
            case BodyPlan.Ghost:
                {
                    float rx = R(0.55f, 0.75f, ref rng) * hw, cy = h * 0.36f;
                    l.Ellipse(0, cy, rx, h * 0.3f, Role.Main, 0.2f);
                    // Four overlapping ellipses form a trailing hem. They descend from 0.64 h to
                    // 0.94 h while narrowing from about 83 to 30 percent of rx, and a fringe of
                    // 0.5 tatters them.
                    for (int i = 0; i < 4; i++)
                    {
                        float t = (i + 1) / 4f;
                        l.Ellipse(R(0, 1.2f, ref rng), cy + h * 0.18f + t * h * 0.4f, rx * (1 - t * 0.7f), h * 0.12f, Role.Main, 0.5f, 0.2f);
                    }
                    l.Segment(rx * 0.8f, cy + 1, rx + R(1.5f, 3f, ref rng), cy + h * R(0.1f, 0.25f, ref rng), 1.5f, Role.Limb);
                    Set(l, new Vector2(0, cy - h * 0.04f), rx * 0.55f, cy, h * 0.85f, rx);
                    break;
                }
            case BodyPlan.Crawler:
                {
                    float rx = R(0.4f, 0.55f, ref rng) * hw, cy = h * 0.55f;
                    l.Ellipse(0, cy, rx, h * 0.24f, Role.Main, 0.2f);
                    float headY = cy - h * 0.28f, headR = rx * R(0.55f, 0.75f, ref rng);
                    l.Ellipse(0, headY, headR, headR * 0.85f, Role.Main);
                    int legs = rng.Next(2, 4);
                    for (int i = 0; i < legs; i++)
                    {
                        // Legs are spaced 0.12 h apart, starting above the body's middle: with h =
                        // 20 they leave at rows 8.6, 11 and 13.4. The tips may end up to 2 rows
                        // higher or 4 lower.
                        float y0 = cy - h * 0.12f + i * h * 0.12f;
                        float y1 = y0 + R(-2f, 4f, ref rng);
                        l.Segment(rx * 0.8f, y0, hw - R(0, 1.5f, ref rng), y1, 1.2f, Role.Limb, 0.35f);
                    }
                    Set(l, new Vector2(0, headY), headR, cy - h * 0.2f, cy + h * 0.24f, rx);
                    break;
                }
            case BodyPlan.Brute:
                {
                    float headR = R(0.22f, 0.3f, ref rng) * hw, headY = h * 0.24f;
                    l.Ellipse(0, h * 0.45f, hw * R(0.7f, 0.85f, ref rng), h * 0.2f, Role.Main, 0.2f);
                    l.Ellipse(0, headY, headR, headR * 0.9f, Role.Main, 0.15f);
                    // A hanging arm drawn as a narrow upright ellipse near the outer edge,
                    // overlapping the wide shoulders so that it stays attached.
                    l.Ellipse(hw * R(0.72f, 0.85f, ref rng), h * 0.62f, hw * 0.2f, h * 0.2f, Role.Limb, 0.25f);
                    l.Segment(hw * 0.35f, h * 0.6f, hw * 0.4f, h - 0.5f, R(2.2f, 3f, ref rng), Role.Limb, 0.3f);
                    Set(l, new Vector2(0, headY), headR, h * 0.3f, h * 0.65f, hw * 0.6f);
                    break;
                }
            case BodyPlan.Serpent:
                {
                    float hood = R(0.6f, 0.85f, ref rng) * hw, headY = h * 0.28f;
                    // The hood is stamped first, and Put keeps the earlier part on a tie, so the
                    // head ellipse only claims cells where the hood is not solid. Swapping the two
                    // changes the colouring.
                    l.Ellipse(0, headY, hood, h * 0.2f, Role.Wing, 0.35f);
                    l.Ellipse(0, headY + 1, hood * 0.45f, h * 0.14f, Role.Main, 0.1f);
                    l.Segment(0, headY, 0.5f, h * 0.8f, R(3f, 4.5f, ref rng), Role.Main, 0.3f);
                    l.Ellipse(0, h * 0.86f, hw * R(0.6f, 0.9f, ref rng), h * 0.12f, Role.Main, 0.25f);
                    Set(l, new Vector2(0, headY), hood * 0.45f, headY + 2, h * 0.8f, 2);
                    break;
                }
            // Handles Floater, and any value without a case of its own. Tentacles spread with i:
            // the first runs from 0.2 r to about 0.3 r, the second from 0.5 r to about 0.65 r.
            default:
                {
                    float r = R(0.6f, 0.85f, ref rng) * hw, cy = h * 0.45f;
                    l.Ellipse(0, cy, r, r, Role.Main, 0.2f, 0.3f);
                    for (int i = 0, n = rng.Next(2, 4); i < n; i++)
                        l.Segment(r * (0.2f + 0.3f * i), cy + r * 0.7f, r * (0.3f + 0.35f * i) + R(-1, 1, ref rng), h - 0.5f - rng.Next(3), 1.3f, Role.Limb, 0.4f);
                    Set(l, new Vector2(0, cy), r * 0.6f, cy, cy + r, r);
                    break;
                }
        }

        // Features grow out of the head and shoulders.
        var head = l.Head;
        // Top row of the head. Smaller y is higher, so the features below subtract to grow
        // upwards, and they start near or inside the head so they stay connected.
        float top = head.Y - l.HeadR;
        if ((f & CreatureFeatures.Horns) != 0)
        {
            float hx = l.HeadR * rng.Range(0.4f, 0.8f), len = rng.Range(2.5f, 4.5f);
            // Outward horns lean as far sideways as they rise: a length of 4 moves 3.2 both ways.
            // The others go almost straight up.
            bool outward = rng.Chance(0.6f);
            l.Segment(hx, top + 1, hx + (outward ? len * 0.8f : 0.5f), top - len * 0.8f, 1.8f, Role.Horn, 0.2f);
        }
        if ((f & CreatureFeatures.Antlers) != 0)
        {
            float hx = l.HeadR * 0.5f;
            // The main beam; the next two segments branch from its middle and its tip, so moving
            // one means moving all three.
            l.Segment(hx, top + 1, hx + 2.5f, top - 3, 1.2f, Role.Horn, 0.2f);
            l.Segment(hx + 1.5f, top - 1.5f, hx + 1, top - 4, 1f, Role.Horn, 0.2f);
            l.Segment(hx + 2.5f, top - 3, hx + 4, top - 4.5f, 1f, Role.Horn, 0.2f);
        }
        if ((f & CreatureFeatures.Leaves) != 0)
            for (int i = 0, n = rng.Next(2, 4); i < n; i++)
                l.Ellipse(rng.Range(0, l.HeadR + 1.5f), top + rng.Range(-1f, 1.5f), rng.Range(1.2f, 2.2f), rng.Range(0.9f, 1.6f), Role.Leaf, 0.3f, 0.2f);
        if ((f & CreatureFeatures.Crystals) != 0)
        {
            // One crystal grows from the shoulder and becomes a pair when mirrored. The second
            // stands on the centre line, so it stays single.
            float sx = l.TorsoR + rng.Range(-0.5f, 1f), sy = l.TorsoTop + rng.Range(-1f, 1f);
            l.Segment(sx, sy, sx + rng.Range(0.5f, 2f), sy - rng.Range(2.5f, 4f), 2f, Role.Crystal, 0.2f);
            l.Segment(0, top + 0.5f, 0, top - rng.Range(2f, 3.5f), 1.6f, Role.Crystal, 0.2f);
        }
        if ((f & CreatureFeatures.Spikes) != 0)
            for (int i = 0; i < 3; i++)
            {
                float y = l.TorsoTop + i * 2.2f;
                l.Segment(l.TorsoR, y, l.TorsoR + 2f, y - 1.5f, 1.2f, Role.Horn, 0.3f);
            }
        // The Winged plan already has wings of its own, so the feature adds nothing there.
        if ((f & CreatureFeatures.Wings) != 0 && plan != BodyPlan.Winged)
            l.Ellipse(hw * 0.75f, l.TorsoTop + 1, hw * 0.3f, l.Height * 0.18f, Role.Wing, 0.5f, 0.3f);
    }

    private static void Set(Layout l, Vector2 head, float headR, float torsoTop, float torsoBottom, float torsoR)
    {
        l.Head = head;
        // The minimum keeps eyes and horns placeable on small grids, where a fraction of hw could
        // shrink below one cell.
        l.HeadR = MathF.Max(1.5f, headR);
        l.TorsoTop = torsoTop;
        l.TorsoBottom = torsoBottom;
        l.TorsoR = torsoR;
    }

    /// <summary>Drops single stray pixels and fills pinholes so the mask reads as one body.</summary>
    private static void Clean(Role[,] body, int w, int h)
    {
        // Decisions read this copy, so removing or filling one cell cannot influence its
        // neighbours in the same pass.
        var copy = (Role[,])body.Clone();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int n = 0;
                Role any = Role.None;
                if (x > 0 && copy[x - 1, y] != Role.None) { n++; any = copy[x - 1, y]; }
                if (x < w - 1 && copy[x + 1, y] != Role.None) { n++; any = copy[x + 1, y]; }
                if (y > 0 && copy[x, y - 1] != Role.None) { n++; any = copy[x, y - 1]; }
                if (y < h - 1 && copy[x, y + 1] != Role.None) { n++; any = copy[x, y + 1]; }
                // Diagonal contact does not count, so a cell touching only at a corner is dropped.
                // Filling needs all four neighbours, so border cells are never filled, and the
                // part comes from the cell below, the last one checked, which keeps both halves
                // equal.
                if (copy[x, y] != Role.None && n == 0) body[x, y] = Role.None;
                else if (copy[x, y] == Role.None && n == 4) body[x, y] = any;
            }
    }

    private static void DrawFace(Canvas s, Layout l, CreatureTraits traits, int half, ref HashRandom rng)
    {
        var pal = traits.Palette;
        int cx = half; // centre column in sprite space (1-pixel border)
        // The + 1 converts from body rows to sprite rows, matching the border.
        int ey = (int)MathF.Round(l.Head.Y) + 1;
        int style = rng.Next(4);
        bool glowing = (traits.Features & CreatureFeatures.Glowing) != 0;
        // The roll stands before the size test so that it is drawn for small heads as well. Those
        // always get two eyes.
        bool cyclops = rng.Chance(0.18f) && l.HeadR >= 2.5f;
        // Keeps the eyes off the centre column and their surroundings on the sprite. Math.Clamp
        // throws when the minimum exceeds the maximum, so half must be at least 3, meaning a Width
        // of 5 or more. A HeadR of 4 with a roll of 0.5 gives an offset of 2.
        int ex = Math.Clamp((int)MathF.Round(l.HeadR * rng.Range(0.38f, 0.6f)), 1, half - 2);
        var eyeDark = pal.Outline;
        // Draws one eye centred on column x, first filling any gaps in the 3 by 3 area around it
        // with body colour. Glowing replaces the rolled style.
        void Eye(int x)
        {
            // Make sure the eye sits on the body, not in empty space.
            for (int yy = ey - 1; yy <= ey + 1; yy++)
                for (int xx = x - 1; xx <= x + 1; xx++)
                    if (!s.Opaque(xx, yy)) s.Set(xx, yy, pal.Main.Shade(-0.15f));
            if (glowing)
            {
                s.Set(x, ey, pal.Eye);
                s.Set(x, ey - 1, pal.Eye.Shade(0.5f).WithAlpha(255));
            }
            else if (style == 0) s.Set(x, ey, eyeDark);
            else if (style == 1)
            {
                s.Set(x, ey, Rgba.White);
                s.Set(x, ey + 1, eyeDark);
            }
            else
            {
                s.Set(x, ey, pal.Eye);
                s.Set(x, ey + (style == 2 ? 1 : 0), eyeDark);
                // The white pixel goes on the side facing the nose: the sign is -1 for the left
                // eye, which puts it at x + 1. For a central eye the sign is 0 and it lands on the
                // pupil, which the cyclops branch then repaints.
                if (style == 3) s.Set(x - Math.Sign(x - cx), ey, Rgba.White);
            }
        }
        if (cyclops)
        {
            Eye(cx);
            if (style >= 2) { s.Set(cx - 1, ey, Rgba.White); s.Set(cx + 1, ey, Rgba.White); s.Set(cx, ey, eyeDark); }
        }
        else
        {
            Eye(cx - ex);
            Eye(cx + ex);
        }
        // Mouth two rows under the eyes, with fangs for the fierce.
        int my = ey + 2;
        // Half the mouth's width, so 2 spans five pixels from cx - 2 to cx + 2. It is drawn from
        // the random source even when no mouth follows.
        int mw = rng.Next(0, Math.Max(1, ex));
        // Skips the mouth when there is no body below it, so it never hangs beneath a small head.
        if (s.Opaque(cx, my + 1))
        {
            for (int x = cx - mw; x <= cx + mw; x++) s.Set(x, my, pal.Outline.Shade(0.15f));
            if ((traits.Features & CreatureFeatures.Fangs) != 0)
            {
                // The fangs sit one row under the mouth's two ends; with mw = 0 both fall on the
                // same pixel and make a single tooth.
                s.Set(cx - mw, my + 1, Rgba.White);
                s.Set(cx + mw, my + 1, Rgba.White);
            }
        }
    }
}

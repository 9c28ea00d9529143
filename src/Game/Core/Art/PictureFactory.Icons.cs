/*
 * Paints badges, board-cell tiles, effect sprites and digits as small canvases, each enlarged by
 * Scale as the last step. Badges, tiles and effects take colours and shape from the request's
 * words, with a random generator passed on by ref, so the order of the calls that draw from it is
 * part of what decides the picture. Effects go through three stages: an exact table of names, then
 * a table of words, then a random shape. Digits use no randomness and read colour set and glyph
 * from the segments of the key.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

public static partial class PictureFactory
{
    /// <summary>Round badges for buffs and status counters.</summary>
    private static Canvas Badge(ArtRequest r, ref HashRandom rng, bool small = false)
    {
        // Colours, then shape, then icon: all three calls advance the same rng, so swapping them
        // or adding a draw in between can change the badges of existing keys.
        var (main, accent) = NamedColours(r, ref rng);
        var shape = PickShape(r, ref rng);
        var icon = IconShapes.Draw(shape, main, accent, ref rng);
        var c = new Canvas(32, 32);
        // A small badge gets a fixed pale rim, so its own colour shows just in the face and the
        // icon; a large one wears a slightly lightened main colour.
        var rim = small ? Rgba.Hex("#d8c8a0") : main.Shade(0.15f);
        // Discs go from largest to smallest, each leaving a band of the one before: 1 pixel of
        // ink, 1.5 of rim, 1 of dark lip, then the face at radius 12. Any other order would bury
        // the smaller ones.
        c.FillCircle(16, 16, 15.5f, Frames.Ink);
        c.FillCircle(16, 16, 14.5f, rim);
        c.FillCircle(16, 16, 13f, rim.Shade(-0.45f));
        // The face is a near-black violet moved a fifth of the way to the main colour, dark enough
        // for an icon in that same colour to stand out.
        c.FillCircle(16, 16, 12f, Rgba.Lerp(Rgba.Hex("#201a2a"), main, 0.2f));
        c.Ring(16, 16, 14.5f, 1, rim.Shade(0.4f).WithAlpha(120));
        // The offsets on the next line follow from the size chosen here: 24 pixels give (32 - 24)
        // / 2 = 4, and 26 give 3, so either icon sits in the middle.
        var fitted = small ? icon.Resized(24, 24) : icon.Resized(26, 26);
        c.Draw(fitted, (32 - fitted.Width) / 2, (32 - fitted.Height) / 2);
        return c.Scaled(Scale);
    }

    /// <summary>Cell buffs lie on the board: a translucent tile with a pattern and an emblem.</summary>
    private static Canvas CellTile(ArtRequest r, ref HashRandom rng)
    {
        var (main, accent) = PickColors(r, ref rng);
        var c = new Canvas(32, 32);
        // An alpha of 120 out of 255 lets roughly half of the board show through, while the two
        // frames drawn next are denser and mark the edge of the cell.
        c.FillRoundRect(0, 0, 32, 32, 3, main.Shade(-0.3f).WithAlpha(120));
        c.Rect(1, 1, 30, 30, main.Shade(0.2f).WithAlpha(220));
        c.Rect(2, 2, 28, 28, main.Shade(-0.4f).WithAlpha(160));
        bool mountain = r.HasAny("mountain", "stone", "rock", "earth");
        bool sea = r.HasAny("sea", "water", "ocean", "wave", "tide");
        // Mountain is tested before sea, so a request with words of both kinds gets the peaks.
        // These two branches leave the rng alone; the emblem branch draws from it.
        if (mountain)
        {
            c.FillPolygon([new(4, 26), new(13, 9), new(19, 18), new(22, 14), new(28, 26)], Rgba.Hex("#8a8a96"));
            // The white cap shares the apex (13, 9) of the left peak and has to be painted after
            // the grey, which would otherwise cover it.
            c.FillPolygon([new(11, 13), new(13, 9), new(15, 13)], Rgba.White);
            c.Shade(0.3f, 0.3f);
        }
        else if (sea)
        {
            for (int row = 0; row < 4; row++)
                for (int x = 3; x < 29; x++)
                {
                    // Four wave lines with base rows 8, 13, 18 and 23. The sine swings by 1.2 and
                    // rounds to -1, 0 or 1: row 0 at x = 3 gives sin(2.1) * 1.2 = 1.04, so y = 9.
                    // Each line is two pixels thick, so neighbours 5 rows apart don't touch, and
                    // row * 2 shifts the phase so the crests don't line up.
                    int y = 8 + row * 5 + (int)MathF.Round(MathF.Sin((x + row * 2) * 0.7f) * 1.2f);
                    c.Set(x, y, Rgba.Hex("#a0e8ff"));
                    c.Set(x, y + 1, Rgba.Hex("#3a8ae8"));
                }
        }
        else
        {
            // Arguments are evaluated left to right, so PickShape takes its draws before
            // IconShapes.Draw takes its own. The 22-pixel emblem at (5, 5) leaves 5 pixels on each
            // side.
            var icon = IconShapes.Draw(PickShape(r, ref rng), main, accent, ref rng).Resized(22, 22);
            c.Draw(icon, 5, 5);
        }
        return c.Scaled(Scale);
    }

    /// <summary>The effects by name: each shaped as what it does, in the colours of its element.</summary>
    private static readonly Dictionary<string, (EffectShape Shape, string Core, string Edge)> EffectLooks = new(StringComparer.Ordinal)
    {
        ["CircleFireEffect"] = (EffectShape.FireRing, "#ffe070", "#ff6a2a"),
        ["EatEffect"] = (EffectShape.Jaws, "#ffffff", "#a04a3a"),
        ["GenerateEffect"] = (EffectShape.Sparkle, "#ffffff", "#80e0ff"),
        ["PhantomEffect"] = (EffectShape.Ghost, "#d8d0ff", "#6a4ab0"),
        ["RedHeartEffect"] = (EffectShape.Heart, "#ff5a6a", "#a01a2a"),
        ["SalorEffect"] = (EffectShape.Halo, "#fff0a0", "#ffd24a"),
        ["StarEffect"] = (EffectShape.Star, "#fff27a", "#c08a20"),
        ["ThreeDotEffect"] = (EffectShape.Ellipsis, "#ffffff", "#8a8ab0"),
        ["BigMeleeHitEffect"] = (EffectShape.BigSlash, "#ffffff", "#ff6a3a"),
        ["MeleeHitEffect"] = (EffectShape.Slash, "#ffffff", "#b0c8ff"),
        ["SmallMeleeHitEffect"] = (EffectShape.SmallSlash, "#ffffff", "#ffd060"),
        ["BlackBulletEffect"] = (EffectShape.Pellet, "#c090ff", "#2a1a3a"),
        ["BladeWaveEffect"] = (EffectShape.Wave, "#ffffff", "#c8e8ff"),
        ["BloodBallEffect"] = (EffectShape.Ball, "#ff8080", "#b01020"),
        ["BloodBulletEffect"] = (EffectShape.Drip, "#ff6060", "#a01020"),
        ["BulletEffect"] = (EffectShape.Bullet, "#ffffff", "#a0c8ff"),
        ["EnemyBulletEffect"] = (EffectShape.Bullet, "#ffe0a0", "#ff6a3a"),
        ["AttackDownEffect"] = (EffectShape.ArrowsDown, "#ffb0b0", "#d02a2a"),
        ["AttackUpEffect"] = (EffectShape.ArrowsUp, "#d0ffb0", "#3ab02a"),
        ["DeadEffect"] = (EffectShape.SkullPuff, "#f0ead8", "#6a6a7a"),
        ["DiamondDispearEffect"] = (EffectShape.Shards, "#ffd0e0", "#ff3a6a"),
        ["DmgShow"] = (EffectShape.Burst, "#ffffff", "#ff8a2a"),
        ["MoveOutEffect"] = (EffectShape.Whoosh, "#ffffff", "#a0e8d8"),
        ["RemoveEffect"] = (EffectShape.Cross, "#ffd0d0", "#c02a2a"),
        ["DeadWaveEffect"] = (EffectShape.Nova, "#e0b0ff", "#5a2a8a"),
        ["DisasterEffect"] = (EffectShape.Meteor, "#ffe070", "#ff5a1a"),
        ["DoubleHarberdEffect"] = (EffectShape.CrossSweep, "#ffffff", "#a0a8c0"),
        ["ElecGrenadeEffect"] = (EffectShape.Boom, "#ffffff", "#ffe14d"),
        ["EnergyPulse"] = (EffectShape.Pulse, "#e0ffff", "#3ac8e0"),
        ["EvilPoisonEffect"] = (EffectShape.Ball, "#d0ff80", "#3a9a20"),
        ["EvilSpriteEffect"] = (EffectShape.CurseWisp, "#ffd0a0", "#d02a2a"),
        ["FallenStarEffect"] = (EffectShape.Comet, "#fff8c0", "#f0c040"),
        ["FantianSealEffect"] = (EffectShape.Stamp, "#fff0a0", "#d0a020"),
        ["FireBallEffect"] = (EffectShape.Ball, "#ffe070", "#ff5a1a"),
        ["FireEffect"] = (EffectShape.Flames, "#ffe070", "#ff6a2a"),
        ["FloodEffect"] = (EffectShape.Wave, "#a0e8ff", "#2a6ae0"),
        ["FlowFireEffect"] = (EffectShape.Stream, "#ffe070", "#ff7a1a"),
        ["GroundBuffShow"] = (EffectShape.Pillar, "#ffffff", "#80e0a0"),
        ["GuhuoBirdEffect"] = (EffectShape.Bird, "#ffe0f0", "#b03a8a"),
        ["HpChangeEffect"] = (EffectShape.Plus, "#e0ffe0", "#30b040"),
        ["LaserEffect"] = (EffectShape.Beam, "#ffffff", "#ff3a5a"),
        ["MarksmanEffect"] = (EffectShape.Arrow, "#e0e8f0", "#5fae4a"),
        ["MoKillEffect"] = (EffectShape.BigSlash, "#e0b0ff", "#3a1a5a"),
        ["PoisonTurtleEffect"] = (EffectShape.Cloud, "#d0ff90", "#4a9a3a"),
        ["PolluteBurst"] = (EffectShape.Boom, "#e0ff90", "#6ab020"),
        ["PosionEffect"] = (EffectShape.Smoke, "#c080ff", "#7ad03a"),
        ["ScreamEffect"] = (EffectShape.SoundWaves, "#f0d0ff", "#9a4ad0"),
        ["ShadowBallEffect"] = (EffectShape.Ball, "#d0a0ff", "#5a2aa0"),
        ["ShieldEffect"] = (EffectShape.Bubble, "#e0f0ff", "#5aa0ff"),
        ["SicklerEffect"] = (EffectShape.Crescent, "#ffffff", "#9aa0b0"),
        ["StatusBurnEffect"] = (EffectShape.Motes, "#ffd070", "#ff4a1a"),
        ["StringSharpEffect"] = (EffectShape.Thread, "#ffffff", "#c0c8e0"),
        ["ThunderEffect"] = (EffectShape.Lightning, "#ffffff", "#ffe14d"),
        ["V3BoomBullet"] = (EffectShape.Shell, "#ffe070", "#6a6a70"),
        ["V3Bullet"] = (EffectShape.Bullet, "#fff0c0", "#d0a040"),
        ["V3CorruptBullet"] = (EffectShape.Drip, "#c0ff80", "#3a5a2a"),
        ["V3ElecArcBullet"] = (EffectShape.Arc, "#ffffff", "#80d8ff"),
        ["V3EnergyEffect"] = (EffectShape.Glow, "#ffffff", "#a0ff60"),
        ["V3EvilCurseBullet"] = (EffectShape.CurseWisp, "#ff80ff", "#6a1a8a"),
        ["V3FlashEffect"] = (EffectShape.Spark, "#ffffff", "#ffe14d"),
        ["V3RayBullet"] = (EffectShape.Ray, "#ffe070", "#ff4a1a"),
        ["DevilGhostLight"] = (EffectShape.Glow, "#ffffff", "#a0c0e0"),
        ["EvilPoisonHit"] = (EffectShape.Splash, "#d0ff80", "#3a9a20"),
        ["FallenStarExplo"] = (EffectShape.Sparkle, "#fff8c0", "#f0c040"),
        ["FlowFireHit"] = (EffectShape.Boom, "#ffe070", "#ff5a1a"),
        ["MoKillSmallHit"] = (EffectShape.SmallSlash, "#e0b0ff", "#3a1a5a"),
        ["StringSharpHit"] = (EffectShape.Claw, "#ffffff", "#c0c8e0"),
        ["YuanHit"] = (EffectShape.Glow, "#fff8d0", "#f0c040"),
        ["WindSnakeEffect"] = (EffectShape.Serpent, "#e0ffff", "#40c8c0"),
        ["YuanEffect"] = (EffectShape.Motes, "#fff8d0", "#d8a020"),
    };

    /// <summary>
    /// Words are compared whole and case-sensitively, so "bullets" would not match "bullet". No
    /// word stands in two rows, so the order of the rows has no effect on the result; a word added
    /// twice would make it count, as the upper row wins.
    /// </summary>
    private static readonly (string[] Words, EffectShape Shape)[] EffectWords =
    [
        (["bullet", "shot", "projectile", "missile", "arrow", "needle"], EffectShape.Bullet),
        (["ball", "fireball", "orb", "meteor"], EffectShape.Ball),
        (["thunder", "lightning", "arc", "bolt", "chain", "electric"], EffectShape.Arc),
        (["wave", "blade", "crescent"], EffectShape.Wave),
        (["slash", "cut", "claw", "swipe", "hit", "melee"], EffectShape.Slash),
        (["nova", "shock", "pulse", "dead"], EffectShape.Nova),
        (["boom", "explode", "explosion", "bomb", "burst", "blast"], EffectShape.Boom),
        (["poison", "posion", "cloud", "gas", "fog", "pollute"], EffectShape.Cloud),
        (["smoke", "phantom", "generate", "summon", "eat", "dust"], EffectShape.Smoke),
        (["beam", "laser", "ray"], EffectShape.Beam),
        (["circle", "ring", "halo", "salor"], EffectShape.Ring),
        (["heart", "love", "heal"], EffectShape.Heart),
        (["star", "twinkle"], EffectShape.Star),
        (["spark", "flash", "glint"], EffectShape.Spark),
        (["glow", "light", "shine", "aura", "holy", "fire"], EffectShape.Glow),
        (["dot", "dots", "particle", "three"], EffectShape.Dots),
    ];

    /// <summary>The shape an effect's words name (the first word that names one), or null for a random one.</summary>
    public static EffectShape? EffectShapeOf(ArtRequest r)
    {
        // The outer loop runs over the request, so its word order decides: "fire" followed by
        // "ball" gives Glow, "ball" followed by "fire" gives Ball.
        foreach (var w in r.Words)
            foreach (var (words, s) in EffectWords)
                if (words.Contains(w)) return s;
        // Null tells Effect that no word matched, which leaves the choice of a random shape to the
        // caller.
        return null;
    }

    /// <summary>
    /// A name found in EffectLooks fixes shape and both colours and returns at once; anything else
    /// is put together from the request's words and the rng.
    /// </summary>
    private static Canvas Effect(ArtRequest r, ref HashRandom rng)
    {
        // The lookup uses what follows the last slash. Without a slash LastIndexOf gives -1, the
        // range starts at 0 and the whole key is looked up. Case must match exactly.
        if (EffectLooks.TryGetValue(r.Key[(r.Key.LastIndexOf('/') + 1)..], out var look))
            return EffectSprites.Draw(look.Shape, C(look.Core), C(look.Edge), ref rng).Scaled(Scale);
        var shape = EffectShapeOf(r);
        var all = Enum.GetValues<EffectShape>();
        // The right side of ?? runs just when no word named a shape, so a named shape costs no
        // draw and the colours after it start from the same rng state. The random pick spans the
        // whole enum, so adding a member can change the shape of unnamed effects.
        var pick = shape ?? all[rng.Next(all.Length)];
        var (main, accent) = PickColors(r, ref rng);
        // Effects read as light: a pale core inside a saturated edge.
        var core = Rgba.Lerp(accent, Rgba.White, 0.5f);
        // Dark words replace the pale core with violet; the edge keeps the main colour.
        if (r.HasAny("shadow", "dark", "dead", "death", "void", "curse"))
            core = Rgba.Hex("#e0b0ff");
        return EffectSprites.Draw(pick, core, main, ref rng).Scaled(Scale);
    }

    /// <summary>
    /// Top and bottom are the two ends of the digit's fill. Set names ignore case here, and "White"
    /// has to stay in the table because DigitPicture falls back on it by index.
    /// </summary>
    private static readonly Dictionary<string, (string Top, string Bottom, string Outline)> DigitColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Blue"] = ("#8ad0ff", "#2a6ae0", "#0a1a40"),
        ["Orange"] = ("#ffd080", "#f07a20", "#3a1a06"),
        ["Purple"] = ("#f0b8ff", "#9a48d8", "#200a36"),
        ["White"] = ("#ffffff", "#c4c8d8", "#1a1a26"),
        ["Gold"] = ("#fff4a8", "#e0a020", "#3a2804"),
        ["Red"] = ("#ff9a9a", "#d82a2a", "#3a0808"),
        // Damage digits are tinted by whoever shows them (badges, damage numbers), so they stay pale.
        ["Damage"] = ("#ffffff", "#e4dccc", "#20140c"),
        ["Hp"] = ("#b8ff9a", "#30b040", "#082a0c"),
    };

    private static Canvas DigitPicture(ArtRequest r)
    {
        // Four segments are needed: the third names the colour set and the fourth the glyph, so
        // "a/b/Gold/7" is a golden 7. A shorter key ends as a white 0.
        var parts = r.Key.Split('/');
        string set = parts.Length >= 4 ? parts[2] : "White";
        var (top, bottom, outline) = DigitColors.TryGetValue(set, out var col) ? col : DigitColors["White"];
        // "or" belongs to the pattern, so the length check on its left guards the comparison with
        // both signs.
        if (parts.Length >= 4 && parts[3] is ArtKeys.QuestionSign or ArtKeys.PlusSign)
            return UiKit.Sign(parts[3] == ArtKeys.QuestionSign ? '?' : '+', Rgba.Hex(top), Rgba.Hex(bottom), Rgba.Hex(outline)).Scaled(Scale);
        // Text that isn't a number, or a number outside 0 to 9 such as "12", is drawn as 0 instead
        // of failing.
        int digit = parts.Length >= 4 && int.TryParse(parts[3], out var d) && d is >= 0 and <= 9 ? d : 0;
        return UiKit.Digit(digit, Rgba.Hex(top), Rgba.Hex(bottom), Rgba.Hex(outline)).Scaled(Scale);
    }
}

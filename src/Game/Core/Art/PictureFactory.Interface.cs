/*
 * Paints the pictures of the user interface: panels, marks, counters, cards, banners, result
 * scenes, the board, castles and backgrounds. Interface is the way in: it tries exact keys, then
 * key prefixes whose tail is parsed, and ends with a framed emblem, so an unknown key still gets a
 * picture. The painters work on small canvases from back to front, so the order of their drawing
 * calls decides what covers what. Many enlarge the result by Scale themselves, while MarkIcon,
 * Faded, RefreshMark, RemoveMark and Tile return it at drawing size. Those that vary share one
 * generator passed by ref, so an added draw can shift what follows it.
 */
using System.Numerics;
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

public static partial class PictureFactory
{
    /// <summary>
    /// Face colour of each button; the ButtonLook read from the key is what tells buttons apart.
    /// </summary>
    private static readonly Rgba Amber = Rgba.Hex("#c8843a");
    /// <summary>
    /// Starting colour of the board stones: Tile with variant 0 uses it as it is, higher variants
    /// move away from it.
    /// </summary>
    private static readonly Rgba Stone = Rgba.Hex("#5a5668");

    /// <summary>
    /// Each case of the switch returns, so the prefix tests below see just the keys it doesn't
    /// list. A tail that can't be parsed is replaced by a default value, not reported.
    /// </summary>
    private static Canvas Interface(ArtRequest r, ref HashRandom rng)
    {
        string k = r.Key;
        switch (k)
        {
            case ArtKeys.Panel: return UiKit.Panel(32, 32, Rgba.Hex("#2e2840"), Rgba.Hex("#9a7448")).Scaled(Scale);
            case ArtKeys.PanelDark: return UiKit.Panel(32, 32, Rgba.Hex("#16131e"), Rgba.Hex("#4e4862")).Scaled(Scale);
            case ArtKeys.PanelParchment: return UiKit.Panel(32, 32, Rgba.Hex("#e8d8b0"), Rgba.Hex("#8a5a2a")).Scaled(Scale);
            // Slightly see-through at alpha 240 of 255 and without rivets, unlike the three solid
            // panels above.
            case ArtKeys.Tooltip: return UiKit.Panel(32, 32, Rgba.Hex("#1c1826").WithAlpha(240), Rgba.Hex("#c8b070"), rivets: false).Scaled(Scale);
            // The MarkIcon results are returned without Scaled(Scale), at the size IconShapes.Draw
            // gives them, unlike the panels and pips in this switch.
            case ArtKeys.IconMelee: return MarkIcon(IconShape.Blade, Rgba.Hex("#d0d8e8"), Rgba.Hex("#c04a2a"), ref rng);
            case ArtKeys.IconRanged: return MarkIcon(IconShape.Bow, Rgba.Hex("#5fae4a"), Rgba.Hex("#e0c070"), ref rng);
            case ArtKeys.Gem: return MarkIcon(IconShape.Gem, Rgba.Hex("#ff3a5a"), Rgba.Hex("#ffc0c8"), ref rng, glow: Rgba.Hex("#ff6080"));
            // Same shape as the Gem in grey, then thinned and cracked by Faded, so the two read as
            // one thing in two states.
            case ArtKeys.GemLost: return Faded(MarkIcon(IconShape.Gem, Rgba.Hex("#5a5668"), Rgba.Hex("#8a8698"), ref rng));
            case ArtKeys.Heart: return MarkIcon(IconShape.Heart, Rgba.Hex("#e83a4a"), Rgba.Hex("#ffb0b0"), ref rng);
            case ArtKeys.Charge: return MarkIcon(IconShape.Star, Rgba.Hex("#ffd24a"), Rgba.Hex("#fff0a0"), ref rng, glow: Rgba.Hex("#ffe070"));
            case ArtKeys.Seal: return MarkIcon(IconShape.Chain, Rgba.Hex("#a070e0"), Rgba.Hex("#e0c0ff"), ref rng, glow: Rgba.Hex("#a070e0"));
            case ArtKeys.Wound: return MarkIcon(IconShape.Drop, Rgba.Hex("#b01a2a"), Rgba.Hex("#ff6a6a"), ref rng);
            case ArtKeys.Sword: return MarkIcon(IconShape.Blade, Rgba.Hex("#d0d8e8"), Rgba.Hex("#e0b040"), ref rng);
            case ArtKeys.Clock: return MarkIcon(IconShape.Hourglass, Rgba.Hex("#60b0ff"), Rgba.Hex("#ffffff"), ref rng);
            case ArtKeys.KiPip: return Pip(Rgba.Hex("#5ae8ff"), true);
            case ArtKeys.KiPipEmpty: return Pip(Rgba.Hex("#3a4a5a"), false);
            case ArtKeys.Refresh: return RefreshMark();
            case ArtKeys.Remove: return RemoveMark();
            case ArtKeys.ResultWin: return ResultPicture(true, ref rng);
            // The bare key shows the plain loss; keys with a further segment are resolved by the
            // ResultLose prefix test near the end of the method.
            case ArtKeys.ResultLose: return LossPicture(CGEnum.NormalLose, ref rng);
            case ArtKeys.Board: return BoardPicture(ref rng);
            // Tile returns an unscaled stone because BoardPicture composes many of them, so the
            // single cell is enlarged here.
            case ArtKeys.BoardCell: return Tile(ref rng, 0).Scaled(Scale);
            case ArtKeys.BoardCellHighlight: return Highlight();
            case ArtKeys.TreasureSlot: return TreasureSocket();
            case ArtKeys.TreasureSlotEmpty: return EmptySlotChest();
            case ArtKeys.BackgroundMenu: return MenuBackground(ref rng);
            case ArtKeys.BackgroundLoading: return LoadingBackground(ref rng);
            case ArtKeys.BackgroundBattle: return BattleBackground(ref rng);
            case ArtKeys.Logo: return LogoPicture();
            case ArtKeys.Lock: return MarkIcon(IconShape.Key, Rgba.Hex("#8a8698"), Rgba.Hex("#d8c8a0"), ref rng);
            case ArtKeys.TickFlash: return TickFlash();
            case ArtKeys.CounterFace: return CounterFace();
        }
        // The added slash keeps the bare CounterFace key apart from its marks. What follows it is
        // the kind, and a kind without a glyph gets the plain one.
        if (k.StartsWith(ArtKeys.CounterFace + "/", StringComparison.Ordinal)) return CounterMark(k[(ArtKeys.CounterFace.Length + 1)..]);
        // "UI/Mark/TickRing/3" asks for frame 3. Text that isn't a number becomes frame 0, and
        // TickRing itself clamps numbers that are out of range.
        if (k.StartsWith("UI/Mark/TickRing/", StringComparison.Ordinal))
            return TickRing(int.TryParse(k["UI/Mark/TickRing/".Length..], out int frame) ? frame : 0);
        // 3 stands for the default branch of CastlePicture, which also takes each number other
        // than 1 and 2.
        if (k.StartsWith("UI/Castle/", StringComparison.Ordinal))
            return CastlePicture(int.TryParse(k["UI/Castle/".Length..], out int boss) ? boss : 3, ref rng);
        if (k.StartsWith("UI/Button/", StringComparison.Ordinal))
        {
            // Names are matched with their exact case; a name that doesn't parse gives the Normal
            // look.
            var look = Enum.TryParse<ButtonLook>(k["UI/Button/".Length..], out var l) ? l : ButtonLook.Normal;
            return UiKit.Button(48, 16, Amber, look).Scaled(Scale);
        }
        if (k.StartsWith("UI/Card/", StringComparison.Ordinal))
            return CardSkin(ArtRequest.TryQuality(k["UI/Card/".Length..], out var q) ? q : ChessQulity.Normal);
        // An unknown race becomes None, which has no arm of its own in RaceIcon and so ends as the
        // shield.
        if (k.StartsWith("UI/Icon/Race/", StringComparison.Ordinal))
            return RaceIcon(ArtRequest.TryRace(k["UI/Icon/Race/".Length..], out var race) ? race : LifeTypeEnum.None, ref rng);
        if (k.StartsWith("UI/Banner/", StringComparison.Ordinal)) return BannerPicture(k["UI/Banner/".Length..]);
        // The result table's pictures ("UI/Result/Lose/NormalLose", ...): each loss has its own scene.
        if (k.StartsWith(ArtKeys.ResultLose + "/", StringComparison.Ordinal))
            return LossPicture(Enum.TryParse<CGEnum>(k[(ArtKeys.ResultLose.Length + 1)..], out var cg) ? cg : CGEnum.NormalLose, ref rng);

        // Any other interface key (a template of the battle or menu scenes): a framed emblem
        // chosen from its name, so it still reads as part of the game.
        var (main, accent) = PickColors(r, ref rng);
        // The colours were drawn from the rng just before; now PickShape takes its draws, then
        // IconShapes.Draw. Keep that order, or existing keys may change their emblem.
        var icon = IconShapes.Draw(PickShape(r, ref rng), main, accent, ref rng);
        var c = UiKit.Panel(32, 32, Rgba.Hex("#2e2840"), Rgba.Hex("#9a7448"), rivets: false);
        c.Draw(icon.Resized(24, 24), 4, 4);
        return c.Scaled(Scale);
    }

    /// <summary>
    /// Returns the icon at its own size, changed in place if a halo is asked for. The alpha of the
    /// glow colour is replaced by 90, so callers choose the hue and not the strength.
    /// </summary>
    private static Canvas MarkIcon(IconShape shape, Rgba main, Rgba accent, ref HashRandom rng, Rgba? glow = null)
    {
        var icon = IconShapes.Draw(shape, main, accent, ref rng);
        // The halo only fills transparent pixels, so the icon itself stays untouched.
        if (glow is { } g) icon.Glow(g.WithAlpha(90), 2);
        return icon;
    }

    /// <summary>
    /// Works on the canvas it is given and returns that same one, so pass a fresh icon and not one
    /// that is used elsewhere.
    /// </summary>
    private static Canvas Faded(Canvas c)
    {
        // Multiplying before dividing keeps the integer result exact enough: 255 * 3 / 5 = 153,
        // while 3 / 5 alone would be 0.
        for (int i = 0; i < c.Px.Length; i++) if (c.Px[i].A > 0) c.Px[i] = c.Px[i].WithAlpha(c.Px[i].A * 3 / 5);
        // The crack is drawn after the fading, so it keeps the full strength of the ink.
        c.ThickLine(12, 8, 20, 24, 1.2f, Frames.Ink);
        return c;
    }

    /// <summary>
    /// Lit and empty pips share size and rings, so one can replace the other in a row without a
    /// jump; the lit one adds a bright spot up and left of the centre.
    /// </summary>
    private static Canvas Pip(Rgba color, bool lit)
    {
        var c = new Canvas(12, 12);
        c.FillCircle(6, 6, 5.5f, Frames.Ink);
        c.FillCircle(6, 6, 4.5f, color.Shade(-0.35f));
        c.FillCircle(6, 6, 3.5f, color);
        if (lit) { c.FillCircle(5, 5, 1.5f, color.Shade(0.6f)); c.Set(4, 4, Rgba.White); }
        return c.Scaled(Scale);
    }

    // A status counter is a coin 14 pixels across, drawn at about that many screen pixels: the face
    // (white, tinted by the counter's colour) under a pale rim, a dark ring and the kind's dark mark,
    // so it reads on a dark backdrop, on a pale figure and next to four more of its kind.
    private const int CounterPixels = 14;
    private static readonly Rgba CounterRim = Rgba.Hex("#f4ecd4");

    /// <summary>
    /// Glyphs are 6 by 6, where '#' is ink and any other character stays clear. CounterMark places
    /// them at offset 4, which is (14 - 6) / 2. Kinds are looked up case-sensitively, and "Plain"
    /// must remain as the fallback.
    /// </summary>
    private static readonly Dictionary<string, string[]> CounterGlyphs = new()
    {
        ["Burn"] = ["...#..", "..##..", ".####.", ".#####", "######", ".####."],
        ["Pollute"] = [".####.", "######", "#..#..", "######", ".####.", ".#..#."],
        ["Plain"] = ["......", "..##..", ".####.", ".####.", "..##..", "......"],
    };

    /// <summary>
    /// Face and mark share CounterPixels and the centre (7, 7), so they line up when laid over each
    /// other. The face stops at radius 5, inside the rings that CounterMark draws at 6 and 7.
    /// </summary>
    private static Canvas CounterFace()
    {
        var c = new Canvas(CounterPixels, CounterPixels);
        c.FillCircle(7, 7, 5f, Rgba.Hex("#d8d8d8"));
        // Moving the white disc 0.4 up and left leaves a grey crescent of about 1.4 pixels at the
        // lower right and 0.2 at the upper left, which makes the coin look round.
        c.FillCircle(6.6f, 6.6f, 4.2f, Rgba.White);
        return c.Scaled(Scale);
    }

    private static Canvas CounterMark(string kind)
    {
        var c = new Canvas(CounterPixels, CounterPixels);
        // Two rings and no filled disc: the middle stays transparent around the glyph, so a face
        // beneath can be tinted without tinting rim and ink.
        c.Ring(7, 7, 7f, 1f, CounterRim);
        c.Ring(7, 7, 6f, 1f, Frames.Ink);
        var glyph = CounterGlyphs.TryGetValue(kind, out var g) ? g : CounterGlyphs["Plain"];
        for (int y = 0; y < glyph.Length; y++)
            for (int x = 0; x < glyph[y].Length; x++)
                if (glyph[y][x] == '#') c.Set(4 + x, 4 + y, Frames.Ink);
        return c.Scaled(Scale);
    }

    // The countdown's blue, pale at the centre: the piece stays readable under the glow.
    private static readonly Rgba TickBlue = Rgba.Hex("#8ad0ff");

    private static Canvas TickFlash()
    {
        var c = new Canvas(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Pixels run from 0 to 63, so their middle is 31.5. Dividing by 31 puts the zero
                // line just inside the canvas: the middle of an edge gives 31.5 / 31 = 1.02 and is
                // skipped, so the glow isn't cut off by a straight border.
                float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f)) / 31f;
                if (d >= 1f) continue;
                float edge = 1f - d;
                var colour = Rgba.Lerp(TickBlue, Rgba.White, edge * 0.6f);
                // Squaring makes the light fall off quickly: near the centre alpha is about 162,
                // halfway out 0.25 * 170 = 42.
                c.Set(x, y, colour.WithAlpha((int)(edge * edge * 170)));
            }
        return c.Scaled(Scale);
    }

    // A ring spreading outwards and thinning as it goes, one picture a frame.
    private static Canvas TickRing(int frame)
    {
        // Progress from 0 on the first frame to 1 on the last; with 5 frames, frame 2 gives 0.5.
        // The Max avoids a division by zero when there is a single frame. TickRingFrames must be
        // at least 1, since Math.Clamp throws when its upper limit lies below the lower.
        float t = Math.Clamp(frame, 0, ArtKeys.TickRingFrames - 1) / (float)Math.Max(ArtKeys.TickRingFrames - 1, 1);
        var c = new Canvas(64, 64);
        // The radius grows from 14 to 29; with the dark ring one pixel further out it ends at 30,
        // still inside the 32 available.
        float r = 14f + 15f * t;
        // The ink ring goes first and is wider, so a dark edge remains around the blue. Over the
        // run its width falls from 3.5 to 2 and its alpha from 120 to about 48; the blue falls
        // from 2.5 to 1.5 and from 240 to about 96.
        c.Ring(32, 32, r + 1f, 3.5f - 1.5f * t, Frames.Ink.WithAlpha((int)(120 * (1f - 0.6f * t))));
        c.Ring(32, 32, r, 2.5f - 1f * t, TickBlue.Lighten(0.3f).WithAlpha((int)(240 * (1f - 0.6f * t))));
        return c.Scaled(Scale);
    }

    private static Canvas RefreshMark()
    {
        var c = new Canvas(32, 32);
        var g = Rgba.Hex("#5ad06a");
        // Stamps discs along a circle of radius 9. A step of 0.05 radians is 0.45 pixels, far
        // below the disc's radius of 2, so the arc has no gaps. Adding pi puts this arc in the
        // upper half, as y grows downwards; the next loop makes the lower one.
        for (float a = 0.3f; a < 2.7f; a += 0.05f) c.FillCircle(16 + MathF.Cos(a + MathF.PI) * 9, 16 + MathF.Sin(a + MathF.PI) * 9, 2f, g);
        for (float a = 0.3f; a < 2.7f; a += 0.05f) c.FillCircle(16 + MathF.Cos(a) * 9, 16 + MathF.Sin(a) * 9, 2f, g);
        c.FillPolygon([new(21, 4), new(27, 8), new(20, 11)], g);
        // The first arrowhead turned by 180 degrees about (16, 16): (21, 4) becomes (11, 28), and
        // so on. Move both together.
        c.FillPolygon([new(11, 28), new(5, 24), new(12, 21)], g);
        c.Shade(0.3f, 0.3f);
        // Outlining comes after shading, so the ink border isn't shaded along with the green.
        c.Outline(Frames.Ink);
        return c;
    }

    /// <summary>
    /// Follows RefreshMark: 32 by 32, shaded first, then outlined, and returned without enlarging,
    /// so the two marks match in size.
    /// </summary>
    private static Canvas RemoveMark()
    {
        var c = new Canvas(32, 32);
        var red = Rgba.Hex("#e04040");
        c.ThickLine(8, 8, 24, 24, 5, red);
        c.ThickLine(24, 8, 8, 24, 5, red);
        c.Shade(0.3f, 0.3f);
        c.Outline(Frames.Ink);
        return c;
    }

    /// <summary>
    /// Element is the one race with a halo. A race without an arm of its own gets the neutral
    /// shield.
    /// </summary>
    private static Canvas RaceIcon(LifeTypeEnum race, ref HashRandom rng) => race switch
    {
        LifeTypeEnum.Undead => MarkIcon(IconShape.Skull, Rgba.Hex("#b8c4a8"), Rgba.Hex("#7fffd4"), ref rng),
        LifeTypeEnum.Demon => MarkIcon(IconShape.Flame, Rgba.Hex("#e03a2a"), Rgba.Hex("#ffb040"), ref rng),
        LifeTypeEnum.Nature => MarkIcon(IconShape.Leaf, Rgba.Hex("#5fae4a"), Rgba.Hex("#c8e08a"), ref rng),
        LifeTypeEnum.Element => MarkIcon(IconShape.Gem, Rgba.Hex("#3fa9f5"), Rgba.Hex("#c8f4ff"), ref rng, glow: Rgba.Hex("#7fe3ff")),
        _ => MarkIcon(IconShape.Shield, Rgba.Hex("#a0a4b0"), Rgba.Hex("#e0c070"), ref rng),
    };

    /// <summary>The card an info popup or a recruit offer shows: art window, name plate, stat sockets.</summary>
    private static Canvas CardSkin(ChessQulity q)
    {
        // The tier serves as index into QualityColors, sets the style of the border and decides
        // about the crest, so the colour table needs an entry for each value Tier can return.
        int tier = Tier(q);
        var col = QualityColors[tier];
        var c = new Canvas(44, 60);
        c.FillRoundRect(0, 0, 44, 60, 2, Frames.Ink);
        c.VerticalGradient(1, 1, 42, 58, Rgba.Hex("#3a3248"), Rgba.Hex("#1a1622"), 5);
        // The art window covers 34 by 30 at (5, 5), and the frame below is one pixel larger on
        // each side. The name plate is built the same way, so a moved window needs its frame moved
        // too.
        c.FillRect(5, 5, 34, 30, Rgba.Hex("#0e0c14"));
        c.Rect(4, 4, 36, 32, col.Shade(-0.3f));
        c.FillRect(5, 38, 34, 9, Rgba.Hex("#241e30"));
        c.Rect(4, 37, 36, 11, col.Shade(-0.4f));
        // Stat sockets: damage on the left, countdown on the right.
        c.FillCircle(8, 54, 4.5f, Frames.Ink); c.FillCircle(8, 54, 3.5f, Rgba.Hex("#c04a2a"));
        c.FillCircle(36, 54, 4.5f, Frames.Ink); c.FillCircle(36, 54, 3.5f, Rgba.Hex("#3a7ad0"));
        // Border and crest come last so that they lie over the gradient and the sockets. The crest
        // is added from tier 3 upwards.
        Frames.Border(c, col, tier, Rgba.Hex("#e0304a"));
        if (tier >= 3) Frames.Crest(c, col, Rgba.Hex("#e0304a"));
        return c.Scaled(Scale);
    }

    /// <summary>
    /// "Boss" and "Elite" must match exactly; any other kind, an empty one included, gets the blue
    /// ribbon without gems.
    /// </summary>
    private static Canvas BannerPicture(string kind)
    {
        var (face, trim) = kind switch
        {
            "Boss" => (Rgba.Hex("#b02a2a"), Rgba.Hex("#f0c848")),
            "Elite" => (Rgba.Hex("#7a3ab0"), Rgba.Hex("#d898e8")),
            _ => (Rgba.Hex("#3a5a8a"), Rgba.Hex("#d0d8e8")),
        };
        var c = new Canvas(96, 24);
        // Swallow-tailed ends behind the main ribbon.
        c.FillPolygon([new(0, 8), new(14, 8), new(14, 22), new(0, 22), new(5, 15)], face.Shade(-0.35f));
        // Mirror image of the left tail, each x replaced by 96 - x. Both tails reach 4 pixels
        // under the ribbon, which starts at x = 10, so no gap shows.
        c.FillPolygon([new(96, 8), new(82, 8), new(82, 22), new(96, 22), new(91, 15)], face.Shade(-0.35f));
        c.FillRect(10, 3, 76, 16, face);
        c.FillRect(10, 3, 76, 2, trim);
        c.FillRect(10, 17, 76, 2, trim.Shade(-0.3f));
        // Small dark triangles below the ribbon's ends, joining its lower edge to the tails so
        // that the cloth seems to fold back.
        c.FillPolygon([new(10, 19), new(14, 19), new(14, 22)], face.Shade(-0.6f));
        c.FillPolygon([new(86, 19), new(82, 19), new(82, 22)], face.Shade(-0.6f));
        c.Shade(0.2f, 0.2f, 1);
        c.Outline(Frames.Ink);
        // The gems go on after shading and outline, so neither alters them. 20 and 76 lie equally
        // far from the middle at 48.
        if (kind == "Boss") { Frames.Gem(c, 48, 11, trim); Frames.Gem(c, 20, 11, trim); Frames.Gem(c, 76, 11, trim); }
        else if (kind == "Elite") { Frames.Gem(c, 20, 11, trim); Frames.Gem(c, 76, 11, trim); }
        return c.Scaled(Scale);
    }

    private static Canvas ResultPicture(bool win, ref HashRandom rng)
    {
        // A loss is passed on before anything is drawn, so LossPicture starts with an untouched
        // rng.
        if (!win) return LossPicture(CGEnum.NormalLose, ref rng);
        var c = new Canvas(96, 64);
        var center = new Vector2(48, 32);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays, each pi / 16 wide and pi / 8 apart, so light and gap alternate evenly.
            // Their length of 60 exceeds the 57.7 from the centre to a corner, so they run off the
            // picture instead of ending in it.
            float a0 = i * MathF.PI / 8, a1 = a0 + MathF.PI / 16;
            c.FillPolygon([center, center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 60, center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 60], Rgba.Hex("#ffe070").WithAlpha(70));
        }
        var crown = IconShapes.Draw(IconShape.Crown, Rgba.Hex("#e0304a"), Rgba.Hex("#4ac0ff"), ref rng).Scaled(2);
        // Laurels either side.
        for (int i = 0; i < 7; i++)
        {
            // The angle runs from 0.6 pi to 1.4 pi, the left side of an ellipse: leaf 0 lies near
            // (39, 15), leaf 3 at (18, 38), leaf 6 near (39, 61). The right branch is the same x
            // taken from 96.
            float t = i / 6f, a = MathF.PI * (0.6f + t * 0.8f);
            var p = center + new Vector2(MathF.Cos(a) * 30, MathF.Sin(a) * 24 * -1 + 6);
            c.FillEllipse(p.X, p.Y, 3.5f, 2f, Rgba.Hex("#5fae4a"));
            c.FillEllipse(96 - p.X, p.Y, 3.5f, 2f, Rgba.Hex("#5fae4a"));
        }
        // Painted after rays and laurels so the crown covers them; the sparkles then go on top.
        c.Draw(crown, 48 - crown.Width / 2, 32 - crown.Height / 2);
        Frames.Sparkles(c, 10, Rgba.White.WithAlpha(200), ref rng);
        return c.Scaled(Scale);
    }

    /// <summary>
    /// The picture of a lost run: the cracked gem of a plain loss, the endless mode's spiral of waves
    /// behind it, or the Adventurer who carried the last gem off (Dwarf King, Mage, Saintess, Knight).
    /// </summary>
    private static Canvas LossPicture(CGEnum cg, ref HashRandom rng)
    {
        var c = new Canvas(96, 64);
        // Null means there is no thief, and that value picks the scene below: the broken gem for a
        // plain loss, an endless one and any value not listed, otherwise the figure with its loot.
        var thief = cg switch
        {
            CGEnum.DawrfKingLose => new HumanoidLook(Headgear.Crown, Outfit.Armour, Weapon.Hammer, OffHand.None, Rgba.Hex("#e0a878"), Rgba.Hex("#c04a2a"),
                Rgba.Hex("#8a5a2a"), Rgba.Hex("#5a3a1a"), Rgba.Hex("#b8c0d0"), Rgba.Hex("#f0c848"), Rgba.Hex("#ffe070"), Beard: true, Short: true, Bulky: true),
            CGEnum.MageLose => new HumanoidLook(Headgear.PointyHat, Outfit.Robe, Weapon.Staff, OffHand.None, Rgba.Hex("#f2c8a0"), Rgba.Hex("#e0e0e8"),
                Rgba.Hex("#4a3aa0"), Rgba.Hex("#c09030"), Rgba.Hex("#b8c0d0"), Rgba.Hex("#f0c848"), Rgba.Hex("#a080ff"), Beard: true),
            CGEnum.SaintessLose => new HumanoidLook(Headgear.Halo, Outfit.Robe, Weapon.Book, OffHand.None, Rgba.Hex("#f8dcc0"), Rgba.Hex("#e0b050"),
                Rgba.Hex("#f4f0e8"), Rgba.Hex("#4a8ad0"), Rgba.Hex("#d8dce8"), Rgba.Hex("#f0c848"), Rgba.Hex("#fff0a0"), Cape: true),
            CGEnum.KnightLose => new HumanoidLook(Headgear.Helmet, Outfit.Armour, Weapon.Sword, OffHand.Shield, Rgba.Hex("#e0a878"), Rgba.Hex("#3a2418"),
                Rgba.Hex("#c0392b"), Rgba.Hex("#3a5ab0"), Rgba.Hex("#c8d0e0"), Rgba.Hex("#d0d4dc"), Rgba.Hex("#6ae0ff"), Cape: true),
            _ => null,
        };
        // Glow tints the patch of light behind the scene. Mark colours its details: the rubble and
        // the spiral, or the halo and sparkles around the stolen gem.
        var (glow, mark) = cg switch
        {
            CGEnum.DawrfKingLose => (Rgba.Hex("#5a3a10"), Rgba.Hex("#f0c848")),
            CGEnum.MageLose => (Rgba.Hex("#2a1a5a"), Rgba.Hex("#a080ff")),
            CGEnum.SaintessLose => (Rgba.Hex("#5a5020"), Rgba.Hex("#fff0a0")),
            CGEnum.KnightLose => (Rgba.Hex("#4a1018"), Rgba.Hex("#e0304a")),
            CGEnum.EndlessLose => (Rgba.Hex("#0a2a3a"), Rgba.Hex("#4ac0d0")),
            _ => (Rgba.Hex("#2a0a14"), Rgba.Hex("#8a8698")),
        };
        c.FillEllipse(48, 34, 44, 28, glow.WithAlpha(170));
        if (thief is null)
        {
            if (cg == CGEnum.EndlessLose)
            {
                // The endless waves: a spiral of the rounds behind the broken gem.
                for (int i = 0; i < 120; i++)
                {
                    // After 120 dots the angle reaches 25 radians, about four turns, and the
                    // radius grows from 3 to 34. Stretched by 1.4 it comes to 47.5 sideways, which
                    // just fills the half width of 48.
                    float a = i * 0.21f, r = 3 + i * 0.26f;
                    // Alpha climbs from 60 in the middle to 60 + 119 = 179 outside, which fits the
                    // cast to byte; beyond 196 dots it would wrap round.
                    c.FillCircle(48 + MathF.Cos(a) * r * 1.4f, 32 + MathF.Sin(a) * r, 1.2f, mark.WithAlpha((byte)(60 + i)));
                }
            }
            var gem = IconShapes.Draw(IconShape.Gem, Rgba.Hex("#6a5a70"), Rgba.Hex("#8a8698"), ref rng).Scaled(2);
            c.Draw(gem, 48 - gem.Width / 2, 32 - gem.Height / 2);
            // Three strokes form one zigzag crack, each starting where the one before ends; move a
            // joint in both lines.
            c.ThickLine(46, 16, 52, 28, 2, Frames.Ink);
            c.ThickLine(52, 28, 44, 38, 2, Frames.Ink);
            c.ThickLine(44, 38, 50, 48, 2, Frames.Ink);
            // Rubble at the foot of the gem, x from 30 to 65 and y from 46 to 55; each piece takes
            // two draws, x before y.
            for (int i = 0; i < 6; i++) c.FillRect(30 + rng.Next(36), 46 + rng.Next(10), 2, 2, mark);
            return c.Scaled(Scale);
        }
        // The Adventurer who took the last gem walks off with it, the empty pedestal behind.
        c.FillRect(58, 46, 22, 4, Rgba.Hex("#4a4458"));
        c.FillRect(61, 50, 16, 10, Rgba.Hex("#3a3448"));
        // Outlined at this point so that the pedestal gets its border while figure and gem, drawn
        // later, keep their own edges.
        c.Outline(Frames.Ink);
        var figure = Humanoid.Generate(thief).Scaled(2);
        // Measured from the bottom edge, so figures of different height all stand on the same
        // line.
        c.Draw(figure, 6, 64 - figure.Height);
        var stolen = IconShapes.Draw(IconShape.Gem, Rgba.Hex("#ff3a5a"), Rgba.Hex("#ffc0c8"), ref rng);
        // Two spare pixels on each side make room for a halo of width 2, which the icon's own
        // canvas might cut off.
        var lit = new Canvas(stolen.Width + 4, stolen.Height + 4);
        lit.Draw(stolen, 2, 2);
        lit.Glow(mark.WithAlpha(160), 2);
        // Drawn a second time so that the gem ends up above the halo.
        lit.Draw(stolen, 2, 2);
        c.Draw(lit, 40, 6);
        Frames.Sparkles(c, 6, mark.WithAlpha(200), ref rng);
        return c.Scaled(Scale);
    }

    /// <summary>
    /// Returns one unscaled 32 by 32 stone. Variant is meant as a step from 0 to 3 between two
    /// greys: 0 is Stone itself, 1 a third of the way to the lighter one.
    /// </summary>
    private static Canvas Tile(ref HashRandom rng, int variant)
    {
        var c = new Canvas(32, 32);
        var baseC = Rgba.Lerp(Stone, Rgba.Hex("#6a6478"), variant / 3f);
        c.FillRect(0, 0, 32, 32, Frames.Ink);
        c.FillRect(1, 1, 30, 30, baseC);
        // Light strips above and left, dark ones below and right, make the stone look raised.
        // Where strips meet in a corner the later one wins.
        c.FillRect(1, 1, 30, 1, baseC.Shade(0.25f));
        c.FillRect(1, 1, 1, 30, baseC.Shade(0.15f));
        c.FillRect(1, 30, 30, 1, baseC.Shade(-0.35f));
        c.FillRect(30, 1, 1, 30, baseC.Shade(-0.25f));
        for (int i = 0; i < 18; i++) c.Set(rng.Next(3, 29), rng.Next(3, 29), baseC.Shade(rng.Chance(0.5f) ? 0.12f : -0.15f));
        // A cracked stone takes four more draws than a whole one, so on the board each stone also
        // influences those laid after it.
        if (rng.Chance(0.4f))
        {
            int x = rng.Next(6, 24), y = rng.Next(6, 24);
            c.Line(x, y, x + rng.Next(-5, 6), y + rng.Next(3, 7), baseC.Shade(-0.4f));
        }
        return c;
    }

    // The Treasure slot is sunk into the wall, not a stone of it: a dark recess under a dim gold line with
    // the gold corners of a Treasure's own frame.
    private static Canvas TreasureSocket()
    {
        var c = new Canvas(32, 32);
        var gold = Rgba.Hex("#b08a48");
        c.FillRoundRect(0, 0, 32, 32, 2, Frames.Ink);
        c.FillRect(1, 1, 30, 30, Rgba.Hex("#1e1828"));
        // Dark above and left, lighter below and right: the reverse of Tile's bevel, which makes
        // the slot look sunk.
        c.FillRect(1, 1, 30, 2, Rgba.Hex("#110c18"));
        c.FillRect(1, 1, 2, 30, Rgba.Hex("#150f1d"));
        c.FillRect(1, 29, 30, 2, Rgba.Hex("#2c2638"));
        c.FillRect(29, 1, 2, 30, Rgba.Hex("#28223a"));
        c.Rect(3, 3, 26, 26, Rgba.Hex("#5a4830"));
        // Each entry is a corner and the direction inwards. From (30, 1) with step (-1, 1) the
        // gold runs over x = 30 to 25 and y = 1 to 6, forming an L.
        foreach (var (x, y, dx, dy) in new[] { (1, 1, 1, 1), (30, 1, -1, 1), (1, 30, 1, -1), (30, 30, -1, -1) })
            for (int i = 0; i < 6; i++)
            {
                c.Set(x + dx * i, y, gold);
                c.Set(x, y + dy * i, gold);
            }
        return c.Scaled(Scale);
    }

    // What an empty slot waits for: the faint outline of a chest.
    private static Canvas EmptySlotChest()
    {
        var c = new Canvas(32, 32);
        var line = Rgba.Hex("#8a7aa4");
        c.FillRoundRect(8, 10, 16, 13, 3, line);
        // A smaller dark box over the first one leaves a one-pixel outline. The seam of the lid
        // and the clasp follow in the line colour.
        c.FillRoundRect(9, 11, 14, 11, 2, Rgba.Hex("#342a48"));
        c.FillRect(8, 15, 16, 1, line);
        c.FillRect(15, 14, 2, 4, line);
        // Pixels that still equal the line colour get alpha 170, the filling 90. The comparison is
        // exact, so shading or blending before this loop would turn outline into filling.
        for (int i = 0; i < c.Px.Length; i++) if (c.Px[i].A > 0) c.Px[i] = c.Px[i].WithAlpha(c.Px[i] == line ? 170 : 90);
        return c.Scaled(Scale);
    }

    private static Canvas Highlight()
    {
        var c = new Canvas(32, 32);
        var g = Rgba.Hex("#ffe070");
        // Each frame starts where the one outside it ends, with alpha dropping to 150, 60 and then
        // 30 for the middle. They don't overlap, so the steps don't add up.
        c.Rect(0, 0, 32, 32, g);
        c.Rect(1, 1, 30, 30, g.WithAlpha(150));
        c.Rect(2, 2, 28, 28, g.WithAlpha(60));
        c.FillRect(3, 3, 26, 26, g.WithAlpha(30));
        foreach (var (x, y) in new[] { (0, 0), (28, 0), (0, 28), (28, 28) }) c.FillRect(x, y, 4, 4, Rgba.White);
        return c.Scaled(Scale);
    }

    private static Canvas BoardPicture(ref HashRandom rng)
    {
        // Five cells of 32 and two margins of 6 make a board of 172 by 172 before enlarging.
        const int n = 5, cell = 32, pad = 6;
        var c = new Canvas(n * cell + pad * 2, n * cell + pad * 2);
        c.FillRoundRect(0, 0, c.Width, c.Height, 3, Frames.Ink);
        c.FillRoundRect(1, 1, c.Width - 2, c.Height - 2, 2, Rgba.Hex("#6a4a30"));
        c.FillRect(3, 3, c.Width - 6, c.Height - 6, Rgba.Hex("#3a2818"));
        // Cells with an even x + y get the lighter variant, which gives a chequered board with
        // light corners. Row by row is also the order in which the stones use the rng, so swapping
        // the loops would change their speckles.
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                c.Draw(Tile(ref rng, (x + y) % 2 == 0 ? 1 : 0), pad + x * cell, pad + y * cell);
        return c.Scaled(Scale);
    }

    // The three lairs on a clear ground, 160 by 100 dots: the Dark Lord's keep with green lights,
    // Frankenstein's laboratory tower under a lightning rod, the eastern Demon King's red pagoda.
    private static Canvas CastlePicture(int boss, ref HashRandom rng)
    {
        var c = new Canvas(160, 100);
        var ground = Rgba.Hex("#140e1c");
        c.FillEllipse(80, 96, 78, 8, ground);
        // Cases 1 and 2 scatter windows with the rng; the default draws nothing from it, so that
        // castle looks the same for any seed.
        switch (boss)
        {
            case 1:
                {
                    var stone = Rgba.Hex("#3a3448");
                    c.FillRect(40, 40, 80, 56, stone);
                    c.FillRect(30, 22, 22, 74, stone);
                    c.FillRect(108, 22, 22, 74, stone);
                    c.FillRect(68, 10, 24, 40, stone);
                    // Battlements: ten blocks 5 wide every 8 pixels, leaving gaps of 3, from x =
                    // 40 to the far edge of the wall at 120.
                    for (int x = 40; x < 120; x += 8) c.FillRect(x, 36, 5, 4, stone);
                    c.FillPolygon([new(28, 22), new(41, 4), new(54, 22)], Rgba.Hex("#241e30"));
                    c.FillPolygon([new(106, 22), new(119, 4), new(132, 22)], Rgba.Hex("#241e30"));
                    // The tip lies at y = -6, above the canvas, so the middle roof is cut off at
                    // the top.
                    c.FillPolygon([new(66, 10), new(80, -6), new(94, 10)], Rgba.Hex("#241e30"));
                    c.FillRoundRect(70, 70, 20, 26, 8, Rgba.Hex("#0c0812"));
                    for (int i = 0; i < 8; i++) c.FillRect(34 + rng.Next(90), 30 + rng.Next(36), 3, 4, Rgba.Hex("#7aff8a"));
                    break;
                }
            case 2:
                {
                    var brick = Rgba.Hex("#4a3a34");
                    c.FillRect(30, 56, 100, 40, brick);
                    c.FillRect(60, 16, 40, 80, Rgba.Hex("#5a4640"));
                    c.FillRect(56, 12, 48, 6, Rgba.Hex("#2a201c"));
                    c.ThickLine(80, 12, 80, -2, 2, Rgba.Hex("#a0a0b0"));
                    c.ThickLine(80, 2, 88, 12, 1.5f, Rgba.Hex("#ffe070"));
                    c.ThickLine(88, 12, 84, 20, 1.5f, Rgba.Hex("#ffe070"));
                    for (int y = 26; y < 84; y += 14) c.FillRect(72, y, 16, 8, Rgba.Hex("#60d0ff"));
                    for (int i = 0; i < 6; i++) c.FillRect(36 + rng.Next(88), 62 + rng.Next(22), 4, 4, Rgba.Hex("#60d0ff"));
                    c.FillRoundRect(16, 70, 16, 26, 4, Rgba.Hex("#6a5a50"));
                    break;
                }
            default:
                {
                    var wall = Rgba.Hex("#2a1a1e");
                    var roof = Rgba.Hex("#b0283a");
                    // Four storeys, each 20 narrower and 20 higher: widths 100, 80, 60, 40 at y =
                    // 84, 64, 44, 24. The roof reaches 8 pixels beyond w on each side.
                    for (int tier = 0; tier < 4; tier++)
                    {
                        int w = 100 - tier * 20, y = 84 - tier * 20;
                        c.FillRect(80 - w / 2 + 6, y - 14, w - 12, 14, wall);
                        c.FillPolygon([new(80 - w / 2 - 8, y - 10), new(80 + w / 2 + 8, y - 10), new(80 + w / 2 - 6, y - 18), new(80 - w / 2 + 6, y - 18)], roof);
                        // Windows stay 12 pixels away from the ends of w, so their number falls
                        // with the storey: 8, 6, 4 and 2.
                        for (int x = 80 - w / 2 + 12; x < 80 + w / 2 - 12; x += 10) c.FillRect(x, y - 8, 4, 5, Rgba.Hex("#ffc050"));
                    }
                    c.FillRect(22, 84, 116, 12, wall);
                    c.ThickLine(80, 6, 80, -2, 2, Rgba.Hex("#eacb51"));
                    break;
                }
        }
        // One outline for the finished silhouette; doing it earlier would leave ink lines between
        // walls and roofs.
        c.Outline(Frames.Ink);
        return c.Scaled(Scale);
    }

    private static void Stars(Canvas c, int count, int maxY, ref HashRandom rng)
    {
        for (int i = 0; i < count; i++)
        {
            int x = rng.Next(c.Width), y = rng.Next(maxY);
            var s = Rgba.White.WithAlpha(rng.Next(90, 255));
            c.Blend(x, y, s);
            // About one star in eight becomes a small cross. At the border its arms fall outside,
            // at x = -1 for instance, so Blend has to cope with such coordinates.
            if (rng.Chance(0.12f)) { c.Blend(x - 1, y, s.WithAlpha(90)); c.Blend(x + 1, y, s.WithAlpha(90)); c.Blend(x, y - 1, s.WithAlpha(90)); c.Blend(x, y + 1, s.WithAlpha(90)); }
        }
    }

    /// <summary>
    /// Fills each column from a wavy crest down to the bottom edge, so a ridge hides what was
    /// painted there before; callers must go from far to near.
    /// </summary>
    private static void Ridge(Canvas c, int baseY, float amp, float freq, Rgba color, ref HashRandom rng)
    {
        float p1 = rng.Range(0, 10), p2 = rng.Range(0, 10);
        for (int x = 0; x < c.Width; x++)
        {
            // Two sines with random phases, the second faster and weaker, keep the crest from
            // looking regular. They stay within 1.4 * amp: with baseY 120 and amp 16 the crest
            // lies between 98 and 142.
            float h = MathF.Sin(x * freq + p1) * amp + MathF.Sin(x * freq * 2.7f + p2) * amp * 0.4f;
            int top = baseY - (int)h;
            c.FillRect(x, top, 1, c.Height - top, color);
        }
    }

    private static Canvas MenuBackground(ref HashRandom rng)
    {
        var c = new Canvas(320, 180);
        c.VerticalGradient(0, 0, 320, 180, Rgba.Hex("#0e0a24"), Rgba.Hex("#4a2a5a"), 12);
        // Stars reach down to row 110 and are painted before moon, hills and keep, which cover
        // those in their way.
        Stars(c, 140, 110, ref rng);
        c.FillCircle(250, 40, 16, Rgba.Hex("#f0e8c8"));
        c.FillCircle(256, 36, 14, Rgba.Hex("#f0e8c8").Shade(-0.1f));
        c.FillCircle(244, 44, 3, Rgba.Hex("#d8d0b0"));
        Ridge(c, 120, 16, 0.03f, Rgba.Hex("#2a1a3e"), ref rng);
        Ridge(c, 140, 10, 0.05f, Rgba.Hex("#1c1230"), ref rng);
        // The lair: a dark keep with lit windows and a gem on the tower.
        var keep = Rgba.Hex("#120c1e");
        c.FillRect(120, 88, 80, 92, keep);
        c.FillRect(140, 60, 16, 30, keep);
        c.FillRect(166, 50, 18, 40, keep);
        for (int x = 120; x < 200; x += 8) c.FillRect(x, 84, 5, 4, keep);
        c.FillPolygon([new(164, 50), new(175, 30), new(186, 50)], keep);
        c.FillPolygon([new(138, 60), new(148, 44), new(158, 60)], keep);
        // The ranges keep the windows in the main block, x from 128 to 191 and y from 96 to 135,
        // clear of its edges.
        for (int i = 0; i < 7; i++) c.FillRect(128 + rng.Next(64), 96 + rng.Next(40), 2, 3, Rgba.Hex("#ffc050"));
        var gem = IconShapes.Draw(IconShape.Gem, Rgba.Hex("#ff3a5a"), Rgba.Hex("#ffc0c8"), ref rng);
        gem.Glow(Rgba.Hex("#ff6080").WithAlpha(120), 3);
        // 16 pixels wide at x = 167, the gem is centred on 175 and its lower edge meets the
        // tower's tip at (175, 30). The halo was added before shrinking, so it shrinks too.
        c.Draw(gem.Resized(16, 16), 167, 14);
        // The nearest ridge comes after the keep and hides its foot, so the building seems to
        // stand behind the hill.
        Ridge(c, 165, 6, 0.08f, Rgba.Hex("#0a0612"), ref rng);
        return c.Scaled(Scale);
    }

    private static Canvas LoadingBackground(ref HashRandom rng)
    {
        var c = new Canvas(320, 180);
        c.VerticalGradient(0, 0, 320, 180, Rgba.Hex("#140f1e"), Rgba.Hex("#06040a"), 10);
        // Seven faint discs with radii from 70 to 10 overlap most in the middle, so the light
        // grows stronger towards the gem.
        for (int r = 70; r > 0; r -= 10) c.FillCircle(160, 80, r, Rgba.Hex("#3a1a4a").WithAlpha(22));
        var gem = IconShapes.Draw(IconShape.Gem, Rgba.Hex("#ff3a5a"), Rgba.Hex("#ffc0c8"), ref rng).Scaled(2);
        gem.Glow(Rgba.Hex("#ff6080").WithAlpha(110), 4);
        c.Draw(gem, 160 - gem.Width / 2, 80 - gem.Height / 2);
        Frames.Sparkles(c, 40, Rgba.Hex("#ffd0e0").WithAlpha(140), ref rng, 10);
        // An empty strip centred on x = 160 like the gem, painted after the sparkles so that none
        // lies on it.
        c.FillRect(100, 150, 120, 4, Rgba.Hex("#2a2236"));
        return c.Scaled(Scale);
    }

    private static Canvas BattleBackground(ref HashRandom rng)
    {
        var c = new Canvas(320, 180);
        // Brick wall.
        var brick = Rgba.Hex("#3a2e44");
        // This fill is the mortar: bricks of 14 by 8 in a grid of 16 by 10 leave it showing as
        // joints of 2 pixels.
        c.FillRect(0, 0, 320, 110, Rgba.Hex("#1e1826"));
        // Eleven rows of 10 fill the wall down to the floor at 110. Odd rows shift by half a
        // brick, so columns start at -1, which gives x = -8 and closes the gap at the left edge.
        for (int row = 0; row < 11; row++)
            for (int col = -1; col < 22; col++)
            {
                int x = col * 16 + (row % 2) * 8, y = row * 10;
                var b = brick.Shade(rng.Range(-0.15f, 0.1f));
                c.FillRect(x + 1, y + 1, 14, 8, b);
                c.FillRect(x + 1, y + 1, 14, 1, b.Shade(0.15f));
            }
        // Darkens the top 40 rows, fading to nothing; it has to follow the bricks to fall on them.
        c.VerticalGradient(0, 0, 320, 40, Rgba.Hex("#06040a").WithAlpha(220), Rgba.Hex("#06040a").WithAlpha(0));
        // Floor.
        c.VerticalGradient(0, 110, 320, 70, Rgba.Hex("#2a2430"), Rgba.Hex("#100c14"), 8);
        // Floor lines fan out from the middle: the one at 160 runs straight down, the one at 0
        // ends at -53, the one at 300 at 346. This gives the floor its depth.
        for (int x = 0; x < 320; x += 20) c.Line(x, 110, x + (x - 160) / 3, 180, Rgba.Hex("#1a1420"));
        // Covers the seam between wall and floor, including the start of the lines.
        c.FillRect(0, 108, 320, 3, Rgba.Hex("#4a3e54"));
        // Pillars with torches.
        foreach (int px in new[] { 24, 280 })
        {
            c.FillRect(px, 0, 18, 112, Rgba.Hex("#4a4258"));
            c.FillRect(px, 0, 3, 112, Rgba.Hex("#5e566e"));
            c.FillRect(px + 15, 0, 3, 112, Rgba.Hex("#2e283a"));
            // The torchlight comes after the pillar and spills over onto the wall; bracket and
            // flame follow, so they stay bright on top of it.
            for (int r = 28; r > 0; r -= 4) c.FillCircle(px + 9, 52, r, Rgba.Hex("#ff9a3a").WithAlpha(14));
            c.FillRect(px + 6, 54, 6, 10, Rgba.Hex("#6a4a30"));
            c.FillEllipse(px + 9, 50, 3.5f, 6, Rgba.Hex("#ff8a2a"));
            c.FillEllipse(px + 9, 52, 2, 3.5f, Rgba.Hex("#ffe070"));
        }
        return c.Scaled(Scale);
    }

    private static Canvas LogoPicture()
    {
        const string title = "GEMWARD";
        int scale = 3;
        // The canvas takes its width from the measured title, plus 30 on the left for the gem and
        // 10 on the right, so a changed title still fits.
        int w = BitmapFont.MeasureWidth(title, scale);
        var c = new Canvas(w + 40, 44);
        var text = new Canvas(c.Width, c.Height);
        // The letters get a canvas of their own, so ramp, shading and outlines leave the gem
        // alone. It has the same size as the target, so both can be laid together at (0, 0).
        BitmapFont.Draw(text, title, 30, 10, Rgba.White, scale);
        // Gold ramp down the letters, then shading and a thick outline.
        var (bx, by, bw, bh) = text.OpaqueBounds();
        // The share runs from 0 in the top row to (bh - 1) / bh in the last, gold to orange. It is
        // measured over the letters' own bounds and not the canvas, so the ramp is used almost in
        // full.
        for (int y = by; y < by + bh; y++)
            for (int x = bx; x < bx + bw; x++)
                if (text.Opaque(x, y)) text.Set(x, y, Rgba.Lerp(Rgba.Hex("#fff4a8"), Rgba.Hex("#d07a10"), (y - by) / (float)bh));
        text.Shade(0.3f, 0.3f, 1);
        // Each outline goes around what is there already: brown next to the letters, ink around
        // the brown. Swapping them would swap the colours.
        text.Outline(Rgba.Hex("#5a1a0a"));
        text.Outline(Frames.Ink);
        // A generator with a fixed seed, so the logo doesn't depend on the caller's random state;
        // another seed text could change the gem.
        var dummy = new HashRandom("logo");
        var gem = IconShapes.Draw(IconShape.Gem, Rgba.Hex("#ff3a5a"), Rgba.Hex("#ffc0c8"), ref dummy);
        gem.Glow(Rgba.Hex("#ff6080").WithAlpha(120), 2);
        c.Draw(gem.Resized(28, 28), 0, 6);
        c.Draw(text, 0, 0);
        return c.Scaled(Scale);
    }
}

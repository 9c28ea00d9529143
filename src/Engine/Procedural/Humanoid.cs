/*
 * Turns a HumanoidLook into a small sprite: the enums pick a shape for each layer, and the record
 * carries those picks with the colours and build flags. Humanoid.Generate is the entry point and
 * paints on one Canvas from back to front, so a later layer hides an earlier one. It passes that
 * canvas to the private Draw methods, which share its centre column, its downward shift for short
 * figures and its widening for bulky ones. Shading and outlining happen once, after the body,
 * headgear and held items are down. The face, halo, staff heads, fade and aura follow, so their
 * order against those two calls matters as much as their position.
 */
namespace Gemward.Engine.Procedural;

/// <summary>
/// DrawHeadgear has no default case, so a value without a case leaves the plain head from Generate,
/// which is how None works. A new helm that closes over the face also has to join the list in
/// Generate that swaps the eyes for a slit.
/// </summary>
public enum Headgear
{
    None, Hair, Helmet, Hood, PointyHat, Crown, Halo, Mitre, HornedHelm, Bandana,
    WingedHelm, PlumedHelm, OpenHelm, GreatHelm, Kettle, Cap, WideHat, LongHair, JesterHat, TaoistHat,
    Wig, LeafCrown, WitchHat, FurHood, Circlet, TwinTails, Bald, Topknot, StrawHat, OfficialHat, Skullcap,
}

/// <summary>
/// Picks the torso, sleeve, leg and boot colours in Generate and the details in DrawOutfit. A value
/// without its own case takes the Cloth colour and the plain belt of the default branch, as Tunic
/// does.
/// </summary>
public enum Outfit { Tunic, Armour, Robe, Leather, Rags, Fur, Dress, Coat, Motley, Bare, Tabard, Apron, Lamellar }

/// <summary>
/// Drawn at the figure's hand on the right of the picture. Values without a case in DrawWeapon,
/// such as None, draw nothing. Staff and CrossStaff are split: DrawWeapon paints the shaft and
/// Generate adds the head after shading.
/// </summary>
public enum Weapon
{
    None, Sword, Bow, Staff, Daggers, Axe, Hammer, Mace, Spear, Lute, Book, Pitchfork,
    Lance, Crossbow, Gun, Wand, Halberd, Greatsword, Rapier, Gavel, Club, Cards, WavySword, CrossStaff, Whisk,
    Cudgel, Brush, Chisel, Hoe, Fan, Sickle, Jian, Claws,
}

/// <summary>
/// Drawn at the hand on the left of the picture, before the weapon, so a weapon that reaches across
/// the body lies on top. None has no case in DrawOffHand and draws nothing.
/// </summary>
public enum OffHand { None, Shield, Book, Orb, Lantern, TowerShield, RoundShield, Crutch, Pack, Scales, Axe, Talisman, Tongs, Gourd, Scroll, Qin }

/// <summary>How a person looks: headgear, outfit, weapon and off-hand item, the colours, and a few build details.</summary>
public sealed record HumanoidLook(
    Headgear Head, Outfit Body, Weapon Weapon, OffHand OffHand,
    Rgba Skin, Rgba Hair, Rgba Cloth, Rgba Cloth2, Rgba Metal, Rgba Trim, Rgba Magic,
    bool Beard = false, bool Cape = false, bool Mask = false, bool Short = false, bool Bulky = false)
{
    /// <summary>Feathered wings behind the shoulders.</summary>
    public bool Wings { get; init; }
    /// <summary>A halo of light or mist around the whole figure.</summary>
    public Rgba? Aura { get; init; }
    /// <summary>The mark on a shield or tabard.</summary>
    public Rgba? Emblem { get; init; }
    /// <summary>A long white beard (sages, old men).</summary>
    public bool LongBeard { get; init; }
    /// <summary>A tail of the given colour (monkeys, foxes).</summary>
    public Rgba? Tail { get; init; }
    /// <summary>Furred face and ears around the face (monkeys, apes).</summary>
    public bool Furred { get; init; }
    /// <summary>No head: the face sits on the chest.</summary>
    public bool Headless { get; init; }
    /// <summary>A body that fades into mist below the waist (ghosts).</summary>
    public bool Floating { get; init; }
}

/// <summary>
/// Front-view pixel-art people on a 32 by 32 grid: body, outfit, headgear, weapon and off-hand
/// item are separate layers so any combination reads, then shaded and outlined as one figure.
/// </summary>
public static class Humanoid
{
    /// <summary>
    /// Rows and columns run from 0 to 31, and the offsets below are tuned by hand to this grid, so
    /// changing the size would not scale the figure. Some shapes reach past the edge, such as the
    /// WitchHat tip on row -1 at full height, so the Canvas calls have to accept coordinates
    /// outside the grid.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// Fixed material colours shared by DrawWeapon and DrawOffHand. They don't follow the look, so
    /// a wooden shaft is the same on each figure, while parts meant to vary take Metal, Trim,
    /// Cloth2 or Magic instead.
    /// </summary>
    private static readonly Rgba WoodC = new(120, 78, 44);
    /// <summary>
    /// Used for common blades and tool heads. Spear, Greatsword, Lance and Gun take their metal
    /// from the look's Metal colour instead, so recolouring Metal does not touch a plain Sword or
    /// Axe.
    /// </summary>
    private static readonly Rgba SteelC = new(206, 214, 226);
    /// <summary>
    /// Stands for pale material in general: book pages, cards and the scroll, but also the whisk's
    /// hair, the brush tip, the claws and the qin's strings.
    /// </summary>
    private static readonly Rgba PaperC = new(240, 230, 200);

    /// <summary>
    /// Returns a new canvas on each call and uses no random numbers, so equal looks take the same
    /// drawing steps. Columns mirror around the line between 15 and 16: the head fills 13 to 18 and
    /// the torso 12 to 19, which is why left offsets such as cx - 4 pair with cx + 3 for single
    /// pixels.
    /// </summary>
    public static Canvas Generate(HumanoidLook s)
    {
        // The one canvas that all layers share. Nothing is composed separately, so a layer can
        // only be hidden by drawing over it, and moving a call up or down changes what covers
        // what.
        var fig = new Canvas(Size, Size);
        // Three rows down for short figures, applied to the head, torso and hands but not to the
        // boots, so the legs get shorter while the feet stay on the same ground line.
        int dy = s.Short ? 3 : 0;          // dwarves stand lower
        // One extra column on each side of the torso. The arms and both hand anchors move out with
        // it, while the head and legs keep their width.
        int wide = s.Bulky ? 1 : 0;
        int cx = 16;

        // Wings, tail and cape come first because they sit behind the body, and the torso and arms
        // then cover their inner parts.
        if (s.Wings) DrawWings(fig, s, cx, dy);
        // The tail is a chain of overlapping circles, growing from radius 1.3 to 1.9. With dy = 0
        // it starts at (22, 24), rises to (25, 13) at t = 0.5, where the sine term peaks, and
        // drops to (28, 18) at t = 1, which gives the hook shape. A larger step would break it
        // into dots.
        if (s.Tail is { } tail)
            for (float t = 0; t <= 1; t += 0.05f)
                fig.FillCircle(cx + 6 + t * 6, 24 + dy - MathF.Sin(t * MathF.PI) * 8 - t * 6, 1.3f + t * 0.6f, tail);
        // The heights subtract dy so that both parts end on row 26 whatever the build: 13 + dy +
        // 14 - dy = 27, the first row left free. The lower, wider and darker part starts at 20 +
        // dy and makes the cape spread at the bottom.
        if (s.Cape) { fig.FillRect(cx - 6 - wide, 13 + dy, 12 + wide * 2, 14 - dy, s.Cloth2.Shade(-0.25f)); fig.FillRect(cx - 7 - wide, 20 + dy, 14 + wide * 2, 7 - dy, s.Cloth2.Shade(-0.3f)); }

        // Legs and boots.
        var pants = s.Body is Outfit.Armour or Outfit.Lamellar ? s.Metal.Shade(-0.2f) : s.Cloth2.Shade(-0.15f);
        // Floating figures get no legs or boots here. What still hangs below the waist, such as a
        // robe's skirt, is faded out near the end of the method.
        if (!s.Floating)
        {
            // Leg height is 6 - dy, so a full-size leg has 6 rows and a short one 3, both ending
            // on row 26, where the boots overlap them.
            fig.FillRect(cx - 3, 21 + dy, 2, 6 - dy, pants);
            fig.FillRect(cx + 1, 21 + dy, 2, 6 - dy, pants);
            // Metal outfits get boots from the Metal colour, darker than their leg plates, and the
            // others share one fixed brown.
            var boot = s.Body is Outfit.Armour or Outfit.Lamellar ? s.Metal.Shade(-0.35f) : new Rgba(92, 60, 40);
            // No dy here: the boots stay on rows 26 and 27 for each build, which keeps short and
            // tall figures on the same floor.
            fig.FillRect(cx - 4, 26, 3, 2, boot);
            fig.FillRect(cx + 1, 26, 3, 2, boot);
        }

        // Torso and arms.
        var top = s.Body switch
        {
            Outfit.Armour or Outfit.Lamellar => s.Metal,
            Outfit.Leather => new Rgba(128, 84, 52),
            Outfit.Rags => s.Cloth.Shade(-0.2f),
            Outfit.Bare => s.Skin,
            Outfit.Fur => s.Cloth,
            _ => s.Cloth,
        };
        // Sleeves are a little darker than the torso so that the arms stay visible against it.
        // Metal outfits and bare skin use smaller or separate steps, and the rest derive from the
        // torso colour, so Leather gets brown sleeves and not Cloth ones.
        var sleeve = s.Body is Outfit.Armour or Outfit.Lamellar ? s.Metal.Shade(-0.1f) : s.Body == Outfit.Bare ? s.Skin.Shade(-0.05f) : top.Shade(-0.1f);
        // Nine rows starting at 13 + dy, so the last one covers the top row of the legs and leaves
        // no gap at the hips.
        fig.FillRect(cx - 4 - wide, 13 + dy, 8 + wide * 2, 9, top);
        fig.FillRect(cx - 6 - wide, 14 + dy, 2, 6, sleeve);
        fig.FillRect(cx + 4 + wide, 14 + dy, 2, 6, sleeve);
        // The hands are two by two blocks below the sleeves. The anchors passed to DrawOffHand and
        // DrawWeapon are tied to these positions, so moving the hands means moving the anchors
        // too.
        fig.FillRect(cx - 6 - wide, 20 + dy, 2, 2, s.Skin);
        fig.FillRect(cx + 4 + wide, 20 + dy, 2, 2, s.Skin);
        // Must follow the arms, because shoulder plates and collars lie over the sleeves and a
        // robe's widening skirt covers the inner column of the hands.
        DrawOutfit(fig, s, cx, dy, wide, top);

        // Neck and head.
        int hy = s.Headless ? 4 : 0;
        // Headless figures skip the neck, head, beard and headgear layers, and their face is
        // painted on the chest further down.
        if (!s.Headless)
        {
            fig.FillRect(cx - 1, 12 + dy, 2, 1, s.Skin.Shade(-0.15f));
            fig.FillRect(cx - 3, 6 + dy, 6, 6, s.Skin);
            if (s.Furred)
            {
                // Order matters: hair colour covers the whole head and adds an ear on each side,
                // then skin is put back as a muzzle and a wider band across rows 8 and 9. The eyes
                // land on that band at row 9.
                fig.FillRect(cx - 4, 5 + dy, 8, 7, s.Hair);
                fig.FillRect(cx - 5, 7 + dy, 1, 3, s.Hair); fig.FillRect(cx + 4, 7 + dy, 1, 3, s.Hair);
                fig.FillRect(cx - 2, 8 + dy, 4, 4, s.Skin);
                fig.FillRect(cx - 3, 8 + dy, 6, 2, s.Skin);
            }
        }
        // The beard goes down before the headgear, so a closed helm, whose shell ends on row 11 +
        // dy, hides the top of it and the rest shows below the rim.
        if (s.Beard && !s.Headless)
        {
            fig.FillRect(cx - 3, 10 + dy, 6, 3, s.Hair);
            fig.FillRect(cx - 2, 13 + dy, 4, 2, s.Hair);
            fig.Set(cx, 15 + dy, s.Hair);
        }
        // Mixes the hair colour 60 percent towards white, so some of the original tint remains. It
        // covers the whole area of the short beard, so when both flags are set only this one is
        // seen.
        if (s.LongBeard && !s.Headless)
        {
            fig.FillRect(cx - 3, 10 + dy, 6, 3, Rgba.Lerp(s.Hair, Rgba.White, 0.6f));
            fig.FillRect(cx - 2, 13 + dy, 4, 5, Rgba.Lerp(s.Hair, Rgba.White, 0.6f));
            fig.FillRect(cx - 1, 18 + dy, 2, 2, Rgba.Lerp(s.Hair, Rgba.White, 0.6f));
        }
        // Comes after hair, fur and beard because hats and helms have to cover them. The eyes are
        // not painted yet, so a helm can fill the face area freely.
        if (!s.Headless) DrawHeadgear(fig, s, cx, dy);

        // The anchor is the top left pixel of the hand, (10, 20) on a normal build, and the item
        // shapes mostly extend left and up from it.
        DrawOffHand(fig, s, cx - 6 - wide, 20 + dy);
        // The anchor is the outer column of the hand, (21, 20) on a normal build. Weapon shafts
        // usually stand at hx + 1, just outside the hand, so that they don't cover the arm.
        DrawWeapon(fig, s, cx + 5 + wide, 20 + dy);

        // Both calls work on all layers at once, so the separate parts come out as one figure.
        // Anything painted below this point keeps its exact colour and gets no ink outline, so a
        // new body layer belongs above and a glowing or facial detail below.
        fig.Shade(0.25f, 0.28f, 1);
        fig.Outline(Frames.Ink);

        // Face last so shading does not smear it.
        var eye = new Rgba(24, 20, 34);
        // The chest face takes the place of the head face, so none of the headgear tests below it
        // apply to a headless figure.
        if (s.Headless)
        {
            // The face on the chest: eyes where the nipples are, a mouth at the navel.
            fig.FillRect(cx - 3, 15 + dy, 2, 1, eye); fig.FillRect(cx + 1, 15 + dy, 2, 1, eye);
            fig.FillRect(cx - 2, 18 + dy, 4, 1, new Rgba(150, 40, 40));
        }
        else if (s.Head is not (Headgear.Helmet or Headgear.GreatHelm or Headgear.WingedHelm or Headgear.PlumedHelm))
        {
            // The eyes sit in columns 14 and 17, mirrored around the centre. HornedHelm and
            // OpenHelm come through here too: the first has a skin opening on rows 8 to 11, and
            // the second has a nose guard in columns 15 and 16 that the eyes fit beside.
            fig.Set(cx - 2, 9 + dy, eye);
            fig.Set(cx + 1, 9 + dy, eye);
            // The mouth is left out when a beard or mask would hide it. It is painted after them,
            // so without this test it would show on top of the beard.
            if (!s.Beard && !s.Mask && !s.LongBeard) fig.Set(cx - 1, 11 + dy, s.Skin.Shade(-0.35f));
            if (!s.Beard && !s.Mask && !s.LongBeard) fig.Set(cx, 11 + dy, s.Skin.Shade(-0.35f));
        }
        else if (s.Head == Headgear.GreatHelm)
        {
            // A wide slit with a block below it forms a T. It is painted after the helm's emblem
            // stripe, which runs through the same columns, so the dark opening stays readable.
            fig.FillRect(cx - 3, 8 + dy, 6, 1, eye);
            fig.FillRect(cx - 1, 9 + dy, 2, 2, eye);
        }
        else
        {
            // Reached by Helmet, WingedHelm and PlumedHelm: one dark row across the full width of
            // the face stands in for the two eyes.
            fig.FillRect(cx - 3, 9 + dy, 6, 1, eye);
        }
        // Rows 10 and 11, directly under the eyes on row 9, so the eyes stay visible above the
        // cloth.
        if (s.Mask) fig.FillRect(cx - 3, 10 + dy, 6, 2, s.Cloth2.Shade(-0.45f));
        // DrawHeadgear gives a Halo head ordinary hair only. The light is added here, after the
        // outline, so that it gets no ink edge and keeps its partly transparent colour.
        if (s.Head == Headgear.Halo)
        {
            fig.Ring(cx, 3.5f + dy, 4f, 1f, s.Trim.Shade(0.3f).WithAlpha(230));
            fig.FillRect(cx - 3, 3 + dy, 6, 1, Rgba.Clear);
            fig.FillRect(cx - 3, 2 + dy, 6, 1, s.Trim.Shade(0.4f));
        }
        // The bright heads are painted here to escape shading and outlining. The column cx + 6 +
        // wide equals hx + 1 in DrawWeapon, where the shaft stands, so the two expressions must
        // change together.
        if (s.Weapon is Weapon.Staff or Weapon.CrossStaff)
        {
            int sx = cx + 6 + wide;
            if (s.Weapon == Weapon.Staff)
            {
                // The orb's centre is half a pixel right of the shaft column so that the circle is
                // centred on a one-pixel shaft. The white glint goes on last, or the orb would
                // cover it.
                fig.FillCircle(sx + 0.5f, 4.5f, 2.2f, s.Magic);
                fig.Set(sx, 3, Rgba.White);
            }
            else
            {
                // The upright fills rows 1 to 7, and on a full-height figure the shaft from
                // DrawWeapon begins on row 8, so the two join without a gap.
                fig.FillRect(sx, 1, 1, 7, s.Trim);
                fig.FillRect(sx - 2, 3, 5, 1, s.Trim);
            }
        }
        // Lowers alpha by 40 more on each row below the waist, across the full width, so a held
        // item or cape fades with the body. With dy = 0 an opaque pixel has 215 left on row 22 and
        // 15 on row 27. From row 28 the result would be negative, and Math.Max holds it at 0.
        if (s.Floating)
            for (int y = 22 + dy; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    // Empty pixels are skipped because there is nothing in them to fade. The
                    // outline pixels are already on the canvas and fade along with the fill.
                    var p = fig.Get(x, y);
                    if (p.A > 0) fig.Set(x, y, p.WithAlpha(Math.Max(0, p.A - (y - 21 - dy) * 40)));
                }
        // Last, so that the glow is worked out from the finished figure with its halo, staff head
        // and faded lower body. Moved earlier, it would miss those parts, and the fade would dim
        // the aura as well.
        if (s.Aura is { } aura) fig.Glow(aura, 2);
        _ = hy;
        return fig;
    }

    /// <summary>
    /// Paints four feather rows on each side, with lengths 9, 7, 5 and 3, three rows apart, so the
    /// wing narrows downwards. It relies on being called before the torso, which then covers the
    /// gap between the wings.
    /// </summary>
    private static void DrawWings(Canvas f, HumanoidLook s, int cx, int dy)
    {
        var w = new Rgba(244, 244, 250);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                // Loop index i sets the length: i = 0 gives 9 columns and i = 3 gives 3. With 2
                // taken off per row, a fifth row would still have one column and a sixth would
                // have none.
                int len = 9 - i * 2;
                int y = 10 + dy + i * 3;
                // Each column is three pixels tall and is raised by (len - k) / 3, rounded down.
                // In the longest feather the column at the shoulder is raised by 3 and the tip by
                // 0, so the feather slopes down outwards. The left side subtracts one more column
                // to mirror the right exactly.
                for (int k = 0; k < len; k++)
                    f.FillRect(side < 0 ? cx - 6 - k - 1 : cx + 6 + k, y - (len - k) / 3, 1, 3, i % 2 == 0 ? w : w.Shade(-0.12f));
            }
    }

    /// <summary>
    /// Adds details over the torso that Generate has already filled. The top parameter is that fill
    /// colour, which Rags needs for a darker patch of the same cloth. Armour, Leather and Rags
    /// first take the default belt and then get extras after the switch.
    /// </summary>
    private static void DrawOutfit(Canvas fig, HumanoidLook s, int cx, int dy, int wide, Rgba top)
    {
        switch (s.Body)
        {
            case Outfit.Robe or Outfit.Dress:
                // Robes and dresses flare to the ankles.
                for (int y = 18 + dy; y < 27; y++)
                {
                    // Integer division makes the skirt widen in steps. On row 26 of a full-height
                    // figure the distance from the top is 8, so a robe gets 8 / 3 = 2 and is 12
                    // wide, while a dress gets 8 / 2 = 4 and is 16 wide. Short figures have fewer
                    // rows and flare less.
                    int half = 4 + wide + (y - 18 - dy) / (s.Body == Outfit.Dress ? 2 : 3);
                    fig.FillRect(cx - half, y, half * 2, 1, s.Body == Outfit.Dress && y >= 24 ? s.Cloth2 : s.Cloth);
                }
                // The robe's front band has height 14 - dy so that it always ends on row 26 with
                // the skirt. It must come after the skirt loop, which would otherwise paint over
                // its lower half.
                if (s.Body == Outfit.Robe) fig.FillRect(cx - 1, 13 + dy, 2, 14 - dy, s.Trim);
                else { fig.FillRect(cx - 4, 17 + dy, 8, 1, s.Trim); fig.Set(cx, 14 + dy, s.Trim); }
                break;
            case Outfit.Coat:
                // Lengthens the coat to row 24 and makes it one column wider per side than the
                // torso, leaving the shins and boots in view.
                for (int y = 18 + dy; y < 25; y++) fig.FillRect(cx - 5 - wide, y, 10 + wide * 2, 1, s.Cloth);
                fig.FillRect(cx - 1, 13 + dy, 2, 12 - dy, s.Cloth2);
                fig.FillRect(cx - 4, 13 + dy, 8, 1, s.Trim);
                // Buttons on every second row, 15 to 21 before the shift. Here dy is added inside
                // the call and not in the bounds, so each build gets the same four buttons.
                for (int y = 15; y < 23; y += 2) fig.Set(cx - 2, y + dy, s.Trim);
                break;
            case Outfit.Tabard:
                fig.FillRect(cx - 3, 13 + dy, 6, 12 - dy, s.Cloth);
                // The emblem is optional, and without one the tabard stays plain. Two overlapping
                // bars form a cross whose horizontal bar spans the full width of the cloth.
                if (s.Emblem is { } e) { fig.FillRect(cx - 1, 14 + dy, 2, 6, e); fig.FillRect(cx - 3, 16 + dy, 6, 2, e); }
                // The belt is drawn over the hanging cloth, which makes the tabard look gathered
                // at the waist. The two plates that follow match the position of the pauldrons on
                // Armour.
                fig.FillRect(cx - 4 - wide, 20 + dy, 8 + wide * 2, 1, s.Trim);
                fig.FillRect(cx - 6 - wide, 13 + dy, 3, 2, s.Metal.Shade(0.2f));
                fig.FillRect(cx + 3 + wide, 13 + dy, 3, 2, s.Metal.Shade(0.2f));
                break;
            case Outfit.Motley:
                // Halving the coordinates gives a checkerboard of two by two cells, with odd cells
                // keeping the Cloth colour already there. At (12, 14) the sum is 6 + 7 = 13, so
                // Cloth stays, and at (14, 14) it is 14, so Cloth2 is set. The cells follow the
                // canvas grid, not the body.
                for (int y = 13 + dy; y < 21 + dy; y++)
                    for (int x = cx - 4 - wide; x < cx + 4 + wide; x++)
                        if (((x / 2) + (y / 2)) % 2 == 0) fig.Set(x, y, s.Cloth2);
                fig.FillRect(cx - 4 - wide, 20 + dy, 8 + wide * 2, 1, s.Trim);
                break;
            case Outfit.Fur:
                // Every second column gets a short strand below the torso, giving a ragged hem,
                // and the lighter band that follows is a collar wider than the torso.
                for (int x = cx - 5 - wide; x <= cx + 4 + wide; x += 2) fig.FillRect(x, 21 + dy, 1, 2, s.Cloth.Shade(-0.15f));
                fig.FillRect(cx - 5 - wide, 13 + dy, 10 + wide * 2, 2, s.Cloth.Shade(0.15f));
                break;
            case Outfit.Apron:
                // The height of 10 - dy ends the apron on row 24 for both builds, with its waist
                // string drawn across the top row.
                fig.FillRect(cx - 3, 15 + dy, 6, 10 - dy, s.Cloth2);
                fig.FillRect(cx - 4 - wide, 15 + dy, 8 + wide * 2, 1, new Rgba(70, 44, 30));
                break;
            case Outfit.Lamellar:
                // Dark lines on every second row suggest rows of plates. With dy = 0 they fall on
                // 14, 16, 18 and 20, and the Trim belt then replaces the one on row 20, so the
                // belt must come after the loop.
                for (int y = 14 + dy; y < 21 + dy; y += 2) fig.FillRect(cx - 4 - wide, y, 8 + wide * 2, 1, s.Metal.Shade(-0.25f));
                fig.FillRect(cx - 4 - wide, 20 + dy, 8 + wide * 2, 1, s.Trim);
                fig.FillRect(cx - 7 - wide, 13 + dy, 4, 3, s.Cloth2); fig.FillRect(cx + 3 + wide, 13 + dy, 4, 3, s.Cloth2);
                fig.FillRect(cx - 4, 21 + dy, 8, 3, s.Cloth2);
                break;
            case Outfit.Bare:
                // The torso is already skin-coloured, so this needs only a belt, two chest marks
                // and a strap from the left shoulder to the right hip.
                fig.FillRect(cx - 4 - wide, 20 + dy, 8 + wide * 2, 1, new Rgba(70, 44, 30));
                fig.Set(cx - 2, 16 + dy, s.Skin.Shade(-0.2f)); fig.Set(cx + 1, 16 + dy, s.Skin.Shade(-0.2f));
                fig.Line(cx - 4, 13 + dy, cx + 3, 20 + dy, s.Cloth2);
                break;
            default:
                // Shared belt for outfits without a case of their own. Armour takes the Trim
                // colour to go with its chest stripe, and the others get dark leather. The buckle
                // is drawn on top afterwards.
                fig.FillRect(cx - 4 - wide, 20 + dy, 8 + wide * 2, 1, s.Body == Outfit.Armour ? s.Trim : new Rgba(70, 44, 30));
                fig.Set(cx, 20 + dy, s.Trim.Shade(0.3f));
                break;
        }
        if (s.Body == Outfit.Armour)
        {
            // Plates lie over the top of the sleeves and stick up one row above them, which
            // squares off the shoulders.
            fig.FillRect(cx - 6 - wide, 13 + dy, 3, 2, s.Metal.Shade(0.2f)); // pauldrons
            fig.FillRect(cx + 3 + wide, 13 + dy, 3, 2, s.Metal.Shade(0.2f));
            fig.FillRect(cx - 1, 14 + dy, 2, 5, s.Trim);
        }
        if (s.Body == Outfit.Leather) fig.Line(cx - 4, 13 + dy, cx + 3, 20 + dy, new Rgba(70, 44, 30));
        // The two transparent pixels replace whatever was painted there, legs and cape included,
        // so the hem looks torn right through. The third pixel is a patch in a darker shade of the
        // torso colour.
        if (s.Body == Outfit.Rags) { fig.Set(cx - 3, 21 + dy, Rgba.Clear); fig.Set(cx + 2, 21 + dy, Rgba.Clear); fig.Set(cx - 1, 16 + dy, top.Shade(-0.3f)); }
    }

    /// <summary>
    /// Paints over a bare head that fills columns 13 to 18 and rows 6 to 11, plus dy. Side hair
    /// therefore goes into columns 12 and 19, just outside the face. Hats that leave row 9 open let
    /// the normal eyes show, and closed ones depend on the slits added in Generate.
    /// </summary>
    private static void DrawHeadgear(Canvas f, HumanoidLook s, int cx, int dy)
    {
        switch (s.Head)
        {
            case Headgear.Hair or Headgear.Halo:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 4, 6 + dy, 1, 4, s.Hair);
                f.FillRect(cx + 3, 6 + dy, 1, 4, s.Hair);
                f.Set(cx - 2, 7 + dy, s.Hair);
                break;
            // The guarded case has to stand before the general Circlet case below, which would
            // otherwise take furred figures too and cover their fur with long hair.
            case Headgear.Circlet when s.Furred:
                f.FillRect(cx - 4, 5 + dy, 8, 1, s.Trim);
                f.Set(cx, 4 + dy, s.Trim.Shade(0.3f));
                // Two long plumes climb outwards one pixel per step, mirrored around the centre.
                // The left one runs from column 13 to 8 and the right one from 18 to 23.
                for (int i = 0; i < 6; i++) { f.Set(cx - 3 - i, 4 + dy - i, s.Trim.Shade(-0.1f)); f.Set(cx + 2 + i, 4 + dy - i, s.Trim.Shade(-0.1f)); }
                break;
            case Headgear.LongHair or Headgear.Circlet:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                // The strands run from row 6 to row 15, past the chin and over the shoulders, and
                // the outer pair starts lower so that the outline widens gradually.
                f.FillRect(cx - 4, 6 + dy, 1, 10, s.Hair);
                f.FillRect(cx + 3, 6 + dy, 1, 10, s.Hair);
                f.FillRect(cx - 5, 9 + dy, 1, 6, s.Hair);
                f.FillRect(cx + 4, 9 + dy, 1, 6, s.Hair);
                // The band and stone are added after the hair, because the hair's top rows occupy
                // the same pixels.
                if (s.Head == Headgear.Circlet) { f.FillRect(cx - 4, 6 + dy, 8, 1, s.Trim); f.Set(cx, 5 + dy, s.Magic); }
                break;
            case Headgear.TwinTails:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 4, 6 + dy, 1, 3, s.Hair); f.FillRect(cx + 3, 6 + dy, 1, 3, s.Hair);
                f.FillRect(cx - 7, 6 + dy, 3, 8, s.Hair); f.FillRect(cx + 4, 6 + dy, 3, 8, s.Hair);
                // The ties come last so that they stay visible at the point where each tail leaves
                // the head.
                f.FillRect(cx - 5, 5 + dy, 1, 2, s.Trim); f.FillRect(cx + 4, 5 + dy, 1, 2, s.Trim);
                break;
            case Headgear.Bandana:
                f.FillRect(cx - 3, 5 + dy, 6, 3, s.Cloth2);
                f.FillRect(cx + 3, 6 + dy, 2, 1, s.Cloth2);
                f.Set(cx + 4, 7 + dy, s.Cloth2);
                break;
            case Headgear.Helmet or Headgear.HornedHelm or Headgear.WingedHelm or Headgear.PlumedHelm:
                // Common shell for four helms, with rows 4 to 11 covering the whole face. The
                // branches below add what sets each apart, and a variant that shows the face has
                // to paint skin back over this.
                f.FillRect(cx - 4, 4 + dy, 8, 8, s.Metal);
                f.FillRect(cx - 4, 4 + dy, 8, 1, s.Metal.Shade(0.2f));
                // A short stub on rows 2 and 3 that the variants build on: Helmet extends it
                // upwards, PlumedHelm covers it, and WingedHelm repaints it in Trim.
                f.FillRect(cx - 1, 2 + dy, 2, 2, s.Head == Headgear.HornedHelm ? s.Metal : s.Cloth);
                if (s.Head == Headgear.Helmet) { f.FillRect(cx - 1, 0 + dy, 2, 3, s.Cloth); }
                else if (s.Head == Headgear.PlumedHelm)
                {
                    // The plume follows the emblem colour, so it matches a shield or tabard mark,
                    // and falls back to Cloth2 when the look has none.
                    var plume = s.Emblem ?? s.Cloth2;
                    f.FillRect(cx - 1, 0 + dy, 3, 4, plume); f.FillRect(cx + 2, 0 + dy, 3, 2, plume); f.Set(cx + 5, 1 + dy, plume);
                }
                else if (s.Head == Headgear.WingedHelm)
                {
                    var w = new Rgba(244, 244, 250);
                    f.FillRect(cx - 7, 3 + dy, 3, 2, w); f.FillRect(cx - 8, 1 + dy, 2, 3, w); f.Set(cx - 9, 0 + dy, w);
                    f.FillRect(cx + 4, 3 + dy, 3, 2, w); f.FillRect(cx + 6, 1 + dy, 2, 3, w); f.Set(cx + 8, 0 + dy, w);
                    f.FillRect(cx - 1, 2 + dy, 2, 2, s.Trim);
                }
                else
                {
                    var horn = new Rgba(232, 222, 196);
                    f.FillRect(cx - 6, 3 + dy, 2, 3, horn); f.Set(cx - 6, 2 + dy, horn); f.Set(cx - 7, 1 + dy, horn);
                    f.FillRect(cx + 4, 3 + dy, 2, 3, horn); f.Set(cx + 5, 2 + dy, horn); f.Set(cx + 6, 1 + dy, horn);
                    // Reopens the face below the brow after the shell has covered it. This is why
                    // HornedHelm is absent from the slit list in Generate and gets ordinary eyes.
                    f.FillRect(cx - 3, 8 + dy, 6, 4, s.Skin);
                }
                break;
            case Headgear.OpenHelm:
                f.FillRect(cx - 4, 4 + dy, 8, 4, s.Metal);
                f.FillRect(cx - 4, 4 + dy, 8, 1, s.Metal.Shade(0.2f));
                f.FillRect(cx - 4, 8 + dy, 1, 4, s.Metal); f.FillRect(cx + 3, 8 + dy, 1, 4, s.Metal);
                // The nose guard fills columns 15 and 16 and leaves 14 and 17 free, which is where
                // Generate puts the eyes.
                f.FillRect(cx - 1, 7 + dy, 2, 3, s.Metal.Shade(-0.1f));
                f.FillRect(cx - 1, 2 + dy, 2, 2, s.Trim);
                break;
            case Headgear.GreatHelm:
                f.FillRect(cx - 4, 3 + dy, 8, 9, s.Metal);
                f.FillRect(cx - 4, 3 + dy, 8, 1, s.Metal.Shade(0.25f));
                // Only a look with an emblem gets the stripe. It runs down to the chin, and
                // Generate later cuts the dark visor over its middle.
                if (s.Emblem is { } e) { f.FillRect(cx - 1, 4 + dy, 2, 8, e); }
                break;
            case Headgear.Kettle:
                f.FillRect(cx - 6, 6 + dy, 12, 1, s.Metal.Shade(-0.1f));
                f.FillRect(cx - 3, 3 + dy, 6, 3, s.Metal);
                f.FillRect(cx - 4, 5 + dy, 8, 1, s.Metal);
                break;
            case Headgear.Cap:
                f.FillRect(cx - 4, 4 + dy, 8, 3, s.Cloth2);
                // The peak is ten columns wide against eight for the crown, and the two extra
                // columns both fall on the right, so the cap looks slightly turned.
                f.FillRect(cx - 4, 6 + dy, 10, 1, s.Cloth2.Shade(-0.3f));
                f.Set(cx, 5 + dy, s.Trim);
                break;
            case Headgear.WideHat or Headgear.StrawHat:
                var hat = s.Head == Headgear.StrawHat ? new Rgba(222, 190, 110) : s.Cloth2;
                // The straw hat is a cone whose rows widen by four, 4, 8, 12 and 16 columns, each
                // starting two columns further left so that it stays centred. The other hat is a
                // flat crown with a band.
                if (s.Head == Headgear.StrawHat)
                    for (int i = 0; i < 4; i++) f.FillRect(cx - 2 - i * 2, 2 + dy + i, 4 + i * 4, 1, hat);
                else { f.FillRect(cx - 3, 3 + dy, 6, 3, hat); f.FillRect(cx - 3, 4 + dy, 6, 1, s.Trim); }
                f.FillRect(cx - 7, 6 + dy, 14, 1, hat.Shade(-0.1f));
                break;
            case Headgear.JesterHat:
                f.FillRect(cx - 4, 4 + dy, 8, 3, s.Cloth);
                f.FillRect(cx - 7, 2 + dy, 3, 3, s.Cloth); f.FillRect(cx + 4, 2 + dy, 3, 3, s.Cloth2);
                // Recolours the right half of the cap after the full width was filled with Cloth,
                // giving the two-coloured split.
                f.FillRect(cx, 4 + dy, 4, 3, s.Cloth2);
                f.Set(cx - 8, 5 + dy, s.Trim); f.Set(cx + 7, 5 + dy, s.Trim);
                break;
            case Headgear.TaoistHat:
                f.FillRect(cx - 4, 3 + dy, 8, 4, s.Cloth2);
                f.FillRect(cx - 4, 3 + dy, 8, 1, s.Cloth2.Shade(0.3f));
                f.FillRect(cx - 1, 4 + dy, 2, 2, s.Trim);
                break;
            case Headgear.Wig:
                var wig = new Rgba(240, 238, 232);
                f.FillRect(cx - 4, 4 + dy, 8, 3, wig);
                for (int y = 6; y < 13; y += 2) { f.FillRect(cx - 5, y + dy, 2, 2, wig); f.FillRect(cx + 3, y + dy, 2, 2, wig); }
                break;
            case Headgear.LeafCrown:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                var leaf = new Rgba(96, 180, 70);
                // Four leaves, each two columns wide, cover columns 12 to 19, with a lighter tip
                // above the left column of each. The hair goes under them first.
                for (int x = -4; x <= 3; x += 2) { f.FillRect(cx + x, 4 + dy, 2, 2, leaf); f.Set(cx + x, 3 + dy, leaf.Shade(0.2f)); }
                f.FillRect(cx - 4, 6 + dy, 1, 5, s.Hair); f.FillRect(cx + 3, 6 + dy, 1, 5, s.Hair);
                break;
            case Headgear.WitchHat:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 4, 6 + dy, 1, 6, s.Hair); f.FillRect(cx + 3, 6 + dy, 1, 6, s.Hair);
                f.FillRect(cx - 7, 5 + dy, 14, 1, s.Cloth2);
                // Each row upwards is one column narrower, and the left edge moves in only on
                // every second row, so both sides taper: 13 to 18 at the base and 15 to 16 at the
                // top. The pixels after the loop bend the tip to the right.
                for (int i = 0; i < 5; i++) f.FillRect(cx - 3 + i / 2, 4 + dy - i, 6 - i, 1, s.Cloth2);
                f.FillRect(cx + 2, -1 + dy, 2, 1, s.Cloth2); f.Set(cx + 4, 0 + dy, s.Cloth2);
                f.FillRect(cx - 3, 4 + dy, 6, 1, s.Trim);
                break;
            case Headgear.FurHood:
                // A bear's head worn as a hood: round ears, its snout over the brow, the pelt down the sides.
                f.FillRect(cx - 5, 3 + dy, 10, 5, s.Cloth);
                f.FillCircle(cx - 4.5f, 3 + dy, 1.8f, s.Cloth); f.FillCircle(cx + 4.5f, 3 + dy, 1.8f, s.Cloth);
                f.Set(cx - 5, 3 + dy, s.Cloth.Shade(0.3f)); f.Set(cx + 4, 3 + dy, s.Cloth.Shade(0.3f));
                f.FillRect(cx - 2, 5 + dy, 4, 3, s.Cloth.Shade(0.25f));
                f.FillRect(cx - 1, 5 + dy, 2, 1, Frames.Ink);
                f.Set(cx - 4, 5 + dy, Frames.Ink); f.Set(cx + 3, 5 + dy, Frames.Ink);
                f.FillRect(cx - 5, 8 + dy, 1, 7, s.Cloth); f.FillRect(cx + 4, 8 + dy, 1, 7, s.Cloth);
                break;
            case Headgear.Bald:
                f.FillRect(cx - 3, 5 + dy, 6, 1, s.Skin.Shade(0.2f));
                f.FillRect(cx - 4, 8 + dy, 1, 2, s.Hair); f.FillRect(cx + 3, 8 + dy, 1, 2, s.Hair);
                break;
            case Headgear.Topknot:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 4, 6 + dy, 1, 3, s.Hair); f.FillRect(cx + 3, 6 + dy, 1, 3, s.Hair);
                f.FillRect(cx - 1, 2 + dy, 3, 3, s.Hair);
                f.FillRect(cx - 2, 4 + dy, 4, 1, s.Trim);
                break;
            case Headgear.OfficialHat:
                f.FillRect(cx - 3, 3 + dy, 6, 4, s.Cloth2);
                f.FillRect(cx - 2, 2 + dy, 4, 1, s.Cloth2);
                f.FillRect(cx - 8, 4 + dy, 5, 1, s.Cloth2); f.FillRect(cx + 3, 4 + dy, 5, 1, s.Cloth2);
                f.FillRect(cx - 3, 6 + dy, 6, 1, s.Trim);
                break;
            case Headgear.Skullcap:
                f.FillRect(cx - 3, 4 + dy, 6, 2, s.Cloth2);
                f.FillRect(cx - 4, 5 + dy, 8, 1, s.Cloth2);
                f.FillRect(cx - 4, 6 + dy, 1, 3, s.Hair); f.FillRect(cx + 3, 6 + dy, 1, 3, s.Hair);
                break;
            case Headgear.Hood:
                // The hood first covers the whole head, then a skin opening is cut into it, and
                // last a dark row shades the brow. In another order the cloth would hide the face.
                f.FillRect(cx - 4, 4 + dy, 8, 9, s.Cloth2);
                f.FillRect(cx - 3, 7 + dy, 6, 5, s.Skin);
                f.FillRect(cx - 3, 7 + dy, 6, 1, s.Cloth2.Shade(-0.3f));
                f.Set(cx, 3 + dy, s.Cloth2);
                break;
            case Headgear.PointyHat:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 6, 6 + dy, 12, 1, s.Cloth);
                // Above the fourth row the extra terms move the left edge in by one and take off
                // two more columns, so the hat narrows sharply to a thin tip. Row i = 3 covers
                // columns 13 to 17, i = 4 covers 15 and 16, and i = 5 only column 15.
                for (int i = 0; i < 6; i++) f.FillRect(cx - 4 + i / 2 + (i > 3 ? 1 : 0), 5 + dy - i, 8 - i - (i > 3 ? 2 : 0), 1, s.Cloth);
                f.Set(cx + 2, -1 + dy, s.Cloth);
                // The band is laid over the bottom row of the cone, so it has to come after the
                // loop.
                f.FillRect(cx - 4, 5 + dy, 8, 1, s.Trim);
                f.Set(cx, 2 + dy, s.Magic);
                break;
            case Headgear.Crown:
                f.FillRect(cx - 3, 5 + dy, 6, 2, s.Hair);
                f.FillRect(cx - 3, 3 + dy, 6, 2, s.Trim);
                f.Set(cx - 3, 2 + dy, s.Trim); f.Set(cx, 2 + dy, s.Trim); f.Set(cx + 2, 2 + dy, s.Trim);
                f.Set(cx - 1, 4 + dy, s.Magic);
                break;
            case Headgear.Mitre:
                f.FillRect(cx - 3, 1 + dy, 6, 5, s.Cloth);
                f.FillRect(cx - 2, 0 + dy, 4, 1, s.Cloth);
                f.FillRect(cx - 1, 1 + dy, 2, 5, s.Trim);
                f.FillRect(cx - 3, 5 + dy, 6, 1, s.Trim);
                break;
        }
    }

    /// <summary>
    /// Here hx and hy are the hand's anchor, so smaller rows are above the grip and values from hy
    /// on are at or below the hand. Since everything is relative to the hand, short and bulky
    /// builds carry the weapon along without extra terms.
    /// </summary>
    private static void DrawWeapon(Canvas f, HumanoidLook s, int hx, int hy)
    {
        var wood = WoodC;
        var steel = SteelC;
        switch (s.Weapon)
        {
            case Weapon.Sword:
                f.FillRect(hx + 1, hy - 12, 2, 12, steel);
                f.Set(hx + 1, hy - 13, steel);
                // The guard crosses the blade's lowest row, so it is drawn after the blade and
                // before the grip that fills the hand.
                f.FillRect(hx - 1, hy - 1, 6, 1, s.Trim);
                f.FillRect(hx + 1, hy, 2, 2, wood);
                break;
            case Weapon.Greatsword or Weapon.WavySword or Weapon.Jian:
                {
                    // Only the greatsword takes the metal colour. The other two use Magic for the
                    // whole blade, so the look's Magic colour decides how they appear.
                    var blade = s.Weapon == Weapon.Greatsword ? s.Metal.Shade(0.15f) : s.Magic;
                    int w = s.Weapon == Weapon.Greatsword ? 3 : 2;
                    for (int y = hy - 17; y < hy - 1; y++)
                    {
                        // Shifts each row of the wavy blade by -1, 0 or 1. Row 5 gives sin(4.5) =
                        // -0.98 and moves left, row 7 gives about 0.02 and stays, and row 8 gives
                        // 0.79 and moves right. The phase depends on the canvas row, so a short
                        // figure shows a different part of the wave.
                        int off = s.Weapon == Weapon.WavySword ? (int)MathF.Round(MathF.Sin(y * 0.9f)) : 0;
                        f.FillRect(hx + 1 + off, y, w, 1, blade);
                    }
                    f.Set(hx + 1, hy - 18, blade);
                    // The width works out as 7 for the three-pixel greatsword and 6 for the
                    // others, so the guard grows with the blade.
                    f.FillRect(hx - 1, hy - 1, 6 + w - 2, 1, s.Trim);
                    f.FillRect(hx + 1, hy, 2, 3, wood);
                    if (s.Weapon == Weapon.Jian) { f.Set(hx + 2, hy + 3, s.Cloth2); f.Set(hx + 3, hy + 4, s.Cloth2); }
                    break;
                }
            case Weapon.Rapier:
                f.FillRect(hx + 2, hy - 14, 1, 13, steel);
                f.FillRect(hx, hy - 2, 4, 1, s.Trim); f.Set(hx, hy - 1, s.Trim); f.Set(hx + 3, hy - 1, s.Trim);
                f.FillRect(hx + 1, hy, 2, 2, s.Trim.Shade(-0.3f));
                break;
            case Weapon.Axe:
                f.FillRect(hx + 1, hy - 9, 1, 12, wood);
                f.FillRect(hx + 2, hy - 9, 3, 4, steel);
                f.FillRect(hx + 5, hy - 10, 1, 6, steel);
                f.FillRect(hx - 1, hy - 8, 2, 2, steel);
                break;
            case Weapon.Hammer:
                f.FillRect(hx + 1, hy - 8, 1, 11, wood);
                f.FillRect(hx - 1, hy - 11, 5, 4, steel.Shade(-0.1f));
                break;
            case Weapon.Club:
                f.FillRect(hx + 1, hy - 4, 2, 6, wood);
                f.FillEllipse(hx + 2, hy - 8, 2.6f, 4.5f, wood.Shade(0.1f));
                f.Set(hx, hy - 9, steel); f.Set(hx + 4, hy - 7, steel); f.Set(hx + 2, hy - 12, steel);
                break;
            case Weapon.Gavel:
                f.FillRect(hx + 1, hy - 6, 1, 8, wood);
                f.FillRect(hx - 2, hy - 9, 7, 3, wood.Shade(0.15f));
                f.FillRect(hx - 2, hy - 9, 1, 3, s.Trim); f.FillRect(hx + 4, hy - 9, 1, 3, s.Trim);
                break;
            case Weapon.Mace:
                f.FillRect(hx + 1, hy - 6, 1, 8, wood);
                f.FillCircle(hx + 1.5f, hy - 7.5f, 2.2f, s.Trim);
                f.Set(hx + 1, hy - 10, s.Trim.Shade(0.4f));
                break;
            case Weapon.Spear or Weapon.Pitchfork:
                f.FillRect(hx + 1, hy - 14, 1, 20, wood);
                if (s.Weapon == Weapon.Spear) { f.FillRect(hx, hy - 16, 3, 2, s.Metal.Shade(0.2f)); f.Set(hx + 1, hy - 17, s.Metal.Shade(0.2f)); f.Set(hx + 1, hy - 18, s.Metal.Shade(0.2f)); }
                else { f.FillRect(hx - 1, hy - 15, 5, 1, steel); f.FillRect(hx - 1, hy - 18, 1, 3, steel); f.FillRect(hx + 1, hy - 18, 1, 3, steel); f.FillRect(hx + 3, hy - 18, 1, 3, steel); }
                break;
            case Weapon.Lance:
                // A jousting lance: a cone from the grip to a point high over the shoulder, a pennant near the tip.
                for (float t = 0; t <= 1; t += 0.02f)
                    f.FillCircle(hx + 1.5f + t * 8, hy + 2 - t * 21, 1.9f - t * 1.5f, t < 0.15f ? wood : s.Metal.Shade(0.15f));
                f.FillRect(hx - 1, hy - 3, 5, 2, s.Metal.Shade(-0.15f));
                f.FillRect(hx + 8, hy - 16, 4, 2, s.Cloth2); f.Set(hx + 12, hy - 15, s.Cloth2);
                break;
            case Weapon.Halberd:
                f.FillRect(hx + 1, hy - 15, 1, 21, wood);
                f.FillRect(hx + 2, hy - 15, 3, 4, steel); f.Set(hx + 5, hy - 14, steel); f.Set(hx + 5, hy - 13, steel);
                f.FillRect(hx - 1, hy - 14, 2, 2, steel);
                f.FillRect(hx + 1, hy - 18, 1, 3, steel);
                break;
            case Weapon.Staff:
                // Only the shaft and a small fork at its top. The orb that rests there is painted
                // by Generate after shading, so changes to the shaft column must be made in both
                // places.
                f.FillRect(hx + 1, hy - 14, 1, 21, wood);
                f.Set(hx, hy - 14, wood); f.Set(hx + 2, hy - 14, wood);
                break;
            case Weapon.CrossStaff:
                f.FillRect(hx + 1, hy - 12, 1, 19, s.Trim.Shade(-0.2f));
                break;
            case Weapon.Daggers:
                f.FillRect(hx + 1, hy - 4, 1, 4, steel);
                f.Set(hx + 1, hy - 5, steel);
                f.FillRect(hx, hy, 3, 1, s.Trim);
                // The second dagger is placed by a fixed offset of about fourteen columns to the
                // left, near the other hand. It doesn't look at OffHand, so a look with both gets
                // the item with the dagger over it.
                f.FillRect(hx - 14, hy - 4, 1, 4, steel);
                f.Set(hx - 14, hy - 5, steel);
                f.FillRect(hx - 15, hy, 3, 1, s.Trim);
                break;
            case Weapon.Bow:
                for (int y = -9; y <= 9; y++)
                {
                    // The cosine bends the stave towards the body: at y = 0 the wood is at hx + 3,
                    // and at y = -9 and 9 it is at hx + 5. The string is a straight line in column
                    // hx + 5 over the same 19 rows, so it meets both tips.
                    int bx = hx + 3 - (int)MathF.Round(2.5f * MathF.Cos(y / 9f * MathF.PI / 2));
                    f.Set(bx + 2, hy - 2 + y, wood);
                }
                f.FillRect(hx + 5, hy - 11, 1, 19, new Rgba(230, 230, 220, 255));
                break;
            case Weapon.Crossbow:
                f.FillRect(hx - 1, hy - 3, 8, 2, wood);
                // The limb pixels are two rows apart and step back one column once Abs(x) reaches
                // 2, which suggests a curved bow seen from the side.
                for (int x = -3; x <= 3; x++) f.Set(hx + 6 + Math.Abs(x) / 2, hy - 2 + x * 2, steel.Shade(-0.2f));
                f.FillRect(hx + 6, hy - 8, 1, 12, steel.Shade(-0.2f));
                f.FillRect(hx + 7, hy - 3, 3, 1, steel);
                break;
            case Weapon.Gun:
                f.FillRect(hx - 1, hy - 4, 8, 2, s.Metal.Shade(-0.3f));
                f.FillRect(hx + 6, hy - 4, 3, 1, s.Metal.Shade(-0.1f));
                f.FillRect(hx, hy - 2, 2, 3, wood);
                f.Set(hx + 9, hy - 4, s.Magic); f.Set(hx + 10, hy - 5, s.Magic);
                break;
            case Weapon.Wand:
                f.FillRect(hx + 1, hy - 6, 1, 8, s.Trim.Shade(-0.2f));
                // One loop draws both arms of a star, five pixels long each, crossing at hy - 8.
                // The white centre has to follow, since the loop sets that pixel too.
                for (int k = -2; k <= 2; k++) { f.Set(hx + 1 + k, hy - 8, s.Magic); f.Set(hx + 1, hy - 8 + k, s.Magic); }
                f.Set(hx + 1, hy - 8, Rgba.White);
                break;
            case Weapon.Cards:
                // Each card lies two columns right and one row below the last and covers part of
                // it. The middle one gets a dark mark and the outer two red ones.
                for (int k = 0; k < 3; k++) { f.FillRect(hx - 1 + k * 2, hy - 5 + k, 3, 4, PaperC); f.Set(hx + k * 2, hy - 4 + k, k == 1 ? new Rgba(30, 30, 40) : new Rgba(210, 40, 50)); }
                break;
            case Weapon.Whisk:
                f.FillRect(hx + 1, hy - 4, 1, 6, wood);
                for (int k = 0; k < 3; k++) f.FillRect(hx + k, hy - 11, 1, 7, PaperC);
                break;
            case Weapon.Cudgel:
                f.FillRect(hx + 1, hy - 17, 2, 24, s.Cloth2);
                f.FillRect(hx + 1, hy - 17, 2, 3, s.Trim); f.FillRect(hx + 1, hy + 4, 2, 3, s.Trim);
                break;
            case Weapon.Brush:
                f.FillRect(hx + 1, hy - 10, 1, 10, s.Cloth2);
                f.FillRect(hx, hy - 13, 3, 3, PaperC); f.Set(hx + 1, hy - 14, new Rgba(30, 26, 36));
                break;
            case Weapon.Chisel:
                f.FillRect(hx + 1, hy - 6, 2, 5, wood);
                f.FillRect(hx + 1, hy - 10, 2, 4, steel); f.Set(hx + 1, hy - 11, steel);
                break;
            case Weapon.Hoe:
                f.FillRect(hx + 1, hy - 14, 1, 20, wood);
                f.FillRect(hx - 3, hy - 14, 4, 2, steel.Shade(-0.2f));
                break;
            case Weapon.Fan:
                // Five ribs spread from the grip to columns hx - 3 to hx + 5, seven rows up,
                // alternating between cloth and paper.
                for (int k = 0; k < 5; k++) f.Line(hx + 1, hy, hx - 3 + k * 2, hy - 7, k % 2 == 0 ? s.Cloth2 : PaperC);
                break;
            case Weapon.Sickle:
                f.FillRect(hx + 1, hy - 14, 1, 20, wood);
                // The sine term lifts the middle of the blade and pulls it left, making a hook. It
                // starts at (hx - 2, hy - 14) for k = 0, is at (hx - 2, hy - 16) for k = 3 and
                // ends at (hx + 4, hy - 14) for k = 6.
                for (int k = 0; k < 7; k++) f.Set(hx + 1 - (int)(MathF.Sin(k / 6f * MathF.PI) * 3) + k - 3, hy - 14 - (int)(MathF.Sin(k / 6f * MathF.PI) * 2), steel);
                break;
            case Weapon.Claws:
                for (int k = 0; k < 3; k++) f.FillRect(hx + k, hy + 1, 1, 3, PaperC);
                break;
            case Weapon.Lute:
                f.FillEllipse(hx + 1.5f, hy - 1, 3, 3.5f, wood.Shade(0.2f));
                f.FillRect(hx + 1, hy - 10, 1, 7, wood);
                f.Set(hx + 1, hy - 1, Frames.Ink);
                break;
            case Weapon.Book:
                f.FillRect(hx - 1, hy - 3, 5, 5, s.Cloth2);
                f.FillRect(hx, hy - 2, 3, 3, PaperC);
                break;
        }
    }

    /// <summary>
    /// Counterpart of DrawWeapon for the other hand. Items overlap the hand and the side of the
    /// torso, because they are drawn after both.
    /// </summary>
    private static void DrawOffHand(Canvas f, HumanoidLook s, int hx, int hy)
    {
        // Shield marks still show when the look has no emblem, since Trim takes its place. Tabard
        // and GreatHelm treat the same missing value differently and leave the mark out.
        var emblem = s.Emblem ?? s.Trim;
        switch (s.OffHand)
        {
            case OffHand.Shield:
                f.FillRect(hx - 4, hy - 7, 6, 7, s.Cloth2);
                // The widths 6, 4 and 2 narrow the shield to a point at the bottom. The cross goes
                // on last, over the finished surface.
                f.FillRect(hx - 3, hy, 4, 2, s.Cloth2);
                f.Set(hx - 2, hy + 2, s.Cloth2); f.Set(hx - 1, hy + 2, s.Cloth2);
                f.FillRect(hx - 2, hy - 6, 2, 7, emblem);
                f.FillRect(hx - 4, hy - 4, 6, 1, emblem);
                break;
            case OffHand.RoundShield:
                f.FillCircle(hx - 1, hy - 2, 4.5f, s.Cloth2);
                // The metal rim uses the same centre and radius as the disc, so the two must be
                // changed together to keep the edge closed.
                f.Ring(hx - 1, hy - 2, 4.5f, 1, s.Metal);
                f.FillCircle(hx - 1, hy - 2, 1.5f, emblem);
                break;
            case OffHand.TowerShield:
                f.FillRect(hx - 4, hy - 9, 9, 15, s.Cloth2);
                f.FillRect(hx - 4, hy - 9, 9, 1, s.Metal.Shade(0.2f));
                // The frame is drawn after the fill so that it stays visible around the edge, and
                // the emblem cross that follows stays inside it.
                f.Rect(hx - 4, hy - 9, 9, 15, s.Metal);
                f.FillRect(hx - 1, hy - 7, 3, 11, emblem);
                f.FillRect(hx - 3, hy - 3, 7, 3, emblem);
                break;
            case OffHand.Book:
                f.FillRect(hx - 3, hy - 3, 5, 5, s.Cloth2);
                f.FillRect(hx - 2, hy - 2, 3, 3, PaperC);
                f.Set(hx - 1, hy - 1, s.Trim);
                break;
            case OffHand.Scroll:
                f.FillRect(hx - 3, hy - 4, 4, 7, PaperC);
                f.FillRect(hx - 4, hy - 4, 6, 1, s.Trim); f.FillRect(hx - 4, hy + 2, 6, 1, s.Trim);
                break;
            case OffHand.Orb:
                f.FillCircle(hx - 0.5f, hy - 1.5f, 2.5f, s.Magic);
                break;
            case OffHand.Lantern:
                f.FillRect(hx - 2, hy - 1, 3, 4, new Rgba(255, 210, 90));
                f.FillRect(hx - 2, hy - 2, 3, 1, s.Metal);
                f.FillRect(hx - 2, hy + 3, 3, 1, s.Metal);
                break;
            case OffHand.Crutch:
                f.FillRect(hx - 1, hy - 2, 1, 10, WoodC);
                f.FillRect(hx - 3, hy - 3, 4, 1, WoodC);
                break;
            case OffHand.Pack:
                // Although it is a pack, it is drawn at the hand like the other items and not with
                // the cape behind the body, so it lies over the arm.
                f.FillRoundRect(hx - 4, hy - 8, 6, 9, 1, new Rgba(150, 104, 60));
                f.FillRect(hx - 4, hy - 5, 6, 1, new Rgba(90, 60, 36));
                f.Set(hx - 1, hy - 3, s.Trim);
                break;
            case OffHand.Scales:
                f.FillRect(hx - 1, hy - 8, 1, 8, s.Trim);
                f.FillRect(hx - 5, hy - 8, 9, 1, s.Trim);
                f.FillRect(hx - 6, hy - 5, 3, 1, s.Trim); f.FillRect(hx + 2, hy - 5, 3, 1, s.Trim);
                break;
            case OffHand.Axe:
                f.FillRect(hx - 1, hy - 9, 1, 12, WoodC);
                f.FillRect(hx - 4, hy - 9, 3, 4, SteelC);
                f.FillRect(hx - 5, hy - 10, 1, 6, SteelC);
                break;
            case OffHand.Talisman:
                f.FillRect(hx - 2, hy - 6, 3, 7, new Rgba(240, 210, 80));
                f.FillRect(hx - 1, hy - 5, 1, 5, new Rgba(200, 40, 40));
                break;
            case OffHand.Tongs:
                // Both arms end at the hand's anchor and open two columns wide at the top, and the
                // glowing piece is drawn afterwards over their tips.
                f.Line(hx - 3, hy - 6, hx, hy, SteelC.Shade(-0.3f)); f.Line(hx - 1, hy - 6, hx, hy, SteelC.Shade(-0.3f));
                f.FillRect(hx - 4, hy - 8, 4, 2, new Rgba(255, 140, 40));
                break;
            case OffHand.Gourd:
                // Two circles of different size, one above the other, give the gourd its waist,
                // and the single cloth pixel between them is the cord.
                f.FillCircle(hx - 1, hy + 1, 2.5f, new Rgba(220, 170, 60));
                f.FillCircle(hx - 1, hy - 2.5f, 1.6f, new Rgba(220, 170, 60));
                f.Set(hx - 1, hy - 1, s.Cloth2);
                break;
            case OffHand.Qin:
                // Lies flat across the hand, ten columns wide, with a pale line along the middle
                // row for the strings.
                f.FillRect(hx - 5, hy - 1, 10, 3, WoodC.Shade(0.15f));
                f.FillRect(hx - 5, hy, 10, 1, PaperC);
                break;
        }
    }
}

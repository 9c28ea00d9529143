/*
 * Builds pixel-art Minion pictures from tables of drawing recipes keyed by Minion name. MythMinion
 * reduces the art key to a name, finds its recipe in Myths, draws the figure and hands it to
 * FigureCard, which layers backdrop, sparkles, figure and frame; a name without a recipe goes to
 * the general Minion routine instead. The recipes are functions that draw when called, built from
 * Person, Beast, Thing and Spirit, with With adding details on top. WithGear works separately,
 * adding at most one worn or held icon to a finished sprite. Figures and overlays share fixed
 * coordinates on a 32 by 32 grid.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

public static partial class PictureFactory
{
    /// <summary>
    /// Skin colour shared by many of the ghost and tomb recipes in Myths, so changing it recolours
    /// all of them together.
    /// </summary>
    private static readonly Rgba Pale = C("#d8e4e0");
    /// <summary>
    /// Skin of both terracotta recipes. The rank behind the front warrior uses this same colour
    /// through Shade(-0.3f), so the two figures stay related when it changes.
    /// </summary>
    private static readonly Rgba ClaySkin = C("#c07848");
    /// <summary>
    /// Passed as the hair colour in recipes that ignore the random hair. It is a separate value
    /// from Frames.Ink, which the faces and drawn-on details use, so changing one leaves the other
    /// alone.
    /// </summary>
    private static readonly Rgba Ink = C("#2a2630");

    /// <summary>
    /// Takes no random source: any variation in a person comes from the skin and hair that the
    /// recipe puts into the look. A recipe that ignores both arguments therefore passes the same
    /// look every time.
    /// </summary>
    private static Canvas Person(HumanoidLook look) => Humanoid.Generate(look);

    /// <summary>
    /// The eye colour falls back to yellow when a recipe leaves it out, as Mermaid and GiantClam
    /// do. Because extra comes after eye, a recipe that passes extra by position has to state the
    /// eye colour as well, even when it wants the default.
    /// </summary>
    private static Canvas Beast(BeastKind kind, string main, string belly, string accent, string eye = "#ffe060", Func<BeastLook, BeastLook>? extra = null)
    {
        // The four colours are settled before extra runs, so extra only needs to switch on
        // features such as Wings or Heads and keeps the palette through its with expression.
        var look = new BeastLook(C(main), C(belly), C(accent), C(eye));
        // The callback returns an altered look, and that returned value is what gets drawn.
        // Without a callback the plain look is used: FairyFox passes one that sets Tails to 5,
        // while StoneLion passes none and is drawn from its colours alone.
        return Beasts.Draw(kind, extra?.Invoke(look) ?? look);
    }

    /// <summary>
    /// The face is off unless asked for, the opposite of Spirit's default. Recipes that paint their
    /// own eyes, such as BiteBook and ChestMonster, leave it off so that two sets of features do
    /// not overlap.
    /// </summary>
    private static Canvas Thing(IconShape shape, string main, string accent, string? metal = null, bool face = false)
    {
        // Seeding from the shape's name keeps the drawing independent of the card's own random
        // sequence: two recipes with the same shape start from the same seed and differ by their
        // colours. Renaming an IconShape member changes the seed, and with it any random detail in
        // the drawing.
        var rng = new HashRandom(shape.ToString());
        // A missing metal is passed on as null rather than as a colour, which leaves the handling
        // of that case to IconShapes.Draw.
        var c = IconShapes.Draw(shape, C(main), C(accent), ref rng, metal is null ? null : C(metal));
        // The face is painted last so that it lies over the finished shape. At centre (16, 16) the
        // eyes cover rows 15 and 16 and the mouth row 19; a recipe needing another height calls
        // Face itself, as FurnaceDemon does with y = 11.
        if (face) Face(c, 16, 16);
        return c;
    }

    /// <summary>
    /// Gives an effect shape the role of a creature, so a face is drawn by default. Recipes with
    /// features of their own, such as ScreamingGhost, DevilGhost and Negatron, pass face: false and
    /// paint them through With.
    /// </summary>
    private static Canvas Spirit(EffectShape shape, string core, string edge, bool face = true)
    {
        // As in Thing, the seed is the shape's name, so the ghost recipes all begin from one
        // sequence and the caller's generator is not advanced.
        var rng = new HashRandom(shape.ToString());
        var c = EffectSprites.Draw(shape, C(core), C(edge), ref rng);
        // Effects can come back at another size. Bringing them to 32 by 32 has to happen before
        // the face and before any With overlay, since both use fixed positions on that grid;
        // resizing afterwards would distort the features and shift them.
        if (c.Width != 32) c = c.Resized(32, 32);
        // The face sits one row higher than on a Thing: eyes on rows 14 and 15, mouth on row 18.
        if (face) Face(c, 16, 15);
        return c;
    }

    /// <summary>Two eyes and a mouth: things that live (an old pot, a furnace demon, a tree king).</summary>
    private static void Face(Canvas c, int x, int y)
    {
        // Both eyes are 2 by 2 blocks placed evenly around the centre line between columns x - 1
        // and x. For x = 16 they cover columns 12 to 13 and 18 to 19, with four free columns
        // between them.
        c.FillRect(x - 4, y - 1, 2, 2, Frames.Ink); c.FillRect(x + 2, y - 1, 2, 2, Frames.Ink);
        // The highlight replaces the upper left pixel of each eye, so it must be set after the
        // dark blocks or they would cover it.
        c.Set(x - 4, y - 1, Rgba.White); c.Set(x + 2, y - 1, Rgba.White);
        // The mouth is four pixels wide and fills exactly the columns between the eyes: for x = 16
        // that is 14 to 17, two rows below the eyes' lower edge.
        c.FillRect(x - 2, y + 3, 4, 1, Frames.Ink);
    }

    /// <summary>
    /// Changes the canvas in place and returns the same object, which lets a recipe stay a single
    /// expression. The callback must draw into the canvas it receives, because nothing it creates
    /// is picked up. A recipe that needs the figure again after clearing must copy it first:
    /// TerraCottaWarriors copies, clears, draws the rear warrior at (-7, -2) and then the copy at
    /// (3, 0), so the front one overlaps the rear.
    /// </summary>
    private static Canvas With(Canvas c, Action<Canvas> more) { more(c); return c; }

    /// <summary>
    /// The third boss's Minions, drawn from its mythology: immortals and officials in robes, loongs,
    /// guardian lions, fox spirits, ghosts of the underworld and the living treasures of its tales.
    /// </summary>
    private static readonly Dictionary<string, Func<Rgba, Rgba, Canvas>> Myths = new(StringComparer.Ordinal)
    {
        // Epic
        ["CyanSnake"] = (_, _) => Beast(BeastKind.Snake, "#2ab0a8", "#b0f0e0", "#1a6a68"),
        ["DivineTree"] = (_, _) => With(Thing(IconShape.Tree, "#4aa04a", "#f090a0"), c => { foreach (var (x, y) in new[] { (11, 10), (20, 9), (16, 14), (8, 16), (24, 16) }) c.FillCircle(x, y, 1.8f, C("#ffa0b0")); }),
        ["GoldenCrow"] = (_, _) => Beast(BeastKind.Bird, "#f0c030", "#fff0a0", "#e05020", "#ff3020", l => l with { Holding = "three-legged", Crown = true }),
        ["GuhuoBird"] = (_, _) => Beast(BeastKind.Bird, "#b04aa0", "#f0b0e0", "#6a2a7a", "#ffe060", l => l with { Heads = 5 }),
        ["JadeCarver"] = (sk, h) => Person(Dress(Headgear.Topknot, Outfit.Robe, Weapon.Chisel, OffHand.Orb, sk, h, "#3a8a6a", "#2a5a4a", trim: C("#e8d8a0"), magic: "#60e0a0")),
        ["Kamaitachi"] = (_, _) => Beast(BeastKind.Weasel, "#c8c8d0", "#f4f4f8", "#80e0e8", "#ff4040"),
        ["MachineBeast"] = (_, _) => Beast(BeastKind.Lion, "#b07838", "#d8a868", "#6a4a2a", "#40e0ff", l => l with { Gears = true }),
        ["Magistrate"] = (_, h) => Person(Dress(Headgear.OfficialHat, Outfit.Robe, Weapon.Brush, OffHand.Book, Pale, h, "#b02a2a", "#1e1a22", trim: C("#f0c848")) with { LongBeard = true }),
        ["MirriorGhost"] = (_, _) => Person(Dress(Headgear.LongHair, Outfit.Dress, Weapon.None, OffHand.Orb, Pale, C("#1a1a24"), "#e8eef0", "#a8b8c0", magic: "#d0a050") with { Floating = true, Aura = C("#c0e0ff").WithAlpha(110) }),
        ["OldPot"] = (_, _) => Thing(IconShape.ClayPot, "#a86a3a", "#4a8a6a", face: true),
        ["PoisonTurtle"] = (_, _) => Beast(BeastKind.Turtle, "#4a9a3a", "#c8e08a", "#7ad03a", "#e040ff"),
        ["RedHairGhost"] = (_, _) => Person(Dress(Headgear.LongHair, Outfit.Robe, Weapon.None, OffHand.None, Pale, C("#d02a2a"), "#e0e4e8", "#b0b8c0", trim: C("#d02a2a")) with { Floating = true, Aura = C("#ff6060").WithAlpha(100) }),
        ["ScreamingGhost"] = (_, _) => With(Spirit(EffectShape.Ghost, "#e8e0ff", "#7a4ad0", face: false), c => { c.FillEllipse(16, 17, 2.5f, 3.5f, Frames.Ink); c.FillRect(12, 11, 2, 2, Frames.Ink); c.FillRect(18, 11, 2, 2, Frames.Ink); }),
        ["ShadowLoong"] = (_, _) => Beast(BeastKind.Loong, "#3a2a50", "#8a70b0", "#a060e0", "#ff4040"),
        ["ShiJu"] = (_, _) => Beast(BeastKind.Lion, "#3a78c0", "#a0d0f0", "#e0f0ff", "#ffe060"),
        ["Sickler"] = (_, _) => Person(Dress(Headgear.Hood, Outfit.Robe, Weapon.Sickle, OffHand.None, Pale, Ink, "#26222e", "#1a1620", trim: C("#6a6a7a")) with { Floating = true }),
        ["SiegeCrossbow"] = (_, _) => Thing(IconShape.Crossbow, "#8a5a30", "#c07838", metal: "#c07838"),
        ["StarWatcher"] = (sk, h) => Person(Dress(Headgear.OfficialHat, Outfit.Robe, Weapon.Staff, OffHand.Scroll, sk, h, "#24306a", "#1a1a3a", trim: C("#f0e070"), magic: "#fff080") with { Beard = true }),
        ["SunBreaker"] = (sk, h) => Person(Dress(Headgear.Topknot, Outfit.Lamellar, Weapon.Bow, OffHand.None, sk, h, "#c02a2a", "#e0a030", metal: C("#d8a848"), trim: C("#ff4020")) with { Aura = C("#ffb040").WithAlpha(110) }),
        ["TerraCottaGeneral"] = (_, _) => Person(Dress(Headgear.OfficialHat, Outfit.Lamellar, Weapon.Halberd, OffHand.None, ClaySkin, C("#7a4a2a"), "#a86a40", "#8a5030", metal: C("#b87a4e"), trim: C("#7a4a2a")) with { Beard = true, Bulky = true }),
        ["TurtleElder"] = (_, _) => Beast(BeastKind.Turtle, "#7a6a3a", "#d8c890", "#a08a5a", "#ffe060", l => l with { Beard = true }),
        ["VolcanicSpirit"] = (_, _) => Spirit(EffectShape.Flames, "#ffe070", "#e0401a"),
        ["WhiteSnake"] = (_, _) => Beast(BeastKind.Snake, "#f4f4f0", "#ffd0d8", "#c0c0c8", "#ff4060"),
        ["WindSprite"] = (_, _) => Spirit(EffectShape.Swirl, "#e0ffff", "#60d0c8"),
        // Legendary
        ["BlackStatue"] = (_, _) => Thing(IconShape.Totem, "#2a2a34", "#e0c040", metal: "#3a3a44", face: false),
        ["BronzeTree"] = (_, _) => With(Thing(IconShape.Coral, "#c07838", "#6ac0a0"), c => { foreach (var (x, y) in new[] { (8, 5), (22, 4), (15, 5) }) { c.FillEllipse(x, y, 2.2f, 1.4f, C("#f0c848")); c.Set(x - 2, y, C("#f0c848")); } }),
        ["Dihone"] = (_, _) => Beast(BeastKind.Bull, "#5a6a7a", "#a0b0c0", "#e0c040", "#ffe060", l => l with { Holding = "drum" }),
        ["FairyPoet"] = (sk, h) => Person(Dress(Headgear.Topknot, Outfit.Robe, Weapon.Brush, OffHand.Gourd, sk, h, "#f0f0ec", "#6aa8d0", trim: C("#6aa8d0")) with { Beard = true, Aura = C("#e0f0ff").WithAlpha(120) }),
        ["FoolishOldMan"] = (sk, _) => Person(Dress(Headgear.Bald, Outfit.Tunic, Weapon.Hoe, OffHand.None, sk, C("#e8e8e8"), "#7a6a4a", "#5a4a34") with { LongBeard = true }),
        ["GhostKnife"] = (_, _) => With(Thing(IconShape.Kukri, "#b0ffd0", "#3a5a4a", metal: "#d0fff0"), c => c.Glow(C("#80ffc0").WithAlpha(140), 2)),
        ["HuoDou"] = (_, _) => Beast(BeastKind.Dog, "#26222a", "#4a4048", "#ff6020", "#ffe040", l => l with { Flames = true }),
        ["JingWei"] = (_, _) => Beast(BeastKind.Bird, "#e8e8f0", "#ffd0d0", "#e03030", "#2a2a30", l => l with { Holding = "pebble", Crown = true }),
        ["LetheGoddes"] = (sk, _) => Person(Dress(Headgear.LongHair, Outfit.Robe, Weapon.None, OffHand.Gourd, sk, C("#d0d0d4"), "#5a4a6a", "#3a2a4a", trim: C("#a0c0e0"))),
        ["LionDance"] = (_, _) => Beast(BeastKind.LionHead, "#e03020", "#ffffff", "#f0c030"),
        ["MagicalPen"] = (_, _) => With(Thing(IconShape.Brush, "#c02a2a", "#f0c040"), c => c.Glow(C("#a0e0ff").WithAlpha(120), 2)),
        ["MengJi"] = (_, _) => Beast(BeastKind.Leopard, "#e0a040", "#f8e8c0", "#3a2a20", "#80ff60"),
        ["MonkeyKing"] = (_, _) => Person(Dress(Headgear.Circlet, Outfit.Lamellar, Weapon.Cudgel, OffHand.None, C("#f0c8a0"), C("#c08a3a"), "#d02a2a", "#c02020", metal: C("#f0c040"), trim: C("#f0c040"), magic: "#f0c040") with { Furred = true, Tail = C("#c08a3a"), Cape = true }),
        ["NanmuKing"] = (_, _) => With(Thing(IconShape.Tree, "#5a8a3a", "#8a5a30", face: true), c => c.FillPolygon(C("#f0c040"), 10, 5, 11, 1, 14, 4, 16, 0, 18, 4, 21, 1, 22, 5)),
        ["SapphireLoong"] = (_, _) => Beast(BeastKind.Loong, "#2a6ad8", "#a0d0ff", "#e0f0ff", "#ffe060"),
        ["SeaLoongKing"] = (_, _) => Beast(BeastKind.Loong, "#2aa898", "#b0f0d8", "#f0c040", "#ff4040", l => l with { Crown = true }),
        ["SwordLord"] = (sk, h) => With(Person(Dress(Headgear.Topknot, Outfit.Robe, Weapon.Jian, OffHand.None, sk, h, "#e8f0f8", "#3a8ad0", trim: C("#3a8ad0"), magic: "#c0f0ff") with { Cape = true }),
            c => { foreach (var (x, y) in new[] { (4, 6), (7, 3), (26, 4) }) { c.ThickLine(x, y + 7, x + 2, y, 1.2f, C("#c0f0ff")); c.Set(x, y + 8, C("#f0c040")); } }),
        ["TombGeneral"] = (_, h) => Person(Dress(Headgear.OfficialHat, Outfit.Lamellar, Weapon.Halberd, OffHand.None, Pale, h, "#3a3a48", "#5a2a2a", metal: C("#5a5a6a"), trim: C("#c0a060")) with { Bulky = true, Aura = C("#80ff90").WithAlpha(90) }),
        ["Xingtian"] = (_, _) => Person(Dress(Headgear.None, Outfit.Bare, Weapon.Axe, OffHand.Shield, C("#a08070"), Ink, "#6a4a3a", "#4a3a2a") with { Headless = true, Bulky = true }),
        ["ZhuYan"] = (_, _) => Beast(BeastKind.Ape, "#6a5040", "#c8a890", "#f4f4f4", "#ff4040", l => l with { Holding = "red-feet" }),
        // Normal
        ["Armadillo"] = (_, _) => Beast(BeastKind.Armadillo, "#a08a6a", "#e0c8a8", "#6a5a40"),
        ["BearSprite"] = (_, _) => Beast(BeastKind.Bear, "#3a2a24", "#6a5040", "#f0e8d0", "#ff4040"),
        ["BigHead"] = (_, _) => Beast(BeastKind.BigHead, "#7ab04a", "#e0f0a0", "#5a3a6a", "#ffffff", l => l with { Horns = true }),
        ["Boxist"] = (sk, h) => Person(Dress(Headgear.Bandana, Outfit.Bare, Weapon.Claws, OffHand.None, sk, h, "#e0a030", "#d02a2a") with { Bulky = true }),
        ["CorpseKonjac"] = (_, _) => With(Thing(IconShape.Lily, "#6a2a5a", "#c08ab0"), c => c.FillEllipse(16, 8, 2.5f, 6, C("#3a1a30"))),
        ["DevilGhost"] = (_, _) => With(Spirit(EffectShape.Ghost, "#d0e0d8", "#3a6a4a", face: false), c => { c.FillPolygon(C("#d02a2a"), 9, 6, 8, 1, 12, 5); c.FillPolygon(C("#d02a2a"), 23, 6, 24, 1, 20, 5); c.Set(13, 12, C("#ff2020")); c.Set(19, 12, C("#ff2020")); }),
        ["FlyingSword"] = (_, _) => With(Thing(IconShape.Jian, "#c8f0ff", "#3ab0e0", metal: "#f0c040"), c => c.Glow(C("#60d0ff").WithAlpha(150), 2)),
        ["Friar"] = (sk, h) => Person(Dress(Headgear.Bald, Outfit.Robe, Weapon.Staff, OffHand.None, sk, h, "#e08a20", "#a04a1a", trim: C("#8a2a1a"), magic: "#f0c040")),
        ["FurnaceDemon"] = (_, _) => With(Thing(IconShape.Furnace, "#ff6a2a", "#ffe070"), c => { Face(c, 16, 11); }),
        ["GoldenRice"] = (_, _) => Thing(IconShape.GrainEar, "#f0c040", "#fff0a0"),
        ["HiganBana"] = (_, _) => Thing(IconShape.Lily, "#e02a2a", "#ff8080"),
        ["ImmortalPeach"] = (_, _) => Thing(IconShape.Peach, "#ffa0b0", "#5ab04a"),
        ["JadeGolem"] = (_, _) => Person(Dress(Headgear.Bald, Outfit.Bare, Weapon.Claws, OffHand.None, C("#5ac0a0"), C("#3a8a6a"), "#3aa078", "#2a7a5a") with { Bulky = true }),
        ["MantisDemon"] = (_, _) => Beast(BeastKind.Mantis, "#5ab04a", "#c8f090", "#e03030"),
        ["Mermaid"] = (_, _) => Beast(BeastKind.Mermaid, "#3ab0c0", "#f0c8a8", "#2a2a5a"),
        ["MoSprite"] = (_, _) => Spirit(EffectShape.Smoke, "#5a5a6a", "#1e1a24"),
        ["MountainPatrol"] = (_, h) => Person(Dress(Headgear.HornedHelm, Outfit.Tunic, Weapon.Spear, OffHand.None, C("#5a8a9a"), h, "#6a5a3a", "#8a3a2a", metal: C("#7a6a5a"))),
        ["MystBee"] = (_, _) => Beast(BeastKind.Bee, "#f0c030", "#e0f0ff", "#80ffff"),
        ["NightCrawler"] = (_, _) => Beast(BeastKind.Centipede, "#2a3a2a", "#5a7a4a", "#c0e060", "#ff6040"),
        ["RoastPig"] = (_, _) => Beast(BeastKind.RoastPig, "#c06a2a", "#f0b070", "#8a3a1a"),
        ["SaltFish"] = (_, _) => Beast(BeastKind.Fish, "#a8a090", "#d8d0c0", "#6a6050", "#ffffff", l => l with { Holding = "dried" }),
        ["SeaBoy"] = (sk, h) => Person(Dress(Headgear.Topknot, Outfit.Tunic, Weapon.Spear, OffHand.Orb, sk, h, "#2a7ad0", "#d02a2a", metal: C("#ff6030"), trim: C("#f0c040"), magic: "#60d0ff") with { Short = true }),
        ["ShaSprite"] = (_, _) => Spirit(EffectShape.Cloud, "#e0c080", "#8a5a2a"),
        ["ShrimpSoldier"] = (_, _) => Beast(BeastKind.Shrimp, "#f06a4a", "#ffc0a0", "#c03a2a", "#2a2a30"),
        ["SoulTaker"] = (_, _) => Person(Dress(Headgear.Hood, Outfit.Coat, Weapon.Staff, OffHand.Lantern, C("#c84a3a"), Ink, "#2a1a1a", "#8a1a1a", trim: C("#6060ff"), magic: "#60a0ff")),
        ["SpiderWeb"] = (_, _) => Thing(IconShape.Web, "#6a3aa0", "#e0e0f0"),
        ["SpriteSnake"] = (_, _) => Beast(BeastKind.Snake, "#6ac04a", "#e0f0a0", "#3a7a2a", "#ff4040"),
        ["StandGhost"] = (_, _) => With(Person(Dress(Headgear.OfficialHat, Outfit.Coat, Weapon.None, OffHand.None, C("#b8d8b0"), Ink, "#3a2a5a", "#1e1630", trim: C("#c0a040"))),
            c => { c.FillRect(15, 6, 3, 5, C("#f0d040")); c.FillRect(16, 7, 1, 3, C("#d02a2a")); }),
        ["StoneBoy"] = (_, _) => Person(Dress(Headgear.Bald, Outfit.Bare, Weapon.None, OffHand.None, C("#9a9aa4"), C("#6a6a74"), "#8a8a94", "#5a5a64") with { Short = true }),
        ["StrangeStone"] = (_, _) => With(Thing(IconShape.Rock, "#8a98a0", "#5a6a70"), c => { c.FillCircle(12, 15, 2, Frames.Ink); c.FillCircle(19, 19, 1.6f, Frames.Ink); c.FillCircle(20, 12, 1.2f, Frames.Ink); }),
        ["TombBandsman"] = (_, h) => Person(Dress(Headgear.Skullcap, Outfit.Robe, Weapon.None, OffHand.Qin, Pale, h, "#5a4a3a", "#3a2a20", trim: C("#a08a60"))),
        ["TombSoilder"] = (_, h) => Person(Dress(Headgear.Kettle, Outfit.Lamellar, Weapon.Spear, OffHand.None, Pale, h, "#5a5a5a", "#3a3a40", metal: C("#6a6a70"), trim: C("#8a7a5a")) with { Aura = C("#80ff90").WithAlpha(80) }),
        ["UnderworldCrow"] = (_, _) => Beast(BeastKind.Bird, "#2a2430", "#4a4060", "#8a4ad0", "#ff3030"),
        ["WitheredTree"] = (_, _) => Thing(IconShape.Coral, "#6a5a4a", "#4a4038"),
        ["WoodChild"] = (_, _) => Thing(IconShape.Root, "#8a6a3a", "#6ad04a"),
        ["YuanSoul"] = (_, _) => Spirit(EffectShape.Glow, "#ffffff", "#60a0ff"),
        // Rare
        ["BeastBanner"] = (_, _) => With(Thing(IconShape.Banner, "#3a6a3a", "#f0c040"), c => { c.FillRect(13, 9, 2, 2, Frames.Ink); c.FillRect(18, 9, 2, 2, Frames.Ink); }),
        ["CatfishSprite"] = (_, _) => Beast(BeastKind.Catfish, "#6a6a4a", "#b0b090", "#3a3a2a"),
        ["CrabGeneral"] = (_, _) => Beast(BeastKind.Crab, "#d8402a", "#f0a080", "#c0c8d8", "#2a2a30", l => l with { Holding = "helmet" }),
        ["CyanLion"] = (_, _) => Beast(BeastKind.Lion, "#40b8c0", "#b0f0f0", "#1a6a7a", "#ffe060"),
        ["EchoWall"] = (_, _) => Thing(IconShape.Dam, "#a0a4b0", "#5a8ad0"),
        ["FairyFox"] = (_, _) => Beast(BeastKind.Fox, "#f08a3a", "#fff0e0", "#f0c040", "#ffe060", l => l with { Tails = 5 }),
        ["FireBanner"] = (_, _) => With(Thing(IconShape.Banner, "#e0401a", "#ffe070"), c => c.FillPolygon(C("#ffe070"), 13, 15, 15, 8, 17, 12, 19, 15)),
        ["FlyStar"] = (_, _) => Thing(IconShape.Comet, "#ffe070", "#ff8a30"),
        ["FlyingBeast"] = (_, _) => Beast(BeastKind.Lion, "#6a7a8a", "#b0c0d0", "#c0d0e0", "#ff4040", l => l with { Wings = true }),
        ["GhostBanner"] = (_, _) => With(Thing(IconShape.Banner, "#3a3a48", "#d0e0d8"), c => { c.FillCircle(15, 11, 2.6f, C("#e8e4d8")); c.Set(14, 11, Frames.Ink); c.Set(16, 11, Frames.Ink); }),
        ["GhostCrossbowman"] = (_, h) => Person(Dress(Headgear.Kettle, Outfit.Leather, Weapon.Crossbow, OffHand.None, Pale, h, "#5a6a60", "#3a4a40", metal: C("#7a8a80")) with { Floating = true, Aura = C("#a0ffc0").WithAlpha(100) }),
        ["GiantClam"] = (_, _) => Beast(BeastKind.Clam, "#e0a8b8", "#fff0f0", "#f8f8ff"),
        ["GoldenFrog"] = (_, _) => Beast(BeastKind.Toad, "#e0b030", "#fff0a0", "#a06a10", "#ff3030", l => l with { Holding = "coin" }),
        ["Koi"] = (_, _) => Beast(BeastKind.Fish, "#f06a2a", "#ffffff", "#ffffff", "#2a2a30", l => l with { Spots = true }),
        ["Marksman"] = (sk, h) => Person(Dress(Headgear.Topknot, Outfit.Leather, Weapon.Bow, OffHand.None, sk, h, "#3a6a4a", "#2a4a3a", trim: C("#c0a060"))),
        ["Mohist"] = (sk, h) => Person(Dress(Headgear.Topknot, Outfit.Robe, Weapon.None, OffHand.Scroll, sk, h, "#6a6a5a", "#4a4a3a", trim: C("#2a2a2a")) with { Beard = true }),
        ["MountainEvilKing"] = (_, _) => Person(Dress(Headgear.HornedHelm, Outfit.Lamellar, Weapon.Club, OffHand.None, C("#c84a3a"), Ink, "#5a2a4a", "#3a1a2a", metal: C("#6a3a4a"), trim: C("#f0c040")) with { Bulky = true, Cape = true }),
        ["QinDevil"] = (_, _) => Person(Dress(Headgear.LongHair, Outfit.Dress, Weapon.None, OffHand.Qin, C("#e8d0e0"), Ink, "#8a2a8a", "#4a1a4a", trim: C("#ff80c0")) with { Aura = C("#c060ff").WithAlpha(100) }),
        ["RiceFarmer"] = (sk, h) => Person(Dress(Headgear.StrawHat, Outfit.Tunic, Weapon.Sickle, OffHand.None, sk, h, "#5a7a9a", "#3a4a5a")),
        ["ShaBear"] = (_, _) => Beast(BeastKind.Bear, "#8a3a2a", "#c07050", "#e0c080", "#ffe040"),
        ["SpiderDevil"] = (_, _) => With(Beast(BeastKind.Centipede, "#4a2a5a", "#8a5aa0", "#e03a8a", "#ff4040"), c => c.FillCircle(28, 12, 2, C("#f0d0e0"))),
        ["SpriteDeer"] = (_, _) => Beast(BeastKind.Deer, "#e8e0d0", "#fff8f0", "#80d0ff", "#4060ff"),
        ["StoneLion"] = (_, _) => Beast(BeastKind.Lion, "#9a9a9a", "#c8c8c8", "#6a6a6a", "#2a2a2a"),
        ["Swordsmith"] = (sk, h) => Person(Dress(Headgear.Bandana, Outfit.Apron, Weapon.Hammer, OffHand.Tongs, sk, h, "#8a5a3a", "#4a3a2a") with { Bulky = true, Beard = true }),
        ["TerraCottaWarriors"] = (_, _) => With(Person(Dress(Headgear.Topknot, Outfit.Lamellar, Weapon.Spear, OffHand.None, ClaySkin, C("#7a4a2a"), "#a86a40", "#8a5030", metal: C("#b87a4e"), trim: C("#7a4a2a"))),
            c => { var back = Humanoid.Generate(Dress(Headgear.Topknot, Outfit.Lamellar, Weapon.None, OffHand.None, ClaySkin.Shade(-0.3f), C("#5a3a20"), "#8a5030", "#6a4020", metal: C("#8a5a3a"))); var copy = c.Copy(); c.Clear(); c.Draw(back, -7, -2); c.Draw(copy, 3, 0); }),
        ["TestingStone"] = (_, _) => Thing(IconShape.Tablet, "#5a6a7a", "#c8d0e0"),
        ["TombPriest"] = (_, h) => Person(Dress(Headgear.TaoistHat, Outfit.Robe, Weapon.Whisk, OffHand.Talisman, Pale, h, "#3a3040", "#5a2a2a", trim: C("#c0a060"))),
        ["TombSprite"] = (_, _) => Spirit(EffectShape.Ghost, "#c0ffd8", "#2a8a5a"),
        ["TreasureBowl"] = (_, _) => With(Thing(IconShape.Bowl, "#c02a2a", "#f0c040"), c => { c.FillEllipse(12, 10, 3, 2, C("#f0c040")); c.FillEllipse(19, 9, 3, 2, C("#f0c040")); c.FillCircle(16, 6, 2, C("#60d0ff")); }),
        ["WindSnake"] = (_, _) => Beast(BeastKind.Snake, "#a0e8d0", "#ffffff", "#40a890", "#2a2a30"),
        ["Wuchang"] = (_, _) => With(Person(Dress(Headgear.None, Outfit.Robe, Weapon.None, OffHand.None, Pale, Ink, "#f0f0f0", "#2a2a2a", trim: C("#2a2a2a"))),
            c => { c.FillRect(13, 0, 6, 7, C("#f4f4f4")); c.FillRect(13, 0, 6, 1, C("#d0d0d0")); c.FillRect(15, 11, 2, 4, C("#d02a2a")); for (int i = 0; i < 5; i++) c.Set(23 + (i % 2), 14 + i * 2, C("#8a8a98")); }),
    };

    /// <summary>The name of a Minion's key without its class-like suffix ("Life/V6Teammate/Rare/KoiScript" → "Koi").</summary>
    private static string MinionName(string key)
    {
        // When the key has no slash, LastIndexOf gives -1, the start becomes 0 and the whole key
        // is kept.
        var name = key[(key.LastIndexOf('/') + 1)..];
        // The 6 is the length of "Script" and must change together with that suffix. The test is
        // case-sensitive and looks only at the end, so a name without the suffix comes back
        // unchanged.
        return name.EndsWith("Script", StringComparison.Ordinal) ? name[..^6] : name;
    }

    /// <summary>
    /// Matches by folder or by name: any key below Life/V6Teammate/ counts, and Wukong counts
    /// wherever his key lies. It does not check that Myths holds a recipe, so MythMinion still has
    /// to handle a name that is not found.
    /// </summary>
    private static bool IsMyth(ArtRequest r) => r.Key.StartsWith("Life/V6Teammate/", StringComparison.Ordinal) || MinionName(r.Key) == "Wukong";

    /// <summary>A Minion of the mythology on its card: the race's backdrop with ink mountains and a cloud scroll.</summary>
    private static Canvas MythMinion(ArtRequest r, ref HashRandom rng, out Canvas placed)
    {
        // The name must equal a Myths key letter for letter, because the table compares ordinally.
        // Spellings such as "TombSoilder" or "MirriorGhost" are therefore lookup values, and
        // altering one in the table alone would send that Minion to the general drawing.
        var name = MinionName(r.Key);
        // Wukong has no entry under his own name, so he borrows the MonkeyKing recipe. Only the
        // lookup name changes; the request keeps its original key.
        if (name == "Wukong") name = "MonkeyKing";
        // Only these four races keep their own backdrop here, and any other is shown as Nature.
        // The replacement affects the themed card alone, since the fallback below receives the
        // request with its race untouched.
        var race = r.Race is LifeTypeEnum.Undead or LifeTypeEnum.Demon or LifeTypeEnum.Nature or LifeTypeEnum.Element ? r.Race : LifeTypeEnum.Nature;
        // The tier serves both as an index into QualityColors and as the threshold for glow,
        // sparkles and crest in FigureCard.
        int tier = Tier(r.Quality);
        // Skin is picked before hair, and both picks happen even for recipes that ignore them, so
        // each recipe that is found advances the generator in the same way before the sparkles use
        // it. Swapping the picks or skipping them for some recipes would change existing cards.
        // When no recipe is found, neither pick is made.
        var figure = Myths.TryGetValue(name, out var make) ? make(rng.Pick(Skins), rng.Pick(Hairs)) : null;
        // The fallback gets the generator in the state in which it arrived, and it also takes over
        // filling placed.
        if (figure is null) return Minion(r, ref rng, out placed);
        return FigureCard(figure, race, tier, themed: true, ref rng, out placed);
    }

    /// <summary>A figure on a Minion card: the race's backdrop (with ink mountains and a cloud for the mythology), the quality frame.</summary>
    private static Canvas FigureCard(Canvas figure, LifeTypeEnum race, int tier, bool themed, ref HashRandom rng, out Canvas placed)
    {
        // The quality colour tints the glow and the sparkles as well as the border, so the tier
        // has to be a valid index into QualityColors.
        var aura = QualityColors[tier];
        // The glow becomes part of the figure before it is drawn anywhere, so from tier 3 upwards
        // it shows both on the card and in placed.
        if (tier >= 3) figure = WithGlow(figure, aura.WithAlpha(140), 1);
        // All composing is done on the small grid, and enlarging waits until the end. The layers
        // go on from back to front, so the order of the calls below decides what covers what.
        var card = new Canvas(32, 32);
        var (top, bottom) = RaceBackdrop(race);
        // Goes first because the later layers, several of them translucent, are meant to lie over
        // it.
        Frames.Backdrop(card, 1, top, bottom);
        // Without the theme the card keeps only the race's plain backdrop; the remaining steps are
        // the same for both kinds.
        if (themed)
        {
            // The mountain and cloud colours are derived from the backdrop's top colour, so they
            // follow the race without needing a palette of their own.
            Frames.InkMountains(card, top.Shade(0.12f).WithAlpha(150));
            Frames.CloudScroll(card, 6, 6, top.Shade(0.3f).WithAlpha(120));
        }
        // The amount grows with the tier: 4 at tier 2 and 6 at tier 3, with none below tier 2.
        // Drawn before the figure, the sparkles stay behind it. This step also advances the
        // caller's generator.
        if (tier >= 2) Frames.Sparkles(card, tier * 2, aura.WithAlpha(110), ref rng);
        // The figure sits one row down. The same offset is used for placed below, and the two must
        // be changed together or placed would no longer line up with the card.
        card.Draw(figure, 0, 1);
        // Holds the figure alone, without backdrop, sparkles or frame, in the position it has on
        // the card. It stays at 32 by 32 while the returned card is enlarged, so a caller
        // comparing the two must allow for Scale.
        placed = new Canvas(32, 32);
        placed.Draw(figure, 0, 1);
        // Drawn after the figure so that the frame covers whatever reaches the card's edge.
        Frames.Border(card, QualityColors[tier], tier, C("#e0302a"));
        // The crest colour is fixed to entry 3, so a tier above 3 would still get the crest of
        // tier 3 while its border uses its own colour.
        if (tier >= 3) Frames.Crest(card, QualityColors[3], C("#e0302a"));
        // Enlarging comes last because every position above is given in pixels of the small grid.
        return card.Scaled(Scale);
    }

    /// <summary>Minions of the other bosses that are things come alive: drawn as the thing with a face.</summary>
    private static readonly Dictionary<string, Func<Canvas>> LivingThings = new(StringComparer.Ordinal)
    {
        ["ActiveSeed"] = () => Thing(IconShape.Pod, "#6ac04a", "#f0e070", face: true),
        ["DarkCrystal"] = () => Thing(IconShape.CrystalCluster, "#7a3ad0", "#2a1a4a", face: true),
        ["PhantomClock"] = () => Thing(IconShape.Hourglass, "#a898f0", "#e8e0ff", metal: "#c0b0ff", face: true),
        ["SuperPortal"] = () => Thing(IconShape.Hole, "#9a4ae0", "#ffb0ff"),
        ["Portal"] = () => Thing(IconShape.Spiral, "#40c8d8", "#e0ffff"),
        ["ChestMonster"] = () => With(Thing(IconShape.Chest, "#8a5a30", "#f0c040"), c => { c.FillRect(8, 15, 16, 2, Frames.Ink); for (int x = 9; x < 24; x += 3) c.FillRect(x, 15, 1, 2, C("#f4f0e0")); c.FillRect(11, 11, 2, 2, C("#ff3030")); c.FillRect(19, 11, 2, 2, C("#ff3030")); }),
        ["CandleMonster"] = () => Thing(IconShape.Candle, "#f0e8c8", "#ff8a30", face: true),
        ["DragonEgg"] = () => Thing(IconShape.Egg, "#c04a2a", "#f0c040"),
        ["LightningRod"] = () => With(Thing(IconShape.Wire, "#ffe14d", "#80d8ff"), c => c.Glow(C("#ffe14d").WithAlpha(120), 1)),
        ["NeedleCrystal"] = () => Thing(IconShape.CrystalCluster, "#60e0ff", "#e0ffff", face: true),
        ["SolarCore"] = () => Thing(IconShape.Sun, "#ffb020", "#ff6020", face: true),
        ["WormNest"] = () => Thing(IconShape.Eggs, "#c8b080", "#6a4a2a"),
        ["PhantomFurnace"] = () => Thing(IconShape.Furnace, "#a070ff", "#e0c0ff", face: true),
        ["BiteBook"] = () => With(Thing(IconShape.Book, "#8a2a3a", "#f0c040"), c => { c.FillRect(9, 23, 15, 2, Frames.Ink); for (int x = 10; x < 24; x += 3) c.Set(x, 23, C("#f4f0e0")); c.FillRect(13, 14, 2, 2, C("#ff3030")); c.FillRect(18, 13, 2, 2, C("#ff3030")); }),
        ["BurstBarrel"] = () => Thing(IconShape.Barrel, "#d02a2a", "#ffe070", face: true),
        ["CrystalOre"] = () => With(Thing(IconShape.Rock, "#7a7a86", "#4a4a56"), c => { c.FillPolygon(C("#60e0ff"), 12, 14, 14, 8, 16, 14); c.FillPolygon(C("#a0f0ff"), 17, 16, 20, 10, 21, 17); }),
        ["Generator"] = () => Thing(IconShape.Generator, "#d0a040", "#40e0ff", face: true),
        ["TimeMachine"] = () => With(Thing(IconShape.Gear, "#d0a848", "#40e0ff"), c => { c.Ring(16, 16, 6, 1, Frames.Ink); c.Line(16, 16, 16, 11, Frames.Ink); c.Line(16, 16, 20, 16, Frames.Ink); }),
        ["BottleMan"] = () => Thing(IconShape.Potion, "#9048c8", "#e0a0ff", face: true),
        ["SealedCoffin"] = () => With(Thing(IconShape.Tablet, "#5a3a2a", "#8a6a4a"), c => { c.ThickLine(6, 8, 26, 24, 1.4f, C("#a0a4b0")); c.ThickLine(26, 8, 6, 24, 1.4f, C("#a0a4b0")); c.FillCircle(16, 16, 2.2f, C("#f0c040")); }),
        ["EnergyTurret"] = () => Thing(IconShape.Cannon, "#3ab0e0", "#e0ffff"),
        ["SolarFurnace"] = () => Thing(IconShape.Furnace, "#ff8a20", "#fff0a0", face: true),
        ["DifferenceEngine"] = () => Thing(IconShape.Circuit, "#c08a3a", "#f0d070"),
        ["ColorSpace"] = () => Thing(IconShape.Prism, "#ff60a0", "#60d0ff"),
        ["StinkyFlower"] = () => Thing(IconShape.Flower, "#8a6a2a", "#7ad03a", face: true),
        ["Chomper"] = () => Thing(IconShape.Lips, "#4fb848", "#d02a2a"),
        ["TreeSeed"] = () => Thing(IconShape.Pod, "#a07a3a", "#5ab04a", face: true),
        ["CharmMushroom"] = () => Thing(IconShape.Mushroom, "#e060c0", "#fff0f8", face: true),
        ["BigTree"] = () => Thing(IconShape.Tree, "#3a8a3a", "#8a5a30", face: true),
        ["OldTree"] = () => Thing(IconShape.Tree, "#6a7a3a", "#5a3a20", face: true),
        ["SmallTree"] = () => Thing(IconShape.Tuft, "#6ad04a", "#8a5a30", face: true),
        ["Shimmer"] = () => Spirit(EffectShape.Sparkle, "#ffffff", "#ffe070"),
        ["BallLightning"] = () => Spirit(EffectShape.Ball, "#ffffff", "#ffe14d"),
        ["Negatron"] = () => With(Spirit(EffectShape.Glow, "#ffffff", "#4080ff", face: false), c => c.FillRect(11, 15, 10, 2, Frames.Ink)),
        ["Positron"] = () => With(Spirit(EffectShape.Glow, "#ffffff", "#ff5040", face: false), c => { c.FillRect(11, 15, 10, 2, Frames.Ink); c.FillRect(15, 11, 2, 10, Frames.Ink); }),
    };

    /// <summary>What a Minion holds or wears, by its name: drawn over the creature.</summary>
    private static readonly (string[] Words, IconShape Shape, bool Worn)[] GearWords =
    [
        (["crown", "king", "queen", "pharaoh"], IconShape.Crown, true),
        (["sword", "swordsman", "blade", "killer", "razor"], IconShape.Blade, false),
        (["axe", "executioner", "punisher"], IconShape.Axe, false),
        (["club", "ogress", "troll", "ogre", "bugbear"], IconShape.Cudgel, false),
        (["hammer", "blacksmith"], IconShape.Hammer, false),
        (["staff", "wand", "mage", "necromancer"], IconShape.Staff, false),
        (["crossbow"], IconShape.Crossbow, false),
        (["bow", "archer", "shooter"], IconShape.Bow, false),
        (["machinegun"], IconShape.Machinegun, false),
        (["gun", "firegun"], IconShape.Pistol, false),
        (["cannon", "destroyer"], IconShape.Cannon, false),
        (["trident"], IconShape.Trident, false),
        (["spear", "lancer"], IconShape.Spear, false),
        (["dagger", "assassin", "knife"], IconShape.Dagger, false),
        (["pickaxe", "miner"], IconShape.Pickaxe, false),
        (["shovel", "digger"], IconShape.Pickaxe, false),
        (["syringe", "doctor"], IconShape.Syringe, false),
        (["saw", "chainsaw"], IconShape.SawBlade, false),
        (["torch", "arson"], IconShape.Flame, false),
        (["flute", "piper"], IconShape.Horn, false),
        (["quill", "poet"], IconShape.Feather, false),
        (["book", "scholar", "student"], IconShape.Book, false),
        (["bomb", "boom"], IconShape.Bomb, false),
        (["coins", "merchant"], IconShape.Coin, false),
        (["fishing", "angler", "fisher"], IconShape.Hook, false),
        (["claws", "claw"], IconShape.Claw, false),
        (["clock", "time"], IconShape.Hourglass, false),
        (["gears", "clockwork"], IconShape.Gear, false),
        (["heart", "succubus"], IconShape.Heart, false),
        (["mirror"], IconShape.Mirror, false),
        (["jester", "joker"], IconShape.Dice, false),
        (["broom", "witch"], IconShape.Wand, false),
    ];

    /// <summary>
    /// Adds gear chosen from the words of the request. A match returns a new, larger canvas and
    /// leaves the sprite itself unpainted; without a match the sprite comes back as it is, so
    /// callers must accept either size.
    /// </summary>
    private static Canvas WithGear(Canvas sprite, ArtRequest r, Rgba accent)
    {
        // The order of GearWords is the priority, since the first matching row ends the search. A
        // request matching both "king" and "sword" gets the crown and no blade, so a new row's
        // position matters as much as its words.
        foreach (var (words, shape, worn) in GearWords)
        {
            if (!r.HasAny(words)) continue;
            // Seeded by shape, so a given kind of gear starts from the same sequence for each
            // Minion and only the accent colour varies.
            var rng = new HashRandom(shape.ToString());
            var icon = IconShapes.Draw(shape, accent, C("#f0c040"), ref rng);
            // Measured on the sprite before it is moved, which is why the placement below adds the
            // offsets 3 and 4 again.
            var bounds = sprite.OpaqueBounds();
            // Makes room for gear that reaches past the sprite: three columns on each side and
            // four rows on top, none below. A 32 by 32 sprite gives a canvas of 38 by 36.
            var c = new Canvas(sprite.Width + 6, sprite.Height + 4);
            c.Draw(sprite, 3, 4);
            // Worn gear is 12 by 9, centred over the opaque pixels and started seven rows above
            // them, so its lowest two rows overlap the head. With bounds X = 6, Y = 5, W = 20 it
            // lands at (13, 2). A sprite whose pixels begin above row 3 would give a negative row,
            // so that is held at 0 and the overlap grows. Held gear ignores the bounds and goes to
            // the lower right corner: (24, 21) on a 38 by 36 canvas, leaving one row free beneath.
            if (worn) c.Draw(icon.Resized(12, 9), bounds.X + 3 + bounds.W / 2 - 6, Math.Max(0, bounds.Y + 4 - 7));
            else c.Draw(icon.Resized(14, 14), c.Width - 14, c.Height - 15);
            return c;
        }
        // Reached only when no row matches; no padding is added in that case.
        return sprite;
    }
}

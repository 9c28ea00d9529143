/*
 * Turns an art request into a finished picture. Make builds a random generator from the request's
 * key and name, lets the kind choose a drawing method and converts the canvas that comes back. The
 * generator is passed by reference through those methods, so the order and number of draws decide
 * what is drawn, and an added draw shifts the ones after it. Minions and adventurers also return
 * their bare figure, which Make compares with the card to build the mask for the hit flash. Word
 * tables read from top to bottom steer colours, body plans and roles, and random picks fill in
 * when no word matches.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

/// <summary>
/// Makes the procedural picture for a request. Everything is drawn on small logical grids and
/// scaled up by whole pixels, so the look stays crisp pixel art at any size the view picks.
/// </summary>
public static partial class PictureFactory
{
    /// <summary>
    /// Cards are composed at 32 by 32 and leave their method at 64 by 64. Make applies the same
    /// factor to the figure, and FigureMask depends on both being enlarged alike.
    /// </summary>
    public const int Scale = 2;

    // The quality colours of the texts, so a card's frame matches its name.
    public static readonly Rgba[] QualityColors =
        [Rgba.Hex(Global.Color_White_Str), Rgba.Hex(Global.Color_Blue_Str), Rgba.Hex(Global.Color_Purple_Str), Rgba.Hex(Global.Color_Orange_Str)];

    /// <summary>
    /// Goes through Tier, so a quality outside the expected range gets the first or last colour and
    /// not an index error.
    /// </summary>
    public static Rgba QualityColor(ChessQulity q) => QualityColors[Tier(q)];

    /// <summary>
    /// Maps the numeric quality 1 to 4 onto tier 0 to 3 and clamps the rest: 0 gives 0, and 5 gives
    /// 3. The upper bound must stay one below the length of QualityColors, which is indexed with
    /// the result.
    /// </summary>
    public static int Tier(ChessQulity q) => Math.Clamp((int)q - 1, 0, 3);

    public static Picture Make(ArtRequest r)
    {
        // Only key and name go in, so race and quality do not alter the generator itself. They can
        // still change the picture by taking branches that make other draws.
        var rng = new HashRandom(r.Key, r.Name);
        // Stays null for kinds that have no figure on a card, and those pictures then get no
        // FlashMask.
        Canvas? figure = null;
        // Treasure and ring share one icon method, and a counter is a small badge. A kind without
        // an arm of its own is drawn by Interface instead of failing.
        var canvas = r.Kind switch
        {
            ArtKind.Minion => IsMyth(r) ? MythMinion(r, ref rng, out figure) : Minion(r, ref rng, out figure),
            ArtKind.Adventurer => Adventurer(r, ref rng, out figure),
            ArtKind.Treasure or ArtKind.Ring => ItemIcon(r, ref rng),
            ArtKind.Buff => Badge(r, ref rng),
            ArtKind.Counter => Badge(r, ref rng, small: true),
            ArtKind.CellBuff => CellTile(r, ref rng),
            ArtKind.Effect => Effect(r, ref rng),
            ArtKind.Digit => DigitPicture(r),
            _ => Interface(r, ref rng),
        };
        // The canvas is already scaled by the method that drew it, while the figure is still at
        // logical size, so only the figure is scaled before the two are compared.
        var picture = canvas.ToPicture();
        if (figure is not null) picture.FlashMask = FigureMask(canvas, figure.Scaled(Scale));
        return picture;
    }

    // A hit lights the creature on a card: its solid pixels the frame left showing, not the frame and backdrop.
    private static byte[] FigureMask(Canvas card, Canvas figure)
    {
        // Holds one byte per scaled pixel, 64 x 64 = 4096 for a card: 255 where the figure lights
        // up and 0 elsewhere. A pixel counts if it is fully opaque on the figure and has the same
        // colour on the card, so a translucent glow and anything under the frame drop out. Both
        // canvases must have equal dimensions, since one index serves both.
        var mask = new byte[card.Px.Length];
        for (int i = 0; i < mask.Length; i++)
            if (figure.Px[i].A == 255 && card.Px[i] == figure.Px[i]) mask[i] = 255;
        return mask;
    }

    // ------------------------------------------------------------------ palettes

    private static readonly Dictionary<LifeTypeEnum, CreaturePalette[]> RacePalettes = new()
    {
        [LifeTypeEnum.Undead] =
        [
            P("#b8c4a8", "#e8e4cc", "#6a5a8a", "#efe8d2", "#7fffd4", "#7fffd4"),
            P("#9aa8b8", "#d8dce4", "#4a4a6a", "#e8e0c8", "#9dff6a", "#9dff6a"),
            P("#8a9a7a", "#c4cca8", "#5a3d6a", "#dcd4b4", "#ff5a5a", "#c080ff"),
            P("#c8c0b0", "#f0ecdc", "#3a5a5a", "#ffffff", "#66e0ff", "#66e0ff"),
        ],
        [LifeTypeEnum.Demon] =
        [
            P("#c0392b", "#f0a060", "#6d1b2a", "#2b1b1b", "#ffe14d", "#ff8c1a"),
            P("#8e2a5e", "#e07a9a", "#3a1030", "#1c1018", "#ffcc33", "#ff4a8a"),
            P("#d04a1a", "#ffb050", "#5a1a0a", "#e8d8c0", "#fff27a", "#ffb020"),
            P("#5a2a4a", "#b05a6a", "#c0392b", "#f0e0d0", "#ff3a3a", "#ff3a3a"),
        ],
        [LifeTypeEnum.Nature] =
        [
            P("#5fae4a", "#c8e08a", "#3a7a2a", "#8a5a2b", "#ffcc33", "#b0ff80"),
            P("#7a9a3a", "#e0d890", "#a05a2a", "#6a4a2a", "#ff7a5a", "#d0ff70"),
            P("#3a9a7a", "#a8e0c0", "#e07ab0", "#7a5030", "#ffe060", "#90ffd0"),
            P("#a07a3a", "#e8d0a0", "#5a8a3a", "#5a3a1a", "#9aff4a", "#c8ff90"),
        ],
        [LifeTypeEnum.Element] =
        [
            P("#3fa9f5", "#c8f4ff", "#1f5fa8", "#ffffff", "#ffffff", "#7fe3ff"),
            P("#f07a2a", "#ffe080", "#c0301a", "#fff0b0", "#ffffff", "#ffb040"),
            P("#9a7ae0", "#e0d0ff", "#4a3aa0", "#fff8a0", "#fff8a0", "#c0a0ff"),
            P("#6a8a9a", "#c0d0d8", "#3a9ad0", "#a8f0ff", "#a8f0ff", "#80e0ff"),
        ],
    };

    /// <summary>
    /// Takes six colours but fills seven: the sixth value of the palette, the outline, is derived
    /// from the main colour with the same factor Retint uses when it replaces that colour. The aura
    /// is therefore the last argument here and the seventh value there.
    /// </summary>
    private static CreaturePalette P(string main, string belly, string accent, string horn, string eye, string aura) =>
        new(Rgba.Hex(main), Rgba.Hex(belly), Rgba.Hex(accent), Rgba.Hex(horn), Rgba.Hex(eye), Rgba.Hex(main).Shade(-0.92f), Rgba.Hex(aura));

    /// <summary>
    /// The last arm also serves adventurers, who ask for Human and use only its top colour.
    /// </summary>
    private static (Rgba Top, Rgba Bottom) RaceBackdrop(LifeTypeEnum race) => race switch
    {
        LifeTypeEnum.Undead => (Rgba.Hex("#3a3450"), Rgba.Hex("#15121f")),
        LifeTypeEnum.Demon => (Rgba.Hex("#5a2230"), Rgba.Hex("#1c0b10")),
        LifeTypeEnum.Nature => (Rgba.Hex("#2f4a30"), Rgba.Hex("#0f1a10")),
        LifeTypeEnum.Element => (Rgba.Hex("#24405e"), Rgba.Hex("#0b1424")),
        _ => (Rgba.Hex("#4a3e34"), Rgba.Hex("#17120e")),
    };

    /// <summary>Words that colour a picture, in the order they win.</summary>
    private static readonly (string[] Words, string Main, string Accent)[] ColorWords =
    [
        (["fire", "flame", "burn", "lava", "magma", "ember", "sun", "phoenix", "blaze", "hell"], "#ff7a2a", "#ffe070"),
        (["ice", "frost", "snow", "cold", "frozen", "glacier"], "#8ae0ff", "#ffffff"),
        (["water", "sea", "ocean", "wave", "tide", "rain", "fish"], "#3a8ae8", "#a0e8ff"),
        (["poison", "posion", "toxic", "venom", "plague", "acid", "pollute", "rot"], "#7ad03a", "#c080ff"),
        (["thunder", "lightning", "storm", "spark", "flash", "electric", "bolt", "energy"], "#ffe14d", "#80d8ff"),
        (["shadow", "dark", "night", "void", "death", "dead", "curse", "doom", "soul", "horror"], "#8a4ad0", "#2a1a4a"),
        (["blood", "heart", "life", "vampire", "rage", "red", "berserk"], "#e03a4a", "#ffb0b0"),
        (["gold", "golden", "coin", "king", "crown", "treasure", "wealth", "greed"], "#f0c040", "#fff0a0"),
        (["holy", "light", "saint", "angel", "divine", "bless", "heal", "inspiration"], "#fff0b0", "#ffd24a"),
        (["stone", "rock", "mountain", "earth", "iron", "steel", "shield", "armor", "armour"], "#a0a4b0", "#6a5a4a"),
        (["nature", "leaf", "forest", "tree", "vine", "herb", "wood", "grass"], "#5fbf4a", "#c8e08a"),
        (["wind", "sky", "air", "feather", "speed", "swift"], "#a8e8d8", "#ffffff"),
        (["arcane", "magic", "mana", "rune", "wizard", "star", "moon"], "#5a7aff", "#e0a0ff"),
    ];

    /// <summary>
    /// The first group in ColorWords with a matching word wins, so a name holding both "ice" and
    /// "fire" comes out in fire colours. A match is jittered slightly so that pictures with the
    /// same theme are not all alike.
    /// </summary>
    private static (Rgba Main, Rgba Accent) PickColors(ArtRequest r, ref HashRandom rng)
    {
        foreach (var (words, main, accent) in ColorWords)
            if (r.HasAny(words)) return Jitter(Rgba.Hex(main), Rgba.Hex(accent), ref rng);
        // Without a matching word the colours are random. The accent lies 120 to 240 degrees
        // further round the colour wheel so that it contrasts with the main colour. The sum can
        // pass 360, for example 300 + 200 = 500, so FromHsv has to accept hues beyond one full
        // turn.
        float hue = rng.Range(0, 360);
        return (Rgba.FromHsv(hue, rng.Range(0.55f, 0.8f), rng.Range(0.75f, 0.95f)), Rgba.FromHsv(hue + rng.Range(120, 240), 0.6f, 0.95f));
    }

    /// <summary>
    /// Turns only the first colour, by up to 10 degrees either way, and keeps its saturation and
    /// brightness. The second is returned unchanged.
    /// </summary>
    private static (Rgba, Rgba) Jitter(Rgba a, Rgba b, ref HashRandom rng)
    {
        float d = rng.Range(-10, 10);
        a.ToHsv(out var h, out var s, out var v);
        return (Rgba.FromHsv(h + d, s, v), b);
    }

    // ------------------------------------------------------------------ minions

    private static readonly (string[] Words, BodyPlan Plan)[] PlanWords =
    [
        (["bat", "wing", "bird", "dragon", "harpy", "crow", "raven", "owl", "fly", "moth", "gargoyle", "phoenix", "angel"], BodyPlan.Winged),
        (["slime", "blob", "jelly", "ooze", "pudding", "sludge", "mud"], BodyPlan.Blob),
        (["ghost", "spirit", "wraith", "phantom", "soul", "spectre", "specter", "banshee", "shade", "wisp"], BodyPlan.Ghost),
        (["spider", "crab", "bug", "beetle", "scorpion", "ant", "insect", "mantis", "tick"], BodyPlan.Crawler),
        (["golem", "ogre", "troll", "giant", "brute", "titan", "colossus", "bear", "gorilla", "treant"], BodyPlan.Brute),
        (["snake", "serpent", "naga", "worm", "cobra", "viper", "eel", "hydra"], BodyPlan.Serpent),
        (["eye", "orb", "beholder", "lantern", "star", "sprite", "elemental", "core"], BodyPlan.Floater),
        (["skeleton", "zombie", "knight", "imp", "goblin", "ghoul", "mummy", "lich", "warrior", "mage", "devil", "fairy", "dryad"], BodyPlan.Biped),
    ];

    /// <summary>
    /// Makes a minion card in one of two ways: a name found in LivingThings gets its prepared
    /// figure, and the rest get a generated creature whose palette, features and body plan follow
    /// from race, words and tier.
    /// </summary>
    private static Canvas Minion(ArtRequest r, ref HashRandom rng, out Canvas figure)
    {
        // A race outside the four with palettes is replaced by a random one. The numbers drawn
        // must match keys of RacePalettes, because its indexer throws on a missing key.
        var race = r.Race is LifeTypeEnum.Undead or LifeTypeEnum.Demon or LifeTypeEnum.Nature or LifeTypeEnum.Element
            ? r.Race : (LifeTypeEnum)rng.Next(1, 5);
        int tier = Tier(r.Quality);
        // Comes after the race is settled, because FigureCard needs it, and before the palette and
        // feature draws, which a prepared figure does not use. The table holds functions, so the
        // figure is built only on request.
        if (LivingThings.TryGetValue(MinionName(r.Key), out var thing)) return FigureCard(thing(), race, tier, themed: false, ref rng, out figure);
        var pal = rng.Pick(RacePalettes[race]);
        pal = Retint(pal, r, ref rng);

        // Demons always have horns, with fangs half the time and wings in 30% of cases. For Nature
        // the second chance is drawn only if the first fails, giving 50% leaves, 25% antlers and
        // 25% neither.
        var features = race switch
        {
            LifeTypeEnum.Undead => rng.Chance(0.6f) ? CreatureFeatures.Ribs : CreatureFeatures.None,
            LifeTypeEnum.Demon => CreatureFeatures.Horns | (rng.Chance(0.5f) ? CreatureFeatures.Fangs : 0) | (rng.Chance(0.3f) ? CreatureFeatures.Wings : 0),
            LifeTypeEnum.Nature => rng.Chance(0.5f) ? CreatureFeatures.Leaves : rng.Chance(0.5f) ? CreatureFeatures.Antlers : CreatureFeatures.None,
            _ => CreatureFeatures.Crystals,
        };
        if (race is LifeTypeEnum.Undead or LifeTypeEnum.Element) features |= CreatureFeatures.Glowing;
        if (tier >= 2) features |= race == LifeTypeEnum.Nature ? CreatureFeatures.Antlers : CreatureFeatures.Spikes;
        // The tier test comes first, so lower tiers make no draw here. The same name at another
        // quality can therefore take different draws from this point on and get a different
        // creature, not just a grander one.
        if (tier >= 2 && rng.Chance(0.5f)) features |= CreatureFeatures.Horns;
        if (tier >= 1) features |= rng.Chance(0.5f) ? CreatureFeatures.Glowing : 0;

        // Stays null when no word matches, which leaves the choice of body to
        // CreatureSprite.Generate. The order of the table decides between several matches: "ghost
        // knight" becomes a Ghost, because that group stands before Biped.
        BodyPlan? plan = null;
        foreach (var (words, p) in PlanWords)
            if (r.HasAny(words)) { plan = p; break; }

        // Gives 18, 20, 22 and 23 for tiers 0 to 3; the cap of 5 holds back the top tier, whose
        // glow adds four more pixels.
        int size = 18 + Math.Min(tier * 2, 5);
        var traits = new CreatureTraits(size, size, pal, features, plan, 0.18f + tier * 0.06f);
        // Gear is added before the glow so that the glow surrounds the creature and its gear
        // together.
        var sprite = WithGear(CreatureSprite.Generate(traits, ref rng), r, pal.Horn);
        if (tier >= 3) sprite = WithGlow(sprite, pal.Aura.WithAlpha(150), 2);
        else if (tier == 2) sprite = WithGlow(sprite, pal.Aura.WithAlpha(80), 1);

        var card = new Canvas(32, 32);
        var (top, bottom) = RaceBackdrop(race);
        Frames.Backdrop(card, 1, top, bottom);
        if (tier >= 2) Frames.Sparkles(card, tier * 3, pal.Aura.WithAlpha(120), ref rng);
        // Small sprites stand a little higher than large ones. A height of 18 gives min(11, 10) =
        // 10, with its last row at 27; a height of 27 gives min(2, 3) = 2, with its last row at
        // 28.
        int sx = (32 - sprite.Width) / 2, sy = Math.Min(29 - sprite.Height, 30 - sprite.Height - (32 - sprite.Height) / 6);
        card.Draw(sprite, sx, sy);
        // Repeats the sprite at the same place without backdrop or frame, as FigureMask needs it.
        figure = new Canvas(32, 32);
        figure.Draw(sprite, sx, sy);
        Frames.Border(card, QualityColors[tier], tier, pal.Aura);
        if (tier >= 3) Frames.Crest(card, QualityColors[3], Rgba.Hex("#e0304a"));
        return card.Scaled(Scale);
    }

    /// <summary>A name that speaks of fire, ice or shadow tints the race palette towards it.</summary>
    private static CreaturePalette Retint(CreaturePalette p, ArtRequest r, ref HashRandom rng)
    {
        // One shift serves main, accent and belly, so they keep their distance from each other on
        // the colour wheel. Eye, horn, outline and aura are not turned.
        float shift = rng.Range(-14, 14);
        Rgba Hue(Rgba c) { c.ToHsv(out var h, out var s, out var v); return Rgba.FromHsv(h + shift, s, v); }
        p = p with { Main = Hue(p.Main), Accent = Hue(p.Accent), Belly = Hue(p.Belly) };
        // A colour in the name is the creature's own colour: a blue devil is blue, a black goat black.
        foreach (var w in r.Words)
            for (int i = 0; i < PlainColourCount; i++)
                if (Names(ColourWords[i].Words, w))
                {
                    // ColourWords is a different table from ColorWords, and only its first
                    // PlainColourCount rows are searched here. The loop runs over the name's words
                    // first, so the earliest colour in the name wins, not the highest row. The
                    // early return means a plain colour also rules out the themed tint below.
                    var own = Rgba.Hex(ColourWords[i].Main);
                    return p with { Main = own, Belly = Rgba.Lerp(own, Rgba.White, 0.45f), Outline = own.Shade(-0.92f) };
                }
        foreach (var (words, main, accent) in ColorWords)
            if (r.HasAny(words))
            {
                // A themed word leaves main and belly alone so the race can still be recognised.
                // The accent moves 70% towards the theme, the eye halfway, and the aura is
                // replaced outright.
                var m = Rgba.Hex(main);
                return p with { Accent = Rgba.Lerp(p.Accent, m, 0.7f), Aura = Rgba.Hex(accent), Eye = Rgba.Lerp(p.Eye, Rgba.Hex(accent), 0.5f) };
            }
        return p;
    }

    /// <summary>
    /// Returns a new canvas larger by the radius on each side, so the halo has room: 23 pixels at
    /// radius 2 become 27. Callers must place the result by its new size.
    /// </summary>
    private static Canvas WithGlow(Canvas sprite, Rgba color, int radius)
    {
        var c = new Canvas(sprite.Width + radius * 2, sprite.Height + radius * 2);
        c.Draw(sprite, radius, radius);
        var glow = c.Copy();
        glow.Glow(color, radius);
        // Puts the sprite's own pixels back over the glow, so the halo shows only where the sprite
        // was empty.
        for (int i = 0; i < c.Px.Length; i++) if (c.Px[i].A > 0) glow.Px[i] = c.Px[i];
        return glow;
    }

    // ------------------------------------------------------------------ adventurers

    private static readonly Rgba[] Skins = [Rgba.Hex("#f2c8a0"), Rgba.Hex("#e0a878"), Rgba.Hex("#c08058"), Rgba.Hex("#8a5a3a"), Rgba.Hex("#f8dcc0")];
    private static readonly Rgba[] Hairs = [Rgba.Hex("#3a2418"), Rgba.Hex("#8a5a2a"), Rgba.Hex("#e0b050"), Rgba.Hex("#c04a2a"), Rgba.Hex("#d8d8e0"), Rgba.Hex("#1a1a24")];

    /// <summary>
    /// Adventurer casts a random number to this type, so the values must run from 0 without gaps.
    /// Reordering them changes the role that unmatched names receive.
    /// </summary>
    private enum Role { Knight, Archer, Wizard, Thief, Priest, Warrior, Dwarf, King, Bard, Peasant, Paladin, Monk }

    /// <summary>
    /// Order decides when several words match: "templar knight" is a Paladin, and "holy knight" a
    /// Knight because that group stands before Priest.
    /// </summary>
    private static readonly (string[] Words, Role Role)[] RoleWords =
    [
        (["paladin", "crusader", "templar"], Role.Paladin),
        (["knight", "guard", "soldier", "squire", "lancer", "cavalier", "defender"], Role.Knight),
        (["archer", "ranger", "hunter", "bow", "sniper", "marksman", "scout"], Role.Archer),
        (["wizard", "mage", "sorcerer", "witch", "warlock", "magician", "alchemist", "sage"], Role.Wizard),
        (["thief", "rogue", "assassin", "bandit", "ninja", "pirate", "spy", "robber"], Role.Thief),
        (["priest", "saint", "saintess", "cleric", "nun", "healer", "bishop", "angel", "holy"], Role.Priest),
        (["warrior", "barbarian", "berserker", "fighter", "gladiator", "viking", "mercenary"], Role.Warrior),
        (["dwarf", "dawrf", "miner", "smith"], Role.Dwarf),
        (["king", "queen", "prince", "princess", "lord", "noble", "hero"], Role.King),
        (["bard", "minstrel", "dancer"], Role.Bard),
        (["peasant", "farmer", "villager", "merchant", "child", "boy", "girl"], Role.Peasant),
        (["monk", "master", "fist"], Role.Monk),
    ];

    private static Canvas Adventurer(ArtRequest r, ref HashRandom rng, out Canvas figure)
    {
        if (People.TryGetValue(PersonName(r.Key), out var person))
        {
            // Skin and hair are drawn for each entry, even one like ArchMage that sets its own
            // hair and ignores the second value.
            var (dressed, backdrop) = person(rng.Pick(Skins), rng.Pick(Hairs));
            return PersonCard(dressed, C(backdrop), Tier(r.Quality), ref rng, out figure);
        }
        Role? role = null;
        foreach (var (words, ro) in RoleWords)
            if (r.HasAny(words)) { role = ro; break; }
        // The random role is drawn only when no word matched, so a matched name skips that draw.
        var who = role ?? (Role)rng.Next(Enum.GetValues<Role>().Length);
        int tier = Tier(r.Quality);
        var skin = rng.Pick(Skins);
        var hair = rng.Pick(Hairs);
        float hue = rng.Range(0, 360);
        Rgba Cloth(float h, float s = 0.55f, float v = 0.7f) => Rgba.FromHsv(h, s, v);
        var metal = Rgba.Hex("#b8c0d0");
        var gold = Rgba.Hex("#f0c848");
        var trim = tier >= 2 ? gold : Rgba.Hex("#d0d4dc");
        // Sits opposite the cloth hue on the colour wheel so that magic stands out against the
        // clothes.
        var magic = Rgba.FromHsv(hue + 180, 0.5f, 1f);
        // From tier 2 upwards the cape is certain and no draw is made; below that it is a 20%
        // chance. Only some roles read it, as Paladin and King always wear one.
        bool cape = tier >= 2 || rng.Chance(0.2f);
        // Only the chosen arm runs, so only its draws are made. Peasant has no arm of its own and
        // takes the last one, which a new role without an arm would also get.
        var look = who switch
        {
            Role.Knight => new HumanoidLook(Headgear.Helmet, Outfit.Armour, Weapon.Sword, OffHand.Shield, skin, hair, Cloth(hue), Cloth(rng.Pick(new[] { 0f, 220f, 200f }), 0.6f, 0.6f), metal, trim, magic, Cape: cape),
            Role.Paladin => new HumanoidLook(Headgear.Helmet, Outfit.Armour, Weapon.Mace, OffHand.Shield, skin, hair, Cloth(45), Rgba.Hex("#f0f0f0"), Rgba.Hex("#d8dce8"), gold, Rgba.Hex("#fff0a0"), Cape: true),
            Role.Archer => new HumanoidLook(Headgear.Hood, Outfit.Leather, Weapon.Bow, OffHand.None, skin, hair, Cloth(100 + rng.Range(-15, 15), 0.5f, 0.55f), Cloth(110 + rng.Range(-20, 20), 0.55f, 0.45f), metal, trim, magic),
            Role.Wizard => new HumanoidLook(Headgear.PointyHat, Outfit.Robe, Weapon.Staff, rng.Chance(0.5f) ? OffHand.Book : OffHand.None, skin, rng.Chance(0.5f) ? Rgba.Hex("#e0e0e8") : hair, Cloth(rng.Pick(new[] { 230f, 260f, 280f, 200f }) + rng.Range(-10, 10), 0.6f, 0.6f), Cloth(45, 0.6f, 0.5f), metal, gold, magic, Beard: rng.Chance(0.5f)),
            Role.Thief => new HumanoidLook(Headgear.Hood, Outfit.Leather, Weapon.Daggers, OffHand.None, skin, hair, Cloth(hue, 0.25f, 0.4f), Cloth(hue, 0.2f, 0.32f), metal, trim, magic, Mask: true),
            Role.Priest => new HumanoidLook(rng.Chance(0.5f) ? Headgear.Halo : Headgear.Mitre, Outfit.Robe, rng.Chance(0.5f) ? Weapon.Mace : Weapon.Book, rng.Chance(0.4f) ? OffHand.Lantern : OffHand.None, skin, hair, Rgba.Hex("#f4f0e8"), Cloth(rng.Pick(new[] { 210f, 45f, 0f })), metal, gold, Rgba.Hex("#fff0a0"), Cape: cape),
            Role.Warrior => new HumanoidLook(rng.Chance(0.5f) ? Headgear.HornedHelm : Headgear.Bandana, Outfit.Tunic, rng.Chance(0.5f) ? Weapon.Axe : Weapon.Hammer, rng.Chance(0.3f) ? OffHand.Shield : OffHand.None, skin, hair, Cloth(20 + rng.Range(-15, 15), 0.5f, 0.55f), Cloth(0, 0.5f, 0.45f), metal, trim, magic, Beard: rng.Chance(0.4f), Bulky: true),
            Role.Dwarf => new HumanoidLook(Headgear.HornedHelm, Outfit.Armour, Weapon.Hammer, OffHand.None, skin, rng.Pick(new[] { Rgba.Hex("#c04a2a"), Rgba.Hex("#e0b050"), Rgba.Hex("#8a5a2a") }), Cloth(hue), Cloth(30, 0.5f, 0.45f), metal, gold, magic, Beard: true, Short: true, Bulky: true),
            Role.King => new HumanoidLook(Headgear.Crown, Outfit.Robe, Weapon.Sword, OffHand.Orb, skin, hair, Cloth(350 + rng.Range(-10, 10), 0.7f, 0.6f), Cloth(350, 0.7f, 0.45f), metal, gold, Rgba.Hex("#6ae0ff"), Beard: rng.Chance(0.5f), Cape: true),
            Role.Bard => new HumanoidLook(Headgear.Hair, Outfit.Tunic, Weapon.Lute, OffHand.None, skin, hair, Cloth(hue, 0.6f, 0.75f), Cloth(hue + 150, 0.6f, 0.6f), metal, gold, magic, Cape: cape),
            Role.Monk => new HumanoidLook(Headgear.None, Outfit.Robe, Weapon.Staff, OffHand.None, skin, hair, Cloth(30, 0.8f, 0.8f), Cloth(20, 0.7f, 0.55f), metal, Rgba.Hex("#8a5a2a"), Rgba.Hex("#ffd24a")),
            _ => new HumanoidLook(Headgear.Hair, Outfit.Rags, Weapon.Pitchfork, OffHand.None, skin, hair, Cloth(35, 0.35f, 0.6f), Cloth(30, 0.4f, 0.45f), metal, trim, magic),
        };
        // The top tier passes the same golden brown that PersonCard blends towards, so the blend
        // leaves it unchanged. Lower tiers share one neutral backdrop.
        return PersonCard(look, tier >= 3 ? C("#5a4220") : RaceBackdrop(LifeTypeEnum.Human).Top, tier, ref rng, out figure);
    }
}

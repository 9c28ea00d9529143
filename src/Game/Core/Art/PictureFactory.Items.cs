/*
 * Turns the words of an art request into a small square card picture for a Treasure or ring.
 * ItemIcon is the entry: it sends rings to RingIcon and, for the rest, reads colours, shape, metal
 * and corner mark from the word tables before drawing the icon. Both paths end in ItemCard, which
 * stacks the layers and scales the result. One random source runs by reference through the whole
 * path, so the order of the calls decides which numbers each step receives. The tables are read
 * only, and their row order matters wherever a search stops at the first match.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

public static partial class PictureFactory
{
    /// <summary>
    /// Nouns of things, each drawn as its own shape. A name's first noun wins, so a template's hints
    /// put the object first and its materials and colours after ("sword iron", "bowl rice demon").
    /// </summary>
    private static readonly (string[] Words, IconShape Shape)[] ShapeWords =
    [
        (["gem", "diamond", "jewel", "ruby", "emerald", "sapphire", "amethyst"], IconShape.Gem),
        (["necklace", "pendant", "amulet"], IconShape.Necklace),
        (["ring", "band"], IconShape.Ring),
        (["potion", "elixir", "brew", "tonic", "bottle"], IconShape.Potion),
        (["flask", "perfume", "alchemy"], IconShape.RoundFlask),
        (["vial", "tube"], IconShape.Vial),
        (["jar", "vat"], IconShape.Jar),
        (["syringe", "injection", "needle"], IconShape.Syringe),
        (["cola", "soda"], IconShape.Soda),
        (["wine", "liquor"], IconShape.Wine),
        (["book", "tome", "grimoire", "bible", "manual", "codex", "spellbook", "tales"], IconShape.Book),
        (["cleaver", "butcher"], IconShape.Cleaver),
        (["kukri"], IconShape.Kukri),
        (["rapier"], IconShape.Rapier),
        (["dagger", "knife"], IconShape.Dagger),
        (["jian"], IconShape.Jian),
        (["sword", "blade", "saber", "katana"], IconShape.Blade),
        (["shield", "aegis"], IconShape.Shield),
        (["head"], IconShape.HornedSkull),
        (["skull"], IconShape.Skull),
        (["coin", "coins", "money"], IconShape.Coin),
        (["lantern", "lamp"], IconShape.Lantern),
        (["trap", "snare"], IconShape.Trap),
        (["heart"], IconShape.Heart),
        (["comet", "shooting"], IconShape.Comet),
        (["star"], IconShape.Star),
        (["crown", "tiara"], IconShape.Crown),
        (["scroll", "letter", "contract", "painting"], IconShape.Scroll),
        (["key"], IconShape.Key),
        (["grenade"], IconShape.Grenade),
        (["dynamite", "tnt", "firecracker"], IconShape.Dynamite),
        (["mine"], IconShape.Mine),
        (["plunger", "detonator"], IconShape.Plunger),
        (["bomb"], IconShape.Bomb),
        (["flame", "blaze", "fireball"], IconShape.Flame),
        (["drop", "tear", "dew", "droplet"], IconShape.Drop),
        (["maple"], IconShape.MapleLeaf),
        (["leaf", "herb"], IconShape.Leaf),
        (["bolt"], IconShape.Bolt),
        (["eye", "eyeball", "vision"], IconShape.Eye),
        (["hourglass"], IconShape.Hourglass),
        (["feather", "quill", "plume"], IconShape.Feather),
        (["bone", "marrow"], IconShape.Bone),
        (["mushroom", "fungus", "toadstool"], IconShape.Mushroom),
        (["moon"], IconShape.Moon),
        (["sun"], IconShape.Sun),
        (["pearl"], IconShape.Pearl),
        (["orb", "sphere", "ball", "globe"], IconShape.Orb),
        (["chest", "coffer"], IconShape.Chest),
        (["bag", "pouch", "purse"], IconShape.Bag),
        (["sack"], IconShape.Sack),
        (["hammer", "mallet", "maul"], IconShape.Hammer),
        (["axe", "hatchet"], IconShape.Axe),
        (["crossbow", "ballista"], IconShape.Crossbow),
        (["bow", "longbow"], IconShape.Bow),
        (["arrow", "arrowhead", "arrows", "dart"], IconShape.Arrow),
        (["trident"], IconShape.Trident),
        (["spear", "lance"], IconShape.Spear),
        (["halberd", "polearm"], IconShape.Halberd),
        (["whip"], IconShape.Whip),
        (["cudgel"], IconShape.Cudgel),
        (["ruyi", "scepter", "sceptre"], IconShape.Ruyi),
        (["staff"], IconShape.Staff),
        (["wand", "rod"], IconShape.Wand),
        (["brush", "pen"], IconShape.Brush),
        (["claw", "talon"], IconShape.Claw),
        (["mask"], IconShape.Mask),
        (["chimes", "xylophone", "bells"], IconShape.Chimes),
        (["bell"], IconShape.Bell),
        (["candle"], IconShape.Candle),
        (["clover"], IconShape.Clover),
        (["snowflake"], IconShape.Snowflake),
        (["goblet", "chalice", "grail"], IconShape.Goblet),
        (["trophy", "cup"], IconShape.Trophy),
        (["bowl", "rice"], IconShape.Bowl),
        (["mirror"], IconShape.Mirror),
        (["dice", "die"], IconShape.Dice),
        (["gauntlet", "glove"], IconShape.Gauntlet),
        (["fist"], IconShape.Fist),
        (["hand", "finger", "thumb"], IconShape.Hand),
        (["fang", "tooth", "teeth", "fangs"], IconShape.Fang),
        (["cross"], IconShape.Cross),
        (["rune", "glyph"], IconShape.Rune),
        (["tablet", "slab", "slate"], IconShape.Tablet),
        (["web", "silk"], IconShape.Web),
        (["cauldron", "soup", "stew"], IconShape.Cauldron),
        (["totem", "idol", "statue"], IconShape.Totem),
        (["horn", "trumpet"], IconShape.Horn),
        (["maze", "labyrinth"], IconShape.Maze),
        (["map", "atlas"], IconShape.Map),
        (["hole"], IconShape.Hole),
        (["spiral", "vortex", "swirl", "whirlpool"], IconShape.Spiral),
        (["turtle"], IconShape.TurtleShell),
        (["shell", "conch", "clam"], IconShape.Shell),
        (["tree"], IconShape.Tree),
        (["anvil", "forge"], IconShape.Anvil),
        (["chain", "chains", "shackle"], IconShape.Chain),
        (["whale", "kun"], IconShape.Whale),
        (["fish", "carp", "koi", "herring"], IconShape.Fish),
        (["gear", "gears", "cog"], IconShape.Gear),
        (["battery", "cell"], IconShape.Battery),
        (["furnace", "engine", "brazier"], IconShape.Furnace),
        (["oven", "stove"], IconShape.Oven),
        (["printer", "copy"], IconShape.Printer),
        (["generator", "machine", "device", "extractor"], IconShape.Generator),
        (["pcb", "circuit"], IconShape.Circuit),
        (["camera"], IconShape.Camera),
        (["wire", "cable"], IconShape.Wire),
        (["spring", "coil"], IconShape.Spring),
        (["telescope"], IconShape.Telescope),
        (["crosshair", "scope", "aim"], IconShape.Crosshair),
        (["lens", "magnifier"], IconShape.Lens),
        (["prism"], IconShape.Prism),
        (["cube"], IconShape.Cube),
        (["banner", "flag"], IconShape.Banner),
        (["talisman"], IconShape.Talisman),
        (["leaflet", "poster", "flyer"], IconShape.Leaflet),
        (["seal", "stamp"], IconShape.SealStamp),
        (["tally", "tiger"], IconShape.Tally),
        (["medal"], IconShape.Medal),
        (["emblem", "badge", "insignia"], IconShape.Emblem),
        (["token"], IconShape.Token),
        (["abacus"], IconShape.Abacus),
        (["drum"], IconShape.Drum),
        (["qin", "zither"], IconShape.Zither),
        (["umbrella"], IconShape.Umbrella),
        (["incense", "joss"], IconShape.Incense),
        (["brain"], IconShape.Brain),
        (["sock", "socks"], IconShape.Sock),
        (["gift", "box"], IconShape.GiftBox),
        (["ship", "boat", "junk"], IconShape.Ship),
        (["pagoda", "tower"], IconShape.Pagoda),
        (["well"], IconShape.Well),
        (["face", "wall"], IconShape.StoneFace),
        (["cave"], IconShape.Cave),
        (["dummy"], IconShape.Dummy),
        (["helmet"], IconShape.Helmet),
        (["goggles"], IconShape.Goggles),
        (["glasses", "spectacles"], IconShape.Glasses),
        (["machinegun"], IconShape.Machinegun),
        (["musket", "rifle"], IconShape.Musket),
        (["pistol", "gun"], IconShape.Pistol),
        (["cannon", "turret"], IconShape.Cannon),
        (["crowbar"], IconShape.Crowbar),
        (["hook"], IconShape.Hook),
        (["wrench", "spanner"], IconShape.Wrench),
        (["pickaxe"], IconShape.Pickaxe),
        (["saw"], IconShape.SawBlade),
        (["sickle", "scythe"], IconShape.Sickle),
        (["fan"], IconShape.Fan),
        (["urn", "ashes"], IconShape.Urn),
        (["pot", "jug"], IconShape.ClayPot),
        (["barrel", "keg"], IconShape.Barrel),
        (["bread", "loaf"], IconShape.Bread),
        (["dumpling", "bun"], IconShape.Dumpling),
        (["eggs", "nest"], IconShape.Eggs),
        (["egg", "spawn"], IconShape.Egg),
        (["pill", "pills"], IconShape.Pill),
        (["can", "tin"], IconShape.Can),
        (["gourd"], IconShape.Gourd),
        (["flower", "rose", "blossom"], IconShape.Flower),
        (["lotus"], IconShape.Lotus),
        (["lily"], IconShape.Lily),
        (["pod", "seed", "propagule"], IconShape.Pod),
        (["log", "stump"], IconShape.Log),
        (["tussock", "tuft"], IconShape.Tuft),
        (["peach", "fruit"], IconShape.Peach),
        (["grain", "wheat"], IconShape.GrainEar),
        (["root", "ginseng", "konjac"], IconShape.Root),
        (["coral"], IconShape.Coral),
        (["scale"], IconShape.Scale),
        (["fur", "hair", "foxtail", "tail"], IconShape.FurTuft),
        (["rock", "boulder"], IconShape.Rock),
        (["crystals", "cluster"], IconShape.CrystalCluster),
        (["cloud", "brainstorm"], IconShape.Cloud),
        (["tornado", "whirlwind"], IconShape.Tornado),
        (["wave", "tide"], IconShape.Wave),
        (["mountain", "peak"], IconShape.Mountain),
        (["stalactite", "icicle"], IconShape.Stalactite),
        (["island", "land"], IconShape.Island),
        (["manure", "dung"], IconShape.Dung),
        (["rat", "mouse", "hamster"], IconShape.Rat),
        (["pig", "piggy", "boar"], IconShape.Pig),
        (["dog", "hound"], IconShape.Dog),
        (["cicada"], IconShape.Cicada),
        (["worm"], IconShape.Worm),
        (["crane"], IconShape.Crane),
        (["swallow"], IconShape.Swallow),
        (["butterfly", "moth"], IconShape.Butterfly),
        (["tentacle"], IconShape.Tentacle),
        (["frog", "toad"], IconShape.Frog),
        (["bird", "crow"], IconShape.Bird),
        (["wing", "wings"], IconShape.Wing),
        (["lips", "mouth"], IconShape.Lips),
        (["meteor"], IconShape.Comet),
        (["orbit", "suns"], IconShape.Orbit),
        (["armour", "armor", "coating", "breastplate"], IconShape.Armour),
        (["vines", "tangle"], IconShape.Vines),
        (["bullet", "cartridge"], IconShape.Bullet),
        (["powder", "dust", "arsenic"], IconShape.Powder),
        (["wisp"], IconShape.Wisp),
        (["dam", "dyke"], IconShape.Dam),
        (["waterwheel", "mill"], IconShape.Waterwheel),
        (["cloth", "damask", "fabric"], IconShape.ClothRoll),
        (["button"], IconShape.Button),
    ];

    /// <summary>Materials and elements: the shape of a name that names no thing.</summary>
    private static readonly (string[] Words, IconShape Shape)[] ElementShapeWords =
    [
        (["crystal", "glass"], IconShape.CrystalCluster),
        (["stone"], IconShape.Rock),
        (["fire", "burning", "hell", "lava", "inferno", "ember"], IconShape.Flame),
        (["water", "sea", "ocean", "rain", "blood"], IconShape.Drop),
        (["thunder", "lightning", "elec", "electric", "energy", "flash", "speed"], IconShape.Bolt),
        (["ice", "frost", "snow", "cold", "freeze"], IconShape.Snowflake),
        (["poison", "posion", "venom", "toxic", "pollute"], IconShape.Cauldron),
        (["gold", "golden", "wealth", "greed", "treasure"], IconShape.Coin),
        (["wood", "forest"], IconShape.Log),
        (["grass"], IconShape.Tuft),
        (["solar", "dawn", "day"], IconShape.Sun),
        (["night", "lunar"], IconShape.Moon),
        (["holy", "saint", "bless", "faith", "prayer", "inspiration"], IconShape.Cross),
        (["death", "dead", "doom", "grave"], IconShape.Skull),
        (["wind", "gale"], IconShape.Tornado),
        (["magic", "arcane"], IconShape.Wand),
        (["radiation", "nuclear", "gamma"], IconShape.Radiation),
        (["time", "delay", "countdown"], IconShape.Hourglass),
        (["luck", "lucky", "fortune", "wish"], IconShape.Clover),
        (["power", "strength", "fight", "strong"], IconShape.Fist),
        (["life", "love", "vitality", "heal"], IconShape.Heart),
        (["horror", "watch", "seer"], IconShape.Eye),
        (["chaos", "portal"], IconShape.Spiral),
        (["war", "warcry", "shout"], IconShape.Horn),
        (["nature", "sprout", "grow", "growth"], IconShape.Leaf),
        (["weak", "weakness", "broken"], IconShape.Shield),
    ];

    /// <summary>A thing whose name also says how it is made: a broken sword, a slim one, a wavy one.</summary>
    private static readonly (IconShape Base, string[] Words, IconShape Variant)[] ShapeVariants =
    [
        (IconShape.Blade, ["broken", "obsolete", "rusty", "shard"], IconShape.BrokenBlade),
        (IconShape.Blade, ["wave", "wavy", "tide"], IconShape.WavyBlade),
        (IconShape.Blade, ["slim", "thin", "string"], IconShape.Rapier),
        (IconShape.Blade, ["iron", "big", "heavy", "slayer", "broad"], IconShape.BroadSword),
        (IconShape.Blade, ["curved"], IconShape.Kukri),
        (IconShape.Blade, ["skull", "bone"], IconShape.BoneBlade),
        (IconShape.Dagger, ["curved"], IconShape.Kukri),
        (IconShape.Skull, ["crown", "crowned"], IconShape.CrownedSkull),
        (IconShape.Fish, ["double", "pair", "twin"], IconShape.TwinFish),
        (IconShape.Mountain, ["blade", "blades", "sword", "swords"], IconShape.BladeHill),
        (IconShape.Mask, ["grim"], IconShape.MaskGrim),
        (IconShape.Mask, ["horned"], IconShape.MaskHorned),
        (IconShape.Mask, ["weeping"], IconShape.MaskWeeping),
        (IconShape.Mask, ["crowned"], IconShape.MaskCrowned),
        (IconShape.Mask, ["demon", "fanged"], IconShape.MaskDemon),
        (IconShape.Mask, ["medusa", "snakes"], IconShape.MedusaFace),
        (IconShape.Mask, ["bronze", "ancient"], IconShape.BronzeFace),
        (IconShape.Mask, ["thief", "domino"], IconShape.Domino),
    ];

    /// <summary>
    /// Colour words: a name's first gives the main colour, its second the accent. Plain colours and
    /// materials come before what only hints at a colour (a green rock is green, not stone grey).
    /// </summary>
    private static readonly (string[] Words, string Main, string Accent)[] ColourWords =
    [
        (["red", "crimson", "scarlet"], "#d8343c", "#ffb070"),
        (["vermilion"], "#e04a24", "#ffd060"),
        (["orange", "autumn"], "#f0882a", "#ffe070"),
        (["yellow"], "#f0d040", "#fff8b0"),
        (["gold", "golden"], "#f0c040", "#fff0a0"),
        (["brass"], "#d0a848", "#fff0b0"),
        (["bronze", "patina"], "#c07838", "#58c8a0"),
        (["copper"], "#c8683a", "#ffc090"),
        (["rust", "rusty"], "#a0522d", "#d8a070"),
        (["brown", "mud", "dirty"], "#8a5a34", "#d0a070"),
        (["clay", "terracotta"], "#b8703e", "#f0c090"),
        (["green", "slime", "slim", "moss"], "#4fb848", "#c8f080"),
        (["jade", "emerald"], "#3aa878", "#b0f0c8"),
        (["cyan", "teal", "turquoise"], "#40c8d8", "#e0ffff"),
        (["blue", "azure", "sapphire"], "#3a78e0", "#a0d0ff"),
        (["purple", "amethyst"], "#9048c8", "#e0a0ff"),
        (["violet"], "#a060e8", "#f0d0ff"),
        (["pink", "rose"], "#f080b0", "#ffd0e0"),
        (["white", "snow"], "#eeeae0", "#a0c8ff"),
        (["silver"], "#c8ccd8", "#ffffff"),
        (["platinum"], "#e0e4ec", "#a0e0ff"),
        (["grey", "gray", "ash"], "#8a8c98", "#d0d0d8"),
        (["iron"], "#6e7280", "#c0c4d0"),
        (["steel", "metal"], "#c4ccd8", "#ffffff"),
        (["black", "ink", "charcoal"], "#3a3444", "#9a80c0"),
        (["bone", "ivory"], "#e4dcc4", "#a08060"),
        (["wood", "wooden", "oak"], "#8a5a30", "#d0a060"),
        (["rainbow", "colour", "color"], "#ff60a0", "#60d0ff"),
        // Words that only hint at a colour.
        (["fire", "flame", "burning", "blaze", "hell", "lava", "magma", "ember", "inferno", "sun", "solar", "phoenix"], "#ff6a2a", "#ffe070"),
        (["ice", "frost", "cold", "frozen", "glacier"], "#8ae0ff", "#ffffff"),
        (["water", "sea", "ocean", "wave", "tide", "rain", "flood", "river"], "#3a8ae8", "#a0e8ff"),
        (["poison", "posion", "toxic", "venom", "plague", "acid", "pollute", "fel"], "#7ad03a", "#c080ff"),
        (["thunder", "lightning", "storm", "spark", "flash", "electric", "elec", "bolt", "energy"], "#ffe14d", "#80d8ff"),
        (["phantom", "ghost", "spirit", "soul", "spectral"], "#a898f0", "#e8e0ff"),
        (["shadow", "dark", "night", "void", "death", "dead", "curse", "cursed", "doom", "horror", "evil"], "#8a4ad0", "#2a1a4a"),
        (["blood", "vampire", "rage", "berserk", "bloodlust", "fury"], "#b81c2c", "#ff8080"),
        (["holy", "light", "saint", "angel", "divine", "bless", "heal", "goddess"], "#fff0b0", "#ffd24a"),
        (["stone", "rock", "mountain", "earth", "wall"], "#9a968c", "#6a5a4a"),
        (["nature", "leaf", "forest", "tree", "vine", "herb", "grow", "growth", "sprout", "swamp"], "#5fbf4a", "#c8e08a"),
        (["wind", "sky", "air", "gale", "swift", "speed"], "#a8e8d8", "#ffffff"),
        (["arcane", "magic", "mana", "rune", "wizard"], "#5a7aff", "#e0a0ff"),
        (["radiation", "nuclear", "gamma", "radium"], "#a0f020", "#f0ff80"),
        (["chaos"], "#c03ad0", "#ff80e0"),
        (["tech", "mechanical", "robot", "cyber", "gnome", "goblin"], "#8aa0b0", "#40e0ff"),
        (["crystal", "glass", "lens", "prism"], "#a0e0f0", "#ffffff"),
    ];

    /// <summary>Small element marks in a card's corner, for a thing that also carries an element.</summary>
    private static readonly (string[] Words, IconShape Shape, string Main, string Accent)[] MotifWords =
    [
        (["thunder", "lightning", "elec", "electric", "spark", "storm"], IconShape.Bolt, "#ffe14d", "#80d8ff"),
        (["fire", "flame", "burning", "blaze", "hell", "lava", "inferno"], IconShape.Flame, "#ff6a2a", "#ffe070"),
        (["ice", "frost", "frozen", "snow"], IconShape.Snowflake, "#8ae0ff", "#ffffff"),
        (["poison", "posion", "toxic", "venom"], IconShape.Drop, "#7ad03a", "#c080ff"),
        (["blood", "bloodlust"], IconShape.Drop, "#b81c2c", "#ff8080"),
        (["holy", "divine", "sanctified"], IconShape.Cross, "#fff0b0", "#ffd24a"),
        (["death", "dead", "necromancy", "doom"], IconShape.Skull, "#e4dcc4", "#ff4040"),
        (["heal", "healing"], IconShape.Heart, "#ff5a6a", "#ffd0d0"),
        (["radiation", "nuclear", "gamma"], IconShape.Radiation, "#a0f020", "#f0ff80"),
        (["time"], IconShape.Hourglass, "#60b0ff", "#ffffff"),
    ];

    /// <summary>
    /// Index of the "fire" row, which is also the number of rows before it, 28 as the table stands.
    /// NamedColours treats lower indices as plain colours and the rest as hints, so a new plain
    /// colour must go above that row, and "fire" must stay its first word: with no match FindIndex
    /// gives -1 and no row would count as plain. Static fields are initialised in textual order, so
    /// this must stay below ColourWords.
    /// </summary>
    private static readonly int PlainColourCount = Array.FindIndex(ColourWords, c => c.Words[0] == "fire");

    /// <summary>Words of what a thing is made of: they replace its gold, steel or bone.</summary>
    private static readonly HashSet<string> MetalWords =
        ["gold", "golden", "silver", "bronze", "iron", "steel", "copper", "brass", "platinum", "black", "rust", "rusty", "jade", "crystal", "glass", "bone", "ivory"];

    /// <summary>
    /// Finds the colour of the first material word in the name and returns null if there is none.
    /// It takes the table colour as it is, without the hue shift of NamedColours, so "sword iron"
    /// gives exactly #6e7280.
    /// </summary>
    private static Rgba? NamedMetal(ArtRequest r)
    {
        // The order of the name decides, not the order of the set: "sword bronze iron" gives
        // bronze.
        foreach (var w in r.Words)
        {
            // The filter keeps ordinary colour words out: "red" has a row in ColourWords but is no
            // material, so it never replaces the metal of a thing.
            if (!MetalWords.Contains(w)) continue;
            // The set holds only names, and their colours live in ColourWords. A word added to
            // MetalWords therefore needs a colour row too; without one the inner loop finds
            // nothing and the search moves on to the next word of the name.
            foreach (var (words, main, _) in ColourWords)
                if (Names(words, w)) return Rgba.Hex(main);
        }
        // Null tells the drawing that the name asks for no material of its own.
        return null;
    }

    /// <summary>
    /// Compares whole words, and case counts: "swords" does not match "sword", so plurals and other
    /// spellings need their own entries, and request words must be in lower case to match the
    /// tables.
    /// </summary>
    private static bool Names(string[] words, string word) => Array.IndexOf(words, word) >= 0;

    /// <summary>
    /// Chooses the shape in three steps: the first noun of a thing, else the first material or
    /// element word, else a random shape. A shape found by word may then be swapped for a variant.
    /// The random source is touched only when no word matches.
    /// </summary>
    private static IconShape PickShape(ArtRequest r, ref HashRandom rng)
    {
        // Nullable so that "nothing found yet" can't be confused with a real shape, whatever value
        // that shape has in the enum.
        IconShape? shape = null;
        // The table is the outer loop, so a noun anywhere in the name beats an element word before
        // it. "fire sword" finds nothing for "fire" among the things, then Blade for "sword", and
        // never reaches the Flame of the second table.
        foreach (var table in new[] { ShapeWords, ElementShapeWords })
        {
            // Words are tried before rows, so the name's order wins over the table's: "skull
            // crown" starts as Skull and "crown skull" as Crown, though the Skull row stands above
            // the Crown row.
            foreach (var w in r.Words)
            {
                // Should a word stand in two rows, the upper one counts. This break leaves only
                // the row loop, which is why the two outer loops test the result again.
                foreach (var (words, s) in table)
                    if (Names(words, w)) { shape = s; break; }
                if (shape is not null) break;
            }
            if (shape is not null) break;
        }
        // The random fallback returns from inside this block, so a shape picked by chance is never
        // refined by ShapeVariants.
        if (shape is not { } found)
        {
            // Every member of the enum can come up here, including those that no word leads to, so
            // a new IconShape has to be drawable as soon as it is added.
            var all = Enum.GetValues<IconShape>();
            return all[rng.Next(all.Length)];
        }
        // The base must match as well as a word, and the first fitting row wins. "sword rusty
        // iron" fits both the broken and the broad row of Blade and becomes BrokenBlade. The
        // variant is returned at once and not looked up again. As the base comes from the first
        // noun, "mountain sword" becomes BladeHill while "sword mountain" stays a Blade.
        foreach (var (b, words, variant) in ShapeVariants)
            if (b == found && r.HasAny(words)) return variant;
        return found;
    }

    /// <summary>The colours a name says, in its order; a name without colour words gets a hue of its own.</summary>
    private static (Rgba Main, Rgba Accent) NamedColours(ArtRequest r, ref HashRandom rng)
    {
        // Row indices into ColourWords, with -1 for not found. Keeping the row rather than the
        // colour lets two words of one row, such as "gold golden", count as a single colour.
        int first = -1, second = -1;
        // Two passes over the name: plain colours first, then hints. For "rock green" the first
        // pass skips "rock" and takes green as the main colour; the second adds the stone row as
        // the second colour.
        foreach (bool plain in new[] { true, false })
            foreach (var w in r.Words)
                for (int i = 0; i < ColourWords.Length; i++)
                {
                    if (!Names(ColourWords[i].Words, w)) continue;
                    // Reads as (i < PlainColourCount) != plain: the word's row belongs to the
                    // other pass. Breaking is enough, because only the first row that holds a word
                    // counts for it.
                    if (i < PlainColourCount != plain) break;
                    // The first two different rows are kept and later ones are ignored. The test
                    // against first also stops a repeated colour from filling both places.
                    if (first < 0) first = i;
                    else if (second < 0 && i != first) second = i;
                    break;
                }
        // No random number has been used up to this point, so PickColors starts from the state the
        // caller passed in.
        if (first < 0) return PickColors(r, ref rng);
        var main = Rgba.Hex(ColourWords[first].Main);
        // A second colour lends its Main, not its Accent. "sword red gold" gets the accent #f0c040
        // from the gold row, while "sword red" alone falls back to the red row's own #ffb070.
        var accent = Rgba.Hex(second >= 0 ? ColourWords[second].Main : ColourWords[first].Accent);
        // A small random hue shift keeps things with the same colour word from looking identical.
        // Only the main colour moves; saturation, value and the accent stay as the table has them.
        // The sum can leave the normal hue range at either end, so this relies on FromHsv to
        // accept such a hue.
        float d = rng.Range(-6, 6);
        main.ToHsv(out var h, out var s, out var v);
        return (Rgba.FromHsv(h + d, s, v), accent);
    }

    /// <summary>
    /// Picks the corner mark, or null for none. The shape must be the final one from PickShape,
    /// because a mark that repeats the picture is left out.
    /// </summary>
    private static (IconShape Shape, Rgba Main, Rgba Accent)? PickMotif(ArtRequest r, IconShape shape)
    {
        // Table order decides here, not the order of the name: with both "fire" and "thunder" the
        // Bolt wins. A rejected row does not end the search, so "bolt thunder fire", drawn as a
        // Bolt, passes over the Bolt mark and gets the Flame. The "or" patterns belong to the
        // shape test, so the last condition drops the Drop mark on each of the three vessels and
        // leaves other marks alone.
        foreach (var (words, motif, main, accent) in MotifWords)
            if (motif != shape && r.HasAny(words) && !(motif == IconShape.Drop && shape is IconShape.Potion or IconShape.RoundFlask or IconShape.Vial))
                return (motif, Rgba.Hex(main), Rgba.Hex(accent));
        return null;
    }

    /// <summary>Each ring its own band and stone, after what the ring does.</summary>
    private static readonly (string[] Words, RingBand Band, RingStone Stone, string BandColour, string StoneColour)[] RingLooks =
    [
        (["balance", "scales"], RingBand.Double, RingStone.Twin, "#d0d4e0", "#80c0ff"),
        (["blade", "sword"], RingBand.Spiked, RingStone.Blade, "#9aa2b4", "#e8f0ff"),
        (["cyclops", "cyclopia"], RingBand.Plain, RingStone.Eye, "#8a4a3a", "#e03030"),
        (["feather"], RingBand.Feathered, RingStone.Pearl, "#f0f0f0", "#d0e8ff"),
        (["grow", "sprout"], RingBand.Vine, RingStone.Sprout, "#5a9a3a", "#9ae84a"),
        (["lens", "glass"], RingBand.Plain, RingStone.Lens, "#f0c040", "#c0e8ff"),
        (["phantom", "dart"], RingBand.Twisted, RingStone.Dart, "#9a80e0", "#e0c8ff"),
        (["prediction"], RingBand.Filigree, RingStone.Orb, "#c8ccd8", "#4a90ff"),
        (["reincarnation", "phoenix"], RingBand.Flame, RingStone.Flame, "#f08a2a", "#ff3a2a"),
        (["trusted", "handshake"], RingBand.Hands, RingStone.Heart, "#e0b040", "#ff6a80"),
        (["wisdom", "owl", "sage"], RingBand.Double, RingStone.Owl, "#b07838", "#d8c098"),
        (["purple"], RingBand.Faceted, RingStone.Square, "#f0c040", "#9a40d8"),
    ];

    /// <summary>
    /// Rings take their look from RingLooks instead of the shape tables. The first row in table
    /// order with a matching word wins, so more specific rows belong higher up.
    /// </summary>
    private static Canvas RingIcon(ArtRequest r, ref HashRandom rng)
    {
        foreach (var (words, band, stone, bandColour, stoneColour) in RingLooks)
            if (r.HasAny(words))
            {
                // The stone's colour is kept because it also lights the card behind the ring.
                var look = Rgba.Hex(stoneColour);
                return ItemCard(IconShapes.DrawRing(band, stone, Rgba.Hex(bandColour), look), look, Tier(r.Quality), null, ref rng);
            }
        // For a ring without its own row, the main colour goes to the stone and the accent to the
        // band: "ring red" gets a red stone, shifted a little in hue, on a #ffb070 band. Neither
        // ring path asks for an element mark.
        var (main, accent) = NamedColours(r, ref rng);
        return ItemCard(IconShapes.DrawRing(RingBand.Plain, RingStone.Gem, accent, main), main, Tier(r.Quality), null, ref rng);
    }

    /// <summary>
    /// Worked example: "sword iron" gives the iron row's colours, a Blade refined to BroadSword,
    /// the unshifted iron colour as metal, and no mark, since neither word is in MotifWords.
    /// </summary>
    private static Canvas ItemIcon(ArtRequest r, ref HashRandom rng)
    {
        // The kind of the request decides, not its words: another kind of thing named "ring" goes
        // on below and is drawn as the ordinary Ring shape.
        if (r.Kind == ArtKind.Ring) return RingIcon(r, ref rng);
        int tier = Tier(r.Quality);
        // Colours, shape, icon and card draw from the same random source in this order. Swapping
        // two steps, or adding a draw to one, changes the numbers the later ones get and so can
        // change existing pictures.
        var (main, accent) = NamedColours(r, ref rng);
        var shape = PickShape(r, ref rng);
        var icon = IconShapes.Draw(shape, main, accent, ref rng, NamedMetal(r));
        return ItemCard(icon, main, tier, PickMotif(r, shape), ref rng);
    }

    /// <summary>The card of a Treasure or ring: a backdrop lit in the thing's own colour, the thing, its element mark and the quality frame.</summary>
    private static Canvas ItemCard(Canvas icon, Rgba main, int tier, (IconShape Shape, Rgba Main, Rgba Accent)? motif, ref HashRandom rng)
    {
        // All positions and sizes below are in this 32 by 32 grid; the enlargement comes last.
        var card = new Canvas(32, 32);
        // The tier is used directly as an index, so it must lie within QualityColors.
        var q = QualityColors[tier];
        // The two blends nest, so the quality keeps 0.18 × 0.7, about 13%, of the top colour,
        // against 30% for the thing's own colour and about 57% for the dark base. The bottom takes
        // no quality colour at all.
        var top = Rgba.Lerp(Rgba.Lerp(Rgba.Hex("#3a3046"), q, 0.18f), main, 0.3f);
        var bottom = Rgba.Lerp(Rgba.Hex("#141019"), main, 0.12f);
        Frames.Backdrop(card, 1, top, bottom, floor: false);
        // A faint disc of the thing's colour, laid before the icon so that it shows only around
        // and through it.
        card.FillCircle(16, 16, 10.5f, main.WithAlpha(34));
        // Only tiers from 2 up glow, and more strongly from 3. The glow goes on before the
        // position is worked out, so centring uses the size of whatever canvas WithGlow returns.
        if (tier >= 2) icon = WithGlow(icon, q.WithAlpha(tier >= 3 ? 140 : 90), 1);
        // Whole-number division puts an odd size half a pixel towards the top left: a 25-pixel
        // icon starts at 3. An icon larger than the card gets a negative offset and overhangs it
        // on both sides.
        card.Draw(icon, (32 - icon.Width) / 2, (32 - icon.Height) / 2);
        if (motif is { } m)
        {
            // Drawn at its own size and then shrunk. At 17 with 13 pixels it covers 17 to 29,
            // leaving two pixels free at the right and bottom edges, and it lies over the thing
            // where they overlap.
            var mark = IconShapes.Draw(m.Shape, m.Main, m.Accent, ref rng).Resized(13, 13);
            card.Draw(mark, 17, 17);
        }
        // Four sparkles at tier 2 and six at tier 3. They come before the border, so the frame
        // covers those that fall on it.
        if (tier >= 2) Frames.Sparkles(card, tier * 2, Rgba.White.WithAlpha(140), ref rng);
        Frames.Border(card, q, tier, main);
        // The crest sits on top of the border, so it has to come after it. Its colour is fixed to
        // entry 3, so a higher tier would keep the same crest.
        if (tier >= 3) Frames.Crest(card, QualityColors[3], Rgba.Hex("#e0304a"));
        return card.Scaled(Scale);
    }
}

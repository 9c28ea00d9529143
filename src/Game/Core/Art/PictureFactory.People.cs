/*
 * Draws the card of an adventurer that has a hand-picked look. The People table maps a short name
 * to a function that takes a skin and a hair colour and returns a HumanoidLook with a backdrop
 * colour, with Dress filling in what an entry leaves out. Adventurer cuts the request key down
 * with PersonName, looks the result up in the table and passes the look it gets to PersonCard.
 * PersonCard also draws the looks Adventurer builds from a role, so a change to its layout shows
 * on both sorts. It returns the scaled card and hands back the bare figure, from which Make builds
 * the flash mask.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

public static partial class PictureFactory
{
    /// <summary>
    /// Keeps the table entries short. Entries call it inside their functions, so their colours are
    /// parsed when that person is drawn, not when the table is built; a mistyped colour there shows
    /// up only once that one adventurer is requested.
    /// </summary>
    private static Rgba C(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// The metal Dress uses when an entry names none: Knight gets it, while GoldenArmor passes its
    /// own yellow metal. Changing it recolours each entry that leaves metal out.
    /// </summary>
    private static readonly Rgba Steel = C("#b8c0d0");
    /// <summary>
    /// Passed as trim by entries that want gold edging. It is read when an entry's function runs,
    /// so the table does not need this field to be set before it is built.
    /// </summary>
    private static readonly Rgba GoldTrim = C("#f0c848");
    /// <summary>
    /// The trim Dress falls back on when an entry gives none, as with Berserker or Ranger.
    /// </summary>
    private static readonly Rgba Silver = C("#d0d4dc");

    /// <summary>
    /// Builds the common part of a look. Metal and trim are nullable because a colour built at run
    /// time cannot be a default parameter value, so null stands for "not given" and is swapped for
    /// Steel or Silver here. Cloth and magic come as hex text, while skin and hair are ready
    /// colours because they are usually drawn at random by Adventurer. Extras such as Cape, Beard,
    /// Emblem or Aura are not parameters; an entry adds them to the result with a "with"
    /// expression.
    /// </summary>
    private static HumanoidLook Dress(Headgear head, Outfit body, Weapon weapon, OffHand off, Rgba skin, Rgba hair, string cloth, string cloth2,
        Rgba? metal = null, Rgba? trim = null, string magic = "#6ae0ff") =>
        new(head, body, weapon, off, skin, hair, C(cloth), C(cloth2), metal ?? Steel, trim ?? Silver, C(magic));

    /// <summary>
    /// The Adventurers by name: each its own silhouette, gear and colours, on a backdrop in its colour
    /// (a frost guard is icy, a valkyrie winged, a lancer holds a lance).
    /// </summary>
    private static readonly Dictionary<string, Func<Rgba, Rgba, (HumanoidLook Look, string Backdrop)>> People = new(StringComparer.OrdinalIgnoreCase)
    {
        ["BasicEnemyManager"] = (sk, h) => (Dress(Headgear.Hair, Outfit.Rags, Weapon.Pitchfork, OffHand.None, sk, h, "#9a7a50", "#6a5034"), "#5a4a36"),
        ["EndlessBoss"] = (sk, h) => (Dress(Headgear.Crown, Outfit.Robe, Weapon.Sword, OffHand.Orb, sk, h, "#b02a3a", "#7a1a2a", trim: GoldTrim) with { Cape = true, Beard = true }, "#6a4a1a"),
        ["ArcaneShielder"] = (sk, h) => (Dress(Headgear.OpenHelm, Outfit.Armour, Weapon.Wand, OffHand.TowerShield, sk, h, "#5a4ab0", "#3a2a8a", metal: C("#8a9ad8"), trim: C("#c8a0ff"), magic: "#e0a0ff") with { Emblem = C("#e0b0ff"), Aura = C("#b080ff").WithAlpha(120) }, "#3a2a6a"),
        ["ArchMage"] = (sk, h) => (Dress(Headgear.PointyHat, Outfit.Robe, Weapon.Staff, OffHand.Book, sk, C("#e8e8f0"), "#3a4ab8", "#e0b040", trim: GoldTrim, magic: "#ff80ff") with { LongBeard = true, Cape = true }, "#5a4a20"),
        ["Bear"] = (sk, h) => (Dress(Headgear.FurHood, Outfit.Fur, Weapon.Claws, OffHand.None, sk, h, "#6a4028", "#4a2e1a") with { Bulky = true }, "#2e4a2a"),
        ["Berserker"] = (sk, h) => (Dress(Headgear.Bandana, Outfit.Bare, Weapon.Axe, OffHand.Axe, sk, h, "#a03a2a", "#c02a2a") with { Bulky = true }, "#6a2420"),
        ["BloodDwarf"] = (sk, h) => (Dress(Headgear.HornedHelm, Outfit.Armour, Weapon.Axe, OffHand.None, sk, C("#b0281e"), "#6a1a1a", "#4a1010", metal: C("#8a4a4a"), trim: C("#e03030")) with { Beard = true, Short = true, Bulky = true }, "#5a1014"),
        ["Breaker"] = (sk, h) => (Dress(Headgear.Kettle, Outfit.Leather, Weapon.Hammer, OffHand.None, sk, h, "#a06a3a", "#6a4a2a", metal: C("#9a9aa8")) with { Bulky = true, Beard = true }, "#6a4a2a"),
        ["BreakerSword"] = (sk, h) => (Dress(Headgear.Bandana, Outfit.Leather, Weapon.Greatsword, OffHand.None, sk, h, "#8a5a3a", "#d06a2a", metal: C("#c8ccd8")) with { Bulky = true }, "#7a3a1a"),
        ["Cardinal"] = (sk, h) => (Dress(Headgear.Mitre, Outfit.Robe, Weapon.CrossStaff, OffHand.None, sk, h, "#c0202a", "#801018", trim: GoldTrim), "#6a1020"),
        ["DedicatedKnight"] = (sk, h) => (Dress(Headgear.PlumedHelm, Outfit.Tabard, Weapon.Sword, OffHand.Shield, sk, h, "#f0f0f0", "#2a5ab0", trim: GoldTrim) with { Emblem = C("#f0c848") }, "#243a6a"),
        ["DemonHunter"] = (sk, h) => (Dress(Headgear.WideHat, Outfit.Coat, Weapon.Crossbow, OffHand.None, sk, h, "#3a2a34", "#2a1a22", trim: C("#c03030")) with { Mask = true }, "#4a1a2a"),
        ["Druid"] = (sk, h) => (Dress(Headgear.LeafCrown, Outfit.Robe, Weapon.Staff, OffHand.None, sk, h, "#4a8a3a", "#8a6a3a", trim: C("#c8e08a"), magic: "#a0ff60") with { Beard = true, Aura = C("#90ff70").WithAlpha(90) }, "#24502a"),
        ["DwarfForger"] = (sk, h) => (Dress(Headgear.Bald, Outfit.Apron, Weapon.Hammer, OffHand.Tongs, sk, C("#8a4a2a"), "#8a6a4a", "#5a3a24") with { Beard = true, Short = true, Bulky = true }, "#7a3a10"),
        ["DwarfKing"] = (sk, h) => (Dress(Headgear.Crown, Outfit.Armour, Weapon.Hammer, OffHand.None, sk, C("#e8e0d0"), "#a07a2a", "#6a4a1a", metal: C("#e0b84a"), trim: C("#fff0a0"), magic: "#ff4060") with { LongBeard = true, Short = true, Bulky = true, Cape = true }, "#6a4a14"),
        ["EliteShielder"] = (sk, h) => (Dress(Headgear.PlumedHelm, Outfit.Armour, Weapon.Spear, OffHand.Shield, sk, h, "#c02a2a", "#b02028", metal: C("#d8dce8"), trim: GoldTrim) with { Emblem = C("#f0c848") }, "#4a3040"),
        ["FogSword"] = (sk, h) => (Dress(Headgear.Hood, Outfit.Robe, Weapon.Sword, OffHand.None, sk, h, "#b8bcc4", "#8a8e98", trim: C("#e8ecf0")) with { Aura = C("#e8f0f8").WithAlpha(150) }, "#7a808a"),
        ["ForestSword"] = (sk, h) => (Dress(Headgear.LeafCrown, Outfit.Leather, Weapon.Sword, OffHand.None, sk, h, "#3a7a2a", "#2a5a1a", trim: C("#8ad04a")) with { Cape = true }, "#1e4a1a"),
        ["FrostGuard"] = (sk, h) => (Dress(Headgear.Helmet, Outfit.Armour, Weapon.Spear, OffHand.Shield, sk, h, "#a0e0ff", "#4aa8e0", metal: C("#b8ecff"), trim: C("#ffffff")) with { Emblem = C("#ffffff"), Aura = C("#a0f0ff").WithAlpha(140) }, "#2a6a8a"),
        ["GoldenArmor"] = (sk, h) => (Dress(Headgear.Helmet, Outfit.Armour, Weapon.Sword, OffHand.Shield, sk, h, "#f0c848", "#d0a030", metal: C("#f0c848"), trim: C("#fff0a0")) with { Emblem = C("#fff8d0") }, "#6a5014"),
        ["Guard"] = (sk, h) => (Dress(Headgear.Kettle, Outfit.Tabard, Weapon.Halberd, OffHand.None, sk, h, "#3a6a3a", "#2a4a2a", trim: C("#c8b070")) with { Emblem = C("#e8d890") }, "#3a4a34"),
        ["GunWizard"] = (sk, h) => (Dress(Headgear.WitchHat, Outfit.Coat, Weapon.Gun, OffHand.None, sk, h, "#2a3a5a", "#3a2a4a", metal: C("#8a8a9a"), trim: C("#e0b040"), magic: "#ffa040") with { Cape = true }, "#2a2a48"),
        ["HeavyShielder"] = (sk, h) => (Dress(Headgear.GreatHelm, Outfit.Armour, Weapon.Mace, OffHand.TowerShield, sk, h, "#6a6a74", "#5a5048", metal: C("#8a8c98"), trim: C("#b8a070")) with { Bulky = true, Emblem = C("#a08a60") }, "#4a4a50"),
        ["HolySword"] = (sk, h) => (Dress(Headgear.Halo, Outfit.Armour, Weapon.Greatsword, OffHand.None, sk, C("#f0d890"), "#fff8e0", "#f0d070", metal: C("#f4f0e0"), trim: GoldTrim) with { Aura = C("#fff0a0").WithAlpha(150), Cape = true }, "#7a6a2a"),
        ["Joker"] = (sk, h) => (Dress(Headgear.JesterHat, Outfit.Motley, Weapon.Cards, OffHand.None, sk, h, "#c02a8a", "#6a2ab0", trim: C("#f0d040")), "#4a1a4a"),
        ["Judge"] = (sk, h) => (Dress(Headgear.Wig, Outfit.Robe, Weapon.Gavel, OffHand.None, sk, h, "#26222e", "#4a4050", trim: C("#e8e4dc")), "#3a2e24"),
        ["Knight"] = (sk, h) => (Dress(Headgear.Helmet, Outfit.Armour, Weapon.Sword, OffHand.Shield, sk, h, "#3a6ad0", "#2a5ab8") with { Emblem = C("#f0f0f0") }, "#2a3a5a"),
        ["LadyKnight"] = (sk, h) => (Dress(Headgear.Circlet, Outfit.Armour, Weapon.Rapier, OffHand.None, sk, C("#f0c860"), "#f080b0", "#d04a8a", metal: C("#e8d8e8"), trim: C("#ffb0d0"), magic: "#ff4a8a") with { Cape = true }, "#6a2a4a"),
        ["LameHunter"] = (sk, h) => (Dress(Headgear.Hair, Outfit.Leather, Weapon.Bow, OffHand.Crutch, sk, h, "#7a6a3a", "#5a4a2a") with { Beard = true }, "#4a4224"),
        ["Lancer"] = (sk, h) => (Dress(Headgear.PlumedHelm, Outfit.Armour, Weapon.Lance, OffHand.None, sk, h, "#3a9ad0", "#f0f0f0", metal: C("#c8d0e0"), trim: C("#3a9ad0")) with { Emblem = C("#3a9ad0") }, "#2a5a7a"),
        ["Mage"] = (sk, h) => (Dress(Headgear.PointyHat, Outfit.Robe, Weapon.Staff, OffHand.None, sk, h, "#2a5ad8", "#c0a040", trim: GoldTrim, magic: "#80e0ff") with { Beard = true }, "#1e2a6a"),
        ["MagicGirl"] = (sk, h) => (Dress(Headgear.TwinTails, Outfit.Dress, Weapon.Wand, OffHand.None, sk, C("#ff8ad0"), "#ff9ad8", "#ffffff", trim: C("#ffe060"), magic: "#fff060"), "#7a3a6a"),
        ["Minister"] = (sk, h) => (Dress(Headgear.Skullcap, Outfit.Robe, Weapon.Book, OffHand.None, sk, h, "#24306a", "#1a1a3a", trim: C("#f0f0f0")), "#1a2240"),
        ["Noble"] = (sk, h) => (Dress(Headgear.Hair, Outfit.Coat, Weapon.Rapier, OffHand.None, sk, C("#e0b050"), "#7a3ab0", "#f0e0c0", trim: GoldTrim) with { Cape = true }, "#3a2060"),
        ["OldHunter"] = (sk, h) => (Dress(Headgear.WideHat, Outfit.Leather, Weapon.Bow, OffHand.None, sk, C("#c8c8c8"), "#6a7a3a", "#6a4a2a", trim: C("#a08a5a")) with { Beard = true }, "#3e4a22"),
        ["Presidingjudge"] = (sk, h) => (Dress(Headgear.Wig, Outfit.Robe, Weapon.Book, OffHand.Scales, sk, h, "#7a1a4a", "#3a1028", trim: GoldTrim), "#4a1a34"),
        ["Priest"] = (sk, h) => (Dress(Headgear.Hair, Outfit.Robe, Weapon.CrossStaff, OffHand.None, sk, h, "#f4f0e8", "#5ab06a", trim: C("#5ab06a")) with { Aura = C("#90ff90").WithAlpha(100) }, "#2e5a3a"),
        ["Quartermaster"] = (sk, h) => (Dress(Headgear.Cap, Outfit.Tunic, Weapon.Book, OffHand.Pack, sk, h, "#b08a50", "#6a5a3a", trim: C("#e0c070")) with { Bulky = true }, "#6a5434"),
        ["RageSword"] = (sk, h) => (Dress(Headgear.Bandana, Outfit.Bare, Weapon.Greatsword, OffHand.None, sk, h, "#8a2020", "#e02020", metal: C("#e06060")) with { Aura = C("#ff3a2a").WithAlpha(140), Bulky = true }, "#5a0a10"),
        ["Ranger"] = (sk, h) => (Dress(Headgear.Hood, Outfit.Leather, Weapon.Bow, OffHand.None, sk, h, "#5a8a3a", "#3a6a2a") with { Cape = true }, "#2a4020"),
        ["Robber"] = (sk, h) => (Dress(Headgear.Hood, Outfit.Leather, Weapon.Daggers, OffHand.None, sk, h, "#3a3a40", "#24242a") with { Mask = true }, "#26242c"),
        ["Saintess"] = (sk, h) => (Dress(Headgear.Halo, Outfit.Dress, Weapon.CrossStaff, OffHand.None, sk, C("#f8e0a0"), "#ffffff", "#f0d070", trim: GoldTrim, magic: "#fff0a0") with { Aura = C("#fff4c0").WithAlpha(160) }, "#7a6024"),
        ["Sanctifier"] = (sk, h) => (Dress(Headgear.Hood, Outfit.Robe, Weapon.CrossStaff, OffHand.Lantern, sk, h, "#c08a3a", "#8a5a2a", trim: C("#ffe090")), "#6a4a14"),
        ["SeaTideSword"] = (sk, h) => (Dress(Headgear.Bandana, Outfit.Tunic, Weapon.WavySword, OffHand.None, sk, h, "#2a7ad0", "#1a4a9a", trim: C("#a0e8ff"), magic: "#8ae8ff") with { Aura = C("#60c0ff").WithAlpha(90) }, "#163e6a"),
        ["Sergeant"] = (sk, h) => (Dress(Headgear.Cap, Outfit.Armour, Weapon.Halberd, OffHand.None, sk, h, "#8a3a2a", "#5a6a3a", metal: C("#a8a89a"), trim: C("#d04030")) with { Beard = true }, "#4a4a2a"),
        ["ShadowSword"] = (sk, h) => (Dress(Headgear.Hood, Outfit.Coat, Weapon.Jian, OffHand.None, sk, h, "#3a2450", "#1e1230", trim: C("#a060e0"), magic: "#9a4ae0") with { Mask = true, Aura = C("#8a3ae0").WithAlpha(120) }, "#1e1030"),
        ["ShielderLeader"] = (sk, h) => (Dress(Headgear.PlumedHelm, Outfit.Armour, Weapon.Sword, OffHand.TowerShield, sk, h, "#d0a040", "#a01a20", metal: C("#c8ccd8"), trim: GoldTrim) with { Cape = true, Emblem = C("#f0c848") }, "#5a1a1a"),
        ["Taoist"] = (sk, h) => (Dress(Headgear.TaoistHat, Outfit.Robe, Weapon.Whisk, OffHand.Talisman, sk, h, "#e0c040", "#2a2a34", trim: C("#2a2a34")) with { Beard = true }, "#5a4a14"),
        ["Templar"] = (sk, h) => (Dress(Headgear.GreatHelm, Outfit.Tabard, Weapon.Mace, OffHand.None, sk, h, "#f0f0ea", "#c02020", trim: C("#c02020")) with { Emblem = C("#d02020"), Cape = true }, "#6a2a2a"),
        ["Valkyrie"] = (sk, h) => (Dress(Headgear.WingedHelm, Outfit.Armour, Weapon.Spear, OffHand.RoundShield, sk, C("#f0d060"), "#6aa8e0", "#3a6ab0", metal: C("#d8e0f0"), trim: GoldTrim) with { Wings = true, Emblem = C("#f0c848") }, "#3a5a8a"),
        ["WhitePriest"] = (sk, h) => (Dress(Headgear.Mitre, Outfit.Robe, Weapon.Book, OffHand.Lantern, sk, h, "#ffffff", "#e0e8ff", trim: C("#a0c0ff")) with { Aura = C("#e0f0ff").WithAlpha(130) }, "#5a6a8a"),
        ["WhiteSword"] = (sk, h) => (Dress(Headgear.Helmet, Outfit.Armour, Weapon.Greatsword, OffHand.None, sk, h, "#ffffff", "#e8e8f0", metal: C("#f4f4f8"), trim: C("#a0a8c0")) with { Cape = true }, "#8a8a9a"),
        ["Witch"] = (sk, h) => (Dress(Headgear.WitchHat, Outfit.Dress, Weapon.Wand, OffHand.Orb, sk, C("#3a2a2a"), "#4a2a6a", "#2a1a3a", trim: C("#7ad03a"), magic: "#7ad03a"), "#2a3a1a"),
    };

    /// <summary>The name an Adventurer's key carries without the class-like parts ("Life/Enemy/EnemyLancerScript" → "Lancer").</summary>
    private static string PersonName(string key)
    {
        // Keeps what follows the last slash. A key without a slash gives -1 + 1 = 0, so the whole
        // key is kept.
        var name = key[(key.LastIndexOf('/') + 1)..];
        // Takes off the six letters of "Script" before the prefix is looked at. The order matters
        // for "EnemyScript": it becomes "Enemy" first, and the length test below then leaves it
        // alone. Both tests are case-sensitive, although the lookup in People is not.
        if (name.EndsWith("Script", StringComparison.Ordinal)) name = name[..^6];
        // The length test keeps a bare "Enemy" from being cut to nothing. Only a leading "Enemy"
        // goes, so "BasicEnemyManager" stays whole and matches its entry under that name.
        if (name.StartsWith("Enemy", StringComparison.Ordinal) && name.Length > 5) name = name[5..];
        // The name need not be in People: when the lookup finds nothing, Adventurer goes on to
        // choose a role from the words of the request. A new entry must therefore use the
        // shortened form as its key, "Lancer" and not "EnemyLancer", or it is not found.
        return name;
    }

    /// <summary>A person standing on a card: backdrop in its colour, the figure, the quality frame.</summary>
    private static Canvas PersonCard(HumanoidLook look, Rgba backdrop, int tier, ref HashRandom rng, out Canvas figure)
    {
        // The figure's size is not fixed here, so the placement further down is worked out from
        // its measured width and height.
        var fig = Humanoid.Generate(look);
        var gold = C("#f0c848");
        // The glow has to come before the offsets are computed, because WithGlow returns a canvas
        // two pixels wider and taller at radius 1.
        if (tier >= 3) fig = WithGlow(fig, gold.WithAlpha(120), 1);
        var card = new Canvas(32, 32);
        // At the top tier the upper backdrop colour moves 35% of the way to a golden brown; a
        // factor of 0 leaves the person's own colour for the other tiers. The lower colour goes
        // 75% of the way to a near-black in each tier.
        var top = Rgba.Lerp(backdrop, C("#5a4220"), tier >= 3 ? 0.35f : 0f);
        Frames.Backdrop(card, 1, top, Rgba.Lerp(backdrop, C("#0c0a10"), 0.75f));
        // Gives 4 sparkles at tier 2 and 6 at tier 3. They are drawn before the figure so that
        // they lie behind it. The generator is passed by reference so the draws carry on the
        // caller's sequence.
        if (tier >= 2) Frames.Sparkles(card, tier * 2, gold.WithAlpha(110), ref rng);
        // Centres the figure and leaves one row free beneath it: a figure 24 wide and 28 high goes
        // to (4, 3) and fills rows 3 to 30 of 0 to 31. One wider than 32 is set a row lower, so at
        // 34 by 34 it starts at (-1, -1) and overhangs the card by one pixel on each side.
        int ox = (32 - fig.Width) / 2, oy = 32 - fig.Height - 1 + (fig.Width > 32 ? 1 : 0);
        card.Draw(fig, ox, oy);
        // A second canvas of the card's size holds the figure alone at the same offsets.
        // FigureMask compares the two pixel by pixel at equal indexes, so size and offsets must
        // stay the same as on the card.
        figure = new Canvas(32, 32);
        figure.Draw(fig, ox, oy);
        // The frame goes on after the figure and may cover its edges. It is left off the figure
        // canvas, so covered pixels differ there and stay out of the flash mask.
        Frames.Border(card, QualityColors[tier], tier, C("#e0304a"));
        // Comes last so that the crest lies over the border. Tier stops at 3, so the fixed index 3
        // is the same colour the border has just used.
        if (tier >= 3) Frames.Crest(card, QualityColors[3], C("#4ac0ff"));
        // Only the card is scaled here; the figure goes back at its logical size of 32 by 32 and
        // Make scales it.
        return card.Scaled(Scale);
    }
}

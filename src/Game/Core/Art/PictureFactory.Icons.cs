using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

public static partial class PictureFactory
{
    /// <summary>Round badges for buffs and status counters.</summary>
    private static Canvas Badge(ArtRequest r, ref HashRandom rng, bool small = false)
    {
        var (main, accent) = NamedColours(r, ref rng);
        var shape = PickShape(r, ref rng);
        var icon = IconShapes.Draw(shape, main, accent, ref rng);
        var c = new Canvas(32, 32);
        var rim = small ? Rgba.Hex("#d8c8a0") : main.Shade(0.15f);
        c.FillCircle(16, 16, 15.5f, Frames.Ink);
        c.FillCircle(16, 16, 14.5f, rim);
        c.FillCircle(16, 16, 13f, rim.Shade(-0.45f));
        c.FillCircle(16, 16, 12f, Rgba.Lerp(Rgba.Hex("#201a2a"), main, 0.2f));
        c.Ring(16, 16, 14.5f, 1, rim.Shade(0.4f).WithAlpha(120));
        var fitted = small ? icon.Resized(24, 24) : icon.Resized(26, 26);
        c.Draw(fitted, (32 - fitted.Width) / 2, (32 - fitted.Height) / 2);
        return c.Scaled(Scale);
    }

    /// <summary>Cell buffs lie on the board: a translucent tile with a pattern and an emblem.</summary>
    private static Canvas CellTile(ArtRequest r, ref HashRandom rng)
    {
        var (main, accent) = PickColors(r, ref rng);
        var c = new Canvas(32, 32);
        c.FillRoundRect(0, 0, 32, 32, 3, main.Shade(-0.3f).WithAlpha(120));
        c.Rect(1, 1, 30, 30, main.Shade(0.2f).WithAlpha(220));
        c.Rect(2, 2, 28, 28, main.Shade(-0.4f).WithAlpha(160));
        bool mountain = r.HasAny("mountain", "stone", "rock", "earth");
        bool sea = r.HasAny("sea", "water", "ocean", "wave", "tide");
        if (mountain)
        {
            c.FillPolygon([new(4, 26), new(13, 9), new(19, 18), new(22, 14), new(28, 26)], Rgba.Hex("#8a8a96"));
            c.FillPolygon([new(11, 13), new(13, 9), new(15, 13)], Rgba.White);
            c.Shade(0.3f, 0.3f);
        }
        else if (sea)
        {
            for (int row = 0; row < 4; row++)
                for (int x = 3; x < 29; x++)
                {
                    int y = 8 + row * 5 + (int)MathF.Round(MathF.Sin((x + row * 2) * 0.7f) * 1.2f);
                    c.Set(x, y, Rgba.Hex("#a0e8ff"));
                    c.Set(x, y + 1, Rgba.Hex("#3a8ae8"));
                }
        }
        else
        {
            var icon = IconShapes.Draw(PickShape(r, ref rng), main, accent, ref rng).Resized(22, 22);
            c.Draw(icon, 5, 5);
        }
        return c.Scaled(Scale);
    }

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

    private static Canvas Effect(ArtRequest r, ref HashRandom rng)
    {
        EffectShape? shape = null;
        foreach (var w in r.Words)
        {
            foreach (var (words, s) in EffectWords)
                if (words.Contains(w)) { shape = s; break; }
            if (shape is not null) break;
        }
        var all = Enum.GetValues<EffectShape>();
        var pick = shape ?? all[rng.Next(all.Length)];
        var (main, accent) = PickColors(r, ref rng);
        // Effects read as light: a pale core inside a saturated edge.
        var core = Rgba.Lerp(accent, Rgba.White, 0.5f);
        if (r.HasAny("shadow", "dark", "dead", "death", "void", "curse"))
            core = Rgba.Hex("#e0b0ff");
        return EffectSprites.Draw(pick, core, main, ref rng).Scaled(Scale);
    }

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
        var parts = r.Key.Split('/');
        string set = parts.Length >= 4 ? parts[2] : "White";
        var (top, bottom, outline) = DigitColors.TryGetValue(set, out var col) ? col : DigitColors["White"];
        if (parts.Length >= 4 && parts[3] is ArtKeys.QuestionSign or ArtKeys.PlusSign)
            return UiKit.Sign(parts[3] == ArtKeys.QuestionSign ? '?' : '+', Rgba.Hex(top), Rgba.Hex(bottom), Rgba.Hex(outline)).Scaled(Scale);
        int digit = parts.Length >= 4 && int.TryParse(parts[3], out var d) && d is >= 0 and <= 9 ? d : 0;
        return UiKit.Digit(digit, Rgba.Hex(top), Rgba.Hex(bottom), Rgba.Hex(outline)).Scaled(Scale);
    }
}

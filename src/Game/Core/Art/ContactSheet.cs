using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

/// <summary>
/// A review sheet: every picture whose key starts with a prefix, in a grid, each with its key
/// written under it in the built-in pixel font.
/// </summary>
public static class ContactSheet
{
    public const int Cell = 140;
    public const int Thumb = 128;
    public const int Columns = 8;

    /// <summary>
    /// The groups a player tells pieces apart within (what one dialog, pool or gallery page shows
    /// together), each with the key prefixes of its sheet.
    /// </summary>
    public static IReadOnlyList<(string Name, string[] Prefixes)> Groups { get; } =
    [
        ("Adventurers", ["Life/Enemy/"]),
        ("Minions of boss 1", ["Life/Teammate/"]),
        ("Minions of boss 2", ["Life/V3Teammate/"]),
        ("Minions of boss 3", ["Life/V6Teammate/"]),
        ("Minions of the levels", ["Life/LevelLife/"]),
        ("Treasures of boss 1", ["Item/MagicItem/"]),
        ("Treasures of boss 2", ["Item/V3MagicItem/"]),
        ("Treasures of boss 3", ["Item/V6MagicItem/"]),
        ("Endless Treasures of boss 1", ["Item/EndlessItem/"]),
        ("Endless Treasures of boss 2", ["Item/V3EndlessItem/"]),
        ("Endless Treasures of boss 3", ["Item/V6EndlessItem/"]),
        ("Level Treasures", ["Item/LevelMagicItem/"]),
        ("Magic rings", ["Item/MagicRing/"]),
        ("Buffs and status counters", ["Buff/", "StatusCounter/"]),
        ("Effects", ["Effect/"]),
    ];

    /// <summary>The picture keys of a group's sheets.</summary>
    public static List<string> KeysOf(IEnumerable<string> prefixes) =>
        prefixes.SelectMany(KeysFor).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>Picture keys of registered templates (and the interface keys) starting with prefix.</summary>
    public static List<string> KeysFor(string prefix)
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in Resources.Paths)
        {
            var key = TemplateHints.PictureKey(path);
            if (key.StartsWith(prefix, StringComparison.Ordinal) || path.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(key);
        }
        foreach (var key in ArtKeys.InterfaceKeys.Concat(ArtKeys.DigitKeys))
            if (key.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(key);
        return keys.ToList();
    }

    public static Picture Render(IPictureProvider pictures, IReadOnlyList<string> keys)
    {
        int cols = Math.Max(1, Math.Min(Columns, keys.Count));
        int rows = Math.Max(1, (keys.Count + cols - 1) / cols);
        const int labelLines = 3;
        int cellH = Thumb + 6 + labelLines * BitmapFont.LineHeight + 4;
        var sheet = new Canvas(cols * Cell + 8, rows * cellH + 8);
        sheet.Fill(new Rgba(36, 32, 46));
        if (keys.Count == 0)
        {
            BitmapFont.Draw(sheet, "no pictures", 8, 8, Rgba.White);
            return sheet.ToPicture();
        }
        for (int i = 0; i < keys.Count; i++)
        {
            int cx = 4 + (i % cols) * Cell, cy = 4 + (i / cols) * cellH;
            sheet.Draw(Thumbnail(pictures.GetPicture(keys[i])), cx + (Cell - Thumb) / 2, cy);
            var lines = BitmapFont.Wrap(keys[i], Cell - 4);
            if (lines.Count > labelLines) lines = [.. lines.Take(labelLines - 1), lines[labelLines - 1][..^1] + "~"];
            for (int l = 0; l < lines.Count; l++)
            {
                int tw = BitmapFont.MeasureWidth(lines[l]);
                BitmapFont.Draw(sheet, lines[l], cx + Math.Max(2, (Cell - tw) / 2), cy + Thumb + 6 + l * BitmapFont.LineHeight, new Rgba(230, 226, 240), shadow: new Rgba(10, 8, 14));
            }
        }
        return sheet.ToPicture();
    }

    /// <summary>A picture fitted into a thumbnail square over a soft checker that shows transparency.</summary>
    public static Canvas Thumbnail(Picture picture)
    {
        var thumb = new Canvas(Thumb, Thumb);
        for (int y = 0; y < Thumb; y += 8)
            for (int x = 0; x < Thumb; x += 8)
                thumb.FillRect(x, y, 8, 8, ((x + y) / 8 % 2 == 0) ? new Rgba(48, 44, 60) : new Rgba(42, 38, 54));
        var fitted = Fit(Canvas.FromPicture(picture), Thumb);
        thumb.Draw(fitted, (Thumb - fitted.Width) / 2, (Thumb - fitted.Height) / 2);
        return thumb;
    }

    /// <summary>Scales a picture by a whole factor (up or down) to fit a square box.</summary>
    private static Canvas Fit(Canvas pic, int box)
    {
        int big = Math.Max(pic.Width, pic.Height);
        if (big <= box)
        {
            int f = Math.Max(1, box / big);
            return f > 1 ? pic.Scaled(f) : pic;
        }
        float s = box / (float)big;
        return pic.Resized(Math.Max(1, (int)(pic.Width * s)), Math.Max(1, (int)(pic.Height * s)));
    }

    /// <summary>Renders the sheet of a prefix and writes it as a PNG; returns the number of pictures.</summary>
    public static int Write(IPictureProvider pictures, string prefix, string file)
    {
        var keys = KeysFor(prefix);
        PngCodec.Save(Render(pictures, keys), file);
        return keys.Count;
    }
}

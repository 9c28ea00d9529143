/*
 * Turns the argument array into one options object in a single left-to-right pass. A case that
 * takes a value moves the shared index past it, and the first problem ends the pass with null and
 * a message, so a caller gets either a complete object or an error. A field whose option is absent
 * keeps its initial value, which for the nullable ones is null. Rules that tie options together
 * are checked after the pass, so options may come in any order. The two parsers for seconds and
 * window sizes are also used by the input script, which keeps its lines to the same limits as the
 * command line.
 */
using System.Globalization;

namespace Gemward.Desktop;

/// <summary>Command-line options of the executable.</summary>
internal sealed class Options
{
    public string? DataDir;
    public ulong? Seed;
    /// <summary>
    /// Kept in command-line order, not sorted by time. Repeating --screenshot adds an entry, while
    /// repeating another option that takes a value replaces the earlier one.
    /// </summary>
    public readonly List<(double Seconds, string File)> Screenshots = new();
    public double? QuitAfter;
    public string? InputFile;
    public bool Benchmark;
    /// <summary>The named benchmark: "stress" (the engine's stress scene) or "battle".</summary>
    public string BenchmarkName = "stress";
    /// <summary>
    /// The text as typed. Parse has checked that it can be read but keeps none of the parts, so
    /// whoever opens the battle has to parse it again.
    /// </summary>
    public string? Battle;
    /// <summary>
    /// Seconds into each turn, finite and 0 or more. After a successful Parse this is set only if
    /// Battle is set too.
    /// </summary>
    public double? AutoFight;
    /// <summary>With an automatic fight: a battle that has ended opens afresh, so a run can play for hours.</summary>
    public bool Again;
    public bool Demo;

    /// <summary>The named demonstration after <c>--demo</c> ("cards", "cards-en", "dialogs", "wave-dialogs", "identity", "v3-effects", "v6-effects", "select-boss1"), or null for the engine's.</summary>
    public string? DemoName;
    /// <summary>
    /// When set, both sides lie in 64 to 16384; null means that no size was asked for.
    /// </summary>
    public (int W, int H)? WindowSize;
    /// <summary>
    /// Holds midnight of the given day, since the accepted format has no time part.
    /// </summary>
    public DateTime? Today;
    public bool Help;

    /// <summary>Automation runs step the clock by exactly 1/60 s a frame, so seconds mean frames.</summary>
    public bool FixedClock => Screenshots.Count > 0 || QuitAfter is not null || InputFile is not null || Benchmark;

    public const string Usage =
        "Usage: Gemward [options]\n" +
        "  --data-dir DIR                 saves and settings go to DIR\n" +
        "  --seed N                       seed the game's random generator\n" +
        "  --screenshot SECONDS:FILE.png  save the window as PNG after SECONDS of game time (repeatable)\n" +
        "  --quit-after SECONDS           quit after SECONDS of game time\n" +
        "  --input FILE                   play input lines \"SECONDS click X Y\" / \"SECONDS move X Y\" / \"SECONDS key NAME\"\n" +
        "                                 (window pixels) / \"SECONDS type TEXT\" (TEXT typed into the focused field)\n" +
        "                                 / \"SECONDS window WxH\" (resize the window)\n" +
        "  --window WxH                   window size in pixels\n" +
        "  --today YYYY-MM-DD             the game's local date (the day's Treasures), from noon of that day\n" +
        "  --benchmark [battle]           draw a stress scene (or a full battle) for 600 frames and print frame times\n" +
        "  --battle BOSS:MODE[:full]      open a seeded battle directly (boss 1-3; normal, endless or blood; full:\n" +
        "                                 every cell, slot and buff filled at the first turn); test use\n" +
        "  --auto-fight SECONDS           with --battle: press the fight button SECONDS into each turn\n" +
        "  --again                        with --auto-fight: a battle that has ended opens afresh a few seconds later\n" +
        "  --demo [cards|cards-en|dialogs|wave-dialogs|identity|v3-effects|v6-effects|select-boss1]\n" +
        "                                 open the engine's demonstration scene (or the info cards, in Simplified Chinese or\n" +
        "                                 English; the battle's result, pause, ranking and bag dialogs; or its banners, recruit\n" +
        "                                 dialog and Treasure choice, in English; or the identity registration and age check for a\n" +
        "                                 user kept in memory; or the second boss's effects and status counters; or the third boss's effects,\n" +
        "                                 buffs, cell buffs and Ki pips; or the first boss's own\n" +
        "                                 level picker)\n" +
        "  --art-sheet PREFIX:FILE.png    draw every picture whose key starts with PREFIX into a contact sheet and exit\n" +
        "  --help                         show this text\n";

    /// <summary>Parses the arguments; a problem is reported in <paramref name="error"/>.</summary>
    public static Options? Parse(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        // The cases move i as well: with "--seed 5 --again", the seed case leaves i on "5" and the
        // loop's own step then reaches "--again".
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the next argument whatever it looks like, even one starting with "--", and
            // returns null at the end of the array. Each call consumes an argument, so a case must
            // call it once and keep the result.
            string? Value()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--benchmark":
                    o.Benchmark = true;
                    // The name is optional, so the next argument is looked at before it is taken.
                    // "--benchmark --seed 5" keeps "stress" and leaves "--seed" for the next
                    // round; "--benchmark battle" consumes the name.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        var name = args[++i];
                        if (name is not ("stress" or "battle")) { error = $"--benchmark '{name}' is unknown (stress or battle)."; return null; }
                        o.BenchmarkName = name;
                    }
                    break;
                case "--battle":
                    {
                        var v = Value();
                        if (v is null) { error = "--battle needs BOSS:MODE, for example 1:normal."; return null; }
                        // Run here only to refuse a bad value at startup with the battle parser's
                        // own reason; the parsed parts are discarded.
                        if (!Gemward.Game.BattleView.DirectBattle.TryParse(v, out _, out _, out _, out var why)) { error = why; return null; }
                        o.Battle = v;
                        break;
                    }
                case "--auto-fight":
                    {
                        var v = Value();
                        if (v is null || !TryParseSeconds(v, out var secs)) { error = "--auto-fight needs a number of seconds."; return null; }
                        o.AutoFight = secs;
                        break;
                    }
                case "--again":
                    o.Again = true;
                    break;
                case "--demo":
                    o.Demo = true;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        o.DemoName = args[++i];
                        if (o.DemoName is not ("cards" or "cards-en" or "dialogs" or "wave-dialogs" or "identity" or "v3-effects" or "v6-effects" or "select-boss1")) { error = $"--demo knows 'cards', 'cards-en', 'dialogs', 'wave-dialogs', 'identity', 'v3-effects', 'v6-effects' and 'select-boss1', not '{o.DemoName}'."; return null; }
                    }
                    break;
                case "--data-dir":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder."; return null; }
                        o.DataDir = v;
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        // NumberStyles.None admits digits only, so a sign, a space or a group
                        // separator is refused, as is a number too large for 64 bits.
                        if (v is null || !ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)) { error = "--seed needs a whole number (0 or more)."; return null; }
                        o.Seed = seed;
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value();
                        int colon = v?.IndexOf(':') ?? -1;
                        // Splits at the first colon, so the file part may hold more of them:
                        // "2.5:C:\a.png" gives 2.5 and "C:\a.png". A missing value yields -1; a
                        // colon in first or last place means that the time or the file is empty.
                        if (v is null || colon <= 0 || colon == v.Length - 1 || !TryParseSeconds(v[..colon], out var secs))
                        { error = "--screenshot needs SECONDS:FILE.png, for example 2.5:shot.png."; return null; }
                        var file = v[(colon + 1)..];
                        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = $"--screenshot file '{file}' must end in .png."; return null; }
                        o.Screenshots.Add((secs, file));
                        break;
                    }
                case "--quit-after":
                    {
                        var v = Value();
                        if (v is null || !TryParseSeconds(v, out var secs)) { error = "--quit-after needs a number of seconds."; return null; }
                        o.QuitAfter = secs;
                        break;
                    }
                case "--input":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--input needs a file."; return null; }
                        o.InputFile = v;
                        break;
                    }
                case "--window":
                    {
                        if (!TryParseWindowSize(Value(), out var size)) { error = "--window needs WIDTHxHEIGHT, for example 1280x720."; return null; }
                        o.WindowSize = size;
                        break;
                    }
                case "--today":
                    {
                        var v = Value();
                        // The exact format and invariant culture make the result independent of
                        // the machine's regional settings. "2026-1-5" fails for its missing zeros,
                        // and "2026-02-30" because there is no such day.
                        if (v is null || !DateTime.TryParseExact(v, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                        { error = "--today needs a date YYYY-MM-DD, for example 2026-12-26."; return null; }
                        o.Today = day;
                        break;
                    }
                default:
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }
        // Has to wait until the loop is over, because --auto-fight may stand before its --battle.
        if (o.AutoFight is not null && o.Battle is null) { error = "--auto-fight works with --battle."; return null; }
        // Testing AutoFight is enough: the check above has already tied it to a battle.
        if (o.Again && o.AutoFight is null) { error = "--again works with --battle and --auto-fight."; return null; }
        return o;
    }

    /// <summary>
    /// Reads "1280x720", with either case of x, as (1280, 720). Null, a missing side, a third part,
    /// a sign or a space gives false and leaves size at (0, 0). Both limits are inclusive, so
    /// "64x64" passes and "63x64" does not.
    /// </summary>
    public static bool TryParseWindowSize(string? s, out (int W, int H) size)
    {
        size = default;
        var parts = s?.Split('x', 'X');
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 64 || h < 64 || w > 16384 || h > 16384)
            return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Accepts a decimal point and an exponent whatever the machine's culture: "1e3" is 1000.
    /// Negative numbers, NaN and infinity are refused, since a script entry at such a time could
    /// not be ordered or come due sensibly. After a false result seconds may still hold the refused
    /// number, so callers must test the result first.
    /// </summary>
    public static bool TryParseSeconds(string s, out double seconds) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && double.IsFinite(seconds);
}

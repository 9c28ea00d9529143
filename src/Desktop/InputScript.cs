using System.Globalization;
using Gemward.Engine;

namespace Gemward.Desktop;

/// <summary>
/// Scripted input for automation: lines "SECONDS click X Y", "SECONDS move X Y" (the pointer only),
/// "SECONDS key NAME" (window pixels, origin top-left), "SECONDS type TEXT" (the rest of the line, as
/// typed characters) and "SECONDS window WxH" (the window's new size; later lines use it); blank lines
/// and lines starting with '#' are skipped.
/// </summary>
internal sealed class InputScript
{
    public readonly record struct Entry(double Seconds, string Kind, float X, float Y, Key Key, string Text = "");

    private readonly List<Entry> _entries;
    private int _next;

    private InputScript(List<Entry> entries) => _entries = entries;

    public int Count => _entries.Count;

    public static InputScript Parse(IEnumerable<string> lines, out List<string> errors)
    {
        errors = new List<string>();
        var entries = new List<Entry>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length < 2 || !Options.TryParseSeconds(p[0], out var secs)) { errors.Add(CannotRead(n, line)); continue; }
            string kind = p[1].ToLowerInvariant();
            switch (kind)
            {
                case "click" or "move" when p.Length == 4 && float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                                                 && float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y):
                    entries.Add(new Entry(secs, kind, x, y, Key.None));
                    break;
                case "window" when p.Length == 3 && Options.TryParseWindowSize(p[2], out var size):
                    entries.Add(new Entry(secs, "window", size.W, size.H, Key.None));
                    break;
                case "type" when p.Length >= 3:
                    {
                        // Everything after the word "type" and one space, spaces inside kept.
                        int at = line.IndexOf(p[1], p[0].Length, StringComparison.Ordinal) + p[1].Length + 1;
                        entries.Add(new Entry(secs, "type", 0, 0, Key.None, line[at..]));
                        break;
                    }
                case "key" when p.Length == 3 && Enum.TryParse<Key>(p[2], ignoreCase: true, out var key) && key != Key.None && !int.TryParse(p[2], out _):
                    entries.Add(new Entry(secs, "key", 0, 0, key));
                    break;
                default:
                    errors.Add(CannotRead(n, line));
                    break;
            }
        }
        // Lines due at the same time keep their order (a resize, then the clicks in the new size).
        return new InputScript(entries.OrderBy(e => e.Seconds).ToList());
    }

    private static string CannotRead(int line, string text) =>
        $"line {line}: cannot read \"{text}\"; expected \"SECONDS click X Y\", \"SECONDS move X Y\", \"SECONDS key NAME\", \"SECONDS type TEXT\" or \"SECONDS window WxH\"";

    /// <summary>
    /// Queues every entry due by <paramref name="now"/> into the world's input; a window entry goes to
    /// <paramref name="resize"/>, and the entries after it read their pixels in the new size.
    /// </summary>
    public void Feed(double now, Input input, int windowHeight, Action<int, int>? resize = null)
    {
        while (_next < _entries.Count && _entries[_next].Seconds <= now)
        {
            var e = _entries[_next++];
            var at = new System.Numerics.Vector2(e.X, windowHeight - e.Y);
            switch (e.Kind)
            {
                case "click": input.QueueClick(at); break;
                case "move": input.QueuePointerMove(at); break;
                case "type": input.QueueText(e.Text); break;
                case "window":
                    resize?.Invoke((int)e.X, (int)e.Y);
                    windowHeight = (int)e.Y;
                    break;
                default: input.QueueKey(e.Key, true); input.QueueKey(e.Key, false); break;
            }
        }
    }
}

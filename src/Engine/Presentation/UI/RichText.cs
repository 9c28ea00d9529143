using System.Text;

namespace Gemward.Engine;

/// <summary>A link of a rich text: its id and the range of visible characters it covers.</summary>
public readonly record struct TextLink(string Id, int FirstCharacterIndex, int Length)
{
    public bool Contains(int characterIndex) => characterIndex >= FirstCharacterIndex && characterIndex < FirstCharacterIndex + Length;
}

/// <summary>Style of one visible character.</summary>
public readonly record struct CharStyle(Color? Color, bool Bold, int Link);

/// <summary>
/// Rich-text markup: <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> ... <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> ...
/// <c>&lt;/b&gt;</c> and <c>&lt;link="id"&gt;</c> ... <c>&lt;/link&gt;</c>, nested to any depth. A tag that is not one of
/// these, is malformed, or closes nothing open stays in the text as it is written; a tag left open
/// runs to the end. Between <c>&lt;noparse&gt;</c> and <c>&lt;/noparse&gt;</c> the text is shown as written, in the
/// styles around it: <see cref="Escape"/> puts typed and stored text there.
/// </summary>
public sealed class RichText
{
    private RichText(string visible, CharStyle[] styles, TextLink[] links)
    {
        Visible = visible;
        Styles = styles;
        Links = links;
    }

    /// <summary>The text as shown, tags removed ('\n' kept as a character).</summary>
    public string Visible { get; }
    public IReadOnlyList<CharStyle> Styles { get; }
    public IReadOnlyList<TextLink> Links { get; }

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = new(1, 0, 0), ["green"] = new(0, 1, 0),
        ["blue"] = new(0, 0, 1), ["yellow"] = new(1, 0.92f, 0.016f), ["orange"] = new(1, 0.5f, 0), ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    public const string NoParse = "<noparse>";
    public const string NoParseEnd = "</noparse>";

    /// <summary>
    /// Text from outside (typed, stored, a file name) made safe to put into markup: it shows exactly as
    /// written. An end tag inside it is closed over, so it shows too (outside the block it closes nothing).
    /// </summary>
    public static string Escape(string? text)
    {
        text ??= "";
        if (text.Length == 0) return "";
        return NoParse + text.Replace(NoParseEnd, NoParseEnd + NoParseEnd + NoParse, StringComparison.Ordinal) + NoParseEnd;
    }

    public static RichText Parse(string? source, bool richText = true)
    {
        source ??= "";
        var visible = new StringBuilder(source.Length);
        var styles = new List<CharStyle>(source.Length);
        var links = new List<(string Id, int Start, int End)>();
        var colors = new List<Color>();
        var openLinks = new List<int>();
        int bold = 0;

        for (int i = 0; i < source.Length; i++)
        {
            char ch = source[i];
            if (ch == '\r') continue;
            if (richText && ch == '<' && TryTag(source, i, out int end, out var tag))
            {
                if (tag == "noparse")
                {
                    int close = source.IndexOf(NoParseEnd, end + 1, StringComparison.Ordinal);
                    int stop = close < 0 ? source.Length : close;
                    for (int j = end + 1; j < stop; j++) if (source[j] != '\r') Add(source[j]);
                    i = close < 0 ? source.Length : close + NoParseEnd.Length - 1;
                    continue;
                }
                if (Apply(tag)) { i = end; continue; }
            }
            Add(ch);
        }

        var linkArray = links.Select(l => new TextLink(l.Id, l.Start, (l.End < 0 ? visible.Length : l.End) - l.Start)).ToArray();
        return new RichText(visible.ToString(), styles.ToArray(), linkArray);

        void Add(char c)
        {
            visible.Append(c);
            styles.Add(new CharStyle(colors.Count > 0 ? colors[^1] : null, bold > 0, openLinks.Count > 0 ? openLinks[^1] : -1));
        }

        bool Apply(string tag)
        {
            string lower = tag.ToLowerInvariant();
            if (lower == "b") { bold++; return true; }
            if (lower == "/b") { if (bold == 0) return false; bold--; return true; }
            if (lower == "/color") { if (colors.Count == 0) return false; colors.RemoveAt(colors.Count - 1); return true; }
            if (lower == "/link")
            {
                if (openLinks.Count == 0) return false;
                int idx = openLinks[^1];
                openLinks.RemoveAt(openLinks.Count - 1);
                links[idx] = links[idx] with { End = visible.Length };
                return true;
            }
            if (lower.StartsWith("color=", StringComparison.Ordinal))
            {
                var value = Unquote(tag[6..]);
                if (value is null) return false;
                Color c;
                if (value.StartsWith('#')) { if (!Color.TryParseHex(value, out c)) return false; }
                else if (!Named.TryGetValue(value, out c)) return false;
                colors.Add(c);
                return true;
            }
            if (lower.StartsWith("link=", StringComparison.Ordinal))
            {
                var id = Unquote(tag[5..]);
                if (id is null) return false;
                openLinks.Add(links.Count);
                links.Add((id, visible.Length, -1));
                return true;
            }
            return false;
        }
    }

    // A tag runs from '<' to the next '>' with no '<' or line break in between.
    private static bool TryTag(string s, int start, out int end, out string tag)
    {
        end = -1;
        tag = "";
        for (int j = start + 1; j < s.Length; j++)
        {
            char c = s[j];
            if (c == '<' || c == '\n') return false;
            if (c == '>')
            {
                if (j == start + 1) return false;
                end = j;
                tag = s.Substring(start + 1, j - start - 1);
                return true;
            }
        }
        return false;
    }

    private static string? Unquote(string v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\''))
        {
            if (v[^1] != v[0]) return null;
            return v[1..^1];
        }
        if (v.Length == 0 || v.Contains('"') || v.Contains('\'')) return null;
        return v;
    }
}

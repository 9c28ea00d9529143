using System.Numerics;

namespace Gemward.Engine;

/// <summary>Font measurements the text layout needs; the desktop host answers with the real fonts.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    float GetAdvance(char c, float fontSize, bool bold);

    /// <summary>Distance between two baselines at a font size.</summary>
    float GetLineHeight(float fontSize);
}

/// <summary>
/// Headless approximation: narrow characters advance 0.55 em, spaces 0.3 em, wide (CJK, full-width)
/// characters 1 em; bold adds 0.05 em; lines are 1.2 em apart.
/// </summary>
public sealed class FixedGlyphMetrics : IGlyphMetrics
{
    public static readonly FixedGlyphMetrics Instance = new();

    public float GetAdvance(char c, float fontSize, bool bold)
    {
        float em = c == ' ' ? 0.3f : TextLayout.IsWide(c) ? 1f : 0.55f;
        if (bold && c != ' ') em += 0.05f;
        return em * fontSize;
    }

    public float GetLineHeight(float fontSize) => 1.2f * fontSize;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>One laid-out character: its cell's left and top in the rect's local units (y up).</summary>
public struct TextGlyph
{
    public char Char;
    public int Index;
    public int Line;
    public float X;
    public float Top;
    public float Advance;
    public bool Bold;
    public int Link;
    public Color? RichColor;
    public readonly bool IsVisible => !char.IsWhiteSpace(Char) && !char.IsControl(Char);
}

public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Top);

/// <summary>The result of laying out a text in a rect.</summary>
public sealed class TextLayout
{
    public TextGlyph[] Glyphs { get; init; } = Array.Empty<TextGlyph>();
    public TextLine[] Lines { get; init; } = Array.Empty<TextLine>();
    public float LineHeight { get; init; }
    /// <summary>Width of the longest line.</summary>
    public float ContentWidth { get; init; }
    public float ContentHeight => Lines.Length * LineHeight;
    /// <summary>The size the text was laid out at (a best-fit text may be smaller than its font size).</summary>
    public float FontSize { get; init; }
    /// <summary>A line had to break inside a word or keyword: no break opportunity fitted.</summary>
    public bool BrokeWord { get; init; }

    /// <summary>Whether the text stands inside <paramref name="rect"/> without a word broken in two.</summary>
    public bool FitsIn(Rect rect) => !BrokeWord && ContentWidth <= rect.Width + 0.01f && ContentHeight <= rect.Height + 0.01f;

    public static bool IsWide(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
                        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6));

    /// <summary>
    /// Lays out <paramref name="text"/>: '\n' breaks lines; with <paramref name="wrap"/> lines also break so they
    /// fit <paramref name="rect"/>'s width, after spaces and around wide characters, never before closing
    /// punctuation nor after opening punctuation, and not inside a marked-up run (a coloured, bold or linked
    /// keyword) unless the run is wider than a line; a word with no break that fits breaks inside
    /// (<see cref="BrokeWord"/>). Letter spacing then moves the k-th character of each line k spacings to the
    /// right; centred lines move back by half the added width, right-aligned lines by all of it.
    /// </summary>
    public static TextLayout Build(RichText text, IGlyphMetrics metrics, float fontSize, bool boldAll, Rect rect,
        TextAnchor alignment, bool wrap, float lineSpacing = 1f, float letterSpacing = 0f)
    {
        var s = text.Visible;
        int n = s.Length;
        var adv = new float[n];
        for (int i = 0; i < n; i++)
        {
            char c = s[i];
            adv[i] = c == '\n' ? 0 : metrics.GetAdvance(c, fontSize, boldAll || text.Styles[i].Bold);
        }

        // Break into lines: (start, end) over the visible string, '\n' excluded.
        var ranges = new List<(int Start, int End)>();
        float maxW = rect.Width;
        int lineStart = 0;
        bool brokeWord = false;
        float x = 0;
        for (int i = 0; i < n; i++)
        {
            char c = s[i];
            if (c == '\n') { ranges.Add((lineStart, i)); lineStart = i + 1; x = 0; continue; }
            if (wrap && i > lineStart && c != ' ' && x + adv[i] > maxW + 0.001f)
            {
                int breakAt = LineBreaks.Find(text, lineStart, i, out bool forced);
                brokeWord |= forced;
                ranges.Add((lineStart, breakAt));
                lineStart = breakAt;
                x = 0;
                for (int k = lineStart; k < i; k++) x += adv[k];
            }
            x += adv[i];
        }
        ranges.Add((lineStart, n));

        float lineHeight = metrics.GetLineHeight(fontSize) * lineSpacing;
        float total = ranges.Count * lineHeight;
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2 + total / 2,
            _ => rect.YMin + total,
        };

        var glyphs = new List<TextGlyph>(n);
        var lines = new TextLine[ranges.Count];
        float contentWidth = 0;
        for (int li = 0; li < ranges.Count; li++)
        {
            var (start, end) = ranges[li];
            float width = 0;
            int lastVisible = end;
            while (lastVisible > start && s[lastVisible - 1] == ' ') lastVisible--;
            for (int k = start; k < lastVisible; k++) width += adv[k];
            contentWidth = MathF.Max(contentWidth, width);
            float lineX = col switch
            {
                0 => rect.XMin,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.XMax - width,
            };
            int count = end - start;
            float added = letterSpacing * Math.Max(0, count - 1);
            if (col == 1) lineX -= added / 2;
            else if (col == 2) lineX -= added;
            float lineTop = top - li * lineHeight;
            lines[li] = new TextLine(glyphs.Count, count, width + added, lineTop);
            float gx = lineX;
            for (int k = start; k < end; k++)
            {
                var st = text.Styles[k];
                glyphs.Add(new TextGlyph
                {
                    Char = s[k], Index = k, Line = li, X = gx + letterSpacing * (k - start), Top = lineTop,
                    Advance = adv[k], Bold = boldAll || st.Bold, Link = st.Link, RichColor = st.Color,
                });
                gx += adv[k];
            }
            // The line break itself is a character too (links and colours count it).
            if (end < n && s[end] == '\n')
                glyphs.Add(new TextGlyph { Char = '\n', Index = end, Line = li, X = gx, Top = lineTop, Link = text.Styles[end].Link });
        }
        return new TextLayout
        {
            Glyphs = glyphs.ToArray(), Lines = lines, LineHeight = lineHeight, ContentWidth = contentWidth, FontSize = fontSize, BrokeWord = brokeWord,
        };
    }

    /// <summary>
    /// The layout at the largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> (in
    /// half units) at which the text fits <paramref name="rect"/> (<see cref="FitsIn"/>); at the smallest when none does.
    /// </summary>
    public static TextLayout BuildFitted(RichText text, IGlyphMetrics metrics, float maxSize, float minSize, bool boldAll, Rect rect,
        TextAnchor alignment, bool wrap, float lineSpacing = 1f, float letterSpacing = 0f)
    {
        var full = Build(text, metrics, maxSize, boldAll, rect, alignment, wrap, lineSpacing, letterSpacing);
        if (full.FitsIn(rect) || minSize >= maxSize) return full;
        int lo = (int)MathF.Ceiling(minSize * 2), hi = (int)MathF.Ceiling(maxSize * 2) - 1;
        TextLayout? found = null;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var layout = Build(text, metrics, mid / 2f, boldAll, rect, alignment, wrap, lineSpacing, letterSpacing);
            if (layout.FitsIn(rect)) { found = layout; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found ?? Build(text, metrics, minSize, boldAll, rect, alignment, wrap, lineSpacing, letterSpacing);
    }

    /// <summary>Index of the link whose characters cover a local point, or -1.</summary>
    public int FindLinkAt(Vector2 local)
    {
        foreach (var g in Glyphs)
        {
            if (g.Link < 0 || g.Char == '\n') continue;
            if (local.X >= g.X && local.X <= g.X + g.Advance && local.Y <= g.Top && local.Y >= g.Top - LineHeight) return g.Link;
        }
        return -1;
    }
}

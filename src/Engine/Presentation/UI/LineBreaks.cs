namespace Gemward.Engine;

/// <summary>
/// Where a wrapped line may end: after a space, or before or after a wide (CJK) character, as the usual
/// CJK rules allow: a closing mark (。，、）」 …) never starts a line and an opening mark (（「【 …) never
/// ends one. A marked-up run (a keyword in colour, bold or a link) stays on one line while it fits one.
/// </summary>
public static class LineBreaks
{
    // Closing punctuation, full and half width: these hold on to the character before them.
    private const string NoStart = "。．，、；：？！）〕］｝〉》」』】〗〙〛’”…‥—～・·%‰℃ー々ゝゞぁぃぅぇぉっゃゅょァィゥェォッャュョ,.;:!?)]}";
    // Opening punctuation: these hold on to the character after them.
    private const string NoEnd = "（〔［｛〈《「『【〖〘〚‘“([{";

    public static bool IsClosing(char c) => NoStart.Contains(c);
    public static bool IsOpening(char c) => NoEnd.Contains(c);

    /// <summary>Whether a line may end just before <paramref name="i"/> (0 &lt; i &lt; length).</summary>
    public static bool CanBreakBefore(string s, int i)
    {
        char a = s[i - 1], b = s[i];
        if (b == ' ' || b == '\n' || a == '\n' || IsClosing(b) || IsOpening(a)) return false;
        return a == ' ' || TextLayout.IsWide(a) || TextLayout.IsWide(b);
    }

    // Two neighbours belong to one marked-up run when they share a style that is not the plain one.
    private static bool InsideRun(RichText text, int i)
    {
        var a = text.Styles[i - 1];
        var b = text.Styles[i];
        return a == b && (a.Bold || a.Color is not null || a.Link >= 0);
    }

    /// <summary>
    /// The start of the next line when the character at <paramref name="overflow"/> does not fit on the line
    /// that starts at <paramref name="lineStart"/>: the last break the rules allow, else one inside a run that
    /// is wider than the line, else the overflowing character itself (moved back one when it is a closing
    /// mark). <paramref name="forced"/> tells that a word or keyword was cut.
    /// </summary>
    public static int Find(RichText text, int lineStart, int overflow, out bool forced)
    {
        var s = text.Visible;
        int insideRun = -1;
        for (int k = overflow; k > lineStart; k--)
        {
            if (!CanBreakBefore(s, k)) continue;
            if (!InsideRun(text, k)) { forced = false; return k; }
            if (insideRun < 0) insideRun = k;
        }
        forced = true;
        if (insideRun > 0) return insideRun;
        return IsClosing(s[overflow]) && overflow - 1 > lineStart ? overflow - 1 : overflow;
    }
}

using System.Globalization;
using System.Text.RegularExpressions;

namespace V1.Script.Common;

public enum KeywordPopupKind
{
    /// <summary>A tip with a title, a content and a colour.</summary>
    KeywordTip,

    /// <summary>A small card of the Minion whose displayed name is the title.</summary>
    TeammateCard,
}

/// <summary>A popup the markup of a text asks for.</summary>
public sealed record KeywordPopupRequest(KeywordPopupKind Kind, string Title, string? Content, Color Colour);

public sealed record KeywordMarkupResult(string Text, IReadOnlyList<KeywordPopupRequest> Popups);

/// <summary>What the markup reads: the keyword tables and the countdown description.</summary>
public sealed record KeywordSet(
    IReadOnlyDictionary<string, KeywordValueDataModel> Keywords,
    IReadOnlyDictionary<string, KeywordValueDataModel>? NumberKeywords,
    string CountdownKeyword,
    Func<string> CountdownInfo)
{
    /// <summary>The process-wide tables as they stand now.</summary>
    public static KeywordSet Current =>
        new(KeywordTables.KeywordData, KeywordTables.NumberKeywordData, KeywordTables.CountdownKeyword,
            static () => Local.GetKeywordInfoLocal(KeywordText.Countdown));
}

/// <summary>
/// Rich-text markup of descriptions: every bracketed word the keyword tables know is coloured
/// (Minion names also bold, brackets dropped); countdown and number markers keep their brackets
/// and turn bold. Pure string work; the popups it asks for are opened by the caller.
/// </summary>
public static class KeywordMarkup
{
    private static readonly Regex Bracketed = new(@"\[.*?\]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    public static KeywordMarkupResult Modify(string originStr, bool showInfo, string? sourceName = null, int? countdown = null) =>
        Modify(originStr, showInfo, sourceName, KeywordSet.Current, countdown);

    /// <param name="sourceName">Displayed name of the Minion whose text this is; its own name opens no card.</param>
    /// <param name="countdown">
    /// The countdown of the piece whose text this is. An Adventurer's text names its countdown without a
    /// number ("[Countdown]"), as the number comes from its wave: the panel of such a marker takes this one.
    /// </param>
    public static KeywordMarkupResult Modify(string originStr, bool showInfo, string? sourceName, KeywordSet set, int? countdown = null)
    {
        var popups = new List<KeywordPopupRequest>();
        if (string.IsNullOrEmpty(originStr)) return new KeywordMarkupResult(originStr ?? "", popups);

        var text = originStr;
        foreach (Match match in Bracketed.Matches(originStr))
        {
            var origin = match.Value;
            var keyword = origin[1..^1];
            text = SetSingleKeyword(text, origin, keyword, showInfo, sourceName, set, popups, countdown);
        }
        return new KeywordMarkupResult(text, popups);
    }

    private static string SetSingleKeyword(string str, string originKeyword, string keyword, bool showInfo, string? sourceName,
        KeywordSet set, List<KeywordPopupRequest> popups, int? countdown)
    {
        // An empty countdown text would be "contained" in every word; it marks nothing.
        if (!string.IsNullOrEmpty(set.CountdownKeyword) && keyword.Contains(set.CountdownKeyword, StringComparison.Ordinal))
        {
            str = str.Replace(originKeyword, "<b>" + originKeyword + "</b>");
            if (showInfo)
            {
                string title = keyword;
                int number = ReadNumber(originKeyword);
                if (countdown is { } own && !keyword.Any(char.IsAsciiDigit))
                {
                    number = own;
                    title = WithNumber(keyword, own);
                }
                popups.Add(new KeywordPopupRequest(KeywordPopupKind.KeywordTip, title, FormatNumber(set.CountdownInfo(), number), KeywordColors.White.Show));
            }
            return str;
        }

        if (set.Keywords.TryGetValue(keyword, out var entry))
        {
            var markup = "<color=" + entry.ShowColorStr + ">" + keyword + "</color>";
            if (entry.NeedBold) markup = "<b>" + markup + "</b>";
            str = str.Replace(originKeyword, markup);
            if (showInfo)
            {
                if (entry.IsTeammate)
                {
                    if (sourceName != keyword)
                        popups.Add(new KeywordPopupRequest(KeywordPopupKind.TeammateCard, keyword, null, entry.ShowColor));
                }
                else if (!string.IsNullOrEmpty(entry.ShowInfo))
                {
                    popups.Add(new KeywordPopupRequest(KeywordPopupKind.KeywordTip, keyword, entry.ShowInfo, entry.ShowColor));
                }
            }
            return str;
        }

        var withoutDigits = StripDigits(keyword);
        if (set.NumberKeywords is { } numbers && numbers.TryGetValue(withoutDigits, out var numberEntry))
        {
            str = str.Replace(originKeyword, "<b>" + originKeyword + "</b>");
            if (showInfo)
                popups.Add(new KeywordPopupRequest(KeywordPopupKind.KeywordTip, keyword,
                    FormatNumber(numberEntry.ShowInfo, ReadNumber(originKeyword)), KeywordColors.White.Show));
            return str;
        }

        return str;
    }

    /// <summary>A keyword followed by a number as the texts write it: "倒计时3", "Countdown 3".</summary>
    public static string WithNumber(string keyword, int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        return keyword.Length > 0 && TextLayout.IsWide(keyword[^1]) ? keyword + digits : keyword + " " + digits;
    }

    /// <summary>
    /// The number of a marker: the first run of '-', digits and '.' in it, when that run is a whole
    /// 32-bit integer; otherwise 0.
    /// </summary>
    public static int ReadNumber(string match)
    {
        int start = -1, end = -1;
        for (int i = 0; i < match.Length; i++)
        {
            bool inSet = match[i] == '-' || match[i] == '.' || char.IsAsciiDigit(match[i]);
            if (inSet && start < 0) start = i;
            else if (!inSet && start >= 0) { end = i; break; }
        }
        if (start < 0) return 0;
        var run = match[start..(end < 0 ? match.Length : end)];
        return int.TryParse(run, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>
    /// Puts a number in a format text. Only "{0}" is replaced, literally, so a stray brace in a
    /// translation shows as written instead of breaking the panel.
    /// </summary>
    public static string FormatNumber(string? format, int number) =>
        (format ?? "").Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string StripDigits(string s)
    {
        if (!s.Any(char.IsDigit)) return s;
        return new string(s.Where(c => !char.IsDigit(c)).ToArray());
    }
}

namespace Gemward.Desktop;

/// <summary>
/// Text as the font can draw it. FontStashSharp walks a string by code points and throws on half a
/// surrogate pair, so whatever reaches it (names from outside, a pair split by a line break or a
/// style change) is cleaned first: an unpaired surrogate becomes U+FFFD and control characters go.
/// </summary>
internal static class DrawableText
{
    public const char Replacement = '\uFFFD';

    /// <summary>The text itself when it is drawable as it stands, otherwise a cleaned copy.</summary>
    public static string Clean(string s)
    {
        int bad = FirstProblem(s);
        if (bad < 0) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        sb.Append(s, 0, bad);
        for (int i = bad; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) sb.Append(c).Append(s[++i]);
            else if (char.IsSurrogate(c)) sb.Append(Replacement);
            else if (!char.IsControl(c)) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Index of the first unpaired surrogate or control character; -1 when there is none.</summary>
    private static int FirstProblem(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c) || char.IsControl(c)) return i;
        }
        return -1;
    }
}

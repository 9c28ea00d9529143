using System.Globalization;

namespace Gemward.Engine;

/// <summary>Length limits on text that cut whole characters: never half a surrogate pair or an emoji's sequence.</summary>
public static class TextLimit
{
    /// <summary>
    /// The longest start of <paramref name="text"/> of at most <paramref name="maxLength"/> UTF-16 units
    /// that ends between two characters as shown (text elements); the text itself when it fits.
    /// </summary>
    public static string Cut(string text, int maxLength)
    {
        if (maxLength < 0) maxLength = 0;
        if (text.Length <= maxLength) return text;
        int end = 0;
        while (end < text.Length)
        {
            int next = end + StringInfo.GetNextTextElementLength(text, end);
            if (next > maxLength) break;
            end = next;
        }
        return text[..end];
    }
}

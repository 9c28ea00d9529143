using System.Globalization;

namespace V1.Script.Menu.Identity;

/// <summary>
/// The 18-character resident identity number: six digits of region, the yyyyMMdd birth date, three
/// digits of sequence and a check character (a digit or X) over the first seventeen.
/// </summary>
public static class IdentityNumber
{
    public const int Length = 18;
    public const int BirthStart = 6;
    public const int BirthLength = 8;
    public const char MaskChar = '*';

    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckChars = "10X98765432";

    /// <summary>The number as typed without surrounding spaces, a lowercase x made uppercase.</summary>
    public static string Normalize(string? typed) => (typed ?? "").Trim().Replace('x', 'X');

    /// <summary>The check character the first seventeen digits call for.</summary>
    public static char CheckCharacter(ReadOnlySpan<char> first17)
    {
        int sum = 0;
        for (int i = 0; i < Weights.Length; i++) sum += (first17[i] - '0') * Weights[i];
        return CheckChars[sum % 11];
    }

    /// <summary>Why <paramref name="number"/> (normalised) is not a well-formed number, or null when it is.</summary>
    public static string? Problem(string number)
    {
        if (number.Length != Length) return "the number must have 18 characters";
        for (int i = 0; i < Length - 1; i++)
            if (number[i] is < '0' or > '9') return "the first 17 characters must be digits";
        if (number[0] == '0') return "the region code cannot start with 0";
        if (!TryReadBirth(number, out _)) return "the birth date is not a real date";
        char last = number[Length - 1];
        if (last is not ((>= '0' and <= '9') or 'X')) return "the last character must be a digit or X";
        if (CheckCharacter(number.AsSpan(0, Length - 1)) != last) return "the check character does not match";
        return null;
    }

    public static bool IsWellFormed(string number) => Problem(number) is null;

    /// <summary>
    /// The yyyyMMdd birth date at positions 6 to 13 as a number, when those eight characters are digits
    /// forming a real date from 1900 on. Works on a stored, masked number as well.
    /// </summary>
    public static bool TryReadBirth(string? number, out int birth)
    {
        birth = 0;
        if (number is null || number.Length < BirthStart + BirthLength) return false;
        var digits = number.AsSpan(BirthStart, BirthLength);
        foreach (char c in digits) if (c is < '0' or > '9') return false;
        if (!DateTime.TryParseExact(digits, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) || date.Year < 1900)
            return false;
        birth = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// What is kept of a number: its length and its birth-date digits, every other character masked, so the
    /// age can be read again without the number itself being stored.
    /// </summary>
    public static string Mask(string number)
    {
        var chars = new char[number.Length];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = i >= BirthStart && i < BirthStart + BirthLength ? number[i] : MaskChar;
        return new string(chars);
    }
}

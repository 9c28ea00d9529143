using Gemward.Game.Art;

namespace Gemward.Desktop;

/// <summary>
/// "--art-sheet PREFIX:FILE.png": draws every template picture whose key starts with PREFIX
/// (empty = all) into a contact sheet, prints the pairs of them that look alike, and exits without
/// opening the window.
/// </summary>
internal static class ArtSheetOption
{
    public const string Flag = "--art-sheet";

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        int i = Array.IndexOf(args, Flag);
        string? value = null;
        if (i >= 0) value = i + 1 < args.Length ? args[i + 1] : null;
        else if (args.FirstOrDefault(a => a.StartsWith(Flag + "=", StringComparison.Ordinal)) is { } joined) value = joined[(Flag.Length + 1)..];
        else return false;

        // The prefix is a resource path and never holds ':'; the file name may (C:\...).
        int colon = value?.IndexOf(':') ?? -1;
        if (value is null || colon < 0 || colon == value.Length - 1)
        {
            Console.Error.WriteLine($"Usage: {Flag} PREFIX:FILE.png   (PREFIX may be empty, e.g. \"{Flag} Life/:minions.png\")");
            exitCode = 2;
            return true;
        }
        string prefix = value[..colon], file = value[(colon + 1)..];
        try
        {
            int count = ContactSheet.Write(GamePictures.Shared, prefix, file);
            Console.WriteLine($"Wrote {count} pictures to {Path.GetFullPath(file)}");
            // The sheet's pictures a player could take for one another at a glance.
            foreach (var (a, b, distance) in LookAlikes.Pairs(ContactSheet.KeysFor(prefix), GamePictures.Shared.GetPicture))
                Console.WriteLine($"look-alike {a} ~ {b} ({distance:F1})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Could not write the contact sheet to '{file}': {ex.Message}");
            exitCode = 1;
        }
        return true;
    }
}

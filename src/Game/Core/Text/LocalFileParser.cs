using System.Globalization;
using System.Text;

namespace V1.Script.Common;

/// <summary>The entries of one text file, the ids the file repeated and the lines it could not use.</summary>
public sealed record LocalFileContent(Dictionary<int, string> Entries, IReadOnlyList<int> RepeatedIds)
{
    /// <summary>Lines that are neither blank nor an entry: 1-based line number and why.</summary>
    public IReadOnlyList<(int Line, string Problem)> BadLines { get; init; } = Array.Empty<(int, string)>();

    public static LocalFileContent Empty() => new(new Dictionary<int, string>(), Array.Empty<int>());
}

/// <summary>
/// Reads a text table file: one entry per line, "id|||text". The same reader serves the lookups'
/// synchronous read and the background load, so both always agree on a file's contents.
/// </summary>
public static class LocalFileParser
{
    public const string Separator = "|||";

    /// <summary>
    /// Parses file contents. A line counts only when it splits into exactly two parts at "|||" and
    /// the first reads as a 32-bit integer (blanks and a sign allowed); carriage returns are removed
    /// from the text and nothing else is touched. A repeated id keeps its first entry.
    /// </summary>
    public static LocalFileContent Parse(string? data)
    {
        var entries = new Dictionary<int, string>();
        List<int>? repeated = null;
        List<(int, string)>? bad = null;
        if (string.IsNullOrEmpty(data)) return new LocalFileContent(entries, Array.Empty<int>());
        // A byte-order mark left at the start would otherwise spoil the first id.
        if (data[0] == '\uFEFF') data = data[1..];

        int number = 0;
        foreach (var line in data.Split('\n'))
        {
            number++;
            var parts = line.Split(Separator);
            if (parts.Length != 2)
            {
                // Blank lines are layout; anything else was meant as an entry and is lost, so say where.
                if (!string.IsNullOrWhiteSpace(line))
                    (bad ??= new()).Add((number, parts.Length < 2 ? $"no \"{Separator}\" between id and text" : $"\"{Separator}\" appears {parts.Length - 1} times"));
                continue;
            }
            if (!int.TryParse(parts[0], NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out var id))
            {
                (bad ??= new()).Add((number, $"the id '{Shorten(parts[0])}' is not a whole number"));
                continue;
            }
            var text = parts[1].Contains('\r') ? parts[1].Replace("\r", "") : parts[1];
            if (!entries.TryAdd(id, text)) (repeated ??= new List<int>()).Add(id);
        }
        return new LocalFileContent(entries, (IReadOnlyList<int>?)repeated ?? Array.Empty<int>())
        {
            BadLines = (IReadOnlyList<(int, string)>?)bad ?? Array.Empty<(int, string)>(),
        };
    }

    /// <summary>Reads and parses a file; throws when it cannot be read.</summary>
    public static LocalFileContent ReadFile(string path) =>
        Parse(File.ReadAllText(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false)));

    /// <summary>Logs the file's repeated ids and, with their line numbers, the lines it could not use.</summary>
    public static void WarnRepeated(string path, LocalFileContent content)
    {
        foreach (var id in content.RepeatedIds)
            Log.Warning($"Text file '{path}' repeats id {id}; the first entry is kept.");
        foreach (var (line, problem) in content.BadLines)
            Log.Warning($"Text file '{path}' line {line} is skipped: {problem}.");
    }

    private static string Shorten(string s)
    {
        s = s.Trim();
        return s.Length <= 24 ? s : s[..21] + "...";
    }
}

namespace Gemward.Engine;

/// <summary>
/// Files that must survive a crash: written to a temporary file, flushed, then swapped in with the
/// previous version kept as "&lt;file&gt;.bak"; reads fall back to that backup.
/// </summary>
public static class DataFiles
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Test hook, per async flow: called at the steps of a write ("temp-written" after the temporary
    /// file is flushed, "replaced" after the swap) so a test can throw there to simulate a crash.
    /// </summary>
    internal static readonly AsyncLocal<Action<string>?> FaultInjector = new();

    /// <summary>
    /// Writes <paramref name="text"/> (UTF-8, no BOM) so that the file is always either the old or the
    /// new version: a temporary file is written and flushed, then swapped in, keeping the old one as
    /// the backup.
    /// </summary>
    public static void WriteAtomic(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        FaultInjector.Value?.Invoke("temp-written");
        if (File.Exists(path))
        {
            File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, path);
        }
        FaultInjector.Value?.Invoke("replaced");
    }

    /// <summary>Serialises <paramref name="record"/> with <see cref="JsonRecords"/> and writes it atomically.</summary>
    public static void WriteRecord<T>(string path, T record) => WriteAtomic(path, JsonRecords.Serialize(record));

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    public static string? TryReadText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Reads and parses a record: the file first, then its backup. Returns null when neither gives a
    /// readable record; <paramref name="source"/> says which one was used.
    /// </summary>
    public static T? ReadRecord<T>(string path, out string? source) where T : class
    {
        source = null;
        var main = JsonRecords.Parse<T>(TryReadText(path));
        if (main is not null) { source = path; return main; }
        var backup = JsonRecords.Parse<T>(TryReadText(path + BackupSuffix));
        if (backup is not null) { source = path + BackupSuffix; return backup; }
        return null;
    }

    /// <summary>Moves an unreadable file aside ("&lt;file&gt;.broken-N") so it is never silently overwritten.</summary>
    public static string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        for (int i = 1; ; i++)
        {
            var target = $"{path}.broken-{i}";
            if (File.Exists(target)) continue;
            File.Move(path, target);
            return target;
        }
    }

    /// <summary>Lines of a text, accepting LF, CR LF and CR endings.</summary>
    public static IEnumerable<string> SplitLines(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\n' && c != '\r') continue;
            yield return text[start..i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }
}

/// <summary>The per-user data folder (saves, settings), overridable by the host's --data-dir.</summary>
public static class UserFolder
{
    private static string? _root;

    public static string Root
    {
        get => _root ??= DefaultRoot();
        set => _root = value;
    }

    public static void Reset() => _root = null;

    private static string DefaultRoot()
    {
        var env = Environment.GetEnvironmentVariable("GEMWARD_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(baseDir, "Gemward");
    }
}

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
    public static readonly AsyncLocal<Action<string>?> FaultInjector = new();

    /// <summary>
    /// Writes <paramref name="text"/> (UTF-8, no BOM) so that at every moment the file holds either the
    /// old or the new version, and once a previous version exists the backup holds one too: the text
    /// goes to a flushed temporary file, the current file is copied to a flushed temporary backup that
    /// replaces the backup in one rename, then the temporary file replaces the file in one rename.
    /// A folder in the way of any of these names, or a file where a folder is needed, fails with an
    /// <see cref="IOException"/> that names it, before anything is written.
    /// </summary>
    public static void WriteAtomic(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        var full = Path.GetFullPath(path);
        var temp = path + TempSuffix;
        var backup = path + BackupSuffix;
        var backupTemp = backup + TempSuffix;
        CheckWritable(full, [path, temp, backup, backupTemp]);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        FaultInjector.Value?.Invoke("temp-open");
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
            using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var copy = new FileStream(backupTemp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }
            FaultInjector.Value?.Invoke("backup-copied");
            File.Move(backupTemp, backup, overwrite: true);
            FaultInjector.Value?.Invoke("backup-replaced");
        }
        File.Move(temp, path, overwrite: true);
        FaultInjector.Value?.Invoke("replaced");
    }

    /// <summary>Throws a plain <see cref="IOException"/> when a folder sits where one of the files goes, or a file where a folder is needed.</summary>
    private static void CheckWritable(string fullPath, string[] files)
    {
        foreach (var f in files)
            if (Directory.Exists(f)) throw new IOException($"there is a folder at '{Path.GetFullPath(f)}' where a file must go");
        for (var dir = Path.GetDirectoryName(fullPath); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) break;
            if (File.Exists(dir)) throw new IOException($"'{dir}' is a file, but a folder of that name is needed");
        }
    }

    /// <summary>Serialises <paramref name="record"/> with <see cref="JsonRecords"/> and writes it atomically.</summary>
    public static void WriteRecord<T>(string path, T record) => WriteAtomic(path, JsonRecords.Serialize(record));

    /// <summary>
    /// Deletes what an interrupted <see cref="WriteAtomic"/> of <paramref name="path"/> left behind (its
    /// temporary file and temporary backup); the file and its backup are never touched. Returns the
    /// names deleted; one that cannot be deleted is left and skipped.
    /// </summary>
    public static List<string> CleanTemporaries(string path)
    {
        var removed = new List<string>();
        foreach (var temp in new[] { path + TempSuffix, path + BackupSuffix + TempSuffix })
        {
            try
            {
                if (!File.Exists(temp)) continue;
                FaultInjector.Value?.Invoke("clean " + temp);
                File.Delete(temp);
                removed.Add(temp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    /// <summary>Test hook, per async flow: a read of the given path fails with the returned error (permissions cannot be denied to root).</summary>
    public static readonly AsyncLocal<Func<string, Exception?>?> ReadFault = new();

    /// <summary>
    /// Reads a whole file: <see cref="FileRead.Missing"/> when there is none, <see cref="FileRead.Unreadable"/>
    /// (with the reason) when it exists but cannot be read, otherwise its text.
    /// </summary>
    public static FileRead Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return FileRead.Missing;
            if (ReadFault.Value?.Invoke(path) is { } fault) throw fault;
            return FileRead.Of(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return FileRead.Unreadable(ex.Message);
        }
    }

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    public static string? TryReadText(string path) => Read(path).Text;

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
        FaultInjector.Value?.Invoke("move-aside");
        for (int i = 1; ; i++)
        {
            var target = $"{path}.broken-{i}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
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

/// <summary>What <see cref="DataFiles.Read"/> found: no file, a file that could not be read (and why), or its text.</summary>
public readonly record struct FileRead(FileReadKind Kind, string? Text, string? Error)
{
    public static FileRead Missing => new(FileReadKind.Missing, null, null);
    public static FileRead Unreadable(string error) => new(FileReadKind.Unreadable, null, error);
    public static FileRead Of(string text) => new(FileReadKind.Read, text, null);
}

public enum FileReadKind { Missing, Unreadable, Read }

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

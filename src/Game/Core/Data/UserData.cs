namespace V1.Script.Common;

/// <summary>
/// The three save files under the per-user folder. Every write is atomic and keeps the previous
/// file as a backup; a read that cannot use the file tries the backup before falling back to a
/// default record. A damaged file (read, but not a record) is moved aside rather than overwritten;
/// a file that cannot be read at all is left alone and not saved over this session. A save that
/// cannot be written is reported plainly (<see cref="SaveProblem"/>) and the game plays on.
/// </summary>
public static class UserData
{
    public const string RecordFile = "/main1.sv";
    public const string ConfigFile = "/main2.sv";
    public const string ProcessFile = "/main3.sv";
    public const string ProcessesFolder = "/Processes";

    private static string? _dirpath;

    /// <summary>The save folder: the per-user folder followed by "/Processes"; fixed on first use.</summary>
    public static string dirpath => _dirpath ??= UserFolder.Root.TrimEnd('/', '\\') + ProcessesFolder;

    /// <summary>The current screen's size in pixels; the host sets it, the default window size depends on it.</summary>
    public static Func<(int Width, int Height)> ScreenSize { get; set; } = static () => (0, 0);

    /// <summary>
    /// Starts the cloud copy of the progress JSON; set by the cloud service. Throwing reports the
    /// failure to <see cref="SaveProcess"/>'s caller.
    /// </summary>
    public static Action<string>? CloudCopy { get; set; }

    private static readonly object Gate = new();

    /// <summary>Files not to be written this session, with why: they exist but could not be read or set aside.</summary>
    private static readonly Dictionary<string, Block> Protected = new(StringComparer.Ordinal);

    /// <summary>Why a file is kept from saves: the log's own words, the player's note, and the system's reason if there was one.</summary>
    private readonly record struct Block(string Logged, UIText Why, string? Reason);
    private static readonly HashSet<string> Prepared = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The latest save that could not be written, as told to the player; null while every save works.</summary>
    public static string? SaveProblem { get; private set; }

    /// <summary>
    /// The latest save that could not be written, for the player's own language: the record, where it
    /// goes, the game's note when it kept the file from saves itself, and the system's reason.
    /// </summary>
    public readonly record struct SaveFailure(string File, string Path, UIText? Blocked, string? Reason);

    /// <summary>What <see cref="SaveProblem"/> says, in parts; set before <see cref="SaveProblemReported"/> is raised.</summary>
    public static SaveFailure? SaveProblemDetail { get; private set; }

    /// <summary>Raised with the message each time a new save problem is reported.</summary>
    public static event Action<string>? SaveProblemReported;

    /// <summary>A save file that could not be used and had no usable backup: kept under another name, replaced by a default record.</summary>
    public readonly record struct KeptAside(string File, string KeptAs);

    private static readonly List<KeptAside> KeptAsideNotes = new();

    /// <summary>
    /// The files kept aside since the last call, each given once, so the player is told once that a
    /// record starts afresh and where the damaged one went.
    /// </summary>
    public static IReadOnlyList<KeptAside> TakeKeptAside()
    {
        lock (Gate)
        {
            var notes = KeptAsideNotes.ToArray();
            KeptAsideNotes.Clear();
            return notes;
        }
    }

    /// <summary>Forgets the folder and hooks (tests).</summary>
    public static void Reset()
    {
        _dirpath = null;
        ScreenSize = static () => (0, 0);
        CloudCopy = null;
        lock (Gate)
        {
            Protected.Clear();
            Prepared.Clear();
            Reported.Clear();
            KeptAsideNotes.Clear();
            SaveProblem = null;
            SaveProblemDetail = null;
        }
        SaveProblemReported = null;
    }

    // ------------------------------------------------------------------ reads

    public static GameProcessModel GetProcess() =>
        Read(ProcessFile, DefaultProcess, SaveRecordRules.Sanitize);

    public static ConfigModel GetConfig()
    {
        Log.Info("path:" + dirpath + ConfigFile);
        return Read(ConfigFile, DefaultConfigForRead, SaveRecordRules.Sanitize);
    }

    public static PlayingRecordModel GetPlayingRecord() =>
        Read(RecordFile, static () => new PlayingRecordModel { GameRunning = false }, SaveRecordRules.Sanitize);

    // ------------------------------------------------------------------ writes

    /// <summary>
    /// Writes the progress; with <paramref name="needCloud"/> also starts its cloud copy. Returns "" or
    /// the cloud error's message; a local write that fails is reported through <see cref="SaveProblem"/>.
    /// </summary>
    public static string SaveProcess(GameProcessModel model, bool needCloud)
    {
        var json = FileHelper.SerializeObject(model);
        TryWrite(ProcessFile, json);
        if (!needCloud) return "";
        try
        {
            CloudCopy?.Invoke(json);
            return "";
        }
        catch (Exception ex)
        {
            return ex.Message;
        }
    }

    /// <summary>Writes the settings; there is never a cloud copy of them.</summary>
    public static void SaveConfig(ConfigModel model, bool needCloud = false) =>
        TryWrite(ConfigFile, FileHelper.SerializeObject(model));

    /// <summary>Writes the running battle; there is never a cloud copy of it.</summary>
    public static void SavePlayingRecord(PlayingRecordModel model, bool needCloud = false)
    {
        Log.Info("path:" + dirpath + RecordFile);
        TryWrite(RecordFile, FileHelper.SerializeObject(model));
    }

    /// <summary>One text-table file as id to text; a missing or unreadable file gives an empty table.</summary>
    public static Dictionary<int, string> GetLocal(string path) => Local.GetLocal(path);

    // ------------------------------------------------------------------ defaults

    public static GameProcessModel DefaultProcess() => new()
    {
        BossList = [new BossModel { BossName = ProcessText.BossNameDefualt, Level = 0, Unlock = true, Finished = false, SelectLevel = 0 }],
    };

    public static ConfigModel getDefaultConfig()
    {
        var (w, h) = ScreenSize();
        var (x, y) = DefaultWindow(w, h);
        return new ConfigModel
        {
            AudioConfig = 7,
            MusicConfig = 7,
            SpeedConfig = 2,
            FullScreen = 0,
            ScreenXSize = x,
            ScreenYSize = y,
            Language = GameLanguage.None,
            HasZemAgree = false,
            LastUpdate = "",
        };
    }

    /// <summary>The largest standard window that fits strictly inside the screen.</summary>
    public static (int Width, int Height) DefaultWindow(int screenWidth, int screenHeight)
    {
        if (screenWidth > 1920 && screenHeight > 1080) return (1920, 1080);
        if (screenWidth > 1440 && screenHeight > 900) return (1440, 900);
        if (screenWidth > 1280 && screenHeight > 800) return (1280, 800);
        return (1024, 768);
    }

    private static ConfigModel DefaultConfigForRead()
    {
        var c = getDefaultConfig();
        c.Language = GameLanguage.None;
        return c;
    }

    // ------------------------------------------------------------------ the read path

    private static string What(string name) => name switch
    {
        RecordFile => "running battle",
        ConfigFile => "settings",
        ProcessFile => "progress",
        _ => name.TrimStart('/'),
    };

    private static T Read<T>(string name, Func<T> makeDefault, Func<T, Action<string>, T> sanitizeNoting) where T : class
    {
        var path = dirpath + name;
        T sanitize(T record) => sanitizeNoting(record, note => Log.Warning($"Save file {path}: {note}."));
        var backup = path + DataFiles.BackupSuffix;
        Prepare(path);

        var main = DataFiles.Read(path);
        if (main.Kind == FileReadKind.Read && TryParse(path, main.Text, makeDefault, out var record)) return sanitize(record);
        string? keptAs = null;
        if (main.Kind == FileReadKind.Unreadable)
        {
            // Intact, for all we know: reading failed, not parsing. Keep it, and keep saves off it.
            Log.Warning($"Save file {path} could not be read ({main.Error}); it is left as it is.");
            Protect(path, new Block($"the file there could not be read ({main.Error}), and saving would replace it", UIText.SaveBlockedUnreadable, main.Error));
        }
        else if (main.Kind == FileReadKind.Read && (keptAs = TryMoveAside(path)) is null)
        {
            Protect(path, new Block("the damaged file there could not be moved aside, and saving would replace it", UIText.SaveBlockedNotMoved, null));
        }

        var fromBackup = DataFiles.Read(backup);
        if (fromBackup.Kind == FileReadKind.Read && TryParse(backup, fromBackup.Text, makeDefault, out var saved))
        {
            Log.Warning($"Save file {path} was missing or unusable; restored from its backup.");
            var restored = sanitize(saved);
            TryWrite(name, FileHelper.SerializeObject(restored));
            return restored;
        }
        if (fromBackup.Kind == FileReadKind.Read)
        {
            var backupKeptAs = TryMoveAside(backup);
            keptAs ??= backupKeptAs;
        }
        else if (fromBackup.Kind == FileReadKind.Unreadable)
        {
            Log.Warning($"Save file {backup} could not be read ({fromBackup.Error}); it is left as it is.");
            Protect(path, new Block($"its backup {backup} could not be read ({fromBackup.Error}), and saving would replace it", UIText.SaveBlockedBackupUnreadable, fromBackup.Error));
        }

        var fresh = makeDefault();
        TryWrite(name, FileHelper.SerializeObject(fresh));
        if (keptAs is not null)
            lock (Gate) KeptAsideNotes.Add(new KeptAside(name, keptAs));
        return fresh;
    }

    /// <summary>Parses a record field by field; each repaired field is logged with the file it came from.</summary>
    private static bool TryParse<T>(string path, string? text, Func<T> makeDefault, out T record) where T : class
    {
        if (!JsonRecords.TryParseFields(text, makeDefault(), out var parsed, out var repairs, out var error) || parsed is null)
        {
            Log.Warning($"Save file {path} is damaged ({error}).");
            record = null!;
            return false;
        }
        foreach (var repair in repairs) Log.Warning($"Save file {path}: {repair}.");
        record = parsed;
        return true;
    }

    /// <summary>Once per file and process, before its first read: removes what an interrupted write left.</summary>
    private static void Prepare(string path)
    {
        lock (Gate)
            if (!Prepared.Add(path)) return;
        foreach (var stale in DataFiles.CleanTemporaries(path))
            Log.Info($"Removed {stale}, left by a save that did not finish.");
    }

    private static void Protect(string path, Block block)
    {
        lock (Gate) Protected.TryAdd(path, block);
    }

    /// <summary>Writes one save file; a failure is reported and the game plays on. Returns whether it was written.</summary>
    private static bool TryWrite(string name, string json)
    {
        var path = dirpath + name;
        bool blocked;
        Block block;
        lock (Gate) blocked = Protected.TryGetValue(path, out block);
        if (blocked)
        {
            ReportSaveProblem(name, path, block.Logged, new SaveFailure(name, path, block.Why, block.Reason));
            return false;
        }
        try
        {
            DataFiles.WriteAtomic(path, json);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportSaveProblem(name, path, ex.Message, new SaveFailure(name, path, null, ex.Message));
            return false;
        }
    }

    private static void ReportSaveProblem(string name, string path, string reason, SaveFailure failure)
    {
        var message = $"Cannot save the {What(name)} to {path}: {reason.TrimEnd('.')}. The game plays on, but this is not saved until that is fixed.";
        lock (Gate)
        {
            SaveProblem = message;
            SaveProblemDetail = failure;
            if (!Reported.Add(message)) return;
        }
        Log.Warning(message);
        SaveProblemReported?.Invoke(message);
    }

    /// <summary>Moves a damaged file aside; the name it is kept under, or null when it could not be moved.</summary>
    private static string? TryMoveAside(string path)
    {
        try
        {
            var aside = DataFiles.MoveAside(path);
            Log.Warning($"Save file {path} could not be used; kept as {aside}.");
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file {path} could not be used or moved aside ({ex.Message}); it is left as it is.");
            return null;
        }
    }
}

namespace V1.Script.Common;

/// <summary>
/// The three save files under the per-user folder. Every write is atomic and keeps the previous
/// file as a backup; a read that cannot use the file tries the backup before falling back to a
/// default record, and an unreadable file is moved aside rather than overwritten.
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

    /// <summary>Forgets the folder and hooks (tests).</summary>
    public static void Reset()
    {
        _dirpath = null;
        ScreenSize = static () => (0, 0);
        CloudCopy = null;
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

    /// <summary>Writes the progress; with <paramref name="needCloud"/> also starts its cloud copy. Returns "" or the cloud error's message.</summary>
    public static string SaveProcess(GameProcessModel model, bool needCloud)
    {
        FileHelper.CreateDirectory(dirpath);
        var json = FileHelper.SetData(dirpath + ProcessFile, model);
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
    public static void SaveConfig(ConfigModel model, bool needCloud = false)
    {
        FileHelper.CreateDirectory(dirpath);
        FileHelper.SetData(dirpath + ConfigFile, model);
    }

    /// <summary>Writes the running battle; there is never a cloud copy of it.</summary>
    public static void SavePlayingRecord(PlayingRecordModel model, bool needCloud = false)
    {
        Log.Info("path:" + dirpath + RecordFile);
        FileHelper.CreateDirectory(dirpath);
        FileHelper.SetData(dirpath + RecordFile, model);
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

    private static T Read<T>(string name, Func<T> makeDefault, Func<T, T> sanitize) where T : class
    {
        FileHelper.CreateDirectory(dirpath);
        var path = dirpath + name;
        var backup = path + DataFiles.BackupSuffix;

        var main = JsonRecords.Parse<T>(DataFiles.TryReadText(path));
        if (main is not null) return sanitize(main);

        // The file is missing or unusable. Keep an unreadable one for inspection, never overwrite it.
        if (File.Exists(path) && !TryMoveAside(path)) return sanitize(makeDefault());

        var fromBackup = JsonRecords.Parse<T>(DataFiles.TryReadText(backup));
        if (fromBackup is not null)
        {
            Log.Warning($"Save file {path} was missing or unreadable; restored from its backup.");
            var restored = sanitize(fromBackup);
            FileHelper.SetData(path, restored);
            return restored;
        }
        if (File.Exists(backup)) TryMoveAside(backup);

        var fresh = makeDefault();
        FileHelper.SetData(path, fresh);
        return fresh;
    }

    private static bool TryMoveAside(string path)
    {
        try
        {
            var aside = DataFiles.MoveAside(path);
            Log.Warning($"Save file {path} could not be read; kept as {aside}.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Could not move it: leave it untouched and play on defaults this session.
            Log.Error(ex, $"Save file {path} could not be read or moved aside");
            return false;
        }
    }
}

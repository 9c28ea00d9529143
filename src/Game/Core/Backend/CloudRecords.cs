using Gemward.Engine.Online;

namespace V1.Script.Backend;

/// <summary>An online feature that cannot run: not configured, nobody signed in, or a reply that cannot be used.</summary>
public sealed class CloudException(string message) : Exception(message);

/// <summary>
/// The cloud copy of the save records: one object of class "Record" per player, keyed by the
/// signed-in user's id and readable and writable by that user only (the object's ACL). Only the
/// progress is ever written; the restore reads all three records back, each checked before it is
/// used, and the local files are copied aside before anything overwrites them.
/// </summary>
public static class CloudRecords
{
    public const string RecordClass = "Record";
    public const string UserNameField = "UserName";
    public const string ProgressField = "GameProcessModel";
    public const string RunField = "PlayingRecordModel";
    public const string ConfigField = "ConfigModel";

    /// <summary>Longer cloud texts are refused as not a record (the local files are a few kilobytes).</summary>
    public const int MaxRecordLength = 1 << 20;

    /// <summary>The world whose frames wait for a copy in flight (the headless host); set at start-up.</summary>
    public static World? World { get; set; }

    /// <summary>Installs the progress copy behind <see cref="UserData.SaveProcess"/>.</summary>
    public static void Install(World world)
    {
        World = world;
        UserData.CloudCopy = StartCopy;
    }

    public static void Reset() => World = null;

    /// <summary>The client while the backend is configured; otherwise the player is told it is not.</summary>
    public static ParseClient RequireClient() =>
        BackendClient.Client ?? throw new CloudException(Local.GetUILocal(UIText.OnlineNotConfigured));

    /// <summary>The signed-in user's id, the key of the record; nothing is ever written under an empty one.</summary>
    public static string RequireUserId()
    {
        var client = RequireClient();
        var id = GameManager.Instance.ZemUserID;
        if (string.IsNullOrEmpty(id) || client.CurrentUser?.ObjectId != id)
            throw new CloudException(Local.GetUILocal(UIText.CloudNotSignedIn));
        return id;
    }

    /// <summary>Makes <paramref name="user"/> the player the cloud copy belongs to.</summary>
    public static void SignedIn(ParseUser user) => GameManager.Instance.ZemUserID = user.ObjectId;

    /// <summary>
    /// Starts the copy of the progress JSON and returns at once; a problem found before the start
    /// (not configured, nobody signed in) throws, and <see cref="UserData.SaveProcess"/> returns its message.
    /// </summary>
    public static void StartCopy(string json)
    {
        var task = CopyProgressAsync(json);
        if (task.IsFaulted && task.Exception?.InnerException is CloudException early) throw early;
        // The failure is logged inside the tracked work, so whoever waits for it also sees the log line.
        var logged = LogFailure(task);
        World?.Dispatcher.Track(logged);
    }

    private static async Task LogFailure(Task copy)
    {
        try { await copy; }
        catch (Exception ex) { BackendClient.Report(BackendLogLevel.Warn, "the cloud copy of the progress failed: " + ex.Message); }
    }

    /// <summary>
    /// Writes the progress JSON into the player's record: the existing one is updated (its other
    /// fields stay), or one is made with an owner-only ACL. Completes only once the server has saved it.
    /// </summary>
    public static async Task CopyProgressAsync(string json)
    {
        var client = RequireClient();
        var id = RequireUserId();
        var found = await client.FindFirstAsync(RecordClass, UserNameField, id);
        if (found is not null)
        {
            await client.UpdateAsync(RecordClass, found.ObjectId, new Dictionary<string, string> { [ProgressField] = json });
            return;
        }
        BackendClient.Report(BackendLogLevel.Debug, "save cloud");
        await client.CreateAsync(RecordClass, new Dictionary<string, string> { [UserNameField] = id, [ProgressField] = json }, ownerOnly: true);
    }

    /// <summary>The signed-in player's record, or null when there is none yet.</summary>
    public static Task<ParseObject?> FindOwnRecordAsync()
    {
        var client = RequireClient();
        return client.FindFirstAsync(RecordClass, UserNameField, RequireUserId());
    }

    // ------------------------------------------------------------------ reading records back

    /// <summary>
    /// Reads one record from a cloud text: it must be a JSON object no longer than
    /// <see cref="MaxRecordLength"/>; bad values cost only their field, as in a local file, and the
    /// record's ranges are clamped. Null (with why) when the text is missing or not a record.
    /// </summary>
    public static T? ReadRecord<T>(string? text, Func<T> makeDefault, Func<T, T> sanitize, out string? why) where T : class
    {
        why = null;
        if (string.IsNullOrWhiteSpace(text)) { why = "missing"; return null; }
        if (text.Length > MaxRecordLength) { why = "too long"; return null; }
        if (!JsonRecords.TryParseFields(text, makeDefault(), out var record, out var repairs, out var error) || record is null)
        {
            why = error ?? "not a record";
            return null;
        }
        foreach (var repair in repairs) BackendClient.Report(BackendLogLevel.Warn, $"cloud {typeof(T).Name}: {repair}");
        return sanitize(record);
    }

    public static GameProcessModel? ReadProgress(string? text, out string? why) =>
        ReadRecord(text, UserData.DefaultProcess, SaveRecordRules.Sanitize, out why);

    public static PlayingRecordModel? ReadRun(string? text, out string? why) =>
        ReadRecord(text, static () => new PlayingRecordModel { GameRunning = false }, SaveRecordRules.Sanitize, out why);

    public static ConfigModel? ReadConfig(string? text, out string? why) =>
        ReadRecord(text, NewAccountConfig, SaveRecordRules.Sanitize, out why);

    /// <summary>The progress of a new player, for an account whose cloud progress is missing or unusable.</summary>
    public static GameProcessModel NewAccountProcess() => new()
    {
        BossList = [new BossModel { BossName = ProcessText.BossNameDefualt, Level = 0, Unlock = true, Finished = false }],
        SoulShard = 0,
        RingLevel = 0,
        ShowIntro = true,
        ShowRingIntro = true,
        SelectedRing = new(),
    };

    /// <summary>The settings of a new account: Simplified Chinese, volumes 7, speed 2, the rest as a new record.</summary>
    public static ConfigModel NewAccountConfig() => new()
    {
        Language = GameLanguage.SimpleChinese,
        AudioConfig = 7,
        MusicConfig = 7,
        SpeedConfig = 2,
    };

    /// <summary>What a restore did with each record, for the log and the tests.</summary>
    public sealed record RestoreResult(string BackupFolder, bool Progress, bool Run, bool Config);

    /// <summary>
    /// Replaces the three local records with the cloud's (or a new record for each one missing or
    /// unusable, on its own), after copying the current files aside, then rereads them into the game.
    /// </summary>
    public static RestoreResult Restore(ParseObject? record)
    {
        var backup = BackUpLocalFiles();
        var progress = ReadProgress(record?.GetString(ProgressField), out var whyProgress);
        var run = ReadRun(record?.GetString(RunField), out var whyRun);
        var config = ReadConfig(record?.GetString(ConfigField), out var whyConfig);
        if (record is not null)
        {
            if (progress is null) BackendClient.Report(BackendLogLevel.Warn, $"cloud progress not used ({whyProgress}); a new one is saved");
            if (run is null) BackendClient.Report(BackendLogLevel.Warn, $"cloud running battle not used ({whyRun}); a new one is saved");
            if (config is null) BackendClient.Report(BackendLogLevel.Warn, $"cloud settings not used ({whyConfig}); new ones are saved");
        }
        UserData.SaveProcess(progress ?? NewAccountProcess(), needCloud: false);
        UserData.SavePlayingRecord(run ?? new PlayingRecordModel { GameRunning = false });
        UserData.SaveConfig(config ?? NewAccountConfig());
        GameManager.Instance.reloadRecord();
        return new RestoreResult(backup, progress is not null, run is not null, config is not null);
    }

    /// <summary>
    /// Copies the three save files into a new folder "Processes/before-restore-N" (the first number
    /// free) and returns it; a file that is not there is skipped.
    /// </summary>
    public static string BackUpLocalFiles()
    {
        var root = UserData.dirpath;
        Directory.CreateDirectory(root);
        string folder;
        int n = 1;
        do folder = Path.Combine(root, $"before-restore-{n++}");
        while (Directory.Exists(folder) || File.Exists(folder));
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { UserData.RecordFile, UserData.ConfigFile, UserData.ProcessFile })
        {
            var file = root + name;
            if (File.Exists(file)) File.Copy(file, Path.Combine(folder, name.TrimStart('/')));
        }
        BackendClient.Report(BackendLogLevel.Debug, $"local records copied to {folder} before the restore");
        return folder;
    }
}

using Gemward.Engine.Online;

namespace V1.Script.Backend;

/// <summary>An online feature that cannot run: not configured, nobody signed in, or a reply that cannot be used.</summary>
public sealed class CloudException(string message) : Exception(message);

/// <summary>
/// The cloud copy of the save records: one object of class "Record" per player, keyed by the
/// signed-in user's id and readable and writable by that user only (the object's ACL). A record
/// under the player's id whose ACL lets anyone else in was not made by the player's own client and
/// is never read or written. Only the progress is ever written; the restore reads all three records
/// back, each checked before it is used, never replaces local progress by an unreadable copy, asks
/// before older cloud progress replaces newer local progress, and copies the local files aside first.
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

    /// <summary>How many records under the player's id a lookup reads: one is the rule, more are others' plants or an old server's doubles.</summary>
    public const int LookupLimit = 20;

    /// <summary>The folders the restore copies the local files into, numbered from 1.</summary>
    public const string BackupPrefix = "before-restore-";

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

    /// <summary>
    /// A failure as the player reads it, in the game's language: what kind of fault it was, never the
    /// client's or the server's own English text (which goes to the log).
    /// </summary>
    public static string Describe(Exception failure) => failure switch
    {
        CloudException cloud => cloud.Message,
        ParseException { Code: ParseException.TimedOut } => Local.GetUILocal(UIText.OnlineTimedOut),
        ParseException { Code: ParseException.NetworkError } => Local.GetUILocal(UIText.OnlineUnreachable),
        ParseException { Code: ParseException.TooLarge } => Local.GetUILocal(UIText.OnlineReplyTooLarge),
        ParseException { Code: ParseException.BadReply } => Local.GetUILocal(UIText.OnlineBadReply),
        ParseException server => $"{Local.GetUILocal(UIText.OnlineServerError)} ({server.Code})",
        _ => Local.GetUILocal(UIText.OnlineServerError),
    };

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
    /// fields stay), or one is made with an owner-only ACL. When another copy made the record in the
    /// meantime (the server allows one per player), this one writes into it. Completes only once the
    /// server has saved it; returns the lookup, so a caller can say when others' records were ignored.
    /// </summary>
    public static async Task<CloudLookup> CopyProgressAsync(string json)
    {
        var client = RequireClient();
        var id = RequireUserId();
        var fields = new Dictionary<string, string> { [ProgressField] = json };
        var lookup = await FindOwnRecordAsync();
        if (lookup.Own is { } own)
        {
            await client.UpdateAsync(RecordClass, own.ObjectId, fields);
            return lookup;
        }
        BackendClient.Report(BackendLogLevel.Debug, "save cloud");
        try
        {
            await client.CreateAsync(RecordClass, new Dictionary<string, string> { [UserNameField] = id, [ProgressField] = json }, ownerOnly: true);
            return lookup;
        }
        catch (ParseException ex) when (ex.Code == ParseException.DuplicateValue)
        {
            var again = await FindOwnRecordAsync();
            if (again.Own is null) throw;
            await client.UpdateAsync(RecordClass, again.Own.ObjectId, fields);
            return again;
        }
    }

    /// <summary>What a lookup found under the player's id: the newest record that is the player's alone, and how many others it passed over.</summary>
    public sealed record CloudLookup(ParseObject? Own, int Foreign);

    /// <summary>
    /// The signed-in player's newest record whose ACL is the player's alone (null when there is none);
    /// records under the id that anyone else may read or write are counted and left alone.
    /// </summary>
    public static async Task<CloudLookup> FindOwnRecordAsync()
    {
        var client = RequireClient();
        var id = RequireUserId();
        var found = await client.FindAsync(RecordClass, UserNameField, id, LookupLimit, order: "-updatedAt");
        ParseObject? own = null;
        int foreign = 0;
        foreach (var record in found)
        {
            if (record.IsOwnedOnlyBy(id) && record.GetString(UserNameField) == id) own ??= record;
            else foreign++;
        }
        if (foreign > 0) BackendClient.Report(BackendLogLevel.Warn, $"{foreign} record(s) under this player's id are not the player's alone; they are ignored");
        return new CloudLookup(own, foreign);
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

    /// <summary>What the log-in does with the local progress, decided before anything is written.</summary>
    public enum RestoreChoice
    {
        /// <summary>The cloud progress is sound and not older than the local one: it replaces the local records.</summary>
        FromCloud,
        /// <summary>The account has no cloud progress: new records replace the local ones.</summary>
        Fresh,
        /// <summary>The cloud progress is there but unreadable: the local records stay.</summary>
        KeptUnreadable,
        /// <summary>The local progress is newer than the cloud's; the player is asked, and said keep it.</summary>
        KeptDeclined,
    }

    /// <summary>A restore to carry out: the record, its progress when readable, and what to do unless the player is asked.</summary>
    public sealed record RestorePlan(ParseObject? Record, GameProcessModel? CloudProgress, RestoreChoice Choice, bool AskFirst, int Foreign);

    /// <summary>What a restore did with each record; <see cref="BackupFolder"/> is null when nothing was replaced.</summary>
    public sealed record RestoreResult(string? BackupFolder, bool Progress, bool Run, bool Config, RestoreChoice Choice, int Foreign);

    /// <summary>
    /// Decides what the log-in does with the records it found. Cloud progress that differs from the
    /// local progress and was saved before the local file was last written asks first.
    /// </summary>
    public static RestorePlan Plan(CloudLookup lookup)
    {
        var record = lookup.Own;
        var text = record?.GetString(ProgressField);
        if (string.IsNullOrWhiteSpace(text)) return new RestorePlan(record, null, RestoreChoice.Fresh, false, lookup.Foreign);
        var progress = ReadProgress(text, out var why);
        if (progress is null)
        {
            BackendClient.Report(BackendLogLevel.Warn, $"cloud progress not used ({why}); the local records stay");
            return new RestorePlan(record, null, RestoreChoice.KeptUnreadable, false, lookup.Foreign);
        }
        var file = UserData.dirpath + UserData.ProcessFile;
        bool ask = false;
        var local = FileHelper.SerializeObject(GameManager.Instance.GameProcess);
        // A new game's progress is not worth a question: a fresh machine simply takes the cloud's.
        bool played = local != FileHelper.SerializeObject(SaveRecordRules.Sanitize(UserData.DefaultProcess()))
            && local != FileHelper.SerializeObject(SaveRecordRules.Sanitize(NewAccountProcess()));
        if (played && File.Exists(file) && FileHelper.SerializeObject(progress) != local)
        {
            var localAt = new DateTimeOffset(File.GetLastWriteTimeUtc(file), TimeSpan.Zero);
            ask = record!.UpdatedAt is not { } cloudAt || cloudAt < localAt;
        }
        return new RestorePlan(record, progress, RestoreChoice.FromCloud, ask, lookup.Foreign);
    }

    /// <summary>
    /// Carries out <paramref name="plan"/>; <paramref name="keepLocal"/> is the player's answer when it
    /// asked. Replacing copies the local files aside first, then writes the cloud's records (a new one
    /// for each missing or unusable run or settings record, on its own) and rereads them into the game.
    /// </summary>
    public static RestoreResult Restore(RestorePlan plan, bool keepLocal = false)
    {
        var choice = plan.AskFirst && keepLocal ? RestoreChoice.KeptDeclined : plan.Choice;
        if (choice is RestoreChoice.KeptUnreadable or RestoreChoice.KeptDeclined)
            return new RestoreResult(null, false, false, false, choice, plan.Foreign);
        var record = plan.Record;
        var backup = BackUpLocalFiles();
        var run = ReadRun(record?.GetString(RunField), out var whyRun);
        var config = ReadConfig(record?.GetString(ConfigField), out var whyConfig);
        if (record is not null)
        {
            if (run is null) BackendClient.Report(BackendLogLevel.Warn, $"cloud running battle not used ({whyRun}); a new one is saved");
            if (config is null) BackendClient.Report(BackendLogLevel.Warn, $"cloud settings not used ({whyConfig}); new ones are saved");
        }
        UserData.SaveProcess(plan.CloudProgress ?? NewAccountProcess(), needCloud: false);
        UserData.SavePlayingRecord(run ?? new PlayingRecordModel { GameRunning = false });
        UserData.SaveConfig(config ?? NewAccountConfig());
        GameManager.Instance.reloadRecord();
        return new RestoreResult(backup, plan.CloudProgress is not null, run is not null, config is not null, choice, plan.Foreign);
    }

    /// <summary>The newest folder of copies the restores made, or null when there is none.</summary>
    public static string? LatestBackup()
    {
        var root = UserData.dirpath;
        if (!Directory.Exists(root)) return null;
        string? best = null;
        int bestNumber = 0;
        foreach (var dir in Directory.GetDirectories(root, BackupPrefix + "*"))
        {
            var name = Path.GetFileName(dir);
            if (int.TryParse(name.AsSpan(BackupPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > bestNumber)
                (best, bestNumber) = (dir, n);
        }
        return best;
    }

    /// <summary>
    /// Puts the files of the newest copy back in place of the current ones, which are copied aside
    /// first (so a second call undoes the first), then rereads them into the game. Returns the folder
    /// brought back, or null when there was none. A file missing from the copy stays as it is.
    /// </summary>
    public static string? BringBackLatest()
    {
        var latest = LatestBackup();
        if (latest is null) return null;
        BackUpLocalFiles();
        foreach (var name in new[] { UserData.RecordFile, UserData.ConfigFile, UserData.ProcessFile })
        {
            var kept = Path.Combine(latest, name.TrimStart('/'));
            if (File.Exists(kept)) File.Copy(kept, UserData.dirpath + name, overwrite: true);
        }
        GameManager.Instance.reloadRecord();
        BackendClient.Report(BackendLogLevel.Debug, $"local records brought back from {latest}");
        return latest;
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
        // After the newest, so the newest copy is always the one with the highest number.
        int n = LatestBackup() is { } latest ? int.Parse(Path.GetFileName(latest).AsSpan(BackupPrefix.Length), System.Globalization.CultureInfo.InvariantCulture) + 1 : 1;
        do folder = Path.Combine(root, BackupPrefix + n++);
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

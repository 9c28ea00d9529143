using Gemward.Game.Art;
using V1.Script.Backend;

namespace V1.Script.Common;

/// <summary>
/// First-use work of the logo and sign-in scenes, done on threads of its own while the window opens:
/// the template registry's scan, the pictures those scenes show, the background object's template,
/// the shipped data assets start-up reads, the set-up of the JSON reader for its records and of the
/// expression compiler that template copies use, the text tables' ids and the ring table's check. Each piece fills a cache the main thread would fill
/// in the same way, so what start-up does and in which order stays as it is; it only finds the work
/// done.
/// </summary>
public static class StartupWarmup
{
    /// <summary>What the logo, sign-in and main menu scenes show first.</summary>
    public static readonly string[] PictureKeys =
    [
        ArtKeys.Logo, ArtKeys.BackgroundLoading, ArtKeys.BackgroundMenu, ArtKeys.Panel, ArtKeys.PanelDark,
        ArtKeys.Button("Normal"), ArtKeys.Button("Hover"), ArtKeys.Button("Pressed"), ArtKeys.Button("Disabled"),
        ArtKeys.Castle(1), ArtKeys.Castle(2), ArtKeys.Castle(3),
    ];

    /// <summary>
    /// Starts the work on three threads of its own: the thread pool is soon full of the sounds being
    /// made, and work queued behind them would come too late. The pictures go in the order the scenes
    /// show them. The task ends when all of it is done (faults are left to the main thread's own use).
    /// </summary>
    public static Task Begin()
    {
        var pictures = Run("start-up pictures", static () =>
        {
            foreach (var key in PictureKeys) Quietly(() => GamePictures.Shared.GetPicture(key));
        });
        var records = Run("start-up records", static () =>
        {
            Quietly(WarmRecords);
            // In the order the game state's set-up needs them: the tables before the background object.
            Quietly(WarmTables);
            // Copying a template compiles a field copier for each class copied more than once (the
            // background object's copy is the first).
            Quietly(Resources.WarmCopies);
        });
        // The background object's template and its classes' copiers, which the logo's set-up uses: a
        // template is built once, under the registry's lock and outside any world.
        var background = Run("start-up templates", static () => Quietly(() => Resources.WarmCopyOf(Global.Path_MainBack)));
        return Task.WhenAll(pictures, records, background).ContinueWith(static _ => StartupTrace.Mark("warmed"), System.Threading.Tasks.TaskScheduler.Default);
    }

    private static Task Run(string name, Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            work();
            done.SetResult();
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }

    private static void WarmRecords()
    {
        if (Resources.HasData(StartupSettings.DataPath)) Resources.LoadData<StartupSettings>(StartupSettings.DataPath);
        Resources.LoadData<RingDataManager>(Global.Path_RingData);
        // The settings and progress are read field by field and written whole at every start; the main
        // menu reads the running battle's record.
        JsonRecords.TryParseFields(JsonRecords.Serialize(new ConfigModel()), new ConfigModel(), out _, out _, out _);
        JsonRecords.TryParseFields(JsonRecords.Serialize(new GameProcessModel()), new GameProcessModel(), out _, out _, out _);
        JsonRecords.TryParseFields(JsonRecords.Serialize(new PlayingRecordModel()), new PlayingRecordModel(), out _, out _, out _);
        JsonRecords.TryParseFields("{}", new StartupSettings(), out _, out _, out _);
        // The backend's first log line carries the local time: the time zone is read once per process.
        _ = TimeZoneInfo.Local;
    }

    // The game state's set-up builds the keyword tables from the ids of every text table and checks
    // the ring table: the ids are found once, and the check's code is compiled on a table of its own.
    private static void WarmTables()
    {
        KeywordTables.WarmIds();
        _ = new RingDataManager { Datas = [new RingDataManager.SingleRingData { Level = 1 }] }.Validate();
    }

    // A failure here is met again, and reported, where the main thread does the same work.
    private static void Quietly(Action work)
    {
        try { work(); }
        catch (Exception) { }
    }
}

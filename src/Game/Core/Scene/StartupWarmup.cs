using Gemward.Game.Art;
using V1.Script.Backend;

namespace V1.Script.Common;

/// <summary>
/// First-use work of the logo and sign-in scenes, done on the thread pool while the window opens:
/// the template registry's scan, the pictures those scenes show, the shipped data assets start-up
/// reads and the set-up of the JSON reader for its records. Each piece fills a cache the main thread
/// would fill in the same way, so what start-up does and in which order stays as it is; it only
/// finds the work done.
/// </summary>
public static class StartupWarmup
{
    /// <summary>What the logo, sign-in and main menu scenes show first.</summary>
    public static readonly string[] PictureKeys =
    [
        ArtKeys.Logo, ArtKeys.BackgroundLoading, ArtKeys.BackgroundMenu, ArtKeys.Panel, ArtKeys.PanelDark,
        ArtKeys.Button("Normal"), ArtKeys.Button("Hover"), ArtKeys.Button("Pressed"), ArtKeys.Button("Disabled"),
    ];

    /// <summary>Starts the work; the task ends when all of it is done (faults are left to the main thread's own use).</summary>
    public static Task Begin() => Task.Run(() => Parallel.Invoke(
        static () => Quietly(() => GamePictures.Shared.Prewarm(PictureKeys).Wait()),
        static () => Quietly(WarmRecords)));

    private static void WarmRecords()
    {
        if (Resources.HasData(StartupSettings.DataPath)) Resources.LoadData<StartupSettings>(StartupSettings.DataPath);
        Resources.LoadData<RingDataManager>(Global.Path_RingData);
        // The settings and progress are read field by field and written whole at every start.
        JsonRecords.TryParseFields(JsonRecords.Serialize(new ConfigModel()), new ConfigModel(), out _, out _, out _);
        JsonRecords.TryParseFields(JsonRecords.Serialize(new GameProcessModel()), new GameProcessModel(), out _, out _, out _);
        JsonRecords.TryParseFields("{}", new StartupSettings(), out _, out _, out _);
    }

    // A failure here is met again, and reported, where the main thread does the same work.
    private static void Quietly(Action work)
    {
        try { work(); }
        catch (Exception) { }
    }
}

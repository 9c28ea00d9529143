using System.Collections;

namespace V1.Script.Common;

public static partial class Local
{
    /// <summary>How a background load reads its file (tests hold reads back to reorder arrivals).</summary>
    internal static Func<string, LocalFileContent> BackgroundReader { get; set; } = LocalFileParser.ReadFile;

    /// <summary>Timed task: loads one V1 table in the background and hands its entries to <paramref name="rsAction"/>.</summary>
    public static IEnumerator loadLocal(string enumName, Action<Dictionary<int, string>>? rsAction, bool isInfo) =>
        LoadRoutine(LocalFolder.V1, enumName, rsAction, isInfo);

    public static IEnumerator V3loadLocal(string enumName, Action<Dictionary<int, string>>? rsAction, bool isInfo) =>
        LoadRoutine(LocalFolder.V3, enumName, rsAction, isInfo);

    public static IEnumerator V6loadLocal(string enumName, Action<Dictionary<int, string>>? rsAction, bool isInfo) =>
        LoadRoutine(LocalFolder.V6, enumName, rsAction, isInfo);

    public static IEnumerator LoadTable(LocalTable table, Action<Dictionary<int, string>>? rsAction) =>
        LoadRoutine(table.Folder, table.Name, rsAction, table.IsInfo);

    // A host that steps faster than real time waits for a tracked read instead of counting frames past it.
    private static IEnumerator LoadTable(LocalTable table, Action<Dictionary<int, string>>? rsAction, MainThreadDispatcher dispatcher) =>
        LoadRoutine(table.Folder, table.Name, rsAction, table.IsInfo, dispatcher);

    /// <summary>
    /// The file is read and parsed on the thread pool; the task polls for it once a frame, so the
    /// result is always handed over on the game thread, at the earliest in the next frame. A task
    /// whose owner is destroyed first never reports back. Every other outcome reports, an
    /// unreadable file with an empty table.
    /// </summary>
    private static IEnumerator LoadRoutine(LocalFolder folder, string enumName, Action<Dictionary<int, string>>? rsAction, bool isInfo,
        MainThreadDispatcher? dispatcher = null)
    {
        var path = TablePath(folder, enumName, isInfo, CurrentLanguage);
        var reader = BackgroundReader;
        var read = Task.Run(() => reader(path));
        dispatcher?.Track(read);
        do yield return null; while (!read.IsCompleted);

        LocalFileContent content;
        if (read.IsCompletedSuccessfully) content = read.Result;
        else
        {
            var error = read.Exception?.GetBaseException().Message ?? "cancelled";
            Log.Error("Error reading file: " + error);
            content = LocalFileContent.Empty();
        }
        LocalFileParser.WarnRepeated(path, content);
        rsAction?.Invoke(content.Entries);
    }

    /// <summary>
    /// Starts the loads of all 21 tables on <paramref name="owner"/>, in table order. Each arrival
    /// is stored in its holder for the language current at that moment, then reported with the
    /// number of arrivals so far; <paramref name="onComplete"/> runs after the 21st.
    /// </summary>
    public static void ReloadAll(GameObject owner, Action<int>? onArrival = null, Action? onComplete = null)
    {
        var world = owner.World ?? throw new InvalidOperationException("Text tables load on a live object.");
        int arrived = 0;
        foreach (var table in Tables)
        {
            var t = table;
            world.Tasks.Start(owner, LoadTable(t, map =>
            {
                t.Holder.CurrentLanguage = CurrentLanguage;
                t.Holder.Contents = map;
                t.Holder.EmptyRead = null;
                arrived++;
                onArrival?.Invoke(arrived);
                if (arrived == Tables.Count) onComplete?.Invoke();
            }, world.Dispatcher));
        }
    }
}

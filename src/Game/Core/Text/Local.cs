/*
 * Turns an enum id into display text for the current language. A typed getter picks its row of the
 * table list by position and passes it to the shared lookup, which compares the row's holder with
 * the current language, reads the file on the calling thread if the holder is stale, and answers
 * from the dictionary. The holders are static state that the background reload also fills, and no
 * lock guards them. A lookup needs no earlier load; without one, the first request for a table
 * pays for the file read.
 */
namespace V1.Script.Common;

/// <summary>
/// The process-wide text store: 21 tables, looked up by numeric id. A table loaded for another
/// language is re-read at the lookup, and so is an empty one once its file has changed (an empty
/// table is told of once); an id without an entry answers its member name.
/// </summary>
public static partial class Local
{
    /// <summary>
    /// The holders must stay declared above the table list. Static initializers run in textual
    /// order, so a holder moved below the list would still be null when its row captures it.
    /// </summary>
    public static LocalDataModel V1UIData { get; } = new();
    public static LocalDataModel V1ChessData { get; } = new();
    public static LocalDataModel V1EnemyData { get; } = new();
    public static LocalDataModel V1ItemData { get; } = new();
    public static LocalDataModel V1KeywordData { get; } = new();
    public static LocalDataModel V1KeywordInfoData { get; } = new();
    public static LocalDataModel V1ProcessData { get; } = new();
    public static LocalDataModel V1RingData { get; } = new();
    public static LocalDataModel V3ChessData { get; } = new();
    public static LocalDataModel V3ItemData { get; } = new();
    public static LocalDataModel V3keywordData { get; } = new();
    public static LocalDataModel V3keywordInfoData { get; } = new();
    public static LocalDataModel V3NumberKeywordData { get; } = new();
    public static LocalDataModel V3NumberKeywordInfoData { get; } = new();
    public static LocalDataModel V3StatusData { get; } = new();
    public static LocalDataModel V3StatusDataInfo { get; } = new();
    public static LocalDataModel V6ChessData { get; } = new();
    public static LocalDataModel V6ItemData { get; } = new();
    public static LocalDataModel V6EnemyData { get; } = new();
    public static LocalDataModel V6keywordData { get; } = new();
    public static LocalDataModel V6keywordInfoData { get; } = new();

    /// <summary>The table set, in the order every full reload starts its loads.</summary>
    public static IReadOnlyList<LocalTable> Tables { get; } =
    [
        new(1, LocalFolder.V1, "UIText", false, typeof(UIText), V1UIData),
        new(2, LocalFolder.V1, "ChessText", false, typeof(ChessText), V1ChessData),
        new(3, LocalFolder.V1, "EnemyText", false, typeof(EnemyText), V1EnemyData),
        new(4, LocalFolder.V1, "ItemText", false, typeof(ItemText), V1ItemData),
        new(5, LocalFolder.V1, "KeywordText", false, typeof(KeywordText), V1KeywordData),
        new(6, LocalFolder.V1, "KeywordText", true, typeof(KeywordText), V1KeywordInfoData),
        new(7, LocalFolder.V1, "ProcessText", false, typeof(ProcessText), V1ProcessData),
        new(8, LocalFolder.V1, "RingText", false, typeof(RingText), V1RingData),
        new(9, LocalFolder.V3, "V3ChessText", false, typeof(V3ChessText), V3ChessData),
        new(10, LocalFolder.V3, "V3ItemText", false, typeof(V3ItemText), V3ItemData),
        new(11, LocalFolder.V3, "V3keywordText", false, typeof(V3keywordText), V3keywordData),
        new(12, LocalFolder.V3, "V3keywordText", true, typeof(V3keywordText), V3keywordInfoData),
        new(13, LocalFolder.V3, "V3NumberKeywordText", false, typeof(V3NumberKeywordText), V3NumberKeywordData),
        new(14, LocalFolder.V3, "V3NumberKeywordText", true, typeof(V3NumberKeywordText), V3NumberKeywordInfoData),
        new(15, LocalFolder.V3, "V3StatusText", false, typeof(V3StatusText), V3StatusData),
        new(16, LocalFolder.V3, "V3StatusText", true, typeof(V3StatusText), V3StatusDataInfo),
        new(17, LocalFolder.V6, "V6ChessText", false, typeof(V6ChessText), V6ChessData),
        new(18, LocalFolder.V6, "V6ItemText", false, typeof(V6ItemText), V6ItemData),
        new(19, LocalFolder.V6, "V6EnemyText", false, typeof(V6EnemyText), V6EnemyData),
        new(20, LocalFolder.V6, "V6keywordText", false, typeof(V6keywordText), V6keywordData),
        new(21, LocalFolder.V6, "V6keywordText", true, typeof(V6keywordText), V6keywordInfoData),
    ];

    // ---------------------------------------------------------------- language and folders

    private static GameLanguage _language = GameLanguage.SimpleChinese;

    /// <summary>
    /// Where the current language comes from. The settings record sets this once it exists
    /// (<c>() =&gt; Config.Language</c>); until then the language set here is used.
    /// </summary>
    public static Func<GameLanguage>? LanguageSource { get; set; }

    /// <summary>The current language, read afresh at every lookup and at the start of every load.</summary>
    public static GameLanguage CurrentLanguage
    {
        // The source wins whenever one is set; the stored language answers only while there is
        // none.
        get => LanguageSource?.Invoke() ?? _language;
        // Setting the language touches no table. Each holder is found stale at its next lookup,
        // because the language stored in it no longer matches.
        set => _language = value;
    }

    /// <summary>
    /// Null stands for the packaged folder, which the getters work out on each call. A new folder
    /// does not make a filled table stale, since only the language is compared, so set folders
    /// before the first lookup of a table.
    /// </summary>
    private static string? _folderV1, _folderV3, _folderV6;

    /// <summary>The packaged text folders (assets/text/V1, V3, V6); settable for tests and tools.</summary>
    public static string Path_LocalV1 { get => _folderV1 ?? AssetPaths.Combine("text", "V1"); set => _folderV1 = value; }
    public static string Path_LocalV3 { get => _folderV3 ?? AssetPaths.Combine("text", "V3"); set => _folderV3 = value; }
    public static string Path_LocalV6 { get => _folderV6 ?? AssetPaths.Combine("text", "V6"); set => _folderV6 = value; }

    /// <summary>
    /// A value outside the three members, such as (LocalFolder)2, throws here rather than yielding
    /// a path into the wrong folder.
    /// </summary>
    public static string FolderOf(LocalFolder folder) => folder switch
    {
        LocalFolder.V1 => Path_LocalV1,
        LocalFolder.V3 => Path_LocalV3,
        LocalFolder.V6 => Path_LocalV6,
        _ => throw new ArgumentOutOfRangeException(nameof(folder)),
    };

    /// <summary>
    /// The language goes in under its enum member name, so "V3StatusText" without info in
    /// SimpleChinese gives "V3StatusText_SimpleChinese.txt". Renaming a language member therefore
    /// means renaming its files too.
    /// </summary>
    public static string FileName(string enumName, bool isInfo, GameLanguage language) =>
        enumName + (isInfo ? "_Info_" : "_") + language + ".txt";

    public static string TablePath(LocalFolder folder, string enumName, bool isInfo, GameLanguage language) =>
        Path.Combine(FolderOf(folder), FileName(enumName, isInfo, language));

    /// <summary>Empties every holder and restores the default language, source and folders (tests).</summary>
    public static void Reset()
    {
        // Holders are emptied in place because the table rows keep references to these same
        // objects. A background load already under way is not stopped and still stores its result
        // when it arrives.
        foreach (var t in Tables)
        {
            t.Holder.CurrentLanguage = GameLanguage.None;
            t.Holder.Contents = null;
            t.Holder.EmptyRead = null;
        }
        _language = GameLanguage.SimpleChinese;
        LanguageSource = null;
        _folderV1 = _folderV3 = _folderV6 = null;
        // Loads already started keep the reader they picked up at their start.
        BackgroundReader = LocalFileParser.ReadFile;
    }

    // ---------------------------------------------------------------- synchronous reads

    public static Dictionary<int, string> GetV1LocalContent(string enumName, bool isInfo) => ReadContent(LocalFolder.V1, enumName, isInfo);
    public static Dictionary<int, string> GetV3LocalContent(string enumName, bool isInfo) => ReadContent(LocalFolder.V3, enumName, isInfo);
    public static Dictionary<int, string> GetV6LocalContent(string enumName, bool isInfo) => ReadContent(LocalFolder.V6, enumName, isInfo);

    /// <summary>
    /// Reads the file afresh on each call and leaves the holders alone, so the caller gets a
    /// dictionary of its own.
    /// </summary>
    private static Dictionary<int, string> ReadContent(LocalFolder folder, string enumName, bool isInfo) =>
        GetLocal(TablePath(folder, enumName, isInfo, CurrentLanguage));

    /// <summary>Reads one table file; a missing or unreadable file gives an empty table.</summary>
    public static Dictionary<int, string> GetLocal(string path)
    {
        if (!File.Exists(path)) return new Dictionary<int, string>();
        // The file can vanish or be locked after the existence check, so the read needs its own
        // guard. Only I/O and access errors become an empty table; other exceptions reach the
        // caller.
        try
        {
            var content = LocalFileParser.ReadFile(path);
            LocalFileParser.WarnRepeated(path, content);
            return content.Entries;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Dictionary<int, string>();
        }
    }

    // ---------------------------------------------------------------- lookups

    private static string Lookup(LocalTable table, int id, Func<string> memberName)
    {
        var holder = table.Holder;
        // Read once, so that the comparison, the language stored in the holder and the file path
        // all agree within this call.
        var language = CurrentLanguage;
        // The order of the tests matters: the null test protects the count, and the file is
        // examined only for an empty table. A filled table thus costs no disk access, and edits to
        // its file show only after a language change or a reload.
        if (holder.CurrentLanguage != language || holder.Contents is null || (holder.Contents.Count == 0 && FileChanged(table, language)))
        {
            // Stored even if the read finds nothing; otherwise a missing file would count as
            // another language and be read at each lookup.
            holder.CurrentLanguage = language;
            var path = TablePath(table.Folder, table.Name, table.IsInfo, language);
            holder.Contents = GetLocal(path);
            holder.EmptyRead = null;
            if (holder.Contents.Count == 0)
            {
                holder.EmptyRead = Stamp(path);
                Log.Warning($"Text table '{path}' {(holder.EmptyRead.Value.Length < 0 ? "is missing" : "has no entry")}; its texts show their names until the file is fixed.");
            }
        }
        // The name is built only on a miss: without an entry for 1001, ProcessText gives
        // "HPIncrease". A line "1001|||" is an entry with empty text, so it answers an empty
        // string, not the name.
        return holder.Contents.TryGetValue(id, out var text) ? text : memberName();
    }

    // An empty table is worth reading again only once its file is no longer as it was.
    private static bool FileChanged(LocalTable table, GameLanguage language)
    {
        var path = TablePath(table.Folder, table.Name, table.IsInfo, language);
        // A background load leaves no stamp, and null differs from any stamp, so a table that
        // arrived empty is read once more at its first lookup, which then gives the warning. The
        // path is part of the stamp, so a changed folder also counts as a change.
        return table.Holder.EmptyRead != Stamp(path);
    }

    private static (string, long, DateTime) Stamp(string path)
    {
        // A new FileInfo each time, because an instance caches the file's state once it has been
        // queried.
        var file = new FileInfo(path);
        // Length -1 cannot belong to a real file, so a missing file stays distinct from one of
        // zero bytes. The fixed default time makes two stamps of the same missing file equal.
        return file.Exists ? (path, file.Length, file.LastWriteTimeUtc) : (path, -1, default);
    }

    /// <summary>
    /// The index is the row's Number minus one, so inserting or moving a row shifts the getters
    /// after it. The enum's numeric value is the id in the file.
    /// </summary>
    public static string GetUILocal(UIText id) => Lookup(Tables[0], (int)id, id.ToString);
    public static string GetChessLocal(ChessText id) => Lookup(Tables[1], (int)id, id.ToString);
    public static string GetEnemyLocal(EnemyText id) => Lookup(Tables[2], (int)id, id.ToString);
    public static string GetItemLocal(ItemText id) => Lookup(Tables[3], (int)id, id.ToString);
    public static string GetKeywordLocal(KeywordText id) => Lookup(Tables[4], (int)id, id.ToString);
    /// <summary>
    /// Takes the same ids as the keyword getter but reads the next row, whose file name carries
    /// "_Info_".
    /// </summary>
    public static string GetKeywordInfoLocal(KeywordText id) => Lookup(Tables[5], (int)id, id.ToString);
    public static string GetProcessLocal(ProcessText id) => Lookup(Tables[6], (int)id, id.ToString);
    public static string GetRingLocal(RingText id) => Lookup(Tables[7], (int)id, id.ToString);
    public static string GetV3ChessLocal(V3ChessText id) => Lookup(Tables[8], (int)id, id.ToString);
    /// <summary>
    /// Names and descriptions share this one table: GhostCamera is looked up as 37 and
    /// GhostCameraInfo as 10037.
    /// </summary>
    public static string GetV3ItemLocal(V3ItemText id) => Lookup(Tables[9], (int)id, id.ToString);
    public static string GetV3KeywordLocal(V3keywordText id) => Lookup(Tables[10], (int)id, id.ToString);
    public static string GetV3KeywordInfoLocal(V3keywordText id) => Lookup(Tables[11], (int)id, id.ToString);
    public static string GetV3NumberKeywordLocal(V3NumberKeywordText id) => Lookup(Tables[12], (int)id, id.ToString);
    public static string GetV3NumberKeywordInfoLocal(V3NumberKeywordText id) => Lookup(Tables[13], (int)id, id.ToString);
    public static string GetV3StatusLocal(V3StatusText id) => Lookup(Tables[14], (int)id, id.ToString);
    public static string GetV3StatusInfoLocal(V3StatusText id) => Lookup(Tables[15], (int)id, id.ToString);
    public static string GetV6ChessLocal(V6ChessText id) => Lookup(Tables[16], (int)id, id.ToString);
    public static string GetV6ItemLocal(V6ItemText id) => Lookup(Tables[17], (int)id, id.ToString);
    public static string GetV6EnemyLocal(V6EnemyText id) => Lookup(Tables[18], (int)id, id.ToString);
    public static string GetV6KeywordLocal(V6keywordText id) => Lookup(Tables[19], (int)id, id.ToString);
    public static string GetV6KeywordInfoLocal(V6keywordText id) => Lookup(Tables[20], (int)id, id.ToString);
}

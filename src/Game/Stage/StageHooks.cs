namespace V1.Script.Model.Stage;

/// <summary>
/// What the stage data read from the rest of the game: texts, Treasure names, Minion races, the
/// loaded boss's Minion pools and the date. The game state wires these at start-up; the defaults
/// keep the stage data usable on their own (tests, tools).
/// </summary>
public static class StageHooks
{
    /// <summary>Text of a ProcessText id; a missing text shows the id's name, as the text tables do.</summary>
    public static Func<int, string> ProcessText { get; set; } = DefaultProcessText;

    /// <summary>Displayed name of a Treasure, by its template key.</summary>
    public static Func<string, string> ItemName { get; set; } = DefaultItemName;

    /// <summary>Race of a Minion template.</summary>
    public static Func<TeammateBase, LifeTypeEnum> RaceOf { get; set; } = static _ => LifeTypeEnum.None;

    /// <summary>The Minion pools of the loaded boss; none before a boss is loaded.</summary>
    public static Func<TeammateDataModel?> TeammatePools { get; set; } = static () => null;

    /// <summary>Local date and time for day-bound data when no world is at hand.</summary>
    public static Func<DateTime> LocalNow { get; set; } = new Clock().LocalNow;

    public static void Reset()
    {
        ProcessText = DefaultProcessText;
        ItemName = DefaultItemName;
        RaceOf = static _ => LifeTypeEnum.None;
        TeammatePools = static () => null;
        LocalNow = new Clock().LocalNow;
    }

    private static string DefaultProcessText(int id) => ((V1.Script.Common.ProcessText)id).ToString();

    private static string DefaultItemName(string key)
    {
        var template = Resources.TryLoad(key);
        return template?.Name ?? key[(key.LastIndexOf('/') + 1)..];
    }
}

/*
 * Answers endless mode's level questions with constants and picks its start Treasures by calendar
 * day. GetLevelItem takes the local date, GetLevelItemKeys chooses that day's group, and
 * StageTemplates turns the keys into items. The groups are loaded on first need and kept in Datas,
 * which TemplateKeys reads without triggering the load.
 */
using System.Text.Json.Serialization;

/// <summary>Endless mode's level source: no levels, no HP growth, a start-Treasure group per day.</summary>
[Template(AssetPath)]
public sealed class UnlimitModeDataScript : LevelBase
{
    public const string AssetPath = "Battle/BattleData/UnlimitModeData";

    /// <summary>One group of start Treasures (template keys).</summary>
    public sealed class DataGroup
    {
        public string[] items = [];

        /// <summary>
        /// Resolved again at each read; keys without a template drop out, so this can be shorter
        /// than items.
        /// </summary>
        [JsonIgnore] public MagicItemBase[] Items => StageTemplates.ResolveAll<MagicItemBase>(items);
    }

    public sealed class AuthoredData
    {
        public DataGroup[] Datas = [];
    }

    public DataGroup[]? Datas;

    private DataGroup[] Groups
    {
        get
        {
            // Groups assigned beforehand are used as they are, with neither load nor report.
            if (Datas is null)
            {
                // Must be assigned before the report, because TemplateKeys reads this field and
                // would otherwise yield no keys. An absent array becomes empty, which also keeps
                // later reads from loading again.
                Datas = Resources.LoadData<AuthoredData>(AssetPath).Datas ?? [];
                StageDataValidation.ReportLoaded(AssetPath, static () => [], TemplateKeys());
            }
            return Datas;
        }
    }

    public override string GetLevelInfo(int level) => "";
    public override int GetLevelMax() => 0;
    public override int GetNewLevel(int currentLv) => 0;
    public override int ModifyHp(int originHP, int levelIndex, int waveIndex) => originHP;

    public override MagicItemBase[] GetLevelItem(int level) =>
        StageTemplates.ResolveAll<MagicItemBase>(GetLevelItemKeys(Today()));

    /// <summary>The group of the given day: index day-of-year mod the number of groups.</summary>
    public string[] GetLevelItemKeys(DateTime today)
    {
        var groups = Groups;
        if (groups.Length == 0) return [];
        // DayOfYear starts at 1: with 5 groups, 1 January gives index 1, 5 January index 0 and 1
        // February (day 32) index 2.
        var group = groups[today.DayOfYear % groups.Length];
        return (group?.items ?? []).Where(k => !StageDraws.IsEmptyKey(k)).ToArray();
    }

    private DateTime Today() => IsLive ? World.Time.LocalNow() : StageHooks.LocalNow();

    public IEnumerable<string> TemplateKeys() =>
        (Datas ?? []).SelectMany(g => g?.items ?? []).Where(k => !StageDraws.IsEmptyKey(k));
}

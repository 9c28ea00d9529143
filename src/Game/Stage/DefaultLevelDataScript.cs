using System.Text.Json.Serialization;

/// <summary>
/// Normal mode's levels: which exist, what a win unlocks, how much Adventurer HP each level adds
/// per wave, and the Treasures a run of a level starts with.
/// </summary>
[Template(AssetPath)]
public sealed class DefaultLevelDataScript : LevelBase
{
    public const string AssetPath = "Battle/BattleData/DefaultLevelData";

    /// <summary>One level: its number and its start Treasures (template keys).</summary>
    public sealed class SingleLevelData
    {
        public int levelIndex;
        public string[] items = [];

        [JsonIgnore] public int LevelIndex => levelIndex;
        [JsonIgnore] public MagicItemBase[] Items => StageTemplates.ResolveAll<MagicItemBase>(items);
    }

    /// <summary>The authored table as stored in the data asset.</summary>
    public sealed class AuthoredData
    {
        public SingleLevelData[] data = [];
    }

    public SingleLevelData[]? data;

    public IReadOnlyList<SingleLevelData> Data => Rows;

    private SingleLevelData[] Rows
    {
        get
        {
            if (data is null)
            {
                data = Resources.LoadData<AuthoredData>(AssetPath).data ?? [];
                StageDataValidation.ReportLoaded(AssetPath, Validate, TemplateKeys());
            }
            return data;
        }
    }

    public override string GetLevelInfo(int level)
    {
        var rows = Rows;
        if (level <= 0 || level > rows.Length) return "";
        var text = new System.Text.StringBuilder(StageHooks.ProcessText((int)ProcessText.HPIncrease));
        text.Append('+', level);
        var row = rows.FirstOrDefault(r => r.levelIndex == level);
        if (row is null) return text.ToString();
        var keys = (row.items ?? []).Where(k => !StageDraws.IsEmptyKey(k)).ToList();
        if (keys.Count > 0) text.Append(',').Append(StageHooks.ProcessText((int)ProcessText.GetMagicItem));
        foreach (var key in keys) text.Append('[').Append(StageHooks.ItemName(key)).Append(']');
        return text.ToString();
    }

    public override int GetLevelMax()
    {
        var rows = Rows;
        if (rows.Length == 0) throw new InvalidOperationException($"{AssetPath} has no level.");
        return rows.Max(r => r.levelIndex);
    }

    public override int GetNewLevel(int currentLv)
    {
        int max = GetLevelMax();
        var rows = Rows;
        for (int candidate = currentLv + 1; candidate <= max; candidate++)
            if (rows.Any(r => r.levelIndex == candidate)) return candidate;
        return currentLv;
    }

    public override int ModifyHp(int originHP, int levelIndex, int waveIndex) => ScaleHp(originHP, levelIndex, waveIndex);

    /// <summary>
    /// Normal-mode HP growth. Double precision in the written order, except the wave-level factor,
    /// which is computed in single precision; stored files and balance depend on these exact values.
    /// </summary>
    public static int ScaleHp(int originHP, int levelIndex, int waveIndex)
    {
        int level = levelIndex;
        if (level <= 0) return originHP;
        double w = waveIndex;
        float sSingle = (float)((waveIndex - 1) * level) * 0.5f;
        double s = sSingle;
        double b = (0.03205 * w + (0.00299 * w) * w) + (-0.03504);
        double m1 = (0.0022 * w + (0.000876 * w) * w) + 0.99688;
        double m2 = ((0.00311 * w) * w + (-0.007242 * w)) + 1.0061282;
        double bonus = level switch
        {
            <= 5 => b * s,
            <= 15 => b * (m1 * s),
            _ => m2 * (b * (m1 * s)),
        };
        // A level or wave far past the tables (an edited save) saturates instead of wrapping to a negative HP.
        double hp = originHP + Math.Truncate(bonus);
        return hp >= int.MaxValue ? int.MaxValue : hp <= int.MinValue ? int.MinValue : originHP + (int)bonus;
    }

    public override MagicItemBase[] GetLevelItem(int level) =>
        Rows.FirstOrDefault(r => r.levelIndex == level)?.Items ?? [];

    /// <summary>Start Treasure keys of a level (also those without a template yet).</summary>
    public string[] GetLevelItemKeys(int level) =>
        Rows.FirstOrDefault(r => r.levelIndex == level)?.items?.Where(k => !StageDraws.IsEmptyKey(k)).ToArray() ?? [];

    public IEnumerable<string> TemplateKeys() => (data ?? []).SelectMany(r => r.items ?? []).Where(k => !StageDraws.IsEmptyKey(k));

    /// <summary>What makes the table unusable: no level, repeated numbers, or gaps in the numbering.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        var rows = data ?? [];
        if (rows.Length == 0) { problems.Add($"{AssetPath}: no level."); return problems; }
        foreach (var dup in rows.GroupBy(r => r.levelIndex).Where(g => g.Count() > 1))
            problems.Add($"{AssetPath}: level {dup.Key} is listed {dup.Count()} times.");
        if (rows.Any(r => r.levelIndex <= 0)) problems.Add($"{AssetPath}: level numbers start at 1.");
        int max = rows.Max(r => r.levelIndex);
        for (int lv = 1; lv <= max; lv++)
            if (rows.All(r => r.levelIndex != lv)) problems.Add($"{AssetPath}: level {lv} is missing.");
        return problems;
    }
}

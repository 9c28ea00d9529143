namespace V1.Script.Model.Stage;

/// <summary>
/// The waves of an authored table (normal and blood mode): a row per wave with tier counts, or a
/// fixed elite or boss line-up, drawn and checked the same way in both modes.
/// </summary>
public static class WaveTable
{
    /// <summary>
    /// The row of a wave; a wave without a row of its own uses the nearest row below it, so the
    /// battle always gets HP and a countdown (the lowest row for waves below all rows).
    /// </summary>
    public static WaveDataPoolScript.WaveModel RowFor(WaveDataPoolScript.WaveModel[] rows, int waveIndex) =>
        rows.FirstOrDefault(r => r.WaveIndex == waveIndex)
        ?? rows.Where(r => r.WaveIndex < waveIndex).OrderByDescending(r => r.WaveIndex).FirstOrDefault()
        ?? rows.OrderBy(r => r.WaveIndex).First();

    /// <summary>The quality of a wave's own row; Normal for a wave without one.</summary>
    public static ChessQulity QualityOf(WaveDataPoolScript.WaveModel[] rows, int waveIndex) =>
        rows.FirstOrDefault(r => r.WaveIndex == waveIndex)?.WaveQulity ?? ChessQulity.Normal;

    /// <summary>The row a wave's Adventurers are drawn by: its own, or the first row for an unlisted wave.</summary>
    public static WaveDataPoolScript.WaveModel DrawRowFor(WaveDataPoolScript.WaveModel[] rows, int waveIndex) =>
        rows.FirstOrDefault(r => r.WaveIndex == waveIndex) ?? rows[0];

    /// <summary>
    /// The Adventurer keys of a row: a whole line-up for elite and boss waves, else the tier draws,
    /// with <paramref name="ordinaryLast"/> after them when set.
    /// </summary>
    public static string[] DrawWave(WaveDataPoolScript.WaveModel row, WaveDataPoolScript.AuthoredData table, IRandomSource random, string? ordinaryLast = null)
    {
        var result = new List<string>();
        switch (row.WaveQulity)
        {
            case ChessQulity.Legendary:
                result.AddRange(DrawGroup(table.BossEnemies, random));
                break;
            case ChessQulity.Epic:
                result.AddRange(DrawGroup(table.EliteEnemies, random));
                break;
            default:
                DrawTier(result, table.enemyLevelA, row.Anum, random);
                DrawTier(result, table.enemyLevelB, row.Bnum, random);
                DrawTier(result, table.enemyLevelC, row.Cnum, random);
                if (!StageDraws.IsEmptyKey(ordinaryLast)) result.Add(ordinaryLast!);
                break;
        }
        return result.ToArray();
    }

    /// <summary>One whole line-up, uniformly chosen; none when there is no group.</summary>
    public static IEnumerable<string> DrawGroup(IReadOnlyList<WaveDataPoolScript.EnemyGroupModel>? groups, IRandomSource random)
    {
        int index = StageDraws.PickIndex(groups?.Count ?? 0, random);
        return index < 0 ? [] : groups![index]?.enemies ?? [];
    }

    private static void DrawTier(List<string> into, string[]? tier, int count, IRandomSource random)
    {
        for (int i = 0; i < count; i++)
            if (StageDraws.DrawOne(tier, random) is { } key) into.Add(key);
    }

    /// <summary>
    /// The table's problems: its rows, the line-ups its elite and boss waves need, and the tiers its
    /// ordinary waves draw from. With <paramref name="ordinaryNeedAdventurers"/> an ordinary row of no Adventurer is one too.
    /// </summary>
    public static void Validate(string path, WaveDataPoolScript.AuthoredData table, bool ordinaryNeedAdventurers, List<string> problems)
    {
        var rows = table.waveData;
        StageDataValidation.CheckWaveRows(path, rows.Select(r => (r.WaveIndex, r.Round, r.Hp)).ToList(), problems);
        if (rows.Length == 0) return;
        StageDataValidation.CheckGroups(path, "EliteEnemies", table.EliteEnemies,
            rows.Where(r => r.WaveQulity == ChessQulity.Epic).Select(r => r.WaveIndex), problems);
        StageDataValidation.CheckGroups(path, "BossEnemies", table.BossEnemies,
            rows.Where(r => r.WaveQulity == ChessQulity.Legendary).Select(r => r.WaveIndex), problems);
        var ordinary = Ordinary(rows);
        if (ordinaryNeedAdventurers)
            foreach (var row in ordinary.Where(r => r.Anum + r.Bnum + r.Cnum <= 0))
                problems.Add($"{path}: wave {row.WaveIndex} has no Adventurer.");
        StageDataValidation.CheckTier(path, "enemyLevelA", table.enemyLevelA, ordinary.Any(r => r.Anum > 0), problems);
        StageDataValidation.CheckTier(path, "enemyLevelB", table.enemyLevelB, ordinary.Any(r => r.Bnum > 0), problems);
        StageDataValidation.CheckTier(path, "enemyLevelC", table.enemyLevelC, ordinary.Any(r => r.Cnum > 0), problems);
    }

    /// <summary>The rows that are neither elite nor boss waves.</summary>
    public static List<WaveDataPoolScript.WaveModel> Ordinary(WaveDataPoolScript.WaveModel[] rows) =>
        rows.Where(r => r.WaveQulity is not (ChessQulity.Epic or ChessQulity.Legendary)).ToList();
}

namespace V1.Script.Model.Stage;

/// <summary>
/// Checks of the stage tables: shape problems that would break a run (gaps in wave or odds rows,
/// empty line-ups where an elite or boss wave can occur), and keys that have no template yet.
/// Tables report both when they load; content is added over time, so missing keys only warn.
/// </summary>
public static class StageDataValidation
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>Paths of the shipped stage tables and the template of each.</summary>
    public static readonly string[] LevelTables =
        [DefaultLevelDataScript.AssetPath, UnlimitModeDataScript.AssetPath, BloodModeDataScript.AssetPath];

    public static readonly string[] WaveTables = [WaveDataPoolScript.AssetPath, UnlimitDataPoolScript.AssetPath];
    public static readonly string[] BloodWaveTables = [BloodDataPoolScript.AssetPath];

    /// <summary>
    /// Logs a loaded table's problems and missing keys the first time its path loads. Every battle loads its
    /// stage's tables again, so the checks run only for a path not reported yet.
    /// </summary>
    public static void ReportLoaded(string path, Func<IReadOnlyCollection<string>> problems, IEnumerable<string> keys)
    {
        lock (Reported)
            if (!Reported.Add(path)) return;
        foreach (var problem in problems()) Log.Error(problem);
        var missing = Missing(keys);
        if (missing.Count > 0)
            Log.Warning($"{path}: {missing.Count} template(s) not there yet: {string.Join(", ", missing)}");
    }

    public static List<string> Missing(IEnumerable<string> keys) =>
        keys.Where(k => !StageDraws.IsEmptyKey(k) && !Resources.Has(k)).Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal).ToList();

    // ---------------------------------------------------------------- shipped data

    private static (DefaultLevelDataScript, UnlimitModeDataScript, BloodModeDataScript, WaveDataPoolScript, UnlimitDataPoolScript, CommonTeammateRateData) LoadShipped()
    {
        var normal = Fresh<DefaultLevelDataScript>();
        var endless = Fresh<UnlimitModeDataScript>();
        var blood = Fresh<BloodModeDataScript>();
        var pool = Fresh<WaveDataPoolScript>();
        var endlessPool = Fresh<UnlimitDataPoolScript>();
        // Reading any answer loads the table behind it.
        normal.GetLevelMax();
        endless.GetLevelItemKeys(new DateTime(2000, 1, 1));
        blood.GetLevelItemKeys();
        pool.CheckTotalWaveNumber();
        endlessPool.GetWaveData(1);
        return (normal, endless, blood, pool, endlessPool, CommonTeammateRateData.Load());
    }

    private static T Fresh<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Every shape problem of the shipped stage tables.</summary>
    public static List<string> ShippedProblems()
    {
        var (normal, _, _, pool, endlessPool, rates) = LoadShipped();
        var problems = new List<string>();
        problems.AddRange(normal.Validate());
        problems.AddRange(pool.Validate());
        problems.AddRange(endlessPool.Validate());
        problems.AddRange(rates.Validate(CommonTeammateRateData.Path));
        problems.AddRange(LoadShippedBloodPool().Validate());
        return problems;
    }

    /// <summary>Every key the shipped stage tables name that has no template yet.</summary>
    public static List<string> ShippedMissingTemplates()
    {
        var (normal, endless, blood, pool, endlessPool, rates) = LoadShipped();
        return Missing(normal.TemplateKeys().Concat(endless.TemplateKeys()).Concat(blood.TemplateKeys())
            .Concat(pool.TemplateKeys()).Concat(endlessPool.TemplateKeys()).Concat(rates.TemplateKeys())
            .Concat(LoadShippedBloodPool().TemplateKeys()));
    }

    private static BloodDataPoolScript LoadShippedBloodPool()
    {
        var bloodPool = Fresh<BloodDataPoolScript>();
        bloodPool.CheckTotalWaveNumber();
        return bloodPool;
    }

    // ---------------------------------------------------------------- shared checks

    public static void CheckWaveRows(string path, IReadOnlyList<(int WaveIndex, int Round, int Hp)> rows, List<string> problems)
    {
        if (rows.Count == 0) { problems.Add($"{path}: no wave row."); return; }
        foreach (var dup in rows.GroupBy(r => r.WaveIndex).Where(g => g.Count() > 1))
            problems.Add($"{path}: wave {dup.Key} has {dup.Count()} rows.");
        if (rows.Any(r => r.WaveIndex <= 0)) problems.Add($"{path}: wave numbers start at 1.");
        int max = rows.Max(r => r.WaveIndex);
        for (int w = 1; w <= max; w++)
            if (rows.All(r => r.WaveIndex != w)) problems.Add($"{path}: wave {w} has no row.");
        foreach (var r in rows.Where(r => r.Hp <= 0 || r.Round <= 0))
            problems.Add($"{path}: wave {r.WaveIndex} needs a positive HP and countdown.");
    }

    public static void CheckGroups(string path, string name, IReadOnlyList<WaveDataPoolScript.EnemyGroupModel>? groups,
        IEnumerable<int> wavesUsingThem, List<string> problems)
    {
        var waves = wavesUsingThem.ToList();
        if (waves.Count == 0) return;
        if (groups is null || groups.Count == 0)
        {
            problems.Add($"{path}: {name} is empty but wave {waves[0]} needs a group.");
            return;
        }
        for (int i = 0; i < groups.Count; i++)
            if (groups[i] is null || (groups[i].enemies ?? []).All(StageDraws.IsEmptyKey))
                problems.Add($"{path}: {name} group {i} has no Adventurer.");
    }

    public static void CheckTier(string path, string name, string[]? tier, bool used, List<string> problems)
    {
        if (used && (tier ?? []).All(StageDraws.IsEmptyKey)) problems.Add($"{path}: {name} is empty but waves draw from it.");
    }
}

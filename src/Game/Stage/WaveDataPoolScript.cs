using System.Text.Json.Serialization;

/// <summary>
/// Normal mode's waves: a row per wave with tier counts, or a fixed elite or boss line-up, and the
/// base HP and countdown of the wave's Adventurers. Start Minions and offers come from the shared
/// rate data.
/// </summary>
[Template(AssetPath)]
public sealed class WaveDataPoolScript : WavePoolBase
{
    public const string AssetPath = "Battle/BattleData/EnemyPool/WaveDataPool";

    /// <summary>One wave: tier counts, countdown, base HP and quality (Epic elite, Legendary boss).</summary>
    public sealed class WaveModel
    {
        public int WaveIndex;
        public int Anum;
        public int Bnum;
        public int Cnum;
        public int Round;
        public int Hp;
        public ChessQulity WaveQulity = ChessQulity.Normal;
    }

    /// <summary>A fixed line-up of Adventurers (template keys), taken whole.</summary>
    public sealed class EnemyGroupModel
    {
        public string[] enemies = [];

        [JsonIgnore] public EnemyBase[] Enemies => StageTemplates.ResolveAll<EnemyBase>(enemies);
    }

    public sealed class AuthoredData
    {
        public string teammateRateData = CommonTeammateRateData.Path;
        public string[] enemyLevelA = [];
        public string[] enemyLevelB = [];
        public string[] enemyLevelC = [];
        public WaveModel[] waveData = [];
        public EnemyGroupModel[] EliteEnemies = [];
        public EnemyGroupModel[] BossEnemies = [];
    }

    public string[]? enemyLevelA;
    public string[]? enemyLevelB;
    public string[]? enemyLevelC;
    public WaveModel[]? waveData;
    public EnemyGroupModel[]? EliteEnemies;
    public EnemyGroupModel[]? BossEnemies;

    private WaveModel[] Rows
    {
        get
        {
            if (waveData is null)
            {
                var table = Resources.LoadData<AuthoredData>(AssetPath);
                teammateRateData ??= CommonTeammateRateData.Load(table.teammateRateData);
                enemyLevelA = table.enemyLevelA;
                enemyLevelB = table.enemyLevelB;
                enemyLevelC = table.enemyLevelC;
                EliteEnemies = table.EliteEnemies;
                BossEnemies = table.BossEnemies;
                waveData = table.waveData ?? [];
                StageDataValidation.ReportLoaded(AssetPath, Validate(), TemplateKeys());
            }
            return waveData;
        }
    }

    protected override void EnsureTable() => _ = Rows;

    // ---------------------------------------------------------------- waves

    /// <summary>The Adventurer keys of a wave (the row's, or the first row's for an unlisted wave).</summary>
    public override string[] GetEnemyKeys(int waveIndex)
    {
        var rows = Rows;
        var row = rows.FirstOrDefault(r => r.WaveIndex == waveIndex) ?? rows[0];
        var random = Random;
        var result = new List<string>();
        switch (row.WaveQulity)
        {
            case ChessQulity.Legendary:
                result.AddRange(DrawGroup(BossEnemies, random));
                break;
            case ChessQulity.Epic:
                result.AddRange(DrawGroup(EliteEnemies, random));
                break;
            default:
                DrawTier(result, enemyLevelA, row.Anum, random);
                DrawTier(result, enemyLevelB, row.Bnum, random);
                DrawTier(result, enemyLevelC, row.Cnum, random);
                break;
        }
        return result.ToArray();
    }

    internal static IEnumerable<string> DrawGroup(IReadOnlyList<EnemyGroupModel>? groups, IRandomSource random)
    {
        int index = StageDraws.PickIndex(groups?.Count ?? 0, random);
        return index < 0 ? [] : groups![index]?.enemies ?? [];
    }

    private static void DrawTier(List<string> into, string[]? tier, int count, IRandomSource random)
    {
        for (int i = 0; i < count; i++)
            if (StageDraws.DrawOne(tier, random) is { } key) into.Add(key);
    }

    public override int CheckTotalWaveNumber() => Rows.Max(r => r.WaveIndex);

    /// <summary>
    /// The row of a wave; a wave without a row of its own uses the nearest row below it, so the
    /// battle always gets data (the lowest row for waves below all rows).
    /// </summary>
    public WaveModel RowFor(int waveIndex)
    {
        var rows = Rows;
        return rows.FirstOrDefault(r => r.WaveIndex == waveIndex)
            ?? rows.Where(r => r.WaveIndex < waveIndex).OrderByDescending(r => r.WaveIndex).FirstOrDefault()
            ?? rows.OrderBy(r => r.WaveIndex).First();
    }

    public override WaveDataModel GetWaveData(int waveIndex)
    {
        var row = RowFor(waveIndex);
        return new WaveDataModel(row.Hp, row.Round);
    }

    public override ChessQulity GetWaveQulity(int waveIndex) =>
        Rows.FirstOrDefault(r => r.WaveIndex == waveIndex)?.WaveQulity ?? ChessQulity.Normal;

    // ---------------------------------------------------------------- checks

    public IEnumerable<string> TemplateKeys() =>
        new[] { enemyLevelA, enemyLevelB, enemyLevelC }.SelectMany(t => t ?? [])
            .Concat((EliteEnemies ?? []).Concat(BossEnemies ?? []).SelectMany(g => g?.enemies ?? []))
            .Where(k => !StageDraws.IsEmptyKey(k));

    public List<string> Validate()
    {
        var problems = new List<string>();
        var rows = waveData ?? [];
        StageDataValidation.CheckWaveRows(AssetPath, rows.Select(r => (r.WaveIndex, r.Round, r.Hp)).ToList(), problems);
        if (rows.Length == 0) return problems;
        StageDataValidation.CheckGroups(AssetPath, "EliteEnemies", EliteEnemies,
            rows.Where(r => r.WaveQulity == ChessQulity.Epic).Select(r => r.WaveIndex), problems);
        StageDataValidation.CheckGroups(AssetPath, "BossEnemies", BossEnemies,
            rows.Where(r => r.WaveQulity == ChessQulity.Legendary).Select(r => r.WaveIndex), problems);
        var ordinary = rows.Where(r => r.WaveQulity is not (ChessQulity.Epic or ChessQulity.Legendary)).ToList();
        foreach (var row in ordinary.Where(r => r.Anum + r.Bnum + r.Cnum <= 0))
            problems.Add($"{AssetPath}: wave {row.WaveIndex} has no Adventurer.");
        StageDataValidation.CheckTier(AssetPath, "enemyLevelA", enemyLevelA, ordinary.Any(r => r.Anum > 0), problems);
        StageDataValidation.CheckTier(AssetPath, "enemyLevelB", enemyLevelB, ordinary.Any(r => r.Bnum > 0), problems);
        StageDataValidation.CheckTier(AssetPath, "enemyLevelC", enemyLevelC, ordinary.Any(r => r.Cnum > 0), problems);
        return problems;
    }
}

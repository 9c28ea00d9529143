/// <summary>
/// Blood mode's waves: the normal pool's rows, tiers and fixed line-ups, with a quartermaster
/// closing every ordinary wave (the mode's only source of charges, through its trophy boxes).
/// </summary>
[Template(AssetPath)]
public sealed class BloodDataPoolScript : WavePoolBase
{
    public const string AssetPath = "Battle/BattleData/EnemyPool/BloodDataPool";
    public const string QuartermasterKey = "Life/Enemy/EnemyQuartermasterScript";

    public sealed class AuthoredData
    {
        public string teammateRateData = CommonTeammateRateData.Path;
        public string quarterMasterPrefab = QuartermasterKey;
        public string[] enemyLevelA = [];
        public string[] enemyLevelB = [];
        public string[] enemyLevelC = [];
        public WaveDataPoolScript.WaveModel[] waveData = [];
        public WaveDataPoolScript.EnemyGroupModel[] EliteEnemies = [];
        public WaveDataPoolScript.EnemyGroupModel[] BossEnemies = [];
    }

    public string? quarterMasterPrefab;
    public string[]? enemyLevelA;
    public string[]? enemyLevelB;
    public string[]? enemyLevelC;
    public WaveDataPoolScript.WaveModel[]? waveData;
    public WaveDataPoolScript.EnemyGroupModel[]? EliteEnemies;
    public WaveDataPoolScript.EnemyGroupModel[]? BossEnemies;

    private WaveDataPoolScript.WaveModel[] Rows
    {
        get
        {
            if (waveData is null)
            {
                var table = Resources.LoadData<AuthoredData>(AssetPath);
                teammateRateData ??= CommonTeammateRateData.Load(table.teammateRateData);
                quarterMasterPrefab ??= table.quarterMasterPrefab;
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

    /// <summary>The Adventurer keys of a wave: a whole line-up for elite and boss waves, else the tier draws and the quartermaster last.</summary>
    public override string[] GetEnemyKeys(int waveIndex)
    {
        var rows = Rows;
        var row = rows.FirstOrDefault(r => r.WaveIndex == waveIndex) ?? rows[0];
        var random = Random;
        var result = new List<string>();
        switch (row.WaveQulity)
        {
            case ChessQulity.Legendary:
                result.AddRange(WaveDataPoolScript.DrawGroup(BossEnemies, random));
                break;
            case ChessQulity.Epic:
                result.AddRange(WaveDataPoolScript.DrawGroup(EliteEnemies, random));
                break;
            default:
                DrawTier(result, enemyLevelA, row.Anum, random);
                DrawTier(result, enemyLevelB, row.Bnum, random);
                DrawTier(result, enemyLevelC, row.Cnum, random);
                if (!StageDraws.IsEmptyKey(quarterMasterPrefab)) result.Add(quarterMasterPrefab!);
                break;
        }
        return result.ToArray();
    }

    private static void DrawTier(List<string> into, string[]? tier, int count, IRandomSource random)
    {
        for (int i = 0; i < count; i++)
            if (StageDraws.DrawOne(tier, random) is { } key) into.Add(key);
    }

    public override int CheckTotalWaveNumber() => Rows.Max(r => r.WaveIndex);

    /// <summary>
    /// The row of a wave; a wave without a row of its own uses the nearest row below it, so an Adventurer
    /// added in such a wave still gets HP and a countdown (the lowest row for waves below all rows).
    /// </summary>
    public WaveDataPoolScript.WaveModel RowFor(int waveIndex)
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
        new[] { enemyLevelA, enemyLevelB, enemyLevelC, [quarterMasterPrefab ?? ""] }.SelectMany(t => t ?? [])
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
        StageDataValidation.CheckTier(AssetPath, "enemyLevelA", enemyLevelA, ordinary.Any(r => r.Anum > 0), problems);
        StageDataValidation.CheckTier(AssetPath, "enemyLevelB", enemyLevelB, ordinary.Any(r => r.Bnum > 0), problems);
        StageDataValidation.CheckTier(AssetPath, "enemyLevelC", enemyLevelC, ordinary.Any(r => r.Cnum > 0), problems);
        if (ordinary.Count > 0 && StageDraws.IsEmptyKey(quarterMasterPrefab))
            problems.Add($"{AssetPath}: ordinary waves need a quartermaster.");
        return problems;
    }
}

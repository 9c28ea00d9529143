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
    public override string[] GetEnemyKeys(int waveIndex) =>
        WaveTable.DrawWave(WaveTable.DrawRowFor(Rows, waveIndex), enemyLevelA, enemyLevelB, enemyLevelC, EliteEnemies, BossEnemies, Random, quarterMasterPrefab);

    public override int CheckTotalWaveNumber() => Rows.Max(r => r.WaveIndex);

    /// <summary>
    /// The row of a wave; a wave without a row of its own uses the nearest row below it, so an Adventurer
    /// added in such a wave still gets HP and a countdown (the lowest row for waves below all rows).
    /// </summary>
    public WaveDataPoolScript.WaveModel RowFor(int waveIndex) => WaveTable.RowFor(Rows, waveIndex);

    public override WaveDataModel GetWaveData(int waveIndex)
    {
        var row = RowFor(waveIndex);
        return new WaveDataModel(row.Hp, row.Round);
    }

    public override ChessQulity GetWaveQulity(int waveIndex) => WaveTable.QualityOf(Rows, waveIndex);

    // ---------------------------------------------------------------- checks

    public IEnumerable<string> TemplateKeys() =>
        new[] { enemyLevelA, enemyLevelB, enemyLevelC, [quarterMasterPrefab ?? ""] }.SelectMany(t => t ?? [])
            .Concat((EliteEnemies ?? []).Concat(BossEnemies ?? []).SelectMany(g => g?.enemies ?? []))
            .Where(k => !StageDraws.IsEmptyKey(k));

    public List<string> Validate()
    {
        var problems = new List<string>();
        var rows = waveData ?? [];
        // An ordinary wave always has its quartermaster, so tier counts of 0 are allowed here.
        WaveTable.Validate(AssetPath, rows, enemyLevelA, enemyLevelB, enemyLevelC, EliteEnemies, BossEnemies, false, problems);
        if (rows.Length > 0 && WaveTable.Ordinary(rows).Count > 0 && StageDraws.IsEmptyKey(quarterMasterPrefab))
            problems.Add($"{AssetPath}: ordinary waves need a quartermaster.");
        return problems;
    }
}

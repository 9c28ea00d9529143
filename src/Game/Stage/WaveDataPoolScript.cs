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
    public override string[] GetEnemyKeys(int waveIndex) =>
        WaveTable.DrawWave(WaveTable.DrawRowFor(Rows, waveIndex), enemyLevelA, enemyLevelB, enemyLevelC, EliteEnemies, BossEnemies, Random);

    public override int CheckTotalWaveNumber() => Rows.Max(r => r.WaveIndex);

    /// <inheritdoc cref="WaveTable.RowFor"/>
    public WaveModel RowFor(int waveIndex) => WaveTable.RowFor(Rows, waveIndex);

    public override WaveDataModel GetWaveData(int waveIndex)
    {
        var row = RowFor(waveIndex);
        return new WaveDataModel(row.Hp, row.Round);
    }

    public override ChessQulity GetWaveQulity(int waveIndex) => WaveTable.QualityOf(Rows, waveIndex);

    // ---------------------------------------------------------------- checks

    public IEnumerable<string> TemplateKeys() =>
        new[] { enemyLevelA, enemyLevelB, enemyLevelC }.SelectMany(t => t ?? [])
            .Concat((EliteEnemies ?? []).Concat(BossEnemies ?? []).SelectMany(g => g?.enemies ?? []))
            .Where(k => !StageDraws.IsEmptyKey(k));

    public List<string> Validate()
    {
        var problems = new List<string>();
        WaveTable.Validate(AssetPath, waveData ?? [], enemyLevelA, enemyLevelB, enemyLevelC, EliteEnemies, BossEnemies, true, problems);
        return problems;
    }
}

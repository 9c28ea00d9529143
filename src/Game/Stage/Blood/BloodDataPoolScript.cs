/// <summary>
/// Blood mode's waves: the normal pool's rows, tiers and fixed line-ups, with a quartermaster
/// closing every ordinary wave (the mode's only source of charges, through its trophy boxes).
/// </summary>
[Template(AssetPath)]
public sealed class BloodDataPoolScript : WavePoolBase
{
    public const string AssetPath = "Battle/BattleData/EnemyPool/BloodDataPool";
    public const string QuartermasterKey = "Life/Enemy/EnemyQuartermasterScript";

    /// <summary>The normal table's shape, and the Adventurer that closes every ordinary wave.</summary>
    public sealed class AuthoredData : WaveDataPoolScript.AuthoredData
    {
        public string quarterMasterPrefab = QuartermasterKey;

        public override IEnumerable<string> TemplateKeys() =>
            base.TemplateKeys().Concat(StageDraws.IsEmptyKey(quarterMasterPrefab) ? [] : [quarterMasterPrefab]);
    }

    /// <summary>The table: set in code (tests, tools) or read from <see cref="AssetPath"/> on first use.</summary>
    public AuthoredData? Table;

    private AuthoredData Data => LoadTable(ref Table, AssetPath, Validate);

    private WaveDataPoolScript.WaveModel[] Rows => Data.waveData;

    protected override void EnsureTable() => _ = Rows;

    // ---------------------------------------------------------------- waves

    /// <summary>The Adventurer keys of a wave: a whole line-up for elite and boss waves, else the tier draws and the quartermaster last.</summary>
    public override string[] GetEnemyKeys(int waveIndex) =>
        WaveTable.DrawWave(WaveTable.DrawRowFor(Rows, waveIndex), Data, Random, Data.quarterMasterPrefab);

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

    public IEnumerable<string> TemplateKeys() => Data.TemplateKeys();

    public List<string> Validate()
    {
        var problems = new List<string>();
        var table = Data;
        // An ordinary wave always has its quartermaster, so tier counts of 0 are allowed here.
        WaveTable.Validate(AssetPath, table, false, problems);
        if (table.waveData.Length > 0 && WaveTable.Ordinary(table.waveData).Count > 0 && StageDraws.IsEmptyKey(table.quarterMasterPrefab))
            problems.Add($"{AssetPath}: ordinary waves need a quartermaster.");
        return problems;
    }
}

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

    /// <summary>
    /// The authored table as assets/data holds it; the endless and blood tables add to it. Arrays the
    /// file leaves out or sets to null read as empty.
    /// </summary>
    public class AuthoredData
    {
        public string teammateRateData = CommonTeammateRateData.Path;
        public string[] enemyLevelA = [];
        public string[] enemyLevelB = [];
        public string[] enemyLevelC = [];
        public WaveModel[] waveData = [];
        public EnemyGroupModel[] EliteEnemies = [];
        public EnemyGroupModel[] BossEnemies = [];

        /// <summary>Every Adventurer key the table names, blanks left out.</summary>
        public virtual IEnumerable<string> TemplateKeys() =>
            new[] { enemyLevelA, enemyLevelB, enemyLevelC }.SelectMany(t => t)
                .Concat(EliteEnemies.Concat(BossEnemies).SelectMany(g => g?.enemies ?? []))
                .Where(k => !StageDraws.IsEmptyKey(k));

        /// <summary>Null arrays (a file's explicit null) become empty ones.</summary>
        public virtual void FillGaps()
        {
            enemyLevelA ??= [];
            enemyLevelB ??= [];
            enemyLevelC ??= [];
            waveData ??= [];
            EliteEnemies ??= [];
            BossEnemies ??= [];
        }
    }

    /// <summary>The table: set in code (tests, tools) or read from <see cref="AssetPath"/> on first use.</summary>
    public AuthoredData? Table;

    private AuthoredData Data => LoadTable(ref Table, AssetPath, Validate);

    private WaveModel[] Rows => Data.waveData;

    protected override void EnsureTable() => _ = Rows;

    // ---------------------------------------------------------------- waves

    /// <summary>The Adventurer keys of a wave (the row's, or the first row's for an unlisted wave).</summary>
    public override string[] GetEnemyKeys(int waveIndex) =>
        WaveTable.DrawWave(WaveTable.DrawRowFor(Rows, waveIndex), Data, Random);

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

    public IEnumerable<string> TemplateKeys() => Data.TemplateKeys();

    public List<string> Validate()
    {
        var problems = new List<string>();
        WaveTable.Validate(AssetPath, Data, true, problems);
        return problems;
    }
}

/// <summary>
/// Endless mode's waves: the authored table first, then generated waves up to 99 (a boss wave on
/// every multiple of 7, stronger Adventurers and swords mixed in from wave 15), and a fixed last
/// wave.
/// </summary>
[Template(AssetPath)]
public sealed class UnlimitDataPoolScript : WavePoolBase
{
    public const string AssetPath = "Battle/BattleData/EnemyPool/UnlimitDataPool";
    public const int TotalWaves = 99;
    public const int HighTierFromWave = 15;

    /// <summary>The normal table's shape, and the strong tiers, swords and last line-up of the generated waves.</summary>
    public sealed class AuthoredData : WaveDataPoolScript.AuthoredData
    {
        public string[] highEnemyLevelA = [];
        public string[] highEnemyLevelB = [];
        public string[] highEnemyLevelC = [];
        public string[] swords = [];
        public string[] enemyWave99 = [];

        public override IEnumerable<string> TemplateKeys() =>
            base.TemplateKeys().Concat(new[] { highEnemyLevelA, highEnemyLevelB, highEnemyLevelC, swords, enemyWave99 }
                .SelectMany(t => t).Where(k => !StageDraws.IsEmptyKey(k)));

        public override void FillGaps()
        {
            base.FillGaps();
            highEnemyLevelA ??= [];
            highEnemyLevelB ??= [];
            highEnemyLevelC ??= [];
            swords ??= [];
            enemyWave99 ??= [];
        }
    }

    /// <summary>The table: set in code (tests, tools) or read from <see cref="AssetPath"/> on first use.</summary>
    public AuthoredData? Table;

    /// <summary>The table row with the highest wave number (the earliest on a tie).</summary>
    public WaveDataPoolScript.WaveModel? maxData;

    protected override void Awake()
    {
        maxData = FindMax(Rows);
    }

    private AuthoredData Data => LoadTable(ref Table, AssetPath, Validate);

    private WaveDataPoolScript.WaveModel[] Rows => Data.waveData;

    private WaveDataPoolScript.WaveModel MaxData => maxData ??= FindMax(Rows);

    private static WaveDataPoolScript.WaveModel FindMax(WaveDataPoolScript.WaveModel[] rows) =>
        rows.OrderByDescending(r => r.WaveIndex).FirstOrDefault()
        ?? throw new InvalidOperationException($"{AssetPath} has no wave row.");

    protected override void EnsureTable() => _ = Rows;

    // ---------------------------------------------------------------- waves

    /// <summary>Base HP of a generated wave: slow growth to wave 50, steep after it.</summary>
    public static int GeneratedHp(int waveIndex)
    {
        int d = waveIndex - 26;
        return waveIndex > 50 ? 464 + d * d : 464 + d * d / 2;
    }

    /// <summary>
    /// The wave model: the table's row up to its last wave, generated waves below 100, the first row
    /// from 100 on. Only the tier counts of a generated ordinary wave are random; without a
    /// generator they stay 0 (HP, countdown and quality never depend on the draw).
    /// </summary>
    public WaveDataPoolScript.WaveModel GetWaveModel(int waveIndex, IRandomSource? random)
    {
        var rows = Rows;
        if (waveIndex <= MaxData.WaveIndex) return rows.FirstOrDefault(r => r.WaveIndex == waveIndex) ?? rows[0];
        if (waveIndex >= 100) return rows[0];
        var model = new WaveDataPoolScript.WaveModel { WaveIndex = waveIndex, Round = 5, Hp = GeneratedHp(waveIndex) };
        if (waveIndex % 7 == 0)
        {
            model.Anum = 8;
            model.WaveQulity = ChessQulity.Legendary;
        }
        else if (random is not null)
        {
            model.Anum = random.Range(2, 5);
            model.Bnum = random.Range(2, 5);
            model.Cnum = 11 - model.Anum - model.Bnum;
        }
        return model;
    }

    public override string[] GetEnemyKeys(int waveIndex)
    {
        var table = Data;
        if (waveIndex == TotalWaves) return table.enemyWave99.ToArray();
        var random = Random;
        var model = GetWaveModel(waveIndex, random);
        var result = new List<string>();
        if (model.WaveQulity == ChessQulity.Legendary) result.AddRange(WaveTable.DrawGroup(table.BossEnemies, random));
        else if (model.WaveQulity == ChessQulity.Epic) result.AddRange(WaveTable.DrawGroup(table.EliteEnemies, random));

        DrawTier(result, table.enemyLevelA, table.highEnemyLevelA, model.Anum, waveIndex, random);
        DrawTier(result, table.enemyLevelB, table.highEnemyLevelB, model.Bnum, waveIndex, random);
        if (waveIndex >= HighTierFromWave && random.Value() <= 0.5f)
        {
            DrawTier(result, table.enemyLevelC, table.highEnemyLevelC, model.Cnum - 1, waveIndex, random);
            var swordList = table.swords;
            int index = StageDraws.PickIndex(swordList.Length, random);
            if (index >= 0 && !StageDraws.IsEmptyKey(swordList[index])) result.Add(swordList[index]);
        }
        else
        {
            DrawTier(result, table.enemyLevelC, table.highEnemyLevelC, model.Cnum, waveIndex, random);
        }
        return result.ToArray();
    }

    /// <summary>Tier draws; from wave 15 each draw comes from the high array with probability |H| / (|T| + |H|).</summary>
    private static void DrawTier(List<string> into, string[]? tier, string[]? high, int count, int waveIndex, IRandomSource random)
    {
        if (count <= 0) return;
        tier ??= [];
        high ??= [];
        for (int i = 0; i < count; i++)
        {
            string[] from = tier;
            if (waveIndex >= HighTierFromWave && random.Range(0, tier.Length + high.Length) >= tier.Length) from = high;
            if (StageDraws.DrawOne(from, random) is { } key) into.Add(key);
        }
    }

    public override int CheckTotalWaveNumber() => TotalWaves;

    public override WaveDataModel GetWaveData(int waveIndex)
    {
        var model = GetWaveModel(waveIndex, null);
        return new WaveDataModel(model.Hp, model.Round);
    }

    public override ChessQulity GetWaveQulity(int waveIndex) => GetWaveModel(waveIndex, null).WaveQulity;

    // ---------------------------------------------------------------- checks

    public IEnumerable<string> TemplateKeys() => Data.TemplateKeys();

    public List<string> Validate()
    {
        var problems = new List<string>();
        var table = Data;
        var rows = table.waveData;
        StageDataValidation.CheckWaveRows(AssetPath, rows.Select(r => (r.WaveIndex, r.Round, r.Hp)).ToList(), problems);
        if (rows.Length == 0) return problems;
        int last = rows.Max(r => r.WaveIndex);
        if (last >= TotalWaves) problems.Add($"{AssetPath}: the table reaches wave {last}; endless waves past it are never generated.");
        var bossWaves = rows.Where(r => r.WaveQulity == ChessQulity.Legendary).Select(r => r.WaveIndex)
            .Concat(Enumerable.Range(last + 1, Math.Max(0, TotalWaves - 1 - last)).Where(w => w % 7 == 0));
        StageDataValidation.CheckGroups(AssetPath, "EliteEnemies", table.EliteEnemies,
            rows.Where(r => r.WaveQulity == ChessQulity.Epic).Select(r => r.WaveIndex), problems);
        StageDataValidation.CheckGroups(AssetPath, "BossEnemies", table.BossEnemies, bossWaves, problems);
        StageDataValidation.CheckTier(AssetPath, "enemyLevelA", table.enemyLevelA, true, problems);
        StageDataValidation.CheckTier(AssetPath, "enemyLevelB", table.enemyLevelB, true, problems);
        StageDataValidation.CheckTier(AssetPath, "enemyLevelC", table.enemyLevelC, true, problems);
        StageDataValidation.CheckTier(AssetPath, "swords", table.swords, true, problems);
        StageDataValidation.CheckTier(AssetPath, "enemyWave99", table.enemyWave99, true, problems);
        if (table.swords.Any(StageDraws.IsEmptyKey)) problems.Add($"{AssetPath}: swords has a blank entry.");
        return problems;
    }
}

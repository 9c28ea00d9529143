namespace Gemward.Soak;

/// <summary>
/// The content a soak run plays with: the templates the game has registered for the boss, and the
/// soak's stand-ins wherever a pool is still empty.
/// </summary>
public sealed class SoakPools
{
    public TeammateDataModel Minions { get; } = new();
    public List<MagicItemBase> Treasures { get; } = new();

    /// <summary>The boss's own Treasures, from which blood mode draws the daily one (the pool's when it has none).</summary>
    public List<MagicItemBase> DailyTreasures { get; } = new();

    /// <summary>Level Treasures a run can start with (blood mode's spells and masks).</summary>
    public List<MagicItemBase> LevelTreasures { get; } = new();
    /// <summary>Stand-in templates in the pools: one Minion per quality the boss has none of, the Treasures when it has none.</summary>
    public int StandInMinions { get; private set; }
    public int StandInTreasures { get; private set; }

    /// <summary>Stand-in buffs the stand-in Minions bring: the battle buff of the Epic one, the cell buff of the Legendary one.</summary>
    public int StandInBuffs => StandInBuffTemplates.Count;

    public bool UsesStandInMinions => StandInMinions > 0;
    public bool UsesStandInTreasures => StandInTreasures > 0;

    private readonly List<string> StandInBuffTemplates = new();

    /// <summary>What the summary line says of the stand-ins, for example "stand_ins=boss1:minions=2,treasures=0,buffs=1".</summary>
    public string Describe(ProcessText boss) =>
        $"stand_ins=boss{(int)boss}:minions={StandInMinions},treasures={StandInTreasures},buffs={StandInBuffs}";

    /// <summary>
    /// How many of each pool's Treasures the choice offered out of how many it holds, for example
    /// "treasures_offered=boss_pool:40/41,endless_pool:24/24" (the endless pool only in the endless mode).
    /// </summary>
    public string DescribeOffers(GameMode mode, IEnumerable<string> offered)
    {
        var keys = offered.ToHashSet(StringComparer.Ordinal);
        string Share(IEnumerable<MagicItemBase> pool)
        {
            var poolKeys = pool.Select(t => t.ItemKey).ToHashSet(StringComparer.Ordinal);
            return $"{poolKeys.Count(keys.Contains)}/{poolKeys.Count}";
        }
        var line = "treasures_offered=boss_pool:" + Share(DailyTreasures);
        if (mode == GameMode.UnlimitGame) line += ",endless_pool:" + Share(Treasures);
        var pools = mode == GameMode.UnlimitGame ? DailyTreasures.Concat(Treasures) : DailyTreasures;
        var never = pools.Select(t => t.ItemKey).Distinct().Where(k => !keys.Contains(k)).ToList();
        return line + " never_offered=" + (never.Count == 0 ? "none" : string.Join(",", never));
    }

    public static SoakPools For(ProcessText boss, GameMode mode)
    {
        var key = GameManager.FolderKey(boss);
        var pools = new SoakPools();
        pools.Minions.NormalChess = Fill(pools, string.Format(Global.Path_Teammate_Normal, key), "Soak/Minion/Normal");
        pools.Minions.RareChess = Fill(pools, string.Format(Global.Path_Teammate_Rare, key), "Soak/Minion/Rare");
        pools.Minions.EpicChess = Fill(pools, string.Format(Global.Path_Teammate_Epic, key), "Soak/Minion/Epic");
        pools.Minions.LegendaryChess = Fill(pools, string.Format(Global.Path_Teammate_Legendary, key), "Soak/Minion/Legendary");
        pools.Minions.LevelChess = Resources.LoadAll<TeammateBase>(Global.Path_Teammate_Level).ToList();
        // As loading a boss does: the templates know their stats, so offers can filter by race and quality
        // whichever tests or runs came before.
        foreach (var list in new[] { pools.Minions.LevelChess, pools.Minions.LegendaryChess, pools.Minions.EpicChess, pools.Minions.RareChess, pools.Minions.NormalChess })
            foreach (var template in list) template.InfoInit();

        var folder = mode == GameMode.NormalGame ? Global.Path_MagicItem : Global.Path_UnlimitMagicItem;
        pools.Treasures.AddRange(Resources.LoadAll<MagicItemBase>(string.Format(folder, key)));
        if (pools.Treasures.Count == 0)
        {
            pools.StandInTreasures = 3;
            pools.Treasures.Add(Resources.Load<MagicItemBase>("Soak/Item/SoakTreasure"));
            pools.Treasures.Add(Resources.Load<MagicItemBase>("Soak/Item/SoakPouch"));
            pools.Treasures.Add(Resources.Load<MagicItemBase>("Soak/Item/SoakHorn"));
        }
        pools.DailyTreasures.AddRange(Resources.LoadAll<MagicItemBase>(string.Format(Global.Path_MagicItem, key)));
        if (pools.DailyTreasures.Count == 0) pools.DailyTreasures.AddRange(pools.Treasures);
        pools.LevelTreasures.AddRange(Resources.LoadAll<MagicItemBase>(Global.Path_LevelMagicItem));
        return pools;
    }

    private static List<TeammateBase> Fill(SoakPools pools, string folder, string standIn)
    {
        var real = Resources.LoadAll<TeammateBase>(folder).ToList();
        if (real.Count > 0) return real;
        pools.StandInMinions++;
        if (standIn == "Soak/Minion/Epic") pools.StandInBuffTemplates.Add(SoakBuff.Path);
        if (standIn == "Soak/Minion/Legendary") pools.StandInBuffTemplates.Add(SoakGroundBuff.Path);
        return new List<TeammateBase> { Resources.Load<TeammateBase>(standIn) };
    }

    public TeammateBase? FindMinion(ChessQulity quality, string key)
    {
        var list = quality switch
        {
            ChessQulity.Normal => Minions.NormalChess,
            ChessQulity.Rare => Minions.RareChess,
            ChessQulity.Epic => Minions.EpicChess,
            ChessQulity.Legendary => Minions.LegendaryChess,
            _ => null,
        };
        return list?.FirstOrDefault(t => t.LifeKey == key) ?? Minions.LevelChess.FirstOrDefault(t => t.LifeKey == key);
    }

    public MagicItemBase? FindTreasure(string key) =>
        Treasures.FirstOrDefault(t => t.ItemKey == key)
        ?? DailyTreasures.FirstOrDefault(t => t.ItemKey == key)
        ?? LevelTreasures.FirstOrDefault(t => t.ItemKey == key);
}

/// <summary>
/// The mode's real wave source with the soak's stand-ins: an Adventurer key without a template
/// yet becomes a soak Adventurer (a chieftain in elite and boss waves), and offers draw from the
/// soak pools.
/// </summary>
public sealed class SoakStage : StageWaveBase
{
    /// <summary>Resource path of the real wave source.</summary>
    public string InnerPath = Global.Path_NormalModeData;

    public SoakPools? Pools;

    private StageWaveBase? _inner;
    private CommonTeammateRateData? _rates;

    protected override bool WantsUpdate => false;

    private StageWaveBase Inner
    {
        get
        {
            if (_inner is not null) return _inner;
            _inner = World.Instantiate(Resources.Load<StageWaveBase>(InnerPath), GameObject);
            _inner.RandomSource = RandomSource;
            return _inner;
        }
    }

    private CommonTeammateRateData Rates
    {
        get
        {
            if (_rates is not null) return _rates;
            _ = Inner.CheckTotalWaveNumber(); // loads the table and its rate data
            _rates = Inner switch
            {
                WaveDataPoolScript w => w.teammateRateData,
                _ => null,
            } ?? CommonTeammateRateData.Load();
            return _rates;
        }
    }

    private SoakPools ThePools => Pools ?? throw new InvalidOperationException("The soak stage has no pools.");

    public override EnemyBase[] GetEnemyPrefab(int waveIndex)
    {
        string[] keys = Inner switch
        {
            WaveDataPoolScript w => w.GetEnemyKeys(waveIndex),
            UnlimitDataPoolScript u => u.GetEnemyKeys(waveIndex),
            _ => Enumerable.Repeat("", 3).ToArray(),
        };
        bool elite = GetWaveQulity(waveIndex) is ChessQulity.Epic or ChessQulity.Legendary;
        var result = new List<EnemyBase>();
        for (int i = 0; i < keys.Length; i++)
        {
            var real = StageTemplates.Resolve<EnemyBase>(keys[i]);
            result.Add(real ?? Resources.Load<EnemyBase>(elite && i == 0 ? SoakChieftain.Path : SoakAdventurer.Path));
        }
        if (result.Count == 0) result.Add(Resources.Load<EnemyBase>(SoakAdventurer.Path));
        return result.ToArray();
    }

    public override int CheckTotalWaveNumber() => Inner.CheckTotalWaveNumber();
    public override WaveDataModel GetWaveData(int waveIndex) => Inner.GetWaveData(waveIndex);
    public override ChessQulity GetWaveQulity(int waveIndex) => Inner.GetWaveQulity(waveIndex);

    public override List<TeammateBase> GetInitTeammatePrefab(int boss)
    {
        var real = Inner.GetInitTeammatePrefab(boss);
        int wanted = Rates.GetInitTeammateKeys(boss, Random).Count;
        var pool = ThePools.Minions.NormalChess;
        while (real.Count < Math.Max(wanted, 2)) real.Add(pool[Random.Range(0, pool.Count)]);
        return real;
    }

    public override List<TeammateBase> GetTeammateSelection(int waveIndex, SelectionModifyModel modify, LifeTypeEnum lifeType, int num) =>
        Rates.GetTeammateSelection(waveIndex, modify, lifeType, num, Random, ThePools.Minions);

    public override List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num) =>
        Rates.GetTeammateSelectionByQuality(quality, lifeType, num, Random, ThePools.Minions);
}

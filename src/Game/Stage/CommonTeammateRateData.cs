namespace V1.Script.Model.Stage;

/// <summary>
/// Start Minions per boss and the quality odds of recruit offers by wave, shared by every wave
/// pool (data asset <see cref="Path"/>). Offers draw from the Minion pools of the loaded boss.
/// </summary>
public sealed class CommonTeammateRateData
{
    public const string Path = "Battle/BattleData/TeammateRateData";

    public InitTeammateData Boss1Data = new();
    public InitTeammateData Boss2Data = new();
    public InitTeammateData Boss3Data = new();

    /// <summary>Odds by wave; every wave from 1 to the highest Level has a row, later waves share the last.</summary>
    public TeammateLevelModel[] TeammateLevelData = [];

    public static CommonTeammateRateData Load(string path = Path) => Resources.LoadData<CommonTeammateRateData>(path);

    public InitTeammateData BossData(int boss) => boss switch
    {
        3 => Boss3Data,
        2 => Boss2Data,
        _ => Boss1Data,
    };

    // ---------------------------------------------------------------- start Minions

    public List<string> GetInitTeammateKeys(int boss, IRandomSource random)
    {
        var data = BossData(boss);
        var keys = (data.initTeammates ?? []).Where(k => !StageDraws.IsEmptyKey(k)).ToList();
        var pool = data.initRandomTeammates ?? [];
        for (int i = 0; i < data.initRandomNum; i++)
        {
            int index = StageDraws.PickIndex(pool.Length, random);
            if (index >= 0) keys.Add(pool[index]);
        }
        return keys;
    }

    public List<TeammateBase> GetInitTeammatePrefab(int boss, IRandomSource random) =>
        StageTemplates.ResolveAll<TeammateBase>(GetInitTeammateKeys(boss, random)).ToList();

    // ---------------------------------------------------------------- odds

    /// <summary>
    /// The odds row of a wave: beyond the highest Level that row; else the wave's own row. A wave
    /// without a row of its own takes the nearest row below it (the lowest row for waves below all).
    /// </summary>
    public TeammateLevelModel? RowFor(int waveIndex)
    {
        var rows = TeammateLevelData ?? [];
        if (rows.Length == 0) return null;
        // Asked for every offer: one pass, each the first row of its kind as a stable sort finds it.
        TeammateLevelModel top = rows[0], lowest = rows[0];
        TeammateLevelModel? exact = null, below = null;
        foreach (var r in rows)
        {
            if (r.Level > top.Level) top = r;
            if (r.Level < lowest.Level) lowest = r;
            if (exact is null && r.Level == waveIndex) exact = r;
            if (r.Level < waveIndex && (below is null || r.Level > below.Level)) below = r;
        }
        if (waveIndex > top.Level) return top;
        return exact ?? below ?? lowest;
    }

    /// <summary>Cumulative bounds Legendary, +Epic, +Rare in single precision; negative rates count as 0.</summary>
    public static (float B1, float B2, float B3) Bands(TeammateLevelModel row, SelectionModifyModel modify)
    {
        float lg = Math.Max(row.LegendaryRate + modify.LegendaryRateModify, 0f);
        float ep = Math.Max(row.EpicRate + modify.EpicRateModify, 0f);
        float ra = Math.Max(row.RareRate + modify.RareRateModify, 0f);
        float b1 = lg;
        float b2 = b1 + ep;
        float b3 = b2 + ra;
        return (b1, b2, b3);
    }

    /// <summary>The quality one slot's roll falls in; 0 and rolls above the Rare bound are Normal.</summary>
    public static ChessQulity SlotQuality(float r, (float B1, float B2, float B3) bands)
    {
        if (r > 0f && r <= bands.B1) return ChessQulity.Legendary;
        if (r > bands.B1 && r <= bands.B2) return ChessQulity.Epic;
        if (r > bands.B2 && r <= bands.B3) return ChessQulity.Rare;
        return ChessQulity.Normal;
    }

    // ---------------------------------------------------------------- offers

    public List<TeammateBase> GetTeammateSelection(int waveIndex, SelectionModifyModel modify, LifeTypeEnum lifeType, int num,
        IRandomSource random, TeammateDataModel? pools = null)
    {
        ArgumentNullException.ThrowIfNull(modify);
        pools ??= StageHooks.TeammatePools();
        var row = RowFor(waveIndex);
        if (pools is null || row is null) return new();
        return DrawOffer(row, modify, num, pools.NormalChess, pools.RareChess, pools.EpicChess, pools.LegendaryChess,
            Admits(lifeType), random);
    }

    public List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num,
        IRandomSource random, TeammateDataModel? pools = null)
    {
        pools ??= StageHooks.TeammatePools();
        if (pools is null) return new();
        List<TeammateBase>? list = quality switch
        {
            ChessQulity.Normal => pools.NormalChess,
            ChessQulity.Rare => pools.RareChess,
            ChessQulity.Epic => pools.EpicChess,
            ChessQulity.Legendary => pools.LegendaryChess,
            _ => null,
        };
        return list is null ? new() : TakeShuffled(list, Admits(lifeType), num, random);
    }

    private static Func<TeammateBase, bool> Admits(LifeTypeEnum lifeType) =>
        lifeType == LifeTypeEnum.None ? static _ => true : t => StageHooks.RaceOf(t) == lifeType;

    /// <summary>
    /// One offer: a roll per slot picks its quality; Legendary, then Rare, then Epic Minions are
    /// taken without repeats; short slots are filled with Normal ones; the offer is shuffled.
    /// </summary>
    public static List<T> DrawOffer<T>(TeammateLevelModel row, SelectionModifyModel modify, int num,
        IReadOnlyList<T?> normal, IReadOnlyList<T?> rare, IReadOnlyList<T?> epic, IReadOnlyList<T?> legendary,
        Func<T, bool> admit, IRandomSource random) where T : class
    {
        var bands = Bands(row, modify);
        int lgCount = 0, epCount = 0, raCount = 0;
        for (int i = 0; i < num; i++)
        {
            switch (SlotQuality(random.Value(), bands))
            {
                case ChessQulity.Legendary: lgCount++; break;
                case ChessQulity.Epic: epCount++; break;
                case ChessQulity.Rare: raCount++; break;
            }
        }

        var offer = new List<T>();
        offer.AddRange(TakeShuffled(legendary, admit, lgCount, random));
        offer.AddRange(TakeShuffled(rare, admit, raCount, random));
        offer.AddRange(TakeShuffled(epic, admit, epCount, random));
        if (offer.Count >= num) return StageDraws.RandomOrder(offer, random).Take(Math.Max(num, 0)).ToList();

        offer.AddRange(TakeShuffled(normal, admit, num - offer.Count, random));
        return StageDraws.RandomOrder(offer, random);
    }

    private static List<T> TakeShuffled<T>(IReadOnlyList<T?>? list, Func<T, bool> admit, int count, IRandomSource random) where T : class
    {
        if (list is null || count <= 0) return new();
        // The admitted entries' places: a whole pool is scanned for every offer, and ints are stored
        // without the type check each store into a list of entries makes.
        var places = _admitted is { } kept && kept.Length >= list.Count ? kept : _admitted = new int[Math.Max(list.Count, 64)];
        int admitted = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } e && admit(e)) places[admitted++] = i;
        if (admitted > count)
        {
            // More than are taken: the same draws, but only the first few are put in order.
            var first = GuidOrder.FirstPlaces(admitted, count, random);
            var taken = new List<T>(count);
            for (int i = 0; i < count; i++) taken.Add(list[places[first[i]]]!);
            return taken;
        }
        var all = new List<T>(admitted);
        for (int i = 0; i < admitted; i++) all.Add(list[places[i]]!);
        return StageDraws.Shuffled(all, random);
    }

    [ThreadStatic] private static int[]? _admitted;

    // ---------------------------------------------------------------- checks

    public IEnumerable<string> TemplateKeys() =>
        new[] { Boss1Data, Boss2Data, Boss3Data }
            .SelectMany(b => (b?.initTeammates ?? []).Concat(b?.initRandomTeammates ?? []))
            .Where(k => !StageDraws.IsEmptyKey(k));

    /// <summary>Gaps or repeats in the odds rows, impossible odds, and bosses without start Minions.</summary>
    public List<string> Validate(string path)
    {
        var problems = new List<string>();
        var rows = TeammateLevelData ?? [];
        if (rows.Length == 0) problems.Add($"{path}: no odds row.");
        else
        {
            foreach (var dup in rows.GroupBy(r => r.Level).Where(g => g.Count() > 1))
                problems.Add($"{path}: wave {dup.Key} has {dup.Count()} odds rows.");
            if (rows.Any(r => r.Level <= 0)) problems.Add($"{path}: odds rows start at wave 1.");
            int max = rows.Max(r => r.Level);
            for (int w = 1; w <= max; w++)
                if (rows.All(r => r.Level != w)) problems.Add($"{path}: wave {w} has no odds row.");
            foreach (var r in rows)
            {
                bool inRange = r.LegendaryRate is >= 0f and <= 1f && r.EpicRate is >= 0f and <= 1f && r.RareRate is >= 0f and <= 1f;
                if (!inRange || r.LegendaryRate + r.EpicRate + r.RareRate > 1f)
                    problems.Add($"{path}: the odds of wave {r.Level} are not chances that add up to at most 1.");
            }
        }
        foreach (var (boss, data) in new[] { (1, Boss1Data), (2, Boss2Data), (3, Boss3Data) })
        {
            if (data is null) { problems.Add($"{path}: boss {boss} has no start data."); continue; }
            int fixedCount = (data.initTeammates ?? []).Count(k => !StageDraws.IsEmptyKey(k));
            var pool = data.initRandomTeammates ?? [];
            if (data.initRandomNum > 0 && (pool.Length == 0 || pool.Any(StageDraws.IsEmptyKey)))
                problems.Add($"{path}: boss {boss} draws random start Minions from a pool with blank or no entries.");
            if (fixedCount + Math.Max(data.initRandomNum, 0) == 0)
                problems.Add($"{path}: boss {boss} starts without Minions.");
        }
        return problems;
    }
}

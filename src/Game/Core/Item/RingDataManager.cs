using System.Text.Json.Serialization;

namespace V1.Script.Model.Item;

/// <summary>
/// The ring table: at which ring level each magic ring unlocks and what each level costs in soul
/// shards. A data asset; rows name their ring by item key, the template's name under "Item/MagicRing/".
/// </summary>
public sealed class RingDataManager
{
    public SingleRingData[] Datas = [];

    public sealed class SingleRingData
    {
        /// <summary>The ring level the row belongs to (1, 2, 3, ...).</summary>
        public int Level;

        /// <summary>Soul shards this level costs.</summary>
        public int SoulShardNum;

        /// <summary>Item key of the ring this level unlocks.</summary>
        public string RingKey = "";

        /// <summary>Cumulative cost up to and including this level; computed by <see cref="Init"/>.</summary>
        public int TotalSoulNum;

        /// <summary>The ring template this level unlocks, found by exact key; none when it is not registered.</summary>
        [JsonIgnore]
        public MagicRingBase? Ring =>
            string.IsNullOrEmpty(RingKey) ? null : Resources.TryLoad<MagicRingBase>(Global.Path_RingPrefab + RingKey);
    }

    /// <summary>
    /// Computes each level's running soul total (a total stored in the asset is overwritten) and
    /// reports what is wrong with the table; the totals are computed the same way whatever it finds.
    /// </summary>
    public void Init()
    {
        foreach (var problem in Validate()) Log.Warning(problem);
        if (Datas.Length == 0) return;
        int max = CheckMaxLv();
        for (int level = 1; level <= max; level++)
        {
            var first = Array.Find(Datas, d => d.Level == level);
            if (first is null) continue;
            int total = 0;
            foreach (var d in Datas)
                if (d.Level <= level) total += d.SoulShardNum;
            first.TotalSoulNum = total;
        }
    }

    /// <summary>
    /// What is wrong with the table, one message each: no row, a level below 1, a level missing
    /// between 1 and the highest, a level listed more than once, a negative cost.
    /// </summary>
    public List<string> Validate()
    {
        const string table = "Ring table " + Global.Path_RingData;
        var problems = new List<string>();
        if (Datas.Length == 0)
        {
            problems.Add($"{table} has no level, so no ring can be unlocked.");
            return problems;
        }
        foreach (var row in Datas.Where(d => d.Level < 1))
            problems.Add($"{table}: ring '{row.RingKey}' has level {row.Level}; levels run from 1.");
        int max = CheckMaxLv();
        for (int level = 1; level <= max; level++)
            if (Array.TrueForAll(Datas, d => d.Level != level))
                problems.Add($"{table}: level {level} is missing (the levels run to {max}); no ring unlocks there.");
        foreach (var repeat in Datas.GroupBy(d => d.Level).Where(g => g.Count() > 1))
            problems.Add($"{table}: level {repeat.Key} is listed {repeat.Count()} times ({string.Join(", ", repeat.Select(d => $"'{d.RingKey}'"))}); only the first is shown, all count in the totals.");
        foreach (var row in Datas.Where(d => d.SoulShardNum < 0))
            problems.Add($"{table}: level {row.Level} ('{row.RingKey}') costs {row.SoulShardNum} soul shards; a negative cost lowers every later total.");
        return problems;
    }

    /// <summary>The first row of <paramref name="level"/>, or none.</summary>
    public SingleRingData? GetRing(int level) => Array.Find(Datas, d => d.Level == level);

    /// <summary>The highest level of the table (0 for an empty table).</summary>
    public int CheckMaxLv() => Datas.Length == 0 ? 0 : Datas.Max(d => d.Level);

    /// <summary>The highest level whose running total <paramref name="currentSoul"/> covers; 0 when none.</summary>
    public int CheckLastestLevel(int currentSoul)
    {
        SingleRingData? best = null;
        foreach (var d in Datas)
            if (d.TotalSoulNum <= currentSoul && (best is null || d.Level > best.Level))
                best = d;
        return best?.Level ?? 0;
    }
}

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

    /// <summary>Computes each level's running soul total; a total stored in the asset is overwritten.</summary>
    public void Init()
    {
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

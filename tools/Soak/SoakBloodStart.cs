namespace Gemward.Soak;

/// <summary>
/// What the blood-mode panel does before a run: the chosen difficulty goes into the progress
/// record, and the new run's Treasures are the mode's start Treasures, the boss's daily Treasure and
/// the level's mask, in that order.
/// </summary>
public static class SoakBloodStart
{
    public const string MaskPath = Global.Path_LevelMagicItem + "BloodMask{0}Script";

    /// <summary>The level's mask: BloodMask1 for level 0 up to BloodMask5 for level 4.</summary>
    public static string MaskTemplate(int level) => string.Format(MaskPath, level + 1);

    /// <summary>Selects <paramref name="level"/> as the panel does; it is unlocked, else the panel would refuse it.</summary>
    public static void SelectLevel(GameProcessModel progress, int level)
    {
        if (level is < 0 or > BloodModeRules.MaxLevel)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"blood levels are 0 to {BloodModeRules.MaxLevel}");
        progress.BloodMaxLv = Math.Max(progress.BloodMaxLv, level);
        progress.BloodSelectLv = level;
    }

    /// <summary>The Treasures of a new blood-mode run; the daily Treasure is drawn with <paramref name="random"/>.</summary>
    public static List<MagicItemStatus> StartTreasures(SoakPools pools, int level, IRandomSource random)
    {
        var items = LevelTreasures(Resources.Load<LevelBase>(Global.Path_BloodModeData), 0);
        void Add(MagicItemBase item) => items.Add(NewTreasure(item));

        var daily = pools.DailyTreasures.Where(t => !t.DisablePool).ToList();
        if (daily.Count > 0) Add(daily[random.Range(0, daily.Count)]);
        Add(Resources.Load<MagicItemBase>(MaskTemplate(level)));
        return items;
    }

    /// <summary>The starting Treasures of a level, as the level screens write them into a new run's record.</summary>
    public static List<MagicItemStatus> LevelTreasures(LevelBase levelData, int level) =>
        levelData.GetLevelItem(level).Where(t => t is not null).Select(NewTreasure).ToList();

    private static MagicItemStatus NewTreasure(MagicItemBase item) =>
        new() { MagicItemName = item.ItemKey, Tag = 0, Round = BattleMagicItemManager.NewItemRound };

    /// <summary>Up to three distinct rings of the ring table, drawn for one run as a player would choose them.</summary>
    public static List<string> Rings(IRandomSource random)
    {
        var keys = Resources.LoadData<RingDataManager>(Global.Path_RingData).Datas.Select(d => d.RingKey)
            .Where(k => Resources.Has(Global.Path_RingPrefab + k)).Distinct().ToList();
        int count = random.Range(0, 4);
        return SystemHelper.RandomOrder(keys, random).Take(count).ToList();
    }
}

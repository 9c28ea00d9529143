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
        var items = new List<MagicItemStatus>();
        void Add(MagicItemBase item) =>
            items.Add(new MagicItemStatus { MagicItemName = item.ItemKey, Tag = 0, Round = BattleMagicItemManager.NewItemRound });

        var levelData = Resources.Load<LevelBase>(Global.Path_BloodModeData);
        foreach (var item in levelData.GetLevelItem(0)) Add(item);
        var daily = pools.DailyTreasures.Where(t => !t.DisablePool).ToList();
        if (daily.Count > 0) Add(daily[random.Range(0, daily.Count)]);
        Add(Resources.Load<MagicItemBase>(MaskTemplate(level)));
        return items;
    }
}

/// <summary>
/// What the second boss's Treasures share: their pool folder, the templates of Minions and Treasures
/// that may not be built yet (found by class name in their folders, none when missing), the living
/// Adventurers and the stacks of a battle buff.
/// </summary>
public static class V3Treasures
{
    public const string Pool = "Item/V3MagicItem/";

    private static readonly string[] MinionFolders =
        ["Life/V3Teammate/Normal/", "Life/V3Teammate/Rare/", "Life/V3Teammate/Epic/", "Life/V3Teammate/Legendary/", "Life/LevelLife/"];

    /// <summary>The Minion template of the class, from the boss's quality folders or the level lives; none when it is not there.</summary>
    public static TeammateBase? Minion(string className)
    {
        foreach (var folder in MinionFolders)
            if (Resources.TryLoad<TeammateBase>(folder + className) is { } template) return template;
        return null;
    }

    /// <summary>The Treasure template of the class from the boss's pool; none when it is not there.</summary>
    public static MagicItemBase? Treasure(string className) => Resources.TryLoad<MagicItemBase>(Pool + className);

    public static List<EnemyBase> Living(this MagicItemBase self) => V3Content.Living(self.BATTLE_MANAGER);

    /// <summary>The stacks of the first live buff of <typeparamref name="T"/>, 0 when there is none.</summary>
    public static int Stacks<T>(this MagicItemBase self) where T : BuffBase =>
        self.BATTLE_MANAGER.BuffList.OfType<T>().FirstOrDefault(b => b.Exists && !b.WaitDestory)?.Round ?? 0;

    /// <summary>Replaces this Treasure in its own slot by <paramref name="template"/>; plain removal when there is none.</summary>
    public static void ReplaceBy(this MagicItemBase self, MagicItemBase? template)
    {
        var battle = self.BATTLE_MANAGER;
        var slot = battle.GetItemContainer(self.ItemInstanceKey);
        if (template is null || slot is null) battle.RemoveMagicItem(self);
        else battle.ReplaceMagicItem(slot, self, template);
    }
}

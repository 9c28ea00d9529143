/*
 * Passes Treasure calls from content and the interface straight to the Treasure manager, so
 * callers need only the battle; no battle event is raised at this level.
 */
namespace V1.Script.Battle;

// Treasures and rings, forwarded to the Treasure manager for content and the interface.
public sealed partial class BattleManager
{
    public ItemContainerData? GetMagicItemPlace() => battleMagicItemManager.GetMagicItemPlace();

    public MagicItemBase AddMagicItem(MagicItemBase itemPrefab, ItemContainerData? containerData) =>
        battleMagicItemManager.AddMagicItem(itemPrefab, containerData);

    public void RemoveMagicItem(MagicItemBase item) => battleMagicItemManager.RemoveMagicItem(item);

    public ItemContainerData? GetItemContainer(string itemInstanceID) => battleMagicItemManager.GetItemContainer(itemInstanceID);

    public void ReplaceMagicItem(ItemContainerData? container, MagicItemBase? oldItem, MagicItemBase newItem) =>
        battleMagicItemManager.ReplaceMagicItem(container, oldItem, newItem);

    /// <summary>
    /// Unlike the calls above, this goes to the interface manager, and nothing is added to
    /// MagicRingList here.
    /// </summary>
    public void SetRing(MagicRingBase ring, int index) => battleUIManager.SetRing(ring, index);
}

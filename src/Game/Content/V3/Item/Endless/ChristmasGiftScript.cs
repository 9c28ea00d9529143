/*
 * Handles a click as a one-way swap: OnClicked finds the slot that holds this item, puts the
 * prefab there, and marks the battle as operating until a delayed callback clears the mark.
 */
using System.Collections;

/// <summary>Christmas Gift: a click unwraps it into an Auto Machinegun in the same slot.</summary>
[Template(V3EndlessPool.Pool + nameof(ChristmasGiftScript), Hints = "Treasure Legendary christmas gift box ribbon")]
public class ChristmasGiftScript : PoolEventTreasureBase
{
    [TemplateRef(V3EndlessPool.Pool + nameof(AutoMachinegunScript))] public AutoMachinegunScript? machinegunPrefab;

    public ChristmasGiftScript() : base(nameof(ChristmasGiftScript), legendary: true) { }

    public override bool CanClick() => true;

    protected override void OnClicked()
    {
        // Leaves before isOperating is set, since only the callback at the end clears it again.
        if (machinegunPrefab is null) return;
        var battle = BATTLE_MANAGER;
        battle.isOperating = true;
        // The slot is looked up by this item's own key, so the lookup has to come before the
        // replacement.
        battle.ReplaceMagicItem(battle.GetItemContainer(ItemInstanceKey), this, machinegunPrefab);
        battle.After(0.5f, () => battle.isOperating = false);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.ChristmasGift);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.ChristmasGift);
}

/// <summary>Old Machinegun: one use turns it into an Out-of-Control Gun in the same slot.</summary>
[Template(V3TreasureKit.Pool + nameof(OldMachinegunScript), Hints = "Treasure Normal old machinegun gun rust")]
public class OldMachinegunScript : PoolClickTreasureBase
{
    [TemplateRef(V3TreasureKit.Pool + nameof(OutControlGunScript))] public OutControlGunScript? outControlGun;

    public OldMachinegunScript() : base(nameof(OldMachinegunScript)) { }

    protected override void OnClicked()
    {
        // With no template to change into, ResetClick gives the press back before isOperating is
        // touched, and the treasure stays as it was.
        if (outControlGun is null)
        {
            ResetClick();
            return;
        }
        // The delayed callback reaches the battle through this local, not through a treasure that
        // has been replaced by then. That callback is also what clears isOperating here, since
        // this path does not call UsedUp.
        var battle = BATTLE_MANAGER;
        battle.isOperating = true;
        battle.ReplaceMagicItem(battle.GetItemContainer(ItemInstanceKey), this, outControlGun);
        battle.After(0.5f, () => battle.isOperating = false);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.OldMachinegun);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.OldMachinegun);
}

/// <summary>Potato Battery: one use brings 10 stacks of Energy.</summary>
[Template(V3TreasureKit.Pool + nameof(PotatoBatteryScript), Hints = "Treasure Normal potato battery wire brown")]
public class PotatoBatteryScript : PoolClickTreasureBase
{
    public const int Stacks = 10;

    [TemplateRef(BuffEnergyScript.TemplatePath)] public BuffEnergyScript? energy;

    public PotatoBatteryScript() : base(nameof(PotatoBatteryScript)) { }

    /// <summary>
    /// The stacks are added while the treasure is still owned, and its removal comes last. Both
    /// happen within this call, with no wait between them, so nothing here sets isOperating or goes
    /// through UsedUp.
    /// </summary>
    protected override void OnClicked()
    {
        this.AddBuff(energy, Stacks);
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.PotatoBattery);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.PotatoBattery);
}

/// <summary>Cutting Trap: the second boss's Spike Trap; it stops one theft and is gone.</summary>
[Template(V3Treasures.Pool + nameof(CuttingTrapScript), Hints = "Treasure Normal cutting trap blade saw iron")]
public class CuttingTrapScript : SpikeTrapScript
{
    public CuttingTrapScript() => _itemKey = nameof(CuttingTrapScript);

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CuttingTrap);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CuttingTrapInfo);
}

/// <summary>Superconductor: no rule of its own; while owned, an electric arc that struck one Adventurer ends in a 5-damage blast on it.</summary>
[Template(V3TreasureKit.Pool + nameof(SuperconductorScript), Hints = "Treasure Normal superconductor coil wire blue")]
public class SuperconductorScript : MarkerTreasureBase
{
    public SuperconductorScript() : base(nameof(SuperconductorScript)) { }
    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Superconductor);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Superconductor);
}

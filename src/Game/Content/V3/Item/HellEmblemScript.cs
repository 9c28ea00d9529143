/// <summary>Hell Emblem: no rule of its own; while owned, Burn takes 3% of the maximum HP per level instead of 2%.</summary>
[Template(V3TreasureKit.Pool + nameof(HellEmblemScript), Hints = "Treasure Normal hell emblem badge flame red")]
public class HellEmblemScript : MarkerTreasureBase
{
    public HellEmblemScript() : base(nameof(HellEmblemScript)) { }
    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.HellEmblem);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.HellEmblem);
}

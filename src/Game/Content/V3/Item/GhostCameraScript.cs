/// <summary>Ghost Camera: no rule of its own; while owned, evil-curse bullets pollute more often.</summary>
[Template(V3TreasureKit.Pool + nameof(GhostCameraScript), Hints = "Treasure Normal ghost camera lens grey")]
public class GhostCameraScript : MarkerTreasureBase
{
    public GhostCameraScript() : base(nameof(GhostCameraScript)) { }
    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.GhostCamera);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.GhostCamera);
}

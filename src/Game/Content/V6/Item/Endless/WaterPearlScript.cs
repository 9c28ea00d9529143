using V6Global = V6.Script.Common.Global;

/// <summary>WaterPearl: every 2 rounds a new SeaBuff on a random cell without a cell buff.</summary>
[Template(V6EndlessTreasures.Pool + nameof(WaterPearlScript), Hints = "Treasure Normal pearl water blue sea")]
public class WaterPearlScript : PoolCountdownTreasureBase
{
    [TemplateRef(V6Global.Path_GroundBuff + "SeaBuffScript")] public SeaBuffScript? groundPrefab;

    public WaterPearlScript() : base(nameof(WaterPearlScript), 2) { }

    protected override void Fire() => Finish(this.AddOnRandomEmptyCell(groundPrefab) ? 0.25f : 0);

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WaterPearl);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WaterPearlInfo);
}

using V6Global = V6.Script.Common.Global;

/// <summary>Stalactite: every 2 rounds a new Mountain on a random cell without a cell buff.</summary>
[Template(V6EndlessTreasures.Pool + nameof(StalactiteScript), Hints = "Treasure Normal stalactite cave stone drip")]
public class StalactiteScript : PoolCountdownTreasureBase
{
    [TemplateRef(V6Global.Path_GroundBuff + "MountainScript")] public MountainScript? groundPrefab;

    public StalactiteScript() : base(nameof(StalactiteScript), 2) { }

    protected override void Fire() => Finish(this.AddOnRandomEmptyCell(groundPrefab) ? 0.25f : 0);

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Stalactite);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.StalactiteInfo);
}

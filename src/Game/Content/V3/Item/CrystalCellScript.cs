/// <summary>Crystal Cell: a marker; while it is owned Flash casts more often and strikes more targets.</summary>
[Template(V3Treasures.Pool + nameof(CrystalCellScript), Hints = "Treasure Normal crystal cell battery blue")]
public class CrystalCellScript : MarkerTreasureBase
{
    public CrystalCellScript() : base(nameof(CrystalCellScript)) { }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CrystalCell);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CrystalCellInfo);
}

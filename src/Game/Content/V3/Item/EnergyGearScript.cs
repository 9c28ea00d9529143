/// <summary>Energy Gear: a marker; while it is owned the Crystal Ores add twice the Energy.</summary>
[Template(V3Treasures.Pool + nameof(EnergyGearScript), Hints = "Treasure Normal energy gear cog yellow")]
public class EnergyGearScript : MarkerTreasureBase
{
    public EnergyGearScript() : base(nameof(EnergyGearScript)) { }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.EnergyGear);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.EnergyGearInfo);
}

/// <summary>
/// Bottle Blood: a marker Treasure; while it is owned every Doll cast fires three shadow balls
/// instead of one. Its template joins the Treasure pool with the rest of the base game's Treasures.
/// </summary>
public class BottleBloodScript : MarkerTreasureBase
{
    public BottleBloodScript() : base("BottleBlood") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BottleBlood);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BottleBloodInfo);
}

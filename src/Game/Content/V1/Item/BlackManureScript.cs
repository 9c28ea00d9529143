/// <summary>
/// Black Manure: a marker Treasure; while it is owned the Tree Demons' attacks hit the area. Its
/// template joins the Treasure pool with the rest of the base game's Treasures.
/// </summary>
public class BlackManureScript : MarkerTreasureBase
{
    public BlackManureScript() : base("BlackManure") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BlackManure);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BlackManureInfo);
}

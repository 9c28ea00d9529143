/// <summary>
/// Herring Can: a marker Treasure of the endless pool with no behaviour of its own; the Posion
/// buff doubles its damage while it is owned. Its template joins the endless pool with the rest.
/// </summary>
public class HerringCanScript : MarkerTreasureBase
{
    public HerringCanScript() => _itemKey = "HerringCan";

    public override string GetName() => Local.GetItemLocal(ItemText.HerringCan);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HerringCanInfo);
}

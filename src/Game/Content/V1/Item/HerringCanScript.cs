/// <summary>
/// Herring Can: a marker Treasure of the endless pool with no behaviour of its own; the Posion
/// buff doubles its damage while it is owned. Its template joins the endless pool with the rest.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal can herring fish tin")]
public class HerringCanScript : MarkerTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(HerringCanScript);

    public HerringCanScript() : base("HerringCan") { }

    public override string GetName() => Local.GetItemLocal(ItemText.HerringCan);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HerringCanInfo);
}

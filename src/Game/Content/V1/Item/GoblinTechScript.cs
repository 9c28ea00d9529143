/// <summary>
/// Goblin Tech: a marker Treasure with no behaviour of its own; Goblins look for it when they
/// attack. Its template joins the Treasure pool with the rest of the base game's Treasures.
/// </summary>
public class GoblinTechScript : MarkerTreasureBase
{
    public GoblinTechScript() => _itemKey = "GoblinTech";

    public override string GetName() => Local.GetItemLocal(ItemText.GoblinTech);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoblinTechInfo);
}

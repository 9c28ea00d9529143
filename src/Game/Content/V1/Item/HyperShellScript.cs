/// <summary>
/// Hyper Shell: a marker Treasure with no behaviour of its own; Dragon Turtles look for it when they
/// attack. Its template joins the Treasure pool with the rest of the base game's Treasures.
/// </summary>
public class HyperShellScript : MarkerTreasureBase
{
    public HyperShellScript() : base("HyperShell") { }

    public override string GetName() => Local.GetItemLocal(ItemText.HyperShell);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HyperShellInfo);
}

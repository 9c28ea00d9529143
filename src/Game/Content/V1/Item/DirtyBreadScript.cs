/// <summary>
/// Dirty Bread: for now only the marker the Swelling Zombie looks for (two dead novas while it is
/// owned). Its own rule, a Zombie for every Swelling Zombie removed, and its template come with
/// the base game's event Treasures.
/// </summary>
public class DirtyBreadScript : MarkerTreasureBase
{
    public DirtyBreadScript() : base("DirtyBread") { }

    public override string GetName() => Local.GetItemLocal(ItemText.DirtyBread);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DirtyBreadInfo);
}

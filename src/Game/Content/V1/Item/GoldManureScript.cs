/// <summary>
/// Gold Manure: a Legendary marker Treasure of the endless pool; while it is owned the Tree
/// Demons' attacks hit twice. Its template joins the endless pool with the rest.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary gold manure sack")]
public class GoldManureScript : MarkerTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(GoldManureScript);

    public GoldManureScript() : base("GoldManure") { }

    public override void QualityInfoInit() => ItemQulity = ItemQulityEnum.Legendary;
    public override string GetName() => Local.GetItemLocal(ItemText.GoldManure);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoldManureInfo);
}

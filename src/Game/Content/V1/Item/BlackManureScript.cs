/// <summary>Black Manure: a marker Treasure; while it is owned the Tree Demons' attacks hit the area.</summary>
[Template("Item/MagicItem/" + nameof(BlackManureScript), Hints = "Treasure Normal black manure sack dung")]
public class BlackManureScript : MarkerTreasureBase
{
    public BlackManureScript() : base("BlackManure") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BlackManure);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BlackManureInfo);
}

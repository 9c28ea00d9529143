/// <summary>Bottle Blood: a marker Treasure; while it is owned every Doll cast fires three shadow balls instead of one.</summary>
[Template("Item/MagicItem/" + nameof(BottleBloodScript), Hints = "Treasure Normal bottle blood red potion")]
public class BottleBloodScript : MarkerTreasureBase
{
    public BottleBloodScript() : base("BottleBlood") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BottleBlood);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BottleBloodInfo);
}

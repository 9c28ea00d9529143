/// <summary>Spore Bottle: every second Treasure step gives a Parasitic Mushroom unless exactly two stand on the board.</summary>
[Template(Global.Path_LevelMagicItem + nameof(SporeBottleScript), Hints = "Treasure Normal bottle spore mushroom")]
public class SporeBottleScript : SporeTreasureBase
{
    public SporeBottleScript() : base(nameof(SporeBottleScript), 2, 2) { }

    public override string GetName() => Local.GetItemLocal(ItemText.SporeBottle);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SporeBottleInfo);
}

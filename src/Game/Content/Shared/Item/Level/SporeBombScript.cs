/// <summary>Spore Bomb: every Treasure step gives a Parasitic Mushroom unless exactly one stands on the board.</summary>
[Template(Global.Path_LevelMagicItem + nameof(SporeBombScript), Hints = "Treasure Normal bomb spore mushroom")]
public class SporeBombScript : SporeTreasureBase
{
    public SporeBombScript() : base(nameof(SporeBombScript), 1, 1) { }

    public override string GetName() => Local.GetItemLocal(ItemText.SporeBomb);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SporeBombInfo);
}

/// <summary>Star Necklace: whenever a Minion's countdown reaches 0, a random Adventurer heals 3.</summary>
[Template(Global.Path_LevelMagicItem + nameof(StarNecklaceScript), Hints = "Treasure Normal necklace star gold")]
public class StarNecklaceScript : NecklaceTreasureBase
{
    public StarNecklaceScript() : base(nameof(StarNecklaceScript), 1f, 3) { }

    public override string GetName() => Local.GetItemLocal(ItemText.StarNecklace);
    public override string GetInfo() => Local.GetItemLocal(ItemText.StarNecklaceInfo);
}

/// <summary>Goblin Tech: a marker Treasure with no behaviour of its own; Goblins look for it when they attack.</summary>
[Template("Item/MagicItem/" + nameof(GoblinTechScript), Hints = "Treasure Normal goblin tech gears wrench")]
public class GoblinTechScript : MarkerTreasureBase
{
    public GoblinTechScript() : base("GoblinTech") { }

    protected override void OnItemRemove() { }

    public override string GetName() => Local.GetItemLocal(ItemText.GoblinTech);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoblinTechInfo);
}

/// <summary>Energy Necklace: whenever a Minion's countdown reaches 0, a random Adventurer has a one-in-two chance to heal 1.</summary>
[Template(Global.Path_LevelMagicItem + nameof(EnergyNecklaceScript), Hints = "Treasure Normal necklace jewel energy cyan")]
public class EnergyNecklaceScript : NecklaceTreasureBase
{
    public EnergyNecklaceScript() : base(nameof(EnergyNecklaceScript), 0.5f, 1) { }

    public override string GetName() => Local.GetItemLocal(ItemText.EnergyNecklace);
    public override string GetInfo() => Local.GetItemLocal(ItemText.EnergyNecklaceInfo);
}

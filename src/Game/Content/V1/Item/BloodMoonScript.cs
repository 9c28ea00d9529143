/// <summary>Blood Moon: a marker Treasure with no behaviour of its own; Wolf Men look for it after they attack.</summary>
[Template("Item/MagicItem/" + nameof(BloodMoonScript), Hints = "Treasure Normal moon blood red night")]
public class BloodMoonScript : MarkerTreasureBase
{
    public BloodMoonScript() : base("BloodMoon") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMoon);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMoonInfo);
}

/// <summary>Iron Shield: critical, combo and area attacks each have a 50% chance to deal 1 less.</summary>
[Template(Global.Path_LevelMagicItem + nameof(IronShieldScript), Hints = "Treasure Normal shield iron grey")]
public class IronShieldScript : ShieldTreasureBase
{
    public IronShieldScript() : base(nameof(IronShieldScript), 0.5f) { }

    public override string GetName() => Local.GetItemLocal(ItemText.IronShield);
    public override string GetInfo() => Local.GetItemLocal(ItemText.IronShieldInfo);
}

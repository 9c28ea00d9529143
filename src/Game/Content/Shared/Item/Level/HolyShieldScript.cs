/// <summary>Holy Shield: critical, combo and area attacks each have a 60% chance to deal 1 less.</summary>
[Template(Global.Path_LevelMagicItem + nameof(HolyShieldScript), Hints = "Treasure Normal shield holy gold")]
public class HolyShieldScript : ShieldTreasureBase
{
    public HolyShieldScript() : base(nameof(HolyShieldScript), 0.6f) { }

    public override string GetName() => Local.GetItemLocal(ItemText.HolyShield);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HolyShieldInfo);
}

/// <summary>Blood Banner: shown on the blood-mode screen after the starting Treasures.</summary>
[Template(TemplatePath, Hints = "Treasure Normal banner blood red")]
public class BloodBannerScript : DisplayTreasureBase
{
    public const string TemplatePath = Global.Path_LevelMagicItem + nameof(BloodBannerScript);

    public BloodBannerScript() : base(nameof(BloodBannerScript)) { }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodBanner);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodBannerInfo);
}

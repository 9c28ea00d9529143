/// <summary>Shown last on the blood-mode entry; it never enters a run.</summary>
[Template(TemplatePath, Hints = "Treasure banner blood")]
public sealed class BloodBannerScript : LevelMagicItemBase
{
    public const string TemplatePath = "Item/LevelMagicItem/BloodBannerScript";

    public BloodBannerScript() : base("BloodBannerScript") => disablePool = true;

    public override string GetName() => Local.GetItemLocal(ItemText.BloodBanner);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodBannerInfo);
}

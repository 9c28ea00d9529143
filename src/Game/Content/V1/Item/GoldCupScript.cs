/// <summary>Shown after the endless mode's Treasures on its entry; it never enters a run.</summary>
[Template(TemplatePath, Hints = "Treasure goblet gold cup")]
public sealed class GoldCupScript : LevelMagicItemBase
{
    public const string TemplatePath = "Item/LevelMagicItem/GoldCupScript";

    public GoldCupScript() : base("GoldCupScript") => disablePool = true;

    public override string GetName() => Local.GetItemLocal(ItemText.GoldCup);

    public override string GetInfo() => Local.GetItemLocal(ItemText.GoldCupInfo);
}

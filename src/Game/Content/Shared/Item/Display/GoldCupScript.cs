/// <summary>Gold Cup: shown on the endless-mode screen after the starting Treasures.</summary>
[Template(TemplatePath, Hints = "Treasure Normal cup gold trophy")]
public class GoldCupScript : DisplayTreasureBase
{
    public const string TemplatePath = Global.Path_LevelMagicItem + nameof(GoldCupScript);

    public GoldCupScript() : base(nameof(GoldCupScript)) { }

    public override string GetName() => Local.GetItemLocal(ItemText.GoldCup);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoldCupInfo);
}

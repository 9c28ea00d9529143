/// <summary>Holy Colossus Staff: every Treasure step gives a Holy Colossus while fewer than 3 stand on the board.</summary>
[Template(Global.Path_LevelMagicItem + nameof(HolyColossusStaffScript), Hints = "Treasure Normal staff holy")]
public class HolyColossusStaffScript : LevelCountdownTreasureBase
{
    public const int Enough = 3;

    [TemplateRef("Life/LevelLife/HolyColossusScript")] public HolyColossusScript? holyColossus;

    public HolyColossusStaffScript() : base(nameof(HolyColossusStaffScript), 1) { }

    protected override void Fire() =>
        this.GiveTokenIf(holyColossus is { } token && this.OperableOfKind(token) < Enough, holyColossus, runFinish);

    public override string GetName() => Local.GetItemLocal(ItemText.HolyColossusStaff);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HolyColossusStaffInfo);
}

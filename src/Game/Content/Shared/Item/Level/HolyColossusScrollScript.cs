/// <summary>Holy Colossus Scroll: every third Treasure step gives a Holy Colossus unless the player has one anywhere.</summary>
[Template(Global.Path_LevelMagicItem + nameof(HolyColossusScrollScript), Hints = "Treasure Normal scroll holy")]
public class HolyColossusScrollScript : LevelCountdownTreasureBase
{
    [TemplateRef("Life/LevelLife/HolyColossusScript")] public HolyColossusScript? holyColossus;

    public HolyColossusScrollScript() : base(nameof(HolyColossusScrollScript), 3) { }

    // Off the board, dead or alive: any Minion of the kind counts.
    protected override void Fire() =>
        this.GiveTokenIf(holyColossus is { } token && !BATTLE_MANAGER.TeammateList.Any(t => t is not null && t.LifeKey == token.LifeKey),
            holyColossus, runFinish);

    public override string GetName() => Local.GetItemLocal(ItemText.HolyColossusScroll);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HolyColossusScrollInfo);
}

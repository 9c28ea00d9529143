/// <summary>Wood Token: one use, three recruit choices in a row.</summary>
[Template(TemplatePath, Hints = "Treasure Normal wood token tablet carved")]
public class WoodTokenScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(WoodTokenScript);
    public const int Picks = 3;
    public const int Offers = 3;

    public WoodTokenScript() : base(nameof(WoodTokenScript)) { }

    // The choices queue in one dialog; the last one's answer, a pick or a skip, ends the use.
    protected override void OnClicked()
    {
        BATTLE_MANAGER.isOperating = true;
        for (int i = 1; i <= Picks; i++)
        {
            bool last = i == Picks;
            BATTLE_MANAGER.ShowSelectChessDialog(_ => { if (last) UsedUp(); }, ChessQulity.None, LifeTypeEnum.None, Offers);
        }
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WoodToken);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WoodTokenInfo);
}

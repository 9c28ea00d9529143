/// <summary>Gambler's Middle Finger: one use, one pick out of three and two more of the one picked.</summary>
[Template(TemplatePath, Hints = "Treasure Normal gambler middle finger dice bone")]
public class GamblerMiddleScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(GamblerMiddleScript);
    public const int Offers = 3;

    public GamblerMiddleScript() : base(nameof(GamblerMiddleScript)) { }

    protected override void OnClicked()
    {
        BATTLE_MANAGER.isOperating = true;
        BATTLE_MANAGER.ShowSelectChessDialog(picked =>
        {
            if (picked is null)
            {
                UsedUp();
                return;
            }
            this.Give(picked);
            this.Give(picked, UsedUp);
        }, ChessQulity.None, LifeTypeEnum.None, Offers);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GamblerMiddle);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GamblerMiddleInfo);
}

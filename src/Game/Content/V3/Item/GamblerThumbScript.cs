/// <summary>Gambler's Thumb: one use, one pick out of three Minions, and two more of the one picked.</summary>
[Template(V3Treasures.Pool + nameof(GamblerThumbScript), Hints = "Treasure Normal gambler thumb hand coin gold")]
public class GamblerThumbScript : PoolClickTreasureBase
{
    public const int Offers = 3;

    public GamblerThumbScript() : base(nameof(GamblerThumbScript)) { }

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
            BATTLE_MANAGER.ShowGetSingleTeammate(picked, null);
            BATTLE_MANAGER.ShowGetSingleTeammate(picked, UsedUp);
        }, ChessQulity.None, LifeTypeEnum.None, Offers);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.GamblerThumb);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.GamblerThumbInfo);
}

/// <summary>Gambler's Finger: one use, one pick of a Minion out of three, and two more of the one picked.</summary>
[Template("Item/MagicItem/" + nameof(GamblerFingerScript), Hints = "Treasure Normal gambler finger dice ring")]
public class GamblerFingerScript : PoolClickTreasureBase
{
    public const int Offers = 3;

    public GamblerFingerScript() : base(nameof(GamblerFingerScript)) { }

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

    public override string GetName() => Local.GetItemLocal(ItemText.GamblerFinger);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GamblerFingerInfo);
}

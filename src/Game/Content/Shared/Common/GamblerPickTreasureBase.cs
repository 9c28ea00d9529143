/// <summary>
/// A one-use Treasure of the gambler family: the player picks a Minion out of <see cref="Offers"/> and
/// gets it three times; a skipped pick still uses the Treasure up.
/// </summary>
public abstract class GamblerPickTreasureBase : PoolClickTreasureBase
{
    public const int Offers = 3;

    protected GamblerPickTreasureBase(string itemKey) : base(itemKey) { }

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
}

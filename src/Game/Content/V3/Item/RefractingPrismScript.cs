/// <summary>Refracting Prism: one use copies a Minion the player picks.</summary>
[Template(V3TreasureKit.Pool + nameof(RefractingPrismScript), Hints = "Treasure Normal refracting prism crystal rainbow")]
public class RefractingPrismScript : PoolClickTreasureBase
{
    public RefractingPrismScript() : base(nameof(RefractingPrismScript)) { }

    protected override void OnClicked()
    {
        // The pick opens only between rounds while nothing else runs; otherwise the prism stays usable.
        if (BATTLE_MANAGER.CurrentStep != Step.PlayerOperate || BATTLE_MANAGER.isOperating)
        {
            ResetClick();
            return;
        }
        BATTLE_MANAGER.ChooseChess(Local.GetUILocal(UIText.ChooseTeammate), picked);
    }

    private void picked(ChessBase? chess)
    {
        if (chess is not TeammateBase teammate || IsRemoved)
        {
            ResetClick();
            return;
        }
        // The use stays under way until the copy's card lands, so a second press grants nothing.
        BATTLE_MANAGER.ShowGetSingleTeammate(teammate, () => BATTLE_MANAGER.RemoveMagicItem(this));
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.RefractingPrism);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.RefractingPrism);
}

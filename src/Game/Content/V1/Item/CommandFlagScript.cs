/// <summary>Command Flag: one use, three picks of one Minion out of three.</summary>
[Template("Item/MagicItem/" + nameof(CommandFlagScript), Hints = "Treasure Normal command flag banner royal red")]
public class CommandFlagScript : PoolClickTreasureBase
{
    public const int Picks = 3;
    public const int Offers = 3;

    public CommandFlagScript() : base(nameof(CommandFlagScript)) { }

    // The picks queue in one dialog; the last one's answer, a pick or a skip, ends the use.
    protected override void OnClicked()
    {
        BATTLE_MANAGER.isOperating = true;
        for (int i = 1; i <= Picks; i++)
        {
            bool last = i == Picks;
            BATTLE_MANAGER.ShowSelectChessDialog(_ => { if (last) UsedUp(); }, ChessQulity.None, LifeTypeEnum.None, Offers);
        }
    }

    public override string GetName() => Local.GetItemLocal(ItemText.CommandFlag);
    public override string GetInfo() => Local.GetItemLocal(ItemText.CommandFlagInfo);
}

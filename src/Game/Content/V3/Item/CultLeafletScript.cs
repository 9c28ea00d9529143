/// <summary>Cult Leaflet: one use, three picks of one Minion out of three; a skip still counts as a pick.</summary>
[Template(V3Treasures.Pool + nameof(CultLeafletScript), Hints = "Treasure Normal cult leaflet paper purple")]
public class CultLeafletScript : PoolClickTreasureBase
{
    public const int Picks = 3;
    public const int Offers = 3;

    public CultLeafletScript() : base(nameof(CultLeafletScript)) { }

    // The choices queue one after the other; the last answer, a pick or a skip, ends the use.
    protected override void OnClicked()
    {
        BATTLE_MANAGER.isOperating = true;
        for (int i = 1; i <= Picks; i++)
        {
            bool last = i == Picks;
            BATTLE_MANAGER.ShowSelectChessDialog(_ => { if (last) UsedUp(); }, ChessQulity.None, LifeTypeEnum.None, Offers);
        }
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CultLeaflet);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CultLeafletInfo);
}

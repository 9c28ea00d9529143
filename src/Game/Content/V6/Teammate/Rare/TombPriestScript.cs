/// <summary>Tomb Priest: when its countdown runs out a Fallen Star of 9.</summary>
[Template("Life/V6Teammate/Rare/TombPriestScript", Hints = "Minion Undead Rare tomb priest")]
public class TombPriestScript : TeammateV6CDBase
{
    public TombPriestScript() => lifeKey = "TombPriest";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead; SetBoardWeight(-1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TombPriest);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TombPriestInfo);

    /// <summary>
    /// The strike uses a fixed 9, not the piece's damage of 1. The step is reported from the
    /// strike's callback with no added delay, so if that callback did not run the turn would not
    /// move on.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.StrikeThen(AttackTypeEnum.V6FallenStar, 9, () => runFinish(0, finishAction));
}

/// <summary>Sapphire Loong: on the board, it takes for good the damage of every Element Minion that leaves.</summary>
[Template("Life/V6Teammate/Legendary/SapphireLoongScript", Hints = "Minion Element Legendary sapphire loong blue dragon")]
public class SapphireLoongScript : TeammateV6AttackBase
{
    public SapphireLoongScript() => lifeKey = "SapphireLoong";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SapphireLoong);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SapphireLoongInfo);

    /// <summary>
    /// The two lambdas must name the same handler, so that StopListening in OnTeammateRemove can
    /// detach what was attached here.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnRemoveTeammate += removeTeammate, b => b.OnRemoveTeammate -= removeTeammate);

    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// Adds the leaver's Damage, read at the moment of the event: a Loong at 2 goes to 7 when an
    /// Element Minion with 5 leaves. Another Sapphire Loong is an Element Minion too, so its
    /// gathered damage passes on in the same way. A leaver with 0 adds nothing.
    /// </summary>
    private void removeTeammate(TeammateBase removed)
    {
        if (OnChessBoard && removed.LifeType == LifeTypeEnum.Element) ChangeDamageAttr(removed.Damage);
    }
}

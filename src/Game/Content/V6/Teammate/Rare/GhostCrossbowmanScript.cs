/// <summary>Ghost Crossbowman: on the board, it gains 1 damage for good whenever a Minion leaves.</summary>
[Template("Life/V6Teammate/Rare/GhostCrossbowmanScript", Hints = "Minion Undead Rare ghost crossbowman archer")]
public class GhostCrossbowmanScript : TeammateV6AttackBase
{
    public GhostCrossbowmanScript() => lifeKey = "GhostCrossbowman";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Starts at 1 damage; the gains below are added to this, so three departures bring it to
        // 4.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GhostCrossbowman);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GhostCrossbowmanInfo);

    /// <summary>
    /// Subscribes with a matching unsubscribe, which StopListening uses when this piece is removed.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnRemoveTeammate += teammateRemove, b => b.OnRemoveTeammate -= teammateRemove);

    protected override float OnTeammateRemove() => this.StopListening();

    private void teammateRemove(TeammateBase removed)
    {
        // Only this piece's own place is checked. The removed Minion is not examined, so its
        // distance, kind and whether it stood on the board make no difference.
        if (OnChessBoard) ChangeDamageAttr(1);
    }
}

/// <summary>Stitch Shooter: grows by 1 whenever an Undead Minion is removed, wherever it stands itself.</summary>
[Template("Life/Teammate/Rare/StitchShooterScript", Hints = "Minion Undead Rare stitch shooter undead crossbow")]
public class StitchShooterScript : TeammateBase
{
    public StitchShooterScript() => lifeKey = "StitchShooter";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.StitchShooter);
    public override string GetInfo() => Local.GetChessLocal(ChessText.StitchShooterInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Subscribing at init rather than on placement lets the Minion grow while it is off the board.
    /// The same handler is given for attaching and detaching, so StopListening can undo it on
    /// removal.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnRemoveTeammate += teammateRemoved, b => b.OnRemoveTeammate -= teammateRemoved);

    protected override float OnTeammateRemove() => this.StopListening();

    private void teammateRemoved(TeammateBase removed)
    {
        // Only the removed Minion is tested, for existence and for its Undead type; this Minion's
        // own place is not asked for. Each matching removal adds 1 for good rather than for one
        // attack: from a starting damage of 2, three Undead removals lead to 5.
        if (removed is not null && removed.Exists && removed.LifeType == LifeTypeEnum.Undead) ChangeDamageAttr(1);
    }
}

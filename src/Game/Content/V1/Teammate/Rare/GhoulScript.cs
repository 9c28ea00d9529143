/// <summary>Ghoul: on the board it grows by 1 whenever an Adventurer dies or a Minion is removed next to it.</summary>
[Template("Life/Teammate/Rare/GhoulScript", Hints = "Minion Undead Rare ghoul claws")]
public class GhoulScript : TeammateBase
{
    public GhoulScript() => lifeKey = "Ghoul";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Ghoul);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GhoulInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Two separate events feed the same growth. Each subscription is paired with its removal, so
    /// both handlers can be detached when the Ghoul goes.
    /// </summary>
    protected override void OnTeammateInit()
    {
        this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);
        this.Listen(b => b.OnRemoveTeammate += teammateRemoved, b => b.OnRemoveTeammate -= teammateRemoved);
    }

    /// <summary>
    /// Drops both subscriptions made in OnTeammateInit; without this the battle would keep calling
    /// a Ghoul that has left.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void enemyDead(EnemyBase enemy) => Feed(enemy);
    private void teammateRemoved(TeammateBase teammate) => Feed(teammate);

    /// <summary>
    /// Shared by both handlers, so deaths and removals obey the same conditions and are worth the
    /// same. Two neighbours lost one after the other take Damage from 4 to 6.
    /// </summary>
    private void Feed(ChessBase unit)
    {
        // The null test must come first, since the later ones read the unit. The unit must also
        // still exist, because IsNear compares it with the Ghoul.
        if (unit is null || !unit.Exists || !OnChessBoard || !this.IsNear(unit)) return;
        ChangeDamageAttr(1);
    }
}

/// <summary>Holy sword: while it is in play every attack deals 2 less, whoever makes it.</summary>
[Template("Life/Enemy/EnemyHolySwordScript", Hints = "Adventurer paladin sword holy")]
public sealed class EnemyHolySwordScript : EnemyBase
{
    public EnemyHolySwordScript() => lifeKey = "EnemyHolySwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyHolySword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyHolySwordInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.6f;
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);
    }

    /// <summary>
    /// Ends the subscription made in OnEnemyInit; without this the reduction would outlast the
    /// sword.
    /// </summary>
    protected override float OnEnemyRemove() => this.StopListening();

    /// <summary>
    /// Writes the lower value back through the ref parameter. Neither source nor target is tested,
    /// so attacks on other Adventurers shrink too, and two holy swords in play would each apply
    /// their own cut.
    /// </summary>
    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel) =>
        attackModel.Damage = AdventurerRules.Less(attackModel.Damage, 2);
}

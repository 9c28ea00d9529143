/// <summary>Forest sword: after any hit on an Adventurer that survives it, 8% of the time that Adventurer heals the damage back.</summary>
[Template("Life/Enemy/EnemyForestSwordScript", Hints = "Adventurer warrior sword forest leaves")]
public sealed class EnemyForestSwordScript : EnemyBase
{
    public EnemyForestSwordScript() => lifeKey = "EnemyForestSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyForestSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyForestSwordInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.4f;
        // Both lambdas name the same method, so the unsubscribe removes exactly the handler added
        // here.
        this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);
    }

    protected override float OnEnemyRemove() => this.StopListening();

    private void afterAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The event covers the other Adventurers too, and target is not compared with this one, so
        // a living ally can be healed as well. Testing for life first also means a killing hit
        // uses up no random roll.
        if (!AdventurerRules.IsLiving(target)) return;
        if (World.Random.Value() <= 0.08f) target.Heal(resultModel.TotalDamage);
    }
}

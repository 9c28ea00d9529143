/// <summary>Rage sword: whenever another Adventurer's death is processed, it heals back to full.</summary>
[Template("Life/Enemy/EnemyRageSwordScript", Hints = "Adventurer berserker sword rage")]
public sealed class EnemyRageSwordScript : EnemyBase
{
    private BattleManager? subscribed;

    public EnemyRageSwordScript() => lifeKey = "EnemyRageSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyRageSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyRageSwordInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.8f;
        subscribed = BATTLE_MANAGER;
        if (subscribed is not null) subscribed.OnEnemyDead += enemydead;
    }

    protected override float OnEnemyRemove()
    {
        if (subscribed is not null) subscribed.OnEnemyDead -= enemydead;
        subscribed = null;
        return 0;
    }

    private void enemydead(EnemyBase enemy)
    {
        if (enemy.LifeInstanceKey == LifeInstanceKey) return;
        Heal(HPMax);
    }
}

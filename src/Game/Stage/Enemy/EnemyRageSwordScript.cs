/// <summary>Rage sword: whenever another Adventurer's death is processed, it heals back to full.</summary>
[Template("Life/Enemy/EnemyRageSwordScript", Hints = "Adventurer berserker sword rage")]
public sealed class EnemyRageSwordScript : EnemyBase
{
    public EnemyRageSwordScript() => lifeKey = "EnemyRageSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyRageSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyRageSwordInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.8f;
        this.Listen(b => b.OnEnemyDead += enemydead, b => b.OnEnemyDead -= enemydead);
    }

    /// <summary>
    /// Drops the OnEnemyDead handler, so a removed sword no longer reacts to deaths.
    /// </summary>
    protected override float OnEnemyRemove() => this.StopListening();

    private void enemydead(EnemyBase enemy)
    {
        // The event can report this sword's own death, and healing then must not happen.
        if (enemy.LifeInstanceKey == LifeInstanceKey) return;
        // Asks for the whole maximum, not the missing part: at 3 of 20 HP it passes 20.
        Heal(HPMax);
    }
}

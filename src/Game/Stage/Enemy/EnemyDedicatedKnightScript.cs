/// <summary>Devoted knight: at its death, sealed or not, every other living Adventurer heals 10.</summary>
[Template("Life/Enemy/EnemyDedicatedKnightScript", Hints = "Adventurer knight paladin devoted")]
public sealed class EnemyDedicatedKnightScript : EnemyBase
{
    public EnemyDedicatedKnightScript() => lifeKey = "EnemyDedicatedKnightScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyDedicatedKnight);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyDedicatedKnightInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.1f;

    protected override float OnExceteDead()
    {
        // LivingEnemies returns a new list, so the loop does not depend on EnemyList staying
        // unchanged. The comparison with this excludes the knight even if it is not yet marked
        // dead.
        foreach (var enemy in AdventurerRules.LivingEnemies(BATTLE_MANAGER))
            if (enemy != this) enemy.Heal(10);
        // The same value is returned whether or not anyone was healed.
        return 1.0f;
    }
}

/// <summary>Breaker: every attack but physical melee deals 1 less.</summary>
[Template("Life/Enemy/EnemyBreakerScript", Hints = "Adventurer warrior hammer breaker")]
public sealed class EnemyBreakerScript : EnemyBase
{
    public EnemyBreakerScript() => lifeKey = "EnemyBreakerScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyBreaker);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyBreakerInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.1f;
    }

    /// <summary>
    /// Only the exact type PhysicalMelee passes unchanged; any other value, NoTrailRange included,
    /// goes through Less and its floor of 0. A ranged hit of 1 deals 0, a melee hit of 1 still
    /// deals 1.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.AttackType != AttackTypeEnum.PhysicalMelee ? AdventurerRules.Less(dmg, 1) : dmg;
}

/// <summary>The plain raider: no rule of its own.</summary>
[Template("Life/Enemy/BasicEnemyManager", Hints = "Adventurer peasant pitchfork")]
public sealed class BasicEnemyManager : EnemyBase
{
    public BasicEnemyManager() => lifeKey = "BasicEnemyManager";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.DefaultEnemy);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.DefaultEnemyInfo);

    /// <summary>
    /// An out parameter must be assigned before the method returns, so even a raider without a rule
    /// sets a factor: 1.0, against 0.8 for the Demon hunter.
    /// </summary>
    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.0f;
    }
}

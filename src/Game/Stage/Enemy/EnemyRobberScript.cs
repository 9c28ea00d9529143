/// <summary>Robber: at its death, sealed or not, a one-in-four chance of a refresh charge for the player.</summary>
[Template("Life/Enemy/EnemyRobberScript", Hints = "Adventurer robber thief dagger")]
public sealed class EnemyRobberScript : EnemyBase
{
    public EnemyRobberScript() => lifeKey = "EnemyRobberScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyRobber);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyRobberInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.0f;

    protected override float OnExceteDead()
    {
        if (World.Random.Value() > 0.25f) return 0;
        BATTLE_MANAGER.AddRefreshTimes(1);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        return 0.5f;
    }
}

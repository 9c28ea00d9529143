/// <summary>Guard: at its death, sealed or not, a one-in-four chance of a removal charge for the player.</summary>
[Template("Life/Enemy/EnemyGuardScript", Hints = "Adventurer guard spear helmet")]
public sealed class EnemyGuardScript : EnemyBase
{
    public EnemyGuardScript() => lifeKey = "EnemyGuardScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyGuard);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyGuardInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.9f;

    protected override float OnExceteDead()
    {
        if (World.Random.Value() > 0.25f) return 0;
        BATTLE_MANAGER.AddDeleteTimes(1);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        return 0.5f;
    }
}

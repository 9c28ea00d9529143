/// <summary>Shield captain: a hit above 30 is halved.</summary>
[Template("Life/Enemy/EnemyShielderLeaderScript", Hints = "Adventurer guard shield captain")]
public sealed class EnemyShielderLeaderScript : EnemyBase
{
    public EnemyShielderLeaderScript() => lifeKey = "EnemyShielderLeaderScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyShielderLeader);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyShielderLeaderInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.4f;
    }

    /// <summary>
    /// A hit of exactly 30 is not halved. 31 gives 15.5, and the cast drops the fraction to leave
    /// 15, so damage falls from 30 to 15 as the hit grows by one.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        dmg > 30 ? (int)(dmg * 0.5f) : dmg;
}

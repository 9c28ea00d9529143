/// <summary>Heavy shielder: a hit above 60 is halved.</summary>
[Template("Life/Enemy/EnemyHeavyShielderScript", Hints = "Adventurer guard heavy shield")]
public sealed class EnemyHeavyShielderScript : EnemyBase
{
    public EnemyHeavyShielderScript() => lifeKey = "EnemyHeavyShielderScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyHeavyShielder);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyHeavyShielderInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.1f;
    }

    /// <summary>
    /// Strictly above 60: a hit of 60 lands in full, while 61 gives 30.5, which the cast cuts to
    /// 30. Halving happens once, so 200 still deals 100.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        dmg > 60 ? (int)(dmg * 0.5f) : dmg;
}

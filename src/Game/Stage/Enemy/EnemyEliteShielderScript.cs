/// <summary>Elite shielder: a hit above 40 is halved.</summary>
[Template("Life/Enemy/EnemyEliteShielderScript", Hints = "Adventurer guard shield elite")]
public sealed class EnemyEliteShielderScript : EnemyBase
{
    public EnemyEliteShielderScript() => lifeKey = "EnemyEliteShielderScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyEliteShielder);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyEliteShielderInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.2f;
    }

    /// <summary>
    /// The limit itself is not cut: 40 stays 40, while 41 gives 20.5 and the cast drops the
    /// fraction to 20. A hit just over the limit therefore hurts less than one at it.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        dmg > 40 ? (int)(dmg * 0.5f) : dmg;
}

/// <summary>Knight: every hit deals 1 less.</summary>
[Template("Life/Enemy/EnemyKnightScript", Hints = "Adventurer knight sword shield")]
public sealed class EnemyKnightScript : EnemyBase
{
    public EnemyKnightScript() => lifeKey = "EnemyKnightScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyKnight);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyKnightInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.0f;
    }

    /// <summary>
    /// Hits of 0 or less return 0, so the subtraction cannot go negative: 5 becomes 4, 1 becomes 0
    /// and 0 stays 0. attackModel is not consulted.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        dmg > 0 ? dmg - 1 : 0;
}

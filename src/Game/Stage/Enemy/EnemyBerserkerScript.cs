/// <summary>Berserker: every hit that hurts hurts 1 more.</summary>
[Template("Life/Enemy/EnemyBerserkerScript", Hints = "Adventurer berserker axe")]
public sealed class EnemyBerserkerScript : EnemyBase
{
    public EnemyBerserkerScript() => lifeKey = "EnemyBerserkerScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyBerserker);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyBerserkerInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.7f;
    }

    /// <summary>
    /// A hit of 5 becomes 6. Zero stays 0 and a negative value is raised to 0, so a fully absorbed
    /// hit never turns into 1 damage. The attack type plays no part.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        dmg > 0 ? dmg + 1 : 0;
}

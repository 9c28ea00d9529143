/// <summary>Demon hunter: a hit of 8 or more deals exactly 7, behind a shield.</summary>
[Template("Life/Enemy/EnemyDemonHunterScript", Hints = "Adventurer hunter crossbow demon")]
public sealed class EnemyDemonHunterScript : EnemyBase
{
    [TemplateRef(ShieldEffectScript.TemplatePath)] public ShieldEffectScript? shieldPrefab;

    public EnemyDemonHunterScript() => lifeKey = "EnemyDemonHunterScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyDemonHunter);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyDemonHunterInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.8f;

    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel)
    {
        // Hits up to 7 pass unchanged and show no shield. From 8 on the size no longer matters: 8
        // and 500 both return 7.
        if (dmg < 8) return dmg;
        // PlayShield does nothing when the template is null, so the cap holds even without the
        // effect.
        AdventurerRules.PlayShield(this, shieldPrefab);
        return 7;
    }
}

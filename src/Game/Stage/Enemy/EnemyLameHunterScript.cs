/// <summary>Lame hunter: a hit of 11 or more deals exactly 10, behind a shield.</summary>
[Template("Life/Enemy/EnemyLameHunterScript", Hints = "Adventurer hunter bow crutch")]
public sealed class EnemyLameHunterScript : EnemyBase
{
    [TemplateRef(ShieldEffectScript.TemplatePath)] public ShieldEffectScript? shieldPrefab;

    public EnemyLameHunterScript() => lifeKey = "EnemyLameHunterScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyLameHunter);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyLameHunterInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.8f;

    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel)
    {
        // Small hits leave early, without the shield effect: 10 stays 10, while 11 and 250 both
        // come out as 10.
        if (dmg < 11) return dmg;
        // Plays only when the cap applies. shieldPrefab is nullable and is passed on without a
        // check here.
        AdventurerRules.PlayShield(this, shieldPrefab);
        return 10;
    }
}

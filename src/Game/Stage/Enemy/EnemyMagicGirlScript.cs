/// <summary>Magic girl: physical melee and ranged hits that hurt hurt 1 more.</summary>
[Template("Life/Enemy/EnemyMagicGirlScript", Hints = "Adventurer girl wizard wand")]
public sealed class EnemyMagicGirlScript : EnemyBase
{
    public EnemyMagicGirlScript() => lifeKey = "EnemyMagicGirlScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyMagicGirl);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyMagicGirlInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.2f;
    }

    /// <summary>
    /// The dmg &gt; 0 test applies to both physical types, so a hit that arrives as 0 stays 0
    /// instead of becoming 1. A melee 4 becomes 5, and a fireball of 4 stays 4.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.AttackType is (AttackTypeEnum.PhysicalMelee or AttackTypeEnum.PhysicalRange) && dmg > 0 ? dmg + 1 : dmg;
}

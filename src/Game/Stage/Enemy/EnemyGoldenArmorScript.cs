/// <summary>Golden armour: physical ranged hits deal 2 less.</summary>
[Template("Life/Enemy/EnemyGoldenArmorScript", Hints = "Adventurer knight golden armour")]
public sealed class EnemyGoldenArmorScript : EnemyBase
{
    public EnemyGoldenArmorScript() => lifeKey = "EnemyGoldenArmorScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyGoldenArmor);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyGoldenArmorInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.1f;
    }

    /// <summary>
    /// Tests the exact type PhysicalRange, so melee and magic attacks return dmg untouched. The
    /// source of the hit is not looked at: a ranged 10 comes out as 8, whoever fired it.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.AttackType == AttackTypeEnum.PhysicalRange ? AdventurerRules.Less(dmg, 2) : dmg;
}

/// <summary>Mage: fireballs and shadow balls deal 1 less.</summary>
[Template("Life/Enemy/EnemyMageScript", Hints = "Adventurer mage staff robe")]
public sealed class EnemyMageScript : EnemyBase
{
    public EnemyMageScript() => lifeKey = "EnemyMageScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyMage);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyMageInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 0.9f;
    }

    /// <summary>
    /// The choice rests on AttackType alone, so the same Minion can be reduced for one attack and
    /// not for another. A fireball of 7 comes out as 6; a physical 7 stays 7.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.AttackType is AttackTypeEnum.FireBall or AttackTypeEnum.ShadowBall ? AdventurerRules.Less(dmg, 1) : dmg;
}

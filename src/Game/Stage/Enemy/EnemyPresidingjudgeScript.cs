/// <summary>Presiding judge: Undead and Demon Minions deal 2 less.</summary>
[Template("Life/Enemy/EnemyPresidingjudgeScript", Hints = "Adventurer priest judge robe")]
public sealed class EnemyPresidingjudgeScript : EnemyBase
{
    public EnemyPresidingjudgeScript() => lifeKey = "EnemyPresidingjudgeScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyPresidingJudge);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyPresidingJudgeInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.1f;
    }

    /// <summary>
    /// Uses the same test as EnemyJudgeScript but takes off 2 instead of 1, so a Demon Minion's 8
    /// becomes 6. Other life types, and hits whose TeammateSource is null, keep their full damage.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.TeammateSource is { LifeType: LifeTypeEnum.Undead or LifeTypeEnum.Demon } ? AdventurerRules.Less(dmg, 2) : dmg;
}

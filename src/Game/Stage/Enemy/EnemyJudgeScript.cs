/// <summary>Judge: Undead and Demon Minions deal 1 less.</summary>
[Template("Life/Enemy/EnemyJudgeScript", Hints = "Adventurer priest judge hammer")]
public sealed class EnemyJudgeScript : EnemyBase
{
    public EnemyJudgeScript() => lifeKey = "EnemyJudgeScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyJudge);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyJudgeInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 0.9f;
    }

    /// <summary>
    /// A null TeammateSource fails the property pattern, so a hit with no Minion behind it keeps
    /// its full damage and needs no separate null check. An Undead Minion's 5 becomes 4.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.TeammateSource is { LifeType: LifeTypeEnum.Undead or LifeTypeEnum.Demon } ? AdventurerRules.Less(dmg, 1) : dmg;
}

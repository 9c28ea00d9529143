/// <summary>Ranger: Nature and Element Minions deal 1 less.</summary>
[Template("Life/Enemy/EnemyRangerScript", Hints = "Adventurer ranger bow hood")]
public sealed class EnemyRangerScript : EnemyBase
{
    public EnemyRangerScript() => lifeKey = "EnemyRangerScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyRanger);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyRangerInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 0.9f;
    }

    /// <summary>
    /// The pattern needs a Minion as source: a null TeammateSource does not match, and dmg is
    /// returned unchanged. An Element Minion's 6 becomes 5; an Undead Minion's 6 stays 6.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.TeammateSource is { LifeType: LifeTypeEnum.Nature or LifeTypeEnum.Element } ? AdventurerRules.Less(dmg, 1) : dmg;
}

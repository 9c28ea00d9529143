/// <summary>Old hunter: Nature and Element Minions deal 2 less.</summary>
[Template("Life/Enemy/EnemyOldHunterScript", Hints = "Adventurer hunter bow old")]
public sealed class EnemyOldHunterScript : EnemyBase
{
    public EnemyOldHunterScript() => lifeKey = "EnemyOldHunterScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyOldHunter);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyOldHunterInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.1f;
    }

    /// <summary>
    /// Depends on the attacking Minion's LifeType. When TeammateSource is null the pattern does not
    /// match, so damage without a Minion source is not reduced. A Nature Minion's 9 comes out as 7.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.TeammateSource is { LifeType: LifeTypeEnum.Nature or LifeTypeEnum.Element } ? AdventurerRules.Less(dmg, 2) : dmg;
}

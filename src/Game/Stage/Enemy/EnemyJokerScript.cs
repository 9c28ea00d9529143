/// <summary>Joker (elite): physical melee deals 1 less.</summary>
[Template("Life/Enemy/EnemyJokerScript", Hints = "Adventurer bard joker Epic")]
public sealed class EnemyJokerScript : EnemyBase
{
    public EnemyJokerScript() => lifeKey = "EnemyJokerScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyJoker);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyJokerInfo);

    public override void OnQulityInit() => Qulity = ChessQulity.Epic;

    protected override void OnEnemyInit(out float hpModify)
    {
        // Sets the same rarity as OnQulityInit, so it is Epic after either hook; change both
        // together.
        Qulity = ChessQulity.Epic;
        hpModify = 1.2f;
    }

    /// <summary>
    /// Other attack types, physical ranged included, return dmg unchanged. A melee hit of 6 comes
    /// out as 5.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.AttackType == AttackTypeEnum.PhysicalMelee ? AdventurerRules.Less(dmg, 1) : dmg;
}

/// <summary>Lancer: Normal and Rare Minions deal 1 less.</summary>
[Template("Life/Enemy/EnemyLancerScript", Hints = "Adventurer lancer spear")]
public sealed class EnemyLancerScript : EnemyBase
{
    public EnemyLancerScript() => lifeKey = "EnemyLancerScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyLancer);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyLancerInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 0.9f;
    }

    /// <summary>
    /// Looks at the rarity of the attacking Minion, not at the attack type. With a null
    /// TeammateSource the pattern fails and dmg is returned as it came, as it is for rarities above
    /// Rare.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        attackModel.TeammateSource is { Qulity: ChessQulity.Normal or ChessQulity.Rare } ? AdventurerRules.Less(dmg, 1) : dmg;
}

/// <summary>Saintess (boss): each living devoted knight takes 1 off every hit.</summary>
[Template("Life/Enemy/EnemySaintessScript", Hints = "Adventurer saintess priest halo Legendary")]
public sealed class EnemySaintessScript : EnemyBase
{
    public EnemySaintessScript() => lifeKey = "EnemySaintessScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemySaintess);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemySaintessInfo);

    public override void OnQulityInit() => Qulity = ChessQulity.Legendary;

    protected override void OnEnemyInit(out float hpModify)
    {
        // Same value as in OnQulityInit; keep the two equal.
        Qulity = ChessQulity.Legendary;
        hpModify = 1.7f;
    }

    /// <summary>
    /// The number of living knights is itself the reduction, taken fresh at each hit. With none
    /// alive 0 is passed and the hit is not cut; with three, a hit of 10 comes out as 7.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        AdventurerRules.Less(dmg, AdventurerRules.CountLiving<EnemyDedicatedKnightScript>(BATTLE_MANAGER));
}

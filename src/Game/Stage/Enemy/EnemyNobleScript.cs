/// <summary>Noble (elite): while a guard lives, every hit deals 1 less.</summary>
[Template("Life/Enemy/EnemyNobleScript", Hints = "Adventurer noble prince cape Epic")]
public sealed class EnemyNobleScript : EnemyBase
{
    public EnemyNobleScript() => lifeKey = "EnemyNobleScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyNoble);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyNobleInfo);

    public override void OnQulityInit() => Qulity = ChessQulity.Epic;

    protected override void OnEnemyInit(out float hpModify)
    {
        // Matches OnQulityInit, so the rarity is Epic after either hook.
        Qulity = ChessQulity.Epic;
        hpModify = 1.2f;
    }

    /// <summary>
    /// Guards are counted again at each hit, so the protection stops once the last one is gone. The
    /// cut stays at 1 however many there are: three guards help no more than one.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        AdventurerRules.CountLiving<EnemyGuardScript>(BATTLE_MANAGER) > 0 ? AdventurerRules.Less(dmg, 1) : dmg;
}

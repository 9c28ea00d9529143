/// <summary>
/// The endless boss: while an order stone or shard lives, no hit takes more than a tenth of its
/// current HP (so it cannot lose its last 9 HP to them).
/// </summary>
[Template("Life/Enemy/EndlessBossScript", Hints = "Adventurer king lord crown Legendary")]
public sealed class EndlessBossScript : EnemyBase
{
    public EndlessBossScript() => lifeKey = "EndlessBossScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EndlessBoss);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EndlessBossInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 3.0f;

    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel)
    {
        bool guarded = BATTLE_MANAGER.EnemyList.Any(e => e is OrderShardScript or OrderStoneScript && AdventurerRules.IsLiving(e));
        return guarded ? Math.Min(dmg, (int)(HP * 0.1f)) : dmg;
    }
}

/// <summary>
/// Order shard: halves the attacks of Minions standing next to it, then takes 2 off attacks on the
/// endless boss. It keeps doing so until its death is processed.
/// </summary>
[Template("Life/Enemy/OrderShardScript", Hints = "Treasure crystal shard order")]
public sealed class OrderShardScript : EnemyBase
{
    private BattleManager? subscribed;

    public OrderShardScript() => lifeKey = "OrderShardScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.OrderShard);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.OrderShardInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.5f;
        subscribed = BATTLE_MANAGER;
        if (subscribed is not null) subscribed.OnModifyAttack += modifyAttack;
    }

    protected override float OnEnemyRemove()
    {
        if (subscribed is not null) subscribed.OnModifyAttack -= modifyAttack;
        subscribed = null;
        return 0;
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (source is TeammateBase minion && BATTLE_MANAGER.CheckNearBy(minion.BattlePos, BattlePos))
            attackModel.Damage /= 2;
        if (target is EndlessBossScript) attackModel.Damage = AdventurerRules.Less(attackModel.Damage, 2);
    }
}

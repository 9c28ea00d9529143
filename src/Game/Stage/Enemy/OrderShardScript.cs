/// <summary>
/// Order shard: halves the attacks of Minions standing next to it, then takes 2 off attacks on the
/// endless boss. It keeps doing so until its death is processed.
/// </summary>
[Template("Life/Enemy/OrderShardScript", Hints = "Treasure crystal shard order")]
public sealed class OrderShardScript : EnemyBase
{
    public OrderShardScript() => lifeKey = "OrderShardScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.OrderShard);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.OrderShardInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.5f;
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);
    }

    protected override float OnEnemyRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Only a shard with a cell has neighbours: one split off a stone waits for the next deal at no real position.
        if (OnChessBoard && source is TeammateBase minion && BATTLE_MANAGER.CheckNearBy(minion.BattlePos, BattlePos))
            attackModel.Damage /= 2;
        if (target is EndlessBossScript) attackModel.Damage = AdventurerRules.Less(attackModel.Damage, 2);
    }
}

/// <summary>Order stone: every attack on the endless boss deals 5 less; at its death it splits into two shards.</summary>
[Template("Life/Enemy/OrderStoneScript", Hints = "Treasure stone rune order")]
public sealed class OrderStoneScript : EnemyBase
{
    [TemplateRef("Life/Enemy/OrderShardScript")] public OrderShardScript? prefab;

    /// <summary>
    /// The manager the handler was added to. Removal goes through this reference, so it reaches the
    /// same instance even if BATTLE_MANAGER has changed since; null means nothing is attached.
    /// </summary>
    private BattleManager? subscribed;

    public OrderStoneScript() => lifeKey = "OrderStoneScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.OrderStone);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.OrderStoneInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 2.0f;
        subscribed = BATTLE_MANAGER;
        if (subscribed is not null) subscribed.OnModifyAttack += modifyAttack;
    }

    protected override float OnEnemyRemove()
    {
        if (subscribed is not null) subscribed.OnModifyAttack -= modifyAttack;
        // Clearing the reference makes a repeated removal do nothing.
        subscribed = null;
        return 0;
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Only the target is checked, so the attacker's kind doesn't matter. Each stone adds its
        // own handler, so two stones both lower the same attack.
        if (target is EndlessBossScript) attackModel.Damage = AdventurerRules.Less(attackModel.Damage, 5);
    }

    // Also when sealed: one shard is shown arriving, two join.
    protected override float OnExceteDead()
    {
        // Without a prefab no shard joins, but the caller gets the same 0.5 as after a split.
        if (prefab is null) return 0.5f;
        BATTLE_MANAGER.ShowGetSingleEnemy(GameObject, prefab, null);
        BATTLE_MANAGER.AddEnemy(prefab);
        BATTLE_MANAGER.AddEnemy(prefab);
        return 0.5f;
    }
}

/// <summary>Dragon Slayer: a Ghost Knife's slash also cuts every Adventurer around its target.</summary>
[Template(V6EndlessTreasures.Pool + nameof(DragonSlayerScript), Hints = "Treasure Normal sword dragon slayer blade")]
public class DragonSlayerScript : PoolEventTreasureBase
{
    public DragonSlayerScript() : base(nameof(DragonSlayerScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // The target must still exist after the hit, since its position is the centre of the
        // splash. Other attack types are passed over even when a Ghost Knife is the source.
        if (source is not GhostKnifeScript || target is not { Exists: true } || attack.AttackType != AttackTypeEnum.PhysicalMelee) return;
        var battle = BATTLE_MANAGER;
        // Loops over a copy, as an echo can kill and change EnemyList. The key comparison leaves
        // out the target itself, which has already taken the original hit; the others must be
        // alive and near it.
        foreach (var enemy in battle.EnemyList.ToList())
            if (enemy is { Exists: true, IsDead: false } && battle.CheckNearBy(enemy.BattlePos, target.BattlePos) && enemy.LifeInstanceKey != target.LifeInstanceKey)
                this.EchoHit(attack, source, enemy);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.DragonSlayer);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.DragonSlayerInfo);
}

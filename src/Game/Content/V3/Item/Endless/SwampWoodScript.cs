/// <summary>Swamp Wood: a corrupt bullet on an Adventurer at the board's edge gains 20% of its current HP.</summary>
[Template(V3EndlessPool.Pool + nameof(SwampWoodScript), Hints = "Treasure Legendary swamp wood log moss")]
public class SwampWoodScript : PoolEventTreasureBase
{
    public SwampWoodScript() : base(nameof(SwampWoodScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnBeforeSingleAttack += before, b => b.OnBeforeSingleAttack -= before);

    private void before(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (attack.AttackType != AttackTypeEnum.V3CorruptBullet || target is null || target.IsDead) return;
        // Reads the HP before the bullet lands, so its own damage does not lower the bonus. The
        // fraction is cut: 57 HP gives 11.4, so 11, and a target with 4 HP adds nothing.
        if (BATTLE_MANAGER.CheckNearbyWall(target.BattlePos)) attack.Damage += (int)(target.HP * 0.2f);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.SwampWood);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.SwampWood);
}

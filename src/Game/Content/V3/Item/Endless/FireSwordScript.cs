/// <summary>Fire Sword: a melee hit on an Adventurer with counters strikes again once for each Burn on it.</summary>
[Template(V3EndlessPool.Pool + nameof(FireSwordScript), Hints = "Treasure Legendary fire sword flame blade")]
public class FireSwordScript : PoolEventTreasureBase
{
    public FireSwordScript() : base(nameof(FireSwordScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += after, b => b.OnAfterSingleAttack -= after);

    private void after(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (target is null || !target.Exists || target.IsDead || target.StatusCounterList.Count == 0) return;
        // NoTrailRange is the type of the extra strikes made below, so leaving it out keeps them
        // from setting off further strikes.
        if (attack.AttackType == AttackTypeEnum.NoTrailRange || !attack.IsMelee()) return;
        // Counts the Burn counters themselves, once before the loop, so a strike that adds or
        // removes one does not change the number of strikes.
        int burns = target.StatusCounterList.Count(c => c is StatusBurnScript);
        // A hit of 6 on a target with 3 Burns adds three strikes of 6.
        for (int i = 0; i < burns; i++) this.Hit(target, attack.Damage, AttackTypeEnum.NoTrailRange);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.FireSword);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.FireSword);
}

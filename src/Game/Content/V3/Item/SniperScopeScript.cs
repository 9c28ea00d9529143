/// <summary>Sniper Scope: melee attacks lose 2 damage (not below 0), bullets gain 3.</summary>
[Template(V3TreasureKit.Pool + nameof(SniperScopeScript), Hints = "Treasure Normal sniper scope sight black")]
public class SniperScopeScript : PoolEventTreasureBase
{
    public SniperScopeScript() : base(nameof(SniperScopeScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    /// <summary>
    /// The attack comes by reference, so a change made here is what the caller and any later
    /// handler see.
    /// </summary>
    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Damage 5 becomes 3, and damage 1 becomes 0 where a bare subtraction would give -1. Types
        // that match neither branch, such as V3BoomBullet, keep their damage.
        if (attack.AttackType == AttackTypeEnum.PhysicalMelee) attack.Damage = Math.Max(0, attack.Damage - 2);
        else if (attack.AttackType == AttackTypeEnum.V3PhysicalBullet) attack.Damage += 3;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.SniperScope);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.SniperScope);
}

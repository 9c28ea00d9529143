/// <summary>Iron Heart: rays and energy attacks gain 1 damage, devil curses lose 1 (not below 0).</summary>
[Template(V3TreasureKit.Pool + nameof(IronHeartScript), Hints = "Treasure Normal iron heart metal grey")]
public class IronHeartScript : PoolEventTreasureBase
{
    public IronHeartScript() : base(nameof(IronHeartScript)) { }

    /// <summary>
    /// The second lambda must name the same handler as the first, or the removal would leave modify
    /// attached.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private static void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Other attack types pass unchanged. The curse branch checks for damage above 0 before it
        // subtracts, so a curse of 1 drops to 0 and one already at 0 stays there.
        if (attack.AttackType is AttackTypeEnum.V3Ray or AttackTypeEnum.V3Energy) attack.Damage += 1;
        else if (attack.AttackType == AttackTypeEnum.V3DevilCurse && attack.Damage > 0) attack.Damage -= 1;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.IronHeart);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.IronHeart);
}

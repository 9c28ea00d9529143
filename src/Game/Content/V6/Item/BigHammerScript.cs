/// <summary>Big Hammer: a critical hit deals three times its damage instead of two.</summary>
[Template(V6Treasures.Pool + nameof(BigHammerScript), Hints = "Treasure Normal hammer big iron heavy")]
public class BigHammerScript : PoolEventTreasureBase
{
    public BigHammerScript() : base(nameof(BigHammerScript)) { }

    /// <summary>
    /// Both lambdas must name the same handler, or the removal would leave the added one attached.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnCirtAttack += cirtAttack, b => b.OnCirtAttack -= cirtAttack);

    /// <summary>
    /// Adds to the rate instead of setting it, so other changes to it survive; a rate of 2 becomes
    /// 3.
    /// </summary>
    private void cirtAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify) => attack.CirtDamageRate += 1;

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BigHammer);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BigHammerInfo);
}

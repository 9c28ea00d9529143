/// <summary>Spider Silk: every hit deals 2 more per Spider Web, 4 at most.</summary>
[Template(V6Treasures.Pool + nameof(SpiderSilkScript), Hints = "Treasure Normal silk spider thread white")]
public class SpiderSilkScript : PoolEventTreasureBase
{
    public SpiderSilkScript() : base(nameof(SpiderSilkScript)) { }

    public const int PerWeb = 2;
    public const int Max = 4;

    protected override void Subscribe() => this.Listen(b => b.OnBeforeSingleAttack += beforeAttack, b => b.OnBeforeSingleAttack -= beforeAttack);

    /// <summary>
    /// No web adds 0, one adds 2, two or more add 4. The bonus goes straight into the attack model
    /// before the hit is dealt, and neither source nor target is tested, so whoever strikes gets
    /// it.
    /// </summary>
    private void beforeAttack(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target) =>
        attack.Damage += Math.Min(PerWeb * this.Operable<SpiderWebScript>().Count, Max);

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SpiderSilk);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SpiderSilkInfo);
}

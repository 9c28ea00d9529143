/// <summary>Ruby: rays gain 3 damage.</summary>
[Template(V3TreasureKit.Pool + nameof(RubyScript), Hints = "Treasure Normal ruby gem red")]
public class RubyScript : PoolEventTreasureBase
{
    public RubyScript() : base(nameof(RubyScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Adds to whatever Damage holds when this handler runs, so a ray of 1 leaves it as 4. The
        // parameter is a ref, which is how the sum gets back to the code raising the event.
        if (attack.AttackType == AttackTypeEnum.V3Ray) attack.Damage += 3;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Ruby);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Ruby);
}

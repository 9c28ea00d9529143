/// <summary>Super Aim: bullets gain 1 damage.</summary>
[Template(V3TreasureKit.Pool + nameof(SuperAimScript), Hints = "Treasure Normal super aim crosshair red")]
public class SuperAimScript : PoolEventTreasureBase
{
    public SuperAimScript() : base(nameof(SuperAimScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // This is a plain addition, so its order against other adding handlers does not matter:
        // with a Sniper Scope also listening, a bullet of 2 leaves as 2 + 3 + 1 = 6 either way.
        if (attack.AttackType == AttackTypeEnum.V3PhysicalBullet) attack.Damage += 1;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.SuperAim);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.SuperAim);
}

/// <summary>GoldenCoral: the physical attacks of Demon Minions are always critical.</summary>
[Template(V6Treasures.Pool + nameof(GoldenCoralScript), Hints = "Treasure Normal coral gold red")]
public class GoldenCoralScript : PoolEventTreasureBase
{
    public GoldenCoralScript() : base(nameof(GoldenCoralScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // The `or` joins the two attack types inside the pattern, so the Demon check covers both:
        // a ranged physical attack from another Minion does not pass. The flag is only ever set
        // here, so an attack that was already critical stays so.
        if (source is TeammateBase { LifeType: LifeTypeEnum.Demon } && attack.AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.PhysicalRange)
            attack.IsCirt = true;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GoldenCoral);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GoldenCoralInfo);
}

/// <summary>GoldenGear: the physical attacks of Element Minions are always critical.</summary>
[Template(V6Treasures.Pool + nameof(GoldenGearScript), Hints = "Treasure Normal gear golden cog anvil")]
public class GoldenGearScript : PoolEventTreasureBase
{
    public GoldenGearScript() : base(nameof(GoldenGearScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // `is A or B` is one pattern and binds tighter than `&&`, so the Element check holds for
        // melee and ranged alike. Adding parentheses around the left half with the first type
        // would let every ranged physical attack through.
        if (source is TeammateBase { LifeType: LifeTypeEnum.Element } && attack.AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.PhysicalRange)
            attack.IsCirt = true;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GoldenGear);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GoldenGearInfo);
}

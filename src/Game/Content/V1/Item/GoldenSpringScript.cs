/// <summary>Golden Spring: an Element Minion's physical attack strikes twice.</summary>
[Template("Item/MagicItem/" + nameof(GoldenSpringScript), Hints = "Treasure Normal golden spring coil spiral gold")]
public class GoldenSpringScript : PoolEventTreasureBase
{
    public GoldenSpringScript() : base(nameof(GoldenSpringScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // An attack without a source, or from anything but an Element, passes through untouched;
        // the null test has to come before LifeType is read.
        if (source is null || source.LifeType != LifeTypeEnum.Element) return;
        if (attackModel.AttackType is not (AttackTypeEnum.PhysicalRange or AttackTypeEnum.PhysicalMelee)) return;
        // attackModel comes in by ref, so both writes here reach the code that raised the event.
        attackModel.IsCombo = true;
        // Raises the count to two instead of doubling it: 0 or 1 becomes 2, while an attack
        // already set to 3 strikes keeps its 3.
        if (attackModel.ComboTimes <= 1) attackModel.ComboTimes = 2;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.GoldenSpring);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoldenSpringInfo);
}

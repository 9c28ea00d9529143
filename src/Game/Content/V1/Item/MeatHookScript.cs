/// <summary>Meat Hook: every attack that may crit crits for one more time its damage (3 times instead of 2).</summary>
[Template(TemplatePath, Hints = "Treasure Normal hook meat chain iron")]
public class MeatHookScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(MeatHookScript);
    public const int RateBonus = 1;

    public MeatHookScript() : base(nameof(MeatHookScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnCirtAttack += critAttack, b => b.OnCirtAttack -= critAttack);

    private void critAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel) =>
        attackModel.CirtDamageRate += RateBonus;

    public override string GetName() => Local.GetItemLocal(ItemText.MeatHook);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MeatHookInfo);
}

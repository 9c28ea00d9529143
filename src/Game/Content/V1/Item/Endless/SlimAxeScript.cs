/// <summary>Slim Axe: every attack of a Slime hits the whole area.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary slime axe")]
public class SlimAxeScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(SlimAxeScript);
    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    /// <summary>
    /// The attack type plays no part; the type of the source alone decides, and a null source does
    /// not match.
    /// </summary>
    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The flag is only ever set here, not cleared, so attacks of other sources keep whatever
        // area setting they came with.
        if (source is SlimScript) attackModel.IsAoe = true;
    }

    public SlimAxeScript() : base("SlimAxe", true) { }

    public override string GetName() => Local.GetItemLocal(ItemText.SlimAxe);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SlimAxeInfo);
}

/// <summary>Rust Meat Hook: critical hits multiply their damage by one more.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary rusty meat hook")]
public class RustMeatHookScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(RustMeatHookScript);
    /// <summary>
    /// Listens to the critical-attack event rather than the general modify event, so the handler
    /// needs no crit check of its own.
    /// </summary>
    protected override void Subscribe() =>
        this.Listen(b => b.OnCirtAttack += critical, b => b.OnCirtAttack -= critical);

    /// <summary>
    /// Adds to the rate instead of multiplying it, so a rate of 2 becomes 3, and the change reaches
    /// the attack through the ref parameter.
    /// </summary>
    private void critical(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel) =>
        attackModel.CirtDamageRate += 1;

    public RustMeatHookScript() : base("RustMeatHook", true) { }

    public override string GetName() => Local.GetItemLocal(ItemText.RustMeatHook);
    public override string GetInfo() => Local.GetItemLocal(ItemText.RustMeatHookInfo);
}

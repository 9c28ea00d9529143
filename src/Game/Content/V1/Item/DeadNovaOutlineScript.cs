/// <summary>Death Nova Outline: every death nova deals 1 more.</summary>
[Template("Item/MagicItem/" + nameof(DeadNovaOutlineScript), Hints = "Treasure Normal book dead nova skull purple")]
public class DeadNovaOutlineScript : PoolEventTreasureBase
{
    public DeadNovaOutlineScript() : base(nameof(DeadNovaOutlineScript)) { }

    /// <summary>
    /// The second lambda must undo the first with the same method, or the bonus would outlive the
    /// subscription.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Only the type is checked, so a death nova from any source counts. The model is passed by
        // ref, so a nova of 3 reaches the caller as 4.
        if (attackModel.AttackType == AttackTypeEnum.DeadNova) attackModel.Damage += 1;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DeadNovaOutline);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DeadNovaOutlineInfo);
}

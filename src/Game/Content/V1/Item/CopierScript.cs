/// <summary>Copier: every blade wave hops once more and strikes at the doubled factor.</summary>
[Template("Item/MagicItem/" + nameof(CopierScript), Hints = "Treasure Normal scroll copier twin")]
public class CopierScript : PoolEventTreasureBase
{
    public CopierScript() : base(nameof(CopierScript)) { }

    /// <summary>
    /// Both lambdas name the same method, so the removal takes off exactly the handler that was
    /// added.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType != AttackTypeEnum.BladeWave) return;
        // The hop adds to the count already set, while the factor is overwritten: tags of 3 and 1
        // become 4 and 2, and a factor already at 2 stays 2.
        attackModel.Tag1 += 1;
        attackModel.Tag2 = 2;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Copier);
    public override string GetInfo() => Local.GetItemLocal(ItemText.CopierInfo);
}

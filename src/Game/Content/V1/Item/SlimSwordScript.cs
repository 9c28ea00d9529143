/// <summary>Slim Sword: every attack of a Slim may crit.</summary>
[Template(TemplatePath, Hints = "Treasure Normal sword slim green")]
public class SlimSwordScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(SlimSwordScript);

    public SlimSwordScript() : base(nameof(SlimSwordScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // This only allows a crit: CirtRate stays as it came, and the chance with it. The flag is
        // set and never cleared, so attacks of other units keep the value they had. A null source
        // fails the type test.
        if (source is SlimScript) attackModel.IsCirt = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.SlimSword);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SlimSwordInfo);
}

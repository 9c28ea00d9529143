/// <summary>Butcher Knife: an attack that may strike critically always does.</summary>
[Template("Item/MagicItem/" + nameof(butcherknifeScript), Hints = "Treasure Normal cleaver butcher knife steel blood")]
public class butcherknifeScript : PoolEventTreasureBase
{
    public butcherknifeScript() : base(nameof(butcherknifeScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // A rate of 0.25 becomes 1, a certain crit. Attacks without the flag keep their rate, so
        // this opens no new crits by itself. The flag is read as earlier listeners left it, which
        // may include one set by SlimSwordScript.
        if (attackModel.IsCirt) attackModel.CirtRate = 1;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.butcherknife);
    public override string GetInfo() => Local.GetItemLocal(ItemText.butcherknifeInfo);
}

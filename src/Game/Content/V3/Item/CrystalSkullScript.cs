/// <summary>Crystal Skull: energy attacks deal 1 more; the Energy buff sometimes keeps a stack (asked by that buff).</summary>
[Template(V3Treasures.Pool + nameof(CrystalSkullScript), Hints = "Treasure Normal skull crystal blue")]
public class CrystalSkullScript : PoolEventTreasureBase
{
    public const int Bonus = 1;

    public CrystalSkullScript() : base(nameof(CrystalSkullScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType == AttackTypeEnum.V3Energy) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CrystalSkull);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CrystalSkullInfo);
}

/// <summary>R'lyeh: disaster and blood-bullet attacks deal 5 more damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal sunken city tentacle idol")]
public class RlyehScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(RlyehScript);
    public const int Bonus = 5;

    public RlyehScript() : base(nameof(RlyehScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The model comes by ref, so the raised Damage is what the raiser of the event goes on
        // with. The bonus is flat and added to whatever earlier listeners left: a blood bullet of
        // 4 becomes 9, while a fire ball of 4 passes unchanged.
        if (attackModel.AttackType is AttackTypeEnum.Disaster or AttackTypeEnum.BloodBullet) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Rlyeh);
    public override string GetInfo() => Local.GetItemLocal(ItemText.RlyehInfo);
}

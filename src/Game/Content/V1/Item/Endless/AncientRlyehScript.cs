/// <summary>Ancient Rlyeh: disaster and blood-bullet attacks deal 14 more.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary sunken city tentacle")]
public class AncientRlyehScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(AncientRlyehScript);
    public const int Bonus = 14;

    /// <summary>
    /// Hooks the modify stage, where damage can still be changed through the ref model before the
    /// hit.
    /// </summary>
    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // An attack has a single type, so the bonus is added once at most: a blood bullet of 8
        // becomes 22, and a fire ball of 3 stays 3.
        if (attackModel.AttackType is AttackTypeEnum.Disaster or AttackTypeEnum.BloodBullet) attackModel.Damage += Bonus;
    }

    public AncientRlyehScript() : base("AncientRlyeh", true) { }

    public override string GetName() => Local.GetItemLocal(ItemText.AncientRlyeh);
    public override string GetInfo() => Local.GetItemLocal(ItemText.AncientRlyehInfo);
}

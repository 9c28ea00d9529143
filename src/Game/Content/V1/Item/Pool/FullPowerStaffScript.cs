/// <summary>Full Power Staff: blade waves, fire balls, shadow balls and death novas deal 2 more, blood bullets 6 more.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary full power staff")]
public class FullPowerStaffScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(FullPowerStaffScript);
    public const int Bonus = 2;
    public const int BloodBonus = 6;

    public FullPowerStaffScript() : base("FullPowerStaff", true) { }

    /// <summary>
    /// Listens to the event through which attacks can still be changed; the second lambda names the
    /// same method so that the handler can be taken off again.
    /// </summary>
    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // There is no default case, so attack types not named here, plain physical ones among
        // them, keep their damage.
        switch (attackModel.AttackType)
        {
            case AttackTypeEnum.BladeWave or AttackTypeEnum.FireBall or AttackTypeEnum.ShadowBall or AttackTypeEnum.DeadNova:
                // Written through the ref parameter, so the caller sees it: a FireBall of 3
                // becomes 5, where a BloodBullet of 3 becomes 9 in the case below.
                attackModel.Damage += Bonus;
                break;
            case AttackTypeEnum.BloodBullet:
                attackModel.Damage += BloodBonus;
                break;
        }
    }

    public override string GetName() => Local.GetItemLocal(ItemText.FullPowerStaff);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FullPowerStaffInfo);
}

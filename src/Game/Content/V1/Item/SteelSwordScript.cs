/// <summary>Steel Sword: melee and blade-wave attacks deal 3 more damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal steel sword")]
public class SteelSwordScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(SteelSwordScript);
    public const int Bonus = 3;

    public SteelSwordScript() : base(nameof(SteelSwordScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // An attack has one type, so the bonus is added at most once: a melee attack of 2 becomes
        // 5. The echo that WaveBladeDominionScript makes of a blade wave is typed NoTrailRange and
        // does not match here.
        if (attackModel.AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.BladeWave) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.SteelSword);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SteelSwordInfo);
}

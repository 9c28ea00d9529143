/// <summary>Iron Sword: melee and blade-wave attacks deal 2 more damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal sword iron")]
public class IronSwordScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(IronSwordScript);
    public const int Bonus = 2;

    public IronSwordScript() : base(nameof(IronSwordScript)) { }

    /// <summary>
    /// Both lambdas must name the same method: -= finds a handler by its target and method, so a
    /// fresh lambda in its place would remove nothing.
    /// </summary>
    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Goes by attack type alone and never looks at source or target. A melee attack of 5
        // becomes 7, while a PhysicalRange one stays at 5.
        if (attackModel.AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.BladeWave) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.IronSword);
    public override string GetInfo() => Local.GetItemLocal(ItemText.IronSwordInfo);
}

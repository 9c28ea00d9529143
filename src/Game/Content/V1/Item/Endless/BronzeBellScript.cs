/// <summary>Bronze Bell: every attack deals 1 more, 9 more while a War Cry buff is running.</summary>
[Template(TemplatePath, Hints = "Treasure Normal bronze bell war cry")]
public class BronzeBellScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(BronzeBellScript);
    public const int Bonus = 1;
    /// <summary>
    /// Replaces Bonus instead of adding to it, so an attack of 4 becomes 13 under War Cry, not 14.
    /// </summary>
    public const int WarcryBonus = 9;

    public override void QualityInfoInit() => ItemQulity = ItemQulityEnum.Normal;

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    /// <summary>
    /// The buff list is read anew for each attack, so the bonus changes as soon as War Cry starts
    /// or runs out. One buff that exists with rounds left is enough, and several do not stack.
    /// </summary>
    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel) =>
        attackModel.Damage += BATTLE_MANAGER.BuffList.Any(b => b is BuffWarcryScript && b.Exists && b.Round > 0) ? WarcryBonus : Bonus;

    public BronzeBellScript() : base("BronzeBell", false) { }

    public override string GetName() => Local.GetItemLocal(ItemText.BronzeBell);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BronzeBellInfo);
}

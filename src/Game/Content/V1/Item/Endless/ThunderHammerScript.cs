/// <summary>Thunder Hammer: a thunder attack deals 2 more for every living Adventurer.</summary>
[Template(TemplatePath, Hints = "Treasure Normal thunder hammer lightning")]
public class ThunderHammerScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(ThunderHammerScript);
    public const int PerAdventurer = 2;

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The living are counted anew for each thunder attack, so the bonus shrinks as Adventurers
        // fall: with five alive it is 10, with three it is 6. Other attack types are left alone,
        // and the count is not even taken for them.
        if (attackModel.AttackType == AttackTypeEnum.Thunder) attackModel.Damage += PerAdventurer * this.LivingAdventurers().Count;
    }

    public ThunderHammerScript() : base("ThunderHammer", false) { }

    public override string GetName() => Local.GetItemLocal(ItemText.ThunderHammer);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ThunderHammerInfo);
}

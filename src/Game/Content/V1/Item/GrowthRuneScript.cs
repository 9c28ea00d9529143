/// <summary>Growth Rune: every third Treasure step a random Nature Minion on the board gains 2 damage.</summary>
[Template("Item/MagicItem/" + nameof(GrowthRuneScript), Hints = "Treasure Normal rune growth leaf green stone")]
public class GrowthRuneScript : PoolCountdownTreasureBase
{
    public const int Bonus = 2;

    public GrowthRuneScript() : base(nameof(GrowthRuneScript), 3) { }

    protected override void Fire()
    {
        var nature = this.OperableMinions().Where(m => m.LifeType == LifeTypeEnum.Nature);
        SystemHelper.RandomOrder(nature, World.Random).FirstOrDefault()?.ChangeDamageAttr(Bonus);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.GrowthRune);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GrowthRuneInfo);
}

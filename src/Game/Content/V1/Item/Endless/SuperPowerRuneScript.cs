/// <summary>Super Power Rune: every round a random Minion on the board gains 2 damage.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary power rune stone")]
public class SuperPowerRuneScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(SuperPowerRuneScript);
    public const int Bonus = 2;

    public SuperPowerRuneScript() : base("SuperPowerRune", 1, true) { }

    protected override void Fire()
    {
        // Shuffles the operable Minions and takes the first. On an empty board FirstOrDefault
        // gives null and the ?. skips the gain.
        SystemHelper.RandomOrder(this.OperableMinions(), World.Random).FirstOrDefault()?.ChangeDamageAttr(Bonus);
        // Runs whether or not a Minion was found, so an empty board still ends the action.
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.SuperPowerRune);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SuperPowerRuneInfo);
}

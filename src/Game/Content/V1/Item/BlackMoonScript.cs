/// <summary>Black Moon: every Treasure step each Wolf Man on the board gains 1 damage.</summary>
[Template("Item/MagicItem/" + nameof(BlackMoonScript), Hints = "Treasure Normal black moon night wolf")]
public class BlackMoonScript : PoolCountdownTreasureBase
{
    public BlackMoonScript() : base(nameof(BlackMoonScript), 1) { }

    protected override void Fire()
    {
        foreach (var wolf in this.Operable<WolfManScript>()) wolf.ChangeDamageAttr(1);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BlackMoon);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BlackMoonInfo);
}

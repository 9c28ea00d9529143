/// <summary>
/// Solar Axe: every second round it sacrifices the strongest Normal Minion on the board and fires
/// at every living Adventurer for four times its damage.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal axe solar sun golden")]
public class SolarAxeScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(SolarAxeScript);
    public const int Factor = 4;

    public SolarAxeScript() : base(nameof(SolarAxeScript), 2) { }

    protected override void Fire()
    {
        var victim = this.StrongestMinion(t => t.CanOperateAndRemove() && t.Qulity == ChessQulity.Normal);
        if (victim is null)
        {
            runFinish(0);
            return;
        }
        // The first bullet leaves before the Minion goes; a refused removal still fires.
        this.BulletVolley(Factor * victim.Damage, AttackTypeEnum.NoTrailRange, runFinish);
        this.RemoveAsTreasure(victim);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.SolarAxe);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SolarAxeInfo);
}

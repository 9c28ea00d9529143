/// <summary>Butterfly Effect: every hit of a Night Butterfly strikes a random Adventurer for 40% of its HP.</summary>
[Template(V3EndlessPool.Pool + nameof(ButterflyEffectScript), Hints = "Treasure Legendary butterfly effect wing blue")]
public class ButterflyEffectScript : PoolEventTreasureBase
{
    public const float HpShare = 0.4f;

    public ButterflyEffectScript() : base(nameof(ButterflyEffectScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += after, b => b.OnAfterSingleAttack -= after);

    private void after(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // The hits dealt below have this item behind them, not a Night Butterfly, so they do not
        // pass this test and set off more.
        if (source is not NightButterflyScript) return;
        if (this.RandomLiving() is not { } picked) return;
        // The share is of the HP at this moment and the cast drops the fraction: 99 HP gives 39.6,
        // so 39, and 2 HP gives 0.
        this.Hit(picked, (int)(picked.HP * HpShare), AttackTypeEnum.NoTrailRange);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.ButterflyEffect);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.ButterflyEffect);
}

/// <summary>Cursed Coin: every hit of another Treasure is followed by a hit of 3% of the target's max HP.</summary>
[Template(V3TreasureKit.Pool + nameof(CursedCoinScript), Hints = "Treasure Normal cursed coin gold dark")]
public class CursedCoinScript : MagicItemBase
{
    public CursedCoinScript() => _itemKey = nameof(CursedCoinScript);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.MagicItemReady;
        this.Listen(b => b.OnAfterSingleAttack += after, b => b.OnAfterSingleAttack -= after);
    }

    /// <summary>
    /// False for every step, so the coin does no work in the round's steps; its effect comes wholly
    /// from the listener added in OnInit.
    /// </summary>
    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    /// <summary>
    /// Ends the listening begun in OnInit, so a removed coin no longer answers hits.
    /// </summary>
    protected override void OnItemRemove() => this.StopListening();

    /// <summary>3% of the max HP, truncated; at least 1.</summary>
    public static int DamageFor(int hpMax)
    {
        // The cast cuts toward zero: 250 max HP gives 7.5 and so 7.
        int damage = (int)(hpMax * 3f / 100f);
        // Everything below 2 becomes 1, so 40 max HP (1.2) and 10 max HP (0.3) both give 1.
        return damage < 2 ? 1 : damage;
    }

    private void after(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // Only a hit that carries another Treasure and no Minion passes. The keys are compared,
        // not the objects, so a hit marked as a Cursed Coin's is dropped even when a second coin
        // dealt it, and coins cannot set each other off without end.
        if (attack.MagicItemSource is not { } item || item.ItemKey == ItemKey || attack.TeammateSource is not null) return;
        if (target is null) return;
        this.Hit(target, DamageFor(target.HPMax), AttackTypeEnum.NoTrailRange);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.CursedCoin);
    public override string GetInfo() => Local.GetItemLocal(ItemText.CursedCoinInfo);
}

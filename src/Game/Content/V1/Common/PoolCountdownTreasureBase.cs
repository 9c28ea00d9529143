/// <summary>
/// A won Treasure that counts down in the Treasure step and fires when the count has run out; the
/// base reloads the count after the report. <see cref="Fire"/> must end with exactly one <c>runFinish</c>.
/// </summary>
public abstract class PoolCountdownTreasureBase : MagicItemBase
{
    private readonly int countdown;
    private readonly bool legendary;

    protected PoolCountdownTreasureBase(string itemKey, int countdown, bool legendary)
    {
        _itemKey = itemKey;
        this.countdown = countdown;
        this.legendary = legendary;
    }

    public override void QualityInfoInit() => ItemQulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = countdown;
        qulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;
        countdownStep = Step.MagicItemReady;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        if (Round != 0)
        {
            runFinish(0);
            return;
        }
        Fire();
    }

    /// <summary>The Treasure's effect; ends with exactly one <c>runFinish</c> on every path.</summary>
    protected abstract void Fire();
}

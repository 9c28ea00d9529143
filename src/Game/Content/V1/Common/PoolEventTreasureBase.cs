/// <summary>
/// A won Treasure that acts only through the battle's events: it subscribes when it enters play (a
/// resumed battle subscribes again) and lets go of exactly those handlers when it leaves. No
/// countdown, no step of its own unless the class says so, nothing to click.
/// </summary>
public abstract class PoolEventTreasureBase : MagicItemBase
{
    private readonly bool legendary;

    protected PoolEventTreasureBase(string itemKey, bool legendary)
    {
        _itemKey = itemKey;
        this.legendary = legendary;
    }

    public override void QualityInfoInit() => ItemQulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;
        countdownStep = Step.None;
        OnTreasureInit();
        Subscribe();
    }

    /// <summary>Set-up before the handlers go on (a starting tag, a starting bonus).</summary>
    protected virtual void OnTreasureInit() { }

    /// <summary>Subscribes through <c>this.Listen(...)</c>, so the removal finds every handler.</summary>
    protected abstract void Subscribe();

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) => runFinish(0);

    protected override void OnItemRemove() => this.StopListening();
}

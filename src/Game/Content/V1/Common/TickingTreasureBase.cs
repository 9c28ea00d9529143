/// <summary>
/// A pool Treasure on a countdown of N rounds: it counts down in every Treasure step and fires when
/// the count has run out (the base reloads it after the report), so every N-th step after it was
/// gained. <see cref="Fire"/> must end with exactly one <c>runFinish</c>.
/// </summary>
public abstract class TickingTreasureBase : MagicItemBase
{
    private readonly int countdown;

    protected TickingTreasureBase(string itemKey, int countdown)
    {
        _itemKey = itemKey;
        this.countdown = countdown;
    }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = countdown;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.MagicItemReady;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        if (Round > 0) Idle();
        else Fire();
    }

    /// <summary>A step in which the count has not run out.</summary>
    protected virtual void Idle() => runFinish(0);

    /// <summary>The Treasure's effect; ends with exactly one <c>runFinish</c> on every path.</summary>
    protected abstract void Fire();
}

/// <summary>
/// A pool Treasure that acts only through the battle's events (or only when clicked): no countdown,
/// no step of its own. It subscribes when it enters play (a resumed battle subscribes again) and lets
/// go of exactly those handlers when it leaves.
/// </summary>
public abstract class ListeningTreasureBase : MagicItemBase
{
    protected ListeningTreasureBase(string itemKey) => _itemKey = itemKey;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
        Subscribe();
    }

    /// <summary>Subscribes through <c>this.Listen(...)</c>, so the removal finds every handler; nothing by default.</summary>
    protected virtual void Subscribe() { }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) { }
    protected override void OnItemRemove() => this.StopListening();
}

/// <summary>
/// A Treasure of the boss's pool that acts in the Treasure step. With a countdown it counts down in
/// every step and fires when the count has run out (the base reloads it after the report); with none
/// (-1) it fires in every step. <see cref="Fire"/> must end with exactly one <c>runFinish</c>.
/// </summary>
public abstract class PoolCountdownTreasureBase : MagicItemBase
{
    private readonly int countdown;
    private readonly Step step;

    protected PoolCountdownTreasureBase(string itemKey, int countdown, Step countdownStep = Step.MagicItemReady)
    {
        _itemKey = itemKey;
        this.countdown = countdown;
        step = countdownStep;
    }

    /// <summary>The countdown <c>OnInit</c> reports (a template value for some).</summary>
    protected virtual int Countdown => countdown;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = Countdown;
        qulity = ItemQulityEnum.Normal;
        countdownStep = step;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        if (OriginRound != -1 && Round > 0)
        {
            runFinish(0);
            return;
        }
        Fire();
    }

    /// <summary>The Treasure's effect; ends with exactly one <c>runFinish</c> on every path.</summary>
    protected abstract void Fire();

    /// <summary><c>runFinish</c> for the effects that report from a callback.</summary>
    protected void Finish(float seconds = 0) => runFinish(seconds);
}

/// <summary>
/// A Treasure of the boss's pool that acts only through the battle's events: it subscribes when it
/// enters play (a resumed battle subscribes again) and lets go of exactly those handlers when it
/// leaves. It never counts down and never reports in a step.
/// </summary>
public abstract class PoolEventTreasureBase : MagicItemBase
{
    protected PoolEventTreasureBase(string itemKey) => _itemKey = itemKey;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
        OnTreasureInit();
        Subscribe();
    }

    /// <summary>Set-up beyond the subscriptions (a starting tag).</summary>
    protected virtual void OnTreasureInit() { }

    /// <summary>Subscribes through <c>this.Listen(...)</c>, so the removal finds every handler.</summary>
    protected abstract void Subscribe();

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    protected override void OnItemRemove() => this.StopListening();
}

/// <summary>
/// A Treasure of the boss's pool used once by the player between rounds: the info card offers the use
/// button, the base lets one use run at a time, and the use ends by removing the Treasure.
/// </summary>
public abstract class PoolClickTreasureBase : MagicItemBase
{
    protected PoolClickTreasureBase(string itemKey) => _itemKey = itemKey;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    public override bool CanClick() => true;
    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);

    /// <summary>The use is over: the battle takes operations again and the Treasure leaves.</summary>
    protected void UsedUp()
    {
        BATTLE_MANAGER.isOperating = false;
        BATTLE_MANAGER.RemoveMagicItem(this);
    }
}

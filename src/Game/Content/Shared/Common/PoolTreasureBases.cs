/// <summary>
/// A Treasure of the boss's pool that acts in the Treasure step. With a countdown it counts down in
/// every step and fires when the count has run out (the base reloads it after the report); with none
/// (-1) it fires in every step, and reports the countdown step its member table gives (often None).
/// <see cref="Fire"/> must end with exactly one <c>runFinish</c>.
/// </summary>
public abstract class PoolCountdownTreasureBase : MagicItemBase
{
    private readonly int countdown;
    private readonly bool legendary;
    private readonly Step step;

    protected PoolCountdownTreasureBase(string itemKey, int countdown, bool legendary = false, Step countdownStep = Step.MagicItemReady)
    {
        _itemKey = itemKey;
        this.countdown = countdown;
        this.legendary = legendary;
        step = countdownStep;
    }

    /// <summary>The countdown <c>OnInit</c> reports (a template value for some).</summary>
    protected virtual int Countdown => countdown;

    public override void QualityInfoInit() => ItemQulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = Countdown;
        qulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;
        countdownStep = step;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        if (OriginRound != -1 && Round > 0) Idle();
        else Fire();
    }

    /// <summary>A step in which the count has not run out.</summary>
    protected virtual void Idle() => runFinish(0);

    /// <summary>The Treasure's effect; ends with exactly one <c>runFinish</c> on every path.</summary>
    protected abstract void Fire();

    /// <summary><c>runFinish</c> for the effects that report from a callback.</summary>
    protected void Finish(float seconds = 0) => runFinish(seconds);
}

/// <summary>
/// A Treasure of the boss's pool that acts only through the battle's events: it subscribes when it
/// enters play (a resumed battle subscribes again) and lets go of exactly those handlers when it
/// leaves. It never counts down and never reports in a step; the countdown step it reports is its
/// member table's (None unless the table names one).
/// </summary>
public abstract class PoolEventTreasureBase : MagicItemBase
{
    private readonly bool legendary;
    private readonly Step step;

    protected PoolEventTreasureBase(string itemKey, bool legendary = false, Step countdownStep = Step.None)
    {
        _itemKey = itemKey;
        this.legendary = legendary;
        step = countdownStep;
    }

    public override void QualityInfoInit() => ItemQulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;

    protected override int? SetUpCountdown => -1;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;
        countdownStep = step;
        OnTreasureInit();
        Subscribe();
    }

    /// <summary>Set-up beyond the subscriptions (a starting tag).</summary>
    protected virtual void OnTreasureInit() { }

    /// <summary>Subscribes through <c>this.Listen(...)</c>, so the removal finds every handler; nothing by default (click-only Treasures).</summary>
    protected virtual void Subscribe() { }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    protected override void OnItemRemove() => this.StopListening();
}

/// <summary>
/// A Treasure of the boss's pool the player uses by a click between rounds, a fixed number of times:
/// the info card offers the use button, the base lets one use run at a time, and the last use takes
/// the Treasure out of play.
/// </summary>
public abstract class PoolClickTreasureBase : MagicItemBase
{
    private readonly int uses;
    private readonly bool legendary;

    protected PoolClickTreasureBase(string itemKey, int uses = 1, bool legendary = false)
    {
        _itemKey = itemKey;
        this.uses = uses;
        this.legendary = legendary;
    }

    public int Uses => uses;

    public override void QualityInfoInit() => ItemQulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;

    protected override int? SetUpCountdown => -1;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = legendary ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    public override bool CanClick() => true;
    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);

    /// <summary>A single use is over: the battle takes operations again and the Treasure leaves.</summary>
    protected void UsedUp()
    {
        BATTLE_MANAGER.isOperating = false;
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    /// <summary>
    /// Counts one use: the last one takes the Treasure out of play, the others show the uses left.
    /// The use button comes back at once, so the next use needs no new round.
    /// </summary>
    protected void Used()
    {
        int before = ItemTag;
        ItemTag++;
        ResetClick();
        if (ItemTag >= uses) BATTLE_MANAGER.RemoveMagicItem(this);
        else Status?.ChangeTag(uses - 1 - before);
    }
}

/// <summary>
/// A level Treasure that acts in the Treasure step: with a countdown it counts down every step and
/// fires when the count has run out (the base reloads it after the report); with none (-1) it fires
/// in every step. <see cref="Fire"/> must end with exactly one <c>runFinish</c>.
/// </summary>
public abstract class LevelCountdownTreasureBase : LevelMagicItemBase
{
    private readonly int countdown;

    protected LevelCountdownTreasureBase(string itemKey, int countdown) : base(itemKey) => this.countdown = countdown;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = countdown;
        qulity = ItemQulityEnum.Normal;
        countdownStep = countdown == -1 ? Step.None : Step.MagicItemReady;
        OnTreasureInit();
    }

    /// <summary>Set-up beyond the countdown (a starting tag).</summary>
    protected virtual void OnTreasureInit() { }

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
}

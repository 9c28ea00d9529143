/// <summary>
/// A level Treasure that acts only through the battle's events: it subscribes when it enters play
/// (a resumed battle subscribes again) and lets go of exactly those handlers when it leaves. It
/// never counts down and never reports in a step.
/// </summary>
public abstract class LevelEventTreasureBase : LevelMagicItemBase
{
    protected LevelEventTreasureBase(string itemKey) : base(itemKey) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        base.OnInit(out round, out qulity, out countdownStep);
        Subscribe();
    }

    /// <summary>Subscribes through <c>this.Listen(...)</c>, so the removal finds every handler.</summary>
    protected abstract void Subscribe();

    protected override void OnItemRemove() => this.StopListening();
}

/// <summary>
/// A marker Treasure: no countdown, no step of its own, nothing to click. Other content looks for
/// it in the Treasure list (<c>Owns&lt;T&gt;()</c>); owning it is its whole effect.
/// </summary>
public abstract class MarkerTreasureBase : MagicItemBase
{
    protected MarkerTreasureBase(string itemKey) => _itemKey = itemKey;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
}

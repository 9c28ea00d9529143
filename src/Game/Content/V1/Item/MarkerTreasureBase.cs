/// <summary>
/// A marker Treasure: no countdown, never acts in the Treasure step; other content looks for it by
/// class while it is owned. Subclasses give their key and texts.
/// </summary>
public abstract class MarkerTreasureBase : MagicItemBase
{
    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
}

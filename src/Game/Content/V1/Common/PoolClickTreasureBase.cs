/// <summary>
/// A won Treasure the player uses by a click, a fixed number of times: it always offers its use
/// button, counts the uses in its saved tag and leaves play after the last one.
/// </summary>
public abstract class PoolClickTreasureBase : MagicItemBase
{
    private readonly int uses;

    protected PoolClickTreasureBase(string itemKey, int uses)
    {
        _itemKey = itemKey;
        this.uses = uses;
    }

    public int Uses => uses;

    public override void QualityInfoInit() => ItemQulity = ItemQulityEnum.Legendary;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Legendary;
        countdownStep = Step.None;
    }

    public override bool CanClick() => true;

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) => runFinish(0);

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

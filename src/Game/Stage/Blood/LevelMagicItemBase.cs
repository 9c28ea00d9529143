/// <summary>
/// A Treasure the level lays out (the level Treasures, blood mode's masks and spells): as it stands
/// it never counts down and never acts in a step (the countdown level Treasures add that). Those
/// that are used by a click spend one of the battle's charges through <see cref="UseOnPick"/>.
/// </summary>
public abstract class LevelMagicItemBase : MagicItemBase
{
    protected LevelMagicItemBase(string itemKey)
    {
        _itemKey = itemKey;
        isLevelItem = true;
    }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }

    /// <summary>
    /// A use that needs a charge: with none left it ends at once; otherwise <paramref name="pick"/>
    /// asks for a piece and <paramref name="use"/> acts on the answer, and the use ends whatever it does.
    /// </summary>
    protected void UseOnPick(int charges, Action<Action<ChessBase?>> pick, Action<ChessBase?> use)
    {
        if (charges < 1)
        {
            ResetClick();
            return;
        }
        // A refused pick answers with no piece, which ends the use like a cancel.
        pick(chess =>
        {
            try
            {
                use(chess);
            }
            finally
            {
                ResetClick();
            }
        });
    }
}

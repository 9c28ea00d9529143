/// <summary>
/// Relic Slate: counts the stacks of Inspiration gained while owned; at 5 it brings a random
/// Legendary Minion and is used up (the tag -99 marks it spent).
/// </summary>
[Template(V3TreasureKit.Pool + nameof(RelicSlateScript), Hints = "Treasure Normal relic slate stone tablet rune")]
public class RelicSlateScript : PoolEventTreasureBase
{
    public const int Spent = -99;
    public const int Needed = 5;

    public RelicSlateScript() : base(nameof(RelicSlateScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnBuffAdd += buffAdded, b => b.OnBuffAdd -= buffAdded);

    private void buffAdded(ChessBase? source, BuffBase buffPrefab, int round)
    {
        if (buffPrefab is not BuffInspirationScript || ItemTag == Spent) return;
        ItemTag += round;
        if (ItemTag <= 0) return;
        Status?.ChangeTag(ItemTag);
        if (ItemTag < Needed) return;
        ItemTag = Spent;
        var legendary = GameManager.Instance.TeammateData?.LegendaryChess;
        var pick = legendary is null ? null : SystemHelper.RandomOrder(legendary, World.Random).FirstOrDefault();
        if (pick is not null) BATTLE_MANAGER.ShowGetSingleTeammate(pick, () => BATTLE_MANAGER.RemoveMagicItem(this));
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.RelicSlate);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.RelicSlate);
}

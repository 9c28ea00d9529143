/// <summary>
/// Wreck Treasure: counts the Evil Sprite rounds added; at 20 it brings a Black Statue and leaves
/// once the Statue has landed. The count is saved and shown; -99 marks it spent.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal wreck treasure chest barnacles")]
public class WreckTreasureScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(WreckTreasureScript);
    public const string BlackStatuePath = "Life/V6Teammate/Legendary/BlackStatueScript";
    public const int Goal = 20;
    public const int Spent = -99;

    /// <summary>The Minion it brings (editor-set; loaded from <see cref="BlackStatuePath"/> when not set).</summary>
    public TeammateBase? blackStatuePrefab;

    public WreckTreasureScript() : base(nameof(WreckTreasureScript)) { }

    // A battle saved after the Statue was given comes back with the spent mark: the wreck leaves then.
    protected override void OnTreasureInit() => StartTask(leaveIfSpent());

    private System.Collections.IEnumerator leaveIfSpent()
    {
        yield return Wait.EndOfFrame;
        if (ItemTag == Spent && !IsRemoved) BATTLE_MANAGER.RemoveMagicItem(this);
    }

    protected override void Subscribe() => this.Listen(b => b.OnBuffAdd += buffAdd, b => b.OnBuffAdd -= buffAdd);

    private void buffAdd(ChessBase? source, BuffBase buffPrefab, int round)
    {
        if (buffPrefab is not BuffEvilSpriteScript || ItemTag == Spent || IsRemoved) return;
        ItemTag += round;
        if (ItemTag <= 0) return;
        Status?.ChangeTag(ItemTag);
        if (ItemTag < Goal) return;
        ItemTag = Spent;
        Status?.ChangeTag(0);
        var statue = V6Treasures.Template(ref blackStatuePrefab, BlackStatuePath);
        if (statue is null) BATTLE_MANAGER.RemoveMagicItem(this);
        else this.Give(statue, () => BATTLE_MANAGER.RemoveMagicItem(this));
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WreckTreasure);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WreckTreasureInfo);
}

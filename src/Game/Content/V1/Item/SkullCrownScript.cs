/// <summary>Skull Crown: whenever a Normal Minion is removed, a random other Normal Minion on the board gains its damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal skull crown bone gold")]
public class SkullCrownScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(SkullCrownScript);

    public SkullCrownScript() : base(nameof(SkullCrownScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnRemoveTeammate += removed, b => b.OnRemoveTeammate -= removed);

    private void removed(TeammateBase teammate)
    {
        if (teammate is null || teammate.Qulity != ChessQulity.Normal) return;
        // The key test keeps the removed Minion from becoming its own heir, should the list still
        // hold it.
        var heirs = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && t.Qulity == ChessQulity.Normal
            && t.LifeInstanceKey != teammate.LifeInstanceKey).ToList();
        // Shuffling and taking the first picks one heir, who gets the full amount: a lost Minion
        // of 4 gives 4 to one, not 2 each to two. With no heir the result is null and the damage
        // is lost.
        SystemHelper.RandomOrder(heirs, World.Random).FirstOrDefault()?.ChangeDamageAttr(teammate.Damage);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.SkullCrown);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SkullCrownInfo);
}

/// <summary>Necromancy: whenever a Nature Minion is removed, the player gets a random Undead Minion of the same quality.</summary>
[Template(TemplatePath, Hints = "Treasure Normal necromancy book skull")]
public class NecromancyScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(NecromancyScript);

    public NecromancyScript() : base(nameof(NecromancyScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnRemoveTeammate += removed, b => b.OnRemoveTeammate -= removed);

    private void removed(TeammateBase teammate)
    {
        // Only Nature passes, so an Undead given by this Treasure does not bring another when it
        // is removed in its turn.
        if (teammate is null || teammate.LifeType != LifeTypeEnum.Nature) return;
        var pools = GameManager.Instance.TeammateData;
        // Picks the list that matches the removed Minion's quality, a Rare one drawing from
        // RareChess. Missing TeammateData or a quality outside the four named gives null instead
        // of throwing.
        var pool = teammate.Qulity switch
        {
            ChessQulity.Normal => pools?.NormalChess,
            ChessQulity.Rare => pools?.RareChess,
            ChessQulity.Epic => pools?.EpicChess,
            ChessQulity.Legendary => pools?.LegendaryChess,
            _ => null,
        };
        // A pool without an Undead Minion gives nothing.
        var undead = pool?.Where(t => t is not null && t.LifeType == LifeTypeEnum.Undead).ToList();
        // Covers both a missing pool and one without Undead, which also guarantees the draw below
        // at least one entry to index.
        if (undead is null || undead.Count == 0) return;
        this.Give(undead[World.Random.Range(0, undead.Count)]);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Necromancy);
    public override string GetInfo() => Local.GetItemLocal(ItemText.NecromancyInfo);
}

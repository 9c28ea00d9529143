/// <summary>
/// Golden Slabstone: a lost Element Minion of Rare quality or better comes back as a random Undead
/// Minion of the same quality from the boss's pool.
/// </summary>
[Template(V3TreasureKit.Pool + nameof(GoldenSlabstoneScript), Hints = "Treasure Normal golden slab stone tablet gold")]
public class GoldenSlabstoneScript : PoolEventTreasureBase
{
    public GoldenSlabstoneScript() : base(nameof(GoldenSlabstoneScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnRemoveTeammate += removed, b => b.OnRemoveTeammate -= removed);

    private void removed(TeammateBase teammate)
    {
        if (teammate.LifeType != LifeTypeEnum.Element) return;
        var pools = GameManager.Instance.TeammateData;
        var pool = teammate.Qulity switch
        {
            ChessQulity.Rare => pools?.RareChess,
            ChessQulity.Epic => pools?.EpicChess,
            ChessQulity.Legendary => pools?.LegendaryChess,
            _ => null,
        };
        var undead = pool?.Where(t => t is not null && t.LifeType == LifeTypeEnum.Undead).ToList();
        if (undead is null || undead.Count == 0) return;
        BATTLE_MANAGER.ShowGetSingleTeammate(undead[World.Random.Range(0, undead.Count)], null);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.GoldenSlabstone);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.GoldenSlabstone);
}

/// <summary>
/// Wisdom Ring: no behaviour of its own; the Treasure choice asks <see cref="TreasureRefreshCost"/>,
/// which makes a re-roll after an even-numbered wave cost 1 refresh instead of 2.
/// </summary>
[Template(Global.Path_RingPrefab + "WisdomRing", Hints = "Ring Normal wisdom owl sage")]
public class WisdomRingScript : MagicRingBase
{
    public const int RefreshCost = 2;
    public const int WiseRefreshCost = 1;

    public WisdomRingScript() => _itemKey = "WisdomRing";

    /// <summary>What one re-roll of the Treasure offer costs after the wave just cleared.</summary>
    public static int TreasureRefreshCost(BattleManager battle) =>
        V1Rings.HasRing<WisdomRingScript>(battle) && battle.CurrentWave % 2 == 0 ? WiseRefreshCost : RefreshCost;

    /// <summary>Whether the Treasure choice hides its cost badge (the cost is the Wisdom one).</summary>
    public static bool HidesCostBadge(BattleManager battle) => TreasureRefreshCost(battle) == WiseRefreshCost;

    public override string GetName() => Local.GetRingLocal(RingText.WisdomRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.WisdomRingInfo);
}

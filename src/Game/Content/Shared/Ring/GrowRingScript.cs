/// <summary>
/// Grow Ring: no behaviour of its own; the Treasure choice asks <see cref="CanRefreshTreasureOffer"/>:
/// after an elite or boss wave the offer can be re-rolled only with this ring.
/// </summary>
[Template(Global.Path_RingPrefab + "GrowRing", Hints = "Ring Normal grow sprout green")]
public class GrowRingScript : MagicRingBase
{
    public GrowRingScript() => _itemKey = "GrowRing";

    /// <summary>Whether the Treasure choice after the wave just cleared offers its re-roll button.</summary>
    public static bool CanRefreshTreasureOffer(BattleManager battle) =>
        !V1Rings.IsEliteWave(battle) || V1Rings.HasRing<GrowRingScript>(battle);

    public override string GetName() => Local.GetRingLocal(RingText.GrowRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.GrowRingInfo);
}

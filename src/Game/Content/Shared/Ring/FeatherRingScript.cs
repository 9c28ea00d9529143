/// <summary>Feather Ring: a new run starts with 5 more removals.</summary>
[Template(Global.Path_RingPrefab + "FeatherRing", Hints = "Ring Normal feather white")]
public class FeatherRingScript : MagicRingBase
{
    public FeatherRingScript() => _itemKey = "FeatherRing";

    protected override void OnInit() => BATTLE_MANAGER.OnBattleStart += battleStart;

    /// <summary>
    /// The first argument counts refreshes and the second removals, so this adds no refreshes. The
    /// grant waits for the battle start event; initialising the ring only subscribes.
    /// </summary>
    private void battleStart(ref float delay) => this.GiveCharges(0, 5);

    public override string GetName() => Local.GetRingLocal(RingText.FeatherRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.FeatherRingInfo);
}

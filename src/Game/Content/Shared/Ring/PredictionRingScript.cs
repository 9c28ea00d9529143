/// <summary>Prediction Ring: a new run starts with 5 more refreshes.</summary>
[Template(Global.Path_RingPrefab + "PredictionRing", Hints = "Ring Normal prediction eye blue")]
public class PredictionRingScript : MagicRingBase
{
    public PredictionRingScript() => _itemKey = "PredictionRing";

    protected override void OnInit() => BATTLE_MANAGER.OnBattleStart += battleStart;

    /// <summary>
    /// Refreshes come first and removals second in this call, so swapping the arguments would grant
    /// removals. The delay is left untouched, so the ring asks for no extra wait.
    /// </summary>
    private void battleStart(ref float delay) => this.GiveCharges(5, 0);

    public override string GetName() => Local.GetRingLocal(RingText.PredictionRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.PredictionRingInfo);
}

/// <summary>Lens Ring: Epic and Legendary Minions are each a little likelier in every offer.</summary>
[Template(Global.Path_RingPrefab + "LensRing", Hints = "Ring Normal lens glass")]
public class LensRingScript : MagicRingBase
{
    /// <summary>
    /// 0.0045 is 0.45 percentage points, applied to each of the two rates separately.
    /// </summary>
    public const float RateBonus = 0.0045f;

    public LensRingScript() => _itemKey = "LensRing";

    protected override void OnInit() => BATTLE_MANAGER.OnBeforeTeammateSelection += beforeSelection;

    private void beforeSelection(ref SelectionModifyModel modifyModel)
    {
        // Adding instead of assigning keeps bonuses from other handlers of the same event: with
        // 0.01 already there, the Epic modifier becomes 0.0145.
        modifyModel.EpicRateModify += RateBonus;
        modifyModel.LegendaryRateModify += RateBonus;
    }

    public override string GetName() => Local.GetRingLocal(RingText.LensRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.LensRingInfo);
}

/// <summary>Purple Gold Ring: every re-roll of an offer makes Epic and Legendary Minions 1% likelier in it.</summary>
[Template(Global.Path_RingPrefab + "PurpleGoldRing", Hints = "Ring Normal purple gold")]
public class PurpleGoldRingScript : MagicRingBase
{
    public const float RateBonusPerRefresh = 0.01f;

    public PurpleGoldRingScript() => _itemKey = "PurpleGoldRing";

    protected override void OnInit() => BATTLE_MANAGER.OnBeforeTeammateSelection += beforeSelection;

    private void beforeSelection(ref SelectionModifyModel modifyModel)
    {
        // An offer that has not been re-rolled has a count below 1 and gets no bonus.
        if (modifyModel.CurrentRefreshTime < 1) return;
        // The bonus is worked out from the model's own count and the ring stores nothing: after
        // three re-rolls it is 0.01 × 3 = 0.03, added in full to both rates.
        float bonus = RateBonusPerRefresh * modifyModel.CurrentRefreshTime;
        modifyModel.EpicRateModify += bonus;
        modifyModel.LegendaryRateModify += bonus;
    }

    public override string GetName() => Local.GetRingLocal(RingText.PurpleGoldRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.PurpleGoldRingInfo);
}

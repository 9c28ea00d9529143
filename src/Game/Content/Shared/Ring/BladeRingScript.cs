/// <summary>Blade Ring: a click trades 2 removals for 1 refresh, as often as the removals last.</summary>
[Template(Global.Path_RingPrefab + "BladeRing", Hints = "Ring Normal blade sword steel")]
public class BladeRingScript : MagicRingBase
{
    public const int RemovalsPerTrade = 2;

    public BladeRingScript() => _itemKey = "BladeRing";

    protected override void OnInit() => ItemTag = 0;

    public override bool CanClick() => BATTLE_MANAGER.DeleteTimes >= RemovalsPerTrade;

    // The star flies only for a trade that happened: with too few removals a click changes nothing.
    protected override void OnClicked()
    {
        clicked = false;
        var battle = BATTLE_MANAGER;
        if (battle.DeleteTimes < RemovalsPerTrade) return;
        for (int i = 0; i < RemovalsPerTrade; i++) battle.GetDeleteTimes();
        battle.AddRefreshTimes(1);
        battle.ShowRefreshStar(GameObject);
        battle.ShowRefreshTimes();
        battle.ShowDeleteTimes();
    }

    public override string GetName() => Local.GetRingLocal(RingText.BladeRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.BladeRingInfo);
}

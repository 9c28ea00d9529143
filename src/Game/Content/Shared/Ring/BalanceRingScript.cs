/// <summary>Balance Ring: a new run starts with 2 more refreshes and 1 more removal, and Rare Minions are a little likelier in every offer.</summary>
[Template(Global.Path_RingPrefab + "BalanceRing", Hints = "Ring Normal balance scales silver")]
public class BalanceRingScript : MagicRingBase
{
    public const float RareRateBonus = 0.01f;

    public BalanceRingScript() => _itemKey = "BalanceRing";

    protected override void OnInit()
    {
        BATTLE_MANAGER.OnBattleStart += battleStart;
        BATTLE_MANAGER.OnBeforeTeammateSelection += beforeSelection;
    }

    private void battleStart(ref float delay) => this.GiveCharges(2, 1);

    private void beforeSelection(ref SelectionModifyModel modifyModel) => modifyModel.RareRateModify += RareRateBonus;

    public override string GetName() => Local.GetRingLocal(RingText.BalanceRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.BalanceRingInfo);
}

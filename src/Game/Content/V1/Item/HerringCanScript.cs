/// <summary>
/// Herring Can: a marker Treasure of the endless pool with no behaviour of its own; the Posion
/// buff doubles its damage while it is owned. Its template joins the endless pool with the rest.
/// </summary>
public class HerringCanScript : MagicItemBase
{
    public HerringCanScript() => _itemKey = "HerringCan";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => Local.GetItemLocal(ItemText.HerringCan);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HerringCanInfo);
}

/// <summary>
/// Hyper Shell: a marker Treasure with no behaviour of its own; Dragon Turtles look for it when they
/// attack. Its template joins the Treasure pool with the rest of the base game's Treasures.
/// </summary>
public class HyperShellScript : MagicItemBase
{
    public HyperShellScript() => _itemKey = "HyperShell";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => Local.GetItemLocal(ItemText.HyperShell);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HyperShellInfo);
}

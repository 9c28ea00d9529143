/// <summary>Train Dummy: every second round the strongest Minion on the board gains 1 damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal dummy training fist straw")]
public class TrainDummyScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(TrainDummyScript);

    public TrainDummyScript() : base(nameof(TrainDummyScript), 2) { }

    protected override void Fire()
    {
        this.StrongestMinion(t => t.CanOperate())?.ChangeDamageAttr(1);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.TrainDummy);
    public override string GetInfo() => Local.GetItemLocal(ItemText.TrainDummyInfo);
}

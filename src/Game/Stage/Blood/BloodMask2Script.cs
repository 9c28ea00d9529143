/// <summary>Marks a blood-mode run of level 1 (bronze); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask2Script", Hints = "Treasure mask blood bronze")]
public sealed class BloodMask2Script : MagicItemBase
{
    public BloodMask2Script()
    {
        _itemKey = "BloodMask2";
        isLevelItem = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask2);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask2Info);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }
}

/// <summary>Marks a blood-mode run of level 0 (iron); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask1Script", Hints = "Treasure mask blood iron")]
public sealed class BloodMask1Script : MagicItemBase
{
    public BloodMask1Script()
    {
        _itemKey = "BloodMask1";
        isLevelItem = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask1);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask1Info);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }
}

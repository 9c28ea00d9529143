/// <summary>Marks a blood-mode run of level 2 (silver); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask3Script", Hints = "Treasure mask blood silver")]
public sealed class BloodMask3Script : MagicItemBase
{
    public BloodMask3Script()
    {
        _itemKey = "BloodMask3";
        isLevelItem = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask3);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask3Info);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }
}

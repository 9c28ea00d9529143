/// <summary>Marks a blood-mode run of level 3 (gold); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask4Script", Hints = "Treasure mask blood gold")]
public sealed class BloodMask4Script : MagicItemBase
{
    public BloodMask4Script()
    {
        _itemKey = "BloodMask4";
        isLevelItem = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask4);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask4Info);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }
}

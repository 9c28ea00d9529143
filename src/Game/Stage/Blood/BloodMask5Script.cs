/// <summary>Marks a blood-mode run of level 4 (blood gold); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask5Script", Hints = "Treasure mask blood blood gold")]
public sealed class BloodMask5Script : MagicItemBase
{
    public BloodMask5Script()
    {
        _itemKey = "BloodMask5";
        isLevelItem = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask5);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask5Info);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }
}

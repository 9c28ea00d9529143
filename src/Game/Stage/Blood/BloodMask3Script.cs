/// <summary>Marks a blood-mode run of level 2 (silver); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask3Script", Hints = "Treasure mask weeping silver blood")]
public sealed class BloodMask3Script : LevelMagicItemBase
{
    public BloodMask3Script() : base("BloodMask3") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask3);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask3Info);
}

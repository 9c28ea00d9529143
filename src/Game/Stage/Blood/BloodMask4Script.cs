/// <summary>Marks a blood-mode run of level 3 (gold); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask4Script", Hints = "Treasure mask crowned gold blood")]
public sealed class BloodMask4Script : LevelMagicItemBase
{
    public BloodMask4Script() : base("BloodMask4") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask4);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask4Info);
}

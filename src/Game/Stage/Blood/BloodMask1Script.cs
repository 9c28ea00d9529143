/// <summary>Marks a blood-mode run of level 0 (iron); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask1Script", Hints = "Treasure mask grim iron blood")]
public sealed class BloodMask1Script : LevelMagicItemBase
{
    public BloodMask1Script() : base("BloodMask1") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask1);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask1Info);
}

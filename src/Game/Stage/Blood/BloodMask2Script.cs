/// <summary>Marks a blood-mode run of level 1 (bronze); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask2Script", Hints = "Treasure mask horned bronze blood")]
public sealed class BloodMask2Script : LevelMagicItemBase
{
    public BloodMask2Script() : base("BloodMask2") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask2);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask2Info);
}

/// <summary>Marks a blood-mode run of level 4 (blood gold); the rules read the run's level, never the mask.</summary>
[Template("Item/LevelMagicItem/BloodMask5Script", Hints = "Treasure mask fanged blood gold")]
public sealed class BloodMask5Script : LevelMagicItemBase
{
    public BloodMask5Script() : base("BloodMask5") { }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMask5);

    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMask5Info);
}

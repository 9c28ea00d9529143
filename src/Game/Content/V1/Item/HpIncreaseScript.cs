/// <summary>
/// Shown after a level's Treasures on the level choice: the Adventurers' extra HP, one "+" per level.
/// It never enters a run.
/// </summary>
[Template(TemplatePath, Hints = "Treasure heart blood")]
public sealed class HpIncreaseScript : LevelMagicItemBase
{
    public const string TemplatePath = "Item/LevelMagicItem/HpIncreaseScript";

    public int level;

    public HpIncreaseScript() : base("HpIncreaseScript") => disablePool = true;

    public void SetLevel(int level) => this.level = level;

    public override string GetName() => Local.GetItemLocal(ItemText.HpIncrease);

    public override string GetInfo() => Local.GetItemLocal(ItemText.HpIncreaseInfo) + new string('+', Math.Max(level, 0));
}

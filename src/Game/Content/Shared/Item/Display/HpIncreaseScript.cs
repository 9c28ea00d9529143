/// <summary>
/// HP Increase: shown on the normal-mode screen after a level's Treasures for every level above 0;
/// its description carries one "+" per level.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal heart hp red")]
public class HpIncreaseScript : DisplayTreasureBase
{
    public const string TemplatePath = Global.Path_LevelMagicItem + nameof(HpIncreaseScript);

    public int level;

    public HpIncreaseScript() : base(nameof(HpIncreaseScript)) { }

    public void SetLevel(int value) => level = value;

    public override string GetName() => Local.GetItemLocal(ItemText.HpIncrease);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HpIncreaseInfo) + new string('+', Math.Max(level, 0));
}

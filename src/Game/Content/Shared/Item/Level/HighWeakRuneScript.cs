/// <summary>High Weak Rune: every third Treasure step the strongest Minion on the board loses 1 damage (five times from wave 10 on).</summary>
[Template(Global.Path_LevelMagicItem + nameof(HighWeakRuneScript), Hints = "Treasure Normal rune weak dark purple")]
public class HighWeakRuneScript : WeakRuneBase
{
    public HighWeakRuneScript() : base(nameof(HighWeakRuneScript), 3, 5) { }

    public override string GetName() => Local.GetItemLocal(ItemText.HighWeakRune);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HighWeakRuneInfo);
}

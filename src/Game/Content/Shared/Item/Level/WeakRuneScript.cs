/// <summary>Weak Rune: every fifth Treasure step the strongest Minion on the board loses 1 damage (twice from wave 10 on).</summary>
[Template(Global.Path_LevelMagicItem + nameof(WeakRuneScript), Hints = "Treasure Normal rune weak grey")]
public class WeakRuneScript : WeakRuneBase
{
    public WeakRuneScript() : base(nameof(WeakRuneScript), 5, 2) { }

    public override string GetName() => Local.GetItemLocal(ItemText.WeakRune);
    public override string GetInfo() => Local.GetItemLocal(ItemText.WeakRuneInfo);
}

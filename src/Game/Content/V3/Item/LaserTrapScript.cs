/// <summary>Laser Trap: the second boss's Hell Trap; it stops two thefts and counts its firings in the saved tag.</summary>
[Template(V3TreasureKit.Pool + nameof(LaserTrapScript), Hints = "Treasure Legendary laser trap beam red")]
public class LaserTrapScript : HellTrapScript
{
    public LaserTrapScript() => _itemKey = nameof(LaserTrapScript);
    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.LaserTrap);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.LaserTrap);
}

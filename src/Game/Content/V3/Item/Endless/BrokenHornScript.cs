/// <summary>Broken Horn: Lightning Jellyfish strike every Adventurer with a double critical hit. It has no rule of its own: the piece it helps looks for it.</summary>
[Template(V3EndlessPool.Pool + nameof(BrokenHornScript), Hints = "Treasure Legendary broken horn bone")]
public class BrokenHornScript : PoolEventTreasureBase
{
    public BrokenHornScript() : base(nameof(BrokenHornScript), legendary: true) { }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.BrokenHorn);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.BrokenHorn);
}

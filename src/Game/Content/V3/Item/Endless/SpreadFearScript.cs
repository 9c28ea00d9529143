/// <summary>Spread Fear: a bursting Pollute may strike other Adventurers too. It has no rule of its own: the piece it helps looks for it.</summary>
[Template(V3EndlessPool.Pool + nameof(SpreadFearScript), Hints = "Treasure Legendary spread fear skull purple")]
public class SpreadFearScript : PoolEventTreasureBase
{
    public SpreadFearScript() : base(nameof(SpreadFearScript), legendary: true) { }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.SpreadFear);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.SpreadFear);
}

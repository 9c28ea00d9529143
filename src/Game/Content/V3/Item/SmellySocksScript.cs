/// <summary>Smelly Socks: no rule of its own; while owned, Stinky Flowers fire at every living Adventurer.</summary>
[Template(V3TreasureKit.Pool + nameof(SmellySocksScript), Hints = "Treasure Normal smelly socks sock green")]
public class SmellySocksScript : MarkerTreasureBase
{
    public SmellySocksScript() : base(nameof(SmellySocksScript)) { }
    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.SmellySocks);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.SmellySocks);
}

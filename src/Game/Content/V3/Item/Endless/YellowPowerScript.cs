/// <summary>Yellow Power: each shot of a Yellow Avatar's skill adds a 3-damage corrupt bullet. It has no rule of its own: the piece it helps looks for it.</summary>
[Template(V3EndlessPool.Pool + nameof(YellowPowerScript), Hints = "Treasure Legendary yellow power orb glow")]
public class YellowPowerScript : PoolEventTreasureBase
{
    public YellowPowerScript() : base(nameof(YellowPowerScript), legendary: true) { }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.YellowPower);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.YellowPower);
}

/// <summary>Iron Fist: a hold rate below 0.8 rises to 0.8; Horror's bullets lose their extra point.</summary>
[Template(V3TreasureKit.Pool + nameof(IronFistScript), Hints = "Treasure Normal iron fist gauntlet steel")]
public class IronFistScript : PoolEventTreasureBase
{
    public const float Rate = 0.8f;

    public IronFistScript() : base(nameof(IronFistScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnHoldModifyRate += rate, b => b.OnHoldModifyRate -= rate);

    private static void rate(ref float holdRate)
    {
        if (holdRate < Rate) holdRate = Rate;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.IronFist);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.IronFist);
}

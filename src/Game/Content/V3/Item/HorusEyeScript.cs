/// <summary>Horus Eye: every Minion offer shows at least 4 Minions half the time.</summary>
[Template(V3TreasureKit.Pool + nameof(HorusEyeScript), Hints = "Treasure Normal horus eye gold blue")]
public class HorusEyeScript : PoolEventTreasureBase
{
    public const float Chance = 0.5f;
    public const int OfferSize = 4;

    public HorusEyeScript() : base(nameof(HorusEyeScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnBeforeTeammateSelection += selection, b => b.OnBeforeTeammateSelection -= selection);

    private void selection(ref SelectionModifyModel modify)
    {
        // Each offer rolls for itself. On a roll up to 0.5 the size is set, not added to, so an
        // offer of 3 becomes 4; above that modify is left as it came. The ref carries the new size
        // back to the caller.
        if (World.Random.Value() <= Chance) modify.TotalSelectionNum = OfferSize;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.HorusEye);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.HorusEye);
}

/// <summary>Mini White Hole: every 5 rounds brings 1 refresh.</summary>
[Template(V3TreasureKit.Pool + nameof(MiniWhietHoleScript), Hints = "Treasure Normal mini white hole vortex white")]
public class MiniWhietHoleScript : PoolCountdownTreasureBase
{
    public MiniWhietHoleScript() : base(nameof(MiniWhietHoleScript), 5) { }

    /// <summary>
    /// Everything happens inside this one call: the refresh is added, the star is shown from this
    /// treasure's own object, and Finish comes last, with no coroutine left running behind it.
    /// </summary>
    protected override void Fire()
    {
        BATTLE_MANAGER.AddRefreshTimes(1);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        Finish(0.25f);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.MiniWhietHole);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.MiniWhietHole);
}

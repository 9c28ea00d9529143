/// <summary>Telescope: every 5 rounds one refresh.</summary>
[Template(V6Treasures.Pool + nameof(TelescopeScript), Hints = "Treasure Normal telescope eye brass lens")]
public class TelescopeScript : PoolCountdownTreasureBase
{
    public TelescopeScript() : base(nameof(TelescopeScript), 5) { }

    protected override void Fire()
    {
        // Runs when the countdown of 5 ends. The refresh is granted before its star is shown from
        // this Treasure, and Finish closes the turn with a short wait.
        BATTLE_MANAGER.AddRefreshTimes(1);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        Finish(0.25f);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Telescope);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.TelescopeInfo);
}

/// <summary>Cyber Eye: one use brings 2 removals and 5 refreshes.</summary>
[Template(V3Treasures.Pool + nameof(CyberEyeScript), Hints = "Treasure Normal cyber eye robot red lens")]
public class CyberEyeScript : PoolClickTreasureBase
{
    public const int Removals = 2;
    public const int Refreshes = 5;

    public CyberEyeScript() : base(nameof(CyberEyeScript)) { }

    /// <summary>
    /// The grants need no answer from the player, so everything runs straight through in one call.
    /// </summary>
    protected override void OnClicked()
    {
        BATTLE_MANAGER.AddDeleteTimes(Removals);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        BATTLE_MANAGER.AddRefreshTimes(Refreshes);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        // Removed last, because both stars above are shown at this Treasure's own object; the
        // removal is also what limits it to one use.
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CyberEye);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CyberEyeInfo);
}

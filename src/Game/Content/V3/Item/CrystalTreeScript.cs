/// <summary>Crystal Tree: every fourth round the Shimmers are taken and as many Crystal Elements come.</summary>
[Template(V3Treasures.Pool + nameof(CrystalTreeScript), Hints = "Treasure Normal crystal tree blue branch")]
public class CrystalTreeScript : PoolCountdownTreasureBase
{
    public CrystalTreeScript() : base(nameof(CrystalTreeScript), 4) { }

    /// <summary>The Crystal Element it gives; unset, the boss's (none while that Minion is not in the game).</summary>
    public TeammateBase? crystalElementPrefab;

    public TeammateBase? ElementPrefab => crystalElementPrefab ?? V3Treasures.Minion(nameof(CrystalElementScript));

    protected override void Fire()
    {
        var shimmers = BATTLE_MANAGER.TeammateList
            .Where(t => t is { Exists: true } && t.CanOperateAndRemove() && t is ShimmerScript).ToList();
        if (shimmers.Count == 0)
        {
            Finish(0);
            return;
        }
        foreach (var shimmer in shimmers) this.RemoveAsTreasure(shimmer);
        // Every Shimmer counts, even one whose removal was refused (the last Minions stay on the board).
        if (ElementPrefab is { } element)
            for (int i = 0; i < shimmers.Count; i++) BATTLE_MANAGER.ShowGetSingleTeammate(element, null);
        Finish(0.75f);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CrystalTree);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CrystalTreeInfo);
}

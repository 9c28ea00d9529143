/// <summary>Christmas Star: every third round each Small Tree grows into a Christmas Tree.</summary>
[Template(V3Treasures.Pool + nameof(ChristmasStarScript), Hints = "Treasure Normal christmas star gold")]
public class ChristmasStarScript : PoolCountdownTreasureBase
{
    public ChristmasStarScript() : base(nameof(ChristmasStarScript), 3) { }

    /// <summary>The Christmas Tree it grows (none while that Minion is not in the game).</summary>
    public TeammateBase? TreePrefab => V3Treasures.Minion("ChristmasTreeScript");

    protected override void Fire()
    {
        var trees = BATTLE_MANAGER.TeammateList
            .Where(t => t is { Exists: true } && t.CanOperateAndRemove() && t is SmallTreeScript).ToList();
        if (trees.Count == 0 || TreePrefab is not { } prefab)
        {
            Finish(0.1f);
            return;
        }
        foreach (var tree in trees) BATTLE_MANAGER.ChangeTeammate(tree, prefab, null, null, null, null, null);
        Finish(1f);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.ChristmasStar);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.ChristmasStarInfo);
}

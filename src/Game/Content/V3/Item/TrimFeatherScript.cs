/// <summary>Trim Feather: one use brings 5 removal charges and 2 refreshes.</summary>
[Template(V3TreasureKit.Pool + nameof(TrimFeatherScript), Hints = "Treasure Normal trim feather plume white")]
public class TrimFeatherScript : PoolClickTreasureBase
{
    public TrimFeatherScript() : base(nameof(TrimFeatherScript)) { }

    /// <summary>
    /// Everything happens within the click itself: no coroutine is started and no finish is
    /// reported here.
    /// </summary>
    protected override void OnClicked()
    {
        BATTLE_MANAGER.AddDeleteTimes(5);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        BATTLE_MANAGER.AddRefreshTimes(2);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        // Comes last because both star calls above are given this Treasure's GameObject. The
        // removal is also what limits the Treasure to one use.
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.TrimFeather);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.TrimFeather);
}

using V6Global = V6.Script.Common.Global;

/// <summary>Stalactite: every 2 rounds a new Mountain on a random cell without a cell buff.</summary>
[Template(V6EndlessTreasures.Pool + nameof(StalactiteScript), Hints = "Treasure Normal stalactite cave stone drip")]
public class StalactiteScript : PoolCountdownTreasureBase
{
    [TemplateRef(V6Global.Path_GroundBuff + "MountainScript")] public MountainScript? groundPrefab;

    public StalactiteScript() : base(nameof(StalactiteScript), 2) { }

    protected override void Fire()
    {
        var cell = SystemHelper.RandomOrder(BATTLE_MANAGER.GetEmptyGroundList(), World.Random).FirstOrDefault();
        if (cell is null || groundPrefab is null)
        {
            Finish(0);
            return;
        }
        BATTLE_MANAGER.AddGroundBuff(groundPrefab, cell.BattlePos, true, true);
        Finish(0.25f);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Stalactite);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.StalactiteInfo);
}

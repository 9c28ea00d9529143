using V6Global = V6.Script.Common.Global;

/// <summary>WaterPearl: every 2 rounds a new SeaBuff on a random cell without a cell buff.</summary>
[Template(V6EndlessTreasures.Pool + nameof(WaterPearlScript), Hints = "Treasure Normal pearl water blue sea")]
public class WaterPearlScript : PoolCountdownTreasureBase
{
    [TemplateRef(V6Global.Path_GroundBuff + "SeaBuffScript")] public SeaBuffScript? groundPrefab;

    public WaterPearlScript() : base(nameof(WaterPearlScript), 2) { }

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

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WaterPearl);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WaterPearlInfo);
}

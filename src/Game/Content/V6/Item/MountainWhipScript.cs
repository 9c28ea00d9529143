using V6Global = V6.Script.Common.Global;

/// <summary>Mountain Whip: every round each Mountain raises another on a free cell, so they double until the board is full.</summary>
[Template(V6Treasures.Pool + nameof(MountainWhipScript), Hints = "Treasure Normal whip mountain stone rope")]
public class MountainWhipScript : PoolCountdownTreasureBase
{
    [TemplateRef(V6Global.Path_GroundBuff + "MountainScript")] public MountainScript? mountainPrefab;

    public MountainWhipScript() : base(nameof(MountainWhipScript), 1) { }

    protected override void Fire()
    {
        var battle = BATTLE_MANAGER;
        int mountains = battle.GroundBuffs.Count(b => b is { Exists: true } && b.CanOperate() && b is MountainScript);
        if (mountains == 0 || mountainPrefab is null)
        {
            Finish(0);
            return;
        }
        for (int i = 0; i < mountains; i++)
        {
            // Listed afresh, so the Mountains of this turn take their cells too.
            var taken = battle.GroundBuffs.Where(b => b is { Exists: true } && b.CanOperate()).Select(b => b.BattlePos).ToList();
            if (taken.Count >= battle.ChessUnits.Length) break;
            var cell = SystemHelper.RandomOrder(battle.ChessUnits, World.Random).FirstOrDefault(c => !taken.Contains(c.BattlePos));
            if (cell is null) break;
            battle.AddGroundBuff(mountainPrefab, cell.BattlePos, true, true);
        }
        Finish(0.25f);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MountainWhip);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MountainWhipInfo);
}

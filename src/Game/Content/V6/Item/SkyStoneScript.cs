using V6Global = V6.Script.Common.Global;

/// <summary>Sky Stone: every 2 rounds a Mountain or a Sea on a free cell, of the kind the board holds more of.</summary>
[Template(V6Treasures.Pool + nameof(SkyStoneScript), Hints = "Treasure Legendary gem stone sky rainbow")]
public class SkyStoneScript : PoolCountdownTreasureBase
{
    [TemplateRef(V6Global.Path_GroundBuff + "MountainScript")] public MountainScript? mountainPrefab;
    [TemplateRef(V6Global.Path_GroundBuff + "SeaBuffScript")] public SeaBuffScript? seaPrefab;

    public SkyStoneScript() : base(nameof(SkyStoneScript), 2, legendary: true) { }

    protected override void Fire()
    {
        var cell = CheckPos();
        if (cell is null)
        {
            Finish(0);
            return;
        }
        var buffs = BATTLE_MANAGER.GroundBuffs.Where(b => b is { Exists: true } && b.CanOperate()).ToList();
        int mountains = buffs.Count(b => b is MountainScript), seas = buffs.Count(b => b is SeaBuffScript);
        bool mountain = mountains > seas || (mountains == seas && World.Random.Value() <= 0.5f);
        GroundBuffBase? prefab = mountain ? mountainPrefab : seaPrefab;
        if (prefab is not null) BATTLE_MANAGER.AddGroundBuff(prefab, cell.BattlePos, true, true);
        Finish(0.25f);
    }

    /// <summary>A random cell without an operable cell buff, or none when every cell has one.</summary>
    public ChessBoardUnit? CheckPos()
    {
        var battle = BATTLE_MANAGER;
        var taken = battle.GroundBuffs.Where(b => b is { Exists: true } && b.CanOperate()).Select(b => b.BattlePos).ToList();
        if (taken.Count >= battle.ChessUnits.Length) return null;
        return SystemHelper.RandomOrder(battle.ChessUnits, World.Random).FirstOrDefault(c => !taken.Contains(c.BattlePos));
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SkyStone);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SkyStoneInfo);
}

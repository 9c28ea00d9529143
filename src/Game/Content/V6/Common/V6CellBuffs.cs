/// <summary>What the cell buffs share.</summary>
public static class V6CellBuffs
{
    /// <summary>The first Minion of the list standing on the buff's cell; one off the board never matches.</summary>
    public static TeammateBase? MinionOn(GroundBuffBase buff) =>
        buff.BATTLE_MANAGER.TeammateList.FirstOrDefault(t => t.Exists && t.BattlePos == buff.BattlePos);

    /// <summary>The first living Adventurer of the list standing on <paramref name="cell"/>; none when the cell is bare.</summary>
    public static EnemyBase? AdventurerOn(this BattleManager battle, Vector2Int cell) =>
        battle.EnemyList.FirstOrDefault(e => e.Exists && !e.IsDead && e.OnChessBoard && e.BattlePos == cell);
}

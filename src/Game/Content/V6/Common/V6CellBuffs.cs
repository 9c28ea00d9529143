/// <summary>What the cell buffs share.</summary>
public static class V6CellBuffs
{
    /// <summary>The first Minion of the list standing on the buff's cell; one off the board never matches.</summary>
    public static TeammateBase? MinionOn(GroundBuffBase buff) =>
        buff.BATTLE_MANAGER.TeammateList.FirstOrDefault(t => t.Exists && t.BattlePos == buff.BattlePos);
}

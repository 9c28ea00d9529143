/// <summary>Stand Ghost: when it is removed, the player gains a copy of the Rare Minion directly to its left.</summary>
[Template("Life/V6Teammate/Normal/StandGhostScript", Hints = "Minion Undead Normal standing ghost")]
public class StandGhostScript : TeammateV6AttackBase
{
    public StandGhostScript() => lifeKey = "StandGhost";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.StandGhost);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.StandGhostInfo);

    // The leaving ghost keeps its cell until this ran; a benched one stands off the board, so none is beside it.
    protected override float OnTeammateRemove()
    {
        var left = new Vector2Int(BattlePos.x - 1, BattlePos.y);
        var copied = BATTLE_MANAGER.TeammateList.FirstOrDefault(t =>
            t != this && t.Exists && t.CanOperate() && t.BattlePos == left && t.Qulity == ChessQulity.Rare);
        if (copied is null) return 0f;
        BATTLE_MANAGER.ShowGetSingleTeammate(copied, null);
        return 1f;
    }
}

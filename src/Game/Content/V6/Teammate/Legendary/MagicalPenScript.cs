/// <summary>Magical Pen: when it leaves, every Minion on the board in its column is copied into the bag.</summary>
[Template("Life/V6Teammate/Legendary/MagicalPenScript", Hints = "Minion Element Legendary magical pen brush ink painting")]
public class MagicalPenScript : TeammateV6AttackBase
{
    public MagicalPenScript() => lifeKey = "MagicalPen";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MagicalPen);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MagicalPenInfo);

    public const float CopyTime = 0.5f;

    // Runs once the pen is out of the roster, its cell still known; the copies join the list as
    // they are made, so the column is read first.
    protected override float OnTeammateRemove()
    {
        var column = BATTLE_MANAGER.TeammateList
            .Where(t => t != this && t.Exists && t.CanOperate() && t.BattlePos.x == BattlePos.x).ToList();
        foreach (var mate in column) BATTLE_MANAGER.ShowGetSingleTeammate(mate, null);
        return column.Count > 0 ? CopyTime : 0f;
    }
}

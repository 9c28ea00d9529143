/// <summary>Xingtian: its attack grows by the damage of every Minion waiting in the bag; it takes its cell first.</summary>
[Template("Life/V6Teammate/Legendary/XingtianScript", Hints = "Minion Undead Legendary xingtian headless giant axe shield")]
public class XingtianScript : TeammateV6AttackBase
{
    public XingtianScript() => lifeKey = "Xingtian";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead; SetBoardWeight(1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Xingtian);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.XingtianInfo);

    // Summed wide: a bag of grown Minions must not overflow into an error or a negative hit.
    protected override void OnTeamRunning(Action<ILife>? finishAction)
    {
        long bag = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && !t.OnChessBoard && !t.WaitRemove).Sum(t => (long)t.Damage);
        this.V6Attack(finishAction, damage: (int)Math.Min(V6Damage + bag, int.MaxValue));
    }
}

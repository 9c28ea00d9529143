/// <summary>Zhu Yan: its attack is multiplied by one plus the Minions on the board that take their cells first.</summary>
[Template("Life/V6Teammate/Legendary/ZhuYanScript", Hints = "Minion Demon Legendary zhu yan white headed ape red feet")]
public class ZhuYanScript : TeammateV6AttackBase
{
    public ZhuYanScript() => lifeKey = "ZhuYan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ZhuYan);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ZhuYanInfo);

    protected override void OnTeamRunning(Action<ILife>? finishAction)
    {
        int forward = BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate() && t.OnBoardWeight > 0);
        // Multiplied wide: a grown Zhu Yan stops at the largest damage instead of wrapping negative.
        long damage = (long)V6Damage * (1 + forward);
        this.V6Attack(finishAction, damage: (int)Math.Min(damage, int.MaxValue));
    }
}

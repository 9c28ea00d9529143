/// <summary>Turtle Elder: when its countdown runs out the Minion standing on each Sea gains 1 damage for good.</summary>
[Template("Life/V6Teammate/Epic/TurtleElderScript", Hints = "Minion Demon Epic turtle elder old tortoise shell")]
public class TurtleElderScript : TeammateV6CDBase
{
    public TurtleElderScript() => lifeKey = "TurtleElder";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TurtleElder);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TurtleElderInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // ToList fixes the set of Seas before any damage changes, so the loop does not walk a live
        // query over GroundBuffs. For each Sea the first operable Minion on the same cell is
        // raised by 1; a Sea with no such Minion gives null, which ?. skips. The elder is not
        // excluded, so on a Sea it can raise itself.
        foreach (var sea in BATTLE_MANAGER.GroundBuffs.Where(b => b is SeaBuffScript && b.Exists && b.CanOperate()).ToList())
            BATTLE_MANAGER.TeammateList.FirstOrDefault(t => t.Exists && t.CanOperate() && t.BattlePos == sea.BattlePos)?.ChangeDamageAttr(1);
        runFinish(0.5f, finishAction);
    }
}

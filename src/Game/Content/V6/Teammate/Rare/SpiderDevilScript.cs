/*
 * Turns held Ki into a volley of V6EvilPoison attacks every two rounds. OnTeamAfter ends at once
 * without Ki; otherwise it launches one attack per Ki and reports after a single poison duration.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Spider Devil: when its countdown runs out an Evil Poison of 1 for every Ki it holds, keeping them.</summary>
[Template("Life/V6Teammate/Rare/SpiderDevilScript", Hints = "Minion Demon Rare spider devil")]
public class SpiderDevilScript : TeammateV6CDBase
{
    public SpiderDevilScript() => lifeKey = "SpiderDevil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SpiderDevil);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SpiderDevilInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        if (Ki <= 0)
        {
            runFinish(0, finishAction);
            return;
        }
        // Ki is only read, not spent, so the same store fuels the next countdown: 4 Ki give four
        // attacks of 1 each time. The target is asked for again on each pass.
        for (int i = 0; i < Ki; i++)
            AttackTarget(this.NewAttack(1, AttackTypeEnum.V6EvilPoison), GetMainTarget(AttackTypeEnum.V6EvilPoison), null, true);
        runFinish(V6Global.V6Time_evilPoison, finishAction);
    }
}

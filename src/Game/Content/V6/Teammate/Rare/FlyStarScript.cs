/*
 * Ends a one-round countdown with three attacks and then removes the piece. OnTeamAfter launches
 * the V6FallenStar first, then two V6FlowFire hits. The step is reported from the first attack's
 * callback alone, so the piece leaves and the turn moves on only once that callback runs.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Fly Star: every round a Fallen Star of 9 and two Flow Fires of 1, then it is gone.</summary>
[Template("Life/V6Teammate/Rare/FlyStarScript", Hints = "Minion Element Rare fly star meteor")]
public class FlyStarScript : TeammateV6CDBase
{
    public FlyStarScript() => lifeKey = "FlyStar";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FlyStar);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FlyStarInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        AttackTarget(this.NewAttack(9, AttackTypeEnum.V6FallenStar), GetMainTarget(AttackTypeEnum.V6FallenStar), _ =>
        {
            this.RemoveSelf();
            runFinish(V6Global.V6Time_FallenStar, finishAction);
        }, true);
        // Each pass asks for its target again, and the null callback keeps these hits from
        // reporting the step a second time.
        for (int i = 0; i < 2; i++)
            AttackTarget(this.NewAttack(1, AttackTypeEnum.V6FlowFire), GetMainTarget(AttackTypeEnum.V6FlowFire), null, true);
    }
}

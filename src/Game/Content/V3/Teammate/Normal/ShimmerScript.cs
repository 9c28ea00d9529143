/// <summary>Shimmer: no damage of its own; each one that can act adds a weaker pulse to the Energy buff.</summary>
[Template("Life/V3Teammate/Normal/ShimmerScript", Hints = "Minion Element Normal shimmer light spark")]
public class ShimmerScript : TeammateV3Base
{
    public ShimmerScript() => lifeKey = "Shimmer";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Shimmer);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ShimmerInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

/// <summary>Small Tree: for now it attacks only; its growth comes with the other Rare Minions.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare small tree")]
public class SmallTreeScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/SmallTreeScript";

    public SmallTreeScript() => lifeKey = "SmallTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SmallTree);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SmallTreeInfo);

    // Its skill comes with the other Rare Minions; until then the turn passes.
    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(0, finishAction);
}

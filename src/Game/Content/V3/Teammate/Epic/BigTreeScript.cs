/// <summary>Big Tree: for now it attacks only; its growth into an Old Tree comes with the other Epic Minions.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic big tree")]
public class BigTreeScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/BigTreeScript";

    public BigTreeScript() => lifeKey = "BigTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 12; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BigTree);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BigTreeInfo);

    // Its skill comes with the other Epic Minions; until then the turn passes.
    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(0, finishAction);
}

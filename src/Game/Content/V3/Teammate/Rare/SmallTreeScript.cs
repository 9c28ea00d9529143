/// <summary>Small Tree: its skill gives a refresh and it grows into a Big Tree.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare small tree sapling")]
public class SmallTreeScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/SmallTreeScript";
    [TemplateRef(BigTreeScript.TemplatePath)] public BigTreeScript? bigTreePrefab;

    public SmallTreeScript() => lifeKey = "SmallTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // It starts with no damage of its own; its worth lies in the skill, which comes with a
        // round value of 8.
        damage = 0; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SmallTree);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SmallTreeInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The refresh is given first, while this Minion is still in play, since the next call
        // replaces it.
        this.GiveRefresh(1);
        // BecomeAndFinish gets finishAction along with the template, so this method must not call
        // runFinish itself.
        this.BecomeAndFinish(bigTreePrefab, finishAction);
    }
}

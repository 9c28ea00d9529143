/// <summary>Big Tree: its skill gives a refresh and it grows into an Old Tree.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic big tree")]
public class BigTreeScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/BigTreeScript";
    [TemplateRef(OldTreeScript.TemplatePath)] public OldTreeScript? oldTree;

    public BigTreeScript() => lifeKey = "BigTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 12; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BigTree);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BigTreeInfo);

    // Without its Old Tree template the tree gives its refresh and stays.
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        this.GiveRefresh(1);
        this.BecomeAndFinish(oldTree, finishAction);
    }
}

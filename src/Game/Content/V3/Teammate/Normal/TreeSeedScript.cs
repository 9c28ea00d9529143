/// <summary>Tree Seed: its skill gives a refresh and grows it into a Small Tree.</summary>
[Template("Life/V3Teammate/Normal/TreeSeedScript", Hints = "Minion Nature Normal tree seed sprout")]
public class TreeSeedScript : TeammateV3CDBase
{
    /// <summary>
    /// The grown form, found by the path constant of SmallTreeScript.
    /// </summary>
    [TemplateRef(SmallTreeScript.TemplatePath)] public SmallTreeScript? treePrefab;

    public TreeSeedScript() => lifeKey = "TreeSeed";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Its weak attack of 1 lasts only until the skill first runs, since the seed is then
        // replaced.
        damage = 1; round = 6; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.TreeSeed);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.TreeSeedInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Given first, while this object is still the seed; the next call hands over the callback
        // and ends the skill, so anything extra belongs before it.
        this.GiveRefresh(1);
        this.BecomeAndFinish(treePrefab, finishAction);
    }
}

/// <summary>Strange Fisher: its skill makes it a Deep Diver.</summary>
[Template("Life/V3Teammate/Normal/StrangeFisherScript", Hints = "Minion Nature Normal strange fisher fishing")]
public class StrangeFisherScript : TeammateV3CDBase
{
    /// <summary>
    /// Refers to the form it turns into, by the path constant that DeepDiverScript registers itself
    /// under.
    /// </summary>
    [TemplateRef(DeepDiverScript.TemplatePath)] public DeepDiverScript? diverPrefab;

    public StrangeFisherScript() => lifeKey = "StrangeFisher";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The change is worth waiting for: it starts with 2 damage, while DeepDiverScript sets 5
        // and makes its attacks critical.
        damage = 2; round = 10; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.StrangeFisher);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.StrangeFisherInfo);

    /// <summary>
    /// The helper does both the change and the finish, so this has to stay the last step of the
    /// skill.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BecomeAndFinish(diverPrefab, finishAction);
}

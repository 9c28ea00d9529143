/// <summary>Student: its skill adds a stack of Inspiration.</summary>
[Template("Life/V3Teammate/Normal/StudentScript", Hints = "Minion Nature Normal student book")]
public class StudentScript : TeammateV3CDBase
{
    /// <summary>
    /// Uses the path constant of BuffInspirationScript, the same one BrainMonsterScript refers to,
    /// so both add the same buff.
    /// </summary>
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;

    public StudentScript() => lifeKey = "Student";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Round is positive because the skill runs through TeammateV3CDBase; a larger value means
        // a longer wait between stacks.
        damage = 1; round = 7; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Student);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.StudentInfo);

    /// <summary>
    /// Adds exactly one stack per run. The delay and the callback go along, so BuffAndFinish
    /// reports the end of the skill.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(inspirationPrefab, 1, 0.2f, finishAction);
}

/// <summary>Professor Thunder: its skill adds four Flash.</summary>
[Template(TemplatePath, Hints = "Minion Demon Epic professor thunder lightning")]
public class ProfessorThunderScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/ProfessorThunderScript";
    [TemplateRef(BuffFlashScript.TemplatePath)] public BuffFlashScript? flashPrefab;

    public ProfessorThunderScript() => lifeKey = "ProfessorThunder";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Its own attack starts at 0, so its worth lies in the skill, which comes round on a
        // countdown of 2.
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ProfessorThunder);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ProfessorThunderInfo);

    /// <summary>
    /// Each cast asks for four stacks and a wait of 0.2. BuffAndFinish receives finishAction and
    /// does the reporting, so a runFinish added here would report a second time.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(flashPrefab, 4, 0.2f, finishAction);
}

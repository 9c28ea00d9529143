/// <summary>Mad Poet: its skill adds one Horror and one Inspiration.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary mad poet quill book")]
public class MadPoetScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/MadPoetScript";
    /// <summary>
    /// The reference is nullable, and OnTeamAfter tests it before use.
    /// </summary>
    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;

    public MadPoetScript() => lifeKey = "MadPoet";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MadPoet);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MadPoetInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // A missing Horror prefab costs only the Horror: the skill still goes on to the
        // Inspiration and to its finish.
        if (horrorPrefab is not null) this.AddBuff(horrorPrefab, 1);
        // This call takes finishAction along with the buff, so it stands in for the runFinish that
        // other skills end with. Keep it last and outside the check above, or the skill could end
        // without passing finishAction on.
        this.BuffAndFinish(inspirationPrefab, 1, 0.2f, finishAction);
    }
}

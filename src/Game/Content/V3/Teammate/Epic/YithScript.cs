/// <summary>Yith: its skill adds Speed Up, one more for every Yith on the board.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic yith cone")]
public class YithScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/YithScript";
    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? speedUpPrefab;

    public YithScript() => lifeKey = "Yith";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A long countdown of 6 stands against the growing yield of the skill.
        damage = 1; round = 6; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Yith);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.YithInfo);

    /// <summary>
    /// The added 1 is a floor: a count of 0 still gives one stack, a count of 2 gives three. The
    /// count is read at each cast, and the wait of 0 lets play go on without a pause.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(speedUpPrefab, this.OperableOfKind() + 1, 0, finishAction);
}

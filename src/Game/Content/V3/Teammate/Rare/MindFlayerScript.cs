/// <summary>Mind Flayer: its skill adds two stacks of Horror.</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare mind flayer tentacle")]
public class MindFlayerScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/MindFlayerScript";
    /// <summary>
    /// The path comes from the buff's own TemplatePath constant, so the reference follows if that
    /// path is changed there.
    /// </summary>
    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;

    public MindFlayerScript() => lifeKey = "MindFlayer";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 6; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MindFlayer);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MindFlayerInfo);

    /// <summary>
    /// The 2 is the number of Horror stacks. BuffAndFinish also receives finishAction, so calling
    /// runFinish here as well would report the end of the skill twice.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(horrorPrefab, 2, 0.2f, finishAction);
}

/// <summary>Brain Monster: its skill adds a stack of Inspiration or of Horror, even odds.</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare brain monster tentacles")]
public class BrainMonsterScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/BrainMonsterScript";
    /// <summary>
    /// One of the two possible results; both references use the path constants of the buffs
    /// themselves.
    /// </summary>
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;
    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;

    public BrainMonsterScript() => lifeKey = "BrainMonster";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Unlike StudentScript and ScaryDevilScript, which give one of these buffs for certain and
        // start at 1 damage, it starts at 4.
        damage = 4; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BrainMonster);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BrainMonsterInfo);

    /// <summary>
    /// A single roll picks the prefab, so each run adds one stack of one buff and never both.
    /// Rolling separately for each would also allow runs with two stacks or none.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.BuffAndFinish(this.Chance(0.5f) ? inspirationPrefab : horrorPrefab, 1, 0.2f, finishAction);
}

/// <summary>Witch: its skill casts a devil curse every round.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare witch hat broom")]
public class WitchScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/WitchScript";
    public const int CurseDamage = 1;

    public WitchScript() => lifeKey = "Witch";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round value of 1 is what lets the skill come every round; a higher one would space the
        // curses out.
        damage = 1; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Witch);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.WitchInfo);

    /// <summary>
    /// The end is reported from the callback of the cast, so the curse time starts to count only
    /// when the cast calls back. The curse uses CurseDamage, so raising the Witch's own damage does
    /// not strengthen the value passed here.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.CastAttack(AttackTypeEnum.V3DevilCurse, CurseDamage, _ => runFinish(V3.Script.Common.Global.V3Time_DevilCurse, finishAction));
}

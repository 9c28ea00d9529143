/// <summary>Boom Weirdo: its skill throws a boom shell of 5.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic boom weirdo bomb")]
public class BoomWeirdoScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/BoomWeirdoScript";
    /// <summary>
    /// Separate from the Minion's own damage of 4, so raising that damage does not strengthen the
    /// shell.
    /// </summary>
    public const int ShellDamage = 5;

    public BoomWeirdoScript() => lifeKey = "BoomWeirdo";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The melee type belongs to the Minion itself; the shell passes its own type when the
        // skill runs, after a countdown of 3.
        damage = 4; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BoomWeirdo);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BoomWeirdoInfo);

    /// <summary>
    /// finishAction is handed on whole, so StrikeAndFinish has to report the end of the skill.
    /// Calling it here as well would report twice.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.StrikeAndFinish(ShellDamage, AttackTypeEnum.V3BoomBullet, finishAction);
}

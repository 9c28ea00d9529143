/// <summary>Skull Sailor: every second round on the board it strikes with a Death Nova of 1.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare skull sailor skeleton pirate")]
public class SkullSailorScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Rare/SkullSailorScript";
    public const int NovaDamage = 1;

    public SkullSailorScript() => lifeKey = "SkullSailor";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 4 belongs to the Minion's own attack and the nova uses NovaDamage instead, so
        // changing one leaves the other alone. Round 2 is the countdown behind the cast.
        damage = 4; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullSailor);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullSailorInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// AttackOrCast takes the step to tell an ordinary attack from the countdown cast, and only the
    /// cast runs the lambda. StrikeAndFinish receives finishAction, so the lambda must not report
    /// the finish a second time.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
        this.StrikeAndFinish(NovaDamage, AttackTypeEnum.DeadNova, finishAction));
}

/// <summary>Killing Robot: every fifth Flash makes it 2 stronger.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare killing robot blade")]
public class KillingRobotScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/KillingRobotScript";
    /// <summary>
    /// This is added to the current damage each time the counter fills; it is not a new total.
    /// </summary>
    public const int Growth = 2;

    public KillingRobotScript() => lifeKey = "KillingRobot";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.KillingRobot);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.KillingRobotInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The ordinary attack has no part in the growth, which comes only through the charge counter
    /// below.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.FlashChargeCounter;
        // Five Flash charges fill the counter once. Lowering this number makes the robot grow
        // faster without changing the size of a step.
        num = 5;
    }

    /// <summary>
    /// ChangeDamageAttr takes a difference, so the steps add up: from 4 damage it goes to 6 after
    /// the fifth Flash and 8 after the tenth.
    /// </summary>
    protected override void ChargerCounterActive() => ChangeDamageAttr(Growth);
}

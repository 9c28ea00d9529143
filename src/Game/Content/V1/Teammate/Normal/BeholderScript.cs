/// <summary>Beholder: every fourth round on the board it fires a blood bullet of 8 at an Adventurer anywhere.</summary>
[Template("Life/Teammate/Normal/BeholderScript", Hints = "Minion Demon Normal beholder eye")]
public class BeholderScript : TeammateBase
{
    /// <summary>
    /// Handed to the strike in place of Damage, so gains to the Beholder's own damage raise its
    /// plain attack from 1 but leave the bullet at 8.
    /// </summary>
    public const int SkillDamage = 8;

    public BeholderScript() => lifeKey = "Beholder";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Beholder);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BeholderInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// AttackOrCast gets finishAction for the plain attack, and the lambda carries it into the
    /// cast, where StrikeAndFinish reports. A cast that did not pass it on would leave the action
    /// without a report.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.StrikeAndFinish(SkillDamage, AttackTypeEnum.BloodBullet, finishAction));
}

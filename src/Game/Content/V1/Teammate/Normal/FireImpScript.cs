/// <summary>Fire Imp: it starts with no damage of its own; every second round on the board it throws a fire ball of 3 at an Adventurer anywhere.</summary>
[Template("Life/Teammate/Normal/FireImpScript", Hints = "Minion Demon Normal fire imp flame")]
public class FireImpScript : TeammateBase
{
    public const int SkillDamage = 3;

    public FireImpScript() => lifeKey = "FireImp";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.FireImp);
    public override string GetInfo() => Local.GetChessLocal(ChessText.FireImpInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.StrikeAndFinish(SkillDamage, AttackTypeEnum.FireBall, finishAction));
}

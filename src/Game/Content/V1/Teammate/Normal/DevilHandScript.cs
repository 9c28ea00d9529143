/// <summary>Devil Hand: every fifth round on the board it gives a refresh charge, but only while exactly two Devil Hands are on the board.</summary>
[Template("Life/Teammate/Normal/DevilHandScript", Hints = "Minion Demon Normal devil hand claw")]
public class DevilHandScript : TeammateBase
{
    public const int Pair = 2;

    public DevilHandScript() => lifeKey = "DevilHand";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DevilHand);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DevilHandInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            if (this.OperableOfKind() == Pair) this.GiveRefresh(1);
            runFinish(0, finishAction);
        });
}

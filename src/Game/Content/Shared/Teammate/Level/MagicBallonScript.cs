/// <summary>Magic Ballon: a token that, every third round on the board, weakens its block by 1 and bursts.</summary>
[Template("Life/LevelLife/MagicBallonScript", Hints = "Minion Element Normal magic balloon")]
public class MagicBallonScript : TeammateBase
{
    public MagicBallonScript() => lifeKey = "MagicBallon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.MagicBallon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.MagicBallonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // The action can run in more than one step, so the burst is tied to TeamAfter and to a
        // countdown that has reached 0.
        if (step == Step.TeamAfter && Round == 0)
        {
            // Neighbours are found from the balloon's own cell, so they are weakened before it
            // leaves the board.
            this.ChangeNeighboursDamage(-1);
            this.RemoveSelf();
        }
        // Reached with or without a burst, so the step reports its end in both cases.
        runFinish(0, finishAction);
    }
}

/// <summary>Bat: before the attacks it feeds every Blood Prince on the board and leaves.</summary>
[Template("Life/Teammate/Normal/BatManager", Hints = "Minion Nature Normal bat")]
public class BatManager : TeammateBase
{
    /// <summary>
    /// A fixed amount, independent of the Bat's own damage: a Bat raised from 2 to 10 still feeds
    /// 3.
    /// </summary>
    public const int FeedDamage = 3;

    public BatManager() => lifeKey = "Bat";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Bat);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BatInfo);
    protected override int OnCheckAction(Step step) => V1Steps.ReadyAndRunning(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // The type argument decides who is fed. This branch runs at TeamReady, ahead of the
        // attacks, so the food already counts in the same round. The else branch serves a Bat that
        // is still there when the attacks run.
        if (step == Step.TeamReady) this.FeedAndLeave<BloodPrinceScript>(FeedDamage, finishAction);
        else this.StandardAttack(finishAction);
    }
}

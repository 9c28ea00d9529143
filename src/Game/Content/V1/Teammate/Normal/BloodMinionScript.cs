/// <summary>Blood Minion: before the attacks it feeds every Vampire on the board and leaves.</summary>
[Template("Life/Teammate/Normal/BloodMinionScript", Hints = "Minion Nature Normal blood servant")]
public class BloodMinionScript : TeammateBase
{
    /// <summary>
    /// What is fed is this constant and not the Blood Minion's current damage, so buffing it from 2
    /// to 6 first still hands over 4.
    /// </summary>
    public const int FeedDamage = 4;

    public BloodMinionScript() => lifeKey = "BloodMinion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BloodMinion);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BloodMinionInfo);
    /// <summary>
    /// Two steps are asked for: the ready step for feeding and the running step for the attack.
    /// Without the ready step the feeding branch below would not be reached.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.ReadyAndRunning(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // VampireScript as type argument picks the Minions that are fed. FeedAndLeave also
        // receives finishAction, so nothing may be reported here a second time.
        if (step == Step.TeamReady) this.FeedAndLeave<VampireScript>(FeedDamage, finishAction);
        else this.StandardAttack(finishAction);
    }
}

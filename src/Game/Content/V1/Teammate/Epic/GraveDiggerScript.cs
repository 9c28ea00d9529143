/// <summary>Grave Digger: every fifth round it lets the player recruit one of three Rare Undead Minions.</summary>
[Template("Life/Teammate/Epic/GraveDiggerScript", Hints = "Minion Undead Epic grave digger shovel")]
public class GraveDiggerScript : TeammateBase
{
    public const int Offers = 3;
    public const float AfterPick = 0.5f;

    public GraveDiggerScript() => lifeKey = "GraveDigger";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.GraveDigger);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GraveDiggerInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () =>
            this.PickMinion(ChessQulity.Rare, LifeTypeEnum.Undead, Offers, _ => runFinish(AfterPick, finishAction)));
    }

    /// <summary>A refilled countdown also lifts the leaving mark its running out may have set.</summary>
    public override void ResetCountdown()
    {
        bool refills = OriginRound >= 1 && Round <= 0;
        base.ResetCountdown();
        if (refills) WaitRemove = false;
    }
}

/// <summary>Owl: every fifth round on the board it gives one refresh.</summary>
[Template("Life/Teammate/Rare/OwlScript", Hints = "Minion Nature Rare owl bird feathers")]
public class OwlScript : TeammateBase
{
    public OwlScript() => lifeKey = "Owl";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Round 5 is the countdown for the refresh; damage 2 belongs to the ordinary attack.
        damage = 2; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Owl);
    public override string GetInfo() => Local.GetChessLocal(ChessText.OwlInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// Both steps let through by OnCheckAction arrive here, and AttackOrCast decides which of them
    /// attacks and which runs the lambda.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        this.GiveRefresh(1);
        // GiveRefresh has no callback, so the cast must report by itself once the refresh is
        // given.
        runFinish(0.5f, finishAction);
    });
}

/// <summary>Lich: every third round it gives a removal and a refresh.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary lich skull crown")]
public class LichScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/LichScript";
    /// <summary>
    /// The delay handed to runFinish after a countdown cast; the forced cast passes 0 instead.
    /// </summary>
    public const float CastTime = 0.5f;

    public LichScript() => lifeKey = "Lich";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Lich);
    public override string GetInfo() => Local.GetChessLocal(ChessText.LichInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// AttackOrCast picks by step between the standard attack and the lambda, and the lambda must
    /// report the turn itself.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            // The charges are given before the delay starts, so they are already there while the
            // turn is still finishing.
            giveCharges();
            runFinish(CastTime, finishAction);
        });

    /// <summary>The same gifts at once, whatever its countdown, which does not move.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        // Calls the gifts directly and not through AttackOrCast, which is how the countdown stays
        // untouched.
        giveCharges();
        runFinish(0, finishAction);
    }

    /// <summary>
    /// The one place that sets the amounts, so the timed and the forced cast cannot drift apart.
    /// </summary>
    private void giveCharges()
    {
        this.GiveRemoval(1);
        this.GiveRefresh(1);
    }
}

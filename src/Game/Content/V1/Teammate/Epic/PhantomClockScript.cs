/// <summary>Phantom Clock: every third round it adds a round of Speed Up; nothing shortens its own countdown.</summary>
[Template("Life/Teammate/Epic/PhantomClockScript", Hints = "Minion Element Epic phantom clock")]
public class PhantomClockScript : TeammateBase
{
    /// <summary>
    /// Nullable reference filled in from the buff's template path and passed on to CountdownBuff
    /// unchanged.
    /// </summary>
    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? buffPrefab;

    public PhantomClockScript() => lifeKey = "PhantomClock";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 3 in round is the countdown that spaces the buffs; SpeedUp below leaves it alone.
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PhantomClock);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PhantomClockInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Attack and countdown belong to different steps, and each helper receives finishAction
        // for its own branch.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownBuff(finishAction, buffPrefab);
    }

    /// <summary>
    /// The empty body does not call the base method, so a call to SpeedUp has no effect on this
    /// minion. Removing the override would bring the inherited behaviour back.
    /// </summary>
    public override void SpeedUp() { }
}

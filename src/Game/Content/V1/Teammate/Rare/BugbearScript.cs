/// <summary>Bugbear: every fourth round on the board it strikes a second time, always critically.</summary>
[Template("Life/Teammate/Rare/BugbearScript", Hints = "Minion Nature Rare bugbear beast club")]
public class BugbearScript : TeammateBase
{
    public BugbearScript() => lifeKey = "Bugbear";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 4 in round is the countdown that AttackOrCast works with; the 4 in damage is a
        // separate value that happens to match.
        damage = 4; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Bugbear);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BugbearInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// The lambda is only the cast branch. It has to pass finishAction on itself, because
    /// AttackOrCast leaves the end of a cast to the callback.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        var model = this.NewAttack();
        // Set on this model before it is launched, so only the extra strike is a sure critical and
        // the ordinary attack keeps its own chance.
        model.AlwaysCritical();
        this.SkillAttackAndFinish(model, GetMainTarget(AttackType), finishAction);
    });
}

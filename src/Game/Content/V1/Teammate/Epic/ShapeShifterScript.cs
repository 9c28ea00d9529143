/// <summary>Shape Shifter: every second round it becomes a fresh copy of the best other Minion on the board.</summary>
[Template("Life/Teammate/Epic/ShapeShifterScript", Hints = "Minion Element Epic shape shifter mirror")]
public class ShapeShifterScript : TeammateBase
{
    public ShapeShifterScript() => lifeKey = "ShapeShifter";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 2 in round is the countdown to the change; until then the minion fights with these
        // values.
        damage = 4; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ShapeShifter);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ShapeShifterInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // The change is wrapped in a lambda, so the minion to copy is chosen when the skill runs
        // and not when the step begins.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () => shift(finishAction));
    }

    /// <summary>
    /// LifeKey, not the instance key, is compared, so other Shape Shifters are passed over as well
    /// and two of them cannot copy each other.
    /// </summary>
    private void shift(Action<ILife>? finishAction)
    {
        // OrderByDescending is stable: the earliest of equal quality wins.
        var model = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && t.LifeKey != LifeKey)
            .OrderByDescending(t => t.Qulity).FirstOrDefault();
        // The copy is loaded by quality and key, so it comes from the template and not from the
        // chosen minion's present state. With nobody to copy, null is passed and finishAction
        // still goes along.
        this.BecomeAndFinish(model is null ? null : BATTLE_MANAGER.LoadTeammatePrefab(model.Qulity, model.LifeKey), finishAction);
    }
}

namespace V3.Script.Model;

/// <summary>A V3 Minion that attacks its main target in TeamRunning.</summary>
public abstract partial class TeammateV3AttackBase : TeammateV3Base
{
    protected override int OnCheckAction(Step step) => step == Step.TeamRunning ? 1 : -1;

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step != Step.TeamRunning)
        {
            runFinish(0, finishAction);
            return;
        }
        V3StepAttack(this, finishAction);
    }

    /// <summary>The step attack: the Minion's damage and type at its main target; the step ends at the end of the frame after it.</summary>
    internal static void V3StepAttack(TeammateV3Base minion, Action<ILife>? finishAction)
    {
        var target = minion.GetMainTarget(minion.AttackType);
        var model = new AttackModel
        {
            Damage = minion.Damage,
            AttackSource = minion.GameObject,
            TeammateSource = minion,
            AttackType = minion.AttackType,
        };
        minion.AttackTarget(model, target, _ => minion.runFinish(0, finishAction), true);
    }
}

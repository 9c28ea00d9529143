namespace V3.Script.Model;

/// <summary>A V3 Minion that attacks in TeamRunning and casts its countdown skill in TeamAfter.</summary>
public abstract partial class TeammateV3CDBase : TeammateV3Base
{
    protected override int OnCheckAction(Step step) => step is Step.TeamRunning or Step.TeamAfter ? 1 : -1;

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        switch (step)
        {
            case Step.TeamRunning:
                OnTeamRunning(finishAction);
                break;
            case Step.TeamAfter when Round == 0:
                OnTeamAfter(finishAction);
                break;
            default:
                runFinish(0, finishAction);
                break;
        }
    }

    /// <summary>The TeamRunning attack: by default the Minion's damage and type at its main target.</summary>
    protected virtual void OnTeamRunning(Action<ILife>? finishAction) => TeammateV3AttackBase.V3StepAttack(this, finishAction);

    /// <summary>The countdown skill, cast in TeamAfter when the countdown stands at 0.</summary>
    protected abstract void OnTeamAfter(Action<ILife>? finishAction);
}

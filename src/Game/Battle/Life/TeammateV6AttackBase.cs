namespace V6.Script.Model.Life;

/// <summary>A V6 Minion with a Ki skill in TeamReady and an attack in TeamRunning.</summary>
public abstract partial class TeammateV6AttackBase : TeammateV6Base
{
    protected override int OnCheckAction(Step step) => step is Step.TeamReady or Step.TeamRunning ? 1 : -1;

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        switch (step)
        {
            case Step.TeamReady:
                OnKiSpend(finishAction);
                break;
            case Step.TeamRunning:
                OnTeamRunning(finishAction);
                break;
            default:
                runFinish(0, finishAction);
                break;
        }
    }

    /// <summary>The TeamRunning attack: by default damage plus Ki at the main target.</summary>
    protected virtual void OnTeamRunning(Action<ILife>? finishAction) => V6StepAttack(finishAction);
}

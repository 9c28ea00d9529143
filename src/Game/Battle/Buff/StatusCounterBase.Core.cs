using System.Collections;

namespace V3.Script.Model;

// The members of a status counter that its Adventurer's turn in MagicItemReady relies on; the
// counters' own work completes this class.
public abstract partial class StatusCounterBase
{
    public Action<StatusCounterBase>? FinishAction { get; set; }

    public bool CheckAction(Step step) => OnCheckAction(step);
    protected abstract bool OnCheckAction(Step step);
    protected abstract void OnRunAction(Step step);

    public void RunAction(Step step) => OnRunAction(step);

    /// <summary>Reports after <paramref name="finishTime"/> seconds (0: at the end of this frame).</summary>
    protected void runFinish(float finishTime) => StartTask(RunFinishRoutine(finishTime));

    private IEnumerator RunFinishRoutine(float finishTime)
    {
        yield return finishTime <= 0 ? Wait.EndOfFrame : Wait.Seconds(finishTime);
        FinishAction?.Invoke(this);
    }
}

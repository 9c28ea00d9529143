namespace V1.Script.Model.Life;

// A counter's arrival on this Adventurer: set up, announced to the counters already here in list
// order and shown in the row, all before the Adventurer lists it.
public abstract partial class EnemyBase
{
    partial void OnStatusCounterArrived(StatusCounterBase counter) => counter.Arrive(BATTLE_MANAGER, this);

    partial void OnLeftWithCounters()
    {
        foreach (var counter in StatusCounterList.ToArray())
        {
            if (counter is null || !counter.Exists) continue;
            try { counter.ParentLeft(); }
            catch (Exception ex) { Log.Error(ex, $"{counter.GetType().Name}.ParentLeft failed"); }
        }
    }
}

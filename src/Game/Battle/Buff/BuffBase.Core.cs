/*
 * Carries a battle buff from set-up to its last round. Init gives it its battle, instance key and
 * rounds, and must run before Active, whose report carries that key. Active hands the subclass a
 * finish action; calling it spends one round and reports at the end of the frame, and the last
 * round also destroys the object.
 */
using System.Collections;
using V1.Script.Battle;

namespace V1.Script.Model.Buff;

// The members of a battle buff that MagicItemReady, stacking and the save rely on; the buffs'
// own work (badge, info popup, activation pulse) completes this class.
public abstract partial class BuffBase
{
    public const int MaxRound = 99;

    [Serialized] protected string buffKey = "";
    public string BuffKey => buffKey;
    public string BuffInstanceKey { get; protected set; } = "";
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public int Round { get; set; }
    public bool WaitDestory { get; set; }
    public Action<string>? ActiveFinish { get; set; }
    public int BuffTag { get; set; }

    protected abstract void OnInit();
    public abstract string GetName();
    public abstract string GetInfo();
    protected abstract bool OnActive(Action finishAction);
    protected virtual float OnRemove() => 0f;
    public virtual void RoundReset() { }

    /// <summary>
    /// Capped at MaxRound: 95 rounds plus 10 give 99.
    /// </summary>
    public virtual void AddRound(int round) => Round = Math.Min(Round + round, MaxRound);

    public void Init(BattleManager battleManager, int round)
    {
        BATTLE_MANAGER = battleManager;
        BuffInstanceKey = World.Random.NewGuid();
        Round = round;
        OnInit();
    }

    public void Active(Action<string> activeFinish)
    {
        ActiveFinish = activeFinish;
        // Local to this activation, so repeated calls of the finish action spend one round only.
        bool finished = false;
        OnActive(() =>
        {
            if (finished) return;
            finished = true;
            onActiveFinish();
        });
    }

    private void onActiveFinish()
    {
        Round--;
        if (Round <= 0)
        {
            Round = 0;
            WaitDestory = true;
            float delay = OnRemove();
            StartTask(notifyActiveFinish());
            // A negative delay counts as zero, so the object outlasts this call by at least 0.01
            // seconds.
            GameObject.Destroy(Math.Max(delay, 0f) + 0.01f);
        }
        else StartTask(notifyActiveFinish());
    }

    private IEnumerator notifyActiveFinish()
    {
        yield return Wait.EndOfFrame;
        ActiveFinish?.Invoke(BuffInstanceKey);
    }
}

/*
 * Holds the state and step cycle of Treasures and the smaller set-up of magic rings. Init ties an
 * item to its battle and gives it a fresh instance key before the OnInit hook runs. In a step,
 * RunAction stores the caller's callback, ticks the countdown and hands over to OnRunAction; the
 * content then calls runFinish, whose coroutine reloads a spent countdown and reports back through
 * that callback.
 */
using System.Collections;
using V1.Script.Battle;

namespace V1.Script.Model.Item;

public partial interface IItem
{
    string ItemKey { get; }
    string ItemInstanceKey { get; }
    int ItemTag { get; }
    GameObject GameObj { get; }
    string GetName();
    string GetInfo();
}

// The members of a Treasure that the MagicItemReady step and the save rely on; the Treasures'
// own work (slots, badge, clicks, replacement) completes this class.
public abstract partial class MagicItemBase
{
    [Serialized] protected string _itemKey = "";
    public string ItemKey => _itemKey;
    public string ItemInstanceKey { get; protected set; } = "";
    public int ItemTag { get; set; }
    public GameObject GameObj { get; protected set; } = null!;
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    /// <summary>
    /// The reload value for Round; at -1 neither the tick nor the reload touches Round.
    /// </summary>
    public int OriginRound { get; set; } = -1;
    public int Round { get; set; } = -1;
    public Step CountdownStep { get; set; } = Step.None;
    public Action<MagicItemBase>? FinishAction { get; set; }

    protected abstract void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep);
    protected abstract bool OnCheckAction(Step step);
    protected abstract void OnRunAction(Step step);
    public abstract string GetName();
    public abstract string GetInfo();
    protected virtual void OnItemRemove() { }

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        GameObj = GameObject;
        ItemInstanceKey = World.Random.NewGuid();
        // Runs after the fields above are set, so the hook can already use the battle and the key.
        OnInit(out int round, out _, out var countdownStep);
        OriginRound = Round = round;
        CountdownStep = countdownStep;
    }

    public bool CheckAction(Step step) => OnCheckAction(step);

    public void RunAction(Step step, Action<MagicItemBase> finishAction)
    {
        FinishAction = finishAction;
        // Ticks before OnRunAction, so the action sees the lowered value: from 3, the third
        // matching step runs with Round at 0.
        if (OriginRound != -1 && step == CountdownStep) Round--;
        OnRunAction(step);
    }

    /// <summary>Ends the step action after <paramref name="seconds"/> (0: at the end of this frame); a spent countdown reloads.</summary>
    protected void runFinish(float seconds) => StartTask(RunFinishRoutine(seconds));

    private IEnumerator RunFinishRoutine(float seconds)
    {
        yield return seconds <= 0 ? Wait.EndOfFrame : Wait.Seconds(seconds);
        // Tested after the wait, so a change to Round during it counts. With OriginRound 3, a
        // Round of 0 is back at 3 before the callback runs.
        if (OriginRound != -1 && Round <= 0)
        {
            yield return Wait.Seconds(0.1f);
            Round = OriginRound;
        }
        FinishAction?.Invoke(this);
    }

    public void Remove()
    {
        // The hook runs while the object still exists; destruction follows 2.1 seconds later.
        OnItemRemove();
        GameObject.Destroy(2.1f);
    }
}

// The members of a magic ring that the battle relies on; the rings' own work completes this class.
public abstract partial class MagicRingBase
{
    [Serialized] protected string _itemKey = "";
    public string ItemKey => _itemKey;
    public string ItemInstanceKey { get; protected set; } = "";
    public int ItemTag { get; set; }
    public GameObject GameObj { get; protected set; } = null!;
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public abstract string GetName();
    public abstract string GetInfo();
    protected virtual void OnInit() { }
    /// <summary>
    /// Restores the tag alone, as a ring has no countdown here.
    /// </summary>
    public virtual void SetData(int tag) => ItemTag = tag;

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        GameObj = GameObject;
        ItemInstanceKey = World.Random.NewGuid();
        OnInit();
    }
}

using System.Collections;

namespace V3.Script.Model;

/// <summary>
/// A status counter on an Adventurer: a mark in the counter row of its status bar that may act once
/// a round in MagicItemReady and hears when further counters join the same Adventurer. Counters live
/// only for the scene: a resumed battle carries none.
/// </summary>
public abstract partial class StatusCounterBase : BattlePiece
{
    [Serialized] protected string statusCounterName = "";
    public string StatusCounterName => statusCounterName;

    public string StatusInstanceKey { get; protected set; } = "";

    [Serialized] protected Picture? rankSprite;
    public Picture? RankSprite => rankSprite;

    public Color TargetColor { get; protected set; } = new(1f, 1f, 1f, 1f);
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public EnemyBase Parent { get; protected set; } = null!;

    /// <summary>The counter's integer state (the game's kinds keep their level here).</summary>
    public int StatusTag { get; set; }

    public Action<StatusCounterBase>? FinishAction { get; set; }

    /// <summary>The report of the action under way, let through once.</summary>
    private Action<StatusCounterBase>? actionReport;

    protected override bool WantsUpdate => false;

    // ------------------------------------------------------------ hooks

    /// <summary>Stores a saved integer. Counters are not part of the running-battle record, so the battle never calls it.</summary>
    public virtual void LoadData(int tag) => StatusTag = tag;

    /// <summary>Content set-up at the end of <see cref="Init"/>; the carrier's list does not hold this counter yet.</summary>
    protected virtual void OnInit() { }

    /// <summary>Seconds the face takes to go from white to <see cref="TargetColor"/> on arrival.</summary>
    public const float TintTime = 0.4f;

    /// <summary>
    /// The arrival: the counter's view pops in while its face goes from white to <see cref="TargetColor"/>
    /// over <see cref="TintTime"/>. The face is told step by step on the battle's clock.
    /// </summary>
    public virtual void ShowAnim()
    {
        var changes = BATTLE_MANAGER?.Changes;
        changes?.Raise(new StatusCounterArrived(this, Parent));
        var from = new Color(1f, 1f, 1f, 1f);
        var to = TargetColor;
        World.Tweens.Float(0f, 1f, TintTime, t => changes?.Raise(new StatusCounterFaceShown(this, new Color(
            from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t)))).SetTarget(GameObject);
    }

    public bool CheckAction(Step step) => OnCheckAction(step);

    /// <summary>Whether the counter acts in <paramref name="step"/>; none does by default.</summary>
    protected virtual bool OnCheckAction(Step step) => false;

    /// <summary>The counter's action, which ends with <see cref="runFinish"/>; by default reports at the end of the frame.</summary>
    protected virtual void OnRunAction(Step step) => runFinish(0);

    public virtual string GetName() => statusCounterName;
    public virtual string GetInfo() => "";

    /// <summary>The counter's colour; the game's kinds answer the V3 status colour of their kind.</summary>
    protected virtual Color GetColor() => new(1f, 1f, 1f, 1f);

    /// <summary>Removal hook; the seconds to wait.</summary>
    protected virtual float OnRemove() => 0f;

    /// <summary>Told when <paramref name="newCounter"/> joins the same Adventurer (before it is listed).</summary>
    public virtual void NewCounterIn(StatusCounterBase newCounter) { }

    // ------------------------------------------------------------ operations

    public void Init(BattleManager battleManager, EnemyBase parent)
    {
        BATTLE_MANAGER = battleManager;
        Parent = parent;
        TargetColor = GetColor();
        StatusInstanceKey = World.Random.NewGuid();
        OnInit();
    }

    /// <summary>
    /// The counter's arrival on <paramref name="parent"/>: set up, announced to the counters already
    /// there in list order, and shown in the row. The carrier lists it afterwards.
    /// </summary>
    public void Arrive(BattleManager battleManager, EnemyBase parent)
    {
        Init(battleManager, parent);
        foreach (var existing in parent.StatusCounterList.ToArray())
            if (existing is not null && existing != this && existing.Exists) existing.NewCounterIn(this);
        ShowAnim();
    }

    public void RunAction(Step step)
    {
        actionReport = ReportOnce(FinishAction);
        OnRunAction(step);
    }

    public void RunAction(Step step, Action<StatusCounterBase>? finishAction)
    {
        FinishAction = finishAction;
        RunAction(step);
    }

    /// <summary>
    /// Reports after <paramref name="finishTime"/> seconds (0: at the end of this frame), never inside the call.
    /// The report goes to the action that asked for it, so a late one never reaches a later step's.
    /// </summary>
    protected void runFinish(float finishTime)
    {
        var report = actionReport ?? FinishAction;
        ReportAfter(finishTime, () => report?.Invoke(this));
    }

    // The carrier hands every action the same callback and its tally holds no step number, so the
    // report of one action is let through once: a repeat would count for whichever action runs then.
    private Action<StatusCounterBase>? ReportOnce(Action<StatusCounterBase>? callback)
    {
        if (callback is null) return null;
        bool reported = false;
        return sender =>
        {
            if (reported)
            {
                Log.Warning($"{GetType().Name} {StatusInstanceKey}: repeated report of one action ignored.");
                return;
            }
            reported = true;
            callback(sender);
        };
    }

    public float Remove() => OnRemove();

    /// <summary>The carrier left the battle (by any road); the counter stays with it until it is destroyed.</summary>
    public void ParentLeft() => OnParentLeft();

    /// <summary>The carrier left the battle: a counter that listens to the battle lets go here.</summary>
    protected virtual void OnParentLeft() { }

    protected override void OnDestroy() => BATTLE_MANAGER?.Changes.Raise(new StatusCounterGone(this));
}

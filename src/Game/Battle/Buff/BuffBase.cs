using System.Collections;
using V1.Script.Battle;

namespace V1.Script.Model.Buff;

/// <summary>
/// A battle-wide buff with a number of rounds, shown in the buff row. Buffs of one key stack; each
/// MagicItemReady it acts once, loses a round and leaves when none is left.
/// </summary>
public abstract partial class BuffBase : BattlePiece
{
    public const int MaxRound = 99;
    public const float PulseScale = 1.4f;
    public const float PulseTime = 0.2f;

    [Serialized] protected string buffKey = "";
    [Serialized] protected bool isPositive;
    [Serialized] protected Color roundNumColor = Color.White;
    [Serialized] protected bool needCountdown;

    private bool isShowAnim;

    // Activations are numbered; each one reports once, to its own callback, whichever of its paths
    // gets there first.
    private int activation;
    private readonly Dictionary<int, Action<string>> unreported = new();

    public string BuffKey => buffKey;
    public bool IsPositive => isPositive;
    public Color RoundNumColor => roundNumColor;
    public bool NeedCountdown => needCountdown;
    public string BuffInstanceKey { get; protected set; } = "";
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;

    /// <summary>Rounds left; 0 while the buff is leaving.</summary>
    public int Round { get; set; }

    public BuffBadge? Status { get; protected set; }

    /// <summary>The buff is leaving: its rounds ran out.</summary>
    public bool WaitDestory { get; set; }

    public Action<string>? ActiveFinish { get; set; }

    /// <summary>The buff's saved integer; the base does not interpret it.</summary>
    public int BuffTag { get; set; }

    /// <summary>The activation pulse is running.</summary>
    public bool IsShowAnim => isShowAnim;

    protected override bool WantsUpdate => false;

    // ------------------------------------------------------------ hooks

    public virtual void OnPointerEnter() { }

    public virtual void OnPointerExit() { }

    /// <summary>Opens the info popup in the player's turn while nothing else is open.</summary>
    public virtual void OnPointerClick()
    {
        var battle = BATTLE_MANAGER;
        if (battle is null || WaitDestory || battle.CurrentStep != Step.PlayerOperate || !battle.CanOperate()) return;
        battle.OpenHeldInfoCard(this);
    }

    /// <summary>An open info popup of the buff closes.</summary>
    protected void CloseInfo() => BATTLE_MANAGER?.Changes.Raise(new InfoCardHidden(this));

    /// <summary>The buff's own set-up; buffs subscribe to battle events here.</summary>
    protected abstract void OnInit();

    public abstract string GetName();
    public abstract string GetInfo();

    /// <summary>Stacks rounds onto this buff, up to <see cref="MaxRound"/>.</summary>
    public virtual void AddRound(int round)
    {
        Round = Math.Min(Round + round, MaxRound);
        Status?.ChangeRound(Round);
    }

    /// <summary>Called for every buff at each round end.</summary>
    public virtual void RoundReset() { }

    /// <summary>
    /// The buff's effect in MagicItemReady: call <paramref name="finishAction"/> exactly once when it
    /// is over (each call takes a round away); true plays the activation pulse.
    /// </summary>
    protected abstract bool OnActive(Action finishAction);

    /// <summary>The buff leaves; seconds to wait before its object goes. Buffs unsubscribe here.</summary>
    protected virtual float OnRemove() => 0f;

    // ------------------------------------------------------------ life cycle

    public void Init(BattleManager battleManager, int round)
    {
        BATTLE_MANAGER = battleManager;
        BuffInstanceKey = World.Random.NewGuid();
        Round = round;
        loadComponent();
        OnInit();
        battleManager?.Changes.Raise(new BuffArrived(this));
    }

    private void loadComponent()
    {
        Status = BuffBadge.Make(this);
        Status.Init(Round, roundNumColor);
    }

    /// <summary>
    /// One activation; the buff reports its key through <paramref name="activeFinish"/> once, never
    /// inside this call. Without a pulse the report comes at the end of the frame, and the buff's own
    /// finish then only takes its round (a buff that does both must not be counted twice). Content
    /// that makes a buff act outside the buff step passes no callback: nothing is reported then.
    /// </summary>
    public void Active(Action<string>? activeFinish)
    {
        ActiveFinish = activeFinish;
        int current = ++activation;
        if (activeFinish is not null) unreported[current] = activeFinish;
        if (!WaitDestory)
        {
            // One round per activation, however often its finish is called.
            bool finished = false;
            bool pulse = OnActive(() =>
            {
                if (finished) return;
                finished = true;
                onActiveFinish(current);
            });
            if (pulse)
            {
                StartTask(showActiveAnim());
                return;
            }
        }
        ReportAfter(0, () => report(current));
    }

    private IEnumerator showActiveAnim()
    {
        if (isShowAnim) yield break;
        isShowAnim = true;
        yield return Wait.Seconds(World.Random.Range(0f, 0.1f));
        GameObject.Scale(new Vector3(PulseScale, PulseScale, 0), PulseTime).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => isShowAnim = false);
    }

    private void onActiveFinish(int current)
    {
        if (WaitDestory || !Exists) return;
        Round = Math.Max(Round - 1, 0);
        Status?.ChangeRound(Round);
        if (Round != 0)
        {
            ReportAfter(0, () => report(current));
            return;
        }
        WaitDestory = true;
        float delay = OnRemove();
        CloseInfo();
        // An ended buff leaves the list at once: nothing stacks onto it and the save skips it.
        BATTLE_MANAGER?.BattleBuffManager?.Leave(this);
        ReportAfter(delay, () =>
        {
            report(current);
            GameObject.Destroy();
        });
    }

    private void report(int current)
    {
        if (!unreported.Remove(current, out var callback)) return;
        callback.Invoke(BuffInstanceKey);
    }

    protected override void OnDestroy()
    {
        // A buff destroyed by anything leaves the list with it.
        BATTLE_MANAGER?.BattleBuffManager?.Leave(this);
    }
}

using System.Collections;
using V1.Script.Battle;

namespace V1.Script.Model.Item;

/// <summary>
/// A Treasure: sits in a slot beside the board, may count down and act in MagicItemReady, may be
/// used by a click in the player's turn and may act on the battle's events. Everything it must
/// remember across a resume lives in <see cref="Round"/> and <see cref="ItemTag"/>.
/// </summary>
public abstract partial class MagicItemBase : BattlePiece, IItem
{
    /// <summary>Seconds the sprite takes to fade when the Treasure leaves; the object goes 2 s after that.</summary>
    public const float RemoveFadeTime = 0.1f;
    public const float RemoveDestroyDelay = 2f;

    [Serialized] protected string _itemKey = "";
    [Serialized] protected bool isLevelItem;
    [Serialized] protected bool disablePool;

    /// <summary>Blocks a new click card while set: set when a use starts, cleared by <see cref="ResetClick"/> and by the Treasure step.</summary>
    protected bool clicked;

    private bool removed;

    public string ItemKey => _itemKey;
    public string ItemInstanceKey { get; protected set; } = "";
    public ItemTypeEnum ItemType { get; protected set; } = ItemTypeEnum.MagicItem;
    public int ItemTag { get; set; }
    public ItemQulityEnum ItemQulity { get; protected set; }
    public GameObject GameObj { get; protected set; } = null!;
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public ChessController? Controller { get; protected set; }
    public int OriginRound { get; set; } = -1;
    public int Round { get; set; } = -1;
    public Step CountdownStep { get; set; } = Step.None;
    public MagicItemBadge? Status { get; protected set; }
    public Action<MagicItemBase>? FinishAction { get; set; }
    public bool IsLevelItem => isLevelItem;
    public bool DisablePool => disablePool;

    /// <summary>Whether a use is under way (or done) and not yet reset.</summary>
    public bool Clicked => clicked;

    /// <summary>Set once the Treasure has left play.</summary>
    public bool IsRemoved => removed;

    protected override bool WantsUpdate => false;

    // ------------------------------------------------------------ hooks

    /// <summary>Sets <see cref="ItemQulity"/>; also called on templates that were never initialised.</summary>
    public virtual void QualityInfoInit() => ItemQulity = ItemQulityEnum.Normal;

    /// <summary>The action of a player's use.</summary>
    protected virtual void OnClicked() { }

    /// <summary>Whether the info card offers a use button now.</summary>
    public virtual bool CanClick() => false;

    /// <summary>The class's set-up and countdown; <paramref name="round"/> -1 means none. The quality reported here is not used.</summary>
    protected abstract void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep);

    public virtual bool CheckAction(Step step) => OnCheckAction(step);

    protected abstract bool OnCheckAction(Step step);

    /// <summary>The Treasure's step action; it must end with exactly one <see cref="runFinish"/>.</summary>
    protected abstract void OnRunAction(Step step);

    public abstract string GetName();
    public abstract string GetInfo();

    /// <summary>The Treasure leaves play; content unsubscribes from events here.</summary>
    protected virtual void OnItemRemove() { }

    // ------------------------------------------------------------ life cycle

    public void Init(BattleManager battleManager)
    {
        ItemType = ItemTypeEnum.MagicItem;
        BATTLE_MANAGER = battleManager;
        GameObj = GameObject;
        ItemInstanceKey = World.Random.NewGuid();
        GameObject.LocalScale = Vector3.Zero;
        GameObject.Scale(Vector3.One, 0.2f).SetEase(Ease.OutBack);

        OnInit(out int round, out _, out var countdownStep);
        if (round != -1) OriginRound = Round = round;
        QualityInfoInit();
        CountdownStep = countdownStep;

        Controller = ChessController.On(GameObject, ControllerAction);

        Status = MagicItemBadge.Make(this);
        Status.Init(Round, 0, 1);
        battleManager?.Changes.Raise(new TreasureArrived(this));
    }

    /// <summary>Restores the saved state: a round of 0 or more replaces <see cref="Round"/>; the tag always.</summary>
    public void SetData(int round, int tag)
    {
        if (round >= 0)
        {
            Round = round;
            Status?.ChangeRound(Round);
        }
        ItemTag = tag;
    }

    // ------------------------------------------------------------ the Treasure step

    public void RunAction(Step step, Action<MagicItemBase> finishAction)
    {
        FinishAction = finishAction;
        if (OriginRound != -1 && step == CountdownStep)
        {
            Round--;
            Status?.ChangeRound(Round);
        }
        if (step == Step.MagicItemReady) clicked = false;
        OnRunAction(step);
    }

    /// <summary>
    /// Ends the step action after <paramref name="finishTime"/> seconds (0: the end of this frame); a spent countdown reloads 0.1 s later.
    /// The report goes to the callback of the action that asked for it, so a late one never reaches a later step's.
    /// </summary>
    protected void runFinish(float finishTime)
    {
        // One report per step action: a later call (a click after the step ended) reaches no step.
        var finishAction = FinishAction;
        FinishAction = null;
        ReportAfter(finishTime, () =>
        {
            if (OriginRound == -1 || Round > 0)
            {
                finishAction?.Invoke(this);
                return;
            }
            ReportAfter(0.1f, () =>
            {
                Round = OriginRound;
                Status?.ChangeRound(Round);
                finishAction?.Invoke(this);
            });
        });
    }

    // ------------------------------------------------------------ clicks

    public virtual void ControllerAction(ChessController.ControlTypeEnum controlType)
    {
        var battle = BATTLE_MANAGER;
        if (controlType == ChessController.ControlTypeEnum.Exit)
        {
            CloseInfo();
            return;
        }
        if (controlType == ChessController.ControlTypeEnum.Enter)
        {
            // A hover card only shows: no use button, no busy battle.
            if (removed || battle.CurrentStep != Step.PlayerOperate || !battle.CanOperate()) return;
            CloseInfo();
            battle.Changes.Raise(new InfoCardAsked(this, false, null));
            return;
        }
        if (removed || clicked) return;
        if (battle.CurrentStep != Step.PlayerOperate || !battle.CanOperate()) return;
        CloseInfo();
        battle.OpenHeldInfoCard(this);
    }

    private void CloseInfo() => BATTLE_MANAGER?.Changes.Raise(new InfoCardHidden(this));

    /// <summary>
    /// A use, from the card's use button. One use at a time: a press while a use is under way, or
    /// after the Treasure left, does nothing, so nothing can be granted or removed twice.
    /// </summary>
    public void Click()
    {
        if (removed || clicked) return;
        clicked = true;
        OnClicked();
    }

    /// <summary>Makes the Treasure usable again (content calls it when a use is cancelled or done with uses left).</summary>
    public void ResetClick() => clicked = false;

    // ------------------------------------------------------------ removal

    /// <summary>The Treasure leaves: hooks, then hides, fades and is destroyed. A second call does nothing.</summary>
    public void ItemRemove()
    {
        if (removed) return;
        removed = true;
        OnItemRemove();
        Controller?.GameObject.SetActive(false);
        Status?.GameObject.SetActive(false);
        CloseInfo();
        if (!GameObject.IsDestroyPending && !IsDestroyed)
            GameObject.FadeAll(1f, 0f, RemoveFadeTime).OnComplete(() =>
            {
                if (Exists) GameObject.Destroy(RemoveDestroyDelay);
            });
    }
}

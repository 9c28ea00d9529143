/*
 * Keeps a Minion's stats, countdown and wound stack, and marks when it should leave the board.
 * Both init paths take the stats from OnTeammateAttrInit, which content must supply. After that,
 * Countdown lowers Round and DirectDamage raises DamageStack; neither removes the piece, they only
 * set WaitRemove, and death by wounds also sets IsDead. Waits and reports run as tasks, while the
 * methods that return a float hand back a number of seconds.
 */
using System.Collections;

namespace V1.Script.Model.Life;

// The members of the Minion base that the board and the step machine rely on. The full base
// (badges, attacks, clicks, wounds, effects) completes this class.
public abstract partial class TeammateBase
{
    /// <summary>
    /// -1 means the wound limit has not been worked out yet; the first read of DmgMax replaces it.
    /// </summary>
    private int dmgMax = -1;

    public AttackTypeEnum AttackType { get; set; }
    public ChessQulity Qulity { get; set; }
    public bool WaitRemove { get; set; }
    public int OnBoardWeight { get; set; }
    public int DamageStack { get; set; }
    [Serialized] protected bool removeSelfOnCountOver;
    public bool RemoveSelfOnCountOver => removeSelfOnCountOver;

    public int DmgMax
    {
        get
        {
            // The quality is looked at only while the limit is still -1, so a change of Qulity
            // after the first read no longer moves it.
            if (dmgMax == -1)
                dmgMax = Qulity switch { ChessQulity.Epic => 4, ChessQulity.Legendary => 5, _ => 3 };
            return dmgMax;
        }
    }

    protected abstract void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType);
    protected virtual void OnTeammateInit() { }
    protected virtual float OnTeammateRemove() => 0f;
    public virtual int GetCustomAttr() => 0;
    public virtual void SetCustomAttr(int attr) { }

    protected override void OnInit()
    {
        RelationType = ChessRelationEnum.Teammate;
        OnTeammateAttrInit(out int damage, out int round, out var attackType, out var qulity, out var lifeType);
        ActionPoint = CurrentAP = 1;
        HPMax = HP = 1;
        Damage = damage;
        Round = OriginRound = round;
        AttackType = attackType;
        Qulity = qulity;
        LifeType = lifeType;
        // Runs last, so content finds its attributes already set and may override them here.
        OnTeammateInit();
    }

    /// <summary>
    /// Fills in the attributes only: hit points and action points stay untouched and OnTeammateInit
    /// does not run.
    /// </summary>
    protected override void OnInfoInit()
    {
        RelationType = ChessRelationEnum.Teammate;
        OnTeammateAttrInit(out int damage, out int round, out var attackType, out var qulity, out var lifeType);
        Damage = damage;
        Round = OriginRound = round;
        AttackType = attackType;
        Qulity = qulity;
        LifeType = lifeType;
    }

    protected override void OnComponentShow(bool isShow) { }
    protected override void OnMoveOut() { }

    public override AttackResultModel? DirectDamage(AttackModel attackModel, bool playDefaultWound)
    {
        if (IsDead) return null;
        DamageStack += attackModel.Damage;
        // Reaching the limit is enough to die, and the excess is cut: with a limit of 3, a stack
        // of 2 hit for 4 becomes 6, then 3.
        if (DamageStack >= DmgMax)
        {
            DamageStack = DmgMax;
            IsDead = true;
            WaitRemove = true;
        }
        return null;
    }

    /// <summary>A Minion counts only with a countdown; the board waits 0.25 s for the tick.</summary>
    public override float Countdown(int stopMin)
    {
        if (OriginRound < 1) return 0f;
        // A stopMin of 1 or more is a floor: with 1, a Round of 2 drops to 1 and then stays. With
        // 0 there is no floor and it can run out.
        if (stopMin >= 1 && Round <= stopMin) return 0f;
        Round--;
        if (Round <= 0)
        {
            Round = 0;
            if (removeSelfOnCountOver) WaitRemove = true;
        }
        StartTask(OnCountdown());
        return 0.25f;
    }

    protected override IEnumerator OnCountdown()
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.05f));
    }

    public override void ResetCountdown()
    {
        // Refills only a countdown that has run out; one at 2 of 3 stays at 2.
        if (OriginRound >= 1 && Round <= 0) Round = OriginRound;
    }

    protected override float OnRemove()
    {
        OnComponentShow(false);
        float x = OnTeammateRemove();
        GameObject.Destroy(3f);
        // Content can lengthen the wait but not bring it below 0.3.
        return Math.Max(x, 0.3f);
    }

    /// <summary>Ends a step action: reports after <paramref name="finishTime"/> seconds (0: at the end of this frame).</summary>
    public void runFinish(float finishTime, Action<ILife>? finishAction)
    {
        StartTask(RunFinishRoutine(finishTime, finishAction));
    }

    private IEnumerator RunFinishRoutine(float finishTime, Action<ILife>? finishAction)
    {
        yield return finishTime == 0 ? Wait.EndOfFrame : Wait.Seconds(finishTime);
        finishAction?.Invoke(this);
    }

    /// <summary>
    /// OriginRound is left alone, so a later ResetCountdown returns to the class's own value, not
    /// the loaded one.
    /// </summary>
    public void LoadData(int dmg, int round, int tag)
    {
        Damage = dmg;
        Round = round;
        LifeTag = tag;
    }

    public bool CanOperate() => !IsDead && OnChessBoard;
    /// <summary>
    /// Differs from CanOperate for a Minion whose countdown ended with removeSelfOnCountOver: it is
    /// not dead, yet already waits for removal.
    /// </summary>
    public bool CanOperateAndRemove() => !IsDead && OnChessBoard && !WaitRemove;

    public void NotifyRemove()
    {
        IsDead = true;
        WaitRemove = true;
    }

    public void SetBoardWeight(int weight) => OnBoardWeight = weight;
    public void SetDamageStack(int stack) => DamageStack = stack;
    public void V5FindAndLoadDamageStack() { }

    /// <summary>The leaving animation of a Minion replaced in place.</summary>
    public virtual float ChangeRemove()
    {
        OnComponentShow(false);
        Controller?.GameObject.SetActive(false);
        GameObject.Destroy(3f);
        return 0.2f;
    }

    /// <summary>The arrival of a Minion that replaces another in place.</summary>
    public float ChangeShow(Vector2Int battlePos, Vector2 transformPos)
    {
        SetChessPos(battlePos, transformPos);
        OnChessBoard = true;
        GameObject.SetActive(true);
        ShowSelf(0, 0);
        return 0.2f;
    }
}

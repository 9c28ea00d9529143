using System.Collections;

namespace V1.Script.Model.Life;

// The members of the Adventurer base that the board and the step machine rely on. The full base
// (theft, armour, sealing effects, status bar, blood-mode strike) completes this class.
public abstract partial class EnemyBase
{
    public ChessQulity Qulity { get; set; }
    public int AttackedTimes { get; set; }
    public float RefreshDropRate { get; set; } = 0.08f;
    public float DeleteDropRate { get; set; } = 0.1f;
    public bool Sealed { get; protected set; }
    public List<StatusCounterBase> StatusCounterList { get; } = new();

    private Action<EnemyBase>? _statusCounterFinish;
    private readonly List<StatusCounterBase> _actingCounters = new();

    /// <summary>The Adventurer's own set-up; returns its HP factor.</summary>
    protected virtual void OnEnemyInit(out float hpFactor) => hpFactor = 1f;
    protected virtual void OnEnemyRemove() { }
    protected float hpFactor = 1f;

    protected override void OnInit()
    {
        RelationType = ChessRelationEnum.Enemy;
        LifeType = LifeTypeEnum.Human;
        ActionPoint = CurrentAP = 1;
        Damage = 1;
        OnEnemyInit(out hpFactor);
    }

    protected override void OnInfoInit() => RelationType = ChessRelationEnum.Enemy;
    protected override void OnComponentShow(bool isShow) { }
    protected override void OnMoveOut() { }

    /// <summary>HP and countdown from the wave; the Adventurer's own factor scales the HP (at least 1).</summary>
    public void SetStatus(int hpBasic, int round)
    {
        HPMax = Math.Max((int)(hpBasic * hpFactor), 1);
        HP = HPMax;
        Round = OriginRound = round;
    }

    public void LoadData(int hp, int round, int lifeTage)
    {
        HP = hp;
        Round = round;
        LifeTag = lifeTage;
    }

    public virtual void Seal(bool isSeal) => Sealed = isSeal;

    public override AttackResultModel? DirectDamage(AttackModel attackModel, bool playDefaultWound)
    {
        var result = new AttackResultModel();
        if (IsDead) return result;
        int before = HP;
        int damage = Math.Min(Math.Max(attackModel.Damage, 0), before);
        HP = before - damage;
        result.TotalDamage = damage;
        result.IsAttackDead = before >= 1 && damage >= 1 && HP <= 0;
        return result;
    }

    protected override IEnumerator OnCountdown()
    {
        yield return Wait.EndOfFrame;
    }

    /// <summary>The death animation of a killed Adventurer; the seconds the board waits.</summary>
    public virtual float ExcuteDead()
    {
        IsDead = true;
        OnChessBoard = false;
        Controller?.GameObject.SetActive(false);
        OnEnemyRemove();
        GameObject.Destroy(3f);
        return 0.5f;
    }

    protected override float OnRemove()
    {
        OnEnemyRemove();
        GameObject.Destroy(5f);
        return 0.3f;
    }

    /// <summary>The blood-mode strike; reports through <paramref name="finish"/>.</summary>
    public virtual void Attack(Action<EnemyBase>? finish) => runFinish(0, _ => finish?.Invoke(this));

    /// <summary>Starts every counter that acts in this step; true when the battle must wait for <paramref name="finish"/>.</summary>
    public bool CheckStatusCounterAction(Step step, Action<EnemyBase> finish)
    {
        _actingCounters.Clear();
        _statusCounterFinish = finish;
        foreach (var counter in StatusCounterList.ToArray())
            if (counter.Exists && counter.CheckAction(step)) _actingCounters.Add(counter);
        if (_actingCounters.Count == 0) return false;
        foreach (var counter in _actingCounters.ToArray())
        {
            counter.FinishAction = counterFinish;
            counter.RunAction(step);
        }
        return true;
    }

    private void counterFinish(StatusCounterBase counter)
    {
        if (!_actingCounters.Remove(counter)) return;
        if (_actingCounters.Count == 0) _statusCounterFinish?.Invoke(this);
    }

    public void AddStatusCounter(StatusCounterBase counter)
    {
        StatusCounterList.Add(counter);
        counter.GameObject.SetParent(GameObject, worldPositionStays: false);
    }

    /// <summary>Ends a step action: reports after <paramref name="finishTime"/> seconds (0 or less: at the end of this frame).</summary>
    public void runFinish(float finishTime, Action<ILife>? finishAction) => StartTask(RunFinishRoutine(finishTime, finishAction));

    private IEnumerator RunFinishRoutine(float finishTime, Action<ILife>? finishAction)
    {
        yield return finishTime <= 0 ? Wait.EndOfFrame : Wait.Seconds(finishTime);
        finishAction?.Invoke(this);
    }
}

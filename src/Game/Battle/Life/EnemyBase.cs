using System.Collections;

namespace V1.Script.Model.Life;

/// <summary>
/// An Adventurer: HP scaled at creation, critical hits and an armour hook on every hit, a countdown
/// that ends in a theft of gems (unless a trap Treasure catches the thief), healing, death, up to
/// five status counters and, in blood mode, a melee strike at a neighbouring Minion.
/// </summary>
public abstract partial class EnemyBase : ChessBase
{
    public const int MaxStatusCounters = 5;
    public const float HitFlashTime = 0.1f;

    private readonly List<StatusCounterBase> statusCounterList = new();
    private readonly List<StatusCounterBase> statusCounterActionList = new();
    private readonly string statusCounterKey = "statusCounterKey";
    private bool removeNotified;
    protected bool showHeal;
    protected Action<EnemyBase>? attackFinishAction;

    [Serialized] protected CGEnum cg = CGEnum.None;

    /// <summary>Blood-mode melee damage; a template may carry another value.</summary>
    [Serialized] protected int damage = 1;

    public float RefreshDropRate { get; set; } = 0.08f;
    public float DeleteDropRate { get; set; } = 0.1f;

    /// <summary>Attacks aimed at this Adventurer since the last EnemyCheck.</summary>
    public int AttackedTimes { get; set; }

    public float HpModify { get; protected set; } = 1f;
    public ChessQulity Qulity { get; set; } = ChessQulity.Normal;
    public CGEnum CG => cg;
    public bool Sealed { get; protected set; }
    public Action<ILife>? FinishAction { get; set; }
    public List<StatusCounterBase> StatusCounterList => statusCounterList;
    public Action<EnemyBase>? FinishStatusCounterAction { get; private set; }

    /// <summary>The countdown tick flash, made at set-up.</summary>
    public TickScript? Tick { get; set; }

    /// <summary>The id of this Adventurer's status-counter popups.</summary>
    public string StatusCounterPopupId => LifeInstanceKey + statusCounterKey;

    // ------------------------------------------------------------ what a screen would show

    public int ShownHp { get; private set; }
    public int ShownRound { get; private set; }
    public bool StatusBarShown { get; private set; } = true;
    public bool SealMarkShown { get; private set; }
    public int SealFails { get; private set; }
    public int TicksPlayed { get; private set; }
    public Picture? RenderOverride { get; private set; }

    // ------------------------------------------------------------ hooks of the content

    /// <summary>The quality the new-wave banner sorts by; higher classes also set it in <see cref="OnEnemyInit"/>.</summary>
    public virtual void OnQulityInit() => Qulity = ChessQulity.Normal;

    /// <summary>The class's own set-up (quality, event subscriptions); returns its HP factor.</summary>
    protected virtual void OnEnemyInit(out float hpModify) => hpModify = 1f;

    /// <summary>The Adventurer leaves, by any road; runs once. Content unsubscribes here.</summary>
    protected virtual float OnEnemyRemove() => 0f;

    /// <summary>Death hook: the seconds the battle waits for it.</summary>
    protected virtual float OnExceteDead() => 0f;

    /// <summary>The EnemyReady action; must end with <see cref="runFinish(float)"/>.</summary>
    protected virtual void OnReadyAction() => runFinish(0);

    /// <summary>The armour hook: the damage the hit really deals (0 or more).</summary>
    protected virtual int OnModifyRealDmg(int dmg, AttackModel attackModel) => dmg;

    public int ModifyRealDmg(int dmg, AttackModel attackModel) => Sealed ? dmg : OnModifyRealDmg(dmg, attackModel);

    // ------------------------------------------------------------ set-up

    protected override void OnInit()
    {
        RelationType = ChessRelationEnum.Enemy;
        if (cg != CGEnum.None && BATTLE_MANAGER is not null) BATTLE_MANAGER.SetCG(cg);
        OnEnemyInit(out float hpModify);
        HpModify = hpModify;
        loadComponent();
    }

    protected override void OnInfoInit()
    {
        RelationType = ChessRelationEnum.Enemy;
        OnEnemyInit(out float hpModify);
        HpModify = hpModify;
        // A piece shown only in an info view has no HP and counts as dead.
        HPMax = 0;
        HP = 0;
        Round = OriginRound = 0;
        setCommonStatus();
    }

    private void loadComponent()
    {
        // The status bar is attached by the interface from the values kept here; the tick is the piece's own.
        ShowStatus();
        Tick = MakeTick();
    }

    /// <summary>
    /// HP and countdown from the wave: HP = factor × basic HP, truncated, and at least 1, so a wave
    /// never brings an Adventurer that is dead on arrival (and would count as a kill with a drop).
    /// </summary>
    public virtual void SetStatus(int hpBasic, int round)
    {
        int hp = Math.Max((int)(HpModify * hpBasic), 1);
        HPMax = hp;
        HP = hp;
        Round = OriginRound = round;
        setCommonStatus();
    }

    private void setCommonStatus()
    {
        Damage = 1;
        ActionPoint = CurrentAP = 1;
        LifeType = LifeTypeEnum.Human;
        ShowStatus();
    }

    private void ShowStatus()
    {
        ShownRound = Round;
        Tell(new CountdownShown(this, Round));
        ShowHp();
    }

    private void ShowHp()
    {
        ShownHp = HP;
        Tell(new HpShown(this, HP));
    }

    /// <summary>A resumed Adventurer: saved HP, countdown and tag (-1 keeps the tag).</summary>
    public void LoadData(int hp, int round, int lifeTage)
    {
        HP = hp;
        Round = round;
        if (lifeTage != -1) LifeTag = lifeTage;
        setCommonStatus();
    }

    public virtual void Seal(bool isSeal)
    {
        Sealed = isSeal;
        if (!isSeal) return;
        SealMarkShown = true;
        Tell(new SealShown(this, false));
    }

    public void SealFail()
    {
        SealFails++;
        Tell(new SealShown(this, true));
    }

    /// <summary>Replaces the Adventurer's picture.</summary>
    public void ChangeRender(Picture sprite) => RenderOverride = sprite;

    protected override void OnComponentShow(bool isShow)
    {
        StatusBarShown = isShow;
        Tell(new BadgeShown(this, isShow));
    }

    protected override void OnMoveOut() => CloseInfo();

    public override void HideInfo() => CloseInfo();

    public override void ControllerAction(ChessController.ControlTypeEnum controlType)
    {
        if (BATTLE_MANAGER is null || BATTLE_MANAGER.CurrentStep != Step.PlayerOperate) return;
        switch (controlType)
        {
            case ChessController.ControlTypeEnum.Enter:
                CloseInfo();
                if (BATTLE_MANAGER.CanOperate() || BATTLE_MANAGER.isEnemySelecting) OpenInfoCard(busy: false);
                Selector?.Select(true);
                return;
            case ChessController.ControlTypeEnum.Exit:
                CloseInfo();
                Selector?.Select(false);
                return;
        }
        if (!BATTLE_MANAGER.isEnemySelecting)
        {
            // A click while a dialog holds the turn would take the dialog's busy flag away when the card closes.
            if (!BATTLE_MANAGER.CanOperate()) return;
            OpenInfoCard(busy: true);
            return;
        }
        CloseInfo();
        Selector?.Click();
    }

    // ------------------------------------------------------------ damage and healing

    public override AttackResultModel? DirectDamage(AttackModel attackModel, bool playDefaultWound)
    {
        var result = OnDirectDamage(attackModel, playDefaultWound);
        ShowHp();
        if (result.TotalDamage > 0) HitFlash(true);
        return result;
    }

    /// <summary>The critical roll, the armour hook, then HP; the dealt amount never exceeds the HP left.</summary>
    protected virtual AttackResultModel OnDirectDamage(AttackModel attackModel, bool playDefaultWound)
    {
        var result = new AttackResultModel();
        int dmg = attackModel.Damage;
        if (attackModel.IsCirt)
        {
            float r = World.Random.Value();
            if (r <= attackModel.CirtRate)
            {
                dmg = attackModel.Damage * attackModel.CirtDamageRate;
                result.IsCrit = true;
            }
            else result.IsCrit = false;
        }
        dmg = ModifyRealDmg(dmg, attackModel);
        int before = HP;
        int dealt = Math.Min(Math.Max(dmg, 0), before);
        HP = before - dealt;
        result.TotalDamage = dealt;
        result.IsAttackDead = before >= 1 && dealt >= 1;
        return result;
    }

    public virtual void HitFlash(bool isDirectHit)
    {
        PutOnHitMaterial();
        if (isShowHitFlash) return;
        isShowHitFlash = true;
        FlashCount++;
        HitMaterialColor = Global.HitColor;
        After(HitFlashTime, () =>
        {
            HitMaterialColor = Global.NormalColor;
            // Death ends flashing for good (the dead flash keeps the flag set).
            if (!dying) isShowHitFlash = false;
        });
    }

    private bool dying;

    private void PutOnHitMaterial()
    {
        if (hasChangeHitMaterial && HitMaterialColor is not null) return;
        hasChangeHitMaterial = true;
        HitMaterialColor ??= Global.NormalColor;
    }

    /// <summary>Heals (a negative amount hurts and may kill); at most to full HP. The marker shows the requested amount.</summary>
    public void Heal(int hpHeal)
    {
        if (IsDead) return;
        HP += hpHeal;
        if (HP > HPMax) HP = HPMax;
        ShowHp();
        if (showHeal) return;
        showHeal = true;
        var marker = World.Instantiate(Global.Pre_HpChangeEffect, GameObject.Position);
        marker.Init(GameObject, hpHeal, () => showHeal = false);
    }

    // ------------------------------------------------------------ steps

    protected override int OnCheckAction(Step step) => step == Step.EnemyRunning && Round == 0 ? 1 : -1;

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        FinishAction = finishAction;
        if (step == Step.EnemyReady && !Sealed) OnReadyAction();
        else if (step == Step.EnemyRunning && Round == 0) StartTask(stolen());
        else runFinish(0);
    }

    /// <summary>
    /// Ends the step action: after <paramref name="delay"/> seconds, or at the end of this frame for 0 or less.
    /// The report goes to the callback of the action that asked for it, so a late one never reaches a later step's.
    /// </summary>
    public void runFinish(float delay) => runFinish(delay, null);

    /// <summary>As <see cref="runFinish(float)"/>, reporting to <paramref name="finishAction"/> instead.</summary>
    public void runFinish(float delay, Action<ILife>? finishAction)
    {
        var report = finishAction ?? FinishAction;
        ReportAfter(delay, () => report?.Invoke(this));
    }

    protected override IEnumerator OnCountdown()
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.05f));
        Tick?.Tick();
        TicksPlayed++;
        ShownRound = Round;
        Tell(new CountdownShown(this, Round));
    }

    // ------------------------------------------------------------ theft

    /// <summary>Gems this Adventurer took in its theft.</summary>
    public int StolenCount { get; private set; }

    private IEnumerator stolen()
    {
        if (Qulity != ChessQulity.Legendary) yield return Wait.Seconds(0.05f);

        // The last Spike Trap and the last Hell Trap owned (subclasses count); an unfired Spike Trap goes first.
        SpikeTrapScript? spike = null;
        HellTrapScript? hell = null;
        foreach (var item in BATTLE_MANAGER.MagicItemList.ToArray())
        {
            if (item is null || !item.Exists) continue;
            if (item is SpikeTrapScript s) spike = s;
            if (item is HellTrapScript h) hell = h;
        }
        Action? trap = null;
        if (spike is not null && !spike.HasActived()) trap = spike.Active;
        else if (hell is not null && !hell.HasActived()) trap = hell.Active;
        if (trap is not null)
        {
            trap();
            IsDead = true;
            BATTLE_MANAGER.RemoveEnemyWithoutDiamond(this);
            runFinish(0);
            GameObject.Destroy(5f);
            yield break;
        }

        if (IsDead)
        {
            runFinish(0);
            yield break;
        }

        float delay = 0;
        int count = 0;
        int tries = Qulity == ChessQulity.Legendary ? 2 : 1;
        for (int i = 0; i < tries; i++)
            if (BATTLE_MANAGER.DamagePlayer(out delay)) count++;
        StolenCount = count;
        if (count == 0)
        {
            runFinish(0);
            yield break;
        }

        IsDead = true;
        OnChessBoard = false;
        Controller?.GameObject.SetActive(false);
        OnComponentShow(false);
        // The thief is out of play from here on: its handlers go now, not when its object does.
        NotifyEnemyRemove();
        StartTask(stolenDiamond(delay, count));
        GameObject.Destroy(5f);
    }

    private IEnumerator stolenDiamond(float delay, int count)
    {
        yield return Wait.Seconds(delay);
        var effect = World.Instantiate(Global.Pre_diamondStolenEffect, GameObject.Position);
        effect.GameObject.LocalScale = Vector3.One;
        float length = effect.Init(count);
        yield return Wait.Seconds(length);
        OnComponentShow(false);
        HideSelf(0.2f, 0);
        yield return Wait.Seconds(0.4f);
        BATTLE_MANAGER.RemoveEnemyWithoutEffect(this);
        runFinish(0);
    }

    // ------------------------------------------------------------ death and removal

    /// <summary>The death of a killed Adventurer (EnemyCheck); the seconds the board waits.</summary>
    public virtual float ExcuteDead()
    {
        IsDead = true;
        OnChessBoard = false;
        PutOnHitMaterial();
        Controller?.GameObject.SetActive(false);
        OnComponentShow(false);
        dying = true;
        isShowHitFlash = true;
        if (GameObject.ActiveInHierarchy) StartTask(deadFlash());
        GameObject.Destroy(3f);
        NotifyEnemyRemove();
        return Math.Max(OnExceteDead(), 0.5f);
    }

    private IEnumerator deadFlash()
    {
        HitMaterialColor = Global.HitColor;
        yield return Wait.Seconds(0.1f);
        HitMaterialColor = Global.NormalColor;
        yield return Wait.Seconds(0.1f);
        HitMaterialColor = Global.HitColor;
        yield return Wait.Seconds(0.1f);
        HitMaterialColor = Global.NormalColor;
        var dead = World.Instantiate(Global.Pre_DeadEffect);
        dead.Init(GameObject);
        GameObject.SetActive(false);
    }

    /// <summary>Removal of an Adventurer that is not killed (through the piece's Remove).</summary>
    protected override float OnRemove()
    {
        CloseInfo();
        Controller?.GameObject.SetActive(false);
        OnComponentShow(false);
        HideSelf(0.3f, 0);
        NotifyEnemyRemove();
        GameObject.Destroy(5f);
        return 0.3f;
    }

    /// <summary>Runs <see cref="OnEnemyRemove"/> the first time the Adventurer leaves, whatever the road.</summary>
    protected void NotifyEnemyRemove()
    {
        if (removeNotified) return;
        removeNotified = true;
        try { OnEnemyRemove(); }
        catch (Exception ex) { Log.Error(ex, $"{GetType().Name}.OnEnemyRemove failed"); }
        OnLeftWithCounters();
    }

    /// <summary>Tells the status counters that their Adventurer has left (they let go of their handlers).</summary>
    partial void OnLeftWithCounters();

    /// <summary>Whether <see cref="OnEnemyRemove"/> has run.</summary>
    public bool RemoveNotified => removeNotified;

    protected override void OnDestroy()
    {
        // An object destroyed by any other road (a new wave, the end of the scene) still lets go of its handlers.
        NotifyEnemyRemove();
        base.OnDestroy();
    }

    // ------------------------------------------------------------ status counters

    /// <summary>Adds <paramref name="num"/> counters made from <paramref name="template"/>, up to five in all.</summary>
    public void AddStatusCounter(StatusCounterBase template, int num)
    {
        if (num < 1 || statusCounterList.Count >= MaxStatusCounters) return;
        for (int i = 0; i < num && statusCounterList.Count < MaxStatusCounters; i++)
        {
            var counter = World.Instantiate(template, GameObject);
            // The counters' own set-up and their reaction to a newcomer belong to the counter classes.
            OnStatusCounterArrived(counter);
            statusCounterList.Add(counter);
        }
    }

    /// <summary>Attaches a counter that already exists (at most five).</summary>
    public void AddStatusCounter(StatusCounterBase counter)
    {
        if (statusCounterList.Count >= MaxStatusCounters || statusCounterList.Contains(counter)) return;
        if (counter.GameObject.Parent != GameObject) counter.GameObject.SetParent(GameObject, worldPositionStays: false);
        OnStatusCounterArrived(counter);
        statusCounterList.Add(counter);
    }

    partial void OnStatusCounterArrived(StatusCounterBase counter);

    /// <summary>Starts every counter that acts in this step; true when the battle must wait for <paramref name="finish"/>.</summary>
    public bool CheckStatusCounterAction(Step step, Action<EnemyBase> finish)
    {
        FinishStatusCounterAction = finish;
        statusCounterActionList.Clear();
        var acting = new List<StatusCounterBase>();
        foreach (var counter in statusCounterList.ToArray())
            if (counter.Exists && counter.CheckAction(step)) acting.Add(counter);
        // Every acting counter is recorded before the first one starts.
        statusCounterActionList.AddRange(acting);
        foreach (var counter in acting)
        {
            counter.FinishAction = statusCounterActionFinish;
            counter.RunAction(step);
        }
        return acting.Count > 0;
    }

    private void statusCounterActionFinish(StatusCounterBase sender)
    {
        if (!statusCounterActionList.Remove(sender)) return;
        if (statusCounterActionList.Count == 0) FinishStatusCounterAction?.Invoke(this);
    }

    // ------------------------------------------------------------ blood mode

    /// <summary>The blood-mode strike at a neighbouring Minion (EnemyAfter); reports through <paramref name="finish"/>.</summary>
    public virtual void Attack(Action<EnemyBase>? finish)
    {
        attackFinishAction = finish;
        if (Sealed)
        {
            StartTask(FinishAtEndOfFrame());
            return;
        }
        StartTask(attackRoutine());
    }

    private IEnumerator FinishAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        attackFinishAction?.Invoke(this);
    }

    private IEnumerator attackRoutine()
    {
        var target = SystemHelper.RandomOrder(
            BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && !t.IsDead && t.OnChessBoard && BattleChessManager.CheckNearBy(t.BattlePos, BattlePos)),
            World.Random).FirstOrDefault();
        if (target is null)
        {
            yield return Wait.EndOfFrame;
            attackFinishAction?.Invoke(this);
            yield break;
        }

        float time = Global.Time_PhysicalMelee;
        var origin = new Vector3(CurrentOriginPos.X, CurrentOriginPos.Y, GameObject.Position.Z);
        var middle = TransformHelper.Middle(GameObject.Position, target.GameObject.Position, 0.5f);
        EffectBase.PlayClip(GameObject, EffectBase.MeleeClip(World.Random));
        GameObject.Move(middle, time * 0.5f).SetEase(Ease.InExpo).OnComplete(() =>
        {
            GameObject.Move(origin, time * 0.5f).SetDelay(0.2f);
            var template = damage < 2 ? Global.EffectPre_SmallMelee : damage == 2 ? Global.EffectPre_MidMelee : Global.EffectPre_BigMelee;
            var hit = World.Instantiate(template);
            hit.Init(BATTLE_MANAGER, GameObject, target.GameObject, 0.5f);
            hit.Run();
            var model = new AttackModel { Damage = damage, AttackSource = GameObject, AttackType = AttackTypeEnum.PhysicalMelee };
            int bloodLv = BloodLevel();
            if (bloodLv > 3 && Qulity is ChessQulity.Epic or ChessQulity.Legendary) model.Damage += 1;
            if (bloodLv > 0 && World.Random.Value() <= 0.25f) model.Damage *= 2;
            if (target.Exists) BATTLE_MANAGER.AttackTeammate(model, this, target, true);
        });
        yield return Wait.Seconds(time + 0.7f);
        GameObject.Move(origin, 0.1f).OnComplete(() => attackFinishAction?.Invoke(this));
    }

    /// <summary>The run's blood level; tests and tools may set it without the game state.</summary>
    public static Func<int>? BloodLevelSource { get; set; }

    private static int BloodLevel() => BloodLevelSource?.Invoke() ?? GameManager.Instance.GameProcess.BloodSelectLv;
}

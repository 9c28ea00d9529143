using System.Collections;

namespace V1.Script.Model.Life;

/// <summary>
/// A Minion: no hit points of its own (HP 1), an attack, an optional countdown and, in blood mode,
/// a stack of wounds. Content returns its stats through <see cref="OnTeammateAttrInit"/> and acts
/// through the board piece's step hooks.
/// </summary>
public abstract partial class TeammateBase : ChessBase
{
    /// <summary>Colour property of the hit material that the flashes write.</summary>
    public const string HitColorProperty = "_ColorRGBA_Color_1";

    public const float FlashTime = 0.4f;

    private int dmgMax = -1;

    public AttackTypeEnum AttackType { get; set; }
    public ChessQulity Qulity { get; set; }
    public bool WaitRemove { get; set; }

    /// <summary>The cells around the Minion (its own included); every walk over it is in a fresh random order.</summary>
    public IEnumerable<ChessBoardUnit>? NearByUnits { get; set; }

    public int OnBoardWeight { get; set; }
    public int DamageStack { get; set; }

    /// <summary>The countdown tick flash; only a Minion with a countdown has one.</summary>
    public TickScript? Tick { get; set; }

    /// <summary>
    /// Made to bring back a Minion of a saved battle. Its saved values are loaded only after
    /// <see cref="OnTeammateInit"/> has run, so content that grants something once at creation asks this.
    /// </summary>
    public bool Restored { get; internal set; }

    [Serialized] protected bool removeSelfOnCountOver;
    public bool RemoveSelfOnCountOver => removeSelfOnCountOver;

    /// <summary>Wound limit: Epic 4, Legendary 5, any other quality 3, unless the template sets one.</summary>
    public int DmgMax
    {
        get
        {
            if (dmgMax == -1)
                dmgMax = Qulity switch { ChessQulity.Epic => 4, ChessQulity.Legendary => 5, _ => 3 };
            return dmgMax;
        }
    }

    // ------------------------------------------------------------ what a screen would show

    /// <summary>The countdown the badge shows; -1 while the Minion has no badge.</summary>
    public int ShownRound { get; private set; } = -1;

    /// <summary>Countdown ticks played so far.</summary>
    public int TicksPlayed { get; private set; }

    /// <summary>The wounds the wound badge shows; -1 while there is no badge.</summary>
    public int ShownDamageStack { get; private set; } = -1;
    public bool DamageStackBadgeActive { get; private set; }

    public bool HasCountdownBadge => OriginRound >= 1 && ShownRound >= 0;

    // ------------------------------------------------------------ hooks of the content

    protected abstract void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType);

    /// <summary>Content subscribes to battle events here.</summary>
    protected virtual void OnTeammateInit() { }

    /// <summary>Content unsubscribes here; the extra seconds its leaving effect needs.</summary>
    protected virtual float OnTeammateRemove() => 0f;

    /// <summary>A countdown skill cast at once because another piece forces it.</summary>
    public virtual void ForceRunAction(Action<ILife>? finishAction) { }

    /// <summary>The one extra integer saved with the Minion.</summary>
    public virtual int GetCustomAttr() => 0;
    public virtual void SetCustomAttr(int attr) { }

    // ------------------------------------------------------------ set-up

    protected override void OnInit()
    {
        RelationType = ChessRelationEnum.Teammate;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = 10;
        initAttributes();
        OnTeammateInit();
        loadComponent();
        V4Init();
    }

    protected override void OnInfoInit()
    {
        RelationType = ChessRelationEnum.Teammate;
        initAttributes();
    }

    // The class's attributes; a Minion has 1 HP and 1 action point.
    private void initAttributes()
    {
        OnTeammateAttrInit(out int damage, out int round, out var attackType, out var qulity, out var lifeType);
        ActionPoint = CurrentAP = 1;
        HPMax = HP = 1;
        Damage = damage;
        Round = OriginRound = round;
        AttackType = attackType;
        Qulity = qulity;
        LifeType = lifeType;
    }

    /// <summary>The countdown badge and tick, only for a Minion with a countdown.</summary>
    protected virtual void loadComponent()
    {
        if (OriginRound < 1) return;
        // The badge is attached by the interface from the state kept below; the tick is the piece's own.
        ShownRound = Round;
        Tell(new CountdownShown(this, Round));
        Tick = MakeTick();
    }

    /// <summary>A mod avatar named like the Minion replaces its picture.</summary>
    public void V4Init()
    {
        if (BATTLE_MANAGER is null) return;
        if (BATTLE_MANAGER.AvatorList.TryGetValue(GetName(), out var picture)) AvatorPicture = picture;
    }

    /// <summary>The mod avatar shown instead of the template's picture, if any.</summary>
    public Picture? AvatorPicture { get; private set; }

    protected override void OnComponentShow(bool isShow)
    {
        if (ShownDamageStack >= 0) ShowWoundBadge(isShow);
    }

    private void ShowWoundBadge(bool shown)
    {
        DamageStackBadgeActive = shown;
        Tell(new BadgeShown(this, shown));
    }

    /// <summary>The badge follows <see cref="Round"/>; a tick plays it again even when the number stays.</summary>
    private void ShowRound(bool tick = false)
    {
        if (ShownRound < 0 || (!tick && ShownRound == Round)) return;
        ShownRound = Round;
        Tell(new CountdownShown(this, Round));
    }

    private void ShowWounds(bool healed = false)
    {
        ShownDamageStack = DamageStack;
        Tell(new WoundsShown(this, DamageStack, healed));
    }

    protected override void OnMoveOut() => CloseInfo();

    public override void HideInfo() => CloseInfo();

    // ------------------------------------------------------------ clicks

    public override void ControllerAction(ChessController.ControlTypeEnum controlType)
    {
        if (BATTLE_MANAGER is null || BATTLE_MANAGER.CurrentStep != Step.PlayerOperate) return;
        switch (controlType)
        {
            case ChessController.ControlTypeEnum.Enter:
                CloseInfo();
                if (BATTLE_MANAGER.CanOperate() || BATTLE_MANAGER.isSelecting) OpenInfoCard(busy: false);
                Selector?.Select(true);
                return;
            case ChessController.ControlTypeEnum.Exit:
                CloseInfo();
                Selector?.Select(false);
                return;
        }
        if (BATTLE_MANAGER.isSelecting)
        {
            CloseInfo();
            Selector?.Click();
            return;
        }
        if (!BATTLE_MANAGER.CanOperate()) return;
        // The card closes at the next touch end and its callback clears isOperating.
        OpenInfoCard(busy: true);
    }

    // ------------------------------------------------------------ step helpers

    /// <summary>Ends a step action: reports after <paramref name="finishTime"/> seconds (0 or less: at the end of this frame).</summary>
    public void runFinish(float finishTime, Action<ILife>? finishAction) => ReportAfter(finishTime, () => finishAction?.Invoke(this));

    public void LoadData(int dmg, int round, int tag)
    {
        Damage = dmg;
        Round = round;
        LifeTag = tag;
        ShowRound();
    }

    public bool CanOperate() => !IsDead && OnChessBoard;
    public bool CanOperateAndRemove() => !IsDead && OnChessBoard && !WaitRemove;

    public void NotifyRemove()
    {
        IsDead = true;
        WaitRemove = true;
    }

    public void SetBoardWeight(int weight) => OnBoardWeight = weight;

    /// <summary>Sets the damage directly, without an effect (content that upgrades itself).</summary>
    public void SetDamage(int dmg) => Damage = dmg;

    // ------------------------------------------------------------ countdown

    /// <summary>One countdown step; the seconds the board waits (0.25 when the Minion counted).</summary>
    public override float Countdown(int stopMin)
    {
        if (OriginRound < 1) return 0f;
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
        Tick?.Tick();
        TicksPlayed++;
        ShowRound(tick: true);
    }

    public override void ResetCountdown()
    {
        if (OriginRound >= 1 && Round <= 0)
        {
            Round = OriginRound;
            ShowRound();
        }
    }

    /// <summary>One round off the countdown, never down to 0; content may override it with an empty body to be immune.</summary>
    public virtual void SpeedUp()
    {
        if (OriginRound >= 1 && Round >= 2)
        {
            Round--;
            ShowRound();
        }
    }

    // ------------------------------------------------------------ attack change

    /// <summary>Raises or lowers the damage with its pop; lowering stops at 0, raising past int.MaxValue changes nothing.</summary>
    public virtual void ChangeDamageAttr(int change)
    {
        if (change < 0)
        {
            RunPop(Global.Pre_AttackDownEffect);
            Damage = Math.Max(Damage + change, 0);
        }
        else if (change > 0)
        {
            RunPop(Global.Pre_AttackUpEffect);
            long sum = (long)Damage + change;
            if (sum <= int.MaxValue) Damage = (int)sum;
        }
    }

    private void RunPop(EffectBase template)
    {
        if (World.Headless && template.DrawsOnlyHeadless(GameObject, World.Random)) return;
        var pop = World.Instantiate(template);
        pop.Init(BATTLE_MANAGER, GameObject, null, 0);
        pop.Run();
    }

    // ------------------------------------------------------------ wounds (blood mode)

    public override AttackResultModel? DirectDamage(AttackModel attackModel, bool playDefaultWound)
    {
        if (IsDead) return null;
        DamageStack += attackModel.Damage;
        bool died = false;
        if (DamageStack < DmgMax) HitFlash(true);
        else
        {
            DamageStack = DmgMax;
            IsDead = true;
            WaitRemove = true;
            died = true;
        }
        EnsureDamageStackBadge();
        ShowWounds();
        if (died)
        {
            ShowWoundBadge(false);
            // A death by wounds always takes the Minion away, also the last one.
            BATTLE_MANAGER?.RemoveWoundedTeammate(this);
        }
        return null;
    }

    private void EnsureDamageStackBadge()
    {
        // Drawing hook: the wound badge (V3_Pre_TeammateDmgStack, one pip per DmgMax) is made here.
        if (ShownDamageStack >= 0) return;
        ShowWounds();
        ShowWoundBadge(true);
    }

    public void SetDamageStack(int stack)
    {
        DamageStack = stack;
        EnsureDamageStackBadge();
        ShowWounds();
    }

    /// <summary>Binds a wound badge the template already carries (blood mode, before the stack is set).</summary>
    public void V5FindAndLoadDamageStack()
    {
        // Drawing hook: a wound badge among the children is bound here; templates carry none yet.
    }

    public void ResetDmgStack()
    {
        if (IsDead) return;
        DamageStack = 0;
        if (ShownDamageStack >= 0) { HealsShown++; ShowWounds(healed: true); }
    }

    public void HealDmgStack(int heal)
    {
        if (IsDead) return;
        DamageStack = Math.Max(DamageStack - heal, 0);
        if (ShownDamageStack >= 0) { HealsShown++; ShowWounds(healed: true); }
    }

    /// <summary>Heal animations the wound badge played.</summary>
    public int HealsShown { get; private set; }

    // ------------------------------------------------------------ flashes, removal, change

    private void PutOnHitMaterial()
    {
        if (hasChangeHitMaterial && HitMaterialColor is not null) return;
        hasChangeHitMaterial = true;
        HitMaterialColor ??= Global.NormalColor;
    }

    /// <summary>The wound flash: yellow for 0.4 s; one at a time.</summary>
    public virtual void HitFlash(bool isDirectHit)
    {
        PutOnHitMaterial();
        if (isShowHitFlash) return;
        isShowHitFlash = true;
        FlashCount++;
        HitMaterialColor = Global.Color_Red;
        After(FlashTime, () =>
        {
            HitMaterialColor = Global.NormalColor;
            isShowHitFlash = false;
        });
    }

    protected override float OnRemove()
    {
        CloseInfo();
        OnComponentShow(false);
        PutOnHitMaterial();
        StartTask(RemoveRoutine());
        float x = OnTeammateRemove();
        GameObject.Destroy(3f);
        return Math.Max(x, 0.3f);
    }

    private IEnumerator RemoveRoutine()
    {
        OnComponentShow(false);
        Controller?.GameObject.SetActive(false);
        HitMaterialColor = Global.HitColor;
        var removal = World.Instantiate(Global.Pre_RemoveEffect.GameObject, GameObject.Position);
        removal.Destroy(5f);
        yield return Wait.Seconds(0.1f);
        HideSelf(0, 0);
        HitMaterialColor = Global.NormalColor;
    }

    /// <summary>The leaving animation of a Minion replaced in place; the seconds it takes.</summary>
    public virtual float ChangeRemove()
    {
        PutOnHitMaterial();
        float showTime = Math.Max(OnTeammateRemove(), 0.2f);
        OnComponentShow(false);
        Controller?.GameObject.SetActive(false);
        HitMaterialColor = Global.HitColor;
        GameObject.Scale(new Vector3(1.4f, 1.4f, 0), showTime);
        After(showTime, () => HideSelf(0, 0));
        GameObject.Destroy(5f);
        return showTime;
    }

    /// <summary>The arrival of a Minion that replaces another in place.</summary>
    public float ChangeShow(Vector2Int battlePos, Vector2 transformPos)
    {
        SetChessPos(battlePos, transformPos);
        OnChessBoard = true;
        GameObject.SetActive(true);
        ShowSelf(0, 0);
        PutOnHitMaterial();
        HitMaterialColor = Global.HitColor;
        GameObject.LocalScale = new Vector3(1.4f, 1.4f, 0);
        GameObject.Scale(new Vector3(1f, 1f, 0), 0.2f);
        After(0.2f, () => HitMaterialColor = Global.NormalColor);
        return 0.2f;
    }

    /// <summary>An extra attack for another piece's skill, outside the Minion's own step.</summary>
    public void ForceAttack(EnemyBase? target)
    {
        target ??= GetMainTarget(AttackType);
        int damage = Damage;
        // The V6 base keeps its Ki as the saved extra integer.
        if (this is TeammateV6Base) damage += GetCustomAttr();
        var model = new AttackModel { Damage = damage, AttackSource = GameObject, TeammateSource = this, AttackType = AttackType };
        AttackTarget(model, target, null, true);
    }
}

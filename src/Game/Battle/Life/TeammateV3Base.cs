using System.Collections;
using V3Global = V3.Script.Common.Global;

namespace V3.Script.Model;

/// <summary>
/// The second boss's Minions: a charge counter fed by the battle buff of its kind, the hold rule
/// (an attack that did no damage may make a holding Minion stronger) and the V3 attack types
/// 301 to 399 with their projectiles and unscaled times.
/// </summary>
public abstract partial class TeammateV3Base : TeammateBase
{
    public const float HoldRate = 0.6f;
    public const int HoldNumber = 1;

    [Serialized] protected bool isHold;
    public bool IsHold => isHold;

    /// <summary>The callback of the last attack that was given one. Completion never reads it: each attack keeps its own.</summary>
    protected Action<List<AttackResultModel>>? innerAttackFinish;

    public ChargeCounterEnum ChargeCounterType { get; protected set; } = ChargeCounterEnum.None;
    public int ChargeCounterMax { get; protected set; }
    public int CurrentChargeCounter { get; protected set; }

    /// <summary>The count the status widget shows; -1 while the Minion has no charge display.</summary>
    public int ShownChargeCounter { get; private set; } = -1;

    /// <summary>Whether the Minion carries a status widget (a countdown or a charge counter).</summary>
    public bool HasStatusWidget { get; private set; }

    private bool chargeSubscribed;
    private bool inChargeAbility;

    // ------------------------------------------------------------ hooks

    /// <summary>The charge counter's kind and size; <see cref="ChargeCounterEnum.None"/> for none.</summary>
    protected virtual void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.None;
        num = 0;
    }

    /// <summary>The charge ability, run each time the counter reaches 0.</summary>
    protected virtual void ChargerCounterActive() { }

    // ------------------------------------------------------------ set-up and leaving

    protected override void OnInit()
    {
        InitChargeCounter(out var type, out int num);
        if (type != ChargeCounterEnum.None)
        {
            ChargeCounterType = type;
            ChargeCounterMax = CurrentChargeCounter = num;
            BATTLE_MANAGER.OnChargerCounterActive += SetChargeCounter;
            chargeSubscribed = true;
        }
        base.OnInit();
    }

    // After the Minion's own component set-up: a charge counter needs the status widget even
    // without a countdown, with the countdown number hidden.
    protected override void loadComponent()
    {
        base.loadComponent();
        if (OriginRound >= 1) HasStatusWidget = true;
        if (ChargeCounterMax <= 0) return;
        HasStatusWidget = true;
        ShownChargeCounter = ChargeCounterMax;
        Tell(new ChargeShown(this, ShownChargeCounter));
    }

    protected override float OnRemove()
    {
        UnsubscribeCharge();
        return base.OnRemove();
    }

    public override float ChangeRemove()
    {
        UnsubscribeCharge();
        return base.ChangeRemove();
    }

    protected override void OnDestroy()
    {
        // A Minion destroyed with its scene never passed through a removal.
        if (chargeSubscribed && BATTLE_MANAGER is not null) UnsubscribeCharge();
        base.OnDestroy();
    }

    private void UnsubscribeCharge()
    {
        if (!chargeSubscribed) return;
        try
        {
            BATTLE_MANAGER.OnChargerCounterActive -= SetChargeCounter;
            chargeSubscribed = false;
        }
        catch (Exception ex)
        {
            Log.Error(ex, "remove chargercounter error");
        }
    }

    // ------------------------------------------------------------ charge counting

    /// <summary>
    /// Counts <paramref name="num"/> units of <paramref name="type"/> down; every time the count reaches
    /// 0 the battle hears of it, the charge ability runs and the counter refills. Units of another kind,
    /// for a Minion off the board, or that arrive while this Minion's own charge ability runs, are ignored.
    /// </summary>
    public void SetChargeCounter(ChargeCounterEnum type, int num)
    {
        if (ChargeCounterMax <= 0 || type != ChargeCounterType || !OnChessBoard || inChargeAbility) return;
        for (int i = 0; i < num; i++)
        {
            // An earlier unit's ability (or another handler) may have taken this Minion off the board.
            if (!OnChessBoard || IsDead) break;
            CurrentChargeCounter--;
            if (CurrentChargeCounter > 0) continue;
            // Refilled before the ability runs, so whatever the ability sets off counts from a full counter.
            CurrentChargeCounter = ChargeCounterMax;
            BATTLE_MANAGER.ChargeCounterZero(this, type);
            inChargeAbility = true;
            try { ChargerCounterActive(); }
            finally { inChargeAbility = false; }
        }
        ShownChargeCounter = CurrentChargeCounter;
        Tell(new ChargeShown(this, ShownChargeCounter));
    }

    // ------------------------------------------------------------ attacks

    public static bool IsV3AttackType(AttackTypeEnum type) => (int)type is >= 301 and <= 399;

    /// <summary>
    /// The Minion's attack entry. V3 types run the V3 attack task and report only when
    /// <paramref name="attackFinish"/> is given; other types take the plain Minion attack. Every
    /// completion passes the hold rule and then reaches the callback of that same attack.
    /// </summary>
    public override void AttackTarget(AttackModel attackModel, EnemyBase? target, Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound)
    {
        if (attackFinish is not null) innerAttackFinish = attackFinish;
        if (!IsV3AttackType(attackModel.AttackType))
        {
            // An attack made without a callback reports to nobody, so it never passes the hold rule either.
            base.AttackTarget(attackModel, target, attackFinish is null ? null : results => handleAttackFinish(results, attackFinish), playDefaultWound);
            return;
        }
        if (target is null)
        {
            if (attackFinish is not null) handleAttackFinish(new List<AttackResultModel>(), attackFinish);
            return;
        }
        if (attackModel.AttackType == AttackTypeEnum.V3CorruptBullet)
            attackModel.Damage += target.StatusCounterList.Count(c => c is not null && !c.IsDestroyed);
        var modify = BATTLE_MANAGER.ModifyAttackModel(this, target, ref attackModel, target);
        bool wantCallback = attackFinish is not null;
        StartTask(V3AttackTask(modify, attackModel, target, results => handleAttackFinish(results, attackFinish), playDefaultWound, wantCallback));
    }

    /// <summary>The hold rule, then the callback of the attack that finished.</summary>
    private void handleAttackFinish(List<AttackResultModel> results, Action<List<AttackResultModel>>? attackFinish)
    {
        if (isHold && (results.Count == 0 || results[0].TotalDamage <= 0))
        {
            float rate = BATTLE_MANAGER.HoldRateModify(HoldRate);
            if (World.Random.Value() <= rate) ChangeDamageAttr(BATTLE_MANAGER.HoldModify(HoldNumber));
        }
        attackFinish?.Invoke(results);
    }

    /// <summary>The seconds a V3 attack waits for its projectile before the hits.</summary>
    public static float EffectWait(AttackModel attackModel)
    {
        var (_, time) = V3Global.AttackEffect(attackModel.AttackType);
        if (attackModel.AttackType != AttackTypeEnum.V3ElecArcBullet) return time;
        if (attackModel.Tag1 < 1) return 0f;
        return V3Global.V3Time_ElecArc + (attackModel.Tag1 - 1) * Math.Max(0.7f * V3Global.V3Time_ElecArc, 0.05f);
    }

    /// <summary>The effect template of a V3 attack type; null for the types that hit at once or whose template is missing.</summary>
    protected virtual EffectBase? GetAttackEffect(AttackTypeEnum type)
    {
        var (path, _) = V3Global.AttackEffect(type);
        if (path is null) return null;
        if (Resources.Has(path)) return Resources.Load<EffectBase>(path);
        Log.Warning($"V3 attack effect '{path}' has no template; the attack hits without it.");
        return null;
    }

    /// <summary>The extra set-up an effect of <paramref name="type"/> gets (the boom splash, the arc's hops).</summary>
    protected virtual void SetUpAttackEffect(EffectBase effect, AttackModel attackModel)
    {
        if (effect is V3BoomBulletScript boom) boom.SetBoomParam(attackModel);
        else if (effect is V3ElecArcBulletScript arc) arc.SetAttackParam(attackModel, null);
    }

    /// <summary>The attacking piece handed to every hit (and to the damage ranking): the Minion running the task.</summary>
    protected ILife AttackLifeSource(AttackModel attackModel) => this;

    // Everything the attack needs lives in this task's own frame, so overlapping attacks of one
    // Minion never share targets, results or their completion.
    private IEnumerator V3AttackTask(AttackModifyModel modify, AttackModel attackModel, EnemyBase target,
        Action<List<AttackResultModel>> attackFinish, bool playDefaultWound, bool wantCallback)
    {
        if (modify.ModifyDelay > 0) yield return Wait.Seconds(modify.ModifyDelay);
        if (attackModel.Damage < 0) attackModel.Damage = 0;
        if (!attackModel.IsCombo) attackModel.ComboTimes = 1;
        var targets = AttackTargets(attackModel, target);
        var results = new List<AttackResultModel>();
        float keptDelay = 0;
        var hasEffect = V3Global.AttackEffect(attackModel.AttackType).Path is not null;
        for (int round = 0; round < attackModel.ComboTimes; round++)
        {
            if (hasEffect)
            {
                var template = GetAttackEffect(attackModel.AttackType);
                if (template is not null)
                    foreach (var enemy in targets)
                    {
                        if (!enemy.Exists) continue;
                        var effect = World.Instantiate(template);
                        effect.Init(BATTLE_MANAGER, GameObject, enemy.GameObject, V3Global.AttackEffect(attackModel.AttackType).Time);
                        SetUpAttackEffect(effect, attackModel);
                        effect.Run();
                    }
                float wait = EffectWait(attackModel);
                if (wait > 0) yield return Wait.Seconds(wait);
            }
            foreach (var enemy in targets)
            {
                if (attackModel.AttackType == AttackTypeEnum.V3CorruptBullet) Log.Info("attack direct:" + attackModel.Damage);
                var result = new AttackResultModel();
                var hitModify = BATTLE_MANAGER.AttackTarget(ref result, attackModel, AttackLifeSource(attackModel), null, null, enemy, playDefaultWound, null, "");
                results.Add(result);
                keptDelay = Math.Max(keptDelay, hitModify.ModifyDelay);
            }
        }
        if (keptDelay > 0) yield return Wait.Seconds(keptDelay + 0.1f);
        if (wantCallback) attackFinish(results);
    }
}

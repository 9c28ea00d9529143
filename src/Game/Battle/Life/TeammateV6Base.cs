using System.Collections;
using V6Global = V6.Script.Common.Global;

namespace V6.Script.Model.Life;

/// <summary>
/// The third boss's Minions: Ki from 0 to 5, shown as pips, added to the attack damage and spent by
/// skills; saved as the Minion's custom integer. The V6 attack types 601 to 699 play their effects,
/// and three of them leave the hits to the effect.
/// </summary>
public abstract partial class TeammateV6Base : TeammateBase
{
    public const int MaxKi = 5;

    private int ki;
    public int Ki => ki;
    public int V6Damage => Damage + Ki;

    /// <summary>The pips the status widget shows; every V6 Minion carries the widget.</summary>
    public int ShownKi { get; private set; } = -1;

    public bool HasStatusWidget { get; private set; }

    private void ShowKi()
    {
        ShownKi = ki;
        Tell(new KiShown(this, ki));
    }

    // After the Minion's own component set-up: the widget (countdown number hidden without a
    // countdown) with the Ki pips.
    protected override void loadComponent()
    {
        base.loadComponent();
        HasStatusWidget = true;
        ShowKi();
    }

    // ------------------------------------------------------------ Ki

    /// <summary>Adds Ki, at most up to 5; a dead Minion or one waiting to leave keeps what it has.</summary>
    public void SetKi(int addKi)
    {
        if (IsDead || WaitRemove) return;
        ki = (int)Math.Clamp((long)ki + addKi, int.MinValue, MaxKi);
        ShowKi();
    }

    /// <summary>Spends Ki; false (and nothing changes) when the Minion is dead, leaving, or has too little.</summary>
    public bool UseKi(int useKi)
    {
        if (IsDead || WaitRemove || ki < useKi) return false;
        ki -= useKi;
        BATTLE_MANAGER.NotifyUseKi(this, useKi);
        ShowKi();
        return true;
    }

    public override int GetCustomAttr() => ki;

    /// <summary>The saved Ki of a resumed Minion, as it was saved.</summary>
    public override void SetCustomAttr(int attr)
    {
        ki = attr;
        ShowKi();
    }

    // ------------------------------------------------------------ steps

    /// <summary>The TeamReady skill; by default reports at the end of the frame.</summary>
    protected virtual void OnKiSpend(Action<ILife>? finishAction) => runFinish(0, finishAction);

    /// <summary>The step attack: damage plus Ki and the Minion's type at its main target; the step ends at the end of the frame after it.</summary>
    protected void V6StepAttack(Action<ILife>? finishAction)
    {
        var target = GetMainTarget(AttackType);
        var model = new AttackModel { Damage = Ki + Damage, AttackSource = GameObject, TeammateSource = this, AttackType = AttackType };
        AttackTarget(model, target, _ => runFinish(0, finishAction), true);
    }

    // ------------------------------------------------------------ attacks

    public static bool IsV6AttackType(AttackTypeEnum type) => (int)type is >= 601 and <= 699;

    /// <summary>
    /// The Minion's attack entry. V6 types run the V6 attack task; other types take the plain Minion
    /// attack. Without a target a V6 attack raises no attack event, plays nothing and reports an empty
    /// list at once.
    /// </summary>
    public override void AttackTarget(AttackModel attackModel, EnemyBase? target, Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound)
    {
        if (!IsV6AttackType(attackModel.AttackType))
        {
            base.AttackTarget(attackModel, target, attackFinish, playDefaultWound);
            return;
        }
        if (target is null)
        {
            attackFinish?.Invoke(new List<AttackResultModel>());
            return;
        }
        var modify = BATTLE_MANAGER.ModifyAttackModel(this, target, ref attackModel, target);
        StartTask(V6AttackTask(modify, attackModel, target, attackFinish, playDefaultWound));
    }

    /// <summary>The effect template of a V6 attack type; null for 607 to 699 or when its template is missing.</summary>
    protected virtual EffectBase? GetAttackEffect(AttackTypeEnum type)
    {
        var (path, _) = V6Global.AttackEffect(type);
        if (path is null) return null;
        if (Resources.Has(path)) return Resources.Load<EffectBase>(path);
        Log.Warning($"V6 attack effect '{path}' has no template; the attack goes on without it.");
        return null;
    }

    /// <summary>Hands the attack to an effect that deals the hits itself (FlowFire, MoKill, FallenStar).</summary>
    protected virtual void SetUpAttackEffect(EffectBase effect, AttackModel attackModel)
    {
        if (effect is IV6AttackEffect hitting) hitting.Data = attackModel;
    }

    private static bool HitsOver(EffectBase effect) => !effect.Exists || effect is not IV6AttackEffect hitting || hitting.HitsDone;

    // Each attack keeps its targets, results and callback in this task's own frame.
    private IEnumerator V6AttackTask(AttackModifyModel modify, AttackModel attackModel, EnemyBase target,
        Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound)
    {
        if (modify.ModifyDelay > 0) yield return Wait.Seconds(modify.ModifyDelay);
        if (attackModel.Damage < 0) attackModel.Damage = 0;
        if (!attackModel.IsCombo) attackModel.ComboTimes = 1;
        var targets = AttackTargets(attackModel, target).Where(e => e.Exists && !e.IsDead).ToList();
        var results = new List<AttackResultModel>();
        float keptDelay = 0;
        var (path, time) = V6Global.AttackEffect(attackModel.AttackType);
        bool effectHits = V6Global.EffectDealsDamage(attackModel.AttackType);
        if (targets.Count > 0)
            for (int round = 0; round < attackModel.ComboTimes; round++)
            {
                if (path is not null)
                {
                    var template = GetAttackEffect(attackModel.AttackType);
                    var hitting = new List<EffectBase>();
                    if (template is not null)
                        foreach (var enemy in targets)
                        {
                            var effect = World.Instantiate(template);
                            effect.Init(BATTLE_MANAGER, GameObject, enemy.GameObject, time);
                            if (effectHits)
                            {
                                SetUpAttackEffect(effect, attackModel);
                                hitting.Add(effect);
                            }
                            effect.Run();
                        }
                    if (time > 0) yield return Wait.Seconds(time);
                    // An effect that hits after its flight (or strikes cells one by one) finishes before the Minion reports.
                    if (!hitting.All(HitsOver)) yield return Wait.Until(() => hitting.All(HitsOver));
                }
                if (effectHits) continue;
                foreach (var enemy in targets)
                {
                    var result = new AttackResultModel();
                    var hitModify = BATTLE_MANAGER.AttackTarget(ref result, attackModel, this, null, null, enemy, playDefaultWound, null, "");
                    results.Add(result);
                    keptDelay = Math.Max(keptDelay, hitModify.ModifyDelay);
                }
            }
        if (keptDelay > 0) yield return Wait.Seconds(keptDelay + 0.1f);
        attackFinish?.Invoke(results);
    }
}

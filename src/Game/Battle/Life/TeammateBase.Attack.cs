using System.Collections;

namespace V1.Script.Model.Life;

// The attack of a Minion: the choice of its main target, the pre-attack hooks, the effect of its
// kind, the hits (area and combo included) and the finish with the results of every hit.
public abstract partial class TeammateBase
{
    /// <summary>Kinds below this choose their main target among the cells around the Minion.</summary>
    public const int RangedFrom = 100;

    /// <summary>Area attacks of kinds up to this hit around the Minion; up to <see cref="BoardAreaMax"/> the whole board.</summary>
    public const int NearAreaMax = 100;
    public const int BoardAreaMax = 1000;

    public const float BladeWaveLaunchGap = 0.15f;

    // ------------------------------------------------------------ targets

    /// <summary>
    /// The main target for an attack of this kind; the fewest-attacked live Adventurer wins (near
    /// kinds among the cells around the Minion, ranged kinds among all), and its count goes up by 1.
    /// </summary>
    public EnemyBase? GetMainTarget(AttackTypeEnum attackType)
    {
        EnemyBase? target;
        if ((int)attackType >= RangedFrom)
        {
            // In the live Adventurers' shuffled order, the first of the fewest attacked.
            target = GuidOrder.PickLeast(BATTLE_MANAGER.EnemyList!, World.Random, LiveEnemy, TimesAttacked, lastOfTies: false);
            if (target is not null) target.AttackedTimes++;
            if (attackType == AttackTypeEnum.DeadNova) RefreshNearByUnits();
            return target;
        }

        // In the shuffled order of the cells around, the last of the fewest attacked live Adventurers (up to 999 attacks).
        var cells = BATTLE_MANAGER.SearchNearbyUnit(this);
        NearByUnits = GuidOrder.LazyShuffle(cells, World.Random);
        target = GuidOrder.PickLeast(cells!, World.Random, static _ => true, NearRank, lastOfTies: true)?.Chess as EnemyBase;
        if (target is not null) target.AttackedTimes++;
        return target;
    }

    private static readonly Func<EnemyBase, bool> LiveEnemy = static e => e.Exists && !e.IsDead;
    private static readonly Func<EnemyBase, int> TimesAttacked = static e => e.AttackedTimes;
    private static readonly Func<ChessBoardUnit, int> NearRank = static cell =>
        cell.Chess is EnemyBase { Exists: true, IsDead: false, AttackedTimes: <= 999 } enemy ? enemy.AttackedTimes : int.MaxValue;

    /// <summary>Recomputes the cells around the Minion (none while it has no cell).</summary>
    protected IEnumerable<ChessBoardUnit> RefreshNearByUnits()
    {
        // A fresh list each time, held by nothing else: the shuffle can keep it as it is.
        NearByUnits = GuidOrder.LazyShuffle(BATTLE_MANAGER.SearchNearbyUnit(this), World.Random);
        return NearByUnits;
    }

    /// <summary>The kept cells around the Minion, computed once when missing.</summary>
    protected IEnumerable<ChessBoardUnit> KeptNearByUnits() => NearByUnits ?? RefreshNearByUnits();

    private static bool IsLiveEnemy(ChessBoardUnit cell, out EnemyBase enemy)
    {
        enemy = (cell.Chess as EnemyBase)!;
        return enemy is not null && enemy.Exists && !enemy.IsDead;
    }

    // ------------------------------------------------------------ entry points

    /// <summary>The standard attack at the main target.</summary>
    public virtual void ActiveAttack(Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound)
    {
        var target = GetMainTarget(AttackType);
        var model = new AttackModel { Damage = Damage, AttackSource = GameObject, TeammateSource = this, AttackType = AttackType };
        AttackTarget(model, target, attackFinish, playDefaultWound);
    }

    /// <summary>Content's attack at a target of its own choice.</summary>
    public void ActiveAttackTarget(AttackModel attackModel, EnemyBase? target, Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound) =>
        AttackTarget(attackModel, target, attackFinish, playDefaultWound);

    /// <summary>
    /// One attack through the pipeline. Without a target the finish gets an empty list at once and
    /// nothing is raised; otherwise the hooks run now and the attack goes on as a timed task.
    /// </summary>
    public virtual void AttackTarget(AttackModel attackModel, EnemyBase? target, Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound)
    {
        if (target is null)
        {
            attackFinish?.Invoke(new List<AttackResultModel>());
            return;
        }
        var modifyModel = BATTLE_MANAGER.ModifyAttackModel(this, target, ref attackModel, target);
        if (attackModel.AttackType == AttackTypeEnum.BladeWave)
            StartTask(bladeWaveAttack(modifyModel, attackModel, target, attackFinish));
        else
            StartTask(attackTargetDelay(modifyModel, attackModel, target, attackFinish, playDefaultWound));
    }

    /// <summary>The picture of an attack of kind Other; by default nothing, to the end of the frame.</summary>
    protected virtual IEnumerator OtherAttackEffect(EnemyBase target)
    {
        yield return Wait.EndOfFrame;
    }

    // ------------------------------------------------------------ the attack task

    /// <summary>The targets of one attack: the main target, then the area of its kind when it is an area attack.</summary>
    protected List<EnemyBase> AttackTargets(AttackModel attackModel, EnemyBase mainTarget)
    {
        var targets = new List<EnemyBase> { mainTarget };
        if (!attackModel.IsAoe) return targets;
        int kind = (int)attackModel.AttackType;
        IEnumerable<ChessBoardUnit> area = kind <= NearAreaMax ? KeptNearByUnits()
            : kind <= BoardAreaMax ? BATTLE_MANAGER.ChessUnits.ToArray()
            : Array.Empty<ChessBoardUnit>();
        foreach (var cell in area)
            if (IsLiveEnemy(cell, out var enemy) && !targets.Contains(enemy)) targets.Add(enemy);
        return targets;
    }

    private IEnumerator attackTargetDelay(AttackModifyModel modifyModel, AttackModel attackModel, EnemyBase mainTarget,
        Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound)
    {
        yield return Wait.Seconds(modifyModel.ModifyDelay);
        if (attackModel.Damage < 0) attackModel.Damage = 0;
        if (attackModel.Damage == 0 && attackModel.AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.PhysicalRange)
        {
            attackFinish?.Invoke(new List<AttackResultModel>());
            yield break;
        }
        if (!attackModel.IsCombo) attackModel.ComboTimes = 1;

        var results = new List<AttackResultModel>();
        float resultDelay = 0;
        var targets = AttackTargets(attackModel, mainTarget);

        for (int round = 0; round < attackModel.ComboTimes; round++)
        {
            var effect = AttackEffect(attackModel, targets, mainTarget);
            if (effect is not null) yield return StartTask(effect);

            foreach (var entry in targets)
            {
                if (attackModel.AttackType == AttackTypeEnum.DeadNova)
                {
                    foreach (var cell in KeptNearByUnits())
                    {
                        if (!IsLiveEnemy(cell, out var enemy)) continue;
                        var nova = new AttackModel
                        {
                            Damage = attackModel.Damage,
                            AttackSource = attackModel.AttackSource,
                            TeammateSource = attackModel.TeammateSource,
                            AttackType = AttackTypeEnum.DeadNova,
                        };
                        resultDelay = Math.Max(resultDelay, Hit(nova, enemy, playDefaultWound, results));
                    }
                }
                else resultDelay = Math.Max(resultDelay, Hit(attackModel, entry, playDefaultWound, results));
            }
        }

        if (resultDelay > 0) yield return Wait.Seconds(resultDelay + 0.1f);
        attackFinish?.Invoke(results);
    }

    private float Hit(AttackModel model, EnemyBase target, bool playDefaultWound, List<AttackResultModel> results)
    {
        var result = new AttackResultModel();
        var modify = BATTLE_MANAGER.AttackTarget(ref result, model, this, null, null, target, playDefaultWound, null, "");
        results.Add(result);
        return modify.ModifyDelay;
    }

    /// <summary>The effect of one round for the attack's kind; null for kinds that show nothing and do not wait.</summary>
    private IEnumerator? AttackEffect(AttackModel attackModel, List<EnemyBase> targets, EnemyBase mainTarget) => attackModel.AttackType switch
    {
        AttackTypeEnum.PhysicalMelee => physicalMeleeAttackEffect(targets, Global.Time_PhysicalMelee, attackModel.Damage),
        AttackTypeEnum.PhysicalRange => Volley(targets, Global.EffectPre_PhysicalBullet, Global.Time_PhysicalRange),
        AttackTypeEnum.FireBall => Volley(targets, Global.EffectPre_FireBall, Global.Time_FireRange),
        AttackTypeEnum.ShadowBall => Volley(targets, Global.EffectPre_ShadowBall, Global.Time_ShadowRange),
        AttackTypeEnum.DeadNova => Volley(targets, Global.EffectPre_DeadWave, Global.Time_ShadowRange),
        AttackTypeEnum.NoTrailRange => noTrailRangeEffect(),
        AttackTypeEnum.Posion => Volley(targets, Global.EffectPre_Posion, Global.Time_Posion),
        AttackTypeEnum.Thunder => Volley(targets, Global.EffectPre_Thunder, Global.Time_Thunder),
        AttackTypeEnum.BloodBullet => Volley(targets, Global.EffectPre_BloodBullet, Global.Time_BloodRange),
        AttackTypeEnum.Other => OtherAttackEffect(mainTarget),
        _ => null,
    };

    /// <summary>One copy of the effect per target, all at once; the task then waits the time once.</summary>
    private IEnumerator Volley(List<EnemyBase> targets, EffectBase template, float time)
    {
        bool first = true;
        foreach (var target in targets)
        {
            if (World.Headless && template.DrawsOnlyHeadless(target.GameObject, World.Random))
            {
                first = false;
                continue;
            }
            var effect = World.Instantiate(template);
            effect.Init(BATTLE_MANAGER, GameObject, target.GameObject, time);
            if (effect is PosionEffectScript posion) posion.SetClip(first);
            effect.Run();
            first = false;
        }
        yield return Wait.Seconds(time);
    }

    private static IEnumerator noTrailRangeEffect()
    {
        yield return Wait.EndOfFrame;
    }

    private Vector3 OriginPosition => new(CurrentOriginPos.X, CurrentOriginPos.Y, GameObject.Position.Z);

    /// <summary>The lunge: to halfway and back for one target; a run past several, one after the other.</summary>
    private IEnumerator physicalMeleeAttackEffect(List<EnemyBase> targets, float attackTime, int dmg)
    {
        // The moves only show (the hit they end in makes nothing headless): a headless battle draws the
        // sounds and waits as long, and the piece stays where it stands.
        bool moves = !World.Headless;
        if (targets.Count == 1)
        {
            var target = targets[0];
            var middle = TransformHelper.Middle(GameObject.Position, target.GameObject.Position, 0.5f);
            EffectBase.PlayClip(GameObject, EffectBase.MeleeClip(World.Random));
            if (moves)
            {
                GameObject.Move(middle, attackTime * 0.5f).SetEase(Ease.InExpo).OnComplete(() =>
                {
                    GameObject.Move(OriginPosition, attackTime * 0.5f);
                    showMeleeHit(target, dmg);
                });
            }
            yield return Wait.Seconds(attackTime + 0.1f);
            if (moves) GameObject.Move(OriginPosition, 0.1f);
            yield break;
        }

        float stepTime = targets.Count >= 4 ? Global.Time_MeleeMultLarge : Global.Time_MeleeMultFew;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var p = target.GameObject.Position;
            var middle = TransformHelper.Middle(OriginPosition, new Vector3(p.X, p.Y, OriginPosition.Z), 0.5f);
            EffectBase.PlayClip(GameObject, EffectBase.MeleeClip(World.Random));
            if (moves) GameObject.Move(middle, stepTime).SetEase(i == 0 ? Ease.InExpo : Ease.Linear).OnComplete(() => showMeleeHit(target, dmg));
            yield return Wait.Seconds(stepTime);
        }
        if (moves) GameObject.Move(OriginPosition, stepTime);
        yield return Wait.Seconds(stepTime + 0.3f);
        if (moves) GameObject.Move(OriginPosition, 0.1f);
    }

    /// <summary>The melee hit picture, sized by the damage: up to 10 small, up to 30 middle, above that big.</summary>
    public static MeleeHitEffectScript MeleeHitTemplate(int dmg) =>
        dmg <= 10 ? Global.EffectPre_SmallMelee : dmg <= 30 ? Global.EffectPre_MidMelee : Global.EffectPre_BigMelee;

    private void showMeleeHit(EnemyBase enemy, int dmg)
    {
        // The hit only shows (it draws nothing from the battle's generator): a headless battle makes none.
        if (!enemy.Exists || World.Headless) return;
        var hit = World.Instantiate(MeleeHitTemplate(dmg));
        hit.Init(BATTLE_MANAGER, GameObject, enemy.GameObject, 0.5f);
        hit.Run();
    }

    // ------------------------------------------------------------ the blade wave

    /// <summary>The seconds from the first launch of a blade wave to its finish (one round).</summary>
    public static float BladeWaveRunTime(int tag1) =>
        tag1 < 1 ? 0f : Global.Time_BladeWave + (tag1 - 1) * Math.Max(0.7f * Global.Time_BladeWave, BladeWaveEffectScript.MinHopTime);

    private IEnumerator bladeWaveAttack(AttackModifyModel modifyModel, AttackModel attackModel, EnemyBase mainTarget, Action<List<AttackResultModel>>? attackFinish)
    {
        yield return Wait.Seconds(modifyModel.ModifyDelay);
        if (attackModel.Damage < 0) attackModel.Damage = 0;
        if (attackModel.Damage == 0)
        {
            attackFinish?.Invoke(new List<AttackResultModel>());
            yield break;
        }
        if (!attackModel.IsCombo) attackModel.ComboTimes = 1;

        var targets = new List<EnemyBase> { mainTarget };
        if (attackModel.IsAoe)
            foreach (var cell in KeptNearByUnits())
                if (IsLiveEnemy(cell, out var enemy) && !targets.Contains(enemy)) targets.Add(enemy);

        float runTime = BladeWaveRunTime(attackModel.Tag1);
        var waves = new List<BladeWaveEffectScript>();
        for (int round = 0; round < attackModel.ComboTimes; round++)
        {
            foreach (var target in targets)
            {
                var wave = World.Instantiate(Global.EffectPre_BladeWave);
                waves.Add(wave);
                wave.Init(BATTLE_MANAGER, GameObject, target.GameObject, Global.Time_BladeWave);
                wave.SetAttackModel(attackModel);
                wave.Run();
            }
            yield return Wait.Seconds(BladeWaveLaunchGap);
        }
        if (runTime - BladeWaveLaunchGap > 0) yield return Wait.Seconds(runTime - BladeWaveLaunchGap);
        // The last hop may land a frame after the run time: the attack reports once every wave has landed
        // (a wave without a run time reports at the launch gap, its one hop still flying).
        if (runTime > 0)
            while (waves.Any(w => !w.Done)) yield return null;
        // A follow-up a hop set off (a shadow ball) lands before the attack reports, as for other attacks.
        float followUp = waves.Count == 0 ? 0 : waves.Max(w => w.ModifyDelay);
        if (followUp > 0) yield return Wait.Seconds(followUp + 0.1f);
        // The waves deal their hits themselves; their results are not collected.
        attackFinish?.Invoke(new List<AttackResultModel>());
    }
}

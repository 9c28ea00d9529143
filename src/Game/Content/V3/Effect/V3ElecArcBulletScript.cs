using System.Collections;
using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>
/// The electric arc: flies to its first target (whose damage is the creator's), then hops on to other
/// living Adventurers chosen at random and hits each one it reaches, every hop 0.7 times as long as
/// the one before. An arc that made a single flight explodes on its target with a Superconductor.
/// </summary>
[Template(V3Global.V3_Path_ElecArc, Hints = "Effect electric arc lightning")]
public sealed class V3ElecArcBulletScript : EffectBase
{
    public const float HopFactor = 0.7f;
    public const float MinHopTime = 0.05f;
    public const int SuperconductorDamage = 5;

    [Serialized] public GameObject? render;
    public string[] clip = SoundKeys.Thunder;
    [TemplateRef(V3Global.V3_Path_V3BoomBullet)] public V3BoomBulletScript? boomBullet;

    [NotCopied] public AttackModel? attackModel;
    /// <summary>Hops left.</summary>
    [NotCopied] public int hitTimes = 2;
    /// <summary>Flights started.</summary>
    [NotCopied] public int hited;
    [NotCopied] public TeammateBase? casterTeammate;
    [NotCopied] public MagicItemBase? casterMagicItemBase;
    [NotCopied] public BuffBase? casterBuff;
    [NotCopied] public bool firstAttack = true;

    /// <summary>The length of every flight started, in order.</summary>
    [NotCopied] public List<float> FlightTimes = new();

    public static void BuildTemplate(GameObject prototype)
    {
        var arc = prototype.GetComponent<V3ElecArcBulletScript>()!;
        arc.render = new GameObject("Render");
        arc.render.SetParent(prototype, worldPositionStays: false);
    }

    /// <summary>Keeps the attack and takes its <see cref="AttackModel.Tag1"/> as the number of hops (at least one).</summary>
    public void SetAttackParam(AttackModel attack, GameObject? posOrigin)
    {
        attackModel = attack.Copy();
        hitTimes = attack.Tag1 >= 2 ? attack.Tag1 : 1;
    }

    protected override void OnRun()
    {
        PlaceAt(Origin);
        casterTeammate = Origin?.GetComponent<TeammateBase>();
        casterMagicItemBase = Origin?.GetComponent<MagicItemBase>();
        casterBuff = Origin?.GetComponent<BuffBase>();
        var first = Target is { Exists: true } ? Target.GetComponent<EnemyBase>() : null;
        if (first is null)
        {
            End();
            return;
        }
        StartTask(Hops(first));
    }

    private IEnumerator Hops(EnemyBase first)
    {
        var current = first;
        float hopTime = RunTime;
        while (hitTimes > 0)
        {
            var target = current;
            TransformHelper.Aim(GameObject, target.GameObject);
            PlayClip(clip.Length == 0 ? "" : clip[World.Random.Range(0, clip.Length)]);
            FlightTimes.Add(hopTime);
            GameObject.Move(target.GameObject.Position, hopTime).SetEase(Ease.InCirc);
            hitTimes--;
            hited++;
            // The flight lasts exactly the wait, so it lands as the wait ends (a timer, never a frame late).
            yield return Wait.Seconds(hopTime);
            Landed(target);
            hopTime = Math.Max(hopTime * HopFactor, MinHopTime);
            if (hitTimes <= 0) break;
            var next = BATTLE_MANAGER is null ? null : SystemHelper.RandomOrder(BATTLE_MANAGER.EnemyList, World.Random)
                .FirstOrDefault(e => e.Exists && !e.IsDead && e.LifeInstanceKey != target.LifeInstanceKey);
            if (next is null)
            {
                hitTimes = 0;
                render?.SetActive(false);
                break;
            }
            current = next;
        }
        if (hited == 1 && first.Exists && BATTLE_MANAGER is { } battle && battle.MagicItemList.Any(i => i is SuperconductorScript { Exists: true }))
            Superconduct(battle, first);
        End();
    }

    // The first flight only shows the creator's hit; every later one hits what it reached.
    private void Landed(EnemyBase target)
    {
        if (firstAttack)
        {
            firstAttack = false;
            return;
        }
        if (BATTLE_MANAGER is not { } battle || attackModel is null || !target.Exists) return;
        var result = new AttackResultModel();
        battle.AttackTarget(ref result, attackModel, casterTeammate, casterMagicItemBase, casterBuff, target, true, null, "");
    }

    private void Superconduct(BattleManager battle, EnemyBase first)
    {
        var model = new AttackModel
        {
            Damage = SuperconductorDamage, AttackType = AttackTypeEnum.V3BoomBullet, AttackSource = GameObject,
            TeammateSource = casterTeammate, MagicItemSource = casterMagicItemBase,
        };
        if (boomBullet is not null)
        {
            var boom = World.Instantiate(boomBullet);
            boom.Init(battle, GameObject, first.GameObject, 0);
            boom.SetBoomParam(model);
            boom.Run();
        }
        battle.ModifyAttackModel(null!, first, ref model, first);
        var result = new AttackResultModel();
        battle.AttackTarget(ref result, model, casterTeammate, casterMagicItemBase, null, first, true, null, "");
    }

    private void End() => FadeOut(0.1f, () => { if (GameObject.Exists) GameObject.Destroy(); });
}

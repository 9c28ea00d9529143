using System.Collections;
using Gemward.Game.Art;

/// <summary>
/// The blade wave: hops from Adventurer to Adventurer, hitting each as it arrives (through the
/// battle's single hit), each hop faster than the last and, with a factor, harder.
/// </summary>
[Template(Global.EffectPath_BladeWave)]
public sealed class BladeWaveEffectScript : EffectBase
{
    public const float MinHopTime = 0.05f;

    [NotCopied] private int hitTimes = 2;
    [NotCopied] private TeammateBase? casterTeammate;
    [NotCopied] private MagicItemBase? casterMagicItemBase;
    [NotCopied] private BuffBase? casterBuff;
    [NotCopied] private AttackModel? attackModel;

    [NotCopied] private bool ended;
    [NotCopied] private int flying;

    public int HitTimes => hitTimes;

    /// <summary>The wave has made its last hop and that hop has landed (or the wave is gone).</summary>
    public bool Done => !Exists || (ended && flying == 0);

    /// <summary>The Adventurers struck, in order.</summary>
    [NotCopied] public List<EnemyBase> Struck = new();

    /// <summary>The damage of each hit as dealt to the battle (before the critical roll and armour).</summary>
    [NotCopied] public List<int> HitDamage = new();

    /// <summary>The longest wait any of its hits asked for (a follow-up attack still flying).</summary>
    [NotCopied] public float ModifyDelay;

    /// <summary>Keeps a copy of the attack; its first tag is the number of hits (at least 1).</summary>
    public void SetAttackModel(AttackModel model)
    {
        attackModel = model.Copy();
        hitTimes = attackModel.Tag1 >= 2 ? attackModel.Tag1 : 1;
    }

    protected override void OnRun()
    {
        if (Origin is not null)
        {
            casterTeammate = Origin.GetComponent<TeammateBase>();
            casterMagicItemBase = Origin.GetComponent<MagicItemBase>();
            casterBuff = Origin.GetComponent<BuffBase>();
        }
        PlaceAt(Origin);
        var first = Target?.GetComponent<EnemyBase>();
        if (first is null || attackModel is null)
        {
            End();
            return;
        }
        StartTask(Hops(first, RunTime));
    }

    private IEnumerator Hops(EnemyBase current, float singleTime)
    {
        while (hitTimes > 0)
        {
            var target = current;
            TransformHelper.Aim(GameObject, target.GameObject);
            PlayClip(BladeWaveClip(World.Random));
            flying++;
            GameObject.Move(target.GameObject.Position, singleTime).SetEase(Ease.InCirc).OnComplete(() =>
            {
                flying--;
                Hit(target);
            });
            hitTimes--;
            yield return Wait.Seconds(singleTime);

            singleTime = Math.Max(singleTime * 0.7f, MinHopTime);
            if (attackModel!.Tag2 > 1) attackModel.Damage *= attackModel.Tag2;
            if (hitTimes <= 0) break;

            var next = NextTarget(current);
            if (next is null) hitTimes = 0;
            else current = next;
        }
        End();
    }

    private void Hit(EnemyBase target)
    {
        if (BATTLE_MANAGER is null || attackModel is null || !target.Exists) return;
        Struck.Add(target);
        HitDamage.Add(attackModel.Damage);
        var result = new AttackResultModel();
        var modify = BATTLE_MANAGER.AttackTarget(ref result, attackModel, casterTeammate, casterMagicItemBase, casterBuff, target, true, null, "");
        ModifyDelay = Math.Max(ModifyDelay, modify.ModifyDelay);
    }

    private EnemyBase? NextTarget(EnemyBase current)
    {
        if (BATTLE_MANAGER is null) return null;
        foreach (var cell in SystemHelper.RandomOrder(BATTLE_MANAGER.SearchNearbyUnit(current), World.Random))
        {
            if (cell.Chess is EnemyBase enemy && enemy.Exists && enemy.RelationType == ChessRelationEnum.Enemy
                && enemy.LifeInstanceKey != current.LifeInstanceKey && !enemy.IsDead)
                return enemy;
        }
        return null;
    }

    private void End()
    {
        ended = true;
        FadeOut(0.1f, () => { if (GameObject.Exists) GameObject.Destroy(1f); });
    }
}

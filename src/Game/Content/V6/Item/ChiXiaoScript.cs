/*
 * Combines a hit counter with a five-round countdown. While the Treasure is held,
 * beforeSingleAttack raises ItemTag for each flow fire hit, and Fire turns that count into the
 * damage of its strikes. Each strike runs as its own coroutine with a random delay. Firing does
 * not reset ItemTag, so later volleys are at least as strong as earlier ones.
 */
using System.Collections;
using Gemward.Game.Art;

/// <summary>Chi Xiao: counts every flow fire hit; every 5 rounds strikes four random Adventurers for the count + 1.</summary>
[Template(V6Treasures.Pool + nameof(ChiXiaoScript), Hints = "Treasure Normal jian sword red flame chixiao")]
public class ChiXiaoScript : PoolCountdownTreasureBase
{
    public const int Targets = 4;
    public const float MaxStagger = 0.2f;

    [Serialized] public string clip = SoundKeys.FireBall;

    public ChiXiaoScript() : base(nameof(ChiXiaoScript), 5) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        // The base call fills the three out values; the subscription made after it is ended in
        // OnItemRemove.
        base.OnInit(out round, out qulity, out countdownStep);
        this.Listen(b => b.OnBeforeSingleAttack += beforeSingleAttack, b => b.OnBeforeSingleAttack -= beforeSingleAttack);
    }

    protected override void OnItemRemove() => this.StopListening();

    private void beforeSingleAttack(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (attack.AttackType == AttackTypeEnum.V6FlowFire) ItemTag++;
    }

    protected override void Fire()
    {
        // Shuffled before filtering and taking, so the choice is random among the living; with
        // fewer than four, all of them are struck.
        var targets = SystemHelper.RandomOrder(BATTLE_MANAGER.EnemyList, World.Random).Where(e => e is { Exists: true, IsDead: false }).Take(Targets).ToList();
        if (targets.Count > 0)
        {
            EffectBase.PlayClip(GameObject, clip);
            // Fixed before the delays, so hits counted during the stagger wait for the next
            // volley; a count of 6 deals 7.
            int damage = ItemTag + 1;
            foreach (var target in targets) StartTask(strike(target, damage));
        }
        Finish(0.5f);
    }

    private IEnumerator strike(EnemyBase target, int damage)
    {
        yield return Wait.Seconds(World.Random.Range(0f, MaxStagger));
        // The target can vanish during the delay, so it is checked again.
        if (target.Exists) this.StrikeV6(target, damage, AttackTypeEnum.NoTrailRange, modify: false);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ChiXiao);
    public override string GetInfo() => string.Format(Local.GetItemLocal(ItemText.ChiXiaoInfo), ItemTag);
}

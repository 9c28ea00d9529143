/*
 * Each Fire picks one Minion, adds its damage to ItemTag and removes it, then starts one cast
 * coroutine per living Adventurer. ItemTag is the shared store: Fire raises it, cast strikes with
 * it and GetInfo shows it. Every cast holds the step until its delayed strike is done.
 */
using System.Collections;
using Gemward.Game.Art;

/// <summary>
/// Kun: every 2 rounds it eats a random Minion that is not Legendary, keeps its damage for good and
/// strikes every Adventurer for all it has kept.
/// </summary>
[Template(V6Treasures.Pool + nameof(KunScript), Hints = "Treasure Normal kun fish whale blue")]
public class KunScript : PoolCountdownTreasureBase
{
    public const int MaxStored = 9_999_999;

    [TemplateRef(V6HitEffectScript.MoKillSmallHit)] public V6HitEffectScript? showPrefab;
    [Serialized] public string clip = SoundKeys.DeadNova;

    public KunScript() : base(nameof(KunScript), 2) { }

    protected override void Fire()
    {
        var battle = BATTLE_MANAGER;
        // Shuffling first and taking the first match gives a random choice among the eligible
        // Minions only; null means there are none.
        var eaten = SystemHelper.RandomOrder(battle.TeammateList, World.Random)
            .FirstOrDefault(t => t.Exists && t.CanOperate() && t.Qulity != ChessQulity.Legendary);
        if (eaten is null)
        {
            Finish(0);
            return;
        }
        // The sum is made in long so that it cannot overflow before the cap is applied. Negative
        // damage counts as 0, so a meal never shrinks the store.
        ItemTag = (int)Math.Min((long)ItemTag + Math.Max(eaten.Damage, 0), MaxStored);
        // A refused removal (the last Minion) still feeds the Kun.
        battle.RemoveTeammate(eaten, false, null, this, null, null);
        var alive = battle.AliveAdventurers().ToList();
        if (alive.Count > 0)
        {
            EffectBase.PlayClip(GameObject, clip);
            foreach (var enemy in alive) StartTask(cast(enemy));
        }
        Finish(0.5f);
    }

    private IEnumerator cast(EnemyBase enemy)
    {
        var release = this.HoldStep();
        if (showPrefab is not null && enemy.Exists)
        {
            var show = World.Instantiate(showPrefab);
            show.GameObject.Position = enemy.GameObject.Position;
            show.GameObject.Destroy(1f);
        }
        yield return Wait.Seconds(0.5f);
        // The Adventurer may have gone during the half second, so it is checked again; release
        // follows either way, or the step would stay held.
        if (enemy.Exists) this.StrikeV6(enemy, ItemTag, AttackTypeEnum.NoTrailRange, modify: false);
        release();
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Kun);
    public override string GetInfo() => string.Format(Local.GetV6ItemLocal(V6ItemText.KunInfo), ItemTag);
}

/*
 * Deals a delayed killing-size hit to surrounded Adventurers each time the countdown of 1 runs
 * out. Fire picks the targets and starts one cast for each, and cast waits before it strikes.
 */
using System.Collections;

/// <summary>Siege Kill: with more than 3 Mo Sprites, an Adventurer ringed by 4 of them takes its full HP.</summary>
[Template(V6Treasures.Pool + nameof(SiegeKillScript), Hints = "Treasure Normal horn siege war banner")]
public class SiegeKillScript : PoolCountdownTreasureBase
{
    public const int Needed = 4;

    public SiegeKillScript() : base(nameof(SiegeKillScript), 1) { }

    protected override void Fire()
    {
        var battle = BATTLE_MANAGER;
        var sprites = this.Operable<MoSpriteScript>();
        bool any = false;
        // With three sprites or fewer nobody can have four neighbours, so the search is skipped.
        if (sprites.Count > 3)
            foreach (var enemy in battle.AliveAdventurers().ToList())
                if (sprites.Count(m => battle.CheckNearBy(m.BattlePos, enemy.BattlePos)) >= Needed)
                {
                    any = true;
                    StartTask(cast(enemy));
                }
        // The 1 passed after a cast outlasts the half second that cast waits; with no target
        // nothing needs waiting for.
        Finish(any ? 1f : 0);
    }

    private IEnumerator cast(EnemyBase enemy)
    {
        yield return Wait.Seconds(0.5f);
        // Checked again because the Adventurer may have gone during the wait. The damage is HPMax,
        // not the HP it has left.
        if (enemy.Exists) this.StrikeV6(enemy, enemy.HPMax, AttackTypeEnum.NoTrailRange, modify: true);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SiegeKill);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SiegeKillInfo);
}

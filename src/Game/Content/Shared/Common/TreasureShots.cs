using System.Collections;

/// <summary>
/// What countdown Treasures do with the board: a volley of bullets, one Adventurer after the other
/// (each a hit of <see cref="TreasureStrikes"/>), the strongest Minion, a removal by rule.
/// </summary>
public static class TreasureShots
{
    /// <summary>
    /// A bullet at every Adventurer of the list in order, each after the one before has landed;
    /// one that is gone or dead when its turn comes is skipped. <paramref name="done"/> gets the
    /// longest wait the hits asked for (0 when none was dealt).
    /// </summary>
    public static void BulletVolley(this MagicItemBase self, int damage, AttackTypeEnum type, Action<float> done) =>
        self.StartTask(Volley(self, damage, type, done));

    private static IEnumerator Volley(MagicItemBase self, int damage, AttackTypeEnum type, Action<float> done)
    {
        float delay = 0;
        foreach (var enemy in self.BATTLE_MANAGER.EnemyList.ToArray())
        {
            if (!Alive(enemy)) continue;
            float flight = Global.Time_PhysicalRange;
            self.Fly(Global.EffectPre_PhysicalBullet, enemy, flight);
            yield return Wait.Seconds(flight);
            if (Alive(enemy)) delay = Math.Max(delay, self.StrikeAsTreasure(enemy, damage, type));
        }
        done(delay);
    }

    private static bool Alive(EnemyBase? enemy) => enemy is { Exists: true, IsDead: false };

    /// <summary>Among the Minions that pass <paramref name="filter"/>, the one with the most damage (the first in list order on a tie).</summary>
    public static TeammateBase? StrongestMinion(this MagicItemBase self, Func<TeammateBase, bool> filter)
    {
        TeammateBase? best = null;
        foreach (var minion in self.BATTLE_MANAGER.TeammateList)
            if (minion is { Exists: true } && filter(minion) && (best is null || minion.Damage > best.Damage)) best = minion;
        return best;
    }

    /// <summary>Removes a Minion as a Treasure's rule does: not by a skill, with no source.</summary>
    public static float RemoveAsTreasure(this MagicItemBase self, TeammateBase minion) =>
        self.BATTLE_MANAGER.RemoveTeammate(minion, false, null, null, null, null);
}

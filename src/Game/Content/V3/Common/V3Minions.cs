using V3Global = V3.Script.Common.Global;

namespace V3.Script.Model;

/// <summary>
/// What the second boss's Minions share: the plain attack's steps, the Adventurers around a cell,
/// random picks over the battle's lists and the explosions of the barrel and the bomb fish.
/// </summary>
public static class V3Minions
{
    /// <summary>The living Adventurers within one cell of <paramref name="pos"/> on both axes, in list order.</summary>
    public static List<EnemyBase> LivingNear(this ChessBase self, Vector2Int pos) =>
        V3Content.Living(self.BATTLE_MANAGER).Where(e => self.BATTLE_MANAGER.CheckNearBy(pos, e.BattlePos)).ToList();

    /// <summary>The first living Adventurer of the battle's list shuffled anew; none when all are gone.</summary>
    public static EnemyBase? RandomLiving(this ChessBase self) =>
        SystemHelper.RandomOrder(self.BATTLE_MANAGER.EnemyList, self.World.Random).FirstOrDefault(e => e.Exists && !e.IsDead);

    /// <summary>The first Minion of the battle's list shuffled anew, other than this one, that passes <paramref name="fits"/>.</summary>
    public static TeammateBase? RandomOtherMinion(this TeammateBase self, Func<TeammateBase, bool> fits) =>
        SystemHelper.RandomOrder(self.BATTLE_MANAGER.TeammateList, self.World.Random)
            .FirstOrDefault(t => t.Exists && t.LifeInstanceKey != self.LifeInstanceKey && fits(t));

    /// <summary>
    /// A boom shell of <paramref name="damage"/> at every living Adventurer next to the Minion, none waited
    /// for; returns the seconds the step waits for them (the shell's flight, 0 without a target).
    /// </summary>
    public static float Explode(this TeammateBase self, int damage)
    {
        var targets = self.LivingNear(self.BattlePos);
        foreach (var enemy in targets) self.AttackTarget(self.NewAttack(damage, AttackTypeEnum.V3BoomBullet), enemy, null, true);
        return targets.Count > 0 ? V3Global.V3Time_Boom : 0f;
    }

    /// <summary>Corrupt bullets of <paramref name="damage"/> at each of <paramref name="targets"/>, none waited for; the seconds to wait for them.</summary>
    public static float CorruptVolley(this TeammateBase self, IReadOnlyCollection<EnemyBase?> targets, int damage)
    {
        bool any = false;
        foreach (var enemy in targets)
        {
            if (enemy is null) continue;
            any = true;
            self.AttackTarget(self.NewAttack(damage, AttackTypeEnum.V3CorruptBullet), enemy, null, true);
        }
        return any ? V3Global.V3Time_CorruptBullet : 0f;
    }

    /// <summary>Whether the first result of an attack dealt more than 0 damage.</summary>
    public static bool FirstHitDamaged(List<AttackResultModel> results) => results.Count > 0 && results[0].TotalDamage > 0;
}

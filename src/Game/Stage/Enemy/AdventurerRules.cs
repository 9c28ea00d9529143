using System.Collections;

namespace V1.Script.Model.Stage;

/// <summary>The lookups the Adventurer classes share: who is alive, who stands on the board, and the ready-step answer.</summary>
public static class AdventurerRules
{
    /// <summary>1 in EnemyReady, 1 in EnemyRunning at countdown 0 (the theft), else -1.</summary>
    public static int ReadyCheck(Step step, int round) =>
        step == Step.EnemyReady || (step == Step.EnemyRunning && round == 0) ? 1 : -1;

    public static bool IsLiving(EnemyBase? enemy) => enemy is not null && enemy.Exists && !enemy.IsDead;

    /// <summary>The Adventurers of the battle that exist and are not dead, in list order.</summary>
    public static List<EnemyBase> LivingEnemies(BattleManager battle) => battle.EnemyList.Where(IsLiving).ToList();

    public static int CountLiving<T>(BattleManager battle) where T : EnemyBase =>
        battle.EnemyList.Count(e => e is T && IsLiving(e));

    /// <summary>The Minions that exist, are alive and stand on the board, in list order.</summary>
    public static List<TeammateBase> OperableMinions(BattleManager battle) =>
        battle.TeammateList.Where(t => t is not null && t.Exists && t.CanOperate()).ToList();

    /// <summary>The first operable Minion in a fresh random order, or none.</summary>
    public static TeammateBase? RandomOperableMinion(BattleManager battle) =>
        SystemHelper.RandomOrder(OperableMinions(battle), battle.World.Random).FirstOrDefault();

    /// <summary>Plays an effect on the Adventurer itself (the armour's shield), with no run time.</summary>
    public static void PlayShield(EnemyBase enemy, EffectBase? template)
    {
        if (template is null) return;
        var effect = enemy.World.Instantiate(template);
        effect.Init(enemy.BATTLE_MANAGER, enemy.GameObject, enemy.GameObject, 0);
        effect.Run();
    }

    /// <summary>A hit d less by <paramref name="minus"/>, floored at 0.</summary>
    public static int Less(int dmg, int minus) => Math.Max(dmg - minus, 0);

    /// <summary>
    /// The step action of a piece that never steals (an iron stake, a trophy box): at countdown 0 in
    /// EnemyRunning it leaves the board with no gem, drop or death; the step ends half a second later,
    /// or at the end of the frame when it stays.
    /// </summary>
    public static void LeaveInsteadOfTheft(EnemyBase enemy, Step step, Action<ILife>? finishAction)
    {
        float delay = 0;
        if (step == Step.EnemyRunning && enemy.Round == 0 && !enemy.IsDead)
        {
            enemy.IsDead = true;
            enemy.BATTLE_MANAGER.RemoveEnemyWithoutDiamond(enemy);
            delay = 0.5f;
        }
        enemy.ReportAfter(delay, () => finishAction?.Invoke(enemy));
    }
}

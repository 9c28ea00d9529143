/*
 * Builds a one-line text of what the current battle step still waits for. DescribePending walks
 * StepSubList, matches each name to the manager or list that tracks its unfinished participants,
 * and turns their instance keys into class names by looking them up among the battle's pieces,
 * Treasures and buffs. It only reads battle state.
 */
namespace V1.Script.Battle;

// What the battle is waiting for, for tools that watch for a stalled step.
public sealed partial class BattleManager
{
    /// <summary>The pending sub-step names and, for each, the classes of the participants not yet reported.</summary>
    public string DescribePending()
    {
        var parts = new List<string>();
        foreach (var name in StepSubList)
        {
            // The manager names are compared at run time, so the cases are guards; a name that
            // matches none shows as name[]. A Treasure or buff key that is no longer listed is
            // printed raw.
            IEnumerable<string> who = name switch
            {
                _ when name == battleChessManager.ManagerName =>
                    battleChessManager.ActionChessList.Select(k => PieceClass(k))
                        .Concat(battleChessManager.EnemyAttackList.Select(k => PieceClass(k))),
                _ when name == battleMagicItemManager.ManagerName =>
                    battleMagicItemManager.ActionList.Select(k => MagicItemList.FirstOrDefault(i => i.ItemInstanceKey == k)?.GetType().Name ?? k),
                _ when name == battleBuffManager.ManagerName =>
                    battleBuffManager.ActiveList.Select(k => BuffList.FirstOrDefault(b => b.BuffInstanceKey == k)?.GetType().Name ?? k),
                _ when name == statusCounterManagerName =>
                    enemyStatusCounterActionList.Select(k => PieceClass(k)),
                _ when name == GroundBuffManagerName =>
                    groundBuffActiveList.Select(k => GroundBuffs.FirstOrDefault(g => g.BuffInstanceKey == k)?.GetType().Name ?? k),
                _ => Array.Empty<string>(),
            };
            parts.Add($"{name}[{string.Join(", ", who)}]");
        }
        return $"{CurrentStep} (after {PrevStep}): " + (parts.Count == 0 ? "nothing registered" : string.Join("; ", parts));
    }

    /// <summary>
    /// Searches Minions, then Adventurers, then cached Adventurers; a key found in none comes back
    /// as gone:key.
    /// </summary>
    private string PieceClass(string key) =>
        (TeammateList.FirstOrDefault(t => t.LifeInstanceKey == key) as ChessBase
            ?? EnemyList.FirstOrDefault(e => e.LifeInstanceKey == key)
            ?? EnemyCacheList.FirstOrDefault(e => e.LifeInstanceKey == key))?.GetType().Name ?? "gone:" + key;
}

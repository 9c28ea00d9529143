/*
 * Runs the board's share of the Minion and Adventurer steps: actions, countdowns, the death sweep,
 * drop rolls and blood mode attacks. Each driver opens a generation on Actions or Attacks, starts
 * the pieces, and ends in a report, a timed completion or a direct FinishSubStep. Action steps and
 * attacks complete through callbacks from the pieces, while countdowns and the death sweep
 * complete after the longest time a piece returned. Handlers can change the lists and cells
 * mid-step, so the loops walk copies and recheck each piece before using it.
 */
using System.Collections;

namespace V1.Script.Battle;

// The board's part of the Minion and Adventurer steps. Every driver opens a new round of
// bookkeeping; a piece's report counts only for the opening it was started in.
public sealed partial class BattleChessManager
{
    public const float CountdownWait = 0.3f;

    public void TeammateReady() => RunTeammates();
    public void TeammateRunning() => RunTeammates();
    public void TeammateAfter() => RunTeammates();
    public void EnemyReady() => RunEnemies();
    public void EnemyRunning() => RunEnemies();

    /// <summary>
    /// The public entry points differ only in name; the step passed on is read from CurrentStep,
    /// which must therefore be set before the call. Minions act in the order of chessUnits, which
    /// the deal shuffles.
    /// </summary>
    private void RunTeammates()
    {
        var step = BATTLE_MANAGER.CurrentStep;
        var participants = new List<ChessBase>();
        foreach (var cell in chessUnits)
            if (cell.Chess is { } occupant && occupant.Exists && occupant.RelationType == ChessRelationEnum.Teammate)
                participants.Add(occupant);
        Start(step, participants, _holdsPiece ??= HoldsPiece);
    }

    private Func<ChessBase, bool>? _holdsPiece;

    /// <summary>Whether a cell of the board still holds the piece.</summary>
    private bool HoldsPiece(ChessBase piece)
    {
        foreach (var c in chessUnits)
            if (c.Chess == piece) return true;
        return false;
    }

    private void RunEnemies()
    {
        var step = BATTLE_MANAGER.CurrentStep;
        // The cast holds because the participants are taken from enemyList.
        Start(step, enemyList.Where(e => e.Exists).Cast<ChessBase>().ToList(), piece => enemyList.Contains((EnemyBase)piece));
    }

    private void Start(Step step, List<ChessBase> participants, Func<ChessBase, bool> stillTakesPart)
    {
        var set = Actions;
        int generation = set.Open();
        // Held until the loop has started its pieces, because RunAction may call back before it
        // returns, while later pieces have yet to join.
        set.Hold();
        foreach (var piece in participants)
        {
            // A handler of an earlier piece may have taken this one away.
            if (!piece.Exists || !stillTakesPart(piece)) continue;
            // A result of -1 keeps the piece out of this step, so no report is awaited from it.
            if (piece.CheckAction(step) == -1) continue;
            // Joins before it runs, so that a callback made inside RunAction finds its key already
            // listed.
            set.Add(piece.LifeInstanceKey, piece);
            piece.RunAction(step, chess => subStepFinish(chess, generation));
        }
        if (!set.AnyJoined) set.CompleteAfter(generation, 0);
        else set.Release();
    }

    /// <summary>The completion callback of a started piece.</summary>
    private void subStepFinish(ILife chess, int generation) => Actions.Report(generation, chess.LifeInstanceKey);

    public void TeammateCountdown(Action<ChessBase> countdownZeroAction)
    {
        int generation = Actions.Open();
        StartTask(TeammateCountdownRoutine(countdownZeroAction, generation));
    }

    private IEnumerator TeammateCountdownRoutine(Action<ChessBase> countdownZeroAction, int generation)
    {
        yield return Wait.Seconds(CountdownWait);
        float longest = 0;
        // The copy fixes the order of cells but shares the cell objects, so a piece that an
        // earlier countdownZeroAction took off its cell is seen as gone.
        foreach (var cell in chessUnits.ToArray())
        {
            if (cell.Chess is not { } occupant || !occupant.Exists || occupant.RelationType != ChessRelationEnum.Teammate) continue;
            longest = Math.Max(longest, occupant.Countdown(-99));
            // OriginRound must be above 0, so a piece whose Round merely rests at 0 does not fire.
            if (occupant.OriginRound > 0 && occupant.Round == 0) countdownZeroAction(occupant);
        }
        Actions.CompleteAfter(generation, longest);
    }

    public void EnemyCountdown()
    {
        int generation = Actions.Open();
        StartTask(EnemyCountdownRoutine(generation));
    }

    private IEnumerator EnemyCountdownRoutine(int generation)
    {
        yield return Wait.Seconds(CountdownWait);
        float longest = 0;
        foreach (var enemy in enemyList.ToArray())
        {
            if (!enemy.Exists || !enemyList.Contains(enemy)) continue;
            longest = Math.Max(longest, enemy.Countdown(-99));
        }
        // The pieces count down side by side: returned times of 0.2, 0.5 and 0.3 complete the step
        // after 0.5 seconds, not 1.0.
        Actions.CompleteAfter(generation, longest);
    }

    /// <summary>Dead Adventurers get their drop roll, death and kill event, then leave the list; target counts reset.</summary>
    public void EnemyCheck()
    {
        int generation = Actions.Open();
        float longest = 0;
        foreach (var enemy in enemyList.ToArray())
        {
            if (!enemyList.Contains(enemy)) continue;
            enemy.AttackedTimes = 0;
            if (enemy.IsDead && enemy.Exists) longest = Math.Max(longest, HandleDeath(enemy));
        }
        // Removal waits until the loop is over, so the dead are still listed while their drop,
        // death and kill event run.
        RemoveEnemies(e => e.IsDead || !e.Exists);
        Actions.CompleteAfter(generation, longest);
    }

    /// <summary>
    /// Shared with GenerateEnemy, which sends late kills down the same path. Returns the seconds
    /// the death takes.
    /// </summary>
    private float HandleDeath(EnemyBase enemy)
    {
        CheckDrop(enemy);
        float time = enemy.ExcuteDead();
        BATTLE_MANAGER.NotifyEnemyDead(enemy);
        return time;
    }

    /// <summary>At most one charge per dead Adventurer; none in blood mode.</summary>
    public void CheckDrop(EnemyBase deadEnemy)
    {
        if (BATTLE_MANAGER.CurrentMode == GameMode.BloodGame) return;
        // One roll is compared with two stacked limits, so both charges can never drop together.
        // With rates of 0.1 and 0.05 the limits are 0.1 and 0.15, and a roll of 0.12 gives a
        // delete charge. From wave 15 on, fixed limits replace the piece's own rates.
        float r = World.Random.Value();
        float refreshLimit, deleteLimit;
        if (BATTLE_MANAGER.CurrentWave < 15)
        {
            refreshLimit = deadEnemy.RefreshDropRate;
            deleteLimit = deadEnemy.RefreshDropRate + deadEnemy.DeleteDropRate;
        }
        else
        {
            refreshLimit = 0.01f;
            deleteLimit = 0.02f;
        }
        if (r <= refreshLimit)
        {
            BATTLE_MANAGER.AddRefreshTimes(1);
            BATTLE_MANAGER.ShowRefreshStar(deadEnemy.GameObject);
        }
        else if (r <= deleteLimit)
        {
            BATTLE_MANAGER.AddDeleteTimes(1);
            BATTLE_MANAGER.ShowDeleteStar(deadEnemy.GameObject);
        }
    }

    /// <summary>EnemyAfter: Adventurers strike only in blood mode; otherwise the board reports at once.</summary>
    public void EnemyAttack()
    {
        var set = Attacks;
        int generation = set.Open();
        if (BATTLE_MANAGER.CurrentMode == GameMode.BloodGame)
        {
            var alive = enemyList.Where(e => e.Exists && !e.IsDead).ToList();
            if (alive.Count > 0)
            {
                set.Hold();
                foreach (var enemy in alive)
                {
                    // An earlier attack in this loop may have removed this Adventurer.
                    if (!enemy.Exists) continue;
                    set.Add(enemy.LifeInstanceKey, enemy);
                    enemy.Attack(e => attackFinish(e, generation));
                }
                if (set.AnyJoined) { set.Release(); return; }
            }
        }
        // Reached outside blood mode, or when no living Adventurer joined; no callback will come,
        // so the step is finished here directly.
        set.Close();
        BATTLE_MANAGER.FinishSubStep(ManagerName);
    }

    private void attackFinish(EnemyBase enemy, int generation)
    {
        if (enemy is null) return;
        Attacks.Report(generation, enemy.LifeInstanceKey);
    }
}

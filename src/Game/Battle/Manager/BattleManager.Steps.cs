using System.Collections;

namespace V1.Script.Battle;

public sealed partial class BattleManager
{
    private StepParticipants? _statusCounters;
    private StepParticipants? _groundBuffs;

    private StepParticipants StatusCounters => _statusCounters ??= new StepParticipants(statusCounterManagerName, this, () => FinishSubStep(statusCounterManagerName));
    private StepParticipants GroundBuffParticipants => _groundBuffs ??= new StepParticipants(GroundBuffManagerName, this, () => FinishSubStep(GroundBuffManagerName));

    /// <summary>Raised after every change of <see cref="CurrentStep"/> (tools and tests watch the cycle).</summary>
    public event Action<Step>? StepChanged;

    /// <summary>Advances now (<paramref name="delay"/> &lt;= 0) or after <paramref name="delay"/> seconds.</summary>
    public void NextStep(float delay)
    {
        if (delay <= 0) nextStepProcess();
        else StartTask(NextStepDelay(delay));
    }

    private IEnumerator NextStepDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        nextStepProcess();
    }

    private void nextStepProcess()
    {
        Step next;
        switch (CurrentStep)
        {
            case Step.StageReady:
                next = Step.PlayerOperate;
                break;
            case Step.Result:
                return;
            case Step.EnemyCheck:
                // A hit that reports to nobody may kill while the check waits for its deaths: check again
                // before moving on, so no step after a check sees a dead Adventurer listed.
                if (battleChessManager.EnemyList.Any(e => e.IsDead))
                {
                    StepEvent(Step.EnemyCheck);
                    return;
                }
                next = StepList[PrevStep].NextStep;
                break;
            default:
                var entry = StepList[CurrentStep];
                PrevStep = CurrentStep;
                next = entry.NeedCheck ? Step.EnemyCheck : entry.NextStep;
                break;
        }
        CurrentStep = next;
        StepChanged?.Invoke(next);
        StepEvent(CurrentStep);
    }

    /// <summary>Ends the run: the step machine stops and late reports change nothing.</summary>
    internal void EnterResult()
    {
        CurrentStep = Step.Result;
        StepSubList.Clear();
        StepChanged?.Invoke(Step.Result);
    }

    private void StepEvent(Step step)
    {
        StepSubList.Clear();
        var board = battleChessManager;
        switch (step)
        {
            case Step.PlayerOperate:
                SaveGame();
                battleUIManager.CanOperate();
                break;
            case Step.ChessSetup:
                StepSubList.Add(board.ManagerName);
                board.ChessSetup();
                break;
            case Step.MagicItemReady:
                MagicItemReady();
                break;
            case Step.TeamReady:
                StepSubList.Add(board.ManagerName);
                board.TeammateReady();
                break;
            case Step.TeamRunning:
                StepSubList.Add(board.ManagerName);
                board.TeammateRunning();
                break;
            case Step.TeamCountdown:
                StepSubList.Add(board.ManagerName);
                board.TeammateCountdown(TeammateCountdownZero);
                break;
            case Step.TeamAfter:
                StepSubList.Add(board.ManagerName);
                board.TeammateAfter();
                break;
            case Step.EnemyCheck:
                StepSubList.Add(board.ManagerName);
                board.EnemyCheck();
                break;
            case Step.EnemyCountdown:
                StepSubList.Add(board.ManagerName);
                board.EnemyCountdown();
                break;
            case Step.EnemyReady:
                StepSubList.Add(board.ManagerName);
                board.EnemyReady();
                break;
            case Step.EnemyRunning:
                StepSubList.Add(board.ManagerName);
                board.EnemyRunning();
                break;
            case Step.EnemyAfter:
                StepSubList.Add(board.ManagerName);
                board.EnemyAttack();
                break;
            case Step.RoundFinish:
                roundFinish();
                break;
        }
    }

    /// <summary>
    /// The four groups of MagicItemReady, started in this one call. Every name is registered before
    /// its group starts, and all reports are deferred, so no group can end the step early.
    /// </summary>
    private void MagicItemReady()
    {
        StepSubList.Add(battleMagicItemManager.ManagerName);
        bool hasBuff = battleBuffManager.HasBuff();
        bool hasGround = HasGroundBuff();
        if (hasBuff) StepSubList.Add(battleBuffManager.ManagerName);
        StepSubList.Add(statusCounterManagerName);
        if (hasGround) StepSubList.Add(GroundBuffManagerName);

        battleMagicItemManager.MagicItemReady();
        // A buff a Treasure added at once acts in this step too, also when there was none before.
        // No Treasure reports inside the call, so the step cannot have ended before it is registered.
        if (!hasBuff && battleBuffManager.HasBuff())
        {
            hasBuff = true;
            StepSubList.Add(battleBuffManager.ManagerName);
        }
        if (hasBuff) battleBuffManager.ActiveBuff();
        V3MagicReady();
        if (hasGround) V6GroundBuffReady();
    }

    /// <summary>A manager reports that all of its participants of the current step are done.</summary>
    public void FinishSubStep(string subname)
    {
        if (!StepSubList.Remove(subname))
        {
            if (CurrentStep != Step.Result) Log.Warning($"Report of {subname} in {CurrentStep} while it was not pending; ignored.");
            return;
        }
        if (StepSubList.Count == 0) nextStepProcess();
    }

    /// <summary>The fight button. Only in PlayerOperate with no interaction open.</summary>
    public bool StartFight()
    {
        if (CurrentStep != Step.PlayerOperate || isOperating) return false;
        foreach (var t in battleChessManager.TeammateList.ToArray()) if (t.Exists) t.HideInfo();
        foreach (var e in battleChessManager.EnemyList.ToArray()) if (e.Exists) e.HideInfo();
        // Only open keyword panels need closing: a battle no one shows has no background object to ask.
        if (MainBackHelper.Existing(World) is { } back)
        {
            back.HideAllKeyword();
            back.HideAllStatusCounterInfo();
        }
        nextStepProcess();
        return true;
    }

    // ------------------------------------------------------------ status counters

    private void V3MagicReady()
    {
        enemyStatusCounterActionList.Clear();
        var set = StatusCounters;
        int generation = set.Open();
        set.Hold();
        foreach (var enemy in battleChessManager.EnemyList.ToArray())
        {
            if (!enemy.Exists || enemy.IsDead) continue;
            // Registered before the counters start, so even an early report finds its key.
            set.Add(enemy.LifeInstanceKey, enemy);
            enemyStatusCounterActionList.Add(enemy.LifeInstanceKey);
            bool acts = enemy.CheckStatusCounterAction(CurrentStep, sender => finishStatusCounterAction(sender, generation));
            if (!acts && set.IsOpen)
            {
                enemyStatusCounterActionList.Remove(enemy.LifeInstanceKey);
                set.Withdraw(enemy.LifeInstanceKey);
            }
        }
        // The start pass is over: from here the last counter's report ends the group.
        if (set.Release() || set.Count > 0) return;
        // Nobody acted: take the name back without finishing the step (the Treasure manager is still pending).
        if (set.IsOpen)
        {
            set.Close();
            StepSubList.Remove(statusCounterManagerName);
            if (StepSubList.Count == 0) nextStepProcess();
        }
    }

    private void finishStatusCounterAction(EnemyBase sender, int generation)
    {
        enemyStatusCounterActionList.Remove(sender.LifeInstanceKey);
        StatusCounters.Report(generation, sender.LifeInstanceKey);
    }

    // ------------------------------------------------------------ cell buffs

    public bool HasGroundBuff()
    {
        GroundBuffs.RemoveAll(b => !b.Exists || b.WaitDestory);
        return GroundBuffs.Count > 0;
    }

    private void V6GroundBuffReady()
    {
        groundBuffActiveList.Clear();
        var set = GroundBuffParticipants;
        int generation = set.Open();
        set.Hold();
        foreach (var buff in GroundBuffs.ToArray())
        {
            if (!buff.Exists || buff.WaitDestory) continue;
            groundBuffActiveList.Add(buff.BuffInstanceKey);
            set.Add(buff.BuffInstanceKey, buff);
            buff.Active(key => groundBuffFinish(key, generation));
        }
        if (!set.AnyJoined) set.CompleteAfter(generation, 0);
        else set.Release();
    }

    private void groundBuffFinish(string key, int generation)
    {
        groundBuffActiveList.Remove(key);
        GroundBuffParticipants.Report(generation, key);
    }
}

namespace V1.Script.Battle;

// The round end: a loss, a win, a cleared wave (Treasure choice, recruit, next wave) or a plain
// round end (recruit), and the dialog callbacks that move the step machine on.
public sealed partial class BattleManager
{
    /// <summary>Raised once when the run ends; true for a win.</summary>
    public event Action<bool>? RunEnded;

    /// <summary>Whether the run has ended, and how.</summary>
    public bool? RunWon { get; private set; }

    private void roundFinish()
    {
        battleBuffManager.RoundReset();

        // A round that ends with no gem is lost, even when its last Adventurer died too.
        if (battlePlayerManager.HP <= 0)
        {
            EnterResult();
            RunWon = false;
            battleUIManager.ShowLoseResult();
            SaveLose();
            checkResultAchievement(false);
            RunEnded?.Invoke(false);
            return;
        }

        // Won only when the last wave is cleared and nobody waits to enter at the next deal;
        // an Adventurer added during the round keeps the run going.
        bool lastWaveDown = battleWaveManager.CheckWin();
        if (lastWaveDown && !AnyWaiting())
        {
            EnterResult();
            RunWon = true;
            achievement(CurrentLevel);
            int nextLv = CurrentLevelData.GetNewLevel(CurrentLevel);
            var model = SaveWin(nextLv);
            battleUIManager.ShowWinResult(CurrentLevel, nextLv, model.Level);
            checkResultAchievement(true);
            RunEnded?.Invoke(true);
            return;
        }

        bool cleared = battleWaveManager.CheckEnemyAllDead();
        battleUIManager.Waiting();
        if (cleared)
        {
            if (CurrentMode == GameMode.UnlimitGame && CurrentWave == 54) checkWave54();
            int n = IsWinWaveEariler();
            if (n > 0 && CurrentMode != GameMode.BloodGame)
            {
                for (int i = 0; i < n; i++) AddRefreshTimes(1);
                ShowRefreshTimes();
                ShowDeleteTimes();
            }
            battleUIManager.ShowWaveWinDialog(finishMagicItemSelect, NotifyWaveFinish());
            battleChessManager.clearChessBoard();
        }
        else
        {
            battleUIManager.ShowSelectChessDialog(finishSelectChess);
        }
    }

    /// <summary>Raises the wave end and answers the wait before the Treasure choice: the longest any handler asked for.</summary>
    public float NotifyWaveFinish()
    {
        float delay = 0;
        RaiseWaveFinish(OnWaveFinish, ref delay);
        return delay;
    }

    private bool AnyWaiting() => EnemyCacheList.Any(e => e.Exists && !e.IsDead);

    private void finishSelectChess(TeammateBase? selectedTeammate) => NextStep(0);

    private void finishMagicItemSelect() => battleUIManager.ShowSelectChessDialog(finishWaveWin);

    private void finishWaveWin(TeammateBase? selectedTeammate)
    {
        battleWaveManager.NextWave();
        var enemies = battleWaveManager.currentStage.GetEnemyPrefab(CurrentWave);
        var waveData = battleWaveManager.currentStage.GetWaveData(CurrentWave);
        battleChessManager.GenerateEnemy(enemies, waveData);
        battleUIManager.ShowNewWave(finishNewWaveShow, enemies, 0.5f);
    }

    private void finishNewWaveShow() => NextStep(battleChessManager.ShowNewEnemyOnChessbord());
}

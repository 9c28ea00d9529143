/*
 * Tracks which wave and round the battle is in and answers questions about the wave from a stage
 * object. Init creates that stage and must run before anything that reads it; LoadData then
 * restores a saved position, or NextWave steps forward. The lookups mostly pass the current wave
 * to the stage, so their answers change as soon as NextWave has run.
 */
namespace V1.Script.Battle;

/// <summary>The wave position of a run and the battle's instance of the mode's wave source.</summary>
public sealed class BattleWaveManager : Component
{
    private BattleManager BATTLE_MANAGER = null!;
    internal StageWaveBase currentStage = null!;

    public int CurrentWaveRound { get; private set; }
    public bool LostDiamondInWave { get; private set; }
    public int CurrentWave { get; private set; }
    public string ManagerName => "BattleWaveManager";
    public StageWaveBase CurrentStage => currentStage;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Any mode other than the first two gets the blood mode path, so a new mode needs its own case
    /// here.
    /// </summary>
    public static string StagePath(GameMode mode) => mode switch
    {
        GameMode.NormalGame => Global.Path_NormalModeData,
        GameMode.UnlimitGame => Global.Path_UnlimitModeData,
        _ => Global.Path_BloodModeWaveData,
    };

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        // A template in the setup wins, and then neither the mode nor the resource path is
        // consulted. The template is instantiated, so the battle works on its own instance.
        var template = battleManager.Setup.StageTemplate ?? Resources.Load<StageWaveBase>(StagePath(battleManager.CurrentMode));
        currentStage = World.Instantiate(template, GameObject);
    }

    public void LoadData(PlayingRecordModel record)
    {
        CurrentWave = record.CurrentWaveIndex;
        CurrentWaveRound = record.CurrentWaveRound;
        BATTLE_MANAGER.BattleUIManager.ShowWaveNum(CurrentWave);
    }

    public void NextWave()
    {
        // The round count and the lost-gem flag belong to one wave, so both start afresh. The
        // index is raised before it is shown: from 0, the first call shows 1.
        CurrentWaveRound = 0;
        LostDiamondInWave = false;
        CurrentWave++;
        BATTLE_MANAGER.BattleUIManager.ShowWaveNum(CurrentWave);
    }

    public EnemyBase[] GetEnemies() => currentStage.GetEnemyPrefab(CurrentWave);
    public WaveDataModel GetWaveData() => currentStage.GetWaveData(CurrentWave);
    public List<TeammateBase> GetInitTeammates(ProcessText boss) => currentStage.GetInitTeammatePrefab((int)boss);
    public List<TeammateBase> GetTeammateSelection(SelectionModifyModel modify, LifeTypeEnum lifeType, int num) =>
        currentStage.GetTeammateSelection(CurrentWave, modify, lifeType, num);
    public List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num) =>
        currentStage.GetTeammateSelectionByQuality(quality, lifeType, num);
    public ChessQulity GetWaveQulity(int waveIndex) => currentStage.GetWaveQulity(waveIndex);

    public void LostDiamond() => LostDiamondInWave = true;
    public bool IsLostDiamond() => LostDiamondInWave;

    public int IsWinWaveEariler()
    {
        // Rounds left over from the wave's allowance: with Round 5 and 3 rounds counted the result
        // is 2, and from the fifth round on it is 0, never negative.
        int r = currentStage.GetWaveData(CurrentWave).Round;
        return CurrentWaveRound < r ? r - CurrentWaveRound : 0;
    }

    /// <summary>Counts the finished round; won when no live Adventurer is listed and the last wave is reached.</summary>
    public bool CheckWin()
    {
        // This is not a plain query: each call adds a round, so call it once per finished round.
        // The count goes up whether or not the battle is won.
        CurrentWaveRound++;
        bool anyAlive = BATTLE_MANAGER.EnemyList.Any(e => !e.IsDead);
        return !anyAlive && CurrentWave >= currentStage.CheckTotalWaveNumber();
    }

    public bool CheckEnemyAllDead()
    {
        // Entries still in the cache list mean the wave is not cleared, even if every listed enemy
        // is dead. With both lists empty the result is true, since All holds for an empty list.
        if (BATTLE_MANAGER.EnemyCacheList.Count > 0) return false;
        return BATTLE_MANAGER.EnemyList.All(e => e.IsDead);
    }

    public void LoadTestData() { }
}

namespace V1.Script.Common;

public sealed partial class GameManager
{
    /// <summary>Loads the settings only; start-up calls it before the agreement gate.</summary>
    public void PreInit() => loadConfig();

    /// <summary>Loads settings, keyword tables, progress, the three level-data templates and the ring table.</summary>
    public void Init()
    {
        loadConfig();
        loadKeyword();
        loadProcess();
        loadLevelData();
        loadRingData();
    }

    /// <summary>Reads settings and progress from their files again (after a cloud copy was restored).</summary>
    public void reloadRecord()
    {
        loadConfig();
        loadProcess();
    }

    /// <summary>Replaces the progress by a record with only the type's own defaults (no boss entry) and saves it locally.</summary>
    public void ResetProcess()
    {
        GameProcess = new GameProcessModel();
        UserData.SaveProcess(GameProcess, needCloud: false);
    }

    private void loadConfig() => Config = UserData.GetConfig();

    private void loadProcess() => GameProcess = UserData.GetProcess();

    private void loadLevelData()
    {
        LevelDataPrefab = LoadLevelTemplate(Global.Path_DefaultLevelData);
        UnlimitDataPrefab = LoadLevelTemplate(Global.Path_UnlimitLevelData);
        BloodDataPrefab = LoadLevelTemplate(Global.Path_BloodModeData);
    }

    private static LevelBase? LoadLevelTemplate(string path)
    {
        var template = Resources.TryLoad<LevelBase>(path);
        if (template is null) Log.Error($"No level data template at '{path}'.");
        return template;
    }

    private void loadRingData()
    {
        RingData = Resources.LoadData<RingDataManager>(Global.Path_RingData);
        RingData.Init();
    }
}

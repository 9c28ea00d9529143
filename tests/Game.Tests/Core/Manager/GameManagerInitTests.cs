using Gemward.Engine;
using Gemward.Game.Tests.Core.Data;
using V1.Script.Common;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Core.Manager;

[Collection("Global state")]
public sealed class GameManagerInitTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public GameManagerInitTests() => GameManager.ResetInstance();

    public void Dispose()
    {
        GameManager.ResetInstance();
        KeywordTables.Reset();
        Local.Reset();
        StageHooks.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Instance_is_created_once_and_starts_empty()
    {
        var gm = GameManager.Instance;
        Assert.Same(gm, GameManager.Instance);
        Assert.Empty(gm.MagicItemData);
        Assert.Null(gm.RingData);
        Assert.Null(gm.LevelDataPrefab);
        Assert.False(gm.DebugMode);
        Assert.Null(gm.ZemUserID);

        GameManager.ResetInstance();
        Assert.NotSame(gm, GameManager.Instance);
    }

    [Fact]
    public void The_stage_data_read_their_texts_through_the_text_tables()
    {
        _ = GameManager.Instance;
        var text = StageHooks.ProcessText((int)ProcessText.HPIncrease);
        Assert.Equal(Local.GetProcessLocal(ProcessText.HPIncrease), text);
        Assert.NotEqual("HPIncrease", text);
    }

    [Fact]
    public void PreInit_loads_only_the_settings()
    {
        _folder.Write("/main2.sv", "{\"AudioConfig\":3,\"SpeedConfig\":3,\"HasZemAgree\":true}");

        GameManager.Instance.PreInit();

        Assert.Equal(3, GameManager.Instance.Config.AudioConfig);
        Assert.True(GameManager.Instance.Config.HasZemAgree);
        Assert.False(File.Exists(_folder.File("/main3.sv")));
        Assert.Null(GameManager.Instance.RingData);
    }

    [Fact]
    public void Init_loads_settings_progress_and_the_ring_table_with_totals()
    {
        _folder.Write("/main3.sv", "{\"SoulShard\":12,\"BossList\":[{\"BossName\":3,\"Level\":4}]}");

        GameManager.Instance.Init();

        var gm = GameManager.Instance;
        Assert.Equal(7, gm.Config.MusicConfig);
        Assert.Equal(12, gm.GameProcess.SoulShard);
        Assert.Equal(ProcessText.BossChinese, gm.GameProcess.BossList[0].BossName);
        Assert.NotEmpty(gm.KeywordData);
        Assert.Same(KeywordTables.KeywordData, gm.KeywordData);
        Assert.Equal(Local.GetKeywordLocal(KeywordText.Countdown), gm.CountdownKeyword);
        Assert.IsType<DefaultLevelDataScript>(gm.LevelDataPrefab);
        Assert.IsType<UnlimitModeDataScript>(gm.UnlimitDataPrefab);
        Assert.IsType<BloodModeDataScript>(gm.BloodDataPrefab);
        Assert.NotNull(gm.RingData);
        Assert.Equal(12, gm.RingData!.CheckMaxLv());
        Assert.Equal(gm.RingData.Datas.Sum(d => d.SoulShardNum), gm.RingData.Datas[^1].TotalSoulNum);
    }

    [Fact]
    public void ResetProcess_leaves_no_boss_entry_in_memory_or_on_disk()
    {
        GameManager.Instance.Init();
        Assert.Single(GameManager.Instance.GameProcess.BossList);

        GameManager.Instance.ResetProcess();

        Assert.Empty(GameManager.Instance.GameProcess.BossList);
        Assert.Empty(GameManager.Instance.GameProcess.SelectedRing);
        Assert.True(GameManager.Instance.GameProcess.ShowIntro);
        Assert.Contains("\"BossList\":[]", _folder.Read("/main3.sv"));
        Assert.Contains("\"LastShowBossCastle\":3", _folder.Read("/main3.sv"));
    }

    [Fact]
    public void reloadRecord_replaces_settings_and_progress_from_their_files()
    {
        GameManager.Instance.Init();
        var oldConfig = GameManager.Instance.Config;
        _folder.Write("/main2.sv", "{\"AudioConfig\":1}");
        _folder.Write("/main3.sv", "{\"SoulShard\":99}");

        GameManager.Instance.reloadRecord();

        Assert.NotSame(oldConfig, GameManager.Instance.Config);
        Assert.Equal(1, GameManager.Instance.Config.AudioConfig);
        Assert.Equal(99, GameManager.Instance.GameProcess.SoulShard);
    }
}

using Gemward.Engine;
using Gemward.Game.Tests.Core.Scene;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu;

/// <summary>
/// The game state of a started game over a fresh save folder, a fixed local day, and the menu
/// scenes opened headless. <see cref="Restart"/> stands for closing the program and starting it again.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public SceneFixture Scene { get; } = new();
    public DateTime Today { get; set; } = new(2026, 12, 26, 10, 0, 0);

    public MenuFixture() => Boot();

    public World World => Scene.World;
    public GameManager Game => GameManager.Instance;
    public GameProcessModel Progress => GameManager.Instance.GameProcess;

    private void Boot()
    {
        World.Time.LocalNow = () => Today;
        // A started game shows its battles: the HUD and dialogs attach to the battle scene's battle.
        V1.Script.Battle.BattleInterface.Install(World);
        GameManager.Instance.Init();
        GameManager.Instance.MainBack = Scene.MainBack;
    }

    public void Restart()
    {
        Scene.Restart();
        Boot();
    }

    /// <summary>Changes the progress in memory and on disk, as an earlier session would have left it.</summary>
    public void EditProgress(Action<GameProcessModel> edit)
    {
        edit(Progress);
        UserData.SaveProcess(Progress, needCloud: false);
    }

    public BossModel Boss(ProcessText boss, int level, int selectLevel, bool unlock = true)
    {
        var entry = Progress.BossList.FirstOrDefault(b => b.BossName == boss);
        if (entry is null) Progress.BossList.Add(entry = new BossModel { BossName = boss });
        entry.Level = level;
        entry.SelectLevel = selectLevel;
        entry.Unlock = unlock;
        UserData.SaveProcess(Progress, needCloud: false);
        return entry;
    }

    public T Open<T>(string scene) where T : class
    {
        Scene.Host.LoadScene(scene);
        return Scene.Find<T>();
    }

    public SelectModeManager OpenSelect() => Open<SelectModeManager>(Global.Scene_Select);

    public void Run(double seconds) => Scene.Host.RunFor(seconds);

    public double RunUntil(Func<bool> condition, double maxSeconds = 30) => Scene.RunUntil(condition, maxSeconds);

    public void Dispose()
    {
        BloodModeSelectScript.PoolSource = null;
        Scene.Dispose();
    }
}

using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Scene;

[Collection("Global state")]
public sealed class LoadingTests : IDisposable
{
    private SceneFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void The_loading_scene_loads_the_boss_then_plays_its_music_and_changes_to_the_battle_two_seconds_in(float timeScale)
    {
        _f = new SceneFixture(timeScale);
        // A stand-in battle scene: what matters here is when it is asked for.
        _f.World.Scenes.Register(Global.Scene_Battle, w => w.CreateObject("BattleStandIn"));
        UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = true, CurrentBossName = ProcessText.BossNameFrankenstein });
        GameManager.Instance.PreInit();
        GameManager.Instance.GameProcess = UserData.DefaultProcess();
        var back = _f.MainBack;

        _f.Host.LoadScene(Global.Scene_Loading);
        double t0 = _f.Now;
        double jump = _f.RunUntil(() => back.IsJumping);
        // Both ends are read from the game clock, so the same wait is expected at time scale 1.3
        // as at 1.
        Assert.Equal(LoadingManager.FirstWait + LoadingManager.SecondWait, jump - t0, 1);
        Assert.NotNull(GameManager.Instance.TeammateData);

        var music = _f.Audio.History.Last(p => p.Key.StartsWith("Music/", StringComparison.Ordinal));
        Assert.Equal("Music/Battle/2", music.Key);
        Assert.Equal(0.7f, music.Volume, 3);
        Assert.Equal(ProcessText.BossNameFrankenstein, UserData.GetProcess().LastShowBossCastle);

        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Battle);
        // The battle becomes active only after the mask has faded in; the extra 0.1 s leaves room
        // for the load itself.
        Assert.InRange(_f.Now - jump, MainBackManager.MaskFadeTime, MainBackManager.MaskFadeTime + 0.1);
    }

    [Fact]
    public void The_left_loading_scene_leaves_nothing_of_its_own_alive()
    {
        _f = new SceneFixture();
        _f.World.Scenes.Register(Global.Scene_Battle, w => w.CreateObject("BattleStandIn"));
        UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = true, CurrentBossName = ProcessText.BossNameDefualt });
        GameManager.Instance.PreInit();
        GameManager.Instance.GameProcess = UserData.DefaultProcess();
        var loading = OpenLoading();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Battle);
        // One more step after the change lets the old scene's objects be let go before memory is
        // collected.
        _f.Host.Step();
        // The first collection may leave objects waiting for their finalizers; the second takes
        // what those released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(loading.IsAlive, "the loading scene's controller outlives its scene");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference OpenLoading()
    {
        // Runs in a method that is not inlined, so the strong reference from Find ends with its
        // frame. Held in the test itself, it could keep the controller alive through the
        // collection.
        _f.Host.LoadScene(Global.Scene_Loading);
        return new WeakReference(_f.Find<LoadingManager>());
    }
}

using Gemward.Engine;
using Gemward.Game.Tests.Core.Data;
using V1.Script.Backend;
using V1.Script.Common;
using V1.Script.Menu.Accounts;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Core.Scene;

/// <summary>
/// A headless world with the game's scenes registered, a fresh save folder, tiny sound clips, and
/// the browser and quit hooks recorded. Puts every process-wide piece back when disposed.
/// </summary>
public sealed class SceneFixture : IDisposable
{
    public SaveFolder Folder { get; }
    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public List<string> Opened { get; } = new();
    public int Quits { get; private set; }

    public SceneFixture(float timeScale = 1f)
    {
        ResetGlobals();
        Folder = new SaveFolder();
        Host = NewHost(timeScale, 7);
    }

    private HeadlessHost NewHost(float timeScale, ulong seed)
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(seed)));
        host.World.Audio.Sounds = new TinySounds();
        host.World.Time.TimeScale = timeScale;
        AppServices.OpenUrl = url => { Opened.Add(url); return true; };
        AppServices.Quit = () => Quits++;
        GameScenes.RegisterAll(host.World);
        return host;
    }

    /// <summary>As if the program were closed and started again: a new world and fresh process-wide state over the same save folder.</summary>
    public void Restart(ulong seed = 11)
    {
        ResetGlobals();
        Host = NewHost(1f, seed);
    }

    public SilentAudioOutput Audio => (SilentAudioOutput)World.Audio.Output;

    public MainBackManager MainBack => MainBackHelper.GetMainBack(World);

    public T Find<T>() where T : class => World.FindAll<T>(includeInactive: true).Single();

    public double Now => World.Time.Time;

    /// <summary>Runs until the condition holds and returns the game time it first held at.</summary>
    public double RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        // Text tables are read on the thread pool while the headless clock runs far faster than real
        // time; on a busy machine the reads can outlast the game-time budget, so they get real time too.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool held = Host.RunUntil(condition, maxSeconds);
        while (!held && clock.Elapsed < TimeSpan.FromSeconds(20)) held = Host.RunUntil(condition, maxSeconds);
        Assert.True(held, "the condition never held");
        return Now;
    }

    public void WriteConfig(bool agreed, GameLanguage language = GameLanguage.English)
    {
        var config = UserData.getDefaultConfig();
        config.HasZemAgree = agreed;
        config.Language = language;
        UserData.SaveConfig(config);
    }

    private static void ResetGlobals()
    {
        Local.Reset();
        KeywordTables.Reset();
        GameManager.ResetInstance();
        StageHooks.Reset();
        AppServices.Reset();
        AccountKits.Reset();
        BackendClient.Reset();
        StartupSettings.ResetSource();
    }

    public void Dispose()
    {
        ResetGlobals();
        Folder.Dispose();
    }

    /// <summary>Clips of a tenth of a second, so nothing is composed.</summary>
    internal sealed class TinySounds : ISoundProvider
    {
        public SoundClip GetClip(string key) => new(key, new short[4410], 44100);
    }
}

/*
 * Tests how scenes are swapped in a world. Builders are registered by name; Load swaps at once,
 * while LoadAsync returns an operation that finishes as the world is stepped. The tests follow
 * objects, their tasks and the operation across that swap, including a name that is not registered
 * and a builder that throws.
 */
using System.Collections;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Creates a new root object while its own scene is being torn down, to see whether the unload
    /// also catches late arrivals.
    /// </summary>
    private sealed class Dying : Component
    {
        protected internal override void OnDestroy() => World.CreateObject("debris");
    }

    [Fact]
    public void Async_load_completes_over_later_frames_unloads_the_scene_and_keeps_the_persistent_object()
    {
        var w = new World(new SplitMixRandom(2));
        w.Scenes.Register("Menu", world => { world.CreateObject("menu-root").AddComponent<Dying>(); });
        w.Scenes.Register("Battle", world => world.CreateObject("battle-root"));
        w.Scenes.Load("Menu");
        var back = w.CreateObject("back");
        back.Tag = "MainBack";
        w.MakePersistent(back);
        var menuRoot = w.Roots.Single(r => r.Name == "menu-root");
        int menuTicks = 0, backTicks = 0;
        // Calls the action when started and then once per frame for as long as its owner lives.
        IEnumerator Tick(Action a) { while (true) { a(); yield return null; } }
        w.Tasks.Start(menuRoot, Tick(() => menuTicks++));
        w.Tasks.Start(back, Tick(() => backTicks++));

        var op = w.Scenes.LoadAsync("Battle");
        Assert.False(op.IsDone);
        Assert.True(menuRoot.Exists);
        int frames = 0;
        // The cap of 10 frames makes a load that never finishes fail the test instead of hanging
        // it.
        while (!op.IsDone && frames < 10) { w.Step(0.02f); frames++; }

        Assert.True(op.IsDone);
        Assert.True(frames >= 2);
        Assert.False(menuRoot.Exists);
        Assert.DoesNotContain(w.Roots, r => r.Name == "debris"); // made while the menu died, gone with it
        Assert.Same(back, w.FindWithTag("MainBack"));
        Assert.Equal("Battle", w.Scenes.ActiveSceneName);
        Assert.Contains(w.Roots, r => r.Name == "battle-root");
        // The counts are read after the swap, so one more step shows who still runs: the menu's
        // task ended with its owner, the persistent object's goes on.
        int menuAtSwap = menuTicks, backAtSwap = backTicks;
        w.Step(0.02f);
        Assert.Equal(menuAtSwap, menuTicks);
        Assert.Equal(backAtSwap + 1, backTicks);
    }

    [Fact]
    public void Unknown_scene_fails_before_anything_unloads()
    {
        var w = new World(new SplitMixRandom(2));
        w.Scenes.Register("Menu", world => world.CreateObject("menu-root"));
        w.Scenes.Load("Menu");
        // The error comes from the call itself, not through an operation, so the caller learns of
        // it while the current scene is still whole.
        var ex = Assert.Throws<KeyNotFoundException>(() => w.Scenes.LoadAsync("Nowhere"));
        Assert.Contains("Nowhere", ex.Message);
        Assert.Throws<KeyNotFoundException>(() => w.Scenes.Load("Nowhere"));
        // One frame more, so that a swap queued by the failed calls would show.
        w.Step(0.02f);
        Assert.Contains(w.Roots, r => r.Name == "menu-root" && r.Exists);
        Assert.Equal("Menu", w.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_failing_scene_builder_still_finishes_the_operation_with_the_error()
    {
        var w = new World(new SplitMixRandom(2));
        w.Scenes.Register("Broken", _ => throw new InvalidOperationException("no"));
        using var log = Log.Capture();
        var op = w.Scenes.LoadAsync("Broken");
        // The builder's exception must not escape from Step. It ends up in the operation and in
        // the log, and the operation still counts as done, so code waiting on it is not stuck.
        for (int i = 0; i < 5; i++) w.Step(0.02f);
        Assert.True(op.IsDone);
        Assert.IsType<InvalidOperationException>(op.Error);
        Assert.NotEmpty(log.Errors);
    }
}

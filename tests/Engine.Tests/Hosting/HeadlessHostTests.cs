/*
 * Checks HeadlessHost, which moves a World's game time straight to the next thing due and falls
 * back to normal frames while something needs them. A test schedules work through Tasks, Tweens or
 * a component, drives the host with Step, RunFor or RunUntil, and compares the game times at which
 * callbacks ran. FramesStepped and Jumps then tell whether time was jumped or stepped. Run lengths
 * and limits are in game seconds, so TimeScale changes how much real time they stand for.
 */
using System.Collections;
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Overriding Update gives the object work in each frame, which keeps the host from jumping
    /// freely; Quiet has no override and so leaves it free to jump.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private sealed class Quiet : Component { }

    [Fact]
    public void Idle_time_is_jumped_straight_to_each_timer_exactly()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        w.Time.TimeScale = 1.3f;
        var go = w.CreateObject();
        go.AddComponent<Quiet>();
        var fired = new List<double>();
        IEnumerator Loop() { for (int i = 0; i < 600; i++) { yield return Wait.Seconds(0.7f); fired.Add(w.Time.Time); } }
        w.Tasks.Start(go, Loop());
        host.Step(); // lets the component start
        host.RunFor(600);
        Assert.Equal(600, fired.Count);
        // The float 0.7f is about 0.000000012 below 0.7. Over 600 waits that adds up to some
        // 0.000007, more than the six decimals allow, so the expected time uses the float's own
        // value.
        for (int i = 0; i < fired.Count; i++) Assert.Equal((i + 1) * (double)0.7f, fired[i], 6);
        Assert.InRange(host.FramesStepped, 600, 603); // one frame per timer, plus the start and the last stretch
        // The single Step before the run took one frame of 1/60 s at scale 1.3, and RunFor(600)
        // adds its length to that.
        Assert.Equal(600 + 1 / 60.0 * 1.3, w.Time.Time, 5);
    }

    [Fact]
    public void Waits_of_stopped_tasks_and_of_destroyed_owners_ask_for_no_frame()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        var go = w.CreateObject();
        var doomed = w.CreateObject();
        IEnumerator Pause(float seconds) { yield return Wait.Seconds(seconds); }
        var landed = new List<double>();
        // The dead waits would be due at 0.5, 0.75, 1 and 1.25, all before the live timer at 2, so
        // a wait that was still scheduled would show up as an extra frame.
        w.Tasks.Start(go, Pause(0.5f)).Stop();
        w.Tasks.AfterRealtime(go, 0.75f, () => landed.Add(-1)).Stop();
        w.Tasks.Start(doomed, Pause(1));
        w.Tasks.After(doomed, 1.25f, () => landed.Add(-2));
        w.Tasks.After(go, 2, () => landed.Add(w.Time.Time));
        doomed.DestroyImmediate();
        var frames = new List<double>();
        w.PhaseProbe = p => { if (p == 5) frames.Add(w.Time.Time); };
        host.RunFor(3);
        Assert.Equal(new[] { 2.0 }, landed);
        Assert.Equal(new[] { 2.0, 3.0 }, frames.Skip(1)); // after the world's first frame: the live timer and the run's end
    }

    [Fact]
    public void Updating_components_tweens_with_callbacks_and_condition_waits_force_normal_frames()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)), frameDelta: 0.1f);
        var w = host.World;
        var ticker = w.CreateObject().AddComponent<Ticker>();
        host.RunFor(1.0);
        // One second at 0.1 s a frame is ten frames; the range allows for one without an update.
        Assert.InRange(ticker.Updates, 9, 10);
        Assert.Equal(0, host.Jumps);
        Assert.Equal(1.0, w.Time.Time, 6);

        // With the ticker off, the tween's callback is the one thing left that needs normal
        // frames.
        ticker.Enabled = false;
        int calls = 0;
        w.Tweens.Float(0, 1, 0.5f, _ => calls++);
        host.RunFor(1.0);
        Assert.InRange(calls, 5, 6);
        // The callback tween ended after 0.5 s; the rest of the second was one jump.
        Assert.Equal(1, host.Jumps);
    }

    [Fact]
    public void A_jump_cap_lets_updating_components_skip_frames_but_still_lands_on_timers()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1))) { MaxJumpWhileUpdating = 0.25 };
        var w = host.World;
        w.Time.TimeScale = 2f;
        var go = w.CreateObject();
        var ticker = go.AddComponent<Ticker>();
        double firedAt = -1;
        w.Tasks.Start(go, Fire());
        IEnumerator Fire() { yield return Wait.Seconds(1.1f); firedAt = w.Time.Time; }
        host.RunFor(2.0);
        // The cap must not carry time past the timer: the jump that would cross 1.1 is cut short
        // there.
        Assert.Equal((double)1.1f, firedAt, 6);
        Assert.Equal(2.0, w.Time.Time, 6);
        // Eight quarter-second jumps and the one the timer splits; frame by frame it would be 60 updates.
        Assert.InRange(ticker.Updates, 8, 10);

        // Other per-frame work still gets normal frames.
        int calls = 0;
        // At scale 2 a frame of 1/60 s moves game time by 1/30 s, so 0.4 s takes about twelve
        // frames. The cap is still set, yet the jump count must not change.
        w.Tweens.Float(0, 1, 0.4f, _ => calls++);
        long jumps = host.Jumps;
        host.RunFor(0.4);
        Assert.Equal(jumps, host.Jumps);
        Assert.InRange(calls, 11, 13);
    }

    [Fact]
    public void Tweens_without_callbacks_land_exactly_on_their_ends_and_real_timers_count_unscaled()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        w.Time.TimeScale = 2f;
        var go = w.CreateObject();
        double movedAt = -1, realAt = -1;
        // A delay of 1 and a duration of 3 end at 4. OnComplete runs once at the end, so unlike a
        // callback on each step it does not force normal frames.
        go.MoveX(5, 3f).SetDelay(1f).OnComplete(() => movedAt = w.Time.Time);
        w.Tasks.AfterRealtime(go, 10f, () => realAt = w.Time.UnscaledTime);
        Assert.True(host.RunUntil(() => realAt >= 0, 100));
        Assert.Equal(4.0, movedAt, 6);
        Assert.Equal(5f, go.Position.X);
        Assert.Equal(10.0, realAt, 6);
        // Ten unscaled seconds at scale 2 are twenty game seconds, which would take about 600
        // frames without jumps.
        Assert.Equal(20.0, w.Time.Time, 5);
        Assert.True(host.FramesStepped < 10);
    }

    [Fact]
    public void Tweens_killed_or_completed_while_they_wait_leave_no_timer_behind()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)) { Headless = true });
        var w = host.World;
        var go = w.CreateObject();
        int completions = 0;
        var delayed = go.MoveX(5, 3f).SetDelay(1f);
        var moving = go.MoveY(5, 4f).OnComplete(() => completions++);
        host.Step(3); // both are past their first advance: one waits for its delay, one skips its steps
        delayed.Kill();
        // Complete moves the object to its end and runs the callback at once; the run that follows
        // must not run it a second time.
        moving.Complete();
        host.RunFor(10);
        // A timer left behind would split the run, at 1 where the delay would end or at 4 where
        // both tweens would finish.
        Assert.Equal(1, host.Jumps); // straight to the end of the run
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(0, 5, 0), go.Position);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void A_completion_that_re_times_or_kills_waiting_tweens_around_it_is_seen_by_the_next_jump()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)) { Headless = true });
        var w = host.World;
        var early = w.CreateObject();
        var late = w.CreateObject();
        var frames = new List<double>();
        w.PhaseProbe = p => { if (p == 1) frames.Add(w.Time.Time); };
        w.Tweens.DelayedCall(0.1f, () => { }); // ends first, so the tweens behind it move up
        var before = early.MoveX(5, 1f).SetDelay(5f);
        // Declared ahead because the callback below captures it; it is assigned before the run
        // begins. The creation order matters: the callback's tween has to sit between the two it
        // changes, so that one lies before it and one behind.
        Tween? after = null;
        w.Tweens.DelayedCall(0.2f, () => { before.SetDelay(0.5f); after!.Kill(); });
        after = late.MoveX(5, 1f).SetDelay(3f);
        host.RunFor(10);
        Assert.Equal(new Vector3(5, 0, 0), early.Position);
        Assert.Equal(Vector3.Zero, late.Position);
        // The new delay counts from the tween's own start at 0, not from the change at 0.2, which
        // would have given 0.7 and 1.7.
        Assert.Contains(frames, t => Math.Abs(t - 1.5) < 1e-6); // re-timed: starts at 0.5, ends at 1.5
        Assert.DoesNotContain(frames, t => Math.Abs(t - 3) < 1e-6 || Math.Abs(t - 5) < 1e-6 || Math.Abs(t - 6) < 1e-6);
    }

    [Fact]
    public void Run_until_stops_at_the_condition_or_the_game_time_limit()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        var go = w.CreateObject();
        int count = 0;
        IEnumerator Loop() { while (true) { yield return Wait.Seconds(2); count++; } }
        w.Tasks.Start(go, Loop());
        Assert.True(host.RunUntil(() => count == 3, 60));
        Assert.Equal(6.0, w.Time.Time, 6);
        // The limit counts from the current time: 6 + 5 = 11. Waits end at 8 and 10 on the way,
        // which brings the count to 5.
        Assert.False(host.RunUntil(() => count == 100, 5));
        Assert.Equal(11.0, w.Time.Time, 6);
        Assert.Equal(5, count);

        // With the scale at zero, game time cannot reach the limit, so the run has to end for
        // another reason than time.
        w.Time.TimeScale = 0;
        Assert.False(host.RunUntil(() => false, 10)); // nothing can ever happen: ends at once
    }

    [Fact]
    public void Delayed_destroys_are_timers_and_scenes_load_through_the_host()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        w.Scenes.Register("Battle", world => world.CreateObject("effect").Destroy(5f));
        host.LoadScene("Battle");
        var effect = w.Roots.Single(r => r.Name == "effect");
        double start = w.Time.Time;
        Assert.True(host.RunUntil(() => !effect.Exists, 30));
        // Compared to one decimal because the five seconds count from the object's creation during
        // the load, while start is read after the load has returned.
        Assert.Equal(start + 5, w.Time.Time, 1);
        Assert.True(host.Jumps >= 1);
    }

    [Fact]
    public void Tracked_async_work_is_waited_for_instead_of_jumped_over()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        bool loaded = false;
        var gate = new TaskCompletionSource();
        async Task Load() { await gate.Task; loaded = true; }
        Task? work = null;
        // The null check starts the load once, although the probe is called again in later frames.
        // Track is what tells the host that work is outstanding.
        w.PhaseProbe = p => { if (p == 3 && work is null) work = w.Dispatcher.Track(Load()); };
        host.Step(); // game code starts the load inside a frame
        // Opens the gate from another thread after 30 ms of real time, so no amount of game time
        // can bring the load to its end.
        _ = Task.Run(async () => { await Task.Delay(30); gate.SetResult(); });
        Assert.True(host.RunUntil(() => loaded, 600));
        // With no timer due, a host unaware of the load could jump straight to the limit of 600.
        Assert.Equal(0, host.Jumps);
        Assert.True(w.Time.Time < 600);
    }
}

/*
 * Fixes the order in which World.Step runs a frame, by letting components, tasks, tweens, posted
 * actions and the draw callback append words to one shared list and comparing it with the expected
 * sequence. PhaseProbe reports the number of each phase, which also lets a test act at a chosen
 * point of the frame. The remaining tests cover a task whose owner is destroyed and an await that
 * must resume on the thread calling Step.
 */
using System.Collections;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
    }

    [Fact]
    public void Component_created_during_a_frame_first_updates_in_the_next_frame_and_tasks_follow_the_phase_order()
    {
        var world = new World(new SplitMixRandom(1));
        var go = world.CreateObject("a");
        var rec = go.AddComponent<Recorder>();
        var log = rec.Calls;

        IEnumerator Routine()
        {
            log.Add("task-begin");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
            yield return null;
            log.Add("next-frame");
        }

        rec.StartTask(Routine());
        world.Step(1 / 60f, () => log.Add("draw"));
        world.Step(1 / 60f, () => log.Add("draw"));

        // The routine reaches its first yield before Start; Wait.EndOfFrame resumes it after the
        // draw, and the null yielded there carries it to the next frame, between update and late.
        Assert.Equal(new[] { "task-begin", "start", "update", "late", "draw", "end-of-frame", "update", "next-frame", "late", "draw" }, log);
    }

    private sealed class Spawner : Component
    {
        public List<string> Log = null!;
        public Recorder? Spawned;
        protected internal override void Update()
        {
            Log.Add("spawner-update");
            if (Spawned is null)
            {
                Spawned = GameObject.World!.CreateObject("popup").AddComponent<Recorder>();
                // Swapping the list right after creation still catches start, since Start waits
                // for the next frame and has written nothing to the recorder's own list yet.
                Spawned.Calls = Log;
            }
        }
    }

    [Fact]
    public void Every_phase_runs_in_the_documented_order_and_a_component_born_in_update_waits_a_frame()
    {
        var world = new World(new SplitMixRandom(1));
        var log = new List<string>();
        world.PhaseProbe = p => log.Add("phase" + p);
        var spawner = world.CreateObject("s").AddComponent<Spawner>();
        spawner.Log = log;
        world.Tweens.Float(0, 1, 10, _ => log.Add("tween"));
        world.Tasks.Start(spawner.GameObject, Tick(log));
        world.Dispatcher.Post(() => log.Add("dispatched"));
        // Drops whatever the setup logged, so the list covers exactly one Step.
        log.Clear();

        world.Step(0.1f, () => log.Add("draw"));
        Assert.Equal(new[]
        {
            "phase1", "phase2", "phase3", "dispatched", "spawner-update", "phase4", "tween", "phase5", "task",
            "phase6", "phase7", "draw", "phase8", "end", "phase9",
        }, log);

        log.Clear();
        // No draw callback is passed, so draw is missing, and the action posted earlier has
        // already run, so dispatched is too. The task's own words are filtered out of the
        // comparison below.
        world.Step(0.1f);
        // The popup created during the first frame's update starts and updates only now.
        Assert.Equal(new[] { "phase1", "phase2", "phase3", "spawner-update", "start", "update", "phase4", "tween", "phase5",
            "phase6", "late", "phase7", "phase8", "phase9" }, log.Where(s => s != "task" && s != "end"));
    }

    private static IEnumerator Tick(List<string> log)
    {
        while (true)
        {
            yield return null;
            log.Add("task");
            yield return Wait.EndOfFrame;
            log.Add("end");
        }
    }

    private sealed class ClickButton : Component
    {
        public List<string> Log = null!;
        // A use button: the click closes the card now and acts at the end of the frame.
        public void Click()
        {
            Log.Add("click");
            After(0, () => Log.Add("item-action"));
        }

        protected internal override void Update() => Log.Add("popup-close");
    }

    [Fact]
    public void A_click_then_the_popup_close_in_update_then_the_action_at_the_end_of_the_frame()
    {
        var world = new World(new SplitMixRandom(1));
        var log = new List<string>();
        var button = world.CreateObject("b").AddComponent<ClickButton>();
        button.Log = log;
        // This step's popup-close is thrown away; only the frame with the click counts.
        world.Step(0.02f);
        log.Clear();
        // Pointer dispatch is phase 2, before update.
        world.PhaseProbe = p => { if (p == 2) button.Click(); };
        world.Step(0.02f);
        Assert.Equal(new[] { "click", "popup-close", "item-action" }, log);
    }

    [Fact]
    public void Destroyed_owner_stops_its_tasks_silently()
    {
        var world = new World(new SplitMixRandom(1));
        var go = world.CreateObject("a");
        int ran = 0;
        IEnumerator Routine() { yield return Wait.Seconds(1); ran++; }
        world.Tasks.Start(go, Routine());
        go.Destroy();
        // 0.5 + 0.6 = 1.1 s passes the one-second wait, so a task still alive would have raised
        // ran to 1.
        world.Step(0.5f);
        world.Step(0.6f);
        Assert.False(go.Exists);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Async_continuations_of_a_frame_resume_on_the_game_thread_in_a_later_frame()
    {
        var world = new World(new SplitMixRandom(1));
        int gameThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        long resumedFrame = -1;
        // The background work ends inside the first frame, after its pump, but never before the await
        // (a task already done would let the await run on inline).
        using var release = new ManualResetEventSlim();
        Task? background = null;
        async Task Work()
        {
            background = Task.Run(() => release.Wait());
            await background;
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = world.Time.FrameCount;
        }
        Task? work = null;
        // Phase 3 of the first frame starts the work and phase 4 lets it finish, each once thanks
        // to the guards. The continuation can thus be queued only after that frame's pump, and has
        // to wait for a later Step.
        world.PhaseProbe = p =>
        {
            if (p == 3 && work is null) work = Work();
            else if (p == 4 && !release.IsSet) { release.Set(); SpinWait.SpinUntil(() => background!.IsCompleted, 5000); } // Wait() could run the task inline here
        };
        // The task may count as completed just before its continuation is queued, so the loop
        // steps up to 200 frames, sleeping 1 ms between them, until resumedFrame leaves -1.
        for (int i = 0; i < 200 && resumedFrame < 0; i++) { world.Step(0.01f); if (resumedFrame < 0) Thread.Sleep(1); }
        Assert.Equal(gameThread, resumedOn);
        Assert.True(resumedFrame > 1, $"resumed in frame {resumedFrame}");
    }
}

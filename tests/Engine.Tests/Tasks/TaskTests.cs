/*
 * Tests the task scheduler and the world clock. Tasks are iterators or timed calls that belong to
 * a game object; they wait on game time, real time, a condition, the frame or another task, and
 * resume as the world is stepped. Most tests log what resumed and in which frame, then compare the
 * whole list, so order is checked along with content. Stopping, failing and destroying the owner
 * must end a task, release its waiters and leave nothing pending.
 */
using System.Collections;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Tasks;

public class TaskTests
{
    private static World NewWorld() => new(new SplitMixRandom(5));

    [Fact]
    public void A_started_task_runs_synchronously_to_its_first_wait()
    {
        var w = NewWorld();
        var log = new List<string>();
        IEnumerator R() { log.Add("a"); yield return Wait.Seconds(1); log.Add("b"); }
        var h = w.Tasks.Start(w.CreateObject(), R());
        // No step has been made yet, so "a" was logged inside Start itself.
        Assert.Equal(new[] { "a" }, log);
        Assert.False(h.IsDone);
    }

    [Fact]
    public void Real_seconds_ignore_the_time_scale_and_game_seconds_follow_it()
    {
        var w = NewWorld();
        w.Time.TimeScale = 1.3f;
        var go = w.CreateObject();
        long gameFrame = 0, realFrame = 0;
        w.Tasks.After(go, 1.3f, () => gameFrame = w.Time.FrameCount);
        w.Tasks.AfterRealtime(go, 1.3f, () => realFrame = w.Time.FrameCount);
        // A frame adds 0.1 s of real time and 0.13 s of game time. The 1.3 s waits therefore end
        // in frame 10 by the game clock and frame 13 by the real one; 20 frames give 2.6 and 2.0
        // s.
        for (int i = 0; i < 20; i++) w.Step(0.1f);
        Assert.Equal(10, gameFrame);  // 10 frames of 0.1 s real are 1.3 s of game time
        Assert.Equal(13, realFrame);
        Assert.Equal(2.6, w.Time.Time, 4);
        Assert.Equal(2.0, w.Time.UnscaledTime, 4);
    }

    [Fact]
    public void Waits_for_a_condition_a_next_frame_and_another_task()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Inner() { yield return Wait.Seconds(0.25f); log.Add("inner@" + w.Time.FrameCount); }
        IEnumerator Outer()
        {
            var inner = w.Tasks.Start(go, Inner());
            yield return inner;
            log.Add("after-inner@" + w.Time.FrameCount);
            yield return Wait.Until(() => flag);
            log.Add("flag@" + w.Time.FrameCount);
            // Yielding a bare iterator runs it as part of this task. When it ends the outer
            // routine goes on in the same frame, hence "nested@7" and "done@7".
            yield return Nested();
            log.Add("done@" + w.Time.FrameCount);
        }
        IEnumerator Nested() { yield return null; log.Add("nested@" + w.Time.FrameCount); }
        w.Tasks.Start(go, Outer());
        for (int i = 0; i < 5; i++) w.Step(0.1f);
        flag = true;
        for (int i = 0; i < 3; i++) w.Step(0.1f);
        // 0.25 s is first passed in frame 3. A routine waiting on another task goes on one frame
        // later, in frame 4. The flag is set after frame 5 and so is seen in frame 6.
        Assert.Equal(new[] { "inner@3", "after-inner@4", "flag@6", "nested@7", "done@7" }, log);
    }

    [Fact]
    public void Stopping_a_task_and_a_failing_task_end_quietly_and_waiters_resume()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        IEnumerator Forever() { while (true) yield return null; }
        // Yields once first, so the exception is thrown during a step and not inside Start.
        IEnumerator Fails() { yield return null; throw new InvalidOperationException("bad"); }
        bool resumed = false;
        var forever = w.Tasks.Start(go, Forever());
        IEnumerator Waiter() { yield return forever; resumed = true; }
        w.Tasks.Start(go, Waiter());
        using var log = Log.Capture();
        var failing = w.Tasks.Start(go, Fails());
        w.Step(0.1f);
        // A task that throws counts as stopped, and its error goes to the log once instead of out
        // of Step.
        Assert.True(failing.IsStopped);
        Assert.Single(log.Errors);
        forever.Stop();
        // Stopping a task that is already stopped does nothing.
        forever.Stop();
        w.Step(0.1f);
        Assert.True(resumed);
        Assert.Equal(0, w.Tasks.PendingCount);
    }

    [Fact]
    public void After_zero_runs_at_the_end_of_the_current_frame_and_stop_all_cancels()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        var log = new List<string>();
        w.Tasks.After(go, 0, () => log.Add("end"));
        var other = w.CreateObject();
        w.Tasks.After(other, 0.05f, () => log.Add("cancelled"));
        w.Tasks.StopAll(other);
        // The callback runs within the frame, and the call with zero delay comes after it.
        w.Step(0.1f, () => log.Add("draw"));
        Assert.Equal(new[] { "draw", "end" }, log);
    }

    [Fact]
    public void Timed_calls_keep_the_order_failures_and_waiters_of_a_routine_with_one_wait()
    {
        var w = NewWorld();
        // A step of 0.1 s is 0.2 s of game time, so the 0.2 s calls fall due in the first step,
        // the 0.4 s game waits in the second and the 0.4 s real waits in the fourth.
        w.Time.TimeScale = 2f;
        var go = w.CreateObject();
        var log = new List<string>();
        IEnumerator Routine(string id, Wait wait) { yield return wait; log.Add(id); }
        // Due together: started order decides, whichever way each was started; the clocks are told apart.
        w.Tasks.Start(go, Routine("r1", Wait.Seconds(0.4f)));
        w.Tasks.After(go, 0.4f, () => log.Add("a1"));
        w.Tasks.Start(go, Routine("r2", Wait.Seconds(0.4f)));
        w.Tasks.AfterRealtime(go, 0.4f, () => log.Add("real"));
        w.Tasks.Start(go, Routine("r3", Wait.RealSeconds(0.4f)));
        using var errors = Log.Capture();
        var failing = w.Tasks.After(go, 0.2f, () => throw new InvalidOperationException("bad"));
        // A null action does not fail here. The task ends as stopped when it falls due and logs
        // the second of the two errors counted below.
        var empty = w.Tasks.After(go, 0.2f, null!);
        IEnumerator Waiter() { yield return failing; log.Add("waiter"); }
        w.Tasks.Start(go, Waiter());
        var doomed = w.CreateObject();
        var late = w.Tasks.After(doomed, 0.2f, () => log.Add("doomed"));
        // Destroying the owner stops its pending call, so "doomed" is not logged.
        doomed.DestroyImmediate();
        for (int i = 0; i < 4; i++) w.Step(0.1f);
        // The failed call still releases its waiter, ahead of the 0.4 s group. Within a group,
        // routines and timed calls mix in the order they were started.
        Assert.Equal(new[] { "waiter", "r1", "a1", "r2", "real", "r3" }, log);
        Assert.True(failing.IsStopped && empty.IsStopped && late.IsStopped);
        Assert.Equal(2, errors.Errors.Count());
        Assert.Equal(0, w.Tasks.PendingCount);
    }

    [Fact]
    public void Many_tasks_of_one_owner_end_in_any_order_and_stopping_leaves_no_work_behind()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        var ended = new List<int>();
        int ticks = 0;
        IEnumerator Once(int i, float seconds) { yield return Wait.Seconds(seconds); ended.Add(i); }
        IEnumerator Ticking() { while (true) { yield return Wait.Seconds(0.1f); ticks++; } }
        IEnumerator EveryFrame() { while (true) yield return null; }
        IEnumerator EveryFrameEnd() { while (true) yield return Wait.EndOfFrame; }
        // The first started end first, so most leave from the front of the owner's list.
        var ticking = new List<TaskHandle>();
        for (int i = 0; i < 30; i++)
        {
            // Task i ends after i + 1 steps, so the 30 tasks finish in the order they were
            // started.
            w.Tasks.Start(go, Once(i, 0.1f + i * 0.1f));
            // Tickers start at 0, 10 and 20, which scatters tasks that stay among those that leave
            // the owner's list.
            if (i % 10 == 0) ticking.Add(w.Tasks.Start(go, Ticking()));
        }
        var frames = w.Tasks.Start(go, EveryFrame());
        var ends = w.Tasks.Start(go, EveryFrameEnd());
        Assert.True(w.Tasks.HasPerFrameWork);
        Assert.True(w.Tasks.HasEndOfFrameWork);
        frames.Stop();
        ends.Stop();
        // The flags must drop as soon as the last such task is stopped, without waiting for
        // another step.
        Assert.False(w.Tasks.HasPerFrameWork);
        Assert.False(w.Tasks.HasEndOfFrameWork);
        ticking[1].Stop();
        for (int f = 0; f < 31; f++) w.Step(0.1f);
        Assert.Equal(Enumerable.Range(0, 30), ended);
        // Two tickers are left after the middle one is stopped, with one tick each in 31 steps.
        // They are also the two tasks still pending.
        Assert.Equal(2 * 31, ticks);
        Assert.Equal(2, w.Tasks.PendingCount);

        w.Tasks.StopAll(go);
        Assert.All(ticking, t => Assert.True(t.IsStopped));
        // The owner takes new tasks after a stop of all, and a second stop of all reaches them.
        var again = w.Tasks.Start(go, Ticking());
        w.Step(0.1f);
        w.Tasks.StopAll(go);
        for (int f = 0; f < 3; f++) w.Step(0.1f);
        Assert.True(again.IsStopped);
        // The new ticker adds one tick before it is stopped; the three steps after that add none.
        Assert.Equal(2 * 31 + 1, ticks);
        Assert.Equal(0, w.Tasks.PendingCount);
    }

    [Fact]
    public void Seconds_waits_resume_by_time_and_those_due_together_in_the_order_they_were_armed()
    {
        var host = new HeadlessHost(NewWorld());
        var w = host.World;
        var go = w.CreateObject();
        var draw = new SplitMixRandom(11);
        // Multiples of an eighth are exact in binary, so equal due times are truly equal and do
        // not differ by rounding.
        float[] lengths = [0.125f, 0.25f, 0.375f, 0.5f, 1f];
        var expected = new List<(double At, int Order, int Id)>();
        var resumed = new List<int>();
        IEnumerator Once(int id, float seconds) { yield return Wait.Seconds(seconds); resumed.Add(id); }
        // Many ties, routines and timed calls in one queue, some stopped while they wait; a second batch armed
        // at 0.5 s reuses what the first left and ties with its later waits.
        void Batch(int first, int count)
        {
            double now = w.Time.Time;
            for (int id = first; id < first + count; id++)
            {
                float seconds = lengths[draw.Range(0, lengths.Length)];
                // A for loop has one variable for all its rounds, so the lambda needs its own copy
                // or it would record a later id.
                int copy = id;
                var task = id % 3 == 0 ? w.Tasks.After(go, seconds, () => resumed.Add(copy)) : w.Tasks.Start(go, Once(id, seconds));
                // Every seventh task is stopped while it waits and is left out of the expected
                // list, so it must not resume.
                if (id % 7 == 0) task.Stop();
                else expected.Add((now + seconds, id, id));
            }
        }
        Batch(0, 300);
        // Ids from 1000 up keep the id a valid starting order across both batches, since the
        // second is armed later.
        w.Tasks.After(go, 0.5f, () => Batch(1000, 300));
        // The last wait ends about 1.5 s in, so 3 s drains the queue.
        host.RunFor(3);
        Assert.Equal(expected.OrderBy(e => e.At).ThenBy(e => e.Order).Select(e => e.Id), resumed);
        Assert.Equal(0, w.Tasks.PendingCount);
    }

    [Fact]
    public void Waits_whose_lengths_share_a_slot_of_the_recent_table_keep_their_own_length_and_clock()
    {
        var host = new HeadlessHost(NewWorld());
        var w = host.World;
        // Real waits are passed three times as fast on the game clock that the log shows: 0.11
        // real seconds read as 0.33.
        w.Time.TimeScale = 3f;
        var go = w.CreateObject();
        var at = new List<string>();
        // 0.11 and 0.12 s fall on one slot of the table of recent waits, so each yield takes the slot over in turn.
        IEnumerator R(string id, Func<Wait> make)
        {
            // The wait is made anew for each yield, so the two lengths keep replacing each other
            // between rounds.
            for (int i = 0; i < 2; i++) { yield return make(); at.Add($"{id}@{w.Time.Time:0.00}"); }
        }
        w.Tasks.Start(go, R("a", () => Wait.Seconds(0.11f)));
        w.Tasks.Start(go, R("b", () => Wait.Seconds(0.12f)));
        w.Tasks.Start(go, R("real", () => Wait.RealSeconds(0.11f)));
        host.RunFor(1);
        Assert.Equal(new[] { "a@0.11", "b@0.12", "a@0.22", "b@0.24", "real@0.33", "real@0.66" }, at);
    }

    [Fact]
    public void An_owner_holding_one_task_at_a_time_and_then_several_stops_them_all_latest_first()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        // The watchers belong to another object, because stopping all tasks of go would stop them
        // too and nothing would be logged.
        var watcher = w.CreateObject();
        var log = new List<string>();
        IEnumerator Forever() { while (true) yield return Wait.Seconds(1); }
        IEnumerator Watch(string id, TaskHandle task) { yield return task; log.Add(id); }
        var first = w.Tasks.After(go, 0.05f, () => log.Add("first"));
        w.Step(0.1f);
        // The owner's one task has ended; the next ones take its place, then share it.
        var a = w.Tasks.Start(go, Forever());
        var b = w.Tasks.Start(go, Forever());
        var c = w.Tasks.After(go, 5, () => log.Add("never"));
        w.Tasks.Start(watcher, Watch("a", a));
        w.Tasks.Start(watcher, Watch("b", b));
        w.Tasks.Start(watcher, Watch("c", c));
        b.Stop();
        w.Step(0.1f);
        w.Tasks.StopAll(go);
        w.Step(0.1f);
        // b was stopped by itself and its watcher resumed first. StopAll then goes from the latest
        // task to the earliest, so c comes before a.
        Assert.Equal(new[] { "first", "b", "c", "a" }, log);
        // IsDone without IsStopped marks a task that ran to its end.
        Assert.True(first.IsDone && !first.IsStopped && a.IsStopped && c.IsStopped);
        var alone = w.Tasks.Start(go, Forever());
        go.DestroyImmediate();
        Assert.True(alone.IsStopped);
    }

    [Fact]
    public void A_task_on_a_destroyed_owner_does_not_start()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        go.DestroyImmediate();
        bool ran = false;
        IEnumerator R() { ran = true; yield break; }
        var h = w.Tasks.Start(go, R());
        // Not even the part before the first wait runs, and the handle is already done, so waiting
        // on it cannot hang.
        Assert.False(ran);
        Assert.True(h.IsDone);
    }

    [Fact]
    public void Clock_exposes_scaled_unscaled_and_the_injected_local_date()
    {
        var w = NewWorld();
        w.Time.LocalNow = () => new DateTime(2024, 2, 10, 20, 0, 0);
        w.Time.TimeScale = -3;
        // A negative scale is raised to zero, so game time can stand still but not run backwards.
        Assert.Equal(0, w.Time.TimeScale);
        w.Time.TimeScale = 0.5f;
        w.Step(0.2f);
        // The 0.2 s step is halved for game time, while the unscaled delta keeps the full length.
        Assert.Equal(0.1f, w.Time.DeltaTime, 5);
        Assert.Equal(0.2f, w.Time.UnscaledDeltaTime, 5);
        Assert.Equal(20, w.Time.Now.Hour);
        Assert.Equal(60, w.Time.TargetFrameRate);
    }
}

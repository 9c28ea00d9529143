using System.Collections;
using System.Runtime.CompilerServices;

namespace Gemward.Engine;

/// <summary>A running timed task. Yield it from another task to wait for it.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(GameObject owner, IEnumerator? routine)
    {
        Owner = owner;
        Top = routine;
    }

    public GameObject Owner { get; }

    /// <summary>True once the task ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the task was stopped (by <see cref="Stop"/>, a failure or its owner's destruction).</summary>
    public bool IsStopped { get; private set; }

    // The running iterator; the ones it was nested in wait below it (most tasks never nest, so no stack).
    internal IEnumerator? Top;

    // What few tasks need (a stack of nesting, tasks waiting for this one) sits in a side object: a run
    // starts about fourteen thousand tasks, nearly all without either.
    private sealed class Rare
    {
        public Stack<IEnumerator>? Outer;
        public List<TaskHandle>? Waiters;
    }

    private Rare? _rare;

    internal void Push(IEnumerator nested)
    {
        ((_rare ??= new Rare()).Outer ??= new Stack<IEnumerator>()).Push(Top!);
        Top = nested;
    }

    /// <summary>Leaves the finished top iterator; false when it was the last.</summary>
    internal bool Pop()
    {
        Top = _rare?.Outer is { Count: > 0 } outer ? outer.Pop() : null;
        return Top is not null;
    }
    internal TaskScheduler? Scheduler;

    // What the task waits on right now; a seconds wait is in its scheduler's timer queue exactly once.
    internal WaitKind Kind;
    // Where a seconds wait sits in its timer queue (see TimerQueue.Forget).
    internal int TimerSlot;
    internal long ArmedFrame;
    // The condition of an Until wait or the task of a Task wait (Kind tells which); for a task started by
    // After, which has no iterator (Top is null) and only waits for time, what it runs once the time is up.
    private object? _waitOn;

    internal Action? Callback { init => _waitOn = value; }

    /// <summary>The callback of a task started by After, let go of as it runs (as a finished iterator is).</summary>
    internal Action? TakeCallback()
    {
        var callback = _waitOn as Action;
        _waitOn = null;
        return callback;
    }

    internal Func<bool>? Condition
    {
        get => Kind == WaitKind.Until ? Unsafe.As<Func<bool>>(_waitOn) : _waitOn as Func<bool>;
        set => _waitOn = value;
    }

    internal TaskHandle? Awaited
    {
        get => Kind == WaitKind.Task ? Unsafe.As<TaskHandle>(_waitOn) : _waitOn as TaskHandle;
        set => _waitOn = value;
    }

    /// <summary>Tasks waiting for this one to finish.</summary>
    internal List<TaskHandle>? Waiters => _rare?.Waiters;

    internal void AddWaiter(TaskHandle waiter) => ((_rare ??= new Rare()).Waiters ??= new List<TaskHandle>()).Add(waiter);

    /// <summary>Stops the task; it never resumes. Safe to call more than once or from inside the task.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsStopped = true;
        Finish();
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Scheduler?.Finished(this);
    }
}

internal enum WaitKind : byte { None, NextFrame, GameSeconds, RealSeconds, EndOfFrame, Until, Task, TaskFinished }

/// <summary>
/// Runs timed tasks (C# iterators) on the main thread. A started task runs synchronously up to its
/// first wait. Tasks keep running while their owner exists, active or not, and stop silently when
/// it is destroyed.
/// </summary>
/// <remarks>
/// Resumption: next-frame, condition and finished-task waits resume in the timed-task phase of a
/// later frame than the one they were armed in; seconds waits resume in the timed-task phase of the
/// first later frame whose clock has reached them (<see cref="Clock.Tolerance"/>); end-of-frame waits
/// resume in the end-of-frame phase of the current frame (or of the next one when armed between frames
/// or during that phase).
/// </remarks>
public sealed class TaskScheduler
{
    private readonly World _world;
    private List<TaskHandle> _frameWaiters = new();
    private List<TaskHandle> _frameSpare = new();
    private List<TaskHandle> _endOfFrame = new();
    private List<TaskHandle> _endSpare = new();
    private readonly List<(TaskHandle Task, double At, long Sequence)> _deferred = new();
    // Seconds waits resume by time, those due together in the order they were armed.
    private readonly TimerQueue _gameTimers = new();
    private readonly TimerQueue _realTimers = new();
    private long _sequence;
    private int _awaiting;
    // Waits still to come in the frame and end-of-frame lists: a stopped task's entry stays there
    // (skipped as done) instead of being searched for, so these say whether anything is left.
    private int _frameLive;
    private int _endLive;

    internal TaskScheduler(World world) => _world = world;

    /// <summary>Number of tasks waiting on something (for tests and diagnostics).</summary>
    public int PendingCount => _frameLive + _endLive + _gameTimers.Count + _realTimers.Count + _awaiting;

    /// <summary>Whether some task must be looked at every frame (next-frame and condition waits, finished tasks to resume).</summary>
    public bool HasPerFrameWork => _frameLive > 0;

    /// <summary>Whether some task waits for the end of a frame.</summary>
    public bool HasEndOfFrameWork => _endLive > 0;

    /// <summary>The earliest game time at which a seconds wait resumes, or null.</summary>
    public double? NextGameTimer => PeekLive(_gameTimers);

    /// <summary>The earliest unscaled time at which a real-seconds wait resumes, or null.</summary>
    public double? NextRealTimer => PeekLive(_realTimers);

    public TaskHandle Start(GameObject owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new TaskHandle(owner, routine) { Scheduler = this };
        if (Adopt(handle)) Advance(handle);
        return handle;
    }

    // A new task joins its owner's tasks, or stops at once when the owner is already gone.
    private static bool Adopt(TaskHandle handle)
    {
        if (handle.Owner.IsDestroyed) { handle.Stop(); return false; }
        (handle.Owner.OwnedTasks ??= new List<TaskHandle>()).Add(handle);
        return true;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> game seconds; 0 or less: at the end of this frame.</summary>
    public TaskHandle After(GameObject owner, float seconds, Action action) => StartAfter(owner, seconds, realtime: false, action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> real seconds; 0 or less: at the end of this frame.</summary>
    public TaskHandle AfterRealtime(GameObject owner, float seconds, Action action) => StartAfter(owner, seconds, realtime: true, action);

    // A one-wait task, armed as a routine yielding that wait would be (the battle starts thousands), without
    // an iterator or a wait object.
    private TaskHandle StartAfter(GameObject owner, float seconds, bool realtime, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var handle = new TaskHandle(owner, null) { Scheduler = this, Callback = action };
        if (!Adopt(handle)) return handle;
        handle.ArmedFrame = _world.Time.FrameCount;
        if (!(seconds > 0)) ArmEndOfFrame(handle);
        else ArmSeconds(handle, seconds, realtime);
        return handle;
    }

    /// <summary>Stops every task owned by <paramref name="owner"/>.</summary>
    public void StopAll(GameObject owner)
    {
        var owned = owner.OwnedTasks;
        if (owned is null) return;
        // Stopping runs no task code, so the list is taken off the owner while it is walked, latest first.
        owner.OwnedTasks = null;
        for (int i = owned.Count - 1; i >= 0; i--) owned[i].Stop();
        owned.Clear();
        owner.OwnedTasksDone = 0;
        owner.OwnedTasks ??= owned;
    }

    internal void Finished(TaskHandle h)
    {
        var owner = h.Owner;
        var owned = owner.OwnedTasks;
        if (owned is { Count: > 0 })
        {
            // A long-lived owner can hold thousands of tasks that end in any order: the latest leaves
            // at once, the others are swept out together, in order, once they are half the list.
            if (owned[^1] == h) owned.RemoveAt(owned.Count - 1);
            else if (++owner.OwnedTasksDone * 2 > owned.Count)
            {
                owned.RemoveAll(static t => t.IsDone);
                owner.OwnedTasksDone = 0;
            }
        }
        // Waits in the timer queues and the frame lists are dropped when they come up.
        if (h.Kind is WaitKind.NextFrame or WaitKind.Until or WaitKind.TaskFinished) _frameLive--;
        else if (h.Kind == WaitKind.EndOfFrame) _endLive--;
        else if (h.Kind == WaitKind.GameSeconds) _gameTimers.Forget(h);
        else if (h.Kind == WaitKind.RealSeconds) _realTimers.Forget(h);
        else if (h.Kind == WaitKind.Task && h.Awaited?.Waiters is { } w && w.Remove(h)) _awaiting--;
        h.Kind = WaitKind.None;
        if (h.Waiters is { Count: > 0 } waiters)
        {
            foreach (var waiter in waiters)
            {
                if (waiter.IsDone) continue;
                _awaiting--;
                waiter.Kind = WaitKind.TaskFinished;
                _frameWaiters.Add(waiter);
                _frameLive++;
            }
            waiters.Clear();
        }
    }

    /// <summary>Frame phase: resume next-frame, condition, task and seconds waits.</summary>
    internal void RunTimers()
    {
        long frame = _world.Time.FrameCount;
        if (_frameWaiters.Count > 0)
        {
            var batch = _frameWaiters;
            _frameWaiters = _frameSpare;
            for (int i = 0; i < batch.Count; i++)
            {
                var h = batch[i];
                if (h.IsDone) continue;
                if (h.ArmedFrame >= frame) { _frameWaiters.Add(h); continue; }
                bool ready = h.Kind != WaitKind.Until || SafeCondition(h);
                if (h.IsDone) continue;
                if (!ready) { _frameWaiters.Add(h); continue; }
                _frameLive--;
                Advance(h);
            }
            batch.Clear();
            _frameSpare = batch;
        }
        Drain(_gameTimers, _world.Time.Time, frame);
        Drain(_realTimers, _world.Time.UnscaledTime, frame);
    }

    private bool SafeCondition(TaskHandle h)
    {
        try { return h.Condition!(); }
        catch (Exception ex)
        {
            Log.Error(ex, $"Wait condition of a task on '{h.Owner.Name}' failed");
            h.Stop();
            return false;
        }
    }

    private void Drain(TimerQueue queue, double now, long frame)
    {
        while (queue.TryPeek(out var h, out double at, out long sequence) && at <= now + Clock.Tolerance)
        {
            queue.Dequeue();
            if (h is null || h.IsDone || h.Kind is not (WaitKind.GameSeconds or WaitKind.RealSeconds)) continue;
            if (h.ArmedFrame >= frame) { _deferred.Add((h, at, sequence)); continue; }
            Advance(h);
        }
        if (_deferred.Count > 0)
        {
            foreach (var d in _deferred) queue.Enqueue(d.Task, d.At, d.Sequence);
            _deferred.Clear();
        }
    }

    /// <summary>Frame phase: resume end-of-frame waits registered before this phase began.</summary>
    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var batch = _endOfFrame;
        _endOfFrame = _endSpare;
        for (int i = 0; i < batch.Count; i++)
        {
            if (batch[i].IsDone) continue;
            _endLive--;
            Advance(batch[i]);
        }
        batch.Clear();
        _endSpare = batch;
    }

    private static double? PeekLive(TimerQueue queue)
    {
        while (queue.TryPeek(out var h, out double at, out _))
        {
            if (h is not null) return at; // a task that stopped meanwhile has left its entry empty
            queue.Dequeue();
        }
        return null;
    }

    private void Advance(TaskHandle h)
    {
        h.Kind = WaitKind.None;
        while (true)
        {
            if (h.IsDone) return;
            if (h.Owner.IsDestroyed) { h.Stop(); return; }
            if (h.Top is null) { RunCallback(h, h.TakeCallback()); return; }
            var top = h.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error(ex, $"Task on '{h.Owner.Name}' failed");
                h.Stop();
                return;
            }
            if (h.IsDone) return; // stopped from inside
            if (!moved)
            {
                if (!h.Pop()) { h.Finish(); return; }
                continue;
            }
            if (Arm(h, top.Current)) return;
        }
    }

    private static void RunCallback(TaskHandle h, Action? callback)
    {
        try { callback!(); }
        catch (Exception ex)
        {
            Log.Error(ex, $"Task on '{h.Owner.Name}' failed");
            h.Stop();
            return;
        }
        h.Finish();
    }

    private void ArmEndOfFrame(TaskHandle h)
    {
        h.Kind = WaitKind.EndOfFrame;
        _endOfFrame.Add(h);
        _endLive++;
    }

    private void ArmSeconds(TaskHandle h, float duration, bool realtime)
    {
        if (realtime)
        {
            h.Kind = WaitKind.RealSeconds;
            _realTimers.Enqueue(h, _world.Time.UnscaledTime + duration, _sequence++);
        }
        else
        {
            h.Kind = WaitKind.GameSeconds;
            _gameTimers.Enqueue(h, _world.Time.Time + duration, _sequence++);
        }
    }

    /// <summary>Records what the task waits for; false when it can continue at once.</summary>
    private bool Arm(TaskHandle h, object? yielded)
    {
        h.ArmedFrame = _world.Time.FrameCount;
        h.Condition = null;
        switch (yielded)
        {
            case null:
            case NextFrameWait:
                h.Kind = WaitKind.NextFrame;
                _frameWaiters.Add(h);
                _frameLive++;
                return true;
            case EndOfFrameWait:
                ArmEndOfFrame(h);
                return true;
            case SecondsWait s:
                ArmSeconds(h, s.Duration, s.Realtime);
                return true;
            case UntilWait u:
                h.Condition = u.Condition;
                if (SafeCondition(h)) return false;
                if (h.IsDone) return true;
                h.Kind = WaitKind.Until;
                _frameWaiters.Add(h);
                _frameLive++;
                return true;
            case TaskHandle other:
                if (other.IsDone) return false;
                if (other == h)
                {
                    Log.Error($"A task on '{h.Owner.Name}' waits for itself; stopped.");
                    h.Stop();
                    return true;
                }
                h.Kind = WaitKind.Task;
                h.Awaited = other;
                other.AddWaiter(h);
                _awaiting++;
                return true;
            case IEnumerator nested:
                h.Push(nested);
                return false;
            default:
                Log.Warning($"Task on '{h.Owner.Name}' yielded an unknown value ({yielded.GetType().Name}); treated as next frame.");
                h.Kind = WaitKind.NextFrame;
                _frameWaiters.Add(h);
                _frameLive++;
                return true;
        }
    }
}

using System.Collections;

namespace Gemward.Engine;

/// <summary>A running timed task. Yield it from another task to wait for it.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(GameObject owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public GameObject Owner { get; }
    public bool IsDone { get; internal set; }
    public bool IsStopped { get; private set; }

    internal readonly Stack<IEnumerator> Stack = new();
    internal TaskScheduler? Scheduler;

    // What the task waits on right now.
    internal WaitKind Kind;
    internal double ResumeAt;
    internal long ArmedFrame;
    internal Func<bool>? Condition;
    internal TaskHandle? Awaited;

    public void Stop()
    {
        if (IsDone) return;
        IsStopped = true;
        IsDone = true;
        Scheduler?.Forget(this);
    }
}

internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, EndOfFrame, Until, Task }

/// <summary>
/// Runs timed tasks (C# iterators) on the main thread. A started task runs synchronously up to its
/// first wait. Tasks keep running while their owner exists, active or not, and stop silently when
/// it is destroyed.
/// </summary>
public sealed class TaskScheduler
{
    private readonly World _world;
    private readonly List<TaskHandle> _frameWaiters = new();
    private readonly List<TaskHandle> _endOfFrame = new();
    private readonly PriorityQueue<TaskHandle, (double, long)> _gameTimers = new();
    private readonly PriorityQueue<TaskHandle, (double, long)> _realTimers = new();
    private long _sequence;

    internal TaskScheduler(World world) => _world = world;

    /// <summary>Number of tasks waiting on something (for the host's idle detection and for tests).</summary>
    public int PendingCount => _frameWaiters.Count + _endOfFrame.Count + _gameTimers.Count + _realTimers.Count;

    /// <summary>Whether some task must run every frame (next-frame, condition or task waits).</summary>
    public bool HasPerFrameWork => _frameWaiters.Count > 0;

    public bool HasEndOfFrameWork => _endOfFrame.Count > 0;

    /// <summary>The earliest game time at which a seconds wait resumes, or null.</summary>
    public double? NextGameTimer => PeekLive(_gameTimers);

    /// <summary>The earliest unscaled time at which a real-seconds wait resumes, or null.</summary>
    public double? NextRealTimer => PeekLive(_realTimers);

    public TaskHandle Start(GameObject owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new TaskHandle(owner, routine) { Scheduler = this };
        if (owner.IsDestroyed) { handle.IsDone = true; return handle; }
        Advance(handle);
        return handle;
    }

    public TaskHandle After(GameObject owner, float seconds, Action action) => Start(owner, AfterRoutine(seconds, action));

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return seconds > 0 ? Wait.Seconds(seconds) : Wait.EndOfFrame;
        action();
    }

    public void StopAll(GameObject owner)
    {
        foreach (var h in AllWaiting().Where(h => h.Owner == owner).ToList()) h.Stop();
    }

    internal void StopOwnedBy(HashSet<GameObject> owners)
    {
        foreach (var h in AllWaiting().Where(h => owners.Contains(h.Owner)).ToList()) h.Stop();
    }

    private IEnumerable<TaskHandle> AllWaiting() =>
        _frameWaiters.Concat(_endOfFrame)
            .Concat(_gameTimers.UnorderedItems.Select(i => i.Element))
            .Concat(_realTimers.UnorderedItems.Select(i => i.Element));

    internal void Forget(TaskHandle handle)
    {
        // Timers are lazily dropped when popped; lists are cleaned here.
        _frameWaiters.Remove(handle);
        _endOfFrame.Remove(handle);
    }

    /// <summary>Frame phase: resume next-frame, condition, task and seconds waits.</summary>
    internal void RunTimers()
    {
        long frame = _world.Time.FrameCount;
        if (_frameWaiters.Count > 0)
        {
            var batch = _frameWaiters.ToArray();
            _frameWaiters.Clear();
            foreach (var h in batch)
            {
                if (h.IsDone) continue;
                if (h.ArmedFrame >= frame) { _frameWaiters.Add(h); continue; }
                bool ready = h.Kind switch
                {
                    WaitKind.NextFrame => true,
                    WaitKind.Until => SafeCondition(h),
                    WaitKind.Task => h.Awaited!.IsDone,
                    _ => true,
                };
                if (ready) Advance(h); else _frameWaiters.Add(h);
            }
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

    private void Drain(PriorityQueue<TaskHandle, (double, long)> queue, double now, long frame)
    {
        var deferred = new List<(TaskHandle, (double, long))>();
        while (queue.TryPeek(out var h, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (h.IsDone) continue;
            if (h.ArmedFrame >= frame) { deferred.Add((h, key)); continue; }
            Advance(h);
        }
        foreach (var d in deferred) queue.Enqueue(d.Item1, d.Item2);
    }

    /// <summary>Frame phase: resume end-of-frame waits registered before this phase began.</summary>
    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var batch = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var h in batch)
            if (!h.IsDone) Advance(h);
    }

    private static double? PeekLive(PriorityQueue<TaskHandle, (double, long)> queue)
    {
        while (queue.TryPeek(out var h, out var key))
        {
            if (!h.IsDone) return key.Item1;
            queue.Dequeue();
        }
        return null;
    }

    private void Advance(TaskHandle h)
    {
        while (true)
        {
            if (h.IsDone) return;
            if (h.Owner.IsDestroyed) { h.Stop(); return; }
            var top = h.Stack.Peek();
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
                h.Stack.Pop();
                if (h.Stack.Count == 0) { h.IsDone = true; return; }
                continue;
            }
            if (Arm(h, top.Current)) return;
        }
    }

    /// <summary>Records what the task waits for; false when it can continue at once.</summary>
    private bool Arm(TaskHandle h, object? yielded)
    {
        long frame = _world.Time.FrameCount;
        h.ArmedFrame = frame;
        h.Condition = null;
        h.Awaited = null;
        switch (yielded)
        {
            case null:
            case NextFrameWait:
                h.Kind = WaitKind.NextFrame;
                _frameWaiters.Add(h);
                return true;
            case EndOfFrameWait:
                h.Kind = WaitKind.EndOfFrame;
                _endOfFrame.Add(h);
                return true;
            case SecondsWait s when !s.Realtime:
                h.Kind = WaitKind.GameSeconds;
                h.ResumeAt = _world.Time.Time + s.Duration;
                _gameTimers.Enqueue(h, (h.ResumeAt, _sequence++));
                return true;
            case SecondsWait s:
                h.Kind = WaitKind.RealSeconds;
                h.ResumeAt = _world.Time.UnscaledTime + s.Duration;
                _realTimers.Enqueue(h, (h.ResumeAt, _sequence++));
                return true;
            case UntilWait u:
                h.Kind = WaitKind.Until;
                h.Condition = u.Condition;
                if (SafeCondition(h)) return false;
                if (h.IsDone) return true;
                _frameWaiters.Add(h);
                return true;
            case TaskHandle other:
                if (other.IsDone) return false;
                h.Kind = WaitKind.Task;
                h.Awaited = other;
                _frameWaiters.Add(h);
                return true;
            case IEnumerator nested:
                h.Stack.Push(nested);
                return false;
            default:
                Log.Warning($"Task on '{h.Owner.Name}' yielded an unknown value ({yielded.GetType().Name}); treated as next frame.");
                h.Kind = WaitKind.NextFrame;
                _frameWaiters.Add(h);
                return true;
        }
    }
}

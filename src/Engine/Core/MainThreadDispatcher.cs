namespace Gemward.Engine;

/// <summary>
/// Queue of work posted from async continuations (file reads, HTTP); pumped once a frame on the
/// game thread so game code never needs a lock.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback, object?)> _queue = new();
    private List<(SendOrPostCallback, object?)> _spare = new();

    private int _outstanding;
    private int _pending; // _queue.Count, written under the lock, read without it once a frame

    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Tracked async operations still running (see <see cref="Track"/>).</summary>
    public int OutstandingCount => Volatile.Read(ref _outstanding);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _queue.Add((d, state));
            _pending = _queue.Count;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Counts <paramref name="task"/> as outstanding work until it ends, so the headless host waits
    /// for its continuation instead of jumping over idle time. Returns the task.
    /// </summary>
    public Task Track(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted) return task;
        Interlocked.Increment(ref _outstanding);
        task.ContinueWith(_ =>
        {
            Interlocked.Decrement(ref _outstanding);
            lock (_gate) Monitor.PulseAll(_gate);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, System.Threading.Tasks.TaskScheduler.Default);
        return task;
    }

    /// <summary>Blocks up to <paramref name="timeout"/> until work is posted or a tracked operation ends; true when work is queued.</summary>
    public bool WaitForWork(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (_queue.Count > 0) return true;
            Monitor.Wait(_gate, timeout);
            return _queue.Count > 0;
        }
    }

    public void Post(Action action) => Post(static s => ((Action)s!)(), action);

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs everything posted so far; work posted while pumping waits for the next pump.</summary>
    public void Pump()
    {
        if (Volatile.Read(ref _pending) == 0) return; // a post racing this check runs in the next pump
        List<(SendOrPostCallback, object?)> batch;
        lock (_gate)
        {
            if (_queue.Count == 0) return;
            batch = _queue;
            _queue = _spare;
            _pending = 0;
        }
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            foreach (var (d, s) in batch)
            {
                try { d(s); }
                catch (Exception ex) { Log.Error(ex, "Dispatched work failed"); }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
            batch.Clear();
            lock (_gate) _spare = batch;
        }
    }
}

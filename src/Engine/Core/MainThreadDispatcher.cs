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

    public int PendingCount { get { lock (_gate) return _queue.Count; } }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Add((d, state));
    }

    public void Post(Action action) => Post(static s => ((Action)s!)(), action);

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs everything posted so far; work posted while pumping waits for the next pump.</summary>
    public void Pump()
    {
        List<(SendOrPostCallback, object?)> batch;
        lock (_gate)
        {
            if (_queue.Count == 0) return;
            batch = _queue;
            _queue = _spare;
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

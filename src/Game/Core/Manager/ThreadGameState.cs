namespace V1.Script.Common;

/// <summary>
/// The game's process-wide state held apart for one thread. While a scope is open on a thread,
/// <see cref="GameManager.Instance"/> and the speed-scaled times of <see cref="Global"/> are the scope's
/// own there (a fresh game state and the start times), so headless runs can play side by side, each on a
/// thread of its own. The window plays on one thread and never opens one. Scopes nest; each is closed on
/// the thread that opened it.
/// </summary>
public sealed class ThreadGameState : IDisposable
{
    [ThreadStatic] private static ThreadGameState? _current;

    private readonly ThreadGameState? _outer;
    private readonly int _thread;
    private GameManager? _game;
    private bool _closed;

    internal readonly Global.SpeedTimes Times = new();

    private ThreadGameState(ThreadGameState? outer)
    {
        _outer = outer;
        _thread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The scope open on this thread, or none.</summary>
    internal static ThreadGameState? Current => _current;

    /// <summary>The scope's game state, made on first use.</summary>
    internal GameManager Game => _game ??= GameManager.CreateDetached();

    /// <summary>Forgets the scope's game state, so its next use starts a fresh one.</summary>
    internal void DropGame() => _game = null;

    /// <summary>Opens a scope on this thread; dispose it on the same thread.</summary>
    public static ThreadGameState Open() => _current = new ThreadGameState(_current);

    public void Dispose()
    {
        if (_closed) return;
        if (_thread != Environment.CurrentManagedThreadId)
            throw new InvalidOperationException("A thread's game state is closed on the thread that opened it.");
        if (_current != this) throw new InvalidOperationException("An inner game-state scope is still open.");
        _closed = true;
        _current = _outer;
    }
}

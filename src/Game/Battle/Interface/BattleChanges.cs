namespace V1.Script.Battle;

/// <summary>
/// What the battle tells whoever shows it: typed changes raised by the rules as they happen. A view
/// subscribes to the kinds it shows, and disposing the subscription undoes it; the rules never know
/// who listens. With no subscriber (a headless battle) a raise is one dictionary lookup.
/// </summary>
public sealed class BattleChanges
{
    private readonly Dictionary<Type, object> _handlers = new();

    /// <summary>Calls <paramref name="handler"/> with every change of kind <typeparamref name="T"/> from now on.</summary>
    public IDisposable Subscribe<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(typeof(T), out var list)) _handlers[typeof(T)] = list = new Handlers<T>();
        var handlers = (Handlers<T>)list;
        handlers.Add(handler);
        return new Subscription<T>(handlers, handler);
    }

    /// <summary>Whether anyone listens to changes of kind <typeparamref name="T"/>.</summary>
    public bool Heard<T>() => _handlers.TryGetValue(typeof(T), out var list) && ((Handlers<T>)list).Count > 0;

    /// <summary>Tells every subscriber of <typeparamref name="T"/>, in the order they subscribed; a handler that throws is logged.</summary>
    public void Raise<T>(T change)
    {
        if (_handlers.Count == 0 || !_handlers.TryGetValue(typeof(T), out var list)) return;
        ((Handlers<T>)list).Invoke(change);
    }

    // Copy on write: a handler that subscribes or unsubscribes during a raise changes the next one.
    private sealed class Handlers<T>
    {
        private Action<T>[] _all = [];

        public int Count => _all.Length;

        public void Add(Action<T> handler) => _all = [.. _all, handler];

        public void Remove(Action<T> handler)
        {
            int i = Array.IndexOf(_all, handler);
            if (i < 0) return;
            var left = new Action<T>[_all.Length - 1];
            Array.Copy(_all, 0, left, 0, i);
            Array.Copy(_all, i + 1, left, i, _all.Length - i - 1);
            _all = left;
        }

        public void Invoke(T change)
        {
            var all = _all;
            for (int i = 0; i < all.Length; i++)
            {
                try { all[i](change); }
                catch (Exception ex) { Log.Error(ex, $"A view of {typeof(T).Name} failed"); }
            }
        }
    }

    private sealed class Subscription<T>(Handlers<T> handlers, Action<T> handler) : IDisposable
    {
        private Handlers<T>? _handlers = handlers;

        public void Dispose()
        {
            _handlers?.Remove(handler);
            _handlers = null;
        }
    }
}

using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// The world's running tweens, advanced once a frame in the tween phase (after update, before
/// timed tasks). Tweens are kept in creation order and advanced in that order, so of two tweens
/// on the same value the later one wins a frame.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _active = new();
    private bool _advancing;

    internal TweenManager(Clock clock) => Clock = clock;

    internal Clock Clock { get; }

    /// <summary>Whether tweens that only change what is drawn skip their steps between start and end (see <see cref="World.Headless"/>).</summary>
    internal bool SkipDisplaySteps
    {
        get => _skipDisplaySteps;
        set
        {
            if (_skipDisplaySteps && !value)
                foreach (var t in _active) t.Wake(); // their skipped steps are drawn again
            _skipDisplaySteps = value;
        }
    }

    private bool _skipDisplaySteps;

    /// <summary>Tweens neither complete nor killed (killed ones leave at the next advance).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Tweens in the list, killed and finished ones included until the advance that drops them.</summary>
    internal int ListedCount => _active.Count;

    /// <summary>A capacity hint; the list grows as needed, so there is no limit.</summary>
    public void SetCapacity(int capacity)
    {
        if (capacity > _active.Capacity) _active.Capacity = capacity;
    }

    /// <summary>Registers a tween built outside the helpers (subclasses of <see cref="Tween"/>).</summary>
    public T Add<T>(T tween, object? target, float duration) where T : Tween
    {
        if (tween.Manager is not null) throw new InvalidOperationException("The tween is already running.");
        tween.Init(this, target, duration);
        _active.Add(tween);
        return tween;
    }

    internal void Advance()
    {
        if (_active.Count == 0) return;
        _advancing = true;
        int count = _active.Count, write = 0;
        double game = Clock.Time, real = Clock.UnscaledTime;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _active[i];
                // An idle tween is still active (a kill or completion wakes it) and has nothing to do.
                if ((t.IgnoreTimeScale ? real : game) >= t.IdleUntil && !t.Advance(Clock)) continue;
                if (write != i) _active[write] = t;
                write++;
            }
        }
        finally
        {
            // Tweens created by callbacks during this phase were appended after the ones advanced.
            int added = _active.Count - count;
            for (int i = 0; i < added; i++) _active[write + i] = _active[count + i];
            _active.RemoveRange(write + added, _active.Count - write - added);
            _advancing = false;
        }
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    /// <summary>Kills every running tween without completing it.</summary>
    public void KillAll()
    {
        foreach (var t in _active) t.Kill();
        if (!_advancing) _active.Clear();
    }

    /// <summary>Whether a started tween runs caller code every frame (the headless host then steps frame by frame).</summary>
    public bool HasPerFrameWork
    {
        get
        {
            foreach (var t in _active) if (t.NeedsEveryFrame(Clock)) return true;
            return false;
        }
    }

    /// <summary>The earliest game time at which a tween starts or ends, or null.</summary>
    public double? NextGameEvent => NextEvent(realtime: false);

    /// <summary>The earliest unscaled time at which a real-time tween starts or ends, or null.</summary>
    public double? NextRealEvent => NextEvent(realtime: true);

    /// <summary>
    /// For the headless host, in one pass: false when a tween needs every frame (<see cref="HasPerFrameWork"/>);
    /// otherwise true with <see cref="NextGameEvent"/> and <see cref="NextRealEvent"/>.
    /// </summary>
    internal bool CanJump(out double? nextGame, out double? nextReal)
    {
        nextGame = nextReal = null;
        double game = Clock.Time, real = Clock.UnscaledTime;
        foreach (var t in _active)
        {
            bool isReal = t.IgnoreTimeScale;
            double? next;
            if ((isReal ? real : game) < t.IdleUntil) next = double.IsInfinity(t.IdleEvent) ? null : t.IdleEvent; // needs no frame before it
            else if (t.NeedsEveryFrame(Clock)) return false;
            else next = t.NextEvent(Clock, out isReal);
            if (next is not { } at) continue;
            if (isReal) { if (nextReal is null || at < nextReal) nextReal = at; }
            else if (nextGame is null || at < nextGame) nextGame = at;
        }
        return true;
    }

    private double? NextEvent(bool realtime)
    {
        double? next = null;
        foreach (var t in _active)
        {
            var at = t.NextEvent(Clock, out bool isReal);
            if (at is { } a && isReal == realtime && (next is null || a < next)) next = a;
        }
        return next;
    }

    // ---------------------------------------------------------------- tweens without an object

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="onValue"/> on each update.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(new FloatTween(null, from, to, onValue), null, duration);
    }

    /// <summary>From the getter's value (read when the tween starts) to <paramref name="to"/>, through the setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTween(getter, 0, to, setter), null, duration);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Vector3ValueTween(getter, setter, to), null, duration);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> on the tween clock (a delay of 0: on the next frame).</summary>
    public Tween DelayedCall(float seconds, Action action) =>
        Add(new DelayTween(), null, seconds).OnComplete(action);

    // ---------------------------------------------------------------- colours

    /// <summary>The alpha of <paramref name="target"/> from its current value to <paramref name="to"/>.</summary>
    public Tween Fade(IColorTarget target, float to, float duration) =>
        Add(new ColorTween(target, null, Color.Clear.WithAlpha(to), alphaOnly: true), target, duration);

    /// <summary>The alpha of <paramref name="target"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Fade(IColorTarget target, float from, float to, float duration) =>
        Add(new ColorTween(target, Color.Clear.WithAlpha(from), Color.Clear.WithAlpha(to), alphaOnly: true), target, duration);

    public Tween ColorTo(IColorTarget target, Color to, float duration) =>
        Add(new ColorTween(target, null, to, alphaOnly: false), target, duration);

    /// <summary>The alpha of all the targets, together, from <paramref name="from"/> to <paramref name="to"/>; the list is kept as given.</summary>
    public Tween FadeAll(IReadOnlyList<IColorTarget> targets, float from, float to, float duration, object? owner = null) =>
        Add(new GroupAlphaTween(targets, from, to), owner, duration);

    public Tween MaterialColorTo(IMaterialColorTarget target, string property, Color to, float duration) =>
        Add(new MaterialColorTween(target, property, to), target, duration);
}

using System.Runtime.CompilerServices;

namespace Gemward.Engine;

/// <summary>
/// One animation on the world clock. Created through <see cref="TweenManager"/> or the extension
/// methods of <see cref="TweenExtensions"/>; configured fluently right after creation.
/// </summary>
/// <remarks>
/// Timing: the tween's clock starts at the world time of the frame it was created in (game time, or
/// unscaled time after <see cref="SetUpdate"/>(true)); it is first advanced in the tween phase of the
/// next frame, never inside the call that created it, so even a duration of 0 completes on a later
/// frame. After the delay, the start value is read from the target (for tweens towards an end value)
/// and the target follows the eased progress of each leg. A tween whose target no longer exists skips
/// its updates (no value, no update callback) and still completes at its time, once, unless killed.
/// </remarks>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _startGame;
    private double _startReal;
    private long _createdFrame;
    private bool _startedUp;
    // Before this time on the tween's own clock an advance changes nothing (the delay still runs, or a
    // display-only step in a world no one draws), so the frame and the host skip the full checks. It lies
    // a hair below the exact due time, which the full checks then decide; a change of timing clears it.
    internal double IdleUntil = double.NegativeInfinity;
    // What NextEvent answers while idle; infinite for never (a loop for ever), which no jump lands on.
    internal double IdleEvent;
    private const double IdleMargin = 1e-8;
    private const double EndlessRecheck = 1.0;

    internal TweenManager? Manager;

    /// <summary>The object the tween animates (a GameObject, a component or any target); used for existence checks and <see cref="TweenManager.Kill(object, bool)"/>.</summary>
    public object? Target
    {
        get => _target;
        private set
        {
            _target = value;
            _targetKind = value is GameObject ? TargetKind.Object : value is Component ? TargetKind.Component : TargetKind.Other;
            Wake();
        }
    }

    // What the target is, as the existence check needs it, sorted out once when it is set.
    private object? _target;
    private TargetKind _targetKind;

    private enum TargetKind : byte { Other, Object, Component }

    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Eases.Default;

    /// <summary>Number of legs; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs in unscaled real time.</summary>
    public bool IgnoreTimeScale { get; private set; }

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Whether the tween only moves, scales, turns or colours its target (a step of it matters only to drawing).</summary>
    internal virtual bool OnlyDisplays => false;

    /// <summary>Whether the tween runs caller code on every update (keeps the headless host stepping frame by frame).</summary>
    internal virtual bool HasCallbackPerUpdate => _onUpdate is not null;

    internal void Init(TweenManager manager, object? target, float duration)
    {
        Manager = manager;
        Target = target;
        Duration = float.IsNaN(duration) || duration < 0 ? 0 : duration;
        var clock = manager.Clock;
        _startGame = clock.Time;
        _startReal = clock.UnscaledTime;
        _createdFrame = clock.FrameCount;
    }

    // ---------------------------------------------------------------- options

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Seconds (on the tween's own clock) before the tween starts.</summary>
    public Tween SetDelay(float seconds) { Delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds; Wake(); return this; }

    /// <summary>
    /// <paramref name="loops"/> legs in all (-1: for ever). A yoyo of 2 legs goes to the end value and back.
    /// </summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        Wake();
        return this;
    }

    /// <summary>Called once when the tween completes (not when it is killed). Replaces an earlier callback.</summary>
    public Tween OnComplete(Action? action) { _onComplete = action; return this; }

    /// <summary>Called after every update that changed the target. Replaces an earlier callback.</summary>
    public Tween OnUpdate(Action? action) { _onUpdate = action; Wake(); return this; }

    /// <summary>True: the tween runs in unscaled real time, ignoring <see cref="Clock.TimeScale"/>.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; Wake(); return this; }

    /// <summary>Sets the object whose existence gates the updates and by which the tween can be killed.</summary>
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>Back to the full checks on the next advance (timing, callbacks or what is drawn changed).</summary>
    internal void Wake() => IdleUntil = double.NegativeInfinity;

    /// <summary>Stops the tween without completing it; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Complete(); return; }
        IsKilled = true;
        Wake(); // leaves at the next advance
    }

    /// <summary>Jumps to the end value now and completes (callback included).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (TargetExists)
        {
            if (!_startedUp) StartUp();
            SafeRun(() => Apply(FinalProgress()));
            SafeRun(_onUpdate);
        }
        Finish();
    }

    /// <summary>Seconds on the tween's clock since it started (after its delay); negative while waiting.</summary>
    public double Elapsed => Manager is null ? 0 : Now(Manager.Clock) - Start - Delay;

    // ---------------------------------------------------------------- the animation

    /// <summary>Reads start values from the target, once, when the delay has passed.</summary>
    protected virtual void Startup() { }

    /// <summary>Sets the target for eased progress <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float progress);

    private bool TargetExists => _targetKind switch
    {
        TargetKind.Object => Unsafe.As<GameObject>(_target!).Exists,
        TargetKind.Component => Unsafe.As<Component>(_target!).Exists,
        _ => true,
    };

    private double Start => IgnoreTimeScale ? _startReal : _startGame;

    private double Now(Clock clock) => IgnoreTimeScale ? clock.UnscaledTime : clock.Time;

    private double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    private float FinalProgress() =>
        LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    /// <summary>Advances the tween; false once it is finished and can leave the active list.</summary>
    internal bool Advance(Clock clock)
    {
        if (!IsActive) return false;
        if (clock.FrameCount <= _createdFrame) return true;
        double now = Now(clock);
        if (now < IdleUntil) return true;
        // A loop without end on a destroyed target can never apply, call back or complete again: kept, it
        // would keep its target and everything the target reaches alive.
        if (Loops < 0 && !TargetExists) { IsKilled = true; return false; }
        double elapsed = now - Start - Delay;
        if (elapsed < -Clock.Tolerance)
        {
            double begin = Start + Delay;
            IdleUntil = begin - Clock.Tolerance - IdleMargin;
            IdleEvent = begin;
            return true;
        }
        if (elapsed < 0) elapsed = 0;
        bool done = Duration <= 0 || elapsed >= TotalDuration - Clock.Tolerance;
        if (TargetExists)
        {
            if (!_startedUp) StartUp();
            // Between start and end a display-only step changes nothing anyone looks at in a world no one draws.
            if (!done && _onUpdate is null && OnlyDisplays && Manager!.SkipDisplaySteps)
            {
                if (!HasCallbackPerUpdate)
                {
                    double end = Start + Delay + TotalDuration;
                    // A loop without end looks again now and then whether its target is still there; it asks for no frame.
                    IdleUntil = double.IsInfinity(end) ? now + EndlessRecheck : end - Clock.Tolerance - IdleMargin;
                    IdleEvent = end;
                }
                return true;
            }
            float progress;
            if (done) progress = FinalProgress();
            else
            {
                double legs = Math.Floor(elapsed / Duration);
                float t = (float)((elapsed - legs * Duration) / Duration);
                bool backwards = LoopType == LoopType.Yoyo && ((long)legs & 1) == 1;
                progress = Eases.Evaluate(Ease, backwards ? 1f - t : t);
            }
            try { Apply(progress); }
            catch (Exception ex) { Log.Error(ex, "Tween update failed"); }
            if (!IsActive) return false;
            SafeRun(_onUpdate);
        }
        if (done && IsActive) Finish();
        return IsActive;
    }

    /// <summary>Reads the start values once (no delegate made for it: every tween goes through here).</summary>
    private void StartUp()
    {
        _startedUp = true;
        try { Startup(); }
        catch (Exception ex) { Log.Error(ex, "Tween callback failed"); }
    }

    private void Finish()
    {
        IsComplete = true;
        Wake();
        SafeRun(_onComplete);
    }

    /// <summary>When the tween next needs a frame: its start after the delay, else its end (null: never, or finished).</summary>
    internal double? NextEvent(Clock clock, out bool realtime)
    {
        realtime = IgnoreTimeScale;
        if (!IsActive) return null;
        double begin = Start + Delay;
        if (!_startedUp && Now(clock) < begin - Clock.Tolerance) return begin;
        double end = begin + TotalDuration;
        return double.IsInfinity(end) ? null : end;
    }

    /// <summary>Whether the tween has started (or starts in the next frame) and runs caller code each update.</summary>
    internal bool NeedsEveryFrame(Clock clock)
    {
        if (!IsActive || Now(clock) < IdleUntil || !HasCallbackPerUpdate) return false;
        return _startedUp || Now(clock) >= Start + Delay - Clock.Tolerance;
    }

    private static void SafeRun(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception ex) { Log.Error(ex, "Tween callback failed"); }
    }
}

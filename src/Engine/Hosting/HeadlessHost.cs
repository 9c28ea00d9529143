namespace Gemward.Engine;

/// <summary>
/// Runs a world without a window: fixed frames, or straight jumps over idle time.
/// </summary>
/// <remarks>
/// While per-frame work is pending (a component that updates or still has to start, a next-frame or
/// condition wait, an end-of-frame wait, a pending destroy, posted dispatcher work, a started tween
/// with a caller callback) every frame is <see cref="FrameDelta"/> real seconds. Otherwise the next
/// frame's delta is chosen so that the clock lands exactly on the earliest timer: a game-seconds
/// wait, a delayed destroy or a tween start or end (game time, divided by the time scale), a
/// real-seconds wait or real-time tween (unscaled time), or the end of the run; the clock is
/// snapped to that time, so the timer fires in that frame without rounding error. A timer that is
/// already due gets a normal frame. Tracked async work (<see cref="MainThreadDispatcher.Track"/>)
/// blocks jumps: the host then steps normal frames, waiting up to one frame of wall time for posts.
/// </remarks>
public sealed class HeadlessHost
{
    public HeadlessHost(World? world = null, float frameDelta = 1f / 60f)
    {
        if (!(frameDelta > 0)) throw new ArgumentOutOfRangeException(nameof(frameDelta), "A frame needs a positive length.");
        World = world ?? new World();
        FrameDelta = frameDelta;
    }

    public World World { get; }

    /// <summary>Real seconds of a normal frame.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Whether idle time is jumped over (true) or stepped frame by frame.</summary>
    public bool JumpWhenIdle { get; set; } = true;

    /// <summary>
    /// When set, components that want their per-frame update no longer force normal frames: idle time is
    /// still jumped over, by at most this many game seconds a frame. Null (the default) steps them frame by frame.
    /// </summary>
    public double? MaxJumpWhileUpdating { get; set; }

    /// <summary>Safety cap on the frames of one run.</summary>
    public long MaxFramesPerRun { get; set; } = 10_000_000;

    public long FramesStepped { get; private set; }
    public long Jumps { get; private set; }

    /// <summary>Loads a scene through the asynchronous path and steps until it is done.</summary>
    public void LoadScene(string name)
    {
        var op = World.Scenes.LoadAsync(name);
        for (int i = 0; i < 1000 && !op.IsDone; i++) StepFrame();
        if (!op.IsDone) throw new TimeoutException($"Scene '{name}' did not finish loading.");
    }

    /// <summary>Steps <paramref name="frames"/> normal frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepFrame();
    }

    private void StepFrame()
    {
        World.Step(FrameDelta);
        FramesStepped++;
    }

    /// <summary>Whether any per-frame work is pending (see the class remarks).</summary>
    public bool HasPerFrameWork => World.HasUpdatingComponents || HasPerFrameWorkBesidesUpdates;

    private bool HasPerFrameWorkBesidesUpdates => HasPerFrameWorkBesidesTweens || World.Tweens.HasPerFrameWork;

    private bool HasPerFrameWorkBesidesTweens =>
        World.Tasks.HasPerFrameWork || World.Tasks.HasEndOfFrameWork
        || World.HasPendingDestroys || World.Dispatcher.PendingCount > 0;

    /// <summary>Runs for <paramref name="gameSeconds"/> of game time.</summary>
    public void RunFor(double gameSeconds) => RunUntil(static () => false, gameSeconds);

    /// <summary>
    /// Runs until <paramref name="condition"/> holds (checked before the first frame and after every
    /// frame) or <paramref name="maxGameSeconds"/> of game time have passed; true when the condition held.
    /// The run also ends (false) when nothing can ever happen again: no work, no timer and a time scale of 0.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxGameSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        double limit = World.Time.Time + Math.Max(0, maxGameSeconds);
        if (condition()) return true;
        for (long frames = 0; frames < MaxFramesPerRun; frames++)
        {
            if (World.Time.Time >= limit - Clock.Tolerance) return false;
            if (!Frame(limit)) return false;
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>One frame towards <paramref name="limit"/> (game time); false when the world is stuck for good.</summary>
    private bool Frame(double limit)
    {
        var clock = World.Time;
        double scale = clock.TimeScale;
        var dispatcher = World.Dispatcher;
        // The tweens are scanned once for both questions: does one need every frame, and when is the next event.
        double? tweenGame = null, tweenReal = null;
        bool perFrame = HasPerFrameWorkBesidesTweens || !World.Tweens.CanJump(out tweenGame, out tweenReal);
        bool capped = false;
        if (!perFrame && World.HasUpdatingComponents)
        {
            if (MaxJumpWhileUpdating is not null && scale > 0) capped = true;
            else perFrame = true;
        }

        if (!JumpWhenIdle || perFrame || dispatcher.OutstandingCount > 0)
        {
            if (dispatcher.OutstandingCount > 0 && dispatcher.PendingCount == 0)
                dispatcher.WaitForWork(TimeSpan.FromSeconds(FrameDelta));
            NormalFrame(limit);
            return true;
        }

        double best = double.PositiveInfinity;
        double? snapGame = null, snapReal = null;
        void Game(double? at)
        {
            if (at is not { } t || scale <= 0) return;
            double d = Math.Max(0, (t - clock.Time) / scale);
            if (d < best) { best = d; snapGame = t; snapReal = null; }
        }
        void Real(double? at)
        {
            if (at is not { } t) return;
            double d = Math.Max(0, t - clock.UnscaledTime);
            if (d < best) { best = d; snapReal = t; snapGame = null; }
        }
        Game(World.Tasks.NextGameTimer);
        Game(World.NextDelayedDestroy);
        Game(tweenGame);
        Real(World.Tasks.NextRealTimer);
        Real(tweenReal);
        Game(limit);
        if (capped) Game(clock.Time + MaxJumpWhileUpdating!.Value);

        if (double.IsPositiveInfinity(best)) return false; // time scale 0 and nothing on the real clock
        if (best <= Clock.Tolerance)
        {
            NormalFrame(limit);
            return true;
        }
        World.StepExact(best, snapGame, snapReal);
        Jumps++;
        FramesStepped++;
        return true;
    }

    private void NormalFrame(double limit)
    {
        double scale = World.Time.TimeScale;
        double remaining = limit - World.Time.Time;
        if (scale > 0 && FrameDelta * scale >= remaining)
            World.StepExact(remaining / scale, snapGameTime: limit, snapRealTime: null); // the last frame ends on the limit
        else
            World.Step(FrameDelta);
        FramesStepped++;
    }
}

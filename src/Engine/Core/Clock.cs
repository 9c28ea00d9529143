namespace Gemward.Engine;

/// <summary>
/// The world's clock. Everything that waits reads it; nothing reads the machine clock directly,
/// so tests can step or jump time freely.
/// </summary>
public sealed class Clock
{
    /// <summary>
    /// Timers and tweens count as due when they are at most this far in the future, so float
    /// frame deltas that sum to a hair under a wait's length do not cost a whole extra frame.
    /// </summary>
    public const double Tolerance = 1e-6;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, independent of <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started (double, so long soaks do not lose precision).</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame; the first stepped frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Global time scale; the battle sets 1 or 1.3. Negative or NaN values count as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the host should keep the screen from sleeping.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>The local date and time; injectable so date-dependent rules are testable.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>The local date and time through <see cref="LocalNow"/>.</summary>
    public DateTime Now => LocalNow();

    /// <summary>
    /// Starts a frame of <paramref name="unscaledDelta"/> real seconds. A host that jumps to a
    /// known timer passes its exact time as <paramref name="snapGameTime"/> or
    /// <paramref name="snapRealTime"/>, so the clock lands on it without rounding error.
    /// </summary>
    internal void BeginFrame(double unscaledDelta, double? snapGameTime = null, double? snapRealTime = null)
    {
        if (unscaledDelta < 0 || double.IsNaN(unscaledDelta) || double.IsInfinity(unscaledDelta)) unscaledDelta = 0;
        FrameCount++;
        double oldTime = Time, oldReal = UnscaledTime;
        UnscaledTime = snapRealTime is { } r && r >= oldReal ? r : oldReal + unscaledDelta;
        Time = snapGameTime is { } g && g >= oldTime ? g : oldTime + unscaledDelta * _timeScale;
        UnscaledDeltaTime = (float)(UnscaledTime - oldReal);
        DeltaTime = (float)(Time - oldTime);
    }
}

namespace Gemward.Engine;

/// <summary>What a timed task may yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resumes at the end of the current frame (after drawing).</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes in the next frame (same as yielding null).</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Game seconds, affected by the time scale.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realtime: false);

    /// <summary>Real seconds, independent of the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Resumes in the first frame at which <paramref name="condition"/> holds (checked once a frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());
}

internal sealed class EndOfFrameWait : Wait { }

internal sealed class NextFrameWait : Wait { }

internal sealed class SecondsWait(float seconds, bool realtime) : Wait
{
    public float Duration { get; } = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
    public bool Realtime { get; } = realtime;
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

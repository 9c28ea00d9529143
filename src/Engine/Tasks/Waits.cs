namespace Gemward.Engine;

/// <summary>What a timed task may yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resumes at the end of the current frame (after drawing).</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes in the next frame (same as yielding null).</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Game seconds, affected by the time scale.</summary>
    public static Wait Seconds(float seconds) => SecondsWait.Of(seconds, realtime: false);

    /// <summary>Real seconds, independent of the time scale.</summary>
    public static Wait RealSeconds(float seconds) => SecondsWait.Of(seconds, realtime: true);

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

    // Tasks yield a few lengths over and over; a wait holds nothing but its length, so the last one made
    // for each slot is handed out again, to every thread (a lost race only makes one more).
    private readonly float _asked = seconds;
    private static readonly SecondsWait?[] Recent = new SecondsWait?[256];

    internal static SecondsWait Of(float seconds, bool realtime)
    {
        uint bits = BitConverter.SingleToUInt32Bits(seconds);
        int slot = (int)((bits * 0x9E3779B1u) >> 24) ^ (realtime ? 1 : 0);
        var recent = Recent[slot];
        if (recent is not null && recent.Realtime == realtime && BitConverter.SingleToUInt32Bits(recent._asked) == bits) return recent;
        return Recent[slot] = new SecondsWait(seconds, realtime);
    }
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

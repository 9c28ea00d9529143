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
    // for each slot is handed out again. Each thread keeps its own table, with the slot's length and clock
    // beside the wait: a miss (about half the calls, lengths computed per piece) then reads no cold wait.
    [ThreadStatic] private static RecentWaits? t_recent;

    private sealed class RecentWaits
    {
        public readonly ulong[] Keys = new ulong[256];
        public readonly SecondsWait?[] Waits = new SecondsWait?[256];
    }

    internal static SecondsWait Of(float seconds, bool realtime)
    {
        uint bits = BitConverter.SingleToUInt32Bits(seconds);
        int slot = (int)((bits * 0x9E3779B1u) >> 24) ^ (realtime ? 1 : 0);
        ulong key = bits | (realtime ? 1UL << 32 : 0);
        var recent = t_recent ??= new RecentWaits();
        if (recent.Keys[slot] == key && recent.Waits[slot] is { } known) return known;
        recent.Keys[slot] = key;
        return recent.Waits[slot] = new SecondsWait(seconds, realtime);
    }
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

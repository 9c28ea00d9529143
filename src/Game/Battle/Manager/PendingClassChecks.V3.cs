namespace V1.Script.Battle;

// The second boss's Minions and Treasures that its buffs, counters and effects count or look for.
public static partial class PendingClassChecks
{
    public const string Piper = "PiperScript";
    public const string NightButterfly = "NightButterflyScript";
    public const string CorruptQueen = "CorruptQueenScript";

    // A property, so the list is there whichever part of the class initialises first.
    private static string[] V3Classes =>
    [
        Piper, NightButterfly, CorruptQueen,
    ];
}

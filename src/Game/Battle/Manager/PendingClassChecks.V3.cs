namespace V1.Script.Battle;

// The second boss's Minions and Treasures that its buffs, counters and effects count or look for.
public static partial class PendingClassChecks
{
    public const string Destroyer = "DestroyerScript";
    public const string ThunderLizard = "ThunderLizardScript";
    public const string BrassGolem = "BrassGolemScript";
    public const string Piper = "PiperScript";
    public const string ReviveScholar = "ReviveScholarScript";
    public const string MachinegunWeirdo = "MachinegunWeirdoScript";
    public const string NightButterfly = "NightButterflyScript";
    public const string CorruptQueen = "CorruptQueenScript";

    // A property, so the list is there whichever part of the class initialises first.
    private static string[] V3Classes =>
    [
        Destroyer, ThunderLizard, BrassGolem, Piper, ReviveScholar, MachinegunWeirdo,
        NightButterfly, CorruptQueen,
    ];
}

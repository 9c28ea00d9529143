namespace V1.Script.Battle;

// The second boss's Minions and Treasures that its buffs, counters and effects count or look for.
public static partial class PendingClassChecks
{
    public const string Shimmer = "ShimmerScript";
    public const string CrystalElement = "CrystalElementScript";
    public const string Destroyer = "DestroyerScript";
    public const string LightningRazor = "LightningRazorScript";
    public const string ThunderLizard = "ThunderLizardScript";
    public const string BrassGolem = "BrassGolemScript";
    public const string Piper = "PiperScript";
    public const string ReviveScholar = "ReviveScholarScript";
    public const string EnergyBooster = "EnergyBoosterScript";
    public const string IronFist = "IronFistScript";
    public const string HellEmblem = "HellEmblemScript";
    public const string SpreadFear = "SpreadFearScript";
    public const string GhostCamera = "GhostCameraScript";
    public const string Superconductor = "SuperconductorScript";
    public const string SealedCoffin = "SealedCoffinScript";
    public const string SmallTree = "SmallTreeScript";
    public const string BurstBarrel = "BurstBarrelScript";
    public const string MachinegunWeirdo = "MachinegunWeirdoScript";
    public const string SawWeirdo = "SawWeirdoScript";

    // A property, so the list is there whichever part of the class initialises first.
    private static string[] V3Classes =>
    [
        Shimmer, CrystalElement, Destroyer, LightningRazor, ThunderLizard, BrassGolem, Piper, ReviveScholar,
        EnergyBooster, IronFist, HellEmblem, SpreadFear, GhostCamera, Superconductor,
        SealedCoffin, SmallTree, BurstBarrel, MachinegunWeirdo, SawWeirdo,
    ];
}

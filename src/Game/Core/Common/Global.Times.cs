namespace V1.Script.Common;

public static partial class Global
{
    // Base values; the scaled fields below are always recomputed from these, never from themselves.
    public const float Time_Origin_PhysicalMelee = 0.25f;
    public const float Time_Origin_MeleeMultFew = 0.1f;
    public const float Time_Origin_MeleeMultLarge = 0.07f;
    public const float Time_Origin_PhysicalRange = 0.3f;
    public const float Time_Origin_ShadowRange = 0.3f;
    public const float Time_Origin_FireRange = 0.3f;
    public const float Time_Origin_DeadWave = 0.3f;
    public const float Time_Origin_BloodRange = 0.3f;
    public const float Time_Origin_Posion = 0.3f;
    public const float Time_Origin_Thunder = 0.3f;
    public const float Time_Origin_ChessRunningDelay = 0.2f;

    /// <summary>Never scaled by the speed setting.</summary>
    public const float Time_BladeWave = 0.3f;

    /// <summary>
    /// The speed-scaled times. A thread with its own game state (<see cref="ThreadGameState"/>) has its own
    /// set, so runs side by side never see each other's speed setting.
    /// </summary>
    internal sealed class SpeedTimes
    {
        public float SpeedRate = 1.5f;
        public float PhysicalMelee = Time_Origin_PhysicalMelee;
        public float MeleeMultFew = Time_Origin_MeleeMultFew;
        public float MeleeMultLarge = Time_Origin_MeleeMultLarge;
        public float PhysicalRange = Time_Origin_PhysicalRange;
        public float ShadowRange = Time_Origin_ShadowRange;
        public float FireRange = Time_Origin_FireRange;
        public float DeadWave = Time_Origin_DeadWave;
        public float BloodRange = Time_Origin_BloodRange;
        public float Posion = Time_Origin_Posion;
        public float Thunder = Time_Origin_Thunder;
        public float ChessRunningDelay = Time_Origin_ChessRunningDelay;
    }

    private static readonly SpeedTimes ProcessTimes = new();

    private static SpeedTimes Times => ThreadGameState.Current?.Times ?? ProcessTimes;

    /// <summary>1.5 for speed settings below 2, else 0.9.</summary>
    public static float Time_SpeedRate { get => Times.SpeedRate; set => Times.SpeedRate = value; }

    public static float Time_PhysicalMelee { get => Times.PhysicalMelee; set => Times.PhysicalMelee = value; }
    public static float Time_MeleeMultFew { get => Times.MeleeMultFew; set => Times.MeleeMultFew = value; }
    public static float Time_MeleeMultLarge { get => Times.MeleeMultLarge; set => Times.MeleeMultLarge = value; }
    public static float Time_PhysicalRange { get => Times.PhysicalRange; set => Times.PhysicalRange = value; }
    public static float Time_ShadowRange { get => Times.ShadowRange; set => Times.ShadowRange = value; }
    public static float Time_FireRange { get => Times.FireRange; set => Times.FireRange = value; }
    public static float Time_DeadWave { get => Times.DeadWave; set => Times.DeadWave = value; }
    public static float Time_BloodRange { get => Times.BloodRange; set => Times.BloodRange = value; }
    public static float Time_Posion { get => Times.Posion; set => Times.Posion = value; }
    public static float Time_Thunder { get => Times.Thunder; set => Times.Thunder = value; }
    public static float ChessRunningDelay { get => Times.ChessRunningDelay; set => Times.ChessRunningDelay = value; }

    /// <summary>The rate a speed setting gives: 1.5 below 2, 0.9 otherwise.</summary>
    public static float SpeedRateFor(int speedConfig) => speedConfig < 2 ? 1.5f : 0.9f;

    /// <summary>
    /// Sets <see cref="Time_SpeedRate"/> from the speed setting and every scaled time to its base
    /// value times that rate. Called at each battle start; applying twice gives the same result.
    /// </summary>
    public static void ApplySpeed(int speedConfig)
    {
        Time_SpeedRate = SpeedRateFor(speedConfig);
        Time_PhysicalMelee = Time_Origin_PhysicalMelee * Time_SpeedRate;
        Time_MeleeMultFew = Time_Origin_MeleeMultFew * Time_SpeedRate;
        Time_MeleeMultLarge = Time_Origin_MeleeMultLarge * Time_SpeedRate;
        Time_PhysicalRange = Time_Origin_PhysicalRange * Time_SpeedRate;
        Time_ShadowRange = Time_Origin_ShadowRange * Time_SpeedRate;
        Time_FireRange = Time_Origin_FireRange * Time_SpeedRate;
        Time_DeadWave = Time_Origin_DeadWave * Time_SpeedRate;
        Time_BloodRange = Time_Origin_BloodRange * Time_SpeedRate;
        Time_Posion = Time_Origin_Posion * Time_SpeedRate;
        Time_Thunder = Time_Origin_Thunder * Time_SpeedRate;
        ChessRunningDelay = Time_Origin_ChessRunningDelay * Time_SpeedRate;
    }

    /// <summary>Puts the speed-scaled times back to their start values (tests).</summary>
    public static void ResetTimes()
    {
        Time_SpeedRate = 1.5f;
        Time_PhysicalMelee = Time_Origin_PhysicalMelee;
        Time_MeleeMultFew = Time_Origin_MeleeMultFew;
        Time_MeleeMultLarge = Time_Origin_MeleeMultLarge;
        Time_PhysicalRange = Time_Origin_PhysicalRange;
        Time_ShadowRange = Time_Origin_ShadowRange;
        Time_FireRange = Time_Origin_FireRange;
        Time_DeadWave = Time_Origin_DeadWave;
        Time_BloodRange = Time_Origin_BloodRange;
        Time_Posion = Time_Origin_Posion;
        Time_Thunder = Time_Origin_Thunder;
        ChessRunningDelay = Time_Origin_ChessRunningDelay;
    }
}

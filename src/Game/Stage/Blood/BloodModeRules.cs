namespace V1.Script.Model.Stage;

/// <summary>
/// Blood mode's difficulty levels (0 to 4, the run's <c>BloodSelectLv</c>) and the rule each one
/// switches on; a rule holds from its level upward. The strikes' rules are read by the Adventurer base.
/// </summary>
public static class BloodModeRules
{
    public const int MaxLevel = 4;

    /// <summary>Each blood-mode strike deals double damage with probability 0.25.</summary>
    public const int DoubleStrikeFrom = 1;

    /// <summary>A seal fails with probability min(0.5, wave × 0.05).</summary>
    public const int SealMayFailFrom = 2;

    /// <summary>The rebuild spell heals only 2 wounds instead of all.</summary>
    public const int RebuildHealsTwoFrom = 3;

    /// <summary>Strikes of Epic and Legendary Adventurers deal 1 more, before the doubling.</summary>
    public const int EliteStrikeBonusFrom = 4;

    public const int RebuildLimitedWounds = 2;

    /// <summary>The level in play; tests and tools may set a source of their own.</summary>
    public static Func<int>? LevelSource { get; set; }

    public static int Level => Math.Clamp(LevelSource?.Invoke() ?? GameManager.Instance.GameProcess.BloodSelectLv, 0, MaxLevel);

    public static bool Holds(int fromLevel) => Level >= fromLevel;

    /// <summary>The chance that a seal fails in a wave: none below its level, else min(0.5, wave × 0.05).</summary>
    public static double SealFailChance(int level, int wave) => level < SealMayFailFrom ? 0 : Math.Min(0.5, wave * 0.05);
}

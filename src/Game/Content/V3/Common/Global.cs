/*
 * Gives V3 attacks and buffs one place for the timing and template of each effect. Buffs name the
 * path constants in their TemplateRef attributes and read the times in their coroutines, while
 * AttackEffect pairs an attack type with its path and time. The private static template fields are
 * the only mutable state; each is filled through its getter by TemplateCache and shared by all
 * callers. Another class named Global holds times such as Time_PhysicalRange, so code that needs
 * both imports this one under the alias V3Global.
 */
namespace V3.Script.Common;

/// <summary>
/// The second boss's constants: effect times (never scaled by the speed setting), template paths
/// with their cached getters, and the colours of the status counters.
/// </summary>
public static class Global
{
    public const string V3Path_StatusCounterInfo = "StatusCounter/Component/StatusCounterInfo";

    /// <summary>Folder of the packaged V3 text files.</summary>
    public static string Path_LocalV3 => AssetPaths.Combine("text", "V3");

    public const float V3Time_PhyicalBullet = 0.2f;
    /// <summary>
    /// BuffEnergyScript uses this both as the flight time of the effect and as the delay before the
    /// hit, so the two stay together when it changes. It also waits this long after the last pulse,
    /// before it finishes the turn.
    /// </summary>
    public const float V3Time_Energy = 0.3f;
    public const float V3Time_Ray = 0.3f;
    public const float V3Time_DevilCurse = 0.3f;
    public const float V3Time_Boom = 0.3f;
    /// <summary>
    /// BuffFlashScript deals its damage at once; this time only runs the effect and holds back the
    /// end of the turn after the last cast.
    /// </summary>
    public const float V3Time_Flash = 0.2f;
    public const float V3Time_ElecArc = 0.5f;
    public const float V3Time_CorruptBullet = 0.3f;

    /// <summary>
    /// The path stays a const so that it can also serve as an attribute argument. AttackEffect
    /// returns it together with V3Time_CorruptBullet, so a new flying attack type needs a path, a
    /// time and an entry there.
    /// </summary>
    public const string V3_Path_CorruptBullet = "Effect/V3CorruptBullet";
    /// <summary>
    /// Null until the getter below is first read. It is passed by ref so that TemplateCache.Get can
    /// store the template here for later reads; the other pairs work the same way.
    /// </summary>
    private static V3CorruptBulletScript? V3_pre_CorruptBullet;
    public static V3CorruptBulletScript V3_Pre_CorruptBullet => TemplateCache.Get(ref V3_pre_CorruptBullet, V3_Path_CorruptBullet);

    public const string V3_Path_ElecArc = "Effect/V3ElecArcBullet";
    private static V3ElecArcBulletScript? V3_pre_ElecArcBullet;
    public static V3ElecArcBulletScript V3_Pre_ElecArcBullet => TemplateCache.Get(ref V3_pre_ElecArcBullet, V3_Path_ElecArc);

    /// <summary>
    /// AttackEffect has no entry for V3Flash and gives a null path and time 0 for it.
    /// BuffFlashScript therefore creates this effect itself, from its own TemplateRef field.
    /// </summary>
    public const string V3_Path_V3Flash = "Effect/V3FlashEffect";
    private static V3FlashEffectScript? V3_pre_Flash;
    public static V3FlashEffectScript V3_Pre_Flash => TemplateCache.Get(ref V3_pre_Flash, V3_Path_V3Flash);

    public const string V3_Path_V3BoomBullet = "Effect/V3BoomBullet";
    private static V3BoomBulletScript? V3_pre_BoomBullet;
    public static V3BoomBulletScript V3_Pre_BoomBullet => TemplateCache.Get(ref V3_pre_BoomBullet, V3_Path_V3BoomBullet);

    public const string V3_Path_EvilCurseBullet = "Effect/V3EvilCurseBullet";
    private static V3EvilCurseBulletScript? V3_pre_EvilCurseBullet;
    public static V3EvilCurseBulletScript V3_Pre_EvilCurseBullet => TemplateCache.Get(ref V3_pre_EvilCurseBullet, V3_Path_EvilCurseBullet);

    public const string V3_Path_RayBullet = "Effect/V3RayBullet";
    private static V3RayBulletScript? V3_pre_RayBullet;
    public static V3RayBulletScript V3_Pre_RayBullet => TemplateCache.Get(ref V3_pre_RayBullet, V3_Path_RayBullet);

    /// <summary>The row of counters on an Adventurer's status bar.</summary>
    public const string V3_Path_statusCounterManagerPath = "Life/Common/StatusCounters";
    /// <summary>
    /// Typed as plain Component, unlike the effect templates, so a caller that needs a more
    /// specific type has to get it from the instance.
    /// </summary>
    private static Component? V3_pre_StatusCounterManager;
    public static Component V3_Pre_StatusCounterManager => TemplateCache.Get(ref V3_pre_StatusCounterManager, V3_Path_statusCounterManagerPath);

    /// <summary>
    /// BuffHorrorScript flies this bullet with Time_PhysicalRange from the other Global class, so
    /// none of the times above affects it.
    /// </summary>
    public const string V3EffectPath_BlackBullet = "Effect/BlackBulletEffect";
    private static BulletEffectScript? V3effectPre_BlackBullet;
    public static BulletEffectScript V3EffectPre_BlackBullet => TemplateCache.Get(ref V3effectPre_BlackBullet, V3EffectPath_BlackBullet);

    public const string V3EffectPath_PhyicalBullet = "Effect/V3Bullet";
    private static V3BulletScript? V3effectPre_PhysicalBullet;
    public static V3BulletScript V3EffectPre_PhysicalBullet => TemplateCache.Get(ref V3effectPre_PhysicalBullet, V3EffectPath_PhyicalBullet);

    /// <summary>
    /// Like the flash, this effect is missing from AttackEffect: BuffEnergyScript starts one for
    /// each living Adventurer in every pulse.
    /// </summary>
    public const string V3EffectPath_Energy = "Effect/V3EnergyEffect";
    private static V3EnergyEffectScript? V3effectPre_energy;
    public static V3EnergyEffectScript V3EffectPre_energy => TemplateCache.Get(ref V3effectPre_energy, V3EffectPath_Energy);

    /// <summary>The colour of a status counter kind; white for any other value.</summary>
    public static Color GetStatusColor(V3StatusText statusText) => statusText switch
    {
        V3StatusText.StatusPollute => new Color(180f / 255f, 37f / 255f, 236f / 255f, 1f),
        V3StatusText.StatusBurn => new Color(232f / 255f, 138f / 255f, 54f / 255f, 1f),
        _ => new Color(1f, 1f, 1f, 1f),
    };

    /// <summary>The effect template a V3 attack type flies, with its time; none for the types that hit at once.</summary>
    public static (string? Path, float Time) AttackEffect(AttackTypeEnum type) => type switch
    {
        AttackTypeEnum.V3PhysicalBullet => (V3EffectPath_PhyicalBullet, V3Time_PhyicalBullet),
        AttackTypeEnum.V3Ray => (V3_Path_RayBullet, V3Time_Ray),
        AttackTypeEnum.V3DevilCurse => (V3_Path_EvilCurseBullet, V3Time_DevilCurse),
        AttackTypeEnum.V3BoomBullet => (V3_Path_V3BoomBullet, V3Time_Boom),
        AttackTypeEnum.V3ElecArcBullet => (V3_Path_ElecArc, V3Time_ElecArc),
        AttackTypeEnum.V3CorruptBullet => (V3_Path_CorruptBullet, V3Time_CorruptBullet),
        _ => (null, 0f),
    };
}

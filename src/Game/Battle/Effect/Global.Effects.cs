/*
 * Gives battle code one shared template per effect or part through static getters. Each getter
 * passes its own backing field by reference, with a template path, to Cached, which can then fill
 * the field for later reads. The fields are static, so battles running side by side read the same
 * templates, and a change made to one reaches them all.
 */
namespace V1.Script.Common;

// Templates of the effects and the pieces' parts, loaded on first use and cached.
public static partial class Global
{
    /// <summary>
    /// Null until the matching getter is first read; the nullable type marks that state, while the
    /// getter's type promises a template.
    /// </summary>
    private static BulletEffectScript? _physicalBullet;
    private static BloodBulletEffectScript? _bloodBullet;
    private static EnemyBulletEffectScript? _enemyBullet;
    private static ShadowBallEffectScript? _shadowBall;
    private static FireBallEffectScript? _fireBall;
    private static DeadWaveEffectScript? _deadWave;
    private static PosionEffectScript? _posion;
    private static ThunderEffectScript? _thunder;
    /// <summary>
    /// One script type serves three templates, so each path needs its own field: with a shared one,
    /// reading the small hit first would make the mid and big getters return it too.
    /// </summary>
    private static MeleeHitEffectScript? _smallMelee, _midMelee, _bigMelee;
    private static BladeWaveEffectScript? _bladeWave;
    private static AttackUpEffectScript? _attackUp;
    private static AttackDownEffectScript? _attackDown;
    private static RemoveEffectScript? _removeEffect;
    private static DeadEffectScript? _deadEffect;
    private static MoveOutEffectScript? _moveOutEffect;
    private static HpChangeEffectScript? _hpChangeEffect;
    private static DiamondStolenEffectScript? _diamondStolen;
    private static DmgShowScript? _dmgShow;
    private static TickScript? _tick;

    /// <summary>
    /// BulletEffectScript is also registered under a black bullet path; this getter covers just the
    /// physical one, so the other must not be cached in the same field.
    /// </summary>
    public static BulletEffectScript EffectPre_PhysicalBullet => Cached(ref _physicalBullet, EffectPath_PhysicalBullet);
    public static BloodBulletEffectScript EffectPre_BloodBullet => Cached(ref _bloodBullet, EffectPath_BloodBullet);
    public static EnemyBulletEffectScript EffectPre_EnemyBullet => Cached(ref _enemyBullet, EffectPath_EnemyBullet);
    public static ShadowBallEffectScript EffectPre_ShadowBall => Cached(ref _shadowBall, EffectPath_ShadowBall);
    public static FireBallEffectScript EffectPre_FireBall => Cached(ref _fireBall, EffectPath_FireBall);
    public static DeadWaveEffectScript EffectPre_DeadWave => Cached(ref _deadWave, EffectPath_DeadWave);
    public static PosionEffectScript EffectPre_Posion => Cached(ref _posion, EffectPath_Posion);
    public static ThunderEffectScript EffectPre_Thunder => Cached(ref _thunder, EffectPath_Thunder);
    public static MeleeHitEffectScript EffectPre_SmallMelee => Cached(ref _smallMelee, EffectPath_SmallMeleeHit);
    public static MeleeHitEffectScript EffectPre_MidMelee => Cached(ref _midMelee, EffectPath_MidMeleeHit);
    public static MeleeHitEffectScript EffectPre_BigMelee => Cached(ref _bigMelee, EffectPath_BigMeleeHit);
    public static BladeWaveEffectScript EffectPre_BladeWave => Cached(ref _bladeWave, EffectPath_BladeWave);
    public static AttackUpEffectScript Pre_AttackUpEffect => Cached(ref _attackUp, Path_AttackUpEffect);
    public static AttackDownEffectScript Pre_AttackDownEffect => Cached(ref _attackDown, Path_AttackDownEffect);
    public static RemoveEffectScript Pre_RemoveEffect => Cached(ref _removeEffect, Path_RemoveEffect);
    public static DeadEffectScript Pre_DeadEffect => Cached(ref _deadEffect, Path_DeadEffect);
    public static MoveOutEffectScript Pre_MoveOutEffect => Cached(ref _moveOutEffect, Path_MoveOutEffect);
    public static HpChangeEffectScript Pre_HpChangeEffect => Cached(ref _hpChangeEffect, Path_HpChangeEffect);
    public static DiamondStolenEffectScript Pre_diamondStolenEffect => Cached(ref _diamondStolen, Path_DiamondStolenEffect);
    public static TickScript Pre_Tick => Cached(ref _tick, Path_Tick);
    /// <summary>
    /// The path comes from the script's own constant, which its Template attribute also uses, so
    /// registration and lookup change together.
    /// </summary>
    public static DmgShowScript Pre_DmgShow => Cached(ref _dmgShow, DmgShowScript.TemplatePath);
}

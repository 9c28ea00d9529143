/*
 * Supplies the fixed names, resource paths, board size and colours that the game looks things up
 * by, plus the shared loader behind the template getters. A getter hands Cached its own static
 * field by reference together with one of the paths; Cached loads while that field is null, stores
 * the result in it, and returns the stored template on later calls. The path strings are lookup
 * keys, so each must match the resource's name exactly. Paths holding "{0}" must first be filled
 * with a boss folder key. The constants are compiled into the code that uses them, so an assembly
 * that reads one must be rebuilt when it changes.
 */
namespace V1.Script.Common;

/// <summary>
/// The base game's constants: scene names, resource paths, board size, animation times, colours.
/// Template getters live beside the classes they return (other partial files of this class), each
/// caching through <see cref="Cached{T}"/>.
/// </summary>
public static partial class Global
{
    // ------------------------------------------------------------------ scenes
    public const string Scene_Logo = "Logo";
    public const string Scene_Battle = "Battle";
    public const string Scene_Loading = "Loading";
    public const string Scene_MainMenu = "MainMenu";
    public const string Scene_Setting = "Setting";
    public const string Scene_Select = "Select";
    /// <summary>
    /// The scene's name is "DefaultCollection", not "Collection", so use the constant instead of
    /// guessing the string from its name.
    /// </summary>
    public const string Scene_Collection = "DefaultCollection";
    public const string Scene_RingMaker = "RingMaker";
    public const string Scene_Language = "Language";
    public const string Scene_CollectionSelect = "CollectionSelect";
    public const string Scene_Login = "Login";
    public const string Scene_ZemLogin = "ZemLogin";
    /// <summary>
    /// The constant's name has a lower-case r but its value does not; a case-sensitive comparison
    /// needs "Register".
    /// </summary>
    public const string Scene_register = "Register";
    public const string Scene_RegisterCard = "RegisterCard";
    public const string Scene_CheckAge = "CheckAge";
    public const string Scene_Service = "Service";

    // ------------------------------------------------------------------ template paths (cached getters)
    public const string Path_EnemyStatus = "Life/Component/Status";
    public const string Path_HitMaterial = "Effect/Common/HitMaterial";
    public const string Path_ChessController = "Life/Component/ChessController";
    public const string Path_SimpleChessInfo = "Life/Component/SimpleChessInfo";
    public const string Path_SimpleEnemyInfo = "Life/Component/SimpleEnemyInfo";
    public const string Path_SimpleMagicItemInfo = "Item/Component/SimpleMagicItemInfo";
    public const string Path_Tick = "Life/Component/Tick";
    public const string Path_DeadEffect = "Effect/Common/DeadEffect";
    public const string Path_MoveOutEffect = "Effect/Common/MoveOutEffect";
    public const string Path_RemoveEffect = "Effect/Common/RemoveEffect";
    public const string Path_MagicItemStatus = "Item/Component/MagicItemStatus";
    public const string Path_DiamondStolenEffect = "Item/Component/DiamondStolenEffect";
    public const string Path_TeammateStatus = "Life/Component/TeammateStatus";
    public const string Path_AttackDownEffect = "Effect/Common/AttackDownEffect";
    public const string Path_AttackUpEffect = "Effect/Common/AttackUpEffect";
    public const string Path_SelectBorder = "Life/Component/SelectBorder";
    public const string Path_BuffStatus = "Buff/Component/BuffStatus";
    public const string Path_SimpleBuffInfo = "Buff/Component/SimpleBuffInfo";
    public const string Path_HpChangeEffect = "Effect/HpChangeEffect";
    public const string Path_SimpleMagicRingInfo = "Item/Component/SimpleMagicRingInfo";
    public const string Path_CgCollection = "Battle/Component/CGCollection";
    public const string EffectPath_BloodBullet = "Effect/BloodBulletEffect";
    public const string EffectPath_EnemyBullet = "Effect/EnemyBulletEffect";
    /// <summary>
    /// Unlike its neighbours, the path does not repeat the constant's word: the resource is plain
    /// "BulletEffect".
    /// </summary>
    public const string EffectPath_PhysicalBullet = "Effect/BulletEffect";
    public const string EffectPath_ShadowBall = "Effect/ShadowBallEffect";
    public const string EffectPath_FireBall = "Effect/FireBallEffect";
    public const string EffectPath_DeadWave = "Effect/DeadWaveEffect";
    /// <summary>
    /// The spelling is part of the lookup key, so the constant's value and the resource's name can
    /// change only together.
    /// </summary>
    public const string EffectPath_Posion = "Effect/PosionEffect";
    public const string EffectPath_Thunder = "Effect/ThunderEffect";
    public const string EffectPath_SmallMeleeHit = "Effect/SmallMeleeHitEffect";
    /// <summary>
    /// The middle size has no size word in its path, while the small and big hits do.
    /// </summary>
    public const string EffectPath_MidMeleeHit = "Effect/MeleeHitEffect";
    public const string EffectPath_BigMeleeHit = "Effect/BigMeleeHitEffect";
    public const string EffectPath_BladeWave = "Effect/BladeWaveEffect";

    // ------------------------------------------------------------------ other resource paths ("{0}" = boss folder key)
    public const string Path_Boss1 = "";
    /// <summary>
    /// Put in place of "{0}" in the paths below; "V3" turns "Life/{0}Teammate/Normal" into
    /// "Life/V3Teammate/Normal". The key carries no slash because it joins straight onto the folder
    /// name.
    /// </summary>
    public const string Path_Boss2 = "V3";
    public const string Path_Boss3 = "V6";
    public const string Path_Teammate_Normal = "Life/{0}Teammate/Normal";
    public const string Path_Teammate_Rare = "Life/{0}Teammate/Rare";
    public const string Path_Teammate_Epic = "Life/{0}Teammate/Epic";
    public const string Path_Teammate_Legendary = "Life/{0}Teammate/Legendary";
    /// <summary>
    /// Has no "{0}", so the same path serves whichever boss is chosen.
    /// </summary>
    public const string Path_Teammate_Level = "Life/LevelLife";
    /// <summary>
    /// Ends in a slash so that a resource name can be appended directly after the boss key is
    /// filled in: "V6" gives "Item/V6MagicItem/" plus the name.
    /// </summary>
    public const string Path_MagicItem = "Item/{0}MagicItem/";
    public const string Path_UnlimitMagicItem = "Item/{0}EndlessItem/";
    public const string Path_LevelMagicItem = "Item/LevelMagicItem/";
    public const string Path_MainBack = "Menu/Background/MainBack";
    public const string Path_Buff = "Buff/";
    public const string Path_RingPrefab = "Item/MagicRing/";
    /// <summary>
    /// Lies below the Path_RingPrefab folder, so moving that folder means changing both constants.
    /// </summary>
    public const string Path_RingData = "Item/MagicRing/Data/RingData";
    public const string Path_DefaultLevelData = "Battle/BattleData/DefaultLevelData";
    /// <summary>
    /// Easily confused with Path_UnlimitModeData: this one ends in "UnlimitModeData", while the
    /// constant of that name leads to "EnemyPool/UnlimitDataPool".
    /// </summary>
    public const string Path_UnlimitLevelData = "Battle/BattleData/UnlimitModeData";
    public const string Path_BloodModeData = "Battle/BattleData/BloodModeData";
    public const string Path_NormalModeData = "Battle/BattleData/EnemyPool/WaveDataPool";
    public const string Path_UnlimitModeData = "Battle/BattleData/EnemyPool/UnlimitDataPool";
    /// <summary>
    /// The blood-mode pool under EnemyPool; Path_BloodModeData is a different resource, directly
    /// under BattleData.
    /// </summary>
    public const string Path_BloodModeWaveData = "Battle/BattleData/EnemyPool/BloodDataPool";
    public const string Path_Number = "Font/Number/";

    /// <summary>Folder of the packaged V1 text files.</summary>
    public static string Path_LocalV1 => AssetPaths.Combine("text", "V1");

    // ------------------------------------------------------------------ board, tag, layers
    public const int ChessBoardXLen = 5;
    /// <summary>
    /// Valid y positions run from 0 to 4. SaveRecordRules checks saved cell buffs against both
    /// lengths, so (4, 4) is kept and (5, 0) is dropped with a note; shrinking the board therefore
    /// discards buffs from existing saves.
    /// </summary>
    public const int ChessBoardYLen = 5;
    public const string Param_MainBackTag = "MainBack";
    public const string SortingLayer_UI = "UI";
    public const string SortingLayer_Config = "Config";

    // ------------------------------------------------------------------ colours
    public static readonly Color HitColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Opaque black, the opposite of HitColor; both have alpha 1, so switching between them changes
    /// the colour channels and not the opacity.
    /// </summary>
    public static readonly Color NormalColor = new(0f, 0f, 0f, 1f);
    public static readonly Color Color_White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Byte values divided by 255, because Color takes channels from 0 to 1. 154, 216, 231 is 9a,
    /// d8, e7 in hex, the same colour as Color_Blue_Str; change the two together.
    /// </summary>
    public static readonly Color Color_Blue = new(154f / 255f, 216f / 255f, 231f / 255f, 1f);
    public static readonly Color Color_Purple = new(216f / 255f, 152f / 255f, 232f / 255f, 1f);
    public static readonly Color Color_Orange = new(234f / 255f, 203f / 255f, 81f / 255f, 1f);
    /// <summary>
    /// Equals 255, 235, 4 in bytes, or #FFEB04, so it differs slightly from Color_Red_Str, whereas
    /// blue, purple and orange match their text forms exactly.
    /// </summary>
    public static readonly Color Color_Red = new(1f, 235f / 255f, 4f / 255f, 1f);
    public const string Color_White_Str = "#ffffff";
    public const string Color_Blue_Str = "#9ad8e7";
    public const string Color_Purple_Str = "#d898e8";
    /// <summary>
    /// Matches Color_Orange: ea, cb, 51 in hex is 234, 203, 81.
    /// </summary>
    public const string Color_Orange_Str = "#eacb51";
    // Both this and Color_Red are yellows; the text form is what the keyword markup has always used.
    public const string Color_Red_Str = "#FFFF00";

    // ------------------------------------------------------------------ template cache

    /// <summary>
    /// The cached template at <paramref name="path"/>: loaded through the registry on first use,
    /// then kept for the process. A getter is one line:
    /// <c>public static DeadEffectScript Pre_DeadEffect => Cached(ref _deadEffect, Path_DeadEffect);</c>
    /// </summary>
    public static T Cached<T>(ref T? cache, string path) where T : Component =>
        cache ??= Resources.Load<T>(path);
}

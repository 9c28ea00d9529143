using V3.Script.Common;

namespace V6.Script.Common;

/// <summary>
/// The third boss's constants: effect times (never scaled by the speed setting), the cell-buff
/// folder and the cached templates of the attack effects, the Ki pips and the cell-buff arrival.
/// </summary>
public static partial class Global
{
    /// <summary>Folder of the packaged V6 text files.</summary>
    public static string Path_LocalV6 => AssetPaths.Combine("text", "V6");

    /// <summary>Prefix of the cell-buff templates; a saved buff is found again by this plus its key.</summary>
    public const string Path_GroundBuff = "Buff/GroundBuff/";

    public const float V6Time_evilPoison = 0.3f;
    public const float V6Time_stringSharp = 0.3f;
    public const float V6Time_flowFire = 0.3f;
    public const float V6Time_windSnake = 0.3f;
    public const float V6Time_MoKill = 0.5f;
    public const float V6Time_FallenStar = 1.0f;

    public const string v6Path_EvilPoison = "Effect/EvilPoisonEffect";
    private static EvilPoisonEffectScript? v6Pre_EvilPoison;
    public static EvilPoisonEffectScript V6Pre_EvilPoison => TemplateCache.Get(ref v6Pre_EvilPoison, v6Path_EvilPoison);

    public const string v6Path_StringSharp = "Effect/StringSharpEffect";
    private static StringSharpEffectScript? v6Pre_StringSharp;
    public static StringSharpEffectScript V6Pre_StringSharp => TemplateCache.Get(ref v6Pre_StringSharp, v6Path_StringSharp);

    public const string v6Path_FlowFire = "Effect/FlowFireEffect";
    private static FlowFireEffectScript? v6Pre_FlowFire;
    public static FlowFireEffectScript V6Pre_FlowFire => TemplateCache.Get(ref v6Pre_FlowFire, v6Path_FlowFire);

    public const string v6Path_WindSnake = "Effect/WindSnakeEffect";
    private static WindSnakeEffectScript? v6Pre_WindSnake;
    public static WindSnakeEffectScript V6Pre_WindSnake => TemplateCache.Get(ref v6Pre_WindSnake, v6Path_WindSnake);

    public const string v6Path_MoKill = "Effect/MoKillEffect";
    private static MoKillEffectScript? v6Pre_MoKill;
    public static MoKillEffectScript V6Pre_MoKill => TemplateCache.Get(ref v6Pre_MoKill, v6Path_MoKill);

    public const string v6Path_FallenStar = "Effect/FallenStarEffect";
    private static FallenStarEffectScript? v6Pre_FallenStar;
    public static FallenStarEffectScript V6Pre_FallenStar => TemplateCache.Get(ref v6Pre_FallenStar, v6Path_FallenStar);

    /// <summary>The Ki pips over a V6 Minion.</summary>
    public const string v6path_ki = "Life/Component/StatusQI";

    /// <summary>The arrival effect of a cell buff.</summary>
    public const string v6Path_GroundBuffShow = "Effect/GroundBuff/GroundBuffShow";
    private static GroundBuffShowScript? v6Pre_GroundBuffShow;
    public static GroundBuffShowScript V6Pre_GroundBuffShow => TemplateCache.Get(ref v6Pre_GroundBuffShow, v6Path_GroundBuffShow);

    /// <summary>The effect template a V6 attack type plays, with its time; none for 607 to 699.</summary>
    public static (string? Path, float Time) AttackEffect(AttackTypeEnum type) => type switch
    {
        AttackTypeEnum.V6EvilPoison => (v6Path_EvilPoison, V6Time_evilPoison),
        AttackTypeEnum.V6StringSharp => (v6Path_StringSharp, V6Time_stringSharp),
        AttackTypeEnum.V6FlowFire => (v6Path_FlowFire, V6Time_flowFire),
        AttackTypeEnum.V6WindSnake => (v6Path_WindSnake, V6Time_windSnake),
        AttackTypeEnum.V6MoKill => (v6Path_MoKill, V6Time_MoKill),
        AttackTypeEnum.V6FallenStar => (v6Path_FallenStar, V6Time_FallenStar),
        _ => (null, 0f),
    };

    /// <summary>The types whose effect deals the hits itself (it gets the attack as its data).</summary>
    public static bool EffectDealsDamage(AttackTypeEnum type) =>
        type is AttackTypeEnum.V6FlowFire or AttackTypeEnum.V6MoKill or AttackTypeEnum.V6FallenStar;
}

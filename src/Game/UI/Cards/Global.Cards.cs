/*
 * Gives the prototypes of the info cards and status badges that callers instantiate, found by
 * their template paths. Three of them go through Cached with a static field of their own, while
 * the others ask Resources.Load at every access.
 */
namespace V1.Script.Common;

public static partial class Global
{
    /// <summary>
    /// These fields are handed to Cached by ref, so it can write to them; read the prototypes
    /// through the properties below, since a field may still be null.
    /// </summary>
    private static SimpleChessInfoScript? _simpleChessInfo;
    private static SimpleEnemyInfoScript? _simpleEnemyInfo;
    private static FullMagicItemInfoScript? _fullMagicItemInfo;

    public static SimpleChessInfoScript Pre_SimpleChessInfo => Cached(ref _simpleChessInfo, Path_SimpleChessInfo);
    public static SimpleEnemyInfoScript Pre_SimpleEnemyInfo => Cached(ref _simpleEnemyInfo, Path_SimpleEnemyInfo);
    /// <summary>
    /// The path comes from the card's own constant, the same one its Template attribute uses.
    /// </summary>
    public static FullMagicItemInfoScript Pre_FullMagicItemInfo => Cached(ref _fullMagicItemInfo, FullMagicItemInfoScript.Path);
    public static MagicItemStatusScript Pre_MagicItemStatus => Resources.Load<MagicItemStatusScript>(Path_MagicItemStatus);
    public static BuffStatusScript Pre_BuffStatus => Resources.Load<BuffStatusScript>(Path_BuffStatus);

    // The registry keeps these prototypes, so they stay valid when tests reset its caches.
    public static SimpleMagicItemInfoScript Pre_SimpleMagicItemInfo => Resources.Load<SimpleMagicItemInfoScript>(Path_SimpleMagicItemInfo);
    public static SimpleMagicRingInfoScript Pre_SimpleMagicRingInfo => Resources.Load<SimpleMagicRingInfoScript>(Path_SimpleMagicRingInfo);
    public static SimpleBuffInfoScript Pre_SimpleBuffInfo => Resources.Load<SimpleBuffInfoScript>(Path_SimpleBuffInfo);
}

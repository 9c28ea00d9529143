namespace V1.Script.Common;

public static partial class Global
{
    private static SimpleChessInfoScript? _simpleChessInfo;
    private static SimpleEnemyInfoScript? _simpleEnemyInfo;
    private static FullMagicItemInfoScript? _fullMagicItemInfo;

    public static SimpleChessInfoScript Pre_SimpleChessInfo => Cached(ref _simpleChessInfo, Path_SimpleChessInfo);
    public static SimpleEnemyInfoScript Pre_SimpleEnemyInfo => Cached(ref _simpleEnemyInfo, Path_SimpleEnemyInfo);
    public static FullMagicItemInfoScript Pre_FullMagicItemInfo => Cached(ref _fullMagicItemInfo, FullMagicItemInfoScript.Path);
    public static MagicItemStatusScript Pre_MagicItemStatus => Resources.Load<MagicItemStatusScript>(Path_MagicItemStatus);
    public static BuffStatusScript Pre_BuffStatus => Resources.Load<BuffStatusScript>(Path_BuffStatus);
}

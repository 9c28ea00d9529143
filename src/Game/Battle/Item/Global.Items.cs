namespace V1.Script.Common;

// Templates of the Treasure, ring and buff badges and cards. The registry keeps the prototypes,
// so these stay valid when tests reset its caches.
public static partial class Global
{
    public static MagicItemStatusScript Pre_MagicItemStatus => Resources.Load<MagicItemStatusScript>(Path_MagicItemStatus);
    public static SimpleMagicItemInfoScript Pre_SimpleMagicItemInfo => Resources.Load<SimpleMagicItemInfoScript>(Path_SimpleMagicItemInfo);
    public static SimpleMagicRingInfoScript Pre_SimpleMagicRingInfo => Resources.Load<SimpleMagicRingInfoScript>(Path_SimpleMagicRingInfo);
    public static BuffStatusScript Pre_BuffStatus => Resources.Load<BuffStatusScript>(Path_BuffStatus);
    public static SimpleBuffInfoScript Pre_SimpleBuffInfo => Resources.Load<SimpleBuffInfoScript>(Path_SimpleBuffInfo);
}

namespace V1.Script.Common;

// Templates of the Treasure, ring and buff cards. The registry keeps the prototypes,
// so these stay valid when tests reset its caches.
public static partial class Global
{
    public static SimpleMagicItemInfoScript Pre_SimpleMagicItemInfo => Resources.Load<SimpleMagicItemInfoScript>(Path_SimpleMagicItemInfo);
    public static SimpleMagicRingInfoScript Pre_SimpleMagicRingInfo => Resources.Load<SimpleMagicRingInfoScript>(Path_SimpleMagicRingInfo);
    public static SimpleBuffInfoScript Pre_SimpleBuffInfo => Resources.Load<SimpleBuffInfoScript>(Path_SimpleBuffInfo);
}

namespace V1.Script.Model.Buff
{
    public abstract partial class BuffBase
    {
        /// <summary>The info pop-up open over the buff, if any.</summary>
        public V1.Script.Battle.SimpleBuffInfoScript? Info { get; internal set; }
    }
}

namespace V1.Script.Model.Item
{
    public abstract partial class MagicItemBase
    {
        /// <summary>The info card open over the Treasure (a hover's or a click's), if any.</summary>
        public V1.Script.Battle.SimpleMagicItemInfoScript? Info { get; internal set; }
    }

    public abstract partial class MagicRingBase
    {
        /// <summary>The info card open over the ring, if any.</summary>
        public V1.Script.Battle.SimpleMagicRingInfoScript? Info { get; internal set; }
    }
}

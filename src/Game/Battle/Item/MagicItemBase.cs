namespace V1.Script.Model.Item;

/// <summary>The view of a Treasure or a magic ring.</summary>
public partial interface IItem
{
}

/// <summary>A Treasure.</summary>
public abstract partial class MagicItemBase : Component, IItem
{
}

/// <summary>A magic ring.</summary>
public abstract partial class MagicRingBase : Component, IItem
{
}

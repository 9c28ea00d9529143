namespace V1.Script.Common;

/// <summary>Which kind of item an <see cref="V1.Script.Model.Item.IItem"/> is.</summary>
public enum ItemTypeEnum { MagicItem = 1, MagicRing = 2 }

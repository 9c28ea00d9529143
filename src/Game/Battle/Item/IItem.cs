namespace V1.Script.Model.Item;

/// <summary>The view of a Treasure or a magic ring that the interface uses.</summary>
public partial interface IItem
{
    string ItemKey { get; }
    string ItemInstanceKey { get; }
    int ItemTag { get; }
    ItemTypeEnum ItemType { get; }
    ItemQulityEnum ItemQulity { get; }
    GameObject GameObj { get; }
    string GetName();
    string GetInfo();
}

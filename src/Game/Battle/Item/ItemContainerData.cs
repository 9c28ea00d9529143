namespace V1.Script.Model.Battle;

/// <summary>One Treasure slot beside the board. A slot is free exactly when <see cref="ItemInstanceID"/> is empty.</summary>
public sealed partial class ItemContainerData
{
    /// <summary>The slot's anchor object in the scene.</summary>
    public GameObject? ItemPlace { get; set; }

    /// <summary>Slots are numbered from 0, the left group first.</summary>
    public int Index { get; set; }

    public bool Placed { get; set; }

    /// <summary>The instance key of the Treasure in the slot; empty or null when free.</summary>
    public string? ItemInstanceID { get; set; }

    public bool IsFree => string.IsNullOrEmpty(ItemInstanceID);
}

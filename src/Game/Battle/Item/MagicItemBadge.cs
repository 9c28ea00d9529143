namespace V1.Script.Battle;

/// <summary>
/// What a Treasure's badge shows: its countdown (none for -1) and its tag number (a count the
/// Treasure keeps, shown only when above 0). The Treasure and its content change it; the window's
/// badge (<c>MagicItemStatusScript</c>) is told of each change and draws it.
/// </summary>
public sealed class MagicItemBadge : Component
{
    public int ShownRound { get; private set; } = -1;
    public bool RoundVisible { get; private set; }
    public int ShownTag { get; private set; }
    public bool TagVisible { get; private set; }
    public int SortingLayer { get; private set; }
    public int SortingOrder { get; private set; }

    /// <summary>The Treasure whose badge this is.</summary>
    public MagicItemBase Item { get; private set; } = null!;

    protected override bool WantsUpdate => false;

    internal static MagicItemBadge Make(MagicItemBase item)
    {
        var badge = item.World!.CreateObject("Status", item.GameObject).AddComponent<MagicItemBadge>();
        badge.Item = item;
        return badge;
    }

    /// <summary>The countdown is hidden for -1; the tag number starts hidden.</summary>
    public void Init(int round, int sortingLayer, int sortingOrder)
    {
        SortingLayer = sortingLayer;
        SortingOrder = sortingOrder;
        ShownRound = round;
        RoundVisible = round != -1;
        ShownTag = 0;
        TagVisible = false;
    }

    public void ChangeRound(int round)
    {
        ShownRound = round;
        RoundVisible = round != -1;
        Tell(TreasureBadgePart.Round);
    }

    /// <summary>Shows the tag number when above 0, else hides it.</summary>
    public void ChangeTag(int tag)
    {
        ShownTag = tag;
        TagVisible = tag > 0;
        Tell(TreasureBadgePart.Tag);
    }

    private void Tell(TreasureBadgePart part) => Item?.BATTLE_MANAGER?.Changes.Raise(new TreasureBadgeShown(this, part));
}

namespace V1.Script.Menu;

/// <summary>
/// The cards the gallery opens: the same pop-ups as in battle, the Minion's detail card with its
/// keyword panels (<see cref="SimpleChessInfoScript"/>) and the Treasure's card outside battle
/// (<see cref="SimpleMagicItemInfoScript"/>). Another card replaces a default by setting <see cref="MinionCard"/> or <see cref="TreasureCard"/>.
/// </summary>
public static class CollectionCards
{
    /// <summary>Opens a Minion's card for a template; the action runs when it closes.</summary>
    public static Func<Component, TeammateBase, Action, Component>? MinionCard { get; set; }

    /// <summary>Opens a Treasure's card for a template; the action runs when it closes.</summary>
    public static Func<Component, MagicItemBase, Action, Component>? TreasureCard { get; set; }

    public static Component OpenMinion(Component caller, TeammateBase template, Action close) =>
        (MinionCard ?? DefaultMinionCard)(caller, template, close);

    public static Component OpenTreasure(Component caller, MagicItemBase template, Action close) =>
        (TreasureCard ?? DefaultTreasureCard)(caller, template, close);

    private static Component DefaultMinionCard(Component caller, TeammateBase template, Action close)
    {
        var card = caller.World.Instantiate(Global.Pre_SimpleChessInfo);
        card.Init(template, true, close);
        return card;
    }

    private static Component DefaultTreasureCard(Component caller, MagicItemBase template, Action close)
    {
        var card = caller.World.Instantiate(Global.Pre_SimpleMagicItemInfo);
        card.Init(template, false, close);
        return card;
    }
}

namespace V1.Script.Menu;

/// <summary>
/// The cards the gallery opens. Treasures open their headless info card (<see cref="SimpleMagicItemInfoScript"/>)
/// and Minions a card read from the template; both are drawn as a plain <see cref="InfoTile"/> from
/// what the card keeps. A drawn card replaces a default by setting <see cref="MinionCard"/> or <see cref="TreasureCard"/>.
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

    public static Color QualityColor(ChessQulity quality) => quality switch
    {
        ChessQulity.Rare => Global.Color_Blue,
        ChessQulity.Epic => Global.Color_Purple,
        ChessQulity.Legendary => Global.Color_Orange,
        _ => Global.Color_White,
    };

    public static Color QualityColor(ItemQulityEnum quality) => quality switch
    {
        ItemQulityEnum.Rare => Global.Color_Blue,
        ItemQulityEnum.Epic => Global.Color_Purple,
        ItemQulityEnum.Legendary => Global.Color_Orange,
        _ => SceneUi.Gold,
    };

    /// <summary>The race, damage and countdown of a Minion template, then its description.</summary>
    public static string MinionText(TeammateBase template)
    {
        var parts = new List<string>();
        var race = template.LifeType switch
        {
            LifeTypeEnum.Undead => KeywordText.Undead,
            LifeTypeEnum.Demon => KeywordText.Demon,
            LifeTypeEnum.Nature => KeywordText.Nature,
            LifeTypeEnum.Element => KeywordText.Element,
            _ => (KeywordText?)null,
        };
        if (race is { } r) parts.Add(Local.GetKeywordLocal(r));
        parts.Add(Local.GetKeywordLocal(KeywordText.TeammateDamage) + " " + template.Damage);
        if (template.OriginRound > 0) parts.Add(Local.GetKeywordLocal(KeywordText.Countdown) + " " + template.OriginRound);
        return "<b>" + string.Join("   ", parts) + "</b>\n" + template.GetInfo();
    }

    private static string Marked(Component caller, string key, string text) =>
        MainBackHelper.GetMainBack(caller).ModifyKeyword("Collection" + key, text, false, null);

    private static Component DefaultMinionCard(Component caller, TeammateBase template, Action close)
    {
        var key = MenuPictures.KeyOf(template);
        return InfoTile.Open(caller.World, new InfoTile.Content(template.GetName(), Marked(caller, key, MinionText(template)), key, QualityColor(template.Qulity)), close);
    }

    private static Component DefaultTreasureCard(Component caller, MagicItemBase template, Action close)
    {
        var card = caller.World.Instantiate(Global.Pre_SimpleMagicItemInfo);
        card.Init(template, false, null);
        var key = MenuPictures.KeyOf(template);
        var tile = InfoTile.Open(caller.World, new InfoTile.Content(card.Title, Marked(caller, key, card.Description), key, QualityColor(template.ItemQulity)), () =>
        {
            if (card.Exists) card.Hide();
            close();
        });
        return tile;
    }
}

namespace V1.Script.Common;

/// <summary>The pictures a Minion card uses for one quality.</summary>
[Serializable]
public sealed class SimpleChessInfoUI
{
    public ChessQulity Qulity;
    public Sprite? Border;
    public Sprite? MeleeSprite;
    public Sprite? RangeSprite;
    public Sprite? UndeadIcon;
    public Sprite? DemonIcon;
    public Sprite? ElementIcon;
    public Sprite? NatureIcon;

    /// <summary>The first entry of <paramref name="skins"/> for <paramref name="quality"/>, or null.</summary>
    public static SimpleChessInfoUI? For(IEnumerable<SimpleChessInfoUI>? skins, ChessQulity quality) =>
        skins?.FirstOrDefault(s => s is not null && s.Qulity == quality);

    /// <summary>The race icon for a race (Undead, Demon, Nature, Element); null for any other.</summary>
    public Sprite? RaceIcon(LifeTypeEnum race) => race switch
    {
        LifeTypeEnum.Undead => UndeadIcon,
        LifeTypeEnum.Demon => DemonIcon,
        LifeTypeEnum.Nature => NatureIcon,
        LifeTypeEnum.Element => ElementIcon,
        _ => null,
    };

    /// <summary>The attack-kind icon: melee or the other one, by the card's own rule.</summary>
    public Sprite? AttackIcon(bool melee) => melee ? MeleeSprite : RangeSprite;
}

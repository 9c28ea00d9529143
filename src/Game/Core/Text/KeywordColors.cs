namespace V1.Script.Common;

/// <summary>A markup colour: the tip's colour and the hex text written into rich text.</summary>
public readonly record struct KeywordColor(Color Show, string Str);

/// <summary>
/// The five markup colours. <see cref="Red"/> is a yellow, and its two forms differ on purpose
/// (the tip is 255/235/4, the text #FFFF00).
/// </summary>
public static class KeywordColors
{
    public static readonly KeywordColor White = new(new Color(1f, 1f, 1f, 1f), "#ffffff");
    public static readonly KeywordColor Blue = new(new Color(154 / 255f, 216 / 255f, 231 / 255f, 1f), "#9ad8e7");
    public static readonly KeywordColor Purple = new(new Color(216 / 255f, 152 / 255f, 232 / 255f, 1f), "#d898e8");
    public static readonly KeywordColor Orange = new(new Color(234 / 255f, 203 / 255f, 81 / 255f, 1f), "#eacb51");
    public static readonly KeywordColor Red = new(new Color(1f, 235 / 255f, 4 / 255f, 1f), "#FFFF00");

    /// <summary>Minion names by quality: the thousands digit of the name id.</summary>
    public static KeywordColor MinionBand(int id) => id switch
    {
        <= 1000 => White,
        <= 2000 => Blue,
        <= 3000 => Purple,
        <= 4000 => Orange,
        _ => White,
    };

    /// <summary>Keywords by the hundreds band of their id.</summary>
    public static KeywordColor KeywordBand(int id) => id switch
    {
        <= 100 => White,
        <= 200 => Blue,
        <= 300 => Purple,
        <= 400 => Orange,
        <= 500 => Red,
        _ => White,
    };
}

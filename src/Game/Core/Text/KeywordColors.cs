namespace V1.Script.Common;

/// <summary>A markup colour: the tip's colour and the hex text written into rich text.</summary>
public readonly record struct KeywordColor(Color Show, string Str);

/// <summary>
/// The five markup colours. <see cref="Red"/> is a yellow, and its two forms differ on purpose
/// (the tip is 255/235/4, the text #FFFF00).
/// </summary>
public static class KeywordColors
{
    public static readonly KeywordColor White = new(Global.Color_White, Global.Color_White_Str);
    public static readonly KeywordColor Blue = new(Global.Color_Blue, Global.Color_Blue_Str);
    public static readonly KeywordColor Purple = new(Global.Color_Purple, Global.Color_Purple_Str);
    public static readonly KeywordColor Orange = new(Global.Color_Orange, Global.Color_Orange_Str);
    public static readonly KeywordColor Red = new(Global.Color_Red, Global.Color_Red_Str);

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

namespace V1.Script.Battle;

/// <summary>The digit sets; a set's pictures live in the folder named like its member.</summary>
public enum NumberFontTypeEnum
{
    Blue = 1,
    Orange = 2,
    Purple = 3,
    White = 4,
    Gold = 5,
    Red = 6,
    Damage = 101,
    Hp = 102,
}

public static class NumberFonts
{
    /// <summary>Sets up to 100 are the coloured ones, drawn larger and further apart than the plain ones.</summary>
    public static bool IsColourSet(NumberFontTypeEnum font) => (int)font <= 100;

    /// <summary>The folder path of a set's pictures, ending in "/".</summary>
    public static string FolderOf(NumberFontTypeEnum font) =>
        Global.Path_Number + (Enum.IsDefined(font) ? font.ToString() : NumberFontTypeEnum.White.ToString()) + "/";
}

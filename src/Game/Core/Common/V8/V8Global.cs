namespace V8.Script.Common;

/// <summary>Constants of the win-streak feature.</summary>
public static partial class V8Global
{
    /// <summary>The normal-mode level from which a run counts for the win streak.</summary>
    public const int ComboLv = 20;

    public const string Path_ComboShow = "V8UI/ComboShow";

    /// <summary>Loaded by the win screen each time it is needed (not cached).</summary>
    public const string Path_WinComboResultShow = "V8UI/WinResultComboShow";
}

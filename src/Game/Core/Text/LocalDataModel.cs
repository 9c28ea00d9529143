namespace V1.Script.Common;

/// <summary>One loaded text table.</summary>
public sealed class LocalDataModel
{
    /// <summary>The language the table was last loaded for; None until the first load.</summary>
    public GameLanguage CurrentLanguage;

    /// <summary>The entries by id; absent until the first load, replaced whole by every load.</summary>
    public Dictionary<int, string>? Contents;
}

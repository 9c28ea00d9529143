namespace V1.Script.Common;

public sealed partial class GameManager
{
    /// <summary>Keyword text to its markup; built by <see cref="KeywordTables"/> from the current texts.</summary>
    public Dictionary<string, KeywordValueDataModel> KeywordData => KeywordTables.KeywordData;

    /// <summary>Keywords that carry a number; none before the first build.</summary>
    public Dictionary<string, KeywordValueDataModel>? NumberKeywordData => KeywordTables.NumberKeywordData;

    /// <summary>The countdown keyword in the current language.</summary>
    public string CountdownKeyword
    {
        get => KeywordTables.CountdownKeyword;
        set => KeywordTables.CountdownKeyword = value;
    }

    /// <summary>Rebuilds the keyword tables (after a language change or once the texts are loaded).</summary>
    public void ReloadKeyword() => KeywordTables.ReloadKeyword();

    private static void loadKeyword() => KeywordTables.loadKeyword();
}

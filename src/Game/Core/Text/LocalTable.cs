namespace V1.Script.Common;

/// <summary>The content version whose text folder holds a table.</summary>
public enum LocalFolder { V1 = 1, V3 = 3, V6 = 6 }

/// <summary>One of the 21 text tables: where its files lie and which holder keeps it.</summary>
public sealed record LocalTable(int Number, LocalFolder Folder, string Name, bool IsInfo, Type IdType, LocalDataModel Holder)
{
    /// <summary>The file name for a language, e.g. "KeywordText_Info_English.txt".</summary>
    public string FileName(GameLanguage language) => Local.FileName(Name, IsInfo, language);
}

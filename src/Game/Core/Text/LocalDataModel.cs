namespace V1.Script.Common;

/// <summary>One loaded text table.</summary>
public sealed class LocalDataModel
{
    /// <summary>The language the table was last loaded for; None until the first load.</summary>
    public GameLanguage CurrentLanguage;

    /// <summary>The entries by id; absent until the first load, replaced whole by every load.</summary>
    public Dictionary<int, string>? Contents;

    /// <summary>
    /// The file as it stood when a lookup read it and found no entry (missing: length -1); an empty
    /// table is read again only once the file has changed, so its warning is given once.
    /// </summary>
    public (string Path, long Length, DateTime Written)? EmptyRead;
}

namespace V1.Script.Common;

/// <summary>How one keyword is marked up and what its popup shows.</summary>
public sealed class KeywordValueDataModel
{
    /// <summary>Set for entries that carry a description; the markup itself goes by <see cref="IsTeammate"/> and <see cref="ShowInfo"/>.</summary>
    public bool NeedShowInfo;

    /// <summary>The tip's text; for number keywords a format text with "{0}".</summary>
    public string? ShowInfo;

    public bool NeedBold;

    /// <summary>Colour of the tip's title and content.</summary>
    public Color ShowColor;

    /// <summary>Colour written into the markup, "#" and six hex digits.</summary>
    public string? ShowColorStr;

    /// <summary>The keyword is a Minion's displayed name; its popup is a card of that Minion.</summary>
    public bool IsTeammate;
}

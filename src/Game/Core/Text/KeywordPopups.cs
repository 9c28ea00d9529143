namespace V1.Script.Common;

/// <summary>An open popup: a keyword tip, a Minion card, an attack-type tip or a status-counter card.</summary>
public interface IKeywordPopup
{
    /// <summary>False once the popup is gone, whoever removed it.</summary>
    bool Exists { get; }

    /// <summary>Closes the popup (cards are destroyed).</summary>
    void Hide();
}

/// <summary>What the popups need from the interface: creating them and finding names.</summary>
public interface IKeywordPopupHost
{
    /// <summary>Removes every status-counter card on screen (the objects tagged "StatusCounterInfo").</summary>
    void DestroyStatusCounterInfos();

    /// <summary>The attack-type and race tip of the Minion whose text is shown.</summary>
    IKeywordPopup? OpenCommonKeyword(TeammateBase teammate);

    IKeywordPopup? OpenKeywordTip(string title, string content, Color colour);

    /// <summary>A card of the Minion with that displayed name from the loaded pools; none when no such template is loaded.</summary>
    IKeywordPopup? OpenTeammateCard(string displayedName);

    IKeywordPopup? OpenStatusCounterInfo(StatusCounterBase counter);

    string NameOf(TeammateBase teammate);

    /// <summary>The kind name of a status counter (its <c>statusCounterName</c>).</summary>
    string CounterNameOf(StatusCounterBase counter);
}

/// <summary>One group of popups, opened and closed together under the id of the panel that asked for them.</summary>
public sealed class KeywordDialogModel
{
    public string InstanceID = "";

    /// <summary>What the group explains (a card, a pop-up, an area): its panels stand beside it; none keeps them at the window's edges.</summary>
    public GameObject? Beside;

    /// <summary>What the panels must leave uncovered, if they can (the offer under the pointer).</summary>
    public GameObject? Avoid;
    public List<IKeywordPopup> InfoList = new();
    public List<IKeywordPopup> TeammateList = new();
    public IKeywordPopup? CommonKeyword;

    /// <summary>Only groups made for status counters have it.</summary>
    public List<IKeywordPopup>? StatusCounterList;
}

/// <summary>
/// The keyword popups of the persistent background object: the markup of a description opens its
/// popups as one group keyed by the caller's id, and a hide with the same id closes that group only.
/// Drawing the popups is the host's job.
/// </summary>
public sealed class KeywordPopupBook
{
    private readonly IKeywordPopupHost _host;
    private readonly Func<KeywordSet> _keywords;

    public KeywordPopupBook(IKeywordPopupHost host, Func<KeywordSet>? keywords = null)
    {
        _host = host;
        _keywords = keywords ?? (static () => KeywordSet.Current);
    }

    /// <summary>The groups in order of creation.</summary>
    public List<KeywordDialogModel> KeywordList { get; } = new();

    /// <summary>Marks up a text; with <paramref name="showInfo"/> opens its popups as a group under <paramref name="instanceID"/>.</summary>
    public string ModifyKeyword(string instanceID, string originStr, bool showInfo, TeammateBase? teammate) =>
        ModifyKeyword(instanceID, originStr, showInfo, teammate, null, null);

    /// <summary>An Adventurer's text: its unnumbered countdown markers open a panel with <paramref name="countdown"/>.</summary>
    public string ModifyKeyword(string instanceID, string originStr, bool showInfo, int countdown, GameObject? beside = null) =>
        Open(instanceID, originStr, showInfo, null, null, beside, null, countdown);

    /// <summary>The same, with the group's panels placed beside <paramref name="beside"/> and clear of <paramref name="avoid"/>.</summary>
    public string ModifyKeyword(string instanceID, string originStr, bool showInfo, TeammateBase? teammate, GameObject? beside, GameObject? avoid) =>
        Open(instanceID, originStr, showInfo,
            teammate is null ? null : _host.NameOf(teammate),
            teammate is null ? null : () => _host.OpenCommonKeyword(teammate), beside, avoid);

    internal string ModifyKeyword(string instanceID, string originStr, bool showInfo, string? sourceName, Func<IKeywordPopup?>? openCommon, int? countdown = null) =>
        Open(instanceID, originStr, showInfo, sourceName, openCommon, null, null, countdown);

    private string Open(string instanceID, string originStr, bool showInfo, string? sourceName, Func<IKeywordPopup?>? openCommon,
        GameObject? beside, GameObject? avoid, int? countdown = null)
    {
        _host.DestroyStatusCounterInfos();
        var result = KeywordMarkup.Modify(originStr, showInfo, sourceName, _keywords(), countdown);
        if (!showInfo) return result.Text;

        var group = new KeywordDialogModel { InstanceID = instanceID, Beside = beside, Avoid = avoid };
        if (openCommon is not null) group.CommonKeyword = openCommon();
        foreach (var request in result.Popups)
        {
            if (request.Kind == KeywordPopupKind.TeammateCard)
            {
                if (_host.OpenTeammateCard(request.Title) is { } card) group.TeammateList.Add(card);
            }
            else if (_host.OpenKeywordTip(request.Title, request.Content ?? "", request.Colour) is { } tip)
            {
                group.InfoList.Add(tip);
            }
        }
        KeywordList.Add(group);
        return result.Text;
    }

    /// <summary>Opens one card per kind of status counter in the list, as a group; returns the empty string.</summary>
    public string ModifyKeyword(string instanceID, IReadOnlyList<StatusCounterBase>? list) =>
        ModifyStatusCounters(instanceID, list, _host.CounterNameOf, _host.OpenStatusCounterInfo);

    internal string ModifyStatusCounters<T>(string instanceID, IReadOnlyList<T>? list, Func<T, string> nameOf, Func<T, IKeywordPopup?> open)
    {
        _host.DestroyStatusCounterInfos();
        if (list is null || list.Count == 0) return "";

        var group = new KeywordDialogModel { InstanceID = instanceID, StatusCounterList = new List<IKeywordPopup>() };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var counter in list)
        {
            if (counter is null || !seen.Add(nameOf(counter))) continue;
            if (open(counter) is { } card) group.StatusCounterList.Add(card);
        }
        KeywordList.Add(group);
        return "";
    }

    /// <summary>Closes the oldest group with this id (its status-counter cards are left alone).</summary>
    public void HideKeyword(string instanceID)
    {
        var group = KeywordList.FirstOrDefault(g => string.Equals(g.InstanceID, instanceID, StringComparison.Ordinal));
        if (group is null) return;
        HideKeywordPopups(group);
        KeywordList.Remove(group);
    }

    public void HideAllKeyword()
    {
        foreach (var group in KeywordList) HideKeywordPopups(group);
        KeywordList.Clear();
    }

    /// <summary>Closes the status-counter cards of the oldest group with this key.</summary>
    public void HideStatusCounterInfo(string instanceKey)
    {
        var group = KeywordList.FirstOrDefault(g => string.Equals(g.InstanceID, instanceKey, StringComparison.Ordinal));
        if (group is null) return;
        HideAll(group.StatusCounterList);
        KeywordList.Remove(group);
    }

    /// <summary>Closes every status-counter card, then forgets every group, keyword groups included (their popups stay).</summary>
    public void HideAllStatusCounterInfo()
    {
        foreach (var group in KeywordList) HideAll(group.StatusCounterList);
        KeywordList.Clear();
        try { _host.DestroyStatusCounterInfos(); }
        catch (Exception ex) { Log.Warning("Closing the status-counter cards failed: " + ex.Message); }
    }

    private static void HideKeywordPopups(KeywordDialogModel group)
    {
        if (group.CommonKeyword is { Exists: true } common) common.Hide();
        HideAll(group.InfoList);
        HideAll(group.TeammateList);
    }

    private static void HideAll(List<IKeywordPopup>? popups)
    {
        if (popups is null) return;
        foreach (var p in popups)
            if (p.Exists) p.Hide();
    }
}

using Gemward.Game.Art;

namespace V1.Script.Common;

// The keyword markup and its popups: the book keeps the groups, this object draws the popups.
public sealed partial class MainBackManager : IKeywordPopupHost
{
    public const string StatusCounterInfoTag = "StatusCounterInfo";

    private KeywordPopupBook? _popups;

    public KeywordPopupBook Popups => _popups ??= new KeywordPopupBook(this);

    public string ModifyKeyword(string instanceID, string originStr, bool showInfo, TeammateBase? teammate) =>
        Popups.ModifyKeyword(instanceID, originStr, showInfo, teammate);

    public string ModifyKeyword(string instanceID, List<StatusCounterBase>? list) => Popups.ModifyKeyword(instanceID, list);

    public void HideKeyword(string instanceID) => Popups.HideKeyword(instanceID);

    public void HideAllKeyword() => Popups.HideAllKeyword();

    public void HideStatusCounterInfo(string instanceKey) => Popups.HideStatusCounterInfo(instanceKey);

    public void HideAllStatusCounterInfo() => Popups.HideAllStatusCounterInfo();

    /// <summary>Shows a tooltip panel with <paramref name="msg"/>; the caller hides it.</summary>
    public TooltipScript ShowTooltip(string msg)
    {
        var panel = TooltipScript.Create(tooltipContainer ?? GameObject);
        panel.Init(msg);
        return panel;
    }

    // ------------------------------------------------------------ IKeywordPopupHost

    void IKeywordPopupHost.DestroyStatusCounterInfos()
    {
        foreach (var go in World.FindAllWithTag(StatusCounterInfoTag).ToList()) go.Destroy();
    }

    IKeywordPopup? IKeywordPopupHost.OpenCommonKeyword(TeammateBase teammate)
    {
        var tip = CommonKeywordInfoScript.Create(keywordInfoContainer ?? GameObject);
        tip.Init(teammate);
        tip.DisableRayCast();
        return tip;
    }

    IKeywordPopup? IKeywordPopupHost.OpenKeywordTip(string title, string content, Color colour)
    {
        var tip = KeywordInfoScript.Create(keywordInfoContainer ?? GameObject);
        tip.Init(title, content, colour);
        tip.DisableRayCast();
        return tip;
    }

    IKeywordPopup? IKeywordPopupHost.OpenTeammateCard(string displayedName)
    {
        var template = GameManager.Instance.FindTeammateByName(displayedName);
        if (template is null) return null;
        var card = SamllTeammateInfoScript.Create(cardInfoContainer ?? GameObject);
        try { card.Init(true, template); }
        catch (Exception ex) { Log.Warning($"The card of '{displayedName}' could not be filled: {ex.Message}"); }
        return card;
    }

    IKeywordPopup? IKeywordPopupHost.OpenStatusCounterInfo(StatusCounterBase counter)
    {
        var tip = KeywordTip.Open(keywordInfoContainer ?? GameObject, ((IKeywordPopupHost)this).CounterNameOf(counter), "", Global.Color_Red);
        tip.GameObject.Tag = StatusCounterInfoTag;
        return tip;
    }

    string IKeywordPopupHost.NameOf(TeammateBase teammate) => SafeName(teammate);

    string IKeywordPopupHost.CounterNameOf(StatusCounterBase counter) => counter.GetType().Name;

    private static string SafeName(TeammateBase teammate)
    {
        try { return teammate.GetName(); }
        catch (Exception ex) { Log.Warning($"A Minion's name could not be read: {ex.Message}"); return teammate.GameObject?.Name ?? ""; }
    }
}

/// <summary>A popup panel: a title in the keyword's colour, a marked-up text and, for Minion cards, a picture.</summary>
public sealed class KeywordTip : Component, IKeywordPopup
{
    public Text? title;
    public Text? content;

    protected override bool WantsUpdate => false;

    bool IKeywordPopup.Exists => Exists;

    public void Hide() => GameObject.Destroy();

    public static KeywordTip Open(GameObject container, string titleText, string contentText, Color colour, string? pictureKey = null)
    {
        const float width = 500;
        float textHeight = MathF.Max(60, 34 * (1 + contentText.Length / 16));
        float height = 90 + (contentText.Length == 0 ? 0 : textHeight) + (pictureKey is null ? 0 : 140);
        var go = SceneUi.Child(container, "KeywordTip");
        go.AddComponent(new LayoutElement { PreferredHeight = height, PreferredWidth = width });
        int w = (int)(width / 2), h = (int)(height / 2);
        var back = go.AddComponent<Image>();
        back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, w, h), w, h);
        back.RaycastTarget = false;
        var tip = go.AddComponent<KeywordTip>();
        float y = -20;
        if (pictureKey is not null)
        {
            var pic = SceneUi.Picture(go, "Picture", pictureKey, 64, 64);
            SceneUi.Place(pic.GameObject, new Vector2(0.5f, 1), new Vector2(0, y - 64), new Vector2(128, 128));
            y -= 140;
        }
        tip.title = SceneUi.Label(go, "Title", titleText, 34, TextAnchor.MiddleCenter, colour);
        tip.title.Bold = true;
        SceneUi.Place(tip.title.GameObject, new Vector2(0.5f, 1), new Vector2(0, y - 25), new Vector2(width - 40, 50));
        y -= 60;
        if (contentText.Length > 0)
        {
            tip.content = SceneUi.Label(go, "Content", contentText, 28, TextAnchor.UpperLeft, colour == Global.Color_White ? SceneUi.Ink : colour);
            tip.content.Wrap = true;
            SceneUi.Place(tip.content.GameObject, new Vector2(0.5f, 1), new Vector2(0, y - textHeight / 2), new Vector2(width - 48, textHeight));
        }
        return tip;
    }
}

/// <summary>A hover tooltip panel with one message.</summary>
public sealed class TooltipScript : Component
{
    public Image? border;
    public Text? infoTxt;

    protected override bool WantsUpdate => false;

    public static TooltipScript Create(GameObject container)
    {
        var go = SceneUi.Child(container, "Tooltip");
        SceneUi.Place(go, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 160));
        var tip = go.AddComponent<TooltipScript>();
        tip.border = go.AddComponent<Image>();
        tip.border.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, 320, 80), 320, 80);
        tip.border.RaycastTarget = false;
        tip.infoTxt = SceneUi.Label(go, "Info", "", 28, TextAnchor.MiddleCenter, SceneUi.Ink);
        tip.infoTxt.Wrap = true;
        SceneUi.Place(tip.infoTxt.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 140));
        return tip;
    }

    public void Init(string msg)
    {
        GameObject.LocalPosition = Vector3.Zero;
        if (infoTxt is not null)
        {
            infoTxt.Content = msg;
            if (msg.Length > 30) infoTxt.FontSize = 20;
        }
        GameObject.LocalScale = new Vector3(1, 1, 0);
    }

    public void Hide() => GameObject.Destroy();
}

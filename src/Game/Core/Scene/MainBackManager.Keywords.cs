/*
 * Turns keyword markup requests into popups on the background object. Callers use the
 * ModifyKeyword and Hide methods, which forward to one KeywordPopupBook; the book gets this object
 * as its IKeywordPopupHost and asks it to create the panels and supply names. The host methods are
 * explicit implementations, reachable only through that interface. Panels go into their container,
 * or straight under this object when the container is null. TooltipScript panels stand apart from
 * the book: ShowTooltip makes one, and whoever asked for it must hide it.
 */
using Gemward.Game.Art;

namespace V1.Script.Common;

// The keyword markup and its popups: the book keeps the groups, this object draws the popups.
public sealed partial class MainBackManager : IKeywordPopupHost
{
    /// <summary>
    /// OpenStatusCounterInfo writes this tag and DestroyStatusCounterInfos searches for it, so both
    /// must use the same value or the cards stay on screen.
    /// </summary>
    public const string StatusCounterInfoTag = "StatusCounterInfo";

    private KeywordPopupBook? _popups;

    /// <summary>
    /// Made on first use and then kept, so a Hide call reaches the same book that an earlier
    /// ModifyKeyword call used.
    /// </summary>
    public KeywordPopupBook Popups => _popups ??= new KeywordPopupBook(this);

    public string ModifyKeyword(string instanceID, string originStr, bool showInfo, TeammateBase? teammate) =>
        Popups.ModifyKeyword(instanceID, originStr, showInfo, teammate);

    /// <summary>An Adventurer's description, whose countdown markers carry no number: their panel names <paramref name="countdown"/>.</summary>
    public string ModifyKeyword(string instanceID, string originStr, bool showInfo, int countdown, GameObject? beside = null) =>
        Popups.ModifyKeyword(instanceID, originStr, showInfo, countdown, beside);

    /// <summary>
    /// Marks up a text and opens its popups beside <paramref name="beside"/> (the card, pop-up or area they
    /// explain), leaving <paramref name="avoid"/> uncovered where they can.
    /// </summary>
    public string ModifyKeyword(string instanceID, string originStr, bool showInfo, TeammateBase? teammate, GameObject? beside, GameObject? avoid = null) =>
        Popups.ModifyKeyword(instanceID, originStr, showInfo, teammate, beside, avoid);

    public string ModifyKeyword(string instanceID, List<StatusCounterBase>? list) => Popups.ModifyKeyword(instanceID, list);

    public void HideKeyword(string instanceID) => Popups.HideKeyword(instanceID);

    public void HideAllKeyword() => Popups.HideAllKeyword();

    public void HideStatusCounterInfo(string instanceKey) => Popups.HideStatusCounterInfo(instanceKey);

    public void HideAllStatusCounterInfo() => Popups.HideAllStatusCounterInfo();

    /// <summary>Shows a tooltip panel with <paramref name="msg"/>; the caller hides it.</summary>
    public TooltipScript ShowTooltip(string msg)
    {
        // No reference is kept here and each call makes a new panel, so the caller must hold on to
        // the returned one to remove it.
        var panel = TooltipScript.Create(tooltipContainer ?? GameObject);
        panel.Init(msg);
        return panel;
    }

    // ------------------------------------------------------------ IKeywordPopupHost

    void IKeywordPopupHost.DestroyStatusCounterInfos()
    {
        // The search covers the whole world, not just the container. ToList finishes it before the
        // first Destroy, so destroying cannot disturb the enumeration.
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
        // An unknown name gives null, meaning no popup, before any object has been created.
        var template = GameManager.Instance.FindTeammateByName(displayedName);
        if (template is null) return null;
        var card = SamllTeammateInfoScript.Create(cardInfoContainer ?? GameObject);
        // A card that fails to fill is logged and still returned. If the exception escaped, the
        // card would already exist but the book would have no reference with which to close it.
        try { card.Init(true, template); }
        catch (Exception ex) { Log.Warning($"The card of '{displayedName}' could not be filled: {ex.Message}"); }
        return card;
    }

    IKeywordPopup? IKeywordPopupHost.OpenStatusCounterInfo(StatusCounterBase counter)
    {
        var card = World.Instantiate(Resources.Load<StatusCounterInfoScript>(V3.Script.Common.Global.V3Path_StatusCounterInfo), keywordInfoContainer ?? GameObject);
        card.GameObject.LocalScale = Vector3.One;
        // Tagged before Init, so a card whose Init throws can still be found and destroyed by its
        // tag.
        card.GameObject.Tag = StatusCounterInfoTag;
        card.Init(counter);
        return card;
    }

    string IKeywordPopupHost.NameOf(TeammateBase teammate) => SafeName(teammate);

    // One card per kind: the kind's name, or its class when a template names none.
    string IKeywordPopupHost.CounterNameOf(StatusCounterBase counter) =>
        counter.StatusCounterName.Length > 0 ? counter.StatusCounterName : counter.GetType().Name;

    /// <summary>
    /// Falls back to the object's name, or an empty text, when GetName throws, so one broken Minion
    /// does not stop the markup. The teammate itself must not be null, as the fallback reads it
    /// too.
    /// </summary>
    private static string SafeName(TeammateBase teammate)
    {
        try { return teammate.GetName(); }
        catch (Exception ex) { Log.Warning($"A Minion's name could not be read: {ex.Message}"); return teammate.GameObject?.Name ?? ""; }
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
        // The picture is 320 by 80, half the panel's 640 by 160 in both directions, so it keeps
        // its proportions. The key and the sprite must name the same size.
        tip.border.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, 320, 80), 320, 80);
        tip.border.RaycastTarget = false;
        tip.infoTxt = SceneUi.Label(go, "Info", "", 28, TextAnchor.MiddleCenter, SceneUi.Ink);
        tip.infoTxt.Wrap = true;
        SceneUi.Place(tip.infoTxt.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 140));
        return tip;
    }

    /// <summary>
    /// Resets position and scale, so a caller that wants the panel elsewhere must move it after
    /// ShowTooltip returns.
    /// </summary>
    public void Init(string msg)
    {
        GameObject.LocalPosition = Vector3.Zero;
        if (infoTxt is not null)
        {
            infoTxt.Content = msg;
            // Length counts characters, markup included: 30 keep the size of 28 set in Create, 31
            // drop to 20.
            if (msg.Length > 30) infoTxt.FontSize = 20;
        }
        GameObject.LocalScale = new Vector3(1, 1, 0);
    }

    /// <summary>
    /// Destroys the panel, so showing a message again takes a new ShowTooltip call.
    /// </summary>
    public void Hide() => GameObject.Destroy();
}

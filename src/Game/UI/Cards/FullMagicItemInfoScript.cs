/*
 * Presents one Treasure as a card that rises in, can be picked once by a click, sinks away, and
 * opens a larger pop-up from its button. BuildTemplate creates the widgets on the prototype, Init
 * fills them from a Treasure and stores the callbacks, and Show and Hide run the movement.
 * Activable is the state they share: Click works only while it is true and clears it, Hide clears
 * it, and Show sets it when its rise calls back. The card decides nothing about the choice itself;
 * it reports picks, pointer moves and the pop-up's opening and closing through its actions.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>A Treasure offer of the Treasure choice: picture, name, countdown and description; a click picks it, the button opens its pop-up.</summary>
[Template(Path, Hints = "UI")]
public sealed class FullMagicItemInfoScript : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const string Path = "Item/Component/FullMagicItemInfo";
    public const int LongInfo = 70;
    public const float LongInfoFontSize = 32;

    public Image? border;
    public Text? txtName;
    public Text? txtInfo;
    public Image? icon;
    public Text? roundNum;
    public GameObject? container;
    public Button? btnDetail;
    public string infoID = "FullMagicItemInfo";
    [TemplateRef(Global.Path_SimpleMagicItemInfo)] public SimpleMagicItemInfoScript? detailPrefab;

    /// <summary>
    /// Stays -1 until SetSelectIndex is given an index of zero or more.
    /// </summary>
    public int SelectIndex { get; private set; } = -1;
    public bool Activable { get; set; } = true;
    public Action<FullMagicItemInfoScript>? SelectAction { get; set; }
    public Action<FullMagicItemInfoScript, bool>? OpenDetailAction { get; set; }

    /// <summary>Hears the pointer entering (true) and leaving (false) the card.</summary>
    public Action<FullMagicItemInfoScript, bool>? PointEnterAction { get; set; }
    public MagicItemBase? MagicItem { get; private set; }

    /// <summary>The countdown shown, null when hidden.</summary>
    public int? ShownRound { get; private set; }

    /// <summary>
    /// Init may run again on the same card; this keeps OpenDetail from being added to the button
    /// twice, which would open two pop-ups on one click.
    /// </summary>
    private bool _detailBound;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var card = prototype.GetComponent<FullMagicItemInfoScript>()!;
        var c = new Vector2(0.5f, 0.5f);
        SceneUi.Place(prototype, c, Vector2.Zero, new Vector2(440, 640));
        card.container = SceneUi.Child(prototype, "Container");
        SceneUi.Fill(card.container);
        card.border = CardKit.Panel(card.container, "Border", ArtKeys.Panel, c, Vector2.Zero, new Vector2(440, 640));
        CardKit.Panel(card.container, "IconBack", ArtKeys.PanelDark, c, new Vector2(0, 160), new Vector2(240, 240)).RaycastTarget = false;
        card.icon = CardKit.Picture(card.container, "Icon", c, new Vector2(0, 160), new Vector2(200, 200));
        // No field holds this child: Init looks it up by the name RoundIcon to show or hide it, so
        // the two names must change together.
        CardKit.Picture(card.container, "RoundIcon", c, new Vector2(150, 250), new Vector2(56, 56), ArtKeys.Clock);
        card.roundNum = CardKit.Digits(card.container, "Round", c, new Vector2(150, 200));
        card.txtName = CardKit.Label(card.container, "Name", 40, TextAnchor.MiddleCenter, SceneUi.Gold, c, new Vector2(0, -5), new Vector2(400, 70));
        card.txtName.Bold = true;
        card.txtInfo = CardKit.Label(card.container, "Info", 36, TextAnchor.UpperCenter, CardKit.Ink, c, new Vector2(0, -170), new Vector2(390, 250));
        card.btnDetail = SceneUi.Button(card.container, "Detail", "?", c, new Vector2(170, -280), new Vector2(64, 64), out _);
    }

    public void Init(MagicItemBase magicItem, bool show, bool activeable,
        Action<FullMagicItemInfoScript>? selectAction, Action<FullMagicItemInfoScript, bool>? openDetailAction)
    {
        // Replaced even by null, unlike SelectAction below, which keeps its earlier value when
        // null is passed.
        OpenDetailAction = openDetailAction;
        MagicItem = magicItem;
        var info = CardKit.Safe(magicItem.GetInfo, magicItem);
        if (txtName is not null) txtName.Content = CardKit.Safe(magicItem.GetName, magicItem);
        if (txtInfo is not null)
        {
            // Without a back for this card the description is shown as it came, with no keyword
            // changes.
            txtInfo.Content = CardKit.Back(this) is { } back ? back.ModifyKeyword(infoID, info, false, null) : info;
            // The length is that of the description before ModifyKeyword, so whatever that call
            // adds does not count towards LongInfo.
            CardKit.Shrink(txtInfo, info.Length, LongInfo, LongInfoFontSize);
        }
        CardKit.ShowPicture(icon, magicItem);
        int round = magicItem.InfoRound();
        // A round of -1 means no countdown: digits and clock are both hidden. Zero is a real
        // countdown and shows as "0".
        ShownRound = round == -1 ? null : round;
        if (roundNum is not null)
        {
            roundNum.Content = ShownRound?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
            roundNum.GameObject.SetActive(ShownRound is not null);
            container?.Find("RoundIcon")?.SetActive(ShownRound is not null);
        }
        if (!show) CardKit.StartHidden(GameObject, container);
        Activable = activeable;
        if (selectAction is not null) SelectAction = selectAction;
        if (btnDetail is not null && !_detailBound)
        {
            _detailBound = true;
            btnDetail.OnClick.AddListener(OpenDetail);
        }
    }

    public void OpenDetail()
    {
        if (MagicItem is null || detailPrefab is null) return;
        // The listener hears true before the pop-up exists, and false from the pop-up's closing
        // callback. That callback reads OpenDetailAction when it runs, so if Init has replaced the
        // action meanwhile, the new one hears the closing.
        OpenDetailAction?.Invoke(this, true);
        var detail = World.Instantiate(detailPrefab);
        detail.Init(MagicItem, false, () => OpenDetailAction?.Invoke(this, false));
    }

    public void Show(float showTime, float delayTime, bool activeable)
    {
        // The value takes effect only in the rise's callback; until then Activable keeps what Init
        // or a later call gave it.
        CardKit.Rise(GameObject, container, showTime, delayTime, () => Activable = activeable);
    }

    public void Hide(float hideTime, float delayTime)
    {
        // Cleared before the sink starts, so a card on its way out cannot be picked.
        Activable = false;
        CardKit.Sink(this, container, hideTime, delayTime);
    }

    public void SetSelectIndex(int index)
    {
        // A negative index is ignored and leaves the earlier one in place.
        if (index >= 0) SelectIndex = index;
    }

    public void OnPointerClick(PointerEventData e) => Click();
    public void OnPointerEnter(PointerEventData e) => PointEnterAction?.Invoke(this, true);
    public void OnPointerExit(PointerEventData e) => PointEnterAction?.Invoke(this, false);

    public void Click()
    {
        if (!Activable) return;
        // Cleared before the action runs, so a second click cannot pick again, and a handler that
        // sets Activable back to true is not overruled afterwards.
        Activable = false;
        SelectAction?.Invoke(this);
        CardKit.PlayClick(this);
    }
}

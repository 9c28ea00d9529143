using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The Minion card of the recruit dialog, the gained-Minion presentation and the detail pop-up: it
/// slides in and out, can be picked by a click and opens the detail pop-up from its button.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class FullTeammateInfoScript : TeammateCardBase, IPointerClickHandler
{
    public const string Path = "Life/Component/FullTeammateInfo";
    public const int LongInfo = 70;
    public const float LongInfoFontSize = 32;

    public Image? key;
    public Sprite[] keyNumSprites = [];
    public Button? btnDetail;
    [TemplateRef(Global.Path_SimpleChessInfo)] public SimpleChessInfoScript? detailPrefab;

    public string infoID = "FullTeammateInfo";
    public string infoKeywordID = "FullTeammateInfoKeyword";

    public int SelectIndex { get; private set; } = -1;
    public bool Activable { get; set; } = true;
    public Action<FullTeammateInfoScript>? SelectAction { get; set; }
    public Action<FullTeammateInfoScript, bool>? OpenDetailAction { get; set; }

    private bool _isTemplate;
    private bool _detailBound;

    public static void BuildTemplate(GameObject prototype)
    {
        var card = prototype.GetComponent<FullTeammateInfoScript>()!;
        BuildCard(prototype, card, 1f, 300, 38);
        var c = new Vector2(0.5f, 0.5f);
        // The key badge stands inside the frame, left of the picture; the cards read 1, 2, 3 from the left.
        card.key = CardKit.Picture(card.container!, "Key", c, new Vector2(-168, 360), new Vector2(36, 48));
        card.keyNumSprites = Enumerable.Range(1, 9).Select(i => new Sprite(ArtKeys.Digit("Gold", i), 24, 32)).ToArray();
        card.btnDetail = SceneUi.Button(card.container!, "Detail", "?", c, new Vector2(190, 360), new Vector2(72, 72), out _);
        // The frame takes the click that picks the card.
        card.border!.RaycastTarget = true;
    }

    public void Init(bool isTemplate, TeammateBase teammate, bool show, bool activeable,
        Action<FullTeammateInfoScript>? selectAction, Action<FullTeammateInfoScript, bool>? openDetailAction)
    {
        _isTemplate = isTemplate;
        OpenDetailAction = openDetailAction;
        key?.GameObject.SetActive(false);
        Fill(isTemplate, teammate, infoID, LongInfo, LongInfoFontSize);
        if (!show) CardKit.StartHidden(GameObject, container);
        Activable = activeable;
        if (selectAction is not null) SelectAction = selectAction;
        if (btnDetail is not null && !_detailBound)
        {
            _detailBound = true;
            btnDetail.OnClick.AddListener(OpenDetail);
        }
    }

    /// <summary>Opens the detail pop-up of the Minion; the callback hears of the opening and of the closing.</summary>
    public void OpenDetail()
    {
        if (Teammate is null || detailPrefab is null) return;
        OpenDetailAction?.Invoke(this, true);
        var detail = World.Instantiate(detailPrefab);
        detail.Init(Teammate, _isTemplate, () => OpenDetailAction?.Invoke(this, false));
    }

    public void Show(float showTime, float delayTime, bool activeable)
    {
        CardKit.Rise(GameObject, container, showTime, delayTime, () => Activable = activeable);
    }

    public void Hide(float hideTime, float delayTime)
    {
        CardKit.ExistingBack(this)?.HideKeyword(infoKeywordID);
        Activable = false;
        CardKit.Sink(this, container, hideTime, delayTime);
    }

    public void ShowDetailButton(bool show) => btnDetail?.GameObject.SetActive(show);

    /// <summary>Takes the key badge away (a picked card flies without it).</summary>
    public void HideSelectIndex() => key?.GameObject.SetActive(false);

    public void SetCanOperate(bool canOperate) => Activable = canOperate;

    /// <summary>Opens the keyword panels of the description beside the card (and the attack-kind and race panel).</summary>
    public void ShowDetail()
    {
        ShowDetailButton(false);
        if (Teammate is not null && CardKit.Back(this) is { } back)
            back.ModifyKeyword(infoKeywordID, CardKit.Safe(Teammate.GetInfo, Teammate), true, Teammate, GameObject);
    }

    public void SetSelectIndex(int index)
    {
        if (index < 0 || index >= keyNumSprites.Length) return;
        SelectIndex = index;
        if (key is null) return;
        key.Sprite = keyNumSprites[index];
        key.GameObject.SetActive(true);
    }

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>Picks the card once: it stops accepting clicks until it is made active again.</summary>
    public void Click()
    {
        if (!Activable) return;
        Activable = false;
        SelectAction?.Invoke(this);
        CardKit.PlayClick(this);
    }
}

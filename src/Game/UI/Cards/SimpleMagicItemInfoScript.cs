using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The info card of a Treasure: name, description with its keyword panels, countdown and, in battle,
/// a use button while the Treasure can be used. It closes at the end of any touch.
/// </summary>
[Template(Global.Path_SimpleMagicItemInfo, Hints = "UI")]
public partial class SimpleMagicItemInfoScript : Component
{
    public const float CloseTime = 0.1f;
    public const int LongInfo = 60;
    public const float LongInfoFontSize = 24;

    public Text? txtName;
    public Text? txtInfo;
    public Text? roundNum;
    public Image? icon;
    public Image? mask;
    public Button? btnClick;
    public GameObject? body;
    public string infoID = "SimpleMagicItemInfo";

    private Action? closeAction;

    public MagicItemBase? Item { get; private set; }
    public bool InBattle { get; private set; }
    public string Title { get; private set; } = "";
    public string Description { get; private set; } = "";
    public int? ShownRound { get; private set; }
    public bool UseButtonShown { get; private set; }
    public bool IsOpen { get; private set; }

    protected override bool WantsUpdate => true;

    private GameObject Body => body ?? GameObject;

    public static void BuildTemplate(GameObject prototype)
    {
        var card = prototype.GetComponent<SimpleMagicItemInfoScript>()!;
        CardKit.Canvas(prototype);
        card.mask = CardKit.Mask(prototype);
        card.body = SceneUi.Child(prototype, "Body");
        SceneUi.Fill(card.body);
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Panel(card.body, "Back", ArtKeys.Panel, c, Vector2.Zero, new Vector2(800, 460));
        CardKit.Panel(card.body, "IconBack", ArtKeys.PanelDark, c, new Vector2(-250, 50), new Vector2(240, 240)).RaycastTarget = false;
        card.icon = CardKit.Picture(card.body, "Icon", c, new Vector2(-250, 50), new Vector2(200, 200));
        CardKit.Picture(card.body, "RoundIcon", c, new Vector2(-285, -140), new Vector2(64, 64), ArtKeys.Clock);
        card.roundNum = CardKit.Digits(card.body, "Round", c, new Vector2(-215, -140));
        card.txtName = CardKit.Label(card.body, "Name", 44, TextAnchor.MiddleLeft, SceneUi.Gold, c, new Vector2(130, 170), new Vector2(480, 70));
        card.txtName.Bold = true;
        card.txtInfo = CardKit.Label(card.body, "Info", 30, TextAnchor.UpperLeft, CardKit.Ink, c, new Vector2(130, 10), new Vector2(480, 240));
        card.btnClick = SceneUi.Button(card.body, "Use", "", c, new Vector2(130, -165), new Vector2(260, 84), out _);
    }

    public void Init(MagicItemBase item, bool inBattle, Action? closeAction)
    {
        Item = item;
        InBattle = inBattle;
        this.closeAction = closeAction;
        Title = CardKit.Safe(item.GetName, item);
        Description = CardKit.Safe(item.GetInfo, item);
        ShownRound = item.Round == -1 ? null : item.Round;
        UseButtonShown = inBattle && item.CanClick();
        IsOpen = true;
        CardKit.FadeMaskIn(mask);
        if (txtName is not null) txtName.Content = Title;
        if (txtInfo is not null)
        {
            txtInfo.Content = CardKit.Back(this) is { } back ? back.ModifyKeyword(infoID, Description, true, null, CardKit.PanelOf(body)) : Description;
            CardKit.Shrink(txtInfo, Description.Length, LongInfo, LongInfoFontSize);
        }
        CardKit.ShowPicture(icon, item);
        if (roundNum is not null)
        {
            roundNum.Content = ShownRound?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
            roundNum.GameObject.Parent?.Find("RoundIcon")?.SetActive(ShownRound is not null);
            roundNum.GameObject.SetActive(ShownRound is not null);
        }
        if (btnClick is not null)
        {
            if (btnClick.GetComponentInChildren<Text>() is { } caption) caption.Content = Local.GetUILocal(UIText.UseItem);
            btnClick.OnClick.RemoveAllListeners();
            btnClick.OnClick.AddListener(PressUse);
            btnClick.GameObject.SetActive(UseButtonShown);
        }
    }

    protected override void Update()
    {
        if (IsOpen && CardKit.TouchEnded(this)) Close();
    }

    /// <summary>
    /// The use button: the card closes first (its close action clears the battle's busy flag), then
    /// the Treasure's use runs at the end of the frame, free to open its own dialogs.
    /// </summary>
    public void PressUse()
    {
        if (!IsOpen || !UseButtonShown || Item is null) return;
        UseButtonShown = false;
        btnClick?.GameObject.SetActive(false);
        var item = Item;
        Close();
        item.After(0, () =>
        {
            if (item.Exists) item.Click();
        });
    }

    /// <summary>The end of a touch anywhere: the close action, then the card shrinks at once and goes 0.1 s later.</summary>
    public void Close()
    {
        if (!Finish()) return;
        Body.LocalScale = Vector3.Zero;
        GameObject.Destroy(CloseTime);
    }

    /// <summary>Closes the card. The close action runs once, whoever closes it, so the battle is never left busy.</summary>
    public void Hide()
    {
        if (!Finish()) return;
        if (!Exists) return;
        Body.Scale(0f, CloseTime).OnComplete(() =>
        {
            if (Exists) GameObject.Destroy();
        });
    }

    private bool Finish()
    {
        if (!IsOpen) return false;
        IsOpen = false;
        // A closing card no longer takes clicks meant for what lies beneath.
        if (mask is not null) mask.RaycastTarget = false;
        UseButtonShown = false;
        var action = closeAction;
        closeAction = null;
        CardKit.ExistingBack(this)?.HideKeyword(infoID);
        action?.Invoke();
        return true;
    }

    // Gone with its scene or its owner: the close action still runs.
    protected override void OnDestroy()
    {
        if (IsOpen) Finish();
    }
}

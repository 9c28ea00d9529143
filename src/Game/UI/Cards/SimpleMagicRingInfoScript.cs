using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The info card of a magic ring. In battle (mode 1) it offers a use button while the ring can be
/// used; in the ring maker it takes a ring (mode 2) or takes it off (mode 3); outside (mode 0) it only
/// shows. A locked ring shows "???". It closes at the end of any touch.
/// </summary>
[Template(Global.Path_SimpleMagicRingInfo, Hints = "UI")]
public partial class SimpleMagicRingInfoScript : Component
{
    public const int ShowMode = 0;
    /// <summary>The card's mode in a battle (the ring maker uses others).</summary>
    public const int BattleMode = 1;
    public const int TakeMode = 2;
    public const int TakeOffMode = 3;
    public const int MaxChosenRings = 3;
    public const int LongInfo = 70;
    public const float LongInfoFontSize = 32;
    public const string LockedText = "???";

    public Text? txtName;
    public Text? txtInfo;
    public Image? icon;
    public Image? mask;
    public Button? btnClick;
    public Text? btnClickTxt;
    public GameObject? body;
    public string infoID = "SimpleMagicRingInfo";

    private Action? clickAction;
    private Action<bool>? takeRing;

    public MagicRingBase? Item { get; private set; }
    public bool Unlocked { get; private set; }
    public int Mode { get; private set; }
    public Action<MagicRingBase>? TakeRingAction { get; private set; }
    public string Title { get; private set; } = "";
    public string Description { get; private set; } = "";
    public bool UseButtonShown { get; private set; }

    /// <summary>Whether the action button is on screen (in the ring maker it may show without acting).</summary>
    public bool ButtonShown => btnClick is { } b ? b.GameObject.ActiveSelf : UseButtonShown;
    /// <summary>The ring maker's take or take-off button: shown, pressable, and its caption.</summary>
    public bool TakeButtonShown { get; private set; }
    public bool TakeButtonInteractable { get; private set; }
    public string TakeCaption { get; private set; } = "";
    public bool IsOpen { get; private set; }

    protected override bool WantsUpdate => true;

    public static void BuildTemplate(GameObject prototype)
    {
        var card = prototype.GetComponent<SimpleMagicRingInfoScript>()!;
        CardKit.Canvas(prototype);
        card.mask = CardKit.Mask(prototype);
        card.body = SceneUi.Child(prototype, "Body");
        SceneUi.Fill(card.body);
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Panel(card.body, "Back", ArtKeys.Panel, c, Vector2.Zero, new Vector2(800, 460));
        CardKit.Panel(card.body, "IconBack", ArtKeys.PanelDark, c, new Vector2(-250, 30), new Vector2(240, 240)).RaycastTarget = false;
        card.icon = CardKit.Picture(card.body, "Icon", c, new Vector2(-250, 30), new Vector2(200, 200));
        card.txtName = CardKit.Label(card.body, "Name", 44, TextAnchor.MiddleLeft, SceneUi.Gold, c, new Vector2(130, 170), new Vector2(480, 70));
        card.txtName.Bold = true;
        card.txtInfo = CardKit.Label(card.body, "Info", 38, TextAnchor.UpperLeft, CardKit.Ink, c, new Vector2(130, 10), new Vector2(480, 240));
        card.btnClick = SceneUi.Button(card.body, "Action", "", c, new Vector2(130, -165), new Vector2(260, 84), out var caption);
        card.btnClickTxt = caption;
    }

    public void Init(MagicRingBase item, bool unlocked, int mode, Action? clickAction, Action<MagicRingBase>? takeRingAction) =>
        Init(item, unlocked, mode, clickAction, takeRingAction, null);

    /// <summary>The ring maker's form: <paramref name="takeRing"/> hears true for a take, false for a take-off.</summary>
    public void InitTake(MagicRingBase item, bool unlocked, int mode, Action? clickAction, Action<bool>? takeRing) =>
        Init(item, unlocked, mode, clickAction, null, takeRing);

    private void Init(MagicRingBase item, bool unlocked, int mode, Action? clickAction, Action<MagicRingBase>? takeRingAction, Action<bool>? takeRing)
    {
        btnClick?.GameObject.SetActive(false);
        Item = item;
        Unlocked = unlocked;
        Mode = mode;
        this.clickAction = clickAction;
        TakeRingAction = takeRingAction;
        this.takeRing = takeRing;
        TakeButtonShown = unlocked && mode is TakeMode or TakeOffMode;
        TakeCaption = !TakeButtonShown ? "" : Local.GetUILocal(mode == TakeMode ? UIText.TakeRing : UIText.TakeoffRing);
        TakeButtonInteractable = mode == TakeOffMode || (mode == TakeMode && ChosenRings() < MaxChosenRings);
        IsOpen = true;
        CardKit.FadeMaskIn(mask);
        CardKit.ShowPicture(icon, item);
        if (!unlocked)
        {
            Title = Description = LockedText;
            if (txtName is not null) txtName.Content = LockedText;
            if (txtInfo is not null) txtInfo.Content = LockedText;
            return;
        }
        Title = CardKit.Safe(item.GetName, item);
        Description = CardKit.Safe(item.GetInfo, item);
        var shown = CardKit.Back(this) is { } back ? back.ModifyKeyword(infoID, Description, true, null, CardKit.PanelOf(body)) : Description;
        if (txtName is not null) txtName.Content = Title;
        if (txtInfo is not null)
        {
            txtInfo.Content = shown;
            CardKit.Shrink(txtInfo, shown.Length, LongInfo + 1, LongInfoFontSize);
        }
        UseButtonShown = mode == BattleMode && item.CanClick();
        switch (mode)
        {
            case BattleMode when UseButtonShown:
                SetButton(UIText.UseItem, PressUse, interactable: true);
                break;
            case TakeMode:
                SetButton(UIText.TakeRing, PressTake, interactable: ChosenRings() < MaxChosenRings);
                break;
            case TakeOffMode:
                SetButton(UIText.TakeoffRing, PressTake, interactable: true);
                break;
        }
    }

    private static int ChosenRings() => GameManager.Instance.GameProcess?.SelectedRing?.Count ?? 0;

    private void SetButton(UIText caption, Action action, bool interactable)
    {
        if (btnClick is null) return;
        if (btnClickTxt is not null) btnClickTxt.Content = Local.GetUILocal(caption);
        btnClick.OnClick.RemoveAllListeners();
        btnClick.OnClick.AddListener(action);
        btnClick.Interactable = interactable;
        btnClick.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (IsOpen && CardKit.TouchEnded(this)) Close();
    }

    /// <summary>The use button: the ring's use, then the touch that pressed it closes the card.</summary>
    public void PressUse()
    {
        if (!IsOpen || !UseButtonShown || Item is null) return;
        UseButtonShown = false;
        btnClick?.GameObject.SetActive(false);
        Item.Click();
        Close();
    }

    /// <summary>The ring maker's button: take (mode 2, only with fewer than three rings chosen) or take off (mode 3).</summary>
    public void PressTake()
    {
        if (!IsOpen || Item is null) return;
        if (Mode == TakeMode && ChosenRings() >= MaxChosenRings) return;
        if (Mode is not (TakeMode or TakeOffMode)) return;
        btnClick?.GameObject.SetActive(false);
        bool take = Mode == TakeMode;
        takeRing?.Invoke(take);
        TakeRingAction?.Invoke(Item);
    }

    /// <summary>The end of a touch anywhere: the click action, every keyword panel closed, then the card goes.</summary>
    public void Close()
    {
        if (!Finish()) return;
        GameObject.Destroy();
    }

    public void Hide()
    {
        if (!Finish()) return;
        if (!Exists) return;
        (body ?? GameObject).Scale(0f, 0.1f).OnComplete(() =>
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
        var action = clickAction;
        clickAction = null;
        CardKit.ExistingBack(this)?.HideAllKeyword();
        action?.Invoke();
        return true;
    }

    protected override void OnDestroy()
    {
        if (IsOpen) Finish();
    }
}

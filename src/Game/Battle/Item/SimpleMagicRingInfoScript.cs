namespace V1.Script.Battle;

/// <summary>
/// The info card of a magic ring; in battle mode it offers a use button while the ring can be
/// used. It keeps what it shows; drawing it is the interface's.
/// </summary>
[Template(Global.Path_SimpleMagicRingInfo)]
public partial class SimpleMagicRingInfoScript : Component
{
    /// <summary>The card's mode in a battle (the ring maker uses others).</summary>
    public const int BattleMode = 1;

    /// <summary>The ring maker's modes: offer to take the ring, or to take it off.</summary>
    public const int TakeMode = 2;
    public const int TakeOffMode = 3;

    /// <summary>Most rings a run starts with; the take button is off while that many are chosen.</summary>
    public const int MaxChosenRings = 3;

    /// <summary>What a locked ring shows as name and text.</summary>
    public const string LockedText = "???";

    private Action? clickAction;

    public MagicRingBase? Item { get; private set; }
    public bool Unlocked { get; private set; }
    public int Mode { get; private set; }
    public Action<bool>? TakeRingAction { get; private set; }
    public string Title { get; private set; } = "";
    public string Description { get; private set; } = "";
    public bool UseButtonShown { get; private set; }
    public bool TakeButtonShown { get; private set; }
    public bool TakeButtonInteractable { get; private set; }
    public string TakeCaption { get; private set; } = "";
    public bool IsOpen { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(MagicRingBase item, bool unlocked, int mode, Action? clickAction, Action<bool>? takeRingAction)
    {
        Item = item;
        Unlocked = unlocked;
        Mode = mode;
        this.clickAction = clickAction;
        TakeRingAction = takeRingAction;
        if (unlocked)
        {
            Title = item.GetName();
            Description = item.GetInfo();
        }
        else Title = Description = LockedText;
        UseButtonShown = unlocked && mode == BattleMode && item.CanClick();
        TakeButtonShown = mode is TakeMode or TakeOffMode;
        TakeCaption = mode switch
        {
            TakeMode => Local.GetUILocal(UIText.TakeRing),
            TakeOffMode => Local.GetUILocal(UIText.TakeoffRing),
            _ => "",
        };
        TakeButtonInteractable = mode == TakeOffMode || (mode == TakeMode && GameManager.Instance.GameProcess.SelectedRing.Count < MaxChosenRings);
        IsOpen = true;
    }

    /// <summary>The use button: the ring's use, then the touch that pressed it closes the card.</summary>
    public void PressUse()
    {
        if (!IsOpen || !UseButtonShown || Item is null) return;
        UseButtonShown = false;
        Item.Click();
        Close();
    }

    /// <summary>The ring maker's button: takes the ring (mode 2) or takes it off (mode 3), then the card goes.</summary>
    public void PressTake()
    {
        if (!IsOpen || !TakeButtonShown || !TakeButtonInteractable) return;
        TakeButtonInteractable = false;
        TakeRingAction?.Invoke(Mode == TakeMode);
        Close();
    }

    /// <summary>The end of a touch anywhere: the click action, then the card goes.</summary>
    public void Close() => Hide();

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        UseButtonShown = false;
        var action = clickAction;
        clickAction = null;
        action?.Invoke();
        if (Exists) GameObject.Destroy();
    }
}

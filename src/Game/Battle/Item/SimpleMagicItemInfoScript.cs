namespace V1.Script.Battle;

/// <summary>
/// The info card of a Treasure: name, description, countdown and, in battle, a use button while
/// the Treasure can be used. It keeps what it shows; drawing it is the interface's.
/// </summary>
[Template(Global.Path_SimpleMagicItemInfo)]
public partial class SimpleMagicItemInfoScript : Component
{
    public const float CloseTime = 0.1f;

    private Action? closeAction;

    public MagicItemBase? Item { get; private set; }
    public bool InBattle { get; private set; }
    public string Title { get; private set; } = "";
    public string Description { get; private set; } = "";
    public int? ShownRound { get; private set; }
    public bool UseButtonShown { get; private set; }
    public bool IsOpen { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(MagicItemBase item, bool inBattle, Action? closeAction)
    {
        Item = item;
        InBattle = inBattle;
        this.closeAction = closeAction;
        Title = item.GetName();
        Description = item.GetInfo();
        ShownRound = item.Round == -1 ? null : item.Round;
        UseButtonShown = inBattle && item.CanClick();
        IsOpen = true;
        GameObject.LocalScale = new Vector3(0.5f);
        GameObject.Scale(1f, 0.2f);
    }

    /// <summary>
    /// The use button: the card closes first (its close action clears the battle's busy flag), then
    /// the Treasure's use runs at the end of the frame, free to open its own dialogs.
    /// </summary>
    public void PressUse()
    {
        if (!IsOpen || !UseButtonShown || Item is null) return;
        UseButtonShown = false;
        var item = Item;
        Close();
        item.After(0, () =>
        {
            if (item.Exists) item.Click();
        });
    }

    /// <summary>The end of a touch anywhere: the close action, then the card goes.</summary>
    public void Close() => Hide();

    /// <summary>Closes the card. The close action runs once, whoever closes it, so the battle is never left busy.</summary>
    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        UseButtonShown = false;
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
        if (!Exists) return;
        GameObject.Scale(0f, CloseTime).OnComplete(() =>
        {
            if (Exists) GameObject.Destroy();
        });
    }
}

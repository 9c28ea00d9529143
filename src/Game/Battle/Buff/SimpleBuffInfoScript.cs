namespace V1.Script.Battle;

/// <summary>The info popup of a buff: its name and description. It keeps what it shows; drawing it is the interface's.</summary>
[Template(Global.Path_SimpleBuffInfo)]
public partial class SimpleBuffInfoScript : Component
{
    public const float CloseTime = 0.1f;

    private Action? finishAction;

    public BuffBase? Buff { get; private set; }
    public string Title { get; private set; } = "";
    public string Description { get; private set; } = "";
    public bool IsOpen { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(BuffBase buff, Action? finishAction)
    {
        Buff = buff;
        this.finishAction = finishAction;
        Title = buff.GetName();
        Description = buff.GetInfo();
        IsOpen = true;
        GameObject.LocalScale = new Vector3(0.5f);
        GameObject.Scale(1f, 0.2f);
    }

    /// <summary>The end of a touch anywhere: the finish action, then the popup goes.</summary>
    public void Close() => Hide();

    /// <summary>Closes the popup; its finish action runs once, whoever closes it, so the battle is never left busy.</summary>
    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        var action = finishAction;
        finishAction = null;
        action?.Invoke();
        if (!Exists) return;
        GameObject.Scale(0f, CloseTime).OnComplete(() =>
        {
            if (Exists) GameObject.Destroy();
        });
    }
}

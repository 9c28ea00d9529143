namespace V1.Script.Battle;

/// <summary>
/// An info pop-up over the battle that closes at the end of any touch. Every way it goes (the touch,
/// a hide by its owner, its owner leaving, the scene ending) runs its close callback exactly once,
/// so the battle's busy flag it may guard is always given back.
/// </summary>
public abstract class InfoPopupBase : Component
{
    public const float HideTime = 0.1f;

    public Image? mask;

    /// <summary>The object that shrinks when the pop-up hides (the card body; the root carries the canvas).</summary>
    public GameObject? body;

    private Action? _closeAction;

    public bool IsOpen { get; private set; }

    protected override bool WantsUpdate => true;

    protected void Open(Action? closeAction)
    {
        _closeAction = closeAction;
        IsOpen = true;
        CardKit.FadeMaskIn(mask);
    }

    /// <summary>The keyword pop-ups this pop-up closes when it goes.</summary>
    protected abstract void CloseKeywords(bool byTouch);

    /// <summary>Seconds the pop-up lingers, shrunk, after a touch closed it (0: destroyed at once).</summary>
    protected virtual float TouchDestroyDelay => 0f;

    protected override void Update()
    {
        if (IsOpen && CardKit.TouchEnded(this)) Close();
    }

    /// <summary>The end of a touch: the callback, the keyword pop-ups, then the pop-up goes.</summary>
    public void Close()
    {
        if (!Finish()) return;
        CloseKeywords(byTouch: true);
        (body ?? GameObject).LocalScale = Vector3.Zero;
        if (TouchDestroyDelay > 0) GameObject.Destroy(TouchDestroyDelay);
        else GameObject.Destroy();
    }

    /// <summary>Closed by its owner: the callback, the keyword pop-ups, a shrink over 0.1 s, then the pop-up goes.</summary>
    public void Hide()
    {
        if (!Finish()) return;
        CloseKeywords(byTouch: false);
        (body ?? GameObject).Scale(0f, HideTime).OnComplete(() =>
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
        var action = _closeAction;
        _closeAction = null;
        try { action?.Invoke(); }
        catch (Exception ex) { Log.Error(ex, $"The close callback of {GetType().Name} failed"); }
        return true;
    }

    protected override void OnDestroy()
    {
        // Destroyed without closing (its scene ended): still hand back what the callback guards.
        if (IsOpen) Finish();
    }

    /// <summary>The pop-up's canvas with its mask, and the body that shrinks.</summary>
    protected static void BuildFrame(GameObject prototype, InfoPopupBase popup)
    {
        CardKit.Canvas(prototype);
        popup.mask = CardKit.Mask(prototype);
        popup.body = SceneUi.Child(prototype, "Body");
        SceneUi.Fill(popup.body);
    }
}

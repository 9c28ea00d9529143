namespace V1.Script.Battle;

/// <summary>
/// What the battle's player dialogs share: a click counts only while the dialog is <see cref="Ready"/>
/// (opened, nothing under way, not closed), the chooser hears of each new offer once, when the dialog
/// is ready for it, and a bag opened over the dialog holds it still until it closes.
/// </summary>
public abstract class PlayerDialog : Component
{
    public BattleManager? BATTLE_MANAGER;
    public bool isOperating;

    private bool _opened;
    private int _offerVersion, _askedVersion = -1;

    protected override bool WantsUpdate => false;

    public bool Opened => _opened;
    public bool Closed { get; protected set; }

    /// <summary>Ready for a click: opened, and no animation, bag or detail view under way.</summary>
    public bool Ready => _opened && !isOperating && !Closed;

    /// <summary>Counts the offers dealt, so the chooser is asked once for each.</summary>
    protected int OfferVersion => _offerVersion;

    protected void NewOffer() => _offerVersion++;

    /// <summary>The opening is over: the dialog takes clicks from now on.</summary>
    protected void FinishOpening()
    {
        _opened = true;
        isOperating = false;
    }

    /// <summary>Whether a question waits for its answer.</summary>
    protected abstract bool Asking { get; }

    /// <summary>Puts the open question to the battle's chooser.</summary>
    protected abstract void Ask(BattleManager battle);

    protected void AskIfReady()
    {
        if (!Ready || !Asking || _askedVersion == _offerVersion) return;
        _askedVersion = _offerVersion;
        Ask(BATTLE_MANAGER!);
    }

    /// <summary>A bag opens over the dialog: no click until <see cref="EndBrowse"/>; false while the dialog takes no click.</summary>
    public bool BeginBrowse()
    {
        if (!Ready) return false;
        isOperating = true;
        return true;
    }

    /// <summary>The bag closed (<paramref name="opened"/> false: it never opened, and nothing is asked again).</summary>
    public void EndBrowse(bool opened = true)
    {
        isOperating = false;
        if (opened) AskIfReady();
    }
}

namespace V1.Script.Menu;

/// <summary>
/// A hidden click target of the main menu: in builds with debugging enabled, ten clicks switch the
/// debug mode on and every click from the twentieth resets the progress.
/// </summary>
public sealed class DebugExt : Component, IPointerClickHandler
{
    public const int DebugClicks = 10;
    public const int ResetClicks = 20;

    public int click;

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        var gm = GameManager.Instance;
        if (!gm.DebugEnable) return;
        click++;
        if (click >= DebugClicks)
        {
            Log.Info("DebugMode true");
            gm.DebugMode = true;
        }
        if (click >= ResetClicks)
        {
            Log.Info("ResetProcess");
            gm.ResetProcess();
        }
    }
}

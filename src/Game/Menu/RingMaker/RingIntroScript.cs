/*
 * Leads the player through two texts on one panel. Init shows the first and stores the action to
 * run at the end; confirm, bound to the button, moves step from 1 to 2 and then to 3, where the
 * object is hidden and the action runs.
 */
namespace V1.Script.Menu;

/// <summary>The ring maker's two-step introduction, shown on the first visit.</summary>
public sealed class RingIntroScript : Component
{
    public Text? info;
    public Text? btnTxt;
    public Button? btnConfirm;
    public GameObject? panel;
    public GameObject? intro1, intro2;
    public int step = 1;
    [NotCopied] public Action? FinishAction;

    private bool _bound;

    protected override bool WantsUpdate => false;

    public void Init(Action finishAction)
    {
        FinishAction = finishAction;
        step = 1;
        GameObject.SetActive(true);
        if (info is not null) info.Content = Local.GetUILocal(UIText.IntroRing1);
        if (btnTxt is not null) btnTxt.Content = Local.GetUILocal(UIText.Continue);
        MoveTo(intro1);
        // Init may run again, but the listener is added once: with two, a single click would go
        // from step 1 straight to the end.
        if (!_bound && btnConfirm is not null)
        {
            btnConfirm.OnClick.AddListener(confirm);
            _bound = true;
        }
    }

    private void MoveTo(GameObject? anchor)
    {
        // Copies the anchored position only, so panel and marker need the same anchors and parent
        // to coincide.
        if (panel is not null && anchor is not null) RectTransform.Of(panel).AnchoredPosition = RectTransform.Of(anchor).AnchoredPosition;
    }

    public void confirm()
    {
        if (step == 1)
        {
            step = 2;
            if (info is not null) info.Content = Local.GetUILocal(UIText.IntroRing2);
            if (btnTxt is not null) btnTxt.Content = Local.GetUILocal(UIText.Close);
            MoveTo(intro2);
            return;
        }
        // At step 3 the introduction is over, so further calls do not run FinishAction again.
        if (step != 2) return;
        step = 3;
        GameObject.SetActive(false);
        FinishAction?.Invoke();
    }
}

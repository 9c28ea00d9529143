/*
 * Asks the player a question and hands true or false to a callback. Open instantiates the template
 * and calls Init; code that instantiates the box itself, as the pause menu does, has to call Init
 * too. Init sets the text and starts the growth, whose end sets Ready and binds the buttons.
 * Either button leads to Answer, which shrinks the box, runs the callback and destroys the object.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The shared yes/no box: the question, a confirm and a cancel button. The buttons listen once the
/// box has grown; the answer is given once, after the box has shrunk away.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class ConfigConfirmScript : Component
{
    public const string Path = "Battle/Component/ConfigConfirm";
    public const float OpenTime = 0.2f;
    public const float CloseTime = 0.1f;

    public Button? btnConfirm;
    public Button? btnCancel;
    public Text? infoTxt;
    public UICanvas? canvas;
    public Image? border;
    public Image? mask;
    public GameObject? container;
    public Action<bool>? FinishAction;

    /// <summary>
    /// Set by the first accepted answer and never cleared, so a second click or call during the
    /// shrink cannot change the result.
    /// </summary>
    private bool _answered;

    /// <summary>Whether the buttons listen yet (the box has finished growing).</summary>
    public bool Ready { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var box = prototype.GetComponent<ConfigConfirmScript>()!;
        // Order 200 puts the box above the pause menu, which opens it from order 100.
        box.canvas = DialogKit.Canvas(prototype, DialogKit.ConfirmOrder);
        box.mask = CardKit.Mask(prototype);
        box.container = DialogKit.Body(prototype, "Container", new Vector2(860, 440));
        box.border = box.container.GetComponentInChildren<Image>();
        box.infoTxt = CardKit.Label(box.container, "Info", 40, TextAnchor.MiddleCenter, CardKit.Dark, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(760, 220));
        box.infoTxt.RichText = true;
        box.btnConfirm = DialogKit.Button(box.container, "BtnConfirm", UIText.Confirm, new Vector2(-190, -130));
        box.btnCancel = DialogKit.Button(box.container, "BtnCancel", UIText.Cancel, new Vector2(190, -130));
    }

    public static ConfigConfirmScript Open(World world, string info, Action<bool> finishAction, bool onlyConfirm = false)
    {
        var box = world.Instantiate(Resources.Load<ConfigConfirmScript>(Path));
        box.Init(info, finishAction, onlyConfirm);
        return box;
    }

    public void Init(string info, Action<bool> finishAction, bool onlyConfirm)
    {
        FinishAction = finishAction;
        if (infoTxt is not null) infoTxt.Content = info;
        // With cancel hidden, confirm moves from x -190 to 0 and keeps its y of -130; the buttons
        // can then only answer true.
        if (onlyConfirm && btnCancel is not null && btnConfirm is not null)
        {
            btnCancel.GameObject.SetActive(false);
            var rt = RectTransform.Of(btnConfirm.GameObject);
            rt.AnchoredPosition = new Vector2(0, rt.AnchoredPosition.Y);
        }
        container!.LocalScale = Vector3.Zero;
        DialogKit.OpenMask(mask, OpenTime);
        container.Scale(1f, OpenTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (!Exists) return;
            Ready = true;
            DialogKit.Bind(btnConfirm, confrim);
            DialogKit.Bind(btnCancel, cancel);
        });
    }

    public void confrim() => Answer(true);
    public void cancel() => Answer(false);

    private void Answer(bool result)
    {
        // confrim and cancel are public and can be called before the buttons are bound, so Ready
        // is checked here as well. Waiting for it also lets the mask reach 0.8, the value
        // CloseMask fades from by default.
        if (_answered || !Ready) return;
        _answered = true;
        if (btnConfirm is not null) btnConfirm.Interactable = false;
        if (btnCancel is not null) btnCancel.Interactable = false;
        DialogKit.CloseMask(mask, CloseTime);
        container!.Scale(0f, CloseTime).OnComplete(() =>
        {
            var action = FinishAction;
            FinishAction = null;
            // The callback runs while the box still exists, and the finally destroys the box even
            // when the callback throws.
            try { action?.Invoke(result); }
            finally { if (Exists) GameObject.Destroy(); }
        });
    }
}

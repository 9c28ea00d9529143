/*
 * Answers the pointer events of a button with sounds, a hover look and a keyboard marker. Awake
 * saves the normal look first, because Restore puts back what was saved there. Entering applies
 * the hover look, and leaving hides the marker and, unless the button is disabled, restores the
 * look. Type picks the text colour or the picture; with None neither changes, but sounds and
 * marker still work.
 */
namespace V1.Script.Battle;

/// <summary>Hover feedback for a button (a text colour or a picture swap), its keyboard-hint marker and its click sound.</summary>
public sealed class ButtonExt : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IPointerDownHandler
{
    public enum ButtonExtType { ChangeTextColor = 0, ChangeImage = 1, None = 2 }

    public ButtonExtType Type;
    public Text? changeText;
    public Image? changeRender;
    public Color enterColor = Color.White;
    public Color originColor = Color.White;
    public Sprite? enterSprite;
    public Sprite? originSprite;
    public Button? self;
    public bool clickResetShow;
    public SoundClip? ClickClip;
    public Image? keyboardShow;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        self = GetComponent<Button>();
        // Replaces a preset origin value, but only for the chosen Type and only when its target is
        // set.
        if (Type == ButtonExtType.ChangeImage && changeRender is not null) originSprite = changeRender.Sprite;
        if (Type == ButtonExtType.ChangeTextColor && changeText is not null) originColor = changeText.Color;
        keyboardShow?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A missing or destroyed Button counts as enabled here, so hover feedback also works without
    /// one.
    /// </summary>
    private bool Disabled => self is { Exists: true } b && !b.IsInteractable();

    public void OnPointerEnter(PointerEventData e)
    {
        // A faded label means the button is not offered yet.
        if (Disabled || (changeText is not null && changeText.Color.A < 0.9f)) return;
        if (CardKit.Back(this) is { } back) GameObjectAudioHelper.PlayClipOneShot(this, back.clip_Moveover, GameManager.Instance.Config.AudioConfig / 10f);
        if (Type == ButtonExtType.ChangeImage && changeRender is not null) changeRender.Sprite = enterSprite;
        else if (Type == ButtonExtType.ChangeTextColor && changeText is not null) changeText.Color = enterColor;
        keyboardShow?.GameObject.SetActive(true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        // Hidden before the Disabled check, so a button disabled while hovered still loses its
        // marker.
        keyboardShow?.GameObject.SetActive(false);
        if (Disabled) return;
        Restore();
    }

    public void OnPointerClick(PointerEventData e)
    {
        // The pointer may still be over the button: the look resets, the marker stays.
        if (clickResetShow) Restore();
    }

    public void OnPointerDown(PointerEventData e)
    {
        // Stricter than Disabled: without a living Button a press is silent.
        if (self is not { Exists: true } b || !b.IsInteractable()) return;
        var clip = ClickClip ?? CardKit.Back(this)?.clip_Click;
        GameObjectAudioHelper.PlayClipOneShot(this, clip, GameManager.Instance.Config.AudioConfig / 10f);
    }

    private void Restore()
    {
        if (Type == ButtonExtType.ChangeImage && changeRender is not null) changeRender.Sprite = originSprite;
        else if (Type == ButtonExtType.ChangeTextColor && changeText is not null) changeText.Color = originColor;
    }
}

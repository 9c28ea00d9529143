namespace Gemward.Engine;

/// <summary>
/// A clickable UI element: clicks (a release over the button that took the press) invoke
/// <see cref="OnClick"/> while it and every canvas group above it are interactable. Its target graphic is
/// tinted for hover, press and the disabled state.
/// </summary>
public class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [Serialized] private bool _interactable = true;

    /// <summary>The graphic tinted by the button (its own image when not set).</summary>
    public Graphic? TargetGraphic;

    public Color NormalTint = Color.White;
    public Color HighlightedTint = new(0.96f, 0.96f, 0.96f);
    public Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _hover, _pressed;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public bool IsInteractable() => _interactable && Exists && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>The tint of the target graphic now (read when drawing, so groups above count at once).</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledTint : _pressed ? PressedTint : _hover ? HighlightedTint : NormalTint;

    protected internal override bool WantsUpdate => false;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is not null) TargetGraphic.TintSource = this;
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable() => _hover = _pressed = false;

    private void RefreshTint()
    {
        if (TargetGraphic is not null) TargetGraphic.TintSource = this;
    }

    /// <summary>Clicks the button from code (as a pointer click would).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData e) => Press();
    public void OnPointerDown(PointerEventData e) { _pressed = true; RefreshTint(); }
    public void OnPointerUp(PointerEventData e) { _pressed = false; RefreshTint(); }
    public void OnPointerEnter(PointerEventData e) { _hover = true; RefreshTint(); }
    public void OnPointerExit(PointerEventData e) { _hover = false; RefreshTint(); }
}

/// <summary>A single-line text field: a click focuses it, typed characters append, backspace deletes, enter ends the edit.</summary>
public class InputField : Component, IPointerDownHandler
{
    [Serialized] private string _value = "";
    public Text? TextComponent;
    public Text? Placeholder;
    public int CharacterLimit;

    /// <summary>When set (a password), the field shows this character for each one typed; the value stays as typed.</summary>
    public char MaskCharacter;

    private bool _wasFocused;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            value = value.Replace("\n", "").Replace("\r", "");
            if (CharacterLimit > 0) value = TextLimit.Cut(value, CharacterLimit);
            if (value == _value) return;
            _value = value;
            Refresh();
            OnValueChanged.Invoke(_value);
        }
    }

    public bool IsFocused => IsLive && World.EventSystem.Selected == GameObject;

    public void Focus() => World.EventSystem.SetSelected(GameObject);

    protected internal override void Start() => Refresh();

    public void OnPointerDown(PointerEventData e) => Focus();

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            // What is typed is shown as typed, never read as markup.
            TextComponent.RichText = false;
            TextComponent.Content = MaskCharacter == '\0' ? _value : new string(MaskCharacter, _value.Length);
        }
        Placeholder?.GameObject.SetActive(_value.Length == 0);
    }

    protected internal override void Update()
    {
        bool focused = IsFocused;
        if (_wasFocused && !focused) OnEndEdit.Invoke(_value);
        _wasFocused = focused;
        if (!focused) return;
        foreach (char c in World.Input.InputString)
        {
            if (c == '\b') { if (_value.Length > 0) Value = _value[..^1]; }
            else if (c == '\n' || c == '\r') { World.EventSystem.SetSelected(null); _wasFocused = false; OnEndEdit.Invoke(_value); return; }
            else if (!char.IsControl(c)) Value = _value + c;
        }
    }
}

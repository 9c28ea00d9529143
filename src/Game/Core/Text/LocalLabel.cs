namespace V1.Script.Common;

/// <summary>
/// Keeps the label beside it in the current language. Templates are built once per process, so a
/// text put in at build time would stay in that language; this reads the text again when a copy
/// wakes, and when an object that outlives a language change (the background object's quit question)
/// shows again after it.
/// </summary>
public sealed class LocalLabel : Component
{
    public UIText Id;

    private GameLanguage _shownIn;

    /// <summary>Shows <paramref name="id"/> on <paramref name="label"/> now and in every copy of it.</summary>
    public static Text Bind(Text label, UIText id)
    {
        var local = label.GameObject.GetComponent<LocalLabel>() ?? label.GameObject.AddComponent<LocalLabel>();
        local.Id = id;
        local.Show();
        return label;
    }

    protected override void Awake() => Show();

    protected override void OnEnable()
    {
        if (_shownIn != Local.CurrentLanguage) Show();
    }

    private void Show()
    {
        if (GetComponent<Text>() is not { } label) return;
        _shownIn = Local.CurrentLanguage;
        label.Content = Local.GetUILocal(Id);
    }
}

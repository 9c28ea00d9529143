namespace Gemward.Engine;

/// <summary>
/// Plays a looping list of sprites on the sprite renderer (or UI image) of its object, one frame
/// every <see cref="FrameTime"/> seconds. Disabling it puts the default sprite back.
/// </summary>
public class FrameAnimator : Component
{
    public Sprite[] Frames = Array.Empty<Sprite>();
    public float FrameTime = 0.1f;
    public bool Loop = true;
    public bool UnscaledTime;

    private Sprite? _default;
    private float _elapsed;
    private int _index;

    public int CurrentFrame => _index;
    public bool IsFinished => !Loop && Frames.Length > 0 && _index >= Frames.Length - 1 && _elapsed >= FrameTime;

    private Sprite? Current
    {
        get => GetComponent<SpriteRenderer>()?.Sprite ?? GetComponent<Image>()?.Sprite;
        set
        {
            if (GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = value;
            else if (GetComponent<Image>() is { } img) img.Sprite = value;
        }
    }

    protected internal override void OnEnable()
    {
        _default = Current;
        _elapsed = 0;
        _index = 0;
        if (Frames.Length > 0) Current = Frames[0];
    }

    protected internal override void OnDisable() => Current = _default;

    protected internal override void Update()
    {
        if (Frames.Length == 0 || FrameTime <= 0) return;
        _elapsed += UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        while (_elapsed >= FrameTime)
        {
            if (!Loop && _index >= Frames.Length - 1) { _elapsed = FrameTime; break; }
            _elapsed -= FrameTime;
            _index = (_index + 1) % Frames.Length;
        }
        Current = Frames[_index];
    }
}

using Gemward.Game.Art;
using V1.Script.Model.Life;

/// <summary>
/// The selection border of a board piece: a highlight frame around the cell that a pick dialog puts on
/// every piece that may be picked; it hands the piece over once when clicked.
/// </summary>
public partial class SelectBorderScript : Component
{
    public const float FadeTime = 0.1f;
    public const float PulseTime = 0.4f;
    // Above the board (0), under the piece (10).
    public const int SortingOrder = 5;

    public SpriteRenderer? render;
    public Sprite? defaultSprite;

    private ChessBase? _parent;
    private Action<ChessBase>? _clickAction;
    private Tween? _fade;
    private Tween? _pulse;

    public ChessBase? Parent => _parent;
    public bool IsShowing { get; private set; }
    public bool IsSelected { get; private set; }

    /// <summary>Whether the highlight animation runs (on from <see cref="Init"/> until a hide fade ends).</summary>
    public bool AnimEnabled { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(ChessBase parent)
    {
        _parent = parent;
        IsShowing = false;
        render ??= GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        render.Sprite ??= new Sprite(ArtKeys.BoardCellHighlight, 128, 128);
        render.SortingOrder = SortingOrder;
        defaultSprite = render.Sprite;
        render.Color = render.Color.WithAlpha(0f);
        AnimEnabled = true;
    }

    public void Show(Action<ChessBase> clickAction)
    {
        if (IsShowing) return;
        _clickAction = clickAction;
        IsShowing = true;
        AnimEnabled = true;
        // A show during the hide fade takes the border back instead of letting the fade hide it.
        _fade?.Kill();
        _fade = null;
        // The fade only shows: a headless battle puts the border straight at its end.
        if (World.Headless && render is not null) render.Color = render.Color.WithAlpha(1f);
        else _fade = render?.Fade(1f, FadeTime);
    }

    public void Hide()
    {
        if (!IsShowing) return;
        _clickAction = null;
        IsShowing = false;
        StopPulse();
        IsSelected = false;
        _fade?.Kill();
        _fade = null;
        if (render is null || World.Headless)
        {
            if (render is not null) render.Color = render.Color.WithAlpha(0f);
            AnimEnabled = false;
            return;
        }
        _fade = render.Fade(0f, FadeTime).OnComplete(() =>
        {
            if (!IsShowing) AnimEnabled = false;
        });
    }

    public void Select(bool isSelected)
    {
        if (!IsShowing) return;
        IsSelected = isSelected;
        StopPulse();
        if (isSelected && render is not null && Exists)
            _pulse = GameObject.Scale(1.08f, PulseTime).SetLoops(-1, LoopType.Yoyo);
        else if (render is not null && defaultSprite is not null)
            render.Sprite = defaultSprite;
    }

    private void StopPulse()
    {
        _pulse?.Kill();
        _pulse = null;
        if (GameObject is { } go && !go.IsDestroyed) go.LocalScale = Vector3.One;
    }

    public void Click()
    {
        var action = _clickAction;
        _clickAction = null;
        if (action is not null && _parent is not null) action(_parent);
    }
}

using Gemward.Game.Art;

namespace Gemward.Game.BattleView;

/// <summary>
/// Hands the pointer events of a piece's, Treasure's or ring's controller (or of a buff) to their
/// own entry points, and shows hover (a highlight behind the picture) and press (a darker picture).
/// </summary>
public sealed class PointerRelay : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float PressedShade = 0.7f;

    private ChessController? _controller;
    private BuffBase? _buff;
    private SpriteRenderer? _owner;
    private SpriteRenderer? _mark;

    public bool Hovered { get; private set; }
    public bool Pressed { get; private set; }

    protected override void Start()
    {
        _controller = GetComponent<ChessController>();
        _buff = GetComponent<BuffBase>();
        _owner = GetComponent<SpriteRenderer>() ?? GameObject.Parent?.GetComponent<SpriteRenderer>();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        Hovered = true;
        _controller?.OnPointerEnter();
        _buff?.OnPointerEnter();
    }

    public void OnPointerExit(PointerEventData e)
    {
        Hovered = Pressed = false;
        _controller?.OnPointerExit();
        _buff?.OnPointerExit();
    }

    // An object switched off under the pointer gets no exit from the event system.
    protected override void OnDisable()
    {
        if (Hovered) OnPointerExit(null!);
        if (_mark is { Exists: true }) _mark.Color = Color.White.WithAlpha(0f);
    }

    public void OnPointerDown(PointerEventData e) => Pressed = true;

    public void OnPointerUp(PointerEventData e) => Pressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (_controller is not null) _controller.OnPointerClick();
        else _buff?.OnPointerClick();
    }

    protected override void LateUpdate()
    {
        FollowPointer();
        // Content may resize a piece's hit circle after it was made.
        if (_controller?.CircleRadius is { } radius && GetComponent<CircleCollider2D>() is { } circle && circle.Radius != radius) circle.Radius = radius;
        if (_owner is not { Exists: true } owner) return;
        // A controller turned off by its piece (hidden, leaving, a pick's pause) shows no feedback.
        bool live = _controller is null || _controller.ColliderEnabled;
        float shade = Pressed && live ? PressedShade : 1f;
        var c = owner.Color;
        if (c.R != shade) owner.Color = new Color(shade, shade, shade, c.A);

        // A dialog's mask over the board takes the pointer: no highlight shows through it.
        bool showMark = Hovered && live && c.A > 0.5f && !World.EventSystem.IsPointerOverUI;
        if (showMark && _mark is null)
        {
            var go = World.CreateObject("HoverMark", owner.GameObject);
            float size = owner.Sprite is { } s ? s.WorldSize.X * 1.12f : 1f;
            _mark = BattleViews.AddSprite(go, ArtKeys.BoardCellHighlight, size, owner.SortingOrder - 1, 0f);
        }
        if (_mark is not null) _mark.Color = Color.White.WithAlpha(showMark ? c.A : 0f);
    }

    /// <summary>
    /// Hover is what lies under the pointer this frame: a piece dealt, moved or shown again under a
    /// resting pointer gets its enter or exit here, as the event system reports only changes of its own hit.
    /// </summary>
    private void FollowPointer()
    {
        bool over = World.Input.HasPointer && World.EventSystem.Enabled && World.EventSystem.PointerOverWorld == GameObject;
        if (over == Hovered) return;
        if (over) OnPointerEnter(null!);
        else OnPointerExit(null!);
    }
}

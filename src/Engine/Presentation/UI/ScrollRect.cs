/*
 * Scrolls a content rect behind a viewport by changing the content's AnchoredPosition, which is
 * the scroll state itself; no separate offset is kept. Drag and wheel input both become a delta
 * for MoveBy, which drops locked axes, clamps and then reports a change. Clamping and the
 * normalized position compare bounds in the viewport's local space, then convert the result back
 * to the content's units before applying it.
 */
using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/>
/// (clamped so the content never leaves a gap). Put a <see cref="RectMask"/> on the viewport to clip.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal;
    public bool Vertical = true;
    /// <summary>UI units per wheel notch.</summary>
    public float ScrollSensitivity = 40f;

    /// <summary>
    /// Raised from MoveBy only; calling Clamp or setting NormalizedPosition directly moves the
    /// content without raising it.
    /// </summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging { get; private set; }

    protected internal override bool WantsUpdate => false;

    private RectTransform View => Viewport ?? RectTransform.Of(GameObject);

    public void OnBeginDrag(PointerEventData e) => IsDragging = true;
    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnDrag(PointerEventData e)
    {
        if (Content is null) return;
        // Both pointer positions go through the parent's space, so the difference is in
        // AnchoredPosition units whatever the canvas scale. With no parent rect both are zero and
        // nothing moves.
        var a = Content.ParentRect?.ScreenToLocal(e.Position - e.Delta) ?? Vector2.Zero;
        var b = Content.ParentRect?.ScreenToLocal(e.Position) ?? Vector2.Zero;
        MoveBy(b - a);
    }

    public void OnScroll(PointerEventData e)
    {
        var d = e.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        var move = Vertical ? new Vector2(0, -d.Y) : new Vector2(d.Y, 0);
        MoveBy(move * ScrollSensitivity);
    }

    public void MoveBy(Vector2 delta)
    {
        if (Content is null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        Clamp();
        // Compared after clamping, so pushing against an end raises no event.
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Content bounds in the viewport's local space.</summary>
    private Rect ContentInView()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Content!.GetWorldCorners(c);
        var view = View.GameObject;
        for (int i = 0; i < 4; i++) { var l = view.InverseTransformPoint(new Vector3(c[i], 0)); c[i] = new Vector2(l.X, l.Y); }
        return Rect.Bounding(c);
    }

    /// <summary>
    /// Viewport units covered by one unit of AnchoredPosition. With a parent scale of 2 and a
    /// viewport scale of 1 it is 2, so a 10-unit offset becomes a 5-unit move.
    /// </summary>
    private Vector2 LocalPerContentUnit()
    {
        var s = Content!.GameObject.Parent?.LossyScale ?? Vector3.One;
        var v = View.GameObject.LossyScale;
        return new Vector2(v.X == 0 ? 1 : s.X / v.X, v.Y == 0 ? 1 : s.Y / v.Y);
    }

    /// <summary>Keeps the content covering the viewport (or, when smaller, at the top-left).</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var view = View.Rect;
        var content = ContentInView();
        var offset = Vector2.Zero;
        if (content.Width <= view.Width) offset.X = view.XMin - content.XMin;
        else if (content.XMin > view.XMin) offset.X = view.XMin - content.XMin;
        else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        // Y points up, so the top edges are matched first, mirroring the left edge above.
        if (content.Height <= view.Height) offset.Y = view.YMax - content.YMax;
        else if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
        else if (content.YMin > view.YMin) offset.Y = view.YMin - content.YMin;
        if (offset == Vector2.Zero) return;
        var k = LocalPerContentUnit();
        Content.AnchoredPosition += new Vector2(offset.X / k.X, offset.Y / k.Y);
    }

    /// <summary>0..1 per axis: x 0 at the left end, y 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var view = View.Rect;
            var content = ContentInView();
            float fx = content.Width - view.Width, fy = content.Height - view.Height;
            // For a view 0..100 and content -50..250, fx is 200 and x is 50 / 200 = 0.25. An axis
            // without overflow reports its start: left 0, top 1.
            return new Vector2(fx <= 0 ? 0 : (view.XMin - content.XMin) / fx, fy <= 0 ? 1 : (view.YMin - content.YMin) / fy);
        }
        set
        {
            if (Content is null) return;
            var view = View.Rect;
            var content = ContentInView();
            float fx = content.Width - view.Width, fy = content.Height - view.Height;
            // Inverts the getter; an axis without overflow keeps its place. The value is not
            // limited to 0..1 here.
            var target = new Vector2(fx <= 0 ? content.XMin : view.XMin - value.X * fx, fy <= 0 ? content.YMin : view.YMin - value.Y * fy);
            var d = target - content.Min;
            var k = LocalPerContentUnit();
            Content.AnchoredPosition += new Vector2(d.X / k.X, d.Y / k.Y);
        }
    }
}

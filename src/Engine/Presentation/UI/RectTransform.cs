using System.Numerics;

namespace Gemward.Engine;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

public enum RectEdge { Left, Right, Top, Bottom }

/// <summary>
/// Rect layout of a UI object: anchors in the parent's rect, a pivot, a size and an anchored position.
/// The object's local position stays the truth (tweens move it); the anchored position is the local
/// position measured from the anchor reference point, and is kept when the parent's size changes.
/// Units are UI units; the root canvas maps them to the screen.
/// </summary>
public class RectTransform : Component
{
    [Serialized] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Serialized] private Vector2 _pivot = new(0.5f, 0.5f);
    [Serialized] private Vector2 _sizeDelta = new(100, 100);
    // The anchor reference the local position was last measured against (copied with templates, so a
    // copy placed under another parent keeps its anchored position).
    [Serialized] private Vector2 _anchorRef;
    [Serialized] private bool _anchorRefValid;

    protected internal override bool WantsUpdate => false;

    public RectTransform? ParentRect => GameObject?.Parent?.GetComponent<RectTransform>();

    public Vector2 AnchorMin { get => _anchorMin; set => SetShape(value, _anchorMax, _pivot, _sizeDelta); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetShape(_anchorMin, value, _pivot, _sizeDelta); }
    public Vector2 Pivot { get => _pivot; set => SetShape(_anchorMin, _anchorMax, value, _sizeDelta); }
    public Vector2 SizeDelta { get => _sizeDelta; set => SetShape(_anchorMin, _anchorMax, _pivot, value); }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) => SetShape(min, max, _pivot, _sizeDelta);

    /// <summary>Anchors to the parent's full rect with no margins.</summary>
    public void Stretch()
    {
        SetShape(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Asks the next layout pass to redo this rect's branch (a graphic whose preferred size changed by itself).</summary>
    public void SetLayoutDirty()
    {
        if (GameObject?.World is { } w) w.MarkLayoutDirty(GameObject);
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>The rect's size in its own units.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rect in local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var min = -_pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    private Vector2 ComputeAnchorRef()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        return pr.Min + pr.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    private Vector2 AnchorRef
    {
        get
        {
            if (!_anchorRefValid) { _anchorRef = ComputeAnchorRef(); _anchorRefValid = true; }
            return _anchorRef;
        }
    }

    public Vector2 AnchoredPosition
    {
        get { var lp = GameObject.LocalPosition; return new Vector2(lp.X, lp.Y) - AnchorRef; }
        set
        {
            var r = AnchorRef;
            var lp = GameObject.LocalPosition;
            GameObject.LocalPosition = new Vector3(value.X + r.X, value.Y + r.Y, lp.Z);
        }
    }

    // Keeps the anchored position; a real change queues the branch for layout.
    private void SetShape(Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        bool changed = min != _anchorMin || max != _anchorMax || pivot != _pivot || size != _sizeDelta;
        if (GameObject is null) { _anchorMin = min; _anchorMax = max; _pivot = pivot; _sizeDelta = size; return; }
        var ap = AnchoredPosition;
        _anchorMin = min; _anchorMax = max; _pivot = pivot; _sizeDelta = size;
        _anchorRef = ComputeAnchorRef();
        _anchorRefValid = true;
        AnchoredPosition = ap;
        if (changed && GameObject.World is { } w) w.MarkLayoutDirty(GameObject);
    }

    /// <summary>Layout pass: when the parent's rect moved the anchor reference, move with it.</summary>
    internal void SyncAnchor()
    {
        var now = ComputeAnchorRef();
        if (_anchorRefValid && now != _anchorRef)
        {
            var d = now - _anchorRef;
            GameObject.LocalPosition += new Vector3(d.X, d.Y, 0);
        }
        _anchorRef = now;
        _anchorRefValid = true;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var parent = ParentSize;
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>Anchors to one parent edge and places the rect <paramref name="inset"/> from it with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool horizontal = edge is RectEdge.Left or RectEdge.Right;
        bool fromEnd = edge is RectEdge.Right or RectEdge.Top;
        float anchor = fromEnd ? 1 : 0;
        var min = _anchorMin; var max = _anchorMax;
        if (horizontal) { min.X = anchor; max.X = anchor; } else { min.Y = anchor; max.Y = anchor; }
        SetAnchors(min, max);
        var sd = _sizeDelta;
        if (horizontal) sd.X = size; else sd.Y = size;
        SizeDelta = sd;
        var ap = AnchoredPosition;
        float p = horizontal ? _pivot.X : _pivot.Y;
        float along = fromEnd ? -inset - size * (1 - p) : inset + size * p;
        if (horizontal) ap.X = along; else ap.Y = along;
        AnchoredPosition = ap;
    }

    /// <summary>World-space corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var go = GameObject;
        corners[0] = Xy(go.TransformPoint(new Vector3(r.XMin, r.YMin, 0)));
        corners[1] = Xy(go.TransformPoint(new Vector3(r.XMin, r.YMax, 0)));
        corners[2] = Xy(go.TransformPoint(new Vector3(r.XMax, r.YMax, 0)));
        corners[3] = Xy(go.TransformPoint(new Vector3(r.XMax, r.YMin, 0)));
    }

    /// <summary>The screen-pixel bounding box of the rect as the camera sees it.</summary>
    public Rect GetScreenRect(Camera? camera = null)
    {
        camera ??= World.Camera;
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        for (int i = 0; i < 4; i++) c[i] = camera.WorldToScreen(new Vector3(c[i], 0));
        return Rect.Bounding(c);
    }

    /// <summary>A screen point in this rect's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen, Camera? camera = null)
    {
        camera ??= World.Camera;
        var local = GameObject.InverseTransformPoint(camera.ScreenToWorld(screen));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screen, Camera? camera = null) => Rect.Contains(ScreenToLocal(screen, camera));

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>The rect transform of an object, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}

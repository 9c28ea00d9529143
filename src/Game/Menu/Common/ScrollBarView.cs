namespace V1.Script.Menu;

/// <summary>
/// A vertical scroll bar beside a scroll view: shown only while the content is taller than the view,
/// its thumb as tall as the share that shows and where that share lies. A click on the track above
/// or below the thumb scrolls a page that way.
/// </summary>
public sealed class ScrollBarView : Component, IPointerClickHandler
{
    public const float MinThumb = 40f;

    public ScrollRect? scroll;
    public Image? track;
    public Image? thumb;

    /// <summary>Interface units a click on the track scrolls; 0 scrolls the view's height.</summary>
    public float PageStep;

    /// <summary>Whether the bar shows (the content does not fit).</summary>
    public bool Shown => track is { GameObject.ActiveSelf: true };

    /// <summary>The share of the content that shows, 0..1.</summary>
    public float VisibleShare { get; private set; } = 1f;

    /// <summary>A bar of <paramref name="height"/> interface units at <paramref name="position"/> (its centre) of <paramref name="parent"/>.</summary>
    public static ScrollBarView Create(GameObject parent, ScrollRect scroll, Vector2 position, float height)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The bar stays active to follow the view; only its track and thumb come and go.
        var go = SceneUi.Child(parent, "ScrollBar");
        SceneUi.Place(go, centre, position, new Vector2(24, height));
        var bar = go.AddComponent<ScrollBarView>();
        bar.scroll = scroll;
        bar.track = SceneUi.Shade(go, "Track", Color.FromHex("#05030a99"));
        bar.track.RaycastTarget = true;
        var thumb = SceneUi.Child(bar.track.GameObject, "Thumb").AddComponent<Image>();
        thumb.Color = SceneUi.Muted;
        thumb.RaycastTarget = false;
        var t = RectTransform.Of(thumb.GameObject);
        t.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(14, height);
        bar.thumb = thumb;
        return bar;
    }

    private (float View, float Content) Heights()
    {
        if (scroll?.Content is not { } content) return (0, 0);
        var view = scroll.Viewport ?? RectTransform.Of(scroll.GameObject);
        return (view.Rect.Height, content.Rect.Height);
    }

    protected override void LateUpdate()
    {
        if (track is null || thumb is null || scroll is null) return;
        var (view, content) = Heights();
        bool shown = content > view + 0.5f && view > 0;
        if (track.GameObject.ActiveSelf != shown) track.GameObject.SetActive(shown);
        VisibleShare = shown ? view / content : 1f;
        if (!shown) return;
        var rt = RectTransform.Of(track.GameObject);
        float length = rt.Rect.Height;
        float size = MathF.Max(MinThumb, length * VisibleShare);
        float y = -(length - size) * (1 - Math.Clamp(scroll.NormalizedPosition.Y, 0f, 1f));
        var t = RectTransform.Of(thumb.GameObject);
        var wanted = new Vector2(t.SizeDelta.X, size);
        if (t.SizeDelta != wanted) t.SizeDelta = wanted;
        if (t.AnchoredPosition != new Vector2(0, y)) t.AnchoredPosition = new Vector2(0, y);
    }

    /// <summary>A page up or down, towards the click.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (scroll is null || thumb is null || !Shown) return;
        var (view, _) = Heights();
        float at = RectTransform.Of(thumb.GameObject).ScreenToLocal(e.Position).Y;
        var thumbRect = RectTransform.Of(thumb.GameObject).Rect;
        float page = PageStep > 0 ? PageStep : view;
        if (at > thumbRect.YMax) scroll.MoveBy(new Vector2(0, -page));
        else if (at < thumbRect.YMin) scroll.MoveBy(new Vector2(0, page));
    }
}

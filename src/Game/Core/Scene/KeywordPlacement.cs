namespace V1.Script.Common;

/// <summary>
/// Where the two columns of keyword panels go: the keyword tips and the small Minion cards stand
/// beside what they explain (a card, a pop-up, an area), inside the window. Each column takes the
/// first side with room for it whole (right, left, below, above for the tips; the side opposite the
/// tips first for the cards, then beyond them); with no such side it takes the roomiest one and shrinks
/// to fit. Without anything to stand beside, the tips keep to the window's right edge and the cards to
/// its left. Boxes are in canvas units from the window's centre, y up.
/// </summary>
public static class KeywordPlacement
{
    public const float Gap = 20f;
    public const float Margin = 16f;

    public readonly record struct Box(float XMin, float YMin, float XMax, float YMax)
    {
        public float Width => XMax - XMin;
        public float Height => YMax - YMin;
        public static Box Around(Vector2 size) => new(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);
        public Box Union(Box o) => new(MathF.Min(XMin, o.XMin), MathF.Min(YMin, o.YMin), MathF.Max(XMax, o.XMax), MathF.Max(YMax, o.YMax));
        public bool Overlaps(Box o) => XMin < o.XMax && o.XMin < XMax && YMin < o.YMax && o.YMin < YMax;
    }

    /// <summary>A column's place: its box on screen (already scaled) and the scale that makes it fit.</summary>
    public readonly record struct Spot(Box Box, float Scale, Side Side);

    public enum Side { Right, Left, Below, Above, Edge }

    private static readonly Side[] TipSides = [Side.Right, Side.Left, Side.Below, Side.Above];

    /// <summary>
    /// Places the tips (<paramref name="tips"/>, unscaled size) and the cards beside <paramref name="anchor"/> in
    /// <paramref name="window"/>; a side that would cover <paramref name="avoid"/> is taken only when no other fits.
    /// </summary>
    public static (Spot Tips, Spot Cards) Place(Box window, Box? anchor, Vector2 tips, Vector2 cards, Box? avoid = null)
    {
        var inner = new Box(window.XMin + Margin, window.YMin + Margin, window.XMax - Margin, window.YMax - Margin);
        if (anchor is not { } a) return (AtEdge(inner, tips, right: true), AtEdge(inner, cards, right: false));

        var tipSpot = avoid is { } keep ? Best(inner, a, tips, TipSides, keep, orElse: true) : Best(inner, a, tips, TipSides);
        if (cards.X <= 0 || cards.Y <= 0) return (tipSpot, new Spot(new Box(a.XMin, a.YMax, a.XMin, a.YMax), 1, Side.Edge));
        // The cards take the side opposite the tips, then a free one, then the tips' side beyond them.
        var order = new List<Side> { Opposite(tipSpot.Side) };
        order.AddRange(TipSides.Where(s => s != tipSpot.Side && s != order[0]));
        var cardSpot = Best(inner, a, cards, order, avoid: tips.X > 0 && tips.Y > 0 ? tipSpot.Box : null);
        if (cardSpot.Scale < 1 && tips.X > 0 && tips.Y > 0)
        {
            var beyond = Best(inner, a.Union(tipSpot.Box), cards, [tipSpot.Side]);
            if (beyond.Scale > cardSpot.Scale) cardSpot = beyond;
        }
        return (tipSpot, cardSpot);
    }

    private static Side Opposite(Side s) => s switch
    {
        Side.Right => Side.Left,
        Side.Left => Side.Right,
        Side.Below => Side.Above,
        _ => Side.Below,
    };

    // The first side where the column fits whole; else the side where it shrinks least. Sides that cover
    // avoid are left out, unless orElse lets them in when no other side is left.
    private static Spot Best(Box inner, Box anchor, Vector2 size, IReadOnlyList<Side> sides, Box? avoid = null, bool orElse = false)
    {
        Spot? best = null;
        foreach (var side in sides)
        {
            var spot = On(inner, anchor, size, side);
            if (avoid is { } other && spot.Box.Overlaps(other)) continue;
            if (spot.Scale >= 1) return spot;
            if (best is null || spot.Scale > best.Value.Scale) best = spot;
        }
        if (best is null && orElse) return Best(inner, anchor, size, sides);
        return best ?? On(inner, anchor, size, sides[0]);
    }

    // The column on one side of the anchor: against it, aligned with its top (or left), kept inside the window.
    private static Spot On(Box inner, Box anchor, Vector2 size, Side side)
    {
        var room = side switch
        {
            Side.Right => inner with { XMin = MathF.Min(anchor.XMax + Gap, inner.XMax) },
            Side.Left => inner with { XMax = MathF.Max(anchor.XMin - Gap, inner.XMin) },
            Side.Below => inner with { YMax = MathF.Max(anchor.YMin - Gap, inner.YMin) },
            _ => inner with { YMin = MathF.Min(anchor.YMax + Gap, inner.YMax) },
        };
        float scale = Fit(room, size);
        float w = size.X * scale, h = size.Y * scale;
        float x = side switch
        {
            Side.Right => room.XMin,
            Side.Left => room.XMax - w,
            _ => Math.Clamp(anchor.XMin, room.XMin, room.XMax - w),
        };
        float top = side switch
        {
            Side.Below => room.YMax,
            Side.Above => room.YMin + h,
            _ => Math.Clamp(anchor.YMax, room.YMin + h, room.YMax),
        };
        return new Spot(new Box(x, top - h, x + w, top), scale, side);
    }

    private static float Fit(Box room, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return 1;
        return MathF.Max(0, MathF.Min(1, MathF.Min(room.Width / size.X, room.Height / size.Y)));
    }

    private static Spot AtEdge(Box inner, Vector2 size, bool right)
    {
        float scale = MathF.Min(1, Fit(inner, size));
        float w = size.X * scale, h = size.Y * scale;
        float x = right ? inner.XMax - w : inner.XMin;
        float top = MathF.Min(inner.YMax, h / 2);
        return new Spot(new Box(x, top - h, x + w, top), scale, Side.Edge);
    }
}

/// <summary>
/// Keeps the background object's two popup columns beside what the newest open group explains,
/// inside the window: after each frame's layout it measures the columns and moves them.
/// </summary>
public sealed class KeywordPanelPlacer : Component
{
    public MainBackManager? back;
    public GameObject? tips;
    public GameObject? cards;

    /// <summary>Where the columns were put last (canvas units from the centre).</summary>
    public KeywordPlacement.Spot TipsSpot { get; private set; }
    public KeywordPlacement.Spot CardsSpot { get; private set; }

    // Only open panels need placing: with none, a headless world may still jump to its next timer.
    protected override bool WantsUpdate => back is { } b && b.KeywordList.Count > 0;

    protected override void LateUpdate()
    {
        if (back is null || tips is null || cards is null || back.KeywordList.Count == 0) return;
        if (GetComponent<UICanvas>() is not { } canvas || canvas.ScaleFactor <= 0) return;
        // Panels opened this frame have their sizes once laid out.
        World.UpdateLayout();
        var half = RectTransform.Of(GameObject).Rect;
        var window = new KeywordPlacement.Box(half.XMin, half.YMin, half.XMax, half.YMax);
        var (anchor, avoid) = Anchors(canvas);
        var (t, c) = KeywordPlacement.Place(window, anchor, SizeOf(tips), SizeOf(cards), avoid);
        TipsSpot = t;
        CardsSpot = c;
        Put(tips, t);
        Put(cards, c);
    }

    // The newest open group that names what it explains.
    private (KeywordPlacement.Box? Anchor, KeywordPlacement.Box? Avoid) Anchors(UICanvas canvas)
    {
        for (int i = back!.KeywordList.Count - 1; i >= 0; i--)
        {
            var group = back.KeywordList[i];
            if (group.Beside is not { Exists: true, ActiveInHierarchy: true } beside) continue;
            return (BoxOf(beside, canvas), group.Avoid is { Exists: true, ActiveInHierarchy: true } avoid ? BoxOf(avoid, canvas) : null);
        }
        return (null, null);
    }

    private KeywordPlacement.Box BoxOf(GameObject go, UICanvas canvas)
    {
        var r = RectTransform.Of(go).GetScreenRect();
        var screen = World.Screen.Size;
        float k = canvas.ScaleFactor;
        return new KeywordPlacement.Box((r.XMin - screen.X / 2) / k, (r.YMin - screen.Y / 2) / k, (r.XMax - screen.X / 2) / k, (r.YMax - screen.Y / 2) / k);
    }

    private static Vector2 SizeOf(GameObject column)
    {
        bool any = false;
        foreach (var child in column.Children) if (child.ActiveSelf && !child.IsDestroyed) { any = true; break; }
        return any ? RectTransform.Of(column).Size : Vector2.Zero;
    }

    private static void Put(GameObject column, KeywordPlacement.Spot spot)
    {
        var rt = RectTransform.Of(column);
        var at = new Vector2(spot.Box.XMin, spot.Box.YMax);
        if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
        var scale = new Vector3(spot.Scale, spot.Scale, 1);
        if (column.LocalScale != scale) column.LocalScale = scale;
    }
}

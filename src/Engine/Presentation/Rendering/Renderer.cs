using System.Numerics;

namespace Gemward.Engine;

/// <summary>An axis-aligned rectangle (world units, UI units or pixels, y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(XMin, other.XMin), y0 = MathF.Max(YMin, other.YMin);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The bounding box of points.</summary>
    public static Rect Bounding(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return FromMinMax(min, max);
    }
}

/// <summary>
/// Something drawn in the one ordered pass: sprites, particles, lines and UI graphics. World renderers
/// sort by their own sorting layer and order; UI graphics by their canvas's.
/// </summary>
public abstract class Renderer : Component
{
    [Serialized] private int _sortingLayerId;
    [Serialized] private int _sortingOrder;

    /// <summary>Sorting layer by id (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayerId { get => _sortingLayerId; set { if (_sortingLayerId != value) { _sortingLayerId = value; GameObject?.World?.InvalidateDraw(); } } }

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_sortingLayerId);
        set => SortingLayerId = SortingLayers.NameToId(value);
    }

    /// <summary>Order within the layer; higher draws later (on top).</summary>
    public int SortingOrder { get => _sortingOrder; set { if (_sortingOrder != value) { _sortingOrder = value; GameObject?.World?.InvalidateDraw(); } } }

    protected internal override bool WantsUpdate => false;
}

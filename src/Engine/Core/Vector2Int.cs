namespace Gemward.Engine;

/// <summary>A pair of ints: board cells, grid coordinates.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static readonly Vector2Int Zero = new(0, 0);

    public override string ToString() => $"({x}, {y})";
}

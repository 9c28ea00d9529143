using System.Numerics;

namespace Gemward.Engine;

/// <summary>A polyline in world space (or in the object's space), with a width and a colour ramp from start to end.</summary>
public class LineRenderer : Renderer
{
    [Serialized] private List<Vector3> _positions = new();
    public float StartWidth = 0.1f, EndWidth = 0.1f;
    public Color StartColor = Color.White, EndColor = Color.White;
    public bool UseWorldSpace = true;

    public int PositionCount => _positions.Count;

    public void SetPositions(IEnumerable<Vector3> points) { _positions.Clear(); _positions.AddRange(points); }
    public void SetPosition(int index, Vector3 p) => _positions[index] = p;
    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>Points in world space, for drawing.</summary>
    public virtual int GetWorldPoints(List<Vector2> into, List<float> ages)
    {
        into.Clear(); ages.Clear();
        for (int i = 0; i < _positions.Count; i++)
        {
            var p = UseWorldSpace ? _positions[i] : GameObject.TransformPoint(_positions[i]);
            into.Add(new Vector2(p.X, p.Y));
            ages.Add(_positions.Count <= 1 ? 0 : (float)i / (_positions.Count - 1));
        }
        return into.Count;
    }
}

/// <summary>
/// Leaves a fading trail behind a moving object: positions are sampled every frame and dropped after
/// <see cref="Time"/> seconds. Drawn from the oldest (end colour and width) to the newest (start).
/// </summary>
public class TrailRenderer : Renderer
{
    public float Time = 0.3f;
    public float StartWidth = 0.12f, EndWidth = 0f;
    public Color StartColor = Color.White, EndColor = Color.White.WithAlpha(0);
    public float MinVertexDistance = 0.02f;
    public bool Emitting = true;

    private readonly List<(Vector2 Point, double Born)> _points = new();

    public int PointCount => _points.Count;

    protected internal override bool WantsUpdate => true;

    public void Clear() => _points.Clear();

    protected internal override void OnEnable() => _points.Clear();

    protected internal override void LateUpdate()
    {
        double now = World.Time.Time;
        _points.RemoveAll(p => now - p.Born > Time);
        if (!Emitting) return;
        var pos = new Vector2(GameObject.Position.X, GameObject.Position.Y);
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Point, pos) >= MinVertexDistance) _points.Add((pos, now));
    }

    /// <summary>Points oldest first with their age as a fraction of <see cref="Time"/> (1 oldest, 0 newest).</summary>
    public int GetWorldPoints(List<Vector2> into, List<float> ages)
    {
        into.Clear(); ages.Clear();
        if (!IsLive) return 0;
        double now = World.Time.Time;
        foreach (var (point, born) in _points)
        {
            into.Add(point);
            ages.Add(Time <= 0 ? 1 : Math.Clamp((float)((now - born) / Time), 0f, 1f));
        }
        if (Emitting && into.Count > 0)
        {
            into.Add(new Vector2(GameObject.Position.X, GameObject.Position.Y));
            ages.Add(0);
        }
        return into.Count;
    }
}

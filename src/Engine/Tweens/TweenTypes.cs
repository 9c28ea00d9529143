/*
 * Supplies the concrete tweens that TweenManager registers, and the curve that path moves follow.
 * A tween that needs a starting value reads it in Startup, and Apply(p) then writes the value for
 * progress p, so Startup must run before Apply. Each step is computed from the stored start and
 * not from the previous step, so the result for a given p does not depend on how many steps came
 * before. PathTween hands its points to CatmullRomPath, which turns a fraction of the distance
 * into a position.
 */
using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// The single-axis channels take their end value from the matching component of the end vector;
/// RotationZ takes its degrees from X. A new channel needs a case in both switches of
/// TransformTween.
/// </summary>
internal enum TransformChannel { Position, LocalPosition, PositionX, PositionY, LocalPositionX, LocalPositionY, Scale, ScaleX, ScaleY, RotationZ }

/// <summary>Moves, scales or turns one object towards an end value.</summary>
internal sealed class TransformTween(GameObject target, TransformChannel channel, Vector3 end) : Tween
{
    internal override bool OnlyDisplays => true;

    private Vector3 _start;

    /// <summary>
    /// The whole vector is stored even for a single-axis channel, and Apply then uses only that
    /// axis. The default arm reads the rotation, so a channel without its own arm would silently
    /// start from an angle.
    /// </summary>
    protected override void Startup() => _start = channel switch
    {
        TransformChannel.Position or TransformChannel.PositionX or TransformChannel.PositionY => target.Position,
        TransformChannel.LocalPosition or TransformChannel.LocalPositionX or TransformChannel.LocalPositionY => target.LocalPosition,
        TransformChannel.Scale or TransformChannel.ScaleX or TransformChannel.ScaleY => target.LocalScale,
        _ => new Vector3(target.LocalRotationZ, 0, 0),
    };

    protected override void Apply(float p)
    {
        // Single-axis cases read the current vector again and replace one component, so an X and a
        // Y move can run together on one object. Position, LocalPosition and Scale write all three
        // axes and overwrite such a tween if they run after it.
        switch (channel)
        {
            case TransformChannel.Position: target.Position = Vector3.Lerp(_start, end, p); break;
            case TransformChannel.LocalPosition: target.LocalPosition = Vector3.Lerp(_start, end, p); break;
            case TransformChannel.PositionX: { var v = target.Position; v.X = Lerp(_start.X, end.X, p); target.Position = v; break; }
            case TransformChannel.PositionY: { var v = target.Position; v.Y = Lerp(_start.Y, end.Y, p); target.Position = v; break; }
            case TransformChannel.LocalPositionX: { var v = target.LocalPosition; v.X = Lerp(_start.X, end.X, p); target.LocalPosition = v; break; }
            case TransformChannel.LocalPositionY: { var v = target.LocalPosition; v.Y = Lerp(_start.Y, end.Y, p); target.LocalPosition = v; break; }
            case TransformChannel.Scale: target.LocalScale = Vector3.Lerp(_start, end, p); break;
            case TransformChannel.ScaleX: { var v = target.LocalScale; v.X = Lerp(_start.X, end.X, p); target.LocalScale = v; break; }
            case TransformChannel.ScaleY: { var v = target.LocalScale; v.Y = Lerp(_start.Y, end.Y, p); target.LocalScale = v; break; }
            case TransformChannel.RotationZ: target.LocalRotationZ = Lerp(_start.X, end.X, p); break;
        }
    }

    /// <summary>
    /// Not clamped, so progress beyond 1 overshoots: from 2 to 6 at 1.25 gives 7.
    /// </summary>
    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>Moves an object along a Catmull-Rom curve from where it stands through the points, at constant speed.</summary>
internal sealed class PathTween(GameObject target, Vector3[] points, bool local) : Tween
{
    internal override bool OnlyDisplays => true;

    private CatmullRomPath? _path;

    protected override void Startup()
    {
        // The object's position becomes the first point, read here so that the path begins where
        // the object is when the tween starts. One given point makes a two-point path, which is a
        // straight line.
        var all = new Vector3[points.Length + 1];
        all[0] = local ? target.LocalPosition : target.Position;
        points.CopyTo(all, 1);
        _path = new CatmullRomPath(all);
    }

    protected override void Apply(float p)
    {
        // The fraction is clamped to 0..1, so unlike the other moves this one stops at the ends of
        // the path when progress overshoots.
        var at = _path!.PointAtDistanceFraction(p);
        if (local) target.LocalPosition = at; else target.Position = at;
    }
}

/// <summary>A float from a start to an end value handed to a callback (or from a getter's value to an end value).</summary>
internal sealed class FloatTween(Func<float>? getter, float from, float to, Action<float> setter) : Tween
{
    private float _from = from;

    internal override bool HasCallbackPerUpdate => true;

    /// <summary>
    /// Without a getter the constructor's start value stays; with one, that value is only a
    /// placeholder and is replaced here.
    /// </summary>
    protected override void Startup() { if (getter is not null) _from = getter(); }

    protected override void Apply(float p) => setter(TransformTween.Lerp(_from, to, p));
}

internal sealed class Vector3ValueTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to) : Tween
{
    private Vector3 _from;

    internal override bool HasCallbackPerUpdate => true;

    protected override void Startup() => _from = getter();

    protected override void Apply(float p) => setter(Vector3.Lerp(_from, to, p));
}

/// <summary>Colour or alpha of one target.</summary>
internal sealed class ColorTween(IColorTarget target, Color? from, Color to, bool alphaOnly) : Tween
{
    internal override bool OnlyDisplays => true;

    private Color _from;

    /// <summary>
    /// A null start means the colour the target has now, so a fade created with a delay picks up
    /// changes made before it starts.
    /// </summary>
    protected override void Startup() => _from = from ?? target.Color;

    protected override void Apply(float p)
    {
        // The target's colour is read again on each step, so red, green and blue set by other code
        // during a fade survive. Only A of the two stored colours counts here.
        if (alphaOnly) target.Color = target.Color.WithAlpha(TransformTween.Lerp(_from.A, to.A, p));
        else target.Color = Color.Lerp(_from, to, p);
    }
}

/// <summary>The alpha of a fixed list of targets, all together.</summary>
internal sealed class GroupAlphaTween(IReadOnlyList<IColorTarget> targets, float from, float to) : Tween
{
    internal override bool OnlyDisplays => true;

    protected override void Apply(float p)
    {
        float a = TransformTween.Lerp(from, to, p);
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            // The check covers targets that are components; one destroyed midway is passed over
            // and the rest keep fading.
            if (t is Component { Exists: false }) continue;
            t.Color = t.Color.WithAlpha(a);
        }
    }
}

internal sealed class MaterialColorTween(IMaterialColorTarget target, string property, Color to) : Tween
{
    internal override bool OnlyDisplays => true;

    private Color _from;

    protected override void Startup() => _from = target.GetMaterialColor(property);

    protected override void Apply(float p) => target.SetMaterialColor(property, Color.Lerp(_from, to, p));
}

/// <summary>Nothing to animate: only a time and a completion callback.</summary>
internal sealed class DelayTween : Tween
{
    protected override void Apply(float p) { }
}

/// <summary>
/// A uniform Catmull-Rom curve through its points, with an arc-length table so
/// that progress maps to distance travelled (constant speed). The end tangents come from mirrored
/// control points.
/// </summary>
public sealed class CatmullRomPath
{
    /// <summary>
    /// More samples follow the curve more closely but cost more evaluations when a path is built.
    /// Three points give 2 segments and 49 table entries.
    /// </summary>
    private const int SamplesPerSegment = 24;
    private readonly Vector3[] _pts;
    private readonly float[] _lengths; // cumulative arc length at each sample
    private readonly int _segments;

    public CatmullRomPath(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        _pts = points.ToArray();
        // A single point still counts as one segment, so the table exists and its entries are all
        // zero.
        _segments = Math.Max(1, _pts.Length - 1);
        _lengths = new float[_segments * SamplesPerSegment + 1];
        var prev = Evaluate(0);
        for (int i = 1; i < _lengths.Length; i++)
        {
            // Straight chords between samples are summed, so the table never decreases, which the
            // binary search relies on.
            var p = Evaluate((float)i / SamplesPerSegment);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    public float Length => _lengths[^1];

    /// <summary>The point at parameter <paramref name="u"/> in 0..segments (segment index plus fraction).</summary>
    public Vector3 Evaluate(float u)
    {
        if (_pts.Length == 1) return _pts[0];
        u = Math.Clamp(u, 0, _segments);
        // At the very end u equals the segment count; the cap keeps the last segment with t = 1
        // instead of reading past the points. With three points, u = 2 gives segment 1.
        int seg = Math.Min((int)u, _segments - 1);
        float t = u - seg;
        var p1 = _pts[seg];
        var p2 = _pts[seg + 1];
        // A missing neighbour at either end is mirrored through the end point: with p1 = 0 and p2
        // = 4 on an axis, p0 becomes -4.
        var p0 = seg > 0 ? _pts[seg - 1] : 2 * p1 - p2;
        var p3 = seg + 2 < _pts.Length ? _pts[seg + 2] : 2 * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>The point reached after fraction <paramref name="f"/> (clamped to 0..1) of the path's length.</summary>
    public Vector3 PointAtDistanceFraction(float f)
    {
        float total = Length;
        // When all points coincide there is no distance to divide, so an end of the path is chosen
        // directly.
        if (total <= 0f) return Evaluate(f <= 0 ? 0 : _segments);
        float d = Math.Clamp(f, 0f, 1f) * total;
        int lo = 0, hi = _lengths.Length - 1;
        // Keeps the entry at hi at or above d, and the one at lo below d unless lo is still 0,
        // until the two are neighbours.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] < d) lo = mid; else hi = mid;
        }
        // Interpolates between the two samples: lengths 4 and 5 with d = 4.25 give 0.25 of a
        // sample step. The span is zero only when d is 0 and the path's first samples coincide.
        float span = _lengths[hi] - _lengths[lo];
        float frac = span > 0 ? (d - _lengths[lo]) / span : 0;
        return Evaluate((lo + frac) / SamplesPerSegment);
    }
}

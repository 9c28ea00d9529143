using System.Numerics;

namespace Gemward.Engine;

/// <summary>Tweens started from the objects they animate. The object must be live (in a world).</summary>
public static class TweenExtensions
{
    private static TweenManager TweensOf(GameObject go) =>
        (go.World ?? throw new InvalidOperationException($"'{go.Name}' is not in a live world; templates cannot be tweened.")).Tweens;

    private static TweenManager TweensOf(object target) => target switch
    {
        Component c => TweensOf(c.GameObject ?? throw new InvalidOperationException($"{c.GetType().Name} is not attached to an object.")),
        GameObject g => TweensOf(g),
        _ => throw new InvalidOperationException($"{target.GetType().Name} is not a component; start its tween through World.Tweens."),
    };

    private static Tween Transform(GameObject go, TransformChannel channel, Vector3 end, float duration) =>
        TweensOf(go).Add(new TransformTween(go, channel, end), go, duration);

    /// <summary>World position to <paramref name="to"/>.</summary>
    public static Tween Move(this GameObject go, Vector3 to, float duration) => Transform(go, TransformChannel.Position, to, duration);
    public static Tween LocalMove(this GameObject go, Vector3 to, float duration) => Transform(go, TransformChannel.LocalPosition, to, duration);
    public static Tween MoveX(this GameObject go, float x, float duration) => Transform(go, TransformChannel.PositionX, new Vector3(x, 0, 0), duration);
    public static Tween MoveY(this GameObject go, float y, float duration) => Transform(go, TransformChannel.PositionY, new Vector3(0, y, 0), duration);
    public static Tween LocalMoveX(this GameObject go, float x, float duration) => Transform(go, TransformChannel.LocalPositionX, new Vector3(x, 0, 0), duration);
    public static Tween LocalMoveY(this GameObject go, float y, float duration) => Transform(go, TransformChannel.LocalPositionY, new Vector3(0, y, 0), duration);

    /// <summary>
    /// World position along a Catmull-Rom curve from where the object stands (when the tween starts)
    /// through <paramref name="points"/>, at constant speed; the ease shapes progress along the path.
    /// </summary>
    public static Tween PathMove(this GameObject go, IReadOnlyList<Vector3> points, float duration) => Path(go, points, duration, local: false);

    public static Tween LocalPathMove(this GameObject go, IReadOnlyList<Vector3> points, float duration) => Path(go, points, duration, local: true);

    private static Tween Path(GameObject go, IReadOnlyList<Vector3> points, float duration, bool local)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("A path move needs at least one point.", nameof(points));
        return TweensOf(go).Add(new PathTween(go, points.ToArray(), local), go, duration);
    }

    /// <summary>Local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(this GameObject go, Vector3 to, float duration) => Transform(go, TransformChannel.Scale, to, duration);

    /// <summary>Local scale to (<paramref name="to"/>, <paramref name="to"/>, <paramref name="to"/>).</summary>
    public static Tween Scale(this GameObject go, float to, float duration) => Transform(go, TransformChannel.Scale, new Vector3(to), duration);
    public static Tween ScaleX(this GameObject go, float x, float duration) => Transform(go, TransformChannel.ScaleX, new Vector3(x, 0, 0), duration);
    public static Tween ScaleY(this GameObject go, float y, float duration) => Transform(go, TransformChannel.ScaleY, new Vector3(0, y, 0), duration);

    /// <summary>Local rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateZ(this GameObject go, float degrees, float duration) => Transform(go, TransformChannel.RotationZ, new Vector3(degrees, 0, 0), duration);

    /// <summary>Kills the tweens whose target is this object (not those of its components).</summary>
    public static int KillTweens(this GameObject go, bool complete = false) => go.World?.Tweens.Kill(go, complete) ?? 0;

    // ---------------------------------------------------------------- colours

    /// <summary>
    /// The colour targets of type T of the object and everything below it, depth first, parent
    /// before children, in sibling order (inactive objects included).
    /// </summary>
    public static List<T> ColorTargets<T>(this GameObject go) where T : class, IColorTarget
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// The alpha of every colour target of type T under the object (taken once, now) from
    /// <paramref name="from"/> to <paramref name="to"/>, all together. Targets destroyed on the way are skipped.
    /// </summary>
    public static Tween FadeAll<T>(this GameObject go, float from, float to, float duration) where T : class, IColorTarget =>
        TweensOf(go).FadeAll(TargetsOf<T>(go), from, to, duration, go);

    // The fade keeps its targets for its end: an array of their exact count, gathered in a list kept per
    // thread and type (emptied again, so it holds no object of any world).
    private static T[] TargetsOf<T>(GameObject go) where T : class, IColorTarget
    {
        var list = Gathered<T>.List ?? new List<T>();
        Gathered<T>.List = null;
        go.GetComponentsInChildren(list, includeInactive: true);
        var targets = list.Count == 0 ? [] : list.ToArray();
        list.Clear();
        Gathered<T>.List = list;
        return targets;
    }

    private static class Gathered<T>
    {
        [ThreadStatic] public static List<T>? List;
    }

    /// <summary>As <see cref="FadeAll{T}"/> for every kind of colour target.</summary>
    public static Tween FadeAll(this GameObject go, float from, float to, float duration) => go.FadeAll<IColorTarget>(from, to, duration);

    /// <summary>Alpha from the current value to <paramref name="to"/>; the target must be a live component.</summary>
    public static Tween Fade(this IColorTarget target, float to, float duration) => TweensOf(target).Fade(target, to, duration);

    public static Tween Fade(this IColorTarget target, float from, float to, float duration) => TweensOf(target).Fade(target, from, to, duration);

    public static Tween ColorTo(this IColorTarget target, Color to, float duration) => TweensOf(target).ColorTo(target, to, duration);

    public static Tween MaterialColorTo(this IMaterialColorTarget target, string property, Color to, float duration) =>
        TweensOf(target).MaterialColorTo(target, property, to, duration);
}

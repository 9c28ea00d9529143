using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// Makes a world object clickable: the event system hit-tests colliders under the pointer (UI overlays do
/// not block them) and sends pointer events to handlers on the collider's object or its ancestors.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset;

    protected internal override bool WantsUpdate => false;

    /// <summary>Whether the world point is inside.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>Turns the collider off for some game seconds, then on again.</summary>
    public void DisableFor(float seconds)
    {
        Enabled = false;
        After(seconds, () => { if (Exists) Enabled = true; });
    }

    protected Vector2 Center => Xy(GameObject.TransformPoint(new Vector3(Offset, 0)));
    protected static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}

public class CircleCollider2D : Collider2D
{
    [Serialized] private float _radius = 0.5f;

    /// <summary>Radius in local units (scaled by the larger of the object's x and y scale).</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0, value); }

    public override bool OverlapPoint(Vector2 world)
    {
        var s = GameObject.LossyScale;
        float r = _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(world, Center) <= r * r;
    }
}

public class BoxCollider2D : Collider2D
{
    [Serialized] private Vector2 _size = Vector2.One;

    public Vector2 Size { get => _size; set => _size = value; }

    public override bool OverlapPoint(Vector2 world)
    {
        if (DrawList.Flat(GameObject)) return false;
        var local = GameObject.InverseTransformPoint(new Vector3(world, 0));
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= _size.X / 2 && MathF.Abs(d.Y) <= _size.Y / 2;
    }
}

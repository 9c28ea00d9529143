namespace V1.Script.Common;

/// <summary>Small vector and rotation helpers.</summary>
public static class TransformHelper
{
    private const float RadToDeg = 57.29578f;

    /// <summary>Scatters a point at random: x within ±<paramref name="xshift"/>, then y within ±<paramref name="yshift"/>.</summary>
    public static Vector3 Shift(Vector3 vt, float xshift, float yshift, IRandomSource random)
    {
        float r1 = random.Range(-xshift, xshift);
        float r2 = random.Range(-yshift, yshift);
        return new Vector3(vt.X + r1, vt.Y + r2, vt.Z);
    }

    /// <summary>The point at fraction <paramref name="rate"/> of the way from <paramref name="origin"/> (not clamped).</summary>
    public static Vector3 Middle(Vector3 origin, Vector3 otherPos, float rate)
    {
        var delta = otherPos - origin;
        float distance = delta.Length();
        if (distance <= 1e-5f) return origin;
        return origin + delta / distance * (distance * rate);
    }

    public static Vector2 Middle(Vector2 origin, Vector2 otherPos, float rate)
    {
        var delta = otherPos - origin;
        float distance = delta.Length();
        if (distance <= 1e-5f) return origin;
        return origin + delta / distance * (distance * rate);
    }

    /// <summary>Turns <paramref name="transform"/> about z so its right axis points at <paramref name="target"/>.</summary>
    public static void Aim(GameObject transform, GameObject target) => Aim(transform, target.Position);

    public static void Aim(GameObject transform, Vector3 targetPos)
    {
        float rad = transform.RotationZ / RadToDeg;
        var right = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var pos = transform.Position;
        var to = new Vector2(targetPos.X - pos.X, targetPos.Y - pos.Y);
        float cross = right.X * to.Y - right.Y * to.X;
        float dot = Vector2.Dot(right, to);
        transform.RotationZ += MathF.Atan2(cross, dot) * RadToDeg;
    }
}

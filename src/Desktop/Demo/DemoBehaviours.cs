using System.Numerics;
using Gemward.Engine;

namespace Gemward.Desktop.Demo;

/// <summary>Pulses a sprite's hit flash, as a hit would.</summary>
internal sealed class FlashPulse : Component
{
    public float Period = 1.6f;
    private float _t;

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        if (GetComponent<SpriteRenderer>() is not { } sr) return;
        float k = (_t % Period) / Period;
        float amount = k < 0.25f ? 1 - k / 0.25f : 0;
        sr.FlashColor = new Color(amount, amount, amount);
    }
}

/// <summary>Moves a sprite at a constant velocity, bouncing off the edges of the camera's view.</summary>
internal sealed class Bouncer : Component
{
    public Vector2 Velocity;

    protected override void Update()
    {
        var view = World.Camera.ViewRect;
        var p = GameObject.LocalPosition;
        p += new Vector3(Velocity * World.Time.DeltaTime, 0);
        if (p.X < view.XMin || p.X > view.XMax) { Velocity.X = -Velocity.X; p.X = Math.Clamp(p.X, view.XMin, view.XMax); }
        if (p.Y < view.YMin || p.Y > view.YMax) { Velocity.Y = -Velocity.Y; p.Y = Math.Clamp(p.Y, view.YMin, view.YMax); }
        GameObject.LocalPosition = p;
        GameObject.LocalRotationZ += 45 * World.Time.DeltaTime;
    }
}

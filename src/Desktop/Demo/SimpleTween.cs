using System.Numerics;
using Gemward.Engine;

namespace Gemward.Desktop.Demo;

/// <summary>
/// A small ping-pong tween for the demonstration and benchmark scenes (the game's own tweens live in
/// the engine): moves and/or scales its object between two values with an in-out sine ease.
/// </summary>
internal sealed class PingPongTween : Component
{
    public Vector3 From, To;
    public bool Move = true;
    public Vector3 ScaleFrom = Vector3.One, ScaleTo = Vector3.One;
    public bool Scale;
    public float Duration = 1f;
    public float Phase;

    private float _t;

    protected override void Start()
    {
        _t = Phase * Duration;
        if (Move && From == default && To == default) From = To = GameObject.LocalPosition;
    }

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        float cycle = Duration <= 0 ? 0 : (_t / Duration) % 2f;
        float x = cycle <= 1 ? cycle : 2 - cycle;
        float e = -(MathF.Cos(MathF.PI * x) - 1) / 2;
        if (Move) GameObject.LocalPosition = Vector3.Lerp(From, To, e);
        if (Scale) GameObject.LocalScale = Vector3.Lerp(ScaleFrom, ScaleTo, e);
    }
}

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

using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// A small particle system: plays when it enters the world, emits a burst and/or a steady rate for
/// <see cref="Duration"/> seconds (or for ever when looping), and after <see cref="Stop"/> only lets the
/// live particles run out. Particles live in world space and fade out over their lifetime.
/// </summary>
public class ParticleEmitter : Renderer
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public float Rotation;
    }

    [Serialized] private Sprite? _sprite;
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    public bool PlayOnAwake = true;
    public bool Loop;
    public float Duration = 1f;
    public int Burst = 20;
    public float RatePerSecond;
    public int MaxParticles = 500;
    public float LifetimeMin = 0.5f, LifetimeMax = 1f;
    public float SpeedMin = 1f, SpeedMax = 3f;
    /// <summary>Particle size in world units at birth and at death.</summary>
    public float StartSize = 0.15f, EndSize = 0.05f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public Vector2 Gravity = Vector2.Zero;
    /// <summary>Emission direction in degrees and the spread around it (360: all round).</summary>
    public float Direction = 90f, Spread = 360f;
    /// <summary>Destroy the object once stopped and empty.</summary>
    public bool DestroyWhenDone;

    private readonly List<Particle> _particles = new();
    private float _elapsed;
    private float _rateCarry;
    private bool _emitting;

    public IReadOnlyList<Particle> Particles => _particles;
    public bool IsEmitting => _emitting;
    public bool IsAlive => _emitting || _particles.Count > 0;

    // Idle emitters cost nothing a frame (and let headless runs skip ahead).
    protected internal override bool WantsUpdate => _emitting || _particles.Count > 0 || DestroyWhenDone;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !_emitting && _elapsed == 0) Play();
    }

    public void Play()
    {
        _emitting = true;
        _elapsed = 0;
        _rateCarry = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles already alive fade out.</summary>
    public void Stop() => _emitting = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        if (!IsLive) return;
        var rnd = World.Random;
        var origin = new Vector2(GameObject.Position.X, GameObject.Position.Y);
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            float angle = (Direction + (rnd.Value() - 0.5f) * Spread) * MathF.PI / 180f;
            float speed = rnd.Range(SpeedMin, SpeedMax);
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = MathF.Max(0.01f, rnd.Range(LifetimeMin, LifetimeMax)),
                StartSize = StartSize,
                Rotation = rnd.Range(0f, 360f),
            });
        }
    }

    protected internal override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (_emitting)
        {
            _elapsed += dt;
            if (RatePerSecond > 0)
            {
                _rateCarry += RatePerSecond * dt;
                int n = (int)_rateCarry;
                _rateCarry -= n;
                if (n > 0) Emit(n);
            }
            if (!Loop && _elapsed >= Duration) _emitting = false;
            else if (Loop && _elapsed >= Duration) { _elapsed -= Duration; Emit(Burst); }
        }
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (DestroyWhenDone && !IsAlive) GameObject.Destroy();
    }

    /// <summary>Colour of a particle now: the colour ramp with alpha fading to 0 at the end of its life.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        var c = Color.Lerp(StartColor, EndColor, t);
        return c with { A = c.A * (1f - t) };
    }

    public float SizeOf(in Particle p)
    {
        float t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        return StartSize + (EndSize - StartSize) * t;
    }
}

namespace Gemward.Game.BattleView;

/// <summary>
/// The short animation of an effect that only stands where it plays (a hit, a flash, a burst):
/// its picture pops in, swells and fades within <see cref="Duration"/>; the rules destroy it later.
/// Also tints the picture with the colour an effect chose (the move-out flash, the HP marker).
/// </summary>
public sealed class EffectPlayback : Component
{
    public float Duration = 0.5f;
    public bool Animate = true;

    private SpriteRenderer? _sprite;
    private MoveOutEffectScript? _moveOut;
    private HpChangeEffectScript? _hpChange;
    private double _born;

    protected override void Awake()
    {
        _born = World.Time.Time;
        _moveOut = GetComponent<MoveOutEffectScript>();
        _hpChange = GetComponent<HpChangeEffectScript>();
    }

    protected override void LateUpdate()
    {
        _sprite ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (_sprite is null) return;
        var tint = _moveOut?.Tint ?? _hpChange?.MarkerColor ?? Color.White;
        if (tint.A <= 0) tint = Color.White;
        float alpha = _sprite.Color.A;
        if (Animate)
        {
            float t = Math.Clamp((float)((World.Time.Time - _born) / Math.Max(Duration, 0.01f)), 0f, 1f);
            alpha = t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f;
            float grow = 0.7f + 0.45f * (1f - (1f - t) * (1f - t));
            _sprite.GameObject.LocalScale = new Vector3(grow, grow, 1);
        }
        _sprite.Color = new Color(tint.R, tint.G, tint.B, alpha);
    }
}

using Gemward.Game.Art;

namespace Gemward.Game.BattleView;

/// <summary>
/// The pictures of the second boss's effects and of the status counters over Adventurers. The
/// projectiles fly and fade by their own tweens and only get a picture (and a trail); the parts an
/// effect switches on when it lands (the explosion, a strike, a flame) get a picture that plays
/// when it is shown; the laser's line takes the colour and width of its frame.
/// </summary>
public static class V3Views
{
    public const float CounterSize = StatusCountersManager.CounterSize;
    public const float ProjectileSize = 0.42f;

    /// <summary>Attaches the view of <paramref name="c"/> when it is one of these; false leaves it to the general rules.</summary>
    public static bool Attach(Component c)
    {
        switch (c)
        {
            case V3BoomBulletScript boom:
                BattleViews.AddSprite(boom.render ?? boom.GameObject, BattleViews.PictureKey(boom), ProjectileSize, BattleViews.OrderEffect);
                if (boom.boomAnim is { } anim) Part(anim, "Effect/V3BoomBullet/Explosion", 1.3f, 0.6f);
                return true;
            case V3ElecArcBulletScript arc:
                var body = arc.render ?? arc.GameObject;
                BattleViews.AddSprite(body, BattleViews.PictureKey(arc), 0.5f, BattleViews.OrderEffect);
                Trail(body, new Color(0.55f, 0.85f, 1f, 0.9f), 0.22f);
                return true;
            case V3ProjectileEffectBase bullet:
                BattleViews.AddSprite(bullet.GameObject, BattleViews.PictureKey(bullet), ProjectileSize, BattleViews.OrderEffect);
                Trail(bullet.GameObject, TrailOf(bullet), 0.12f);
                return true;
            case V3FlashEffectScript flash:
                for (int i = 0; i < flash.anims.Length; i++)
                    if (flash.anims[i] is { } strike) Part(strike, $"Effect/V3FlashEffect/Lightning{i + 1}", 1.1f, 0.5f);
                return true;
            case StatusBurnEffectScript burn:
                for (int i = 0; i < burn.burns.Length; i++)
                    if (burn.burns[i] is { } flame) Part(flame, $"Effect/StatusBurnEffect/Fire{i + 1}", 0.55f + 0.15f * i, 0.7f);
                return true;
            case LaserEffectScript laser:
                laser.GameObject.AddComponent<LaserView>();
                if (laser.shoot is { } shoot) BattleViews.AddSprite(shoot, "Effect/LaserEffect/ShootGlow", 0.4f, BattleViews.OrderEffect + 1);
                if (laser.hit is { } hit) BattleViews.AddSprite(hit, "Effect/LaserEffect/HitSpark", 0.55f, BattleViews.OrderEffect + 1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The mark a counter's coin carries: a flame for Burn, a skull for Pollute.</summary>
    public static string CounterKind(StatusCounterBase counter) => counter switch
    {
        StatusBurnScript => "Burn",
        StatusPolluteScript => "Pollute",
        _ => "Plain",
    };

    private static Color TrailOf(V3ProjectileEffectBase bullet) => bullet switch
    {
        V3RayBulletScript => new Color(1f, 0.6f, 0.25f, 0.9f),
        V3EvilCurseBulletScript or V3CorruptBulletScript => new Color(0.7f, 0.2f, 0.95f, 0.85f),
        _ => new Color(0.9f, 0.9f, 0.8f, 0.8f),
    };

    private static void Trail(GameObject go, Color colour, float width)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.15f;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.StartColor = colour;
        trail.EndColor = colour.WithAlpha(0);
        trail.SortingOrder = BattleViews.OrderEffect - 1;
    }

    // A part the effect switches on when it plays: its picture pops and fades from the moment it shows.
    private static void Part(GameObject part, string key, float size, float duration)
    {
        BattleViews.AddSprite(part, key, size, BattleViews.OrderEffect, alpha: 0f);
        part.AddComponent<ShownPlayback>().Duration = duration;
    }
}

/// <summary>
/// A status counter's coin in its Adventurer's badge row, its own object: the face in the colour the
/// counter tells, its kind's mark over it as drawn. It plays the counter's arrival (a pop to 1.2 and
/// back while the face goes from white to the counter's colour) and draws over its Adventurer, fading
/// with it and sorted just above it (the mark after the face).
/// </summary>
public sealed class StatusCounterView : Component
{
    public const float PopScale = 1.2f;
    public const float PopTime = 0.2f;

    private SpriteRenderer _sprite = null!;
    private SpriteRenderer? _mark;
    private SpriteRenderer? _piece;
    private Color _face = new(1f, 1f, 1f, 1f);

    /// <summary>The counter shown.</summary>
    public StatusCounterBase Counter { get; private set; } = null!;

    /// <summary>The face colour now (white on arrival, the counter's colour 0.4 s later).</summary>
    public Color Face => _face;

    public static StatusCounterView Create(StatusCountersManager row, StatusCounterBase counter)
    {
        var go = row.World!.CreateObject("Counter", row.GameObject);
        var view = go.AddComponent<StatusCounterView>();
        view.Counter = counter;
        view._sprite = BattleViews.AddSprite(go, ArtKeys.CounterFace, V3Views.CounterSize, BattleViews.OrderPiece + 2);
        view._mark = BattleViews.AddSprite(row.World.CreateObject("Mark", go), ArtKeys.CounterMark(V3Views.CounterKind(counter)), V3Views.CounterSize, BattleViews.OrderPiece + 2);
        view._piece = row.Parent?.GetComponent<SpriteRenderer>();
        view.Arrive();
        return view;
    }

    private void Arrive()
    {
        var go = GameObject;
        go.LocalScale = Vector3.One;
        go.Scale(PopScale, PopTime).OnComplete(() => { if (go.Exists) go.Scale(1f, PopTime); });
    }

    /// <summary>The face colour the counter tells during its arrival.</summary>
    public void ShowFace(Color face) => _face = face;

    protected override void LateUpdate()
    {
        float alpha = _piece?.Color.A ?? 1f;
        _sprite.Color = new Color(_face.R, _face.G, _face.B, _face.A * alpha);
        if (_mark is not null && _mark.Color.A != alpha) _mark.Color = Color.White.WithAlpha(alpha);
        if (_piece is null) return;
        Sort(_sprite, _piece);
        if (_mark is not null) Sort(_mark, _piece);
    }

    private static void Sort(SpriteRenderer sprite, SpriteRenderer piece)
    {
        if (sprite.SortingLayerId == piece.SortingLayerId && sprite.SortingOrder == piece.SortingOrder + 2) return;
        sprite.SortingLayerId = piece.SortingLayerId;
        sprite.SortingOrder = piece.SortingOrder + 2;
    }
}

/// <summary>The short animation of a part that an effect shows when it plays: from the first frame it is shown, it pops in, swells and fades.</summary>
public sealed class ShownPlayback : Component
{
    public float Duration = 0.5f;

    private SpriteRenderer? _sprite;
    private double _shown = -1;

    protected override void LateUpdate()
    {
        _sprite ??= GetComponent<SpriteRenderer>();
        if (_sprite is null) return;
        if (_shown < 0) _shown = World.Time.Time;
        float t = Math.Clamp((float)((World.Time.Time - _shown) / Math.Max(Duration, 0.01f)), 0f, 1f);
        float alpha = t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f;
        float grow = 0.7f + 0.45f * (1f - (1f - t) * (1f - t));
        GameObject.LocalScale = new Vector3(grow, grow, 1);
        _sprite.Color = _sprite.Color.WithAlpha(alpha);
    }
}

/// <summary>The laser's line: each frame of the beam, as the laser tells it, a different width and glow.</summary>
public sealed class LaserView : Component
{
    private static readonly float[] Widths = [0.08f, 0.2f, 0.16f, 0.06f];

    private LaserEffectScript _laser = null!;
    private IDisposable? _frames;

    protected override bool WantsUpdate => false;

    protected override void Awake() => _laser = GetComponent<LaserEffectScript>()!;

    protected override void Start()
    {
        Show(_laser.Frame);
        _frames = _laser.BATTLE_MANAGER?.Changes.Subscribe<EffectFrameShown>(c => { if (ReferenceEquals(c.Effect, _laser)) Show(c.Frame); });
    }

    protected override void OnDestroy() => _frames?.Dispose();

    private void Show(int shown)
    {
        if (_laser.render is not { Exists: true } line) return;
        int frame = Math.Max(shown, 0);
        float width = Widths[frame % Widths.Length];
        line.StartWidth = width;
        line.EndWidth = width * 0.7f;
        line.StartColor = new Color(1f, 0.95f, 0.6f, shown < 0 ? 0f : 0.95f);
        line.EndColor = new Color(1f, 0.45f, 0.2f, shown < 0 ? 0f : 0.85f);
        line.SortingOrder = BattleViews.OrderEffect;
    }
}
